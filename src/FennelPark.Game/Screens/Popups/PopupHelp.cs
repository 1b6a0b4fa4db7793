/*
 * Supplies only the content of the help page: a title key and a table of sections, handed to
 * PopupGuide, whose Build lays them out in the order they have here. A new line needs just a new
 * entry in the table.
 */
using FennelPark.Game.Pieces.Boosters;

namespace FennelPark.Game.Screens.Popups;

/// <summary>A short guide to the game that ships with it, for a build without a support site.</summary>
public sealed class PopupHelp() : PopupGuide("HELP_TITLE", Sections)
{
    /// <summary>
    /// Each entry pairs a sprite with a text key that PopupGuide looks up with Kit.Words. The table
    /// is static because a base constructor's arguments can't use the instance's own members.
    /// </summary>
    private static readonly (string Heading, (Sprite Picture, string Line)[] Lines)[] Sections =
    [
        ("HELP_PLAY", [
            ("pieces/candy:red", "HELP_PLAY_SWAP"),
            ("hud/done", "HELP_PLAY_GOAL"),
            ("icons/star", "HELP_PLAY_STARS"),
        ]),
        ("HELP_SPECIALS", [
            ("pieces/candy:green:vertical", "HELP_SPECIAL_STRIPED"),
            ("pieces/candy:purple:wrapped", "HELP_SPECIAL_WRAPPED"),
            ("pieces/rainbow", "HELP_SPECIAL_RAINBOW"),
            ("pieces/candy:red:winged", "HELP_SPECIAL_WINGED"),
            ("pieces/candy:yellow:horizontal", "HELP_SPECIAL_MIX"),
        ]),
        ("HELP_BOOSTERS", [
            (BoosterIcons.Hammer, "HELP_BOOSTER_HAMMER"),
            (BoosterIcons.HBomb, "HELP_BOOSTER_ROCKETS"),
            (BoosterIcons.CandyPack, "HELP_BOOSTER_CANDYPACK"),
            (BoosterIcons.Shuffle, "HELP_BOOSTER_SHUFFLE"),
            ("boosters/moves:3", "HELP_BOOSTER_START"),
        ]),
        ("HELP_EVENTS", [
            ("events/party", "HELP_EVENT_PARTY"),
            ("pieces/candy:blue", "HELP_EVENT_COLLECT"),
            ("lobby/wheel", "HELP_EVENT_SPIN"),
            ("icons/trophy", "HELP_EVENT_TROPHIES"),
        ]),
    ];
}
