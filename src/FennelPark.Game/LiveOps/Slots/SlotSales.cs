/*
 * Sells one pack per slot event, chosen by whether the player has paid before. The constructor
 * picks the pack and builds the Order, with the goods to hand over and the report for analytics;
 * Build draws the dialog from that same order, and OnPurchaseSuccess closes it after the coins
 * have been shown. The two sealed popups only supply the event and its pair of packs.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Shop.Store;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Game.LiveOps.Slots;

/// <summary>The special offer of a live event.</summary>
public interface ISeasonShopPopup
{
    /// <summary>Runs after the popup has closed.</summary>
    Action? ActionCloseEvent { get; set; }
}

/// <summary>One pack of a slot event's offer; <paramref name="SaleRate"/> is the discount that it claims.</summary>
public sealed record SlotPack(
    string TitleKey, StoreProductType Product, int SaleRate, PurchaseTypeOfPopup Funnel, CoinPurchasedProductType ProductType);

/// <summary>
/// A slot event's offer of the day: a large pack for a player who has paid before, a small one for anyone else.
/// </summary>
public abstract class SlotSalePopup : PackPopup, ISeasonShopPopup
{
    /// <summary>
    /// The coins must stay first: Build shows them as a heap and lists the goods from the second
    /// entry on.
    /// </summary>
    private static readonly RewardItemData[] PayerGoods =
        [new(Coin, 250), new(BoosterHammer, 3), new(BoosterCandyPack, 3), new(BoosterHBomb, 3), new(BoosterVBomb, 3)];

    private static readonly RewardItemData[] NonPayerGoods =
        [new(Coin, 25), new(BoosterHammer, 1), new(PreBoosterHBomb, 1), new(PreBoosterSimpleBomb, 1)];

    /// <summary>
    /// Read once, in a field initializer that runs before the constructor's body. Goods, pack, heap
    /// and compared price thus agree for the popup's whole life, even after a purchase makes the
    /// player a payer.
    /// </summary>
    private readonly bool IsPayUser = PlayerDataManager.Instance.IsPayUser();
    private readonly SlotEvent slot;
    private readonly SlotPack pack;
    private Widget rectIconCoin = null!;

    protected SlotSalePopup(SlotEvent slot, ItemEarnedBy coinsEarnedBy, SlotPack payer, SlotPack nonPayer)
    {
        (this.slot, pack) = (slot, IsPayUser ? payer : nonPayer);
        // Funnel is set, so PurchaseReport.Send reports the full purchase and not just the coins,
        // and Category goes along with it. TrackingSource stays null, so the coins are not tracked
        // a second time as currency earned. With MarksPayer false, Send leaves the IsPay flag as
        // it was.
        Offer = new Order(pack.Product)
        {
            Items = IsPayUser ? PayerGoods : NonPayerGoods,
            DoubleShop = DoubleShopEffect.OpensIfFirstPurchase,
            DailyOfferOf = slot.Key,
            Report = new PurchaseReport
            {
                Funnel = pack.Funnel,
                ProductType = pack.ProductType,
                PriceDollar = pack.Product.Dollars(),
                Category = slot.SpinCategory,
                CoinsEarnedBy = coinsEarnedBy,
                MarksPayer = false,
            },
        };
    }

    protected override Order Offer { get; }

    protected override Node Build()
    {
        (IsCloseEvent, UseClosingByBlocker) = (true, false);
        // Kept in a field because OnPurchaseSuccess passes the same heap to CloseAfterCoins.
        rectIconCoin = ShopKit.Heap(IsPayUser ? 4 : 2, $"{Offer.TotalCoins()}", width: 210);
        // The regular coin product whose price stands beside the offer's, a larger one for the
        // larger pack.
        var comparedWith = IsPayUser ? StoreProductType.CoinPackage_4 : StoreProductType.Coin1;
        // SaleRate is printed as given and not worked out from the two prices, so a change to
        // either product needs a new rate in the pack.
        return Kit.Dialog(title: pack.TitleKey,
            ShopKit.Showcase(new Image(slot.Dress.Emblem).Sized(170), rectIconCoin)
                .Holding(ShopKit.Seal(Kit.Words("SHOP_DISCOUNT", pack.SaleRate))),
            ShopKit.Goods(Offer.Items.Skip(1)),
            ShopKit.Prices(Checkout.PriceOf(comparedWith), Offer.Product, OnPressButtonBuy))
                .Coloured(slot.Dress.Palette, slot.Dress.Rim).Closable(OnEventClose);
    }

    protected override void OnPurchaseSuccess() => CloseAfterCoins(rectIconCoin, Offer.TotalCoins());
}

/// <summary>
/// Product, funnel and product type of a pack describe the same sale and must change together,
/// since the report takes its price from the product and its labels from the other two.
/// </summary>
public sealed class PopupSlotSale() : SlotSalePopup(SlotEvent.Halloween, ItemEarnedBy.HalloweenEventPack,
    payer: new("SLOT_PACK_MONSTER", StoreProductType.Halloween_package_1, SaleRate: 67,
        PurchaseTypeOfPopup.HalloweenOffer1, CoinPurchasedProductType.HalloweenEventPack_1),
    nonPayer: new("SLOT_PACK_PUMPKIN", StoreProductType.Halloween_package_2, SaleRate: 40,
        PurchaseTypeOfPopup.HalloweenOffer2, CoinPurchasedProductType.HalloweenEventPack_2));

/// <summary>
/// Differs from the Halloween sale only in these arguments; the goods are the same, because the
/// base picks them by payer status alone.
/// </summary>
public sealed class PopupSaintSale() : SlotSalePopup(SlotEvent.SaintPatrick, ItemEarnedBy.SaintPatickEventPack,
    payer: new("SLOT_PACK_LEPRECHAUN", StoreProductType.SaintPatrick_package_1, SaleRate: 90,
        PurchaseTypeOfPopup.SaintPatrickOffer1, CoinPurchasedProductType.SaintEventPack_1),
    nonPayer: new("SLOT_PACK_CLOVER", StoreProductType.SaintPatrick_package_2, SaleRate: 80,
        PurchaseTypeOfPopup.SaintPatrickOffer2, CoinPurchasedProductType.SaintEventPack_2));
