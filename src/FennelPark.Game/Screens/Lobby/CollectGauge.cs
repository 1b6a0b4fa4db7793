/*
 * Shows the current step's goal, reward and progress, and counts down to the end of the event or
 * to the next one. A Ticker draws the step at the start and then calls Tick on each update, which
 * switches between the gauge and the waiting text. Tick does not follow changes of the count:
 * CollectAnimation drives those through UpdateCollectImg and FillFrom. Both classes read the step
 * and the count through the static CurrentRow and ShownCount, which come from saved data.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Collect;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>The block-collect event in the lobby's top bar: the step's progress, or the wait for the next event.</summary>
public sealed class CollectGauge : Widget
{
    private static readonly Particles Sparks = new("effects/spark")
    {
        Count = 14,
        Lifetime = (0.35f, 0.6f),
        Speed = (120, 280),
        Drag = 3,
        Size = (20, 38),
        Colors = [Palette.Sunbeam, Color.White],
    };

    private readonly Image _imgReward = new Image().Sized(62);
    private readonly Label _txtRewardCnt = new("", Lettering.Number.Sized(22));

    /// <summary>The count against the step's goal, in one label so that the two read as one.</summary>
    private readonly Label _txtCurrentCnt = new("", Lettering.Number.Sized(24));
    private readonly Label _remainText = Kit.Text("LOBBY_NEXT_COLLECT", Lettering.Outlined(26, Palette.PinkRim)).Sized(380, 40);
    private readonly Label _remainTimer = new Label("", Lettering.Number.Sized(20)).Sized(140, 26);
    private readonly Widget _collectUi;
    private readonly Widget face;
    /// <summary>
    /// The time last written to the timer, so that the text is rebuilt only when the second
    /// changes; null at first, which makes the first Tick write it.
    /// </summary>
    private int? shownSeconds;

    public CollectGauge(Action onClick) : base("CollectGauge")
    {
        Size = new Vector2(410, 92);
        _collectUi = Kit.Pressable("Collect", onClick,
            _sldCollectEvent.Holding(_txtCurrentCnt),
            _imgReward.At(166, 0),
            _txtRewardCnt.At(184, -22),
            _cvsBlock.Holding(_imgCurrectBlock.At(-166, 0))).Sized(410, 66).At(0, 12);
        var clock = Kit.Pill(new Row { Kit.Icon("clock", 24), _remainTimer }).Padded(Insets.Symmetric(10, 2)).Sized(190, 32);
        face = Add(new Widget { _collectUi, _remainText.At(0, 14), clock.At(0, -28) }.Fill());
        // Sits on the gauge itself rather than on face, so that Tick can hide the face without
        // deactivating the node that has to show it again.
        Add(new Ticker(this));
    }

    public Gauge _sldCollectEvent { get; } = Kit.Gauge(320, 42);
    public Image _imgCurrectBlock { get; } = new Image().Sized(66);
    public Canvas _cvsBlock { get; } = new("Block", CollectAnimation.RestingOrder);

    /// <summary>The saved count, less the blocks that are still to be shown arriving.</summary>
    public static int ShownCount => PlayerDataManager.Instance.GetCollectCnt() - PlayerDataManager.Instance.GetCollectGain();

    /// <summary>The player's step; null when the table has no usable one.</summary>
    public static PacketDataSpecCollect? CurrentRow => BlockCollect.Step is { collect_count: > 0 } row ? row : null;

    public static Sprite? RewardSprite(PacketDataSpecCollect row) =>
        UIManager.Instance.GetServerRewardItemTypeSprite((ServerItemIndex)row.reward_type);

    /// <summary>
    /// Sets pictures and numbers but not the slider, which the caller must set or fill. A picture
    /// without a sprite is hidden.
    /// </summary>
    public void UpdateCollectImg(PacketDataSpecCollect row, bool effect)
    {
        (_imgCurrectBlock.Sprite, _imgReward.Sprite) = (BlockCollect.PictureOf(row.goal_type), RewardSprite(row));
        (_imgCurrectBlock.Visible, _imgReward.Visible) = (_imgCurrectBlock.Sprite is not null, _imgReward.Sprite is not null);
        _txtRewardCnt.Text = $"{row.reward_count}";
        ShowCount(ShownCount, row);
        if (effect)
            _imgCurrectBlock.Add(new Node { new ParticleSystem(Sparks) }).Destroy(1);
    }

    /// <summary>Counts and slides up to the saved number of blocks.</summary>
    public Tween FillFrom(int count, PacketDataSpecCollect row, float seconds)
    {
        // The label runs to the full saved count while the slider stops at 1: with 27 saved for a
        // goal of 20, the label ends at 27 and the bar is just full. The returned tween is the
        // slider's; the label's takes the same time. The row's goal must be above 0, as it divides
        // the count.
        var saved = PlayerDataManager.Instance.GetCollectCnt();
        Tween.Value(this, count, saved, seconds, shown => ShowCount((int)shown, row)).Eased(Ease.Linear).Unscaled();
        return _sldCollectEvent.FillTo(Math.Min(1, (float)saved / row.collect_count), seconds).Eased(Ease.Linear);
    }

    private void ShowCount(int count, PacketDataSpecCollect row) => _txtCurrentCnt.Text = Kit.Tally(count, row.collect_count);

    private void Tick()
    {
        var runs = OxTimer.Instance.CheckBlockCollect();
        face.SetActive(ServerDataTable.Instance.BLOCK_COLLECT_ONOFF != 0);
        // Catches the moment the event starts, while the gauge is still hidden from the wait. It
        // has to come before the SetActive below, after which the two states no longer differ.
        if (runs && !_collectUi.ActiveSelf)
            ShowCurrentRow();
        _collectUi.SetActive(runs);
        _remainText.SetActive(!runs);
        var seconds = runs ? OxTimer.Instance.GetSpendBlockTime() : OxTimer.Instance.GetSpendNextBlockTime();
        if (seconds != shownSeconds)
            (shownSeconds, _remainTimer.Text) = (seconds, OxTimer.GetReplaceTime3(seconds));
    }

    private void ShowCurrentRow()
    {
        // Without a usable step the last drawn pictures and progress stay as they are.
        if (CurrentRow is not { } row)
            return;
        UpdateCollectImg(row, effect: false);
        _sldCollectEvent.Value = (float)ShownCount / row.collect_count;
    }

    private sealed class Ticker(CollectGauge gauge) : Component
    {
        protected override void OnStart() => gauge.ShowCurrentRow();

        protected override void OnUpdate() => gauge.Tick();
    }
}
