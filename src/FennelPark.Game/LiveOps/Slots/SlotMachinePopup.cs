/*
 * Runs a spin from the button press to the granted prize. RunSpin draws a weighted row and starts
 * the reels on symbols that match it, so the outcome is fixed before anything moves; the runSpin
 * routine then stops the reels one by one, and waitReelMatchEffect shows and grants the prize.
 * isSpinning spans all of this and blocks both a second spin and closing. A separate routine
 * refreshes the buttons and the countdown, and derived machines supply the gauge's storage and
 * react through OnPayout and OnSpinEnd.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Game.LiveOps.Slots;

/// <summary>An event's slot machine: one free spin a day, others for coins, and a lucky one whenever the gauge is full.</summary>
public abstract partial class SlotMachinePopup(SlotEvent slot) : Popup
{
    public const int MAX_LUCKY_GAUGE = 10;

    /// <summary>
    /// Matched with table_type of the reward rows in Draw. Lucky spins draw from the paid table as
    /// well.
    /// </summary>
    private const int FreeTable = 1;
    private const int PaidTable = 2;
    private const int OpensWithOffer = 2;
    private const int PlusMoves = 3;
    private const float ReelGapSeconds = 0.8f;
    private const float PayoutDelay = 0.2f;
    private const float AnnounceSeconds = 0.6f;
    private const float PrizeWait = 1;
    private const float BlankWait = 0.3f;
    private const float TimerSeconds = 0.1f;

    /// <summary>
    /// Outlasts the input lock: runSpin gives input back while the payout may still be running, and
    /// this flag goes down only after it.
    /// </summary>
    private bool isSpinning;

    protected static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>Setting it saves it.</summary>
    protected abstract int LuckyGauge { get; set; }

    /// <summary>
    /// Equality is enough, because the payout caps the gauge at the maximum.
    /// </summary>
    protected bool IsLucky => LuckyGauge == MAX_LUCKY_GAUGE;

    public void OnEventFreeSpin() => RunSpin(isFree: true);

    public void OnEventSpin()
    {
        // The coins are taken only once RunSpin has returned a prize, so a press that starts no
        // spin costs nothing. The reward comes seconds later in the routine, so the cost is always
        // booked before the winnings.
        var cost = slot.Server.costCoin;
        if (Player.Coin < cost)
        {
            OpenShopPopup();
        }
        else if (RunSpin(isFree: false) is { } prize)
        {
            var result = GetAppEventCoinResultName(prize.Kind);
            CoinTill.Spend(cost, slot.Purpose, slot.SpinCategory, result, gid: 0, itemId: prize.Amount);
        }
    }

    public override void OnEventClose()
    {
        // The running routine still has to pay the prize, so the popup must stay until it is done.
        if (isSpinning)
            return;
        var scene = SceneControlManager.Instance.CurrentSceneType;
        if (scene == SceneType.Lobby)
            AdNetworkManager.Instance.ShowBanner();
        base.OnEventClose();
        if (scene == SceneType.Game)
            UIManager.Instance.HideCoinCurrentMenuLayer();
        else
            UIManager.Instance.SetCoinCurrencyMenuLayer(false);
    }

    /// <summary>What the machine pays for a row of that kind.</summary>
    protected virtual ServerItemIndex Granted(ServerItemIndex kind) => IsKnown(kind) ? kind : ServerItemIndex.None;

    /// <summary>The paid spin waits while a free one is on offer.</summary>
    protected abstract void ShowPaidSpin(bool isAvailable);

    /// <summary>The prize is about to be granted.</summary>
    protected virtual void OnPayout(Prize prize)
    {
    }

    /// <summary>Input is about to come back.</summary>
    protected virtual void OnSpinEnd(Prize prize)
    {
    }

    protected virtual void UpdateLuckyGauge()
    {
        // The cast avoids integer division: 7 of 10 gives 0.7, not 0.
        sliderLuckyGauge.Value = (float)LuckyGauge / MAX_LUCKY_GAUGE;
        textLucyGaugeValue.Text = Kit.Tally(LuckyGauge, MAX_LUCKY_GAUGE);
        if (IsLucky)
            SoundSFX.Play(SFXIndex.SlotGameLuckySlot);
    }

    protected override void OnStart()
    {
        UpdateLuckyGauge();
        RaiseCoinBar();
        if (ServerDataTable.Instance.HalloweenAutoPopup == OpensWithOffer)
            OpenShopPopup();
        // Loops without end, so buttons and timer also follow changes made elsewhere, such as the
        // daily flags coming back at midnight.
        StartRoutine(CountDownToFreeSpin());
    }

    private static bool IsKnown(ServerItemIndex kind) => SlotSymbols.Strip.Contains(kind);

    /// <summary>Both machines report under the one label.</summary>
    private static string GetAppEventCoinResultName(ServerItemIndex kind) =>
        $"HalloweenSlot : {(IsKnown(kind) ? AppEventManager.SlotRewardName(kind) : "")}";

    private static void RaiseCoinBar() => UIManager.Instance.SetCoinCurrencyMenuLayer(true);

    private IEnumerator<Wait> CountDownToFreeSpin()
    {
        var local = slot.Local;
        while (true)
        {
            SetFreeSpinObject(local);
            textTimer.Text = local.GetRemainFreeTimeToString();
            objFreeSpinTimer.SetActive(textTimer.Text is not "");
            yield return Wait.Seconds(TimerSeconds);
        }
    }

    private void SetFreeSpinObject(SlotLocalData local)
    {
        // A full gauge offers a free spin even when the day's own one is used.
        var isOffered = local.IsFreeSpin || IsLucky;
        ObjButtonFreeSpin.SetActive(isOffered);
        ShowPaidSpin(!isOffered);
    }

    private void OpenShopPopup()
    {
        var popups = PopupManager.Instance;
        if (slot.Local.IsSpecialShop)
        {
            AppEventManager.m_TempBox.coinCategory = slot.SpinCategory;
            popups.Open(slot.Server.NameSpecialPopup);
        }
        else
        {
            CoinTill.OpenShop(slot.Server.AppEventCoinCategory);
        }

        // Listens for a single closing, since the handler removes itself as its first step.
        popups.eventPoupClose += Instance_eventPoupClose;
    }

    private void Instance_eventPoupClose(PopupType type)
    {
        PopupManager.Instance.eventPoupClose -= Instance_eventPoupClose;
        var isShop = type is PopupType.PopupCoinDoubleShop or PopupType.PopupCoinShop2 or PopupType.PopupShopCoin;
        // This popup may be gone by the time the event arrives, hence the check on IsDestroyed.
        // Only the closing of a shop or of the special offer brings the coin bar back.
        if (!IsDestroyed && (isShop || type == slot.Server.NameSpecialPopup))
            RaiseCoinBar();
    }

    /// <summary>Draws a prize and sets the reels going; null when no spin starts.</summary>
    private Prize? RunSpin(bool isFree)
    {
        if (isSpinning)
            return null;
        // A free press counts as the daily spin while that is unused; after that, it is a lucky
        // one and draws from PaidTable.
        var isDaily = isFree && slot.Local.IsFreeSpin;
        // Comes before any state changes, so a failed draw leaves the machine ready and the input
        // enabled.
        if (Draw(isDaily ? FreeTable : PaidTable) is not { } row)
        {
            Toast.Show(Kit.Words("SLOT_NO_PRIZES"));
            return null;
        }

        var prize = new Prize((ServerItemIndex)row.item_index, row.item_amount, isFree, isDaily);
        isSpinning = true;
        SoundSFX.Play(SFXIndex.SlotGameStart);
        // Paired with EnableEventSystem in runSpin; a path that skips that call would leave the
        // game without input.
        UIManager.Instance.DisableEventSystem();
        foreach (var (reel, symbol) in slotGameReels.Zip(SlotSymbols.SetReel(prize.Kind, prize.Amount)))
            reel.StartSpin(symbol);
        StartRoutine(runSpin(prize));
        return prize;
    }

    private PacketDataSpecEventReward? Draw(int tableType)
    {
        // Picks a row with a chance equal to its share of the table's total weight: weights 1 and
        // 3 become 0.25 and 0.75.
        var rows = slot.Server.SpecEventReward.FindAll(row => row.table_type == tableType);
        double total = rows.Sum(row => row.prob);
        try
        {
            return rows.Select(row => ProportionValue.Create(row.prob / total, row)).ChooseByRandom();
        }
        catch (InvalidOperationException)
        {
            // The table is empty or weighs nothing.
            return null;
        }
    }

    private IEnumerator<Wait> runSpin(Prize prize)
    {
        foreach (var reel in slotGameReels)
        {
            // The gap equals the reel's braking time of 0.8 seconds, so one reel settles about
            // when the next starts to brake.
            yield return Wait.Seconds(ReelGapSeconds);
            reel.StopSpin();
        }

        // Waits for the reels themselves, as their tweens may end slightly later than the summed
        // delays.
        yield return Wait.Until(() => slotGameReels.All(reel => reel.isResult));
        yield return Wait.Seconds(PayoutDelay);

        // Runs beside this routine. A known prize gives input back after 1 second, past the payout
        // at 0.6; a blank gives it back after 0.3, before the payout, and isSpinning still turns
        // presses away until then.
        var payout = StartRoutine(waitReelMatchEffect(prize));
        yield return Wait.Seconds(IsKnown(prize.Kind) ? PrizeWait : BlankWait);
        OnSpinEnd(prize);
        UIManager.Instance.EnableEventSystem();
        yield return payout;
        isSpinning = false;
    }

    private IEnumerator<Wait> waitReelMatchEffect(Prize prize)
    {
        ObjReelMatchEffect.SetActive(true);
        SoundSFX.Play(SFXIndex.SlotGameReward);
        yield return Wait.Seconds(AnnounceSeconds);
        ObjReelMatchEffect.SetActive(false);

        // Must come before RewardServerItem: PopupSlotGame reports the coin balance as it was
        // before the prize.
        OnPayout(prize);
        var kind = Granted(prize.Kind);
        // If no reward popup comes back, the display is skipped but the prize below is still
        // granted.
        var list = PopupManager.Instance.Open(PopupType.PopupRewardItems, actionCloseEvent: RaiseCoinBar) as PopupRewardItems;
        if (kind == ServerItemIndex.PreBoosterPlusMove)
            list?.SetData(kind, prize.Amount, PlusMoves, enableAd: false);
        else
            list?.SetData(kind, prize.Amount, enableAd: false);

        // The prize, the gauge and the free spin change in one frame, so they are saved together.
        Player.RewardServerItem(kind, prize.Amount, slot.PrizeEarnedBy, gid: 1, holdOnUpdateCoin: true);
        // Every spin adds one, free ones included: 9 becomes 10 and makes the next spin lucky.
        // That lucky spin resets the gauge to 1 rather than 0, so it counts as the first of the
        // next round.
        LuckyGauge = IsLucky ? 1 : Math.Min(LuckyGauge + 1, MAX_LUCKY_GAUGE);
        // A lucky spin leaves the daily one untouched.
        if (prize.IsDaily)
            slot.Local.UpdateFreeSpin(false);
        // Follows the change of gauge and flag, so the display shows the new state at once instead
        // of at the next timer step.
        UpdateLuckyGauge();
        SetFreeSpinObject(slot.Local);
    }

    /// <summary>The row that a spin drew, whether the spin cost nothing, and whether it was the day's free one.</summary>
    protected sealed record Prize(ServerItemIndex Kind, int Amount, bool IsFreeSpinAction, bool IsDaily);
}
