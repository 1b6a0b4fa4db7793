/*
 * Sells one fixed product and set of goods in every season; the season passed in changes only the
 * title, the picture, the end of the countdown and the Period carried by the order. Checkout and
 * funnel reports come from PackPopup.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>Boosters and coins, sold until the end of a season.</summary>
public sealed class PopupPeriodEventPack(PeriodEvent periodEventType) : PackPopup
{
    /// <summary>
    /// Only the figure on the seal; it does not enter into the price.
    /// </summary>
    private const int DiscountRate = 60;

    /// <summary>
    /// Midnight after the last day: for Christmas, sold on 20 to 30 December, this is 31 December
    /// 00:00. A period without a calendar entry gets the current time, so its countdown has nothing
    /// left.
    /// </summary>
    private readonly DateTime endDateTime = PeriodEventData.GetPeriodEndDateTime(periodEventType);

    protected override Order Offer { get; } = new(StoreProductType.PeriodEventSeasonalEventPack)
    {
        Items =
        [
            new(ServerItemIndex.BoosterHammer, 3),
            new(ServerItemIndex.BoosterCandyPack, 2),
            new(ServerItemIndex.BoosterHBomb, 2),
            new(ServerItemIndex.BoosterVBomb, 2),
            new(ServerItemIndex.Coin, 100),
        ],
        Period = periodEventType,
        Report = new PurchaseReport
        {
            Funnel = PurchaseTypeOfPopup.PeriodEventSeasonalEventPack,
            ProductType = CoinPurchasedProductType.PeriodEventSeasonalEventPack,
            PriceDollar = StoreProductType.PeriodEventSeasonalEventPack.Dollars(),
        },
    };

    public override void OnEventClose()
    {
        // Closes and reports this pack before the starter pack, if due, is opened.
        base.OnEventClose();
        PeriodEventData.OnEventClosePeriodEventPopup();
    }

    protected override Node Build()
    {
        // An unsupported period is only logged, and the dialog is still built.
        if (Offer.Period is not (PeriodEvent.Christmas or PeriodEvent.Valentine))
            Log.Error($"Can't support item : {Offer.Period}");
        return Kit.Dialog(title: $"PACK_{Offer.Period}",
            ShopKit.Showcase(new Image($"shop/season:{Offer.Period}").Sized(220))
                .Holding(ShopKit.Seal(Kit.Words("SHOP_DISCOUNT", DiscountRate))),
            ShopKit.Goods(Offer.Items),
            Countdown.Pill(() => (int)(endDateTime - Clock.Now).TotalSeconds, Utils.GetTimeFormat),
            ShopKit.Prices(oldPrice: "", Offer.Product, OnPressButtonBuy)).Closable(OnEventClose);
    }
}
