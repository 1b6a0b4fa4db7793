/*
 * Draws the trophy gauge with its boxes, pays out claimed boxes and moves on to the next cycle.
 * OnStart ends a cycle whose boxes are all claimed, then ShowProgress draws what progress holds.
 * ClickRewardButton records and grants a prize at once and leaves the show to Celebrate, at whose
 * end CheckAllRewardReceived may begin a new cycle for ShowNewCycle to animate. The same box
 * number, from 0, indexes boxes, _gaugeData and the claim flags, while RowOf turns it into a row
 * of _rewardData.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Screens.Hud;
using static FennelPark.Game.LiveOps.Trophies.TrophyRewardReceiveData;

namespace FennelPark.Game.LiveOps.Trophies.Popups;

/// <summary>The trophy score, and the three reward boxes of the present cycle along a gauge.</summary>
public sealed class PopupTrophy : Popup
{
    private const float GaugeWidth = 452;
    private const float ItemShowSeconds = 1.5f;
    private const float DrainSeconds = 0.3f;
    /// <summary>
    /// Time for the whole change of cycle, including the two drains between the three boxes.
    /// </summary>
    private const float ResetSeconds = 1;

    /// <summary>The stretch of the gauge that leads to each box: where it starts, and its length for one trophy.</summary>
    private static readonly (float GaugeStart, float GaugeDiff)[] _gaugeData = [(15, 22.5f), (310, 19), (575, 19)];

    private readonly PacketDataSpecTrophyReward[] _rewardData = [.. ServerDataTable.Instance.m_dicTableTrophyReward];
    private readonly TrophyRewardReceiveData progress = TrophyKit.Service.GetTrophyRewardData();
    private readonly Gauge _gauge = Kit.Gauge(GaugeWidth, 36);
    private readonly Image _rewardItemImage = new Image().Sized(220);
    private readonly Widget _itemReceivedEffect = new Widget("ItemReceived").Inactive();
    /// <summary>
    /// Stays empty when the reward table has no rows, so the loops over it do nothing.
    /// </summary>
    private TrophyRewardBox[] boxes = [];
    /// <summary>
    /// The running Celebrate, kept so that a further claim can cut it short.
    /// </summary>
    private Routine? rewardRoutine;

    /// <summary>How far the gauge is filled, from 0 to 1, with that many trophies in the cycle.</summary>
    public static float GaugeShare(int trophyCount) => GaugeLength(trophyCount) / GaugeLength(RewardAllCount);

    public static void ClickTipButton()
    {
        SoundSFX.Play(SFXIndex.PopupOpenEffectLow);
        PopupManager.Instance.Open(PopupType.PopupTrophyTip);
    }

    public void ClickChallengeButton()
    {
        // Cleared before closing so that no close action runs as well; this method opens the next
        // popup itself.
        eventClose = null;
        OnEventClose();
        PopupManager.Instance.Open(PopupType.PopupTrophyGameStart);
    }

    /// <summary>The reward is granted with the claim, so that nothing can come between the two.</summary>
    public void ClickRewardButton(int num)
    {
        if (!progress.CanClaim(num))
            return;
        // Flag, save and grant all come before the animation, so closing the popup in the middle
        // of it costs the player nothing. The flag must also be set before SetRewardBox, which
        // reads it to swap the button for the check mark.
        progress.TrophyReceivedCheck[num] = true;
        PlayerDataManager.Instance.SaveReceivedTrophyReward(num);
        var (item, count) = ((ServerItemIndex)RowOf(num).reward_type, RowOf(num).reward_amount);
        PlayerDataManager.Instance.RewardServerItem(item, count, ItemEarnedBy.TrophyReward, holdOnUpdateCoin: count != 0);
        TrackingAppEventUtil.LogHardCurrencyEarned($"{item}", "trophy", count);
        SetRewardBox(num);
        Announce();

        // A stopped Celebrate does not reach its own end, so its overlay is hidden here and the
        // check for a finished cycle falls to the new one.
        rewardRoutine?.Stop();
        _itemReceivedEffect.SetActive(false);
        rewardRoutine = StartRoutine(Celebrate(boxes[num].Picture, item, count));
    }

    public override void OnEventClose()
    {
        // The last Celebrate may still be running, and the new cycle would otherwise wait for it.
        EndCycleAtOnce();
        base.OnEventClose();
    }

    protected override Node Build()
    {
        var score = new DrawnNumber(84) { Text = $"{TrophyKit.Service.GetTrophyAmount().GetAllCount()}" };
        var dialog = Kit.Dialog("TAB_TROPHIES",
            new Row(gap: 28)
            {
                new Widget { Kit.Rays(280), TrophyKit.Cup(TrophyType.Gold, 190) },
                new Column { Kit.Heading("TROPHY_SCORE"), score },
            },
            BuildBoxes(),
            Staged(DefaultTweeningButtons,
                Kit.Button("TROPHY_CHALLENGE", ButtonTone.Main, ClickChallengeButton).Sized(380, 112)));
        dialog.Add(Kit.IconButton("question", ButtonTone.Plain, ClickTipButton, 80).Floating().Anchored(Anchor.TopLeft, -12, 14));
        return dialog.Closable(OnEventClose).Holding(_itemReceivedEffect.Holding(Kit.Rays(600), _rewardItemImage).Floating());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SoundSFX.Play(SFXIndex.PopupOpenEffectLow);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The last claim is saved at once but the new cycle only after the celebration, so a
        // finished cycle can still be found here. It must end before ShowProgress draws the boxes.
        EndCycleAtOnce();
        ShowProgress();
    }

    private static float GaugeLength(int trophyCount)
    {
        var count = Math.Clamp(trophyCount, 0, RewardAllCount);
        // Subtracting 1 keeps a count that exactly reaches a box in the stretch leading to it. A
        // count of 0 gives 15, 1 gives 15 + 22.5 = 37.5, and RewardCount + 1 moves to the second
        // stretch with 310 + 19 = 329. The jump between stretches leaves room for the box.
        var stretch = Math.Max(count - 1, 0) / RewardCount;
        return _gaugeData[stretch].GaugeStart + (_gaugeData[stretch].GaugeDiff * (count - (stretch * RewardCount)));
    }

    /// <summary>
    /// Lets listeners such as IconTrophy look again at whether a box can be claimed.
    /// </summary>
    private static void Announce() => TrophyKit.Events?.Fire(new TrophyReceivedRewardEvent());

    private Widget BuildBoxes()
    {
        const float Width = 532;
        // Puts each box where the gauge stands when that box is reached. The last one has share 1,
        // so its offset is 452 - 266 = 186, the right end of a gauge that starts at the left edge
        // of the 532 wide view.
        TrophyRewardBox Box(int index) => new TrophyRewardBox(index, () => ClickRewardButton(index), gap: 52)
            .At((GaugeWidth * GaugeShare(RewardCount * (index + 1))) - (Width / 2), 0);

        boxes = _rewardData.Length == 0 ? [] : [.. Enumerable.Range(0, BoxCount).Select(Box)];
        var view = new Widget { _gauge.Anchored(Anchor.Left, 0, -33) }.Holding(boxes).Sized(Width, 0);
        view.SetActive(boxes.Length > 0);
        return view;
    }

    /// <summary>
    /// Treats the table as a ring: with 5 rows and StartRewardNum 4, boxes 0, 1 and 2 take rows 4,
    /// 0 and 1. An empty table would divide by zero, but BuildBoxes then makes no box that could
    /// lead here.
    /// </summary>
    private PacketDataSpecTrophyReward RowOf(int box) => _rewardData[(progress.StartRewardNum + box) % _rewardData.Length];

    /// <summary>
    /// The number under a box counts on across cycles: with ResetRewardCount 2, box 0 asks for 2 *
    /// RewardAllCount + RewardCount. Passing false for mayBeReached holds back the claim button
    /// even if the box is already reached.
    /// </summary>
    private void SetRewardBox(int box, bool mayBeReached = true) => boxes[box].Show(
        RowOf(box), (progress.ResetRewardCount * RewardAllCount) + (RewardCount * (box + 1)),
        mayBeReached && progress.CanClaim(box), progress.TrophyReceivedCheck[box]);

    private void ShowProgress()
    {
        _gauge.Value = GaugeShare(progress.TrophyCount);
        for (var box = 0; box < boxes.Length; box++)
            SetRewardBox(box);
    }

    private IEnumerator<Wait> Celebrate(Image prize, ServerItemIndex item, int count)
    {
        if (item == ServerItemIndex.Coin)
        {
            var hasLanded = false;
            SoundSFX.Play(SFXIndex.GameItemButtonClickCandyBomb);
            UIManager.Instance.ShowGetCoinEffect(prize, Vector2.Zero, () => hasLanded = true, count);
            // Waits for the effect's own callback, as its length is not known here.
            yield return Wait.Until(() => hasLanded);
        }
        else
        {
            SoundSFX.Play(SFXIndex.GingerManRemove);
            (_rewardItemImage.Sprite, _rewardItemImage.Visible) = (prize.Sprite, prize.Visible);
            _itemReceivedEffect.Stamp(from: 0);
            yield return Wait.Seconds(ItemShowSeconds);
            _itemReceivedEffect.SetActive(false);
        }

        // Runs after the prize has been shown, so that the boxes do not change under it.
        // ShowNewCycle is a routine of its own, which stopping rewardRoutine does not touch.
        if (CheckAllRewardReceived())
            StartRoutine(ShowNewCycle());
    }

    /// <summary>Starts the next cycle if all boxes are claimed.</summary>
    private bool CheckAllRewardReceived()
    {
        // Changes progress itself, which is then saved; when it returns false there is nothing to
        // save.
        if (!progress.TryStartNextCycle(_rewardData.Length))
            return false;
        PlayerDataManager.Instance.SaveResetTrophyRewardReceiveData(progress);
        return true;
    }

    private void EndCycleAtOnce()
    {
        CheckAllRewardReceived();
        Announce();
    }

    // The gauge drains, and each box that it leaves behind turns into that of the new cycle.
    private IEnumerator<Wait> ShowNewCycle()
    {
        Array.ForEach(boxes, box => box.HideCheck());
        for (var index = boxes.Length - 1; index >= 0; index--)
        {
            var box = index;
            // The box changes in the middle of its animation, and its button stays hidden until
            // ShowProgress, so nothing can be claimed while the gauge still drains.
            boxes[box].PlayReset(() => SetRewardBox(box, mayBeReached: false));
            if (box > 0)
            {
                // Drains to the start of the stretch before this box: 310 after box 2, then 15
                // after box 1. Box 0 has nothing before it, so there are two drains in all.
                yield return _gauge.FillTo(_gaugeData[box - 1].GaugeStart / GaugeLength(RewardAllCount), DrainSeconds)
                    .Eased(Ease.Linear);
            }
        }

        // Leaves 1 - 2 * 0.3 = 0.4 seconds for box 0, whose content changes 0.3 seconds into
        // PlayReset, so ShowProgress comes after that change.
        yield return Wait.Seconds(ResetSeconds - (2 * DrainSeconds));
        ShowProgress();
        Announce();
    }
}
