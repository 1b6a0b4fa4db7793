/*
 * Builds the popup from the current collect step and the block-collect clock. The panel, the prize
 * and the goal picture each read BlockCollect.Step afresh and fall back to something empty or
 * neutral when there is none, so the dialog can still be built. While no period runs, a waiting
 * card covers the panel and the pill counts to the next start instead of the end.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;

namespace FennelPark.Game.LiveOps.Collect;

/// <summary>Explains the block-collect event and shows the player's step. Its OK action starts the next level.</summary>
public sealed class PopupBlockCollectStart : Popup
{
    /// <summary>The goal, a bar of the blocks saved towards it, and its prize. It stays empty for a step without a row.</summary>
    internal static Image BuildPanel()
    {
        var panel = Kit.Well().Sized(532, 130);
        if (BlockCollect.Step is not { } step)
            return panel;
        var saved = PlayerDataManager.Instance.GetCollectCnt();
        var bar = Kit.Gauge(290, 46).Holding(new Label(Kit.Tally(saved, step.collect_count), Lettering.Number.Sized(28)));
        // The cast keeps the fraction: 15 saved of 60 gives 0.25, where whole-number division
        // would give 0.
        bar.Value = (float)saved / step.collect_count;
        return panel.Holding(
            new Row(gap: 12) { new Image(BlockCollect.PictureOf(step.goal_type)).Sized(80), bar, BuildPrize(88) });
    }

    internal static Widget BuildPrize(float size) => BlockCollect.Step is { } step
        ? ShopKit.Item(new RewardItemData((ServerItemIndex)step.reward_type, step.reward_count), size)
        : new Widget();

    internal static Image BuildGoal(float size) =>
        new Image(BlockCollect.Step is { } step ? BlockCollect.PictureOf(step.goal_type) : "icons/gift").Sized(size);

    protected override Node Build()
    {
        var timer = OxTimer.Instance;
        // Asked before any step is read, because the check can change state: once a period has
        // passed, it schedules the next and restarts the player's progress. The answer picks both
        // the cover and the caption.
        var isRunning = timer.CheckBlockCollect();
        var _objGameWait = Kit.Card("cream", Kit.Text("COLLECT_EVENT_WAIT", Lettering.Heading.Sized(32))).Fill().Floating();
        _objGameWait.SetActive(!isRunning);
        return Kit.Dialog(title: "COLLECT_EVENT_TITLE",
            ShopKit.Showcase(BuildGoal(110).Rotated(18), BuildGoal(180), BuildGoal(110).Rotated(-18)),
            Kit.Body("COLLECT_EVENT_HELP"),
            BuildPanel().Holding(_objGameWait),
            new Row(gap: 12)
            {
                Kit.Text(isRunning ? "EVENT_ENDS_IN" : "EVENT_STARTS_IN", Lettering.Caption),
                Countdown.Pill(() => timer.CheckBlockCollect() ? timer.GetSpendBlockTime() : timer.GetSpendNextBlockTime()),
            },
            Staged(DefaultTweeningButtons, Kit.Button("COLLECT_EVENT_PLAY", ButtonTone.Main, OnEventOK))).Closable(OnEventClose);
    }
}
