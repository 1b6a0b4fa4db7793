/*
 * Builds the shop rows that pay two coins for watching a rewarded ad. The base row lays out the
 * card and holds the shared ad flow in WatchAd; a subclass decides in OnStart whether its row
 * shows, and hands WatchAd the step to run once the coins are paid. One row then hides itself,
 * while the other starts a four-hour timer and checks it in each update to swap its button for a
 * countdown.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Data;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Game.LiveOps.Shop.Coins;

/// <summary>A row of the shop that pays two coins for a rewarded ad.</summary>
public abstract class AdCoinRow : Component
{
    private const int Reward = 2;

    protected AdCoinRow(string captionKey, string palette)
    {
        Button = Kit.Button(captionKey, ButtonTone.Ad, OnRewardADButtonEvent,
            Kit.Icon("video", 40), new Label(Kit.Words("SHOP_FREE"), Lettering.Button.Sized(28))).Sized(180, 76);
        Button.Face.Margin = new Insets(12, 0, 12, 11);
        // The slot has the button's size of its own, so a subclass can hide the button and show
        // something else there without moving the rest of the card.
        Slot = new Widget { Button }.Sized(180, 76);
        Root = Kit.Card(palette, new Row(gap: 12)
        {
            Kit.Coins(Reward, Lettering.Number.Sized(44)).Sized(124, 0),
            new Label(Kit.Words(captionKey), Lettering.Number.Sized(28)).Growing(),
            Slot,
        }.Fill()).Sized(PopupShopCoin.RowWidth, 0).With(this);
    }

    public Widget Root { get; }

    protected CandyButton Button { get; }

    /// <summary>The place of the button.</summary>
    protected Widget Slot { get; }

    public abstract void OnRewardADButtonEvent();

    protected static void WatchAd(AdAccessedBy placement, ItemEarnedBy earnedBy, Action paid) =>
        AdNetworkManager.Instance.ShowRewardAVIAd($"{placement}", watched =>
        {
            // An ad that does not count as watched ends here: no coins, no reports, and paid does
            // not run, so the row keeps its button and no cooldown begins.
            if (!watched)
                return;
            AppEventManager.Instance.SendAppEventAdCompleteSimple(placement, 0);
            PlayerDataManager.Instance.RewardServerItem(ServerItemIndex.Coin, Reward, earnedBy, holdOnUpdateCoin: true);
            FireBaseEvents.Instance.FireBase_Coin_Earn_FreeCoin(Reward, "AD Free Coin", FireBaseEvents.ShopPlace);
            // Runs after the coins are granted and before the popup opens. The popup only displays
            // the reward, so a null from the cast skips the display and not the payment.
            paid();
            var popup = PopupManager.Instance.Open(PopupType.PopupRewardItems) as PopupRewardItems;
            popup?.SetData(ServerItemIndex.Coin, Reward, enableAd: false);
        });
}

/// <summary>For a high-level player who has never paid, once in each visit to the shop.</summary>
public sealed class CoinShopAdCoinItem() : AdCoinRow("SHOP_AD_COINS", "blue")
{
    /// <summary>
    /// Nothing is saved here, so the hiding lasts as long as this row; a newly built row goes
    /// through the test in OnStart again.
    /// </summary>
    public override void OnRewardADButtonEvent() =>
        WatchAd(AdAccessedBy.Coin_Store_Popup, ItemEarnedBy.AD_Watching_Reward, paid: () => Root.SetActive(false));

    protected override void OnStart() => Root.SetActive(PlayerDataManager.Instance.IsHighLevelNonPayingUser());
}

/// <summary>For any player who has never paid, every four hours.</summary>
public sealed class DailyFreeCoinItem : AdCoinRow
{
    private const int CooldownSeconds = 4 * 60 * 60;

    private readonly Image timer = Countdown.Pill(SecondsLeft).Padded(Insets.Symmetric(8, 4)).Inactive();

    public DailyFreeCoinItem() : base("SHOP_FREE_COINS", "green") => Slot.Add(timer);

    public override void OnRewardADButtonEvent()
    {
        // The button is swapped out only in OnUpdate, so a press can still arrive while time is
        // left on the timer.
        if (SecondsLeft() > 0)
            return;
        WatchAd(AdAccessedBy.Bonus_Coin, ItemEarnedBy.Free_Coin, paid: () =>
        {
            UIManager.Instance.HideDailyFreeCoinTag();
            KeyValueStore.Protected.SetDate("LastDailyFreeCoin", Clock.Now);
            // The wait is 4 * 60 * 60 = 14400 seconds and starts at payment, not at the press.
            OxTimer.Instance.SaveSecondTime(OxTimer.FreeCoinSlot, CooldownSeconds);
        });
    }

    protected override void OnStart() =>
        Root.SetActive(CoinTill.OffersAd(ServerDataTable.Instance.AD_REWARD_COINSHOP_ONOFF != 0));

    protected override void OnUpdate()
    {
        // With 1 second left the countdown shows and the button is hidden; at 0 they change
        // places. The second line reads the state set by the first, so the two do not share the
        // slot.
        timer.SetActive(SecondsLeft() > 0);
        Button.SetActive(!timer.ActiveSelf);
    }

    private static int SecondsLeft() => OxTimer.Instance.GetSpendTime(OxTimer.FreeCoinSlot);
}
