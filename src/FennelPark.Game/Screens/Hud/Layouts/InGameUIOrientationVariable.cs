/*
 * Holds the level, move, score, star and goal widgets and keeps them in step with play. Assemble
 * wraps the subclass's Build and the booster guide in one widget and attaches this component to
 * it. For a new level, Reset prepares the stars and fills the goal row; UpdateStarPoint and
 * UpdateCollect then feed in changes. Goal icons are found by kind in dicCollectObjs, and an
 * update for a kind without an icon is ignored.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.Hud.Widgets;
using Gradient = FennelPark.Game.Ui.Components.Gradient;

namespace FennelPark.Game.Screens.Hud.Layouts;

public enum OrientationType
{
    Portrait,
    Landscape,
}

/// <summary>The widgets of the game scene's display. A subclass arranges them for one shape of screen.</summary>
public abstract partial class InGameUIOrientationVariable : Component
{
    private const float BottomPanelY = 35;
    private const float BottomPanelOverBannerY = 195;
    private const float LoneGoalScale = 1.5f;
    private const float HitEffectGap = 0.1f;
    private const float HitEffectSeconds = 0.9f;

    /// <summary>
    /// False for 0.1 seconds after a hit effect. The goals share it, so a hit on one kind also
    /// holds back the effect of another, though not its count or pulse.
    /// </summary>
    private bool enableCreateCollectEffect = true;

    public bool IsInit { get; private set; }
    public abstract OrientationType orientationType { get; }
    public Dictionary<CollectBlockType, InGameUICollectBlock> dicCollectObjs { get; } = [];
    public Row ObjCollectParent { get; } = new(gap: 14);
    public Label TextLevel { get; } = new("", Lettering.Outlined(28, Palette.Cocoa));
    public Label TextMoveCount { get; } =
        new Label("", Lettering.Outlined(84, Color.Hex(0x2a1050))).Sized(124, 104).With(new Gradient());
    public DrawnNumber TextScore { get; } = new(34);
    public StarGauge Stars { get; } = new();
    public Widget bottomPanel { get; } = new("BottomPanel");

    /// <summary>Where bought moves land.</summary>
    public Image throwingTarget { get; } = new("hud/medal:pink");

    /// <summary>The point of the board's world that lies under a point of the screen.</summary>
    public static Vector2 ToBoardWorld(Vector2 screenPoint) => Camera.Main?.ScreenToWorld(screenPoint) ?? Vector2.Zero;

    /// <summary>
    /// Bought items fly in the board's world while their targets are widgets on the screen, hence
    /// the conversion. Without a main camera the result is (0, 0).
    /// </summary>
    public static Vector2 GetGameCameraPosition(Node widget) => ToBoardWorld(widget.Position);

    public Widget Assemble() => new Widget(GetType().Name).Fill().Holding(Build()).Holding(UsingGuide.Assemble()).With(this);

    public abstract Vector2 GetBoardPosition();

    public virtual void Reset(MapDataCollectBlock[] goals, int[] starScores, int gid)
    {
        Stars.Reset(starScores);
        ResetGoals(goals, gid);
    }

    /// <summary>The stars of a level are decided here, by the score that is shown.</summary>
    public void UpdateStarPoint(int score)
    {
        // Show is true only when the number of earned stars rises, so a lower score does not take
        // StarPoint down.
        if (Stars.Show(score))
            GameMain.main.StarPoint = Stars.Earned;
    }

    public void UpdateCollect(CollectBlockType kind, int count)
    {
        if (!dicCollectObjs.TryGetValue(kind, out var icon))
            return;
        icon.UpdateTargetCount(count);
        icon.ImageTarget.Pulse(backSeconds: 0.4f);
        if (!Node.ActiveInHierarchy || !enableCreateCollectEffect)
            return;
        enableCreateCollectEffect = false;
        After(HitEffectGap, SetEnableCreateCollectEffect);
        icon.ImageTarget.PlayEffect(SpawnStringEffectType.BringDownUIEffectDecrease, HitEffectSeconds);
    }

    /// <summary>On the screen; the middle of the goal row for a kind without an icon.</summary>
    public Vector2 GetCollectObjectPosition(CollectBlockType kind) =>
        dicCollectObjs.TryGetValue(kind, out var icon) ? icon.ImageTarget.Position : ObjCollectParent.Position;

    /// <summary>Holds a panel by its middle, at its offset from a point of the parent.</summary>
    protected static Widget Pin(Vector2 anchor, Widget panel) => new Widget { panel.Floating() }.Anchored(anchor);

    protected abstract Node[] Build();

    /// <summary>
    /// The medal is throwingTarget itself, so bought moves fly to wherever the layout puts it.
    /// </summary>
    protected Image MovesMedal() => throwingTarget.Holding(
        Kit.Text("HUD_MOVES", Lettering.Outlined(22, Color.Hex(0x2a1050))).Sized(96, 28).Floating().At(0, 46),
        TextMoveCount.Floating().At(0, -8));

    protected Image LevelTag() => new Image("hud/tag").Sized(140, 50).Padded(new Insets(14, 0, 14, 6)).Holding(TextLevel);

    protected Image ScorePill() => Kit.Pill(TextScore).Padded(Insets.Symmetric(14, 0)).Sized(150, 48);

    protected void ResetGoals(MapDataCollectBlock[] goals, int gid)
    {
        TextLevel.Text = Kit.Words("HUD_LEVEL", gid);
        ObjCollectParent.Clear();
        dicCollectObjs.Clear();
        // This target adds a road goal with a count of 1 that is not in the list passed in, and
        // puts it first in the row.
        if (MapData.main.target == GoalTarget.FennelPark)
            AddGoal(CollectBlockType.FennelParkConnect, 1, GoalIcons.Road);
        // Goals with nothing to collect are dropped, and so are those without a picture. Kinds
        // should be distinct: a second goal of one kind adds another icon but takes over the
        // dictionary entry, so the first would get no more updates.
        foreach (var goal in goals.Where(goal => goal.count > 0))
        {
            var name = CPanelGameUI.GetCollectIconNormalBlockName(goal.blockType);
            if (GoalIcons.Of(goal.blockType) is { } picture)
                AddGoal(goal.GetCollectBlockType(), goal.count, picture).Named(name);
        }

        // Counts the kinds that got an icon, not the goals passed in: if two of three goals have a
        // count of 0 and there is no road goal, the one left is enlarged.
        if (dicCollectObjs.Count == 1 && orientationType == OrientationType.Landscape)
            ObjCollectParent.Scaled(LoneGoalScale);
    }

    /// <summary>
    /// Sits 160 higher when ads are on, to clear the banner. NoAds is read once, at creation.
    /// </summary>
    protected override void OnCreate() =>
        bottomPanel.At(0, AdNetworkManager.Instance.NoAds ? BottomPanelY : BottomPanelOverBannerY);

    protected override void OnStart()
    {
        // Already true while MakeBoosterButtons runs, so it does not tell that the buttons exist.
        IsInit = true;
        MakeBoosterButtons();
    }

    private InGameUICollectBlock AddGoal(CollectBlockType kind, int count, Sprite picture)
    {
        var icon = dicCollectObjs[kind] = ObjCollectParent.Add(new InGameUICollectBlock());
        icon.SetData(kind, count, picture, isTween: true);
        return icon;
    }

    private void SetEnableCreateCollectEffect() => enableCreateCollectEffect = true;
}
