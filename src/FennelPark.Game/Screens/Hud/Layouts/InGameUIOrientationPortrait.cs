/*
 * Lays out the upright display, and in a subclass its trophy version. Build creates and pins the
 * widgets, and Slides then names those that move in. OnStart reads the level number from MapData,
 * decides on the reward box and lets Init choose the colours. The board is centred between two
 * anchors, which CPanelGameUI also uses as the edges of the window for a scrolling board. The
 * trophy version keeps this arrangement and overrides only the colours, the score area, the reset
 * and the reward box.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Screens.Hud.Layouts;

/// <summary>The upright display: moves, goals and stars under an awning, the board in the middle, the boosters below.</summary>
public class InGameUIOrientationPortrait : InGameUIOrientationVariable
{
    private const float TopPanelHeight = 332;
    private const float BottomPanelHeight = 130;

    private readonly Image awning =
        new Image("hud/awning:pink") { KeepsAspect = false }.Sized(0, 74).FillWidth().Anchored(Anchor.Top);
    private readonly Image TweenValueCollectInfo = new Image("hud/plate:caramel").Sized(476, 136).Padded(new Insets(Bottom: 14));
    private Widget TweenValueScoreInfo = null!;
    private Widget TweenValueLevelInfo = null!;

    public override OrientationType orientationType => OrientationType.Portrait;
    public Widget AnchorBoardPositionTop { get; } = new Widget().Anchored(Anchor.Top, 0, -TopPanelHeight);
    /// <summary>
    /// Held by the bottom panel and anchored to its top edge, so it follows the panel when the
    /// margin changes, and the board's centre follows too.
    /// </summary>
    public Widget AnchorBoardPositionBottom { get; } = new Widget().Anchored(Anchor.Top);

    /// <summary>Tells that clearing this level opens the reward boxes.</summary>
    public Widget ObjBonusLevelRewardBox { get; } =
        new Widget { Kit.Rays(150), Kit.Icon("gift", 62).Swaying(8) }.Anchored(Anchor.TopLeft, 84, -266).Inactive();

    /// <summary>The palette of an ordinary level, and that of every tenth.</summary>
    protected virtual (string Plain, string Hard) Colours => ("pink", "purple");

    /// <summary>
    /// Usable only after Build, which assigns TweenValueScoreInfo and TweenValueLevelInfo; both are
    /// null until then.
    /// </summary>
    protected override Slide[] Slides =>
    [
        new(TweenValueScoreInfo, Axes.Horizontal, 580, Ease.OutQuart),
        new(TweenValueCollectInfo, Axes.Horizontal, 900, Ease.OutQuart),
        new(throwingTarget, Axes.Vertical, 510, Ease.OutBack, Delay: 0.9f),
        new(TweenValueLevelInfo, Axes.Horizontal, -70, Ease.OutQuart),
    ];

    /// <summary>Over a banner the bar sits close to it, which leaves room for the gates and exits under the board.</summary>
    private static Insets BottomMargin => new(Bottom: AdNetworkManager.Instance.NoAds ? -25 : -84);

    /// <summary>
    /// The point half way between the anchors: with heights of 900 and 100 the board is centred at
    /// 500, before the change to world units.
    /// </summary>
    public override Vector2 GetBoardPosition() =>
        ToBoardWorld((AnchorBoardPositionTop.Position + AnchorBoardPositionBottom.Position) / 2);

    public void Init(int gid)
    {
        // Goes by the level number, not by a trophy level's own difficulty. Level 20 gets the hard
        // colour on awning, medal and plate; level 21 gets the plain colour and a caramel plate.
        var isHard = Episodes.IsBonusLevel(gid);
        var colour = isHard ? Colours.Hard : Colours.Plain;
        (awning.Sprite, throwingTarget.Sprite) = ($"hud/awning:{colour}", $"hud/medal:{colour}");
        TweenValueCollectInfo.Sprite = $"hud/plate:{(isHard ? colour : "caramel")}";
    }

    protected override Node[] Build() =>
    [
        awning,
        Pin(Anchor.Top, TweenValueCollectInfo.Holding(ObjCollectParent).At(102, -134)),
        Pin(Anchor.Top, TweenValueScoreInfo = BuildScoreInfo().Sized(440, 56).At(102, -230)),
        Pin(Anchor.Top, MovesMedal().At(-246, -138)),
        Pin(Anchor.TopLeft, TweenValueLevelInfo = LevelTag().At(114, -234)),
        ObjBonusLevelRewardBox,
        AnchorBoardPositionTop,
        bottomPanel.Sized(0, BottomPanelHeight).FillWidth().Anchored(Anchor.Bottom).Margined(BottomMargin).Holding(
            AnchorBoardPositionBottom,
            Pin(Anchor.Center, BoosterBar()).At(-54, 0),
            Pin(Anchor.Right, TweenValueOption.At(-64, 0))),
    ];

    /// <summary>
    /// Called once from Build, which sizes and places the result, so an override supplies only the
    /// content.
    /// </summary>
    protected virtual Widget BuildScoreInfo() => new Row(gap: 30) { Stars, ScorePill() };

    /// <summary>
    /// Holds only for the level that the player has reached: with level 20 as the current one, 20
    /// shows the box, but a replay of 10 does not.
    /// </summary>
    protected virtual bool OpensRewardBoxes(int gid) =>
        Episodes.IsBonusLevel(gid)
        && PlayerDataManager.Instance is { AllLevelCleared: false } player
        && player.CurrentLevelNo == gid;

    protected override void OnStart()
    {
        base.OnStart();
        var gid = MapData.main.gid;
        ObjBonusLevelRewardBox.SetActive(OpensRewardBoxes(gid));
        Init(gid);
    }
}

/// <summary>The upright display of a trophy level, which has trophies to win in place of a score and stars.</summary>
public sealed class InGameUIOrientationPortraitForTrophy(bool isHard) : InGameUIOrientationPortrait
{
    /// <summary>
    /// Both entries are the same, so awning and medal do not change on every tenth level; only the
    /// plate still switches from caramel to this colour there.
    /// </summary>
    protected override (string Plain, string Hard) Colours => isHard ? ("red", "red") : ("blue", "blue");

    /// <summary>
    /// Sets up the goals alone and leaves starScores unused, since this display shows no stars.
    /// </summary>
    public override void Reset(MapDataCollectBlock[] goals, int[] starScores, int gid) => ResetGoals(goals, gid);

    protected override Widget BuildScoreInfo() => Kit.Pill(new Row(gap: 10)
    {
        Kit.Icon("trophy", 44),
        Kit.Text(isHard ? "HUD_TROPHY_HARD" : "HUD_TROPHY", Lettering.Number.Sized(28)),
    });

    protected override bool OpensRewardBoxes(int gid) => false;
}
