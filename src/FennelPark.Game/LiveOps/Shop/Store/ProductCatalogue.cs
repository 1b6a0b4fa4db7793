/*
 * Maps each product to its store id and list price by position: the enum's number is the index
 * into Products, so both lists must keep the same order and length. IAPManager registers Ids with
 * the store, turns a product into its id to start a purchase, and uses Find to turn the id of a
 * delivered purchase back into a product. Prices here feed reports and the player's paid total,
 * while buy buttons show the store's own text.
 */
namespace FennelPark.Game.LiveOps.Shop.Store;

/// <summary>A product of the store. The numbers go out in the level log, and coupon variants lie at fixed distances.</summary>
public enum StoreProductType
{
    /// <summary>
    /// These take 0 to 4. Inserting a product anywhere but at the end shifts the later numbers and
    /// pairs them with the wrong rows.
    /// </summary>
    Coin1, Coin2, Coin3, Coin4, Coin5,
    StarterPack, BoosterPackBomb, BoosterPackHammer, BoosterPackHBomb, BoosterPackVBomb, PeriodEventSeasonalEventPack,
    /// <summary>
    /// Numbers 11 to 15. CoinPackage_1 has the id sale_bundle_zov, which is not the Sale_Event
    /// product.
    /// </summary>
    CoinPackage_1, CoinPackage_2, CoinPackage_3, CoinPackage_4, CoinPackage_5,
    StepPackage_1, StepPackage_2, StepPackage_3, StepPackage_4, StepPackage_5,
    BoosterSeasonalEventPack1, BoosterSeasonalEventPack2,
    Halloween_package_1, Halloween_package_2, SaintPatrick_package_1, SaintPatrick_package_2,
    /// <summary>
    /// Coin1_20 is 27, so it lies 27 above Coin1; CoinPackage_1_20 is 32, only 21 above
    /// CoinPackage_1.
    /// </summary>
    Coin1_20, Coin2_20, Coin3_20, Coin4_20, Coin5_20,
    CoinPackage_1_20, CoinPackage_2_20, CoinPackage_3_20, CoinPackage_4_20, CoinPackage_5_20,
    /// <summary>
    /// Each of these ten lies 10 above its _20 counterpart: Coin1_50 is 37 and CoinPackage_1_50 is
    /// 42.
    /// </summary>
    Coin1_50, Coin2_50, Coin3_50, Coin4_50, Coin5_50,
    CoinPackage_1_50, CoinPackage_2_50, CoinPackage_3_50, CoinPackage_4_50, CoinPackage_5_50,
    AD_Free_Pack, Piggy_Bank, Sale_Event,
}

/// <summary>The store id and list price of every product.</summary>
public static class ProductCatalogue
{
    /// <summary>In the order of <see cref="StoreProductType"/>.</summary>
    private static readonly (string Id, int Cents)[] Products =
    [
        ("shop_coin_1_zov", 599),
        ("shop_coin_2_zov", 1299),
        ("shop_coin_3_zov", 1899),
        ("shop_coin_4_zov", 2599),
        ("shop_coin_5_zov", 4999),
        ("pack_starter_zov", 299),
        ("pack_bomb_zov", 1199),
        ("pack_hammer_zov", 499),
        ("pack_column_zov", 699),
        ("pack_row_zov", 699),
        ("christmas_pack_zov", 999),
        ("sale_bundle_zov", 999),
        ("special_bundle_zov", 1999),
        ("booster_bundle_zov", 4999),
        ("vip_bundle_zov", 6999),
        ("vvip_bundle_zov", 9999),
        ("step_package_1_zov", 499),
        ("step_package_2_zov", 999),
        ("step_package_3_zov", 1299),
        ("step_package_4_zov", 1999),
        ("step_package_5_zov", 2999),
        ("christmas_pack_1_zov", 1999),
        ("christmas_pack_2_zov", 2999),
        ("zov_halloween_package_1", 1999),
        ("zov_halloween_package_2", 299),
        ("zov_saintpatrick_package_1", 1999),
        ("zov_saintpatrick_package_2", 299),
        ("shop_coin_1_zov_20", 499),
        ("shop_coin_2_zov_20", 999),
        ("shop_coin_3_zov_20", 1499),
        ("shop_coin_4_zov_20", 2099),
        ("shop_coin_5_zov_20", 3999),
        ("sale_bundle_zov_20", 799),
        ("special_bundle_zov_20", 1599),
        ("booster_bundle_zov_20", 3999),
        ("vip_bundle_zov_20", 5599),
        ("vvip_bundle_zov_20", 7999),
        ("shop_coin_1_zov_50", 299),
        ("shop_coin_2_zov_50", 599),
        ("shop_coin_3_zov_50", 899),
        ("shop_coin_4_zov_50", 1299),
        ("shop_coin_5_zov_50", 2499),
        ("sale_bundle_zov_50", 499),
        ("special_bundle_zov_50", 999),
        ("booster_bundle_zov_50", 1499),
        ("vip_bundle_zov_50", 3499),
        ("vvip_bundle_zov_50", 4999),
        ("ad_free_zov", 1299),
        ("piggy_bank_zov", 999),
        ("sale_event_zov", 999),
    ];

    public static IEnumerable<string> Ids => Products.Select(product => product.Id);

    /// <summary>
    /// A number without a row, such as 50, throws an IndexOutOfRangeException.
    /// </summary>
    public static string Id(this StoreProductType product) => Products[(int)product].Id;

    /// <summary>The list price in US cents.</summary>
    public static int Cents(this StoreProductType product) => Products[(int)product].Cents;

    /// <summary>
    /// Dividing by a float keeps the cents: 599 becomes 5.99, not 5.
    /// </summary>
    public static float Dollars(this StoreProductType product) => product.Cents() / 100f;

    /// <summary>
    /// Searches by exact, case-sensitive id: "ad_free_zov" is found at 47 and gives AD_Free_Pack.
    /// An unknown id gives -1 and so null, for which IAPManager adds no dollars to the paid total.
    /// </summary>
    public static StoreProductType? Find(string id) =>
        Array.FindIndex(Products, product => product.Id == id) is >= 0 and var index ? (StoreProductType)index : null;
}
