/*
 * Presents one fixed bundle, held in Offer, which supplies the coin heap, the goods row, the
 * product to buy and the amount of the closing coin flight. Build has to run before
 * OnPurchaseSuccess, since it creates the heap that the coins fly from. The lobby icon opens the
 * popup and counts down the same OxTimer time.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>The bundle that the server puts on sale for a window of dates. It can be bought any number of times.</summary>
public sealed class PopupSaleEvent : PackPopup
{
    /// <summary>
    /// Agrees with OriginalPrice and the catalogue's 999 cents: 1 - 9.99 / 29.99 is about 0.67.
    /// Nothing computes it, so the three have to change together.
    /// </summary>
    private const int SaleRate = 67;
    private const string OriginalPrice = "$29.99";

    private Widget rectIconCoin = null!;

    /// <summary>
    /// The coins must stay first, because Build skips one item in the goods row and shows the coins
    /// on the heap instead. They belong in Items only: setting Coins to 250 as well would pay them
    /// twice and make TotalCoins 500.
    /// </summary>
    protected override Order Offer { get; } = new(StoreProductType.Sale_Event)
    {
        Items =
        [
            new(ServerItemIndex.Coin, 250),
            new(ServerItemIndex.BoosterHammer, 3),
            new(ServerItemIndex.BoosterCandyPack, 3),
            new(ServerItemIndex.BoosterHBomb, 3),
            new(ServerItemIndex.BoosterVBomb, 3),
        ],
        DoubleShop = DoubleShopEffect.OpensIfFirstPurchase,
        Report = new PurchaseReport
        {
            Funnel = PurchaseTypeOfPopup.Sale_Event,
            ProductType = CoinPurchasedProductType.Sale_Event,
            PriceDollar = StoreProductType.Sale_Event.Dollars(),
            Category = CoinCategory.Sale_Event,
            CoinsEarnedBy = ItemEarnedBy.Sale_Event,
            MarksPayer = false,
        },
    };

    protected override Node Build()
    {
        (IsCloseEvent, UseClosingByBlocker) = (true, false);
        rectIconCoin = ShopKit.Heap(4, $"{Offer.TotalCoins()}", width: 250);
        return Kit.Dialog(title: "SALE_TITLE",
            ShopKit.Showcase(rectIconCoin).Holding(ShopKit.Seal(Kit.Words("SHOP_DISCOUNT", SaleRate))),
            ShopKit.Goods(Offer.Items.Skip(1)),
            Countdown.Pill(OxTimer.Instance.GetSpendSaleTime),
            ShopKit.Prices(OriginalPrice, Offer.Product, OnPressButtonBuy))
                .Coloured("red", Palette.RedRim).Closable(OnEventClose);
    }

    protected override void OnPurchaseSuccess() => CloseAfterCoins(rectIconCoin, Offer.TotalCoins());
}

/// <summary>The lobby's icon of the sale, with the time that it still runs.</summary>
public static class IconSaleEvent
{
    public static Button Build() => ShopKit.LobbyIcon(nameof(IconSaleEvent), OnClickSalePopup, new Image("shop/sale"),
        new Label("", Lettering.Number.Sized(22)).With(new Countdown(OxTimer.Instance.GetSpendSaleTime)));

    public static void OnClickSalePopup() => PopupManager.Instance.Open(PopupType.PopupSaleEvent);
}
