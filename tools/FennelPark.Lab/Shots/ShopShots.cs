/*
 * Photographs the shop, the offers and the test store, each as a popup over a backdrop. Of
 * describes a shot and Arrange carries it out: it makes a world at a fixed time, prepares the
 * player, opens the popup, acts on it and lets it run briefly.
 */
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Harness.Worlds;

namespace FennelPark.Lab.Shots;

/// <summary>The coin shop, the offers and the test store.</summary>
public sealed class ShopShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        Of("shop", PopupType.PopupShopCoin, before: world => world.Player.SaveShopSalePoint(35)),
        Of("shop-bundles", PopupType.PopupShopCoin, before: world => world.Player.SaveShopSalePoint(104), then: ScrollToBundles),
        Of("shop-double", PopupType.PopupCoinDoubleShop),
        Of("shop-coupon-help", PopupType.PopupCouponPoint),
        Of("shop-coupon-won", PopupType.PopupCouponEffect, then: popup => ((PopupCouponEffect)popup).Init(Coupon.HighRate)),
        Of("shop-purchase-failed", PopupType.PopupInAppPurchaseFailed),
        Of("shop-test-store", PopupType.PopupStarterPack, then: popup => ((PackPopup)popup).OnPressButtonBuy()),
        Of("shop-test-store-coins", PopupType.PopupShopCoin,
            before: world => world.Player.SaveShopSalePoint(107), then: popup => ((PopupShopCoin)popup).OnPressPurchaseButton(4)),
        Of("offer-starter", PopupType.PopupStarterPack),
        Of("offer-sale", PopupType.PopupSaleEvent),
        Of("offer-ad-free", PopupType.PopupAdFreePack),
        Of("offer-piggy", PopupType.PopupPiggyBank, before: world => world.Player.SavePigCoin(96)),
        Of("offer-piggy-full", PopupType.PopupPiggyBank, before: world => world.Player.SavePigCoin(300)),
        Of("offer-hammers", PopupType.PopupBoosterPackHammer),
        Of("offer-rockets", PopupType.PopupBoosterPackVBomb),
        Of("offer-valentine", PopupType.PopupBoosterValentinePack1),
        Of("offer-christmas", PopupType.PopupPeriodEventChristmasPack),
        Of("piggy-filling", PopupType.PopupInGamePig,
            before: world => world.Player.SavePigCoin(124), then: popup => ((PopupInGamePig)popup).Init(24, 100)),
    ];

    /// <summary>
    /// Sets a distance instead of a share of the page, so it depends on the height of what stands
    /// above the bundles.
    /// </summary>
    private static void ScrollToBundles(Popup shop) => shop.Node.GetInChildren<ScrollView>()!.Scroll = 690;

    /// <summary>
    /// Arrange is called only when the shot is taken, so listing the shots opens nothing.
    /// </summary>
    private static Shot Of(string name, PopupType type, Action<ShopWorld>? before = null, Action<Popup>? then = null) =>
        new(name, () => Arrange(type, before, then));

    private static ShopWorld Arrange(PopupType type, Action<ShopWorld>? before, Action<Popup>? then)
    {
        // One fixed moment for all these shots keeps anything that depends on the clock the same
        // in every run.
        var world = new ShopWorld(new TestOptions { Now = new DateTimeOffset(2026, 12, 23, 9, 30, 0, TimeSpan.Zero) });
        Stage.Add(new Canvas("Park") { Kit.Backdrop() });
        // Saved amounts must be in place before the popup opens, so that it can show them from the
        // start, such as 96 coins for the piggy bank.
        before?.Invoke(world);
        var popup = world.Open(type);
        // Receives the popup just opened. The steps cast it to their own class, so the type named
        // in the shot has to match or the shot fails.
        then?.Invoke(popup);
        world.Run(0.6f);
        return world;
    }
}
