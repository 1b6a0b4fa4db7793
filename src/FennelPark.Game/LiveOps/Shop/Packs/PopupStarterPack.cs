using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>A few coins and boosters, for a player who has never paid.</summary>
public sealed class PopupStarterPack : PackPopup
{
    private const int FirstLevel = 50;

    /// <summary>Whether the player is one to whom the pack is offered.</summary>
    public static bool IsDue => PlayerDataManager.Instance is { PayCount: 0, CurrentLevelNo: >= FirstLevel };

    protected override Order Offer { get; } = new(StoreProductType.StarterPack)
    {
        Items =
        [
            new(ServerItemIndex.Coin, 20),
            new(ServerItemIndex.BoosterHammer, 1),
            new(ServerItemIndex.BoosterCandyPack, 1),
            new(ServerItemIndex.BoosterHBomb, 1),
            new(ServerItemIndex.BoosterVBomb, 1),
        ],
        DoubleShop = DoubleShopEffect.OpensIfFirstPurchase,
        Report = new PurchaseReport
        {
            Funnel = PurchaseTypeOfPopup.Starter_Pack_Popup,
            ProductType = CoinPurchasedProductType.Starter_Pack_1,
            PriceDollar = StoreProductType.StarterPack.Dollars(),
        },
    };

    /// <summary>Offers the pack on the way to something else, which follows when it closes.</summary>
    public static void OpenBefore(Action next) =>
        (PopupManager.Instance.Open(PopupType.PopupStarterPack) as PopupStarterPack)?.ActionCloseEvent = next;

    protected override Node Build() => Kit.Dialog(title: "STARTER_PACK_TITLE",
        ShopKit.Showcase(Kit.Icon("gift", 210), new Image("shop/coins:2").Anchored(Anchor.Bottom)),
        Kit.Body("STARTER_PACK_NOTE"),
        ShopKit.Goods(Offer.Items),
        ShopKit.Prices(Checkout.PriceOf(StoreProductType.Coin1), Offer.Product, OnPressButtonBuy)).Closable(OnEventClose);
}
