using FennelPark.Game.Pieces.Boosters;

namespace FennelPark.Game.Screens.Popups;

/// <summary>A short guide to the game that ships with it, for a build without a support site.</summary>
public sealed class PopupHelp : Popup
{
    private const float PageWidth = 580;
    private const float PageHeight = 760;
    private const float PictureSize = 64;
    private const float Gap = 16;
    private const float Padding = 8;
    private const float TextWidth = PageWidth - PictureSize - Gap - (2 * Padding);

    /// <summary>Each section has a heading, and a line of text beside each picture.</summary>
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

    protected override Node Build() => Kit.Dialog("HELP_TITLE",
        new ScrollView(Axes.Vertical, new Column(gap: 26).Holding(Sections.Select(Section)).Padded(Insets.Symmetric(Padding, 8)))
            .Sized(PageWidth, PageHeight)).Closable(OnEventClose);

    private static Column Section((string Heading, (Sprite Picture, string Line)[] Lines) section) =>
        new Column(gap: 12) { Kit.Heading(section.Heading).Named(section.Heading) }
            .Holding(section.Lines.Select(line => new Row(gap: Gap)
            {
                new Image(line.Picture).Sized(PictureSize),
                new Label(Kit.Words(line.Line), Lettering.Body.Sized(28)) { Wraps = true, Align = Anchor.Left }
                    .InLanguageFont().Sized(TextWidth, 0).Named(line.Line),
            }))
            .FillWidth();
}
