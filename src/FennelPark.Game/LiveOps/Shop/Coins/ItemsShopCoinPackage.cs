/*
 * Sells one bundle of coins and items as a card with a price button. SetData stores the bundle and
 * draws it; a press turns the stored data into an order, Checkout carries it out, and Celebrate
 * runs when it is bought. Whether the row was given a shop decides if the coupon applies, if
 * points are shown and earned, and who plays the coin effect.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Coins;

/// <summary>A row that sells a bundle. Place its <see cref="Root"/> and fill it with <see cref="SetData"/>.</summary>
public sealed class ItemsShopCoinPackage : Component
{
    private const int IconCount = 7;
    private const float IconSize = 64;

    private readonly PopupShopCoin? _popupShop;
    private readonly PriceTag price;
    private readonly Image heap = new Image().Sized(112, 92);
    private readonly Label TextName =
        new Label("", Lettering.Outlined(30, Palette.BlueRim)) { Align = Anchor.Left }.InLanguageFont().FillWidth();
    private readonly Row amounts = new(gap: 14) { Justify = 0 };
    private readonly Row items = new();
    private ShopCoinPackageData? coinPackageData;
    private StoreProductType productType;
    private CoinShopType coinShopType;
    private PurchaseTypeOfPopup purchaseTypeOfPopup;
    private bool isInitIAP;

    /// <param name="shop">The shop that the row belongs to, if any. Only there does it take and earn coupons.</param>
    public ItemsShopCoinPackage(PopupShopCoin? shop = null)
    {
        _popupShop = shop;
        price = new PriceTag("", OnPressPurchaseButton);
        Root = Kit.Card("blue", new Column(gap: 2)
        {
            new Row(gap: 14) { heap, new Column { TextName, amounts.FillWidth() }.Growing(), price }.FillWidth(),
            Kit.Well(items.Fill()).Padded(new Insets(8, 7, 14, 13)).FillWidth(),
        }.Fill()).Padded(new Insets(16, 8, 16, 22)).Sized(PopupShopCoin.RowWidth, 0).With(this);
    }

    public Widget Root { get; }

    public void SetData(
        ShopCoinPackageData package, StoreProductType product, CoinShopType shopType, PurchaseTypeOfPopup purchaseType)
    {
        (coinPackageData, productType, coinShopType, purchaseTypeOfPopup) = (package, product, shopType, purchaseType);
        price.Button.Name = $"{ShopKit.BuyButtonName}_{product}";
        // ChangePrice reads the stored bundle and product, so the fields have to be assigned
        // before this call.
        ChangePrice();

        TextName.Text = package.name;
        ShowCoins(package);
        ShowItems(package.listRewardItemDatas);
    }

    public void ChangePrice()
    {
        // A row that has not been filled yet has no product to price, though OnUpdate may already
        // call this.
        if (coinPackageData is not null)
            price.Show(productType, takesCoupon: _popupShop is not null);
    }

    public void OnPressPurchaseButton()
    {
        if (coinPackageData is null)
            return;
        // The order is built at the press, so the coupon held at that moment decides both the
        // product charged and whether the coupon is used up.
        var order = OrderFor(coinPackageData);
        // Only a checkout that really starts is reported as a click.
        if (Checkout.Start(this, order, bought: () => Celebrate(order)))
            Checkout.ReportClick(purchaseTypeOfPopup, order.Report);
    }

    protected override void OnUpdate()
    {
        if (isInitIAP || !IAPManager.Instance.IsStoreInitialized)
            return;
        // SetData may run before the store is ready, so the price is shown once more at the first
        // update that finds it initialised. The flag keeps later updates from repeating this.
        isInitIAP = true;
        ChangePrice();
    }

    /// <summary>
    /// The upper bounds are exclusive: 49 coins give heap 1, 50 give heap 2, and 1000 or more give
    /// heap 5.
    /// </summary>
    private static int HeapOf(int coins) => coins switch { < 50 => 1, < 150 => 2, < 400 => 3, < 1000 => 4, _ => 5 };

    private void ShowCoins(ShopCoinPackageData package)
    {
        // A bundle without coins shows a gift and no amount.
        heap.Sprite = package.coinValue > 0 ? $"shop/coins:{HeapOf(package.coinValue)}" : "icons/gift";
        amounts.Clear();
        if (package.coinValue > 0)
            amounts.Add(new Label(Utils.GetCurrencyNumberString(package.coinValue), Lettering.Shout.Sized(42)));
        if (_popupShop is not null)
            amounts.Add(ShopKit.Points(package.salePrice));
    }

    /// <summary>
    /// Items past the seventh are logged and not drawn, but the order takes the whole list, so they
    /// are still part of the purchase.
    /// </summary>
    private void ShowItems(IReadOnlyList<RewardItemData> goods)
    {
        items.Clear();
        foreach (var item in goods)
        {
            // Each takes an equal share of the hollow, however many there are.
            if (items.Children.Count < IconCount)
                items.Add(new Widget { ShopKit.Item(item, IconSize) }.Growing());
            else
                Log.Error("코인 패키지 갯수 와 클리어 팝업 이미지 갯수가 다름");
        }
    }

    /// <summary>
    /// The product charged may be the coupon's variant, while the report works from the plain
    /// productType, so its range test and offsets hold with or without a coupon. CoinPackage_3, for
    /// example, is reported as Candy_Bundle + 2. Without a shop the order uses no coupon and earns
    /// 0 points.
    /// </summary>
    private Order OrderFor(ShopCoinPackageData package) => new(_popupShop is null ? productType : Coupon.Apply(productType))
    {
        Coins = package.coinValue,
        Items = package.listRewardItemDatas,
        ItemsEarnedBy = ItemEarnedBy.Purchased_with_Coins,
        DoubleShop = PopupShopCoin.EffectOfBuyingIn(coinShopType),
        UsesCoupon = _popupShop is not null && Coupon.IsHeld,
        CouponPoints = _popupShop is null ? 0 : package.salePrice,
        AdvancesStepPackage = true,
        Report = new PurchaseReport
        {
            // The click is booked under the popup that shows the row, the confirmation always under the regular shop.
            Funnel = PurchaseTypeOfPopup.Regual_Coin_Store,
            ProductType = productType is >= StoreProductType.CoinPackage_1 and <= StoreProductType.CoinPackage_5
                ? CoinPurchasedProductType.Candy_Bundle + (productType - StoreProductType.CoinPackage_1)
                : CoinPurchasedProductType.StepSalePack_1 + (productType - StoreProductType.StepPackage_1),
            PriceDollar = package.priceDollar,
            TrackingSource = PopupShopCoin.TrackingSource,
        },
    };

    private void Celebrate(Order order)
    {
        price.Button.Interactable = false;
        // Inside a shop this value is provisional: the shop's own Celebrate sets it again, to true
        // only if the order brings coins.
        UIManager.holdOnUpdateCoin = true;
        if (_popupShop is null)
            UIManager.Instance.ShowGetCoinEffect(heap, Vector2.Zero, null, order.TotalCoins());
        else
            _popupShop.Celebrate(order, heap);
    }
}
