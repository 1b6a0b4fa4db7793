/*
 * Fills the shop row that PopupGameClearNew shows under its result, choosing the package and the
 * store product together so that they match.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Store;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Game.Screens.LevelPopups;

/// <summary>The bundle offered after a won level: the starter pack until the player has paid, then five rising steps.</summary>
public static class StepPackages
{
    /// <summary>
    /// Listed in the order of the store products from StepPackage_1 on, because Offer uses one
    /// index for both.
    /// </summary>
    private static readonly ShopCoinPackageData[] Steps =
    [
        new("80% sale", 10, 2.99f, Boosters(hammers: 1, rockets: 1, packs: 1)),
        new("70% sale", 30, 4.99f, Boosters(hammers: 2, rockets: 1, packs: 1)),
        new("70% sale", 70, 9.99f, Boosters(hammers: 1, rockets: 2, packs: 1)),
        new("70% sale", 110, 12.99f, Boosters(hammers: 1, rockets: 1, packs: 2)),
        new("70% sale", 150, 19.99f, Boosters(hammers: 2, rockets: 2, packs: 2)),
    ];

    private static readonly ShopCoinPackageData Starter = new("80% sale", 0, 0.99f,
        [new(Coin, 20), new(BoosterHammer, 1), new(BoosterCandyPack, 1), new(BoosterHBomb, 1), new(BoosterVBomb, 1)]);

    public static void Offer(ItemsShopCoinPackage row)
    {
        // Must be 0 to 4 for a paying player, or the lookup in Steps throws. Step 2, for example,
        // pairs the third row with StepPackage_1 + 2.
        var step = PlayerDataManager.Instance.StepPackageIndex;
        var (package, product) = PlayerDataManager.Instance.IsPayUser()
            ? (Steps[step], StoreProductType.StepPackage_1 + step)
            : (Starter, StoreProductType.StarterPack);
        row.SetData(package, product, CoinShopType.StepSalePackage, PurchaseTypeOfPopup.StepSalePackage);
    }

    /// <summary>
    /// The rockets count goes to each of two bomb kinds, so a count of 2 adds four bombs.
    /// </summary>
    private static RewardItemData[] Boosters(int hammers, int rockets, int packs) =>
        [new(BoosterHammer, hammers), new(BoosterHBomb, rockets), new(BoosterVBomb, rockets), new(BoosterCandyPack, packs)];
}
