/*
 * Covers the way from a press on a buy button through the test store to the grant, and what
 * happens when it is broken off. A charge stays in the store's Unconfirmed list until the game has
 * saved and confirmed it, and a restart delivers again what is still there. The tests kill the
 * game, make saving fail, silence the store or have it refuse, then check that the player was paid
 * once or not at all. The last ones start a failed store again and restore earlier purchases.
 */
using System.Runtime.CompilerServices;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;
using FennelPark.StandIns;
using Microsoft.Data.Sqlite;

namespace FennelPark.Tests.LiveOps.Shop;

public sealed class PurchaseTests
{
    /// <summary>
    /// With 107 points a coupon is held, so the product named is the 20% one: the bundle goes from
    /// $19.99 to $15.99. The double shop doubles the 630 coins, not the price.
    /// </summary>
    [Theory]
    [InlineData(PopupType.PopupShopCoin, 0, StoreProductType.Coin2, "120 coins", "$12.99")]
    [InlineData(PopupType.PopupShopCoin, 0, StoreProductType.Coin5, "630 coins", "$49.99")]
    [InlineData(PopupType.PopupShopCoin, 107, StoreProductType.Coin3, "190 coins, 20% off", "$14.99")]
    [InlineData(PopupType.PopupCoinDoubleShop, 0, StoreProductType.Coin5, "1,260 coins", "$49.99")]
    [InlineData(PopupType.PopupShopCoin, 0, StoreProductType.CoinPackage_2, "Special Bundle", "$19.99")]
    [InlineData(PopupType.PopupShopCoin, 107, StoreProductType.CoinPackage_2, "Special Bundle, 20% off", "$15.99")]
    public void The_store_names_what_it_sells_beside_the_price(
        PopupType shop, int couponPoints, StoreProductType product, string name, string price)
    {
        using var world = new ShopWorld();
        world.Player.SaveShopSalePoint(couponPoints);
        world.Open(shop);
        world.PressBuy(product);
        world.Step(2);
        // The product's name and its price are labels side by side under one parent, in that
        // order.
        var row = world.Find(TestStore.ProductName)!.Parent!.Children;
        Assert.Equal([name, price], row.OfType<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// The space goes in only where a single sign stands directly before digits. A sign alone, a
    /// sign after the number and a sign with letters before it stay as they are.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("$", "$")]
    [InlineData("₩1,200", "₩ 1,200")]
    [InlineData("1.99 $", "1.99 $")]
    [InlineData("US$4.99", "US$4.99")]
    public void A_lone_currency_sign_is_set_off_from_its_digits(string price, string shown) =>
        Assert.Equal(shown, IAPManager.GetPrettyLocalizedPriceString(price));

    /// <summary>
    /// Null kills the game while the store's dialog is still open. The numbers are the frames that
    /// run between the charge and the kill.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(50)]
    public void Killed_at_any_point_a_purchase_is_granted_once_or_never_charged(int? framesAfterCharge)
    {
        using var world = new ShopWorld();
        world.Player.SaveShopSalePoint(107);
        world.Open(PopupType.PopupShopCoin);
        world.PressBuy(StoreProductType.CoinPackage_2);
        world.Step(2);
        if (framesAfterCharge is { } frames)
        {
            world.Click("TEST_STORE_BUY");
            world.Step(frames);
        }

        world.Restart(killed: true);
        // The first start may finish the grant. The second would show a purchase that is granted
        // again on each start.
        world.Restart(killed: true);

        var (player, hammers) = (world.Player, world.Player.BoosterCount[(int)BoosterType.Hammer]);
        // Uncharged, nothing changes. Charged, the coupon takes 100 of the 107 points and the
        // bundle adds 12, which makes 19, and the next rate is 50.
        Assert.Equal(
            framesAfterCharge is null ? (0, 1, 0, 0f, 107, 20) : (100, 2, 1, 15.99f, 19, 50),
            (player.Coin, hammers, player.PayCount, player.PayTotalDollar, Coupon.Points, Coupon.Rate));
        Assert.Empty(world.Store.Unconfirmed);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void While_saving_fails_nothing_is_sold_and_what_was_charged_stays_with_the_store(bool wasCharged, int purchases)
    {
        using var world = new ShopWorld();
        // The failed save logs an error, which this test has to announce as expected.
        world.ExpectError("could not be saved");
        world.Open(PopupType.PopupStarterPack);
        if (!wasCharged)
            MakeSavingFail(world.World.Saves);
        world.PressBuy();
        if (wasCharged)
        {
            // Saving is broken after the charge but before a frame has run, so the game can't
            // record the purchase. It must then leave it unconfirmed, and the next start, where
            // saving works again, grants it.
            world.Click("TEST_STORE_BUY");
            MakeSavingFail(world.World.Saves);
        }

        world.Run(1);
        // When saving failed beforehand the store's dialog must not even open, since a charge
        // could not be recorded.
        Assert.Null(world.Find("TEST_STORE_BUY"));
        world.Restart(killed: true);

        Assert.Equal(purchases, world.Player.PayCount);
        Assert.Empty(world.Store.Unconfirmed);
    }

    [Fact]
    public void A_silent_store_lets_go_of_the_screen_and_its_late_answer_still_counts()
    {
        using var world = new ShopWorld();
        world.Store.Stalls = true;
        world.Open(PopupType.PopupStarterPack);
        world.PressBuy();
        // Once the patience is used up the screen is released, so Escape can close the pack
        // although the store hasn't answered.
        world.Run(Checkout.PatienceSeconds + 1);
        world.Press(Key.Escape);
        Assert.Equal(PopupType.PopupNone, world.TopPopup);

        world.Store.Stalls = false;
        // The answer arrives when the popup is long gone, and the purchase still counts.
        world.Click("TEST_STORE_BUY");
        world.Step(3);
        Assert.Equal(1, world.Player.PayCount);
    }

    [Fact]
    public void A_delivery_that_nobody_ordered_is_left_with_the_store()
    {
        using var world = new ShopWorld();
        // Goes straight to the manager without callbacks and past the shop's checkout, so no order
        // is on record when the delivery comes.
        IAPManager.Instance.BuyProduct(StoreProductType.Coin3.Id(), success: null, fail: null);
        world.Click("TEST_STORE_BUY");
        world.Step(3);

        // The charge must not be confirmed, because nothing was granted for it.
        Assert.Single(world.Store.Unconfirmed);
        Assert.Equal(0, world.Player.PayTotalDollar);
    }

    [Fact]
    public void A_refused_purchase_says_so_and_grants_nothing()
    {
        using var world = new ShopWorld();
        world.Store.PurchaseFailure = PurchaseFailureReason.PaymentDeclined;
        world.Open(PopupType.PopupStarterPack);

        world.PressBuy();
        world.Run(ShopWorld.SettleSeconds);
        // The refusal is shown in a message that has to be closed. The pack is still open under
        // it, and the loading cover is gone.
        world.Click("SHOP_OK");

        Assert.Equal(
            (PopupType.PopupStarterPack, 0, false), (world.TopPopup, world.Player.Coin, UIManager.Instance.IsModalLoading));
    }

    [Theory]
    [InlineData(false, PopupType.PopupShopCoin)]
    [InlineData(true, PopupType.PopupConnectionLost)]
    public void The_coin_bar_starts_a_failed_store_again_and_gives_up_on_a_silent_one(bool stalls, PopupType expected)
    {
        using var world = new ShopWorld();
        // Puts the manager in the failed state, from which a press on the coin bar has to start
        // the store again.
        IAPManager.Instance.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
        world.Store.Stalls = stalls;
        UIManager.Instance.SetCoinCurrencyMenuLayer(false);

        world.Click(UIManager.Instance.CoinBar.Button);
        // A store that answers leads to the shop. A silent one must be given up within 16 seconds,
        // and the loading cover has to go in both cases.
        world.RunUntil(() => world.TopPopup != PopupType.PopupNone, limitSeconds: 16);

        Assert.Equal((expected, false), (world.TopPopup, UIManager.Instance.IsModalLoading));
    }

    [Fact]
    public void Only_a_store_that_can_restore_is_asked_to()
    {
        using var world = new ShopWorld();
        // The test store doesn't offer restoring, so the call only logs a failure.
        IAPManager.Instance.RestorePurchases();
        Assert.StartsWith("RestorePurchases FAIL.", world.Logs[^1].Message);

        // The store is exchanged after the manager was set up, so RestorePurchases has to look it
        // up at the time of the call. The receipt on the listing is the True at the end of the log
        // line.
        Services.Set<IStore>(new RestoringStore([world.Store.Listings[0] with { HasReceipt = true }]));
        IAPManager.Instance.RestorePurchases();
        Assert.Equal("Coin1 - $5.99 - True", world.Logs[^1].Message);
    }

    private static void MakeSavingFail(SaveFile saves)
    {
        // SQLite's query_only makes writes through this connection fail while reads still work, so
        // the game goes on running and only its saving breaks.
        using var command = new SqliteCommand("PRAGMA query_only = ON", ConnectionOf(saves));
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives direct access to the private field without reflection. The runtime finds it by this
    /// name, so renaming the field in SaveFile breaks the tests when they run, not when they
    /// compile.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "connection")]
    private static extern ref SqliteConnection ConnectionOf(SaveFile saves);

    private sealed record RestoringStore(IReadOnlyList<StoreListing> Listings) : IRestoringStore
    {
        /// <summary>
        /// Reports success at once, within the call, so the log can be read straight afterwards.
        /// </summary>
        public void RestoreTransactions(Action<bool> done) => done(true);

        /// <summary>
        /// Restoring has no need of the other store calls. They throw, so a test that reached one
        /// would fail instead of passing unnoticed.
        /// </summary>
        public void Initialize(IEnumerable<string> productIds, IStoreListener listener) => throw new NotSupportedException();

        public void StartPurchase(string productId) => throw new NotSupportedException();

        public void Confirm(StorePurchase purchase) => throw new NotSupportedException();
    }
}
