/*
 * Plays the arrival of the last level's blocks and pays for the steps they complete. Run takes the
 * pending gain and, given a gauge and a usable step, switches input off while InsCollectPoint
 * flies the blocks in, fills the gauge and works through the completed steps; EndCollectEffect
 * then carries their points to the shop tab. Count, step and points live in PlayerDataManager and
 * change during the animation, so the order of reads and saves matters. CollectGauge draws the
 * progress but saves nothing.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Collect;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Coins;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>Banks the blocks gathered in the last level, and pays the coupon points of the steps that they complete.</summary>
/// <param name="scenery">Null in the layout without a gauge, where the blocks are only banked.</param>
internal sealed class CollectAnimation(CollectAnimation.Scenery? scenery) : Component
{
    public const int RestingOrder = 1;

    private const int RaisedOrder = 3;
    private const float LeadInSeconds = 0.4f;
    private const float FillSeconds = 0.3f;
    private const float PageTurnSeconds = 0.5f;
    private const float FullNoticeSeconds = 1;
    private const int FlightAmount = 70;
    private const float GainDrop = 60;
    private const string PointSource = "2. Block Collect Reward";

    /// <summary>
    /// Names sent to analytics, keyed by goal_type. The number inside a name is not the key: type
    /// 17 goes out under "6.". A type without an entry is sent with an empty name.
    /// </summary>
    private static readonly Dictionary<int, string> BlockLabels = new()
    {
        [0] = "0. 빨강",
        [1] = "1. 주황",
        [2] = "2. 노랑",
        [3] = "3. 초록",
        [4] = "4. 파랑",
        [5] = "5. 보라",
        [17] = "6. 4x1 가로 폭탄",
        [18] = "7. 4x1 세로 폭탄",
        [50] = "8. 3x3 폭탄",
        [51] = "9. 5x1 폭탄",
    };

    /// <summary>
    /// Set while this component has input switched off, so that ReleaseInput, which runs both after
    /// the animation and on disable, does not switch on input that it never took.
    /// </summary>
    private bool holdsInput;

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    private static AppEventManager Events => AppEventManager.Instance;


    public void Play() => StartRoutine(Run());

    protected override void OnDisable() => ReleaseInput();

    private static void ReportBlocks(int gained, PacketDataSpecCollect row, int before, PlayedLevel level)
    {
        var label = BlockLabels.GetValueOrDefault(row.goal_type, "");
        if (level.IsTrophy)
            Events.SendAppEvenGetBlockToTrophy(gained, label, before, Player.GetCollectCnt(), level.Number);
        else
            Events.SendAppEvenGetBlock(gained, label, before, Player.GetCollectCnt(), level.Number);
    }

    private static IEnumerator<Wait> Fly(Scenery on, Canvas layer, Node target, Sprite? sprite, bool isFull, bool isReward)
    {
        var landed = false;
        layer.SortOrder = RaisedOrder;
        UIManager.Instance.ShowGetItemffect(
            on.MapPage, Vector2.Zero, () => landed = true, FlightAmount, target, new Vector2(2), sprite, isFull, isReward);
        // The layer stays raised until the effect calls back, so the target keeps its higher order
        // for the whole flight.
        yield return Wait.Until(() => landed);
        layer.SortOrder = RestingOrder;
    }

    // The gauge sits at the top of the window, so the blocks that arrive drop below it rather than rise out of sight.
    private static void SetPointText(int point, Node parent) => ShopKit.ShowPointsEarned(point, parent, -GainDrop).OnComplete(() =>
    {
        if (SceneLobby.IsTrophyMode && !SceneLobby.HasSeenTrophyNotice)
            PopupManager.Instance.Add(PopupType.PopupTrophyGameStart);
    });

    /// <summary>Takes a full step off the saved count and moves on; blocks do not carry over to a step of another kind.</summary>
    private static PacketDataSpecCollect? CompleteStep(PacketDataSpecCollect row)
    {
        Player.SaveCollectCnt(-row.collect_count);
        Player.SaveCollectIdx(Player.GetCollectIdx() + 1);
        // Read after the index has moved. With a goal of 20 and 27 saved, 7 blocks are left: they
        // stay if the next step has the same goal_type, and go if it differs or if there is no
        // usable next step, since null counts as different.
        var next = CollectGauge.CurrentRow;
        if (next?.goal_type != row.goal_type)
            Player.SaveCollectCnt(-Player.GetCollectCnt());
        return next;
    }

    private IEnumerator<Wait> Run()
    {
        yield return Wait.Seconds(LeadInSeconds);
        if (!Player.HasCollectGainToShow())
            yield break;
        // Read before TakeCollectGain, because ShownCount subtracts the gain still pending: 27
        // saved with 9 pending gives a start of 18.
        var (before, level) = (CollectGauge.ShownCount, Player.GetCollectGainLevel());
        var gained = Player.TakeCollectGain();
        if (scenery is not null && CollectGauge.CurrentRow is { } row)
        {
            holdsInput = true;
            UIManager.Instance.SetEventSystem(false);

            // A routine of its own, so that input comes back even if it fails.
            yield return StartRoutine(InsCollectPoint(scenery, row, gained, before, level));
            ReleaseInput();
        }

        // Comes after the animation, so the alerts wait until input is back; it is also reached
        // when there is no gauge or step to animate.
        LobbyPrompts.QueueEventAlerts();
    }

    private IEnumerator<Wait> InsCollectPoint(
        Scenery on, PacketDataSpecCollect row, int gained, int before, PlayedLevel level)
    {
        var (gauge, block) = (on.Gauge, BlockCollect.PictureOf(row.goal_type));
        yield return Wait.For(Fly(on, gauge._cvsBlock, gauge._imgCurrectBlock, block, isFull: false, isReward: false));
        ReportBlocks(gained, row, before, level);
        yield return gauge.FillFrom(before, row, FillSeconds);
        SetPointText(gained, gauge._imgCurrectBlock);
        gauge.UpdateCollectImg(row, effect: false);
        // Players who have not seen the notice get this popup from SetPointText instead, once its
        // text has finished.
        if (SceneLobby.IsTrophyMode && SceneLobby.HasSeenTrophyNotice)
            PopupManager.Instance.Add(PopupType.PopupTrophyGameStart);

        // The opening balance decides for the whole run. Below Coupon.Cost, each completed step is
        // paid, even if an earlier one already brings the balance to the cost; otherwise the
        // points are still added up here, but none are saved.
        var (points, pointsBefore, completed) = (0, Player.GetShopSalePoint(), default(PacketDataSpecCollect));
        // One gain can complete several steps. The loop relies on CompleteStep lowering the count
        // and on CurrentRow giving out no goal of 0, which even an empty count would meet.
        while (Player.GetCollectCnt() >= row.collect_count)
        {
            (points, completed) = (points + row.reward_count, row);

            // Saved with the step that earns them, so that closing the game in mid-animation cannot lose them.
            if (pointsBefore < Coupon.Cost)
                Player.SaveShopSalePoint(row.reward_count);
            if (CompleteStep(row) is not { } next)
                break;
            row = next;
            // Emptied here because UpdateCollectImg leaves the slider alone, and the next fill has
            // to start from 0.
            gauge._sldCollectEvent.Value = 0;
            gauge.UpdateCollectImg(row, effect: true);
            // A further step is reported only if the leftover blocks complete it too; the one the
            // loop stops on is not.
            if (Player.GetCollectCnt() >= row.collect_count)
                ReportBlocks(gained, row, before: 0, level);
            yield return gauge.FillFrom(0, row, FillSeconds);
        }

        if (completed is not null)
            yield return Wait.For(EndCollectEffect(on, points, pointsBefore, CollectGauge.RewardSprite(completed), level));
    }

    private IEnumerator<Wait> EndCollectEffect(Scenery on, int points, int before, Sprite? sprite, PlayedLevel level)
    {
        var (shopTab, isFull) = (on.Pager.Tabs._btmStore, before >= Coupon.Cost);
        yield return Wait.For(Fly(on, on.Bottom, shopTab, sprite, isFull, isReward: true));
        Coupon.Report(points, before, Player.GetShopSalePoint(), PointSource, level);
        // Judged by the balance from before the run, as the saving was: nothing was added, so the
        // player sees the full notice and the page does not turn.
        if (isFull)
        {
            var notice = shopTab.Add(Kit.Badge(Kit.Text("LOBBY_POINTS_FULL", Lettering.Outlined(24, Palette.RedRim))));
            notice.Anchored(Anchor.Top, 0, 30).PunchScale(new Vector2(0.4f), FullNoticeSeconds / 2);
            notice.Destroy(FullNoticeSeconds);
            yield break;
        }

        SetPointText(points, shopTab);
        if (Player.GetShopSalePoint() >= Coupon.Cost)
        {
            on.Pager.ChangePanel(ScrollManager.ShopIndex);
            yield return Wait.Seconds(PageTurnSeconds);
        }

        on.ShopPage.Shop.currentPoint = points;
        on.ShopPage.Shop.CollectCallback();
    }

    private void ReleaseInput()
    {
        if (holdsInput)
            UIManager.Instance.SetEventSystem(true);
        holdsInput = false;
    }

    /// <summary>The parts of the lobby that the animation plays on.</summary>
    public sealed record Scenery(CollectGauge Gauge, Widget MapPage, ScrollManager Pager, Canvas Bottom, ShopPage ShopPage);
}
