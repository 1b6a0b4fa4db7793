/*
 * Picks the bundle for one shop row from the player's payment state and saved step, then hands it
 * over with the store product that it is sold as. The saved step is both the place in the price
 * list and the distance from StepPackage_1, so the list and the store products must keep the same
 * order.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Store;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Game.Screens.LevelPopups.Won;

/// <summary>The bundle offered after a won level: the starter pack until the player has paid, then five rising steps.</summary>
public static class StepPackages
{
    private static ShopCoinPackageData[] Steps =>
    [
        new(Sale(80), 10, 2.99f, Boosters(hammers: 1, rockets: 1, packs: 1)),
        new(Sale(70), 30, 4.99f, Boosters(hammers: 2, rockets: 1, packs: 1)),
        new(Sale(70), 70, 9.99f, Boosters(hammers: 1, rockets: 2, packs: 1)),
        new(Sale(70), 110, 12.99f, Boosters(hammers: 1, rockets: 1, packs: 2)),
        new(Sale(70), 150, 19.99f, Boosters(hammers: 2, rockets: 2, packs: 2)),
    ];

    private static ShopCoinPackageData Starter => new(Sale(80), 0, 0.99f,
        [new(Coin, 20), new(BoosterHammer, 1), new(BoosterCandyPack, 1), new(BoosterHBomb, 1), new(BoosterVBomb, 1)]);

    public static void Offer(ItemsShopCoinPackage row)
    {
        var step = PlayerDataManager.Instance.StepPackageIndex;
        // Step 2 pairs the 9.99 bundle with StepPackage_1 + 2; a paying player's step has to stay
        // within 0 to 4.
        var (package, product) = PlayerDataManager.Instance.IsPayUser()
            ? (Steps[step], StoreProductType.StepPackage_1 + step)
            : (Starter, StoreProductType.StarterPack);
        row.SetData(package, product, CoinShopType.StepSalePackage, PurchaseTypeOfPopup.StepSalePackage);
    }

    private static string Sale(int percent) => Kit.Words("CLEAR_SALE", percent);

    /// <summary>
    /// One rockets figure fills two entries: 2 gives two BoosterHBomb and two BoosterVBomb.
    /// </summary>
    private static RewardItemData[] Boosters(int hammers, int rockets, int packs) =>
        [new(BoosterHammer, hammers), new(BoosterHBomb, rockets), new(BoosterVBomb, rockets), new(BoosterCandyPack, packs)];
}
