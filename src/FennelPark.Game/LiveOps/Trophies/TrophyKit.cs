/*
 * Gives the trophy screens their shared pieces: sprites by grade, level titles, the waiting mark
 * and the level dialog. CupOf and LightOf build a sprite name from the grade, and Cup starts from
 * the same name. Service, Events and CurrentLevel look up their source on each call, so no state
 * is kept here.
 */
using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Trophies;

/// <summary>What the screens of the trophy mode share.</summary>
public static class TrophyKit
{
    /// <summary>
    /// Indexed by TrophyType, so the order must follow the enum: Silver is 2 and gives
    /// "trophies/cup:grey:Silver". None is 4, past the end, and throws.
    /// </summary>
    private static readonly string[] PaletteByGrade = ["blue", "gold", "grey", "caramel"];

    public static ITrophyManager Service => Manager.Get<ITrophyManager>()!;

    public static IGameEventManager? Events => Manager.Get<IGameEventManager>();

    public static int CurrentLevel => PlayerDataManager.Instance.CurrentTrophyLevel;

    public static string TitleOf(int level) => Kit.Words("TROPHY_LEVEL", level);

    public static Sprite CupOf(TrophyType grade) => $"trophies/cup:{PaletteByGrade[(int)grade]}:{grade}";

    public static Sprite LightOf(TrophyType grade) => $"trophies/light:{PaletteByGrade[(int)grade]}";

    public static Image Cup(TrophyType grade, float height) => new Image(CupOf(grade)).Sized(0, height);

    /// <summary>The mark on something that waits for the player.</summary>
    public static Image Tag() => Kit.Badge(new Label("!", Lettering.Outlined(28, Palette.RedRim))).Named("TrophyTag").Inactive();

    /// <summary>The dialog of a trophy level, in its normal or its hard look.</summary>
    public static Dialog LevelDialog(int level, params IEnumerable<Node> contents)
    {
        var isHard = TrophyLevels.IsHard(level);
        var hardTag = Kit.Card("purple", Kit.Text("HUD_TROPHY_HARD", Lettering.Outlined(28, Palette.PurpleRim)));
        var dialog = Kit.Dialog("", isHard ? contents.Prepend(hardTag) : contents);
        dialog.Title.Text = TitleOf(level);
        return isHard ? dialog.Coloured("purple", Palette.PurpleRim) : dialog.Coloured("blue", Palette.BlueRim);
    }
}
