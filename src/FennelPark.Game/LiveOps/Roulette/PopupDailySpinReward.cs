/*
 * Runs the daily roulette popup, from choosing the way to pay up to handing out the prize. While
 * no spin is running, OnUpdate asks DailySpinKind.Due which kind comes next and shows its button,
 * prizes and colours. A press pays by that kind and reaches StartSpin, directly or through
 * OnAdClosed; the wheel then calls PayOut with the slot it stopped at. The flag enableButton is
 * false between StartSpin and the end of PayOut, which blocks further presses and keeps the wheel
 * from being refilled under a running spin.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Game.LiveOps.Roulette;

/// <summary>The daily roulette: one free spin a day, and further ones for an ad or for coins.</summary>
public sealed class PopupDailySpinReward : Popup
{
    public const int RetryCoinCount = 5;

    /// <summary>How analytics describes the coins paid for a spin of any roulette.</summary>
    internal const string SpinDetail = "Daily spin";

    private const int AdCooldownSeconds = 4 * 60 * 60;
    private const int StarterPackLevel = 50;

    private readonly RouletteWheel wheel = new("pink", "icons/star");
    private readonly Label caption = Kit.Paragraph("");
    private readonly Widget _txtAdTimer = Countdown.Pill(AdSecondsLeft);
    private CandyButton freeButton = null!;
    private CandyButton coinButton = null!;
    private CandyButton adButton = null!;
    private CandyButton objCloseButton = null!;
    /// <summary>
    /// The kind that the wheel is filled for; null until the first fill, so that UpdateSpinData
    /// can't skip that one.
    /// </summary>
    private DailySpinKind? shown;
    private bool enableButton = true;

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    public void OnPressSpin()
    {
        if (!enableButton)
            return;
        // Asked afresh at the press, since the kind depends on the day and on whether ads are on
        // offer, and may differ from the one last drawn.
        var kind = DailySpinKind.Due;
        if (kind == DailySpinKind.Free)
        {
            StartSpin(kind);
        }
        else if (kind == DailySpinKind.ByAd)
        {
            // The ad only leads to a spin through OnAdClosed. During the cooldown a press does
            // nothing.
            if (AdSecondsLeft() <= 0)
                AdNetworkManager.Instance.ShowRewardAVIAd("PopUpDailySpin", OnAdClosed);
        }
        else if (Player.Coin < RetryCoinCount)
        {
            CoinTill.OpenShop(CoinCategory.DailySpin, AdAccessedBy.Coin_Store_Automatic_Popup);
        }
        else
        {
            // The coins are taken before the wheel turns, and the balance was checked in the
            // branch above, so the spin can't start unpaid.
            CoinTill.Spend(RetryCoinCount, AppEventTrackingConst.BonusSpin, CoinCategory.DailySpin, SpinDetail);
            FireBaseEvents.Instance.FireBase_Coin_Consumed_Spin(RetryCoinCount, "Bonus Spin", "Lobby");
            StartSpin(kind);
        }
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        if (Player is { PayCount: 0, CurrentLevelNo: >= StarterPackLevel })
            PopupManager.Instance.Open(PopupType.PopupStarterPack);
        PeriodEventData.CheckAndOpenPopup();
        _ = new ControllerLobbyAlertPoup();
    }

    protected override Node Build()
    {
        Label Spin() => Kit.Text("SPIN", Lettering.Button);
        freeButton = Kit.Button("SPIN_FREE", ButtonTone.Main, OnPressSpin);
        coinButton = Kit.Button("SPIN_COINS", ButtonTone.Buy, OnPressSpin, Spin(), Kit.Icon("coin"),
            new Label($"x {RetryCoinCount}", Lettering.Button));
        adButton = Kit.Button("SPIN_AD", ButtonTone.Ad, OnPressSpin, Kit.Icon("video"), Spin());
        var dialog = Kit.Dialog(title: "ROULETTE_DAILY_TITLE",
            caption,
            wheel,
            Staged(DefaultTweeningButtons, new Row(gap: 16) { freeButton, coinButton, adButton, _txtAdTimer }))
                .Closable(OnEventClose);
        objCloseButton = dialog.CloseButton!;
        // Has to follow the creation of the buttons and the close button, because it switches them
        // on and off. It also fills the wheel for the first time.
        CheckTimer();
        return dialog;
    }

    // A spin keeps the kind and the prizes that it started with, also across midnight.
    protected override void OnUpdate()
    {
        if (enableButton)
            CheckTimer();
    }

    private static int AdSecondsLeft() => OxTimer.Instance.GetSpendTime(OxTimer.AdSpinSlot);

    private void CheckTimer()
    {
        var kind = DailySpinKind.Due;
        var isCoolingDown = kind == DailySpinKind.ByAd && AdSecondsLeft() > 0;
        _txtAdTimer.SetActive(isCoolingDown);
        adButton.Interactable = !isCoolingDown;
        // The close button stays hidden as long as the free spin is waiting to be used.
        objCloseButton.SetActive(kind != DailySpinKind.Free);
        UpdateSpinData(kind);
    }

    private void UpdateSpinData(DailySpinKind kind)
    {
        // CheckTimer comes here on each idle update, so the slots are rebuilt only when the kind
        // has changed.
        if (kind == shown)
            return;
        shown = kind;
        freeButton.SetActive(kind == DailySpinKind.Free);
        coinButton.SetActive(kind == DailySpinKind.ByCoin);
        adButton.SetActive(kind == DailySpinKind.ByAd);
        caption.Text = Kit.Words(kind.CaptionKey);
        wheel.Paint(kind.Palette);
        // Slots and prizes are paired by position. PayOut relies on the same order when it looks
        // up the prize by slot number.
        foreach (var (slot, (item, count, _)) in wheel.Slots.Zip(kind.itemData))
        {
            slot.Clear();
            slot.Add(new Column
            {
                new Image(UIManager.Instance.GetServerRewardItemTypeSprite(item)).Sized(76),
                new Label(Player.GetRewardCountValue(item, count), Lettering.Number.Sized(28)),
            });
        }
    }

    private void OnAdClosed(bool isRewarded)
    {
        // The popup may be gone, or a spin already running, by the time the ad reports back;
        // neither may start a new spin.
        if (!isRewarded || IsDestroyed || !enableButton)
            return;
        AppEventManager.Instance.SendAppEventAdCompleteSimple(AdAccessedBy.Spin_AdFreeReward, 0);
        StartSpin(DailySpinKind.ByAd);
    }

    private void StartSpin(DailySpinKind kind)
    {
        (UseClosingByBlocker, DisableBackKey, enableButton) = (false, true, false);
        // Fills the wheel for the kind that was paid for, in case another one was shown, so that
        // the picture at the stop matches the prize from PayOut.
        UpdateSpinData(kind);
        objCloseButton.SetActive(false);
        wheel.DoRotateBoardTween([.. kind.itemData.Select(item => item.prob)], slot => PayOut(kind, slot));
    }

    private void PayOut(DailySpinKind kind, int slot)
    {
        var (item, count, _) = kind.itemData[slot];
        // Slots count from 0 here and from 1 in analytics, so slot 3 is reported as 4.
        AppEventManager.Instance.SendAppEventDailySpinBonusCollected(
            AppEventManager.m_TempBox.AutoDailyRewardPopup, slot + 1, item, count, byCoin: kind == DailySpinKind.ByCoin);
        Player.RewardServerItem(item, count, ItemEarnedBy.Daily_Spin_Bonus, holdOnUpdateCoin: true);
        if (item == ServerItemIndex.Coin)
            FireBaseEvents.Instance.FireBase_Coin_Earn_Spin(count, "Bonus Spin Reward", "Bonus Spin");
        (PopupManager.Instance.Open(PopupType.PopupRewardItems, enableOverlapPopup: true) as PopupRewardItems)
            ?.SetData(item, count, enableAd: kind.DoubledSlots.Contains(slot));

        // Recording the used spin changes what Due returns or starts the ad cooldown of 14,400
        // seconds. It comes before enableButton is set again, so the next CheckTimer already sees
        // the new state and brings back the close button.
        if (kind == DailySpinKind.Free)
            Player.SetDailyBonusReceived();
        else if (kind == DailySpinKind.ByAd)
            OxTimer.Instance.SaveSecondTime(OxTimer.AdSpinSlot, AdCooldownSeconds);
        (DisableBackKey, enableButton) = (false, true);
    }
}
