using FennelPark.Game.Data;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Game.LiveOps.Shop.Coins;

/// <summary>Where a coin product or a bundle is being sold.</summary>
public enum CoinShopType
{
    Regular,
    PushOpened,
    DoubleCoin,
    StepDoubleCoin,
    CoinSaleEvent,
    StepSalePackage,
    GameOver,
}

/// <summary>A bundle of coins and boosters.</summary>
/// <param name="priceDollar">For analytics only.</param>
/// <param name="salePrice">The coupon points that it earns.</param>
public sealed record ShopCoinPackageData(
    string name, int coinValue, float priceDollar, IReadOnlyList<RewardItemData> listRewardItemDatas, int salePrice = 0)
{
    private static readonly ServerItemIndex[] Boosters = [BoosterCandyPack, BoosterVBomb, BoosterHBomb, BoosterHammer];

    private static readonly ServerItemIndex[] PreBoosters = [PreBoosterPlusMove, PreBoosterHBomb, PreBoosterSimpleBomb];

    /// <summary>The shop's five bundles, under their built-in names.</summary>
    internal static IReadOnlyList<ShopCoinPackageData> Bundles { get; } =
    [
        new("Sale Bundle", 20, 9.99f, Each(boosters: 1, preBoosters: 1), salePrice: 5),
        new("Special Bundle", 100, 19.99f, Each(boosters: 1, preBoosters: 1), salePrice: 12),
        new("Booster Bundle", 300, 49.99f, Each(boosters: 2, preBoosters: 3), salePrice: 40),
        new("VIP Bundle", 500, 69.99f, Each(boosters: 2, preBoosters: 3), salePrice: 65),
        new("VVIP Bundle", 1000, 99.99f, Each(boosters: 3, preBoosters: 5), salePrice: 100),
    ];

    private static RewardItemData[] Each(int boosters, int preBoosters) =>
    [
        .. Boosters.Select(kind => new RewardItemData(kind, boosters)),
        .. PreBoosters.Select(kind => new RewardItemData(kind, preBoosters)),
    ];
}
