using FennelPark.Game.Ads;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>Sells thirty days without ads, and some coins. The days add up, to ninety at most.</summary>
public sealed class PopupADFreePack : SellingPopup
{
    private const int PeriodSeconds = 30 * 24 * 60 * 60;
    private const int MostSecondsLeftToBuy = 2 * PeriodSeconds;

    private static readonly Order Offer = new(StoreProductType.AD_Free_Pack)
    {
        Coins = 100,
        AdFreeSeconds = PeriodSeconds,
        Report = new PurchaseReport { TrackingSource = AppEventTrackingConst.ADFreePack },
    };

    private readonly Image _coinPos = ShopKit.Heap(3, $"{Offer.Coins}", width: 210);
    private readonly Image _goTimer = Countdown.Pill(SecondsLeft).Inactive();

    public static int SecondsLeft() => OxTimer.Instance.GetSpendTime(OxTimer.AdFreeSlot);

    /// <summary>
    /// Once the ad-free time has run out, brings the ads back with the banner at once. The lobby asks every frame and
    /// a level as it is set up, since the banner shows in both.
    /// </summary>
    public static void EndAdFreeTimeIfOver()
    {
        var ads = AdNetworkManager.Instance;
        if (!ads.NoAds || SecondsLeft() > 0)
            return;
        if (SceneLobby.Current is { } lobby)
        {
            // The lobby lifts its map over the banner, and asks for it as it does so.
            lobby.SetNoAdsFalse();
            return;
        }

        ads.SetNoAdsFalse();
        ads.ShowBanner();
    }

    public override void OnEventOK() => Checkout.Start(this, Offer, bought: () =>
    {
        SceneLobby.Current?.SetNoAds();
        CloseAfterCoins(_coinPos, Offer.Coins);
    });

    protected override Node Build() => Kit.Dialog(title: "AD_FREE_TITLE",
        ShopKit.Showcase(new Image("shop/no-ads").Sized(190), ShopKit.Plus(), _coinPos),
        Kit.Body("AD_FREE_NOTE"),
        _goTimer,
        SecondsLeft() > MostSecondsLeftToBuy
            ? Kit.Well(Kit.Body("AD_FREE_ENOUGH"))
            : ShopKit.PriceButton(Checkout.PriceOf(Offer.Product), OnEventOK))
                .Coloured("blue", Palette.BlueRim).Closable(OnEventClose);

    protected override void OnUpdate() => _goTimer.SetActive(SecondsLeft() > 0);
}

/// <summary>The lobby's icon of the ad-free pack, which there also brings the ads back when the time has run out.</summary>
public sealed class IconAdFreePack : Component
{
    private readonly Label offer = Kit.Text("AD_FREE_TITLE", Lettering.Number.Sized(22));
    private readonly Label timer =
        new Label("", Lettering.Number.Sized(22)).With(new Countdown(PopupADFreePack.SecondsLeft)).Inactive();

    public static Button Build()
    {
        var icon = new IconAdFreePack();
        return ShopKit.LobbyIcon(
            nameof(IconAdFreePack), OnActivePopup, new Image("shop/no-ads"), new Widget { icon.offer, icon.timer }).With(icon);
    }

    public static void OnActivePopup() => PopupManager.Instance.Open(PopupType.PopupAdFreePack);

    protected override void OnUpdate()
    {
        var runs = PopupADFreePack.SecondsLeft() > 0;
        timer.SetActive(runs);
        offer.SetActive(!runs);
        PopupADFreePack.EndAdFreeTimeIfOver();
    }
}
