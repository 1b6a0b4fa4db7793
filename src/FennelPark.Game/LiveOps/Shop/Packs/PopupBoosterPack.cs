/*
 * Sells a one-time pack described by a row of a static table. The constructor picks the row by
 * BoosterPackType and turns it into the Offer that PackPopup checks out and reports on, and Build
 * draws the dialog from the same row, so goods shown and goods ordered agree. Whether the row has
 * a Booster decides the rest: with one, the pack is titled by its type and a triple offer follows
 * on closing; without one, the season supplies title and picture.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Pieces.Boosters.Store;
using static FennelPark.Game.Data.ServerItemIndex;
using Funnel = FennelPark.Game.Analytics.PurchaseTypeOfPopup;
using Kind = FennelPark.Game.Analytics.CoinPurchasedProductType;
using Product = FennelPark.Game.LiveOps.Shop.Store.StoreProductType;

namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>A pack that is sold once: one kind of booster with coins, or in a season coins alone.</summary>
public sealed class PopupBoosterPack : PackPopup
{
    /// <summary>
    /// The two seasonal deals serve Christmas and Valentine alike, and only Season is filled in
    /// later by "with". Both must stay above Deals: static initialisers run in textual order, so
    /// below it they would still be null when copied.
    /// </summary>
    private static readonly Deal SmallSeasonal =
        new(Product.BoosterSeasonalEventPack1, Funnel.BoosterSeasonalEventPack1, Kind.BoosterSeasonalEventPack1, 300, "$ 34.99");

    private static readonly Deal LargeSeasonal =
        new(Product.BoosterSeasonalEventPack2, Funnel.BoosterSeasonalEventPack2, Kind.BoosterSeasonalEventPack2, 500, "$ 54.99");

    /// <summary>
    /// Each row sets either Booster or Season. Hammer, for example, gives 8 hammers and 20 coins,
    /// while ChristmasPack_1 gives 300 coins alone.
    /// </summary>
    private static readonly Dictionary<BoosterPackType, Deal> Deals = new()
    {
        [BoosterPackType.CandyPack] = new(Product.BoosterPackBomb, Funnel.BoosterPackBomb, Kind.BoosterPackBomb, 60, "$ 19.99")
        {
            Booster = new(BoosterCandyPack, 10),
        },
        [BoosterPackType.Hammer] = new(Product.BoosterPackHammer, Funnel.BoosterPackHammer, Kind.BoosterPackHammer, 20, "$ 8.99")
        {
            Booster = new(BoosterHammer, 8),
        },
        [BoosterPackType.HBomb] = new(Product.BoosterPackHBomb, Funnel.BoosterPackHBomb, Kind.BoosterPackHBomb, 30, "$ 12.99")
        {
            Booster = new(BoosterHBomb, 8),
        },
        [BoosterPackType.VBomb] = new(Product.BoosterPackVBomb, Funnel.BoosterPackVBomb, Kind.BoosterPackVBomb, 30, "$ 12.99")
        {
            Booster = new(BoosterVBomb, 8),
        },
        [BoosterPackType.ChristmasPack_1] = SmallSeasonal with { Season = PeriodEvent.Christmas },
        [BoosterPackType.ChristmasPack_2] = LargeSeasonal with { Season = PeriodEvent.Christmas },
        [BoosterPackType.ValentinePack_1] = SmallSeasonal with { Season = PeriodEvent.Valentine },
        [BoosterPackType.ValentinePack_2] = LargeSeasonal with { Season = PeriodEvent.Valentine },
    };

    private readonly Deal deal;

    /// <summary>A type that has no product of its own is reported, and sells the candy pack.</summary>
    public PopupBoosterPack(BoosterPackType type)
    {
        if (!Deals.ContainsKey(type))
        {
            Log.Error($"Can't support item : {type}");
            // Replacing the type itself, and not only the deal, keeps the order's BoosterPack and
            // the dialog title in step with the goods sold.
            type = BoosterPackType.CandyPack;
        }

        deal = Deals[type];
        // The reported dollars come from the product; the deal's OldPrice is only text for the
        // dialog.
        Offer = new Order(deal.Product)
        {
            Items = deal.Booster is null ? [new(Coin, deal.Coins)] : [deal.Booster, new(Coin, deal.Coins)],
            BoosterPack = type,
            DoubleShop = DoubleShopEffect.OpensIfFirstPurchase,
            Report = new PurchaseReport { Funnel = deal.Funnel, ProductType = deal.Kind, PriceDollar = deal.Product.Dollars() },
        };
    }

    protected override Order Offer { get; }
    protected override bool ShowsCoinBar => false;

    public override void OnEventClose()
    {
        // The base call comes first: it reports the funnel and runs ActionCloseEvent before the
        // follow-up offer opens, whether or not the pack was bought.
        base.OnEventClose();
        if (deal.Booster is not null)
            BoosterOffers.OpenTriple(ServerDataTable.GetBoosterTypeFromServerItemIndex(deal.Booster.item_index));
    }

    protected override Node Build() => Kit.Dialog(
        title: deal.Booster is null ? $"PACK_{deal.Season}" : $"PACK_{Offer.BoosterPack}",
        deal.Booster is null
            ? ShopKit.Showcase(new Image($"shop/season:{deal.Season}").Sized(190), ShopKit.Heap(5, $"x{deal.Coins}", width: 250))
            : ShopKit.Showcase(ShopKit.Item(deal.Booster, 170), ShopKit.Plus(), ShopKit.Heap(2, $"x{deal.Coins}", width: 220)),
        Kit.Heading("PACK_ONCE"),
        ShopKit.Prices(deal.OldPrice, deal.Product, OnPressButtonBuy))
            .Coloured("purple", Palette.PurpleRim).Closable(OnEventClose);

    private sealed record Deal(Product Product, Funnel Funnel, Kind Kind, int Coins, string OldPrice)
    {
        /// <summary>
        /// Null marks a seasonal deal, which sells coins only.
        /// </summary>
        public RewardItemData? Booster { get; init; }
        /// <summary>
        /// Stays None, the enum's first value, for booster deals.
        /// </summary>
        public PeriodEvent Season { get; init; }
    }
}
