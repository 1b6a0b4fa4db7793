/*
 * Shows a level's score, moves, goals and stars, mostly by passing calls on to the layout.
 * Assemble has to run before Reset, since it fetches the gradient that the move counter recolours
 * and builds the ad button that OnStart offers. During play SetTargetScore names a new score and
 * OnUpdate counts the shown one up to it, filling the stars on the way. Level code reaches the
 * panel through Instance or Existing, which share the Recorded value set in OnCreate.
 */
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens.Hud.Layouts;
using Gradient = FennelPark.Game.Ui.Components.Gradient;

namespace FennelPark.Game.Screens.Hud;

/// <summary>The one object through which a level talks to its display. The widgets belong to <see cref="varPortrait"/>.</summary>
public sealed partial class CPanelGameUI(InGameUIOrientationPortrait layout) : CPanel, ILevelHud
{
    /// <summary>
    /// The count's fraction grows by 4 a second, so any gain, small or large, is counted in about a
    /// quarter of a second.
    /// </summary>
    private const float ScoreCountsPerSecond = 4;

    private static readonly WorldLocal<CPanelGameUI?> Recorded = new();
    private static readonly Color yellowColor = Color.Hex(0xffff24);
    private static readonly Color orangeColor = Color.Hex(0xffa400);
    private static readonly Color redColor = Color.Hex(0xff0000);

    private Gradient portraitMoveCountGradient = null!;
    /// <summary>
    /// Not a time but the fraction of the count that is done: 0 at the old score, and from 1 on at
    /// the target.
    /// </summary>
    private float lerpScoreTimeDuration;
    private int targetScore;
    private int oldScore;

    /// <summary>Null, with an error in the log, outside the game scene.</summary>
    public static CPanelGameUI? Instance
    {
        get
        {
            // Searches the stage only when no panel is recorded, and records what it finds, so
            // that later calls need no search.
            Recorded.Value = Existing ?? Stage.Find<CPanelGameUI>();
            if (Existing is null)
                Log.Error("CPanelGameUI instance is null");
            return Existing;
        }
    }

    /// <summary>For callers that also run outside the game scene.</summary>
    public static CPanelGameUI? Existing => Recorded.Value.OrNull();

    public InGameUIOrientationPortrait varPortrait => layout;
    public Button ObjTouchToSkipEndBonusTime { get; private set; } = null!;
    public bool IsOrientationPortrait { get; private set; } = true;

    /// <summary>Raised by a booster while it is in use.</summary>
    public bool isPlayingBoosterItem { get; set; }

    public Tween? optionButtonTweener { get; set; }

    /// <summary>The score that is shown, which trails the level's. Trophy levels have none.</summary>
    public int currentScore
    {
        get;
        set
        {
            // On a trophy level the value stays 0 and the text is left alone, whatever is set.
            field = IsScored ? value : 0;
            if (IsScored)
                layout.TextScore.Text = Utils.GetCurrencyNumberString(value);
        }
    }

    public int currentMoveCount
    {
        get;
        set
        {
            field = value;
            layout.TextMoveCount.Text = $"{value}";
            // Warns from FewMoves downwards, also when there is no GameMain, but not in bonus
            // time. As the pulse is played on each assignment, every move spent in that range
            // pulses again.
            var warns = value <= GameMain.FewMoves && GameMain.Existing is not { isBonusTime: true };
            portraitMoveCountGradient.ChangeColor(warns ? orangeColor : yellowColor, warns ? redColor : orangeColor);
            if (warns)
                layout.TextMoveCount.Pulse();
        }
    }

    private static bool IsScored => !MapData.IsTrophyLevel;

    /// <summary>The name of a goal's icon, on the display and in the popups.</summary>
    public static string GetCollectIconNormalBlockName(string code) => $"UI/CollectIcon/{code}";

    /// <summary>The display starts switched off.</summary>
    public Canvas Assemble()
    {
        // The button fills the canvas, so a tap anywhere skips the bonus.
        ObjTouchToSkipEndBonusTime = new Button(OnPressTouchToSkipGameEndBonus)
        {
            Kit.Text("HUD_SKIP", Lettering.Outlined(36, Palette.PurpleRim)).Anchored(Anchor.Bottom, 0, 210).Breathing(),
        }.Named("Skip").Fill().Inactive();
        var widgets = layout.Assemble();
        portraitMoveCountGradient = layout.TextMoveCount.Get<Gradient>()!;
        return new Canvas("GameUI") { BuildAdBooster(), widgets, ObjTouchToSkipEndBonusTime }.With(this).Inactive();
    }

    public void Reset(int startScore, int moveCount, int[] scorePoint, MapDataCollectBlock[] goals, int gid)
    {
        // With target and old score equal, OnUpdate has nothing to count. The setter may turn
        // currentScore into 0, but the other two still receive startScore.
        currentScore = targetScore = oldScore = startScore;
        currentMoveCount = moveCount;
        layout.Reset(goals, scorePoint, gid);
    }

    public void SetMoveCount(int moves) => currentMoveCount = moves;

    /// <summary>
    /// Starts from the score on show, so a count that is cut short goes on without a jump: if 150
    /// is shown on the way from 100 to 200 and the target becomes 400, it runs from 150 to 400.
    /// </summary>
    public void SetTargetScore(int score) => (lerpScoreTimeDuration, targetScore, oldScore) = (0, score, currentScore);

    public void UpdateTextBoosterCount() => layout.UpdateTextBoosterCount();

    public void UpdateCollect(CollectBlockType kind, int count) => layout.UpdateCollect(kind, count);

    public Vector2 GetCollectObjectPosition(CollectBlockType kind) => layout.GetCollectObjectPosition(kind);

    /// <summary>The point of the board's world to which collected pieces fly.</summary>
    public Vector2 GetCollectObjectGameCameraPosition(CollectBlockType kind) =>
        InGameUIOrientationVariable.ToBoardWorld(GetCollectObjectPosition(kind));

    public Vector2 GetBoardPosition() => layout.GetBoardPosition();

    public void ShowUITween() => layout.ShowUITween();

    public void HideUITween() => layout.HideUITween();

    public void AwardStars(int score) => layout.UpdateStarPoint(score);

    /// <summary>
    /// Fills the stars for the given score at once, without waiting for the count, and makes the
    /// score's holder transparent.
    /// </summary>
    public void SettleScore(int score)
    {
        AwardStars(score);
        layout.TextScore.Parent!.Alpha = 0;
    }

    public void SetActiveSkipButton(bool active) => ObjTouchToSkipEndBonusTime.SetActive(active);

    public void OnPressTouchToSkipGameEndBonus()
    {
        // Hidden first, so that a second tap cannot ask for the skip again.
        ObjTouchToSkipEndBonusTime.SetActive(false);
        GameMain.main.SkipGameEndBonus();
    }

    protected override void OnCreate() => Recorded.Value = this;

    protected override void OnStart() => SetActiveButtonAdBooster(true);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Scores are only counted upwards. oldScore stays at the starting point throughout, so
        // this test still passes after the count is over, until a new target or a reset.
        if (oldScore >= targetScore || !IsScored)
            return;
        // From 100 to 500 at fraction 0.5 this gives 100 + 200 = 300; the cap at 1 makes the end
        // land exactly on the target. The product is taken in double because a float cannot hold
        // every large whole number.
        var counted = oldScore + (int)((targetScore - oldScore) * (double)Math.Min(lerpScoreTimeDuration, 1));
        lerpScoreTimeDuration += ScoreCountsPerSecond * Time.Delta;
        // Spares the text a rewrite in frames where the rounded score has not moved.
        if (counted != currentScore)
            currentScore = counted;
        layout.UpdateStarPoint(counted);
    }
}
