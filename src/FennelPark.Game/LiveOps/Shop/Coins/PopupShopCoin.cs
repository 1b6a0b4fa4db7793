/*
 * Runs the coin shop from opening to close: it turns a press on a coin card into an order, hands
 * that to Checkout, and reacts to success or cancellation. Bundle rows handle their own presses
 * and come back here only for the celebration. Two fields, the step reached and the report of the
 * last coin purchase begun, follow the visit, and the funnel reports read them, at the latest when
 * the shop closes. Prices are shown again once the store is ready and after the coupon may have
 * changed.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Coins;

/// <summary>The coin shop, as a popup or as the lobby's <see cref="ShopPage"/>. This file holds what it sells.</summary>
public sealed partial class PopupShopCoin(CoinShopType type, bool isLobby = false) : Popup, IAppEventPurchaseFunnel
{
    internal const string TrackingSource = AppEventTrackingConst.ShopPurchase;

    private const int CoinProductCount = 5;

    private readonly List<CoinRow> coinRows = [];
    private readonly List<ItemsShopCoinPackage> bundleRows = [];
    /// <summary>
    /// Becomes Purchased on success and ClickedPurchaseButton on a cancelled purchase of a coin
    /// card. OnEventClose reads it to decide whether the visit still has to be reported.
    /// </summary>
    private PurchaseReachedStep purchaseReachedStep;
    /// <summary>
    /// Stays null until a coin card's checkout has started; until then the funnel report sends 0
    /// for both position and price.
    /// </summary>
    private PurchaseReport? buying;
    private bool isInitIAP;

    /// <summary>The five bundles, named in the player's language.</summary>
    public static IReadOnlyList<ShopCoinPackageData> shopCoinPackageData =>
        [.. ShopCoinPackageData.Bundles.Select((bundle, k) => bundle with { name = Kit.Words($"SHOP_BUNDLE_NAME_{k + 1}") })];

    public CoinShopType coinShopType => type;

    internal PopupType Type => IsDouble ? PopupType.PopupCoinDoubleShop : PopupType.PopupShopCoin;

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    private bool IsDouble => type == CoinShopType.DoubleCoin;
    private PurchaseTypeOfPopup PurchaseType =>
        IsDouble ? PurchaseTypeOfPopup.Double_Coin_Store : PurchaseTypeOfPopup.Regual_Coin_Store;
    /// <summary>
    /// The cast drops the fraction, so 59.9 seconds count as 59.
    /// </summary>
    private int SecondsOpen => (int)(Clock.Now - PopupOpenDateTime).TotalSeconds;

    public static ShopCoinPackageData GetShopCoinPackageDataGameResult() => shopCoinPackageData[0];

    public static void OnClickCouponPoint() => PopupManager.Instance.Open(PopupType.PopupCouponPoint);

    public void OnPressPurchaseButton(int orderIndex)
    {
        Log.Info($"On Press Coin Purchase Button / orderIndex / {orderIndex}");
        // An index that has no card is ignored after the log entry.
        if (coinRows.ElementAtOrDefault(orderIndex) is not { } row)
            return;
        var order = OrderFor(row);
        // Both callbacks keep the order made at this press, so a later change of coupon or rate
        // does not alter what they report and celebrate. If the checkout does not start, no click
        // is reported and buying keeps its earlier value.
        if (!Checkout.Start(this, order, () => OnPurchaseSuccess(order, row), () => OnPurchaseCancelled(order)))
            return;
        buying = order.Report;
        Checkout.ReportClick(PurchaseType, buying);
    }

    /// <summary>
    /// Position is the product's number plus one, so taking one off gives back the product's
    /// number.
    /// </summary>
    public void SendAppEventPurchaseFunnel(int userCoinBefore, PurchaseReachedStep step) =>
        AppEventManager.Instance.SendAppEventPurchaseFunnelConversionRate(
            PurchaseType, step, userCoinBefore, buying is null ? 0 : buying.Position - 1, buying?.PriceDollar ?? 0, SecondsOpen);

    public void SendAppEventAdWatchingFunnel(int userCoinBefore, AdCompletedStepReached step) =>
        AppEventManager.Instance.SendAppEventAdWatchingFunnel(
            step, AppEventManager.m_TempBox.SecondsSinceFunnelStep, 0, userCoinBefore, AdRewardType.Coin, 1,
            AdAccessedBy.Coin_Store_Popup);

    public override void OnEventClose()
    {
        Log.Info("OnEventClose");
        UIManager.holdOnUpdateCoin = false;
        UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        // The popup closes before CurrentPopupType is read, so that the value names the popup
        // beneath and not this one.
        base.OnEventClose();

        // The popup beneath may be one in which coins are spent.
        var beneath = PopupManager.Instance.CurrentPopupType;
        // The or patterns bind tighter than &&, so the in-game condition covers both game-over
        // popups, while the booster and slot popups count in any scene.
        if (beneath is PopupType.PopupBoosterx3 or PopupType.PopupSlotGame
            || (SceneControlManager.IsInGame && beneath is PopupType.PopupGameOver or PopupType.PopupGameOverCollectInfo))
        {
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        }
        else if (SceneControlManager.IsInGame)
        {
            // In a level with none of those popups beneath, the coin display goes away. Outside a
            // level it stays as the call above left it.
            UIManager.Instance.HideCoinCurrentMenuLayer();
        }

        // A bundle's row sums up nothing and leaves the step as it was, so the visit is summed up at the step it reached.
        if (purchaseReachedStep != PurchaseReachedStep.Purchased)
            SendAppEventPurchaseFunnel(Player.Coin, purchaseReachedStep);
        PeriodEventData.CheckAndOpenPopup();
    }

    /// <summary>
    /// Coin cards and bundle rows both ask here, so a purchase has the same effect on the double
    /// shop whichever kind of row it came from.
    /// </summary>
    internal static DoubleShopEffect EffectOfBuyingIn(CoinShopType shop) => shop switch
    {
        CoinShopType.Regular => DoubleShopEffect.OpensIfFirstPurchase,
        CoinShopType.DoubleCoin => DoubleShopEffect.Closes,
        _ => DoubleShopEffect.None,
    };

    protected override void OnEnable() => RefreshCoupon();

    protected override void OnStart()
    {
        CurrentLevelCache.HadShopOpened = true;
        base.OnStart();
        AppEventManager.Instance.SendAppEventPurchaseFunnelPopupShown(PurchaseType);
        if (!isLobby)
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
    }

    protected override void OnUpdate()
    {
        // The cards can be built before the store is ready, so their prices are shown again once,
        // at the first update that finds it initialised.
        if (isInitIAP || !IAPManager.Instance.IsStoreInitialized)
            return;
        isInitIAP = true;
        RefreshPrices();
    }

    private void RefreshPrices()
    {
        coinRows.ForEach(static row => row.Price.Show(row.Product, takesCoupon: true));
        bundleRows.ForEach(static row => row.ChangePrice());
    }

    /// <summary>
    /// Apply and UsesCoupon read the same coupon state, so the discount and its use go together.
    /// With a coupon at the low rate, the third card is charged as Coin1_20 + 2, while the report
    /// keeps the plain product's position and table price.
    /// </summary>
    private Order OrderFor(CoinRow row) => new(Coupon.Apply(row.Product))
    {
        Coins = IsDouble ? 2 * row.Data.coin : row.Data.coin,
        DoubleShop = EffectOfBuyingIn(type),
        UsesCoupon = Coupon.IsHeld,
        CouponPoints = row.Data.reward_point,
        Report = new PurchaseReport
        {
            Funnel = PurchaseType,
            ProductType = IsDouble ? CoinPurchasedProductType.Double_Coin_Pack : CoinPurchasedProductType.Regular_Coin_Pack,
            PriceDollar = row.Data.price,
            Position = (int)row.Product + 1,
            RowKey = row.Data.lid,
            TrackingSource = TrackingSource,
        },
    };

    private void OnPurchaseSuccess(Order order, CoinRow row)
    {
        // The balance already contains the purchase here, so the earlier one is worked out
        // backwards: 500 coins now, 200 of them bought, gives 300 before.
        var before = Player.Coin - order.Coins;
        AppEventManager.Instance.SendAppEvenShopABTestPurchase(Player.adtest_type, before, order.Coins);
        // The step is set within the call, so this report goes out as Purchased and OnEventClose
        // then sends no second summary.
        SendAppEventPurchaseFunnel(before, purchaseReachedStep = PurchaseReachedStep.Purchased);
        Celebrate(order, row.Heap);
    }

    private void OnPurchaseCancelled(Order order)
    {
        Checkout.ReportCancel(PurchaseType, order.Report);
        // Sends no funnel report yet; if the shop is closed now, the visit is summed up at this
        // step with the price of the purchase last begun.
        purchaseReachedStep = PurchaseReachedStep.ClickedPurchaseButton;
    }

    /// <summary>A listed row of the coin table. Its place in the list, not its key, picks the product.</summary>
    private sealed record CoinRow(PacketDataSpecCoin Data, StoreProductType Product, Widget Heap, PriceTag Price);
}
