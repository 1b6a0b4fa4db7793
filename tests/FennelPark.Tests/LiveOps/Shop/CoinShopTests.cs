/*
 * Covers buying coins and bundles in the coin shop popup, the double shop, the lobby's shop page
 * and single rows placed elsewhere. A purchase may pay coins, add coupon points, lead on to the
 * double shop and send funnel events, and the tests follow these effects through ShopWorld's Buy,
 * which completes a purchase, or PressBuy, which only presses the button. Prices and amounts come
 * from the shared data table and the player's saved state, so coupon points, sale rate and
 * PayCount must be set before a shop is opened or a row is used.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.StandIns.Analytics;

namespace FennelPark.Tests.LiveOps.Shop;

public sealed class CoinShopTests
{
    /// <summary>
    /// Filters the table anew on each use, so after a row's view is set to 0 the same index stands
    /// for the next visible row.
    /// </summary>
    private static PacketDataSpecCoin[] Listed => [.. ServerDataTable.Instance.m_dicTableCoin.Values.Where(row => row.view != 0)];

    [Fact]
    public void The_first_purchase_leads_to_the_double_shop_which_pays_double_once()
    {
        using var world = new ShopWorld();
        world.Open(PopupType.PopupShopCoin);

        world.Buy(StoreProductType.Coin1);
        // Escape after the purchase must not close the shop early; it stays until the double shop
        // takes its place.
        world.Press(Key.Escape);
        Assert.Equal(PopupType.PopupShopCoin, world.TopPopup);
        world.RunUntil(() => world.TopPopup == PopupType.PopupCoinDoubleShop);
        world.Buy(StoreProductType.Coin5);
        world.RunUntil(() => world.TopPopup == PopupType.PopupNone);

        // Only the purchase in the double shop counts twice. Afterwards the offer is used up and
        // input is free again.
        Assert.Equal(Listed[0].coin + (2 * Listed[4].coin), world.Player.Coin);
        Assert.Equal((false, true), (world.Player.EnabledDoubleShopCoin, EventSystem.Current.TakesInput));
    }

    /// <summary>
    /// A rate of 20 brings Coin2 down to $9.99 and a rate of 50 to $5.99. Using the coupon switches
    /// the next rate to the other of the two.
    /// </summary>
    [Theory]
    [InlineData(20, StoreProductType.Coin2_20, "$ 9.99", 50)]
    [InlineData(50, StoreProductType.Coin2_50, "$ 5.99", 20)]
    public void Points_earn_a_coupon_that_lowers_the_next_purchase(int rate, StoreProductType charged, string price, int nextRate)
    {
        // With a PayCount of 3 neither purchase is the player's first, so the double shop doesn't
        // come in between.
        using var world = new ShopWorld();
        (world.Player.PayCount, world.Player._currentSalePrice) = (3, rate);
        world.Player.SaveShopSalePoint(95);
        world.Open(PopupType.PopupShopCoin);

        world.Buy(StoreProductType.CoinPackage_2);
        world.RunUntil(() => world.TopPopup == PopupType.PopupCouponEffect);
        // The bundle adds 12 points to the 95, and 107 passes the 100 that a coupon needs.
        Assert.Contains("107/100", world.Texts);
        Assert.Equal(price, ((CandyButton)world.Find("Button_Buy_Coin2")!).Label.Text);
        world.Buy(StoreProductType.Coin2);

        // The discount is not taken off at checkout: a separate store product with the lower price
        // is charged in place of Coin2.
        Assert.Equal((int)charged, CurrentLevelCache.IAPProductStack.Peek());
        // The coupon costs 100 points, so 107 leaves 7, and Coin2 adds its own reward points. That
        // total is under 100, so no new coupon is held.
        Assert.Equal((7 + Listed[1].reward_point, nextRate, false), (Coupon.Points, world.Player.GetSalePrice(), Coupon.IsHeld));
    }

    [Fact]
    public void A_coupon_won_in_the_double_shop_does_not_keep_it_from_closing()
    {
        using var world = new ShopWorld();
        var closings = 0;
        world.Open(PopupType.PopupCoinDoubleShop, onClose: () => closings++);

        world.Buy(StoreProductType.CoinPackage_5);
        // Ten seconds leave room for the coupon's effect and the closing. The shop must close by
        // itself, and report it just once.
        world.Run(10);

        Assert.Equal((1000, PopupType.PopupNone, 1), (world.Player.Coin, world.TopPopup, closings));
    }

    [Fact]
    public void The_lobby_page_changes_its_variant_and_a_row_s_place_picks_the_product()
    {
        using var world = new ShopWorld();
        // Hiding the first row moves the others up by one place, so place 4 no longer has a row
        // and pressing it must not start a purchase.
        Listed[0].view = 0;
        var page = new ShopPage();
        Stage.Add(new Canvas("Lobby") { page });
        world.Step();
        page.Shop.OnPressPurchaseButton(4);
        Assert.False(IAPManager.Instance.IsBuying);

        world.Buy(StoreProductType.Coin1);
        world.RunUntil(() => page.Shop.coinShopType == CoinShopType.DoubleCoin);

        // Coin1 belongs to the first place, whichever row stands there. The coins therefore come
        // from the row that moved up, while the price charged is Coin1's $5.99. On the page the
        // double offer replaces the rows in place, so no popup opens.
        Assert.Equal(
            (Listed[0].coin, 5.99f, PopupType.PopupNone), (world.Player.Coin, world.Player.PayTotalDollar, world.TopPopup));
    }

    [Fact]
    public void The_gauge_gives_back_the_input_that_a_purchase_took_and_leaves_what_it_did_not_take_to_its_holder()
    {
        using var world = new ShopWorld();
        var page = new ShopPage();
        Stage.Add(new Canvas("Lobby") { page });
        world.Step();

        // Points from play fill the gauge while a flight of coins holds input: the flight gives it back, not the gauge.
        UIManager.Instance.ShowGetCoinEffect(page, Vector2.Zero, null, 100);
        page.Shop.currentPoint = 5;
        page.Shop.CollectCallback();
        var (flight, framesWithInput) = (UIManager.Instance, 0);
        world.RunUntil(() =>
        {
            // Counts the frames on which input is open although coins are still in flight. One
            // such frame would mean that the gauge gave back input held by the flight.
            framesWithInput += flight.IsFlyEffectRunning && EventSystem.Current.TakesInput ? 1 : 0;
            return !flight.IsFlyEffectRunning;
        });
        Assert.Equal((0, true), (framesWithInput, EventSystem.Current.TakesInput));

        // A purchase takes input for the flight of its coins and its points, and its gauge gives it back.
        world.Buy(StoreProductType.Coin1);
        Assert.False(EventSystem.Current.TakesInput);
        world.RunUntil(() => EventSystem.Current.TakesInput);
        // Input comes back only once the coins have landed, not in the middle of their flight.
        Assert.False(flight.IsFlyEffectRunning);
    }

    [Fact]
    public void A_row_outside_the_shop_neither_takes_nor_earns_a_coupon_and_sells_once()
    {
        using var world = new ShopWorld();
        // Puts 100 points on the account, enough for a coupon that a row in the shop would use.
        Coupon.Book(used: false, earned: 100);
        var row = new ItemsShopCoinPackage();
        Stage.Add(new Canvas("Out of moves") { row.Root });
        var bundle = PopupShopCoin.shopCoinPackageData[0];
        row.SetData(bundle, StoreProductType.CoinPackage_1, CoinShopType.GameOver, PurchaseTypeOfPopup.GameOver);

        world.Buy(StoreProductType.CoinPackage_1);

        // The full $9.99 is charged and the points stay at 100, so the coupon was neither spent
        // nor added to. StepPackageIndex has moved to 1, and the row can't be pressed again.
        Assert.Equal(
            (20, 9.99f, 100, 1), (world.Player.Coin, world.Player.PayTotalDollar, Coupon.Points, world.Player.StepPackageIndex));
        Assert.False(world.Find("Button_Buy_CoinPackage_1")!.Interactable);
    }

    [Theory]
    [InlineData(PopupType.PopupShopCoin, StoreProductType.CoinPackage_2, PurchaseTypeOfPopup.Regual_Coin_Store, false)]
    [InlineData(PopupType.PopupCoinDoubleShop, StoreProductType.CoinPackage_2, PurchaseTypeOfPopup.Double_Coin_Store, false)]
    [InlineData(PopupType.PopupCoinDoubleShop, StoreProductType.CoinPackage_4, PurchaseTypeOfPopup.Double_Coin_Store, true)]
    [InlineData(null, StoreProductType.StepPackage_2, PurchaseTypeOfPopup.StepSalePackage, false)]
    [InlineData(null, StoreProductType.CoinPackage_1, PurchaseTypeOfPopup.GameOver, false)]
    public void A_bundle_is_clicked_under_the_funnel_that_sold_it_and_confirmed_under_the_regular_shop(
        PopupType? shop, StoreProductType product, PurchaseTypeOfPopup funnel, bool cancelsACoinFirst)
    {
        using var world = new ShopWorld();
        world.Player.PayCount = 3;
        // A shop type opens the real popup, which fills in the funnel itself. Without one, a lone
        // row is built and told its funnel through SetData.
        if (shop is { } type)
        {
            world.Open(type);
        }
        else
        {
            var row = new ItemsShopCoinPackage();
            Stage.Add(new Canvas("Elsewhere") { row.Root });
            var shopType = funnel == PurchaseTypeOfPopup.GameOver ? CoinShopType.GameOver : CoinShopType.StepSalePackage;
            row.SetData(PopupShopCoin.shopCoinPackageData[0], product, shopType, funnel);
        }

        if (cancelsACoinFirst)
        {
            world.PressBuy(StoreProductType.Coin1);
            world.Click("TEST_STORE_CANCEL");
            world.Step(2);
        }

        world.Buy(product);
        world.Run(6);
        // A shop reports its visit on closing, so one that is still open has to be closed before
        // the events are read.
        if (world.TopPopup != PopupType.PopupNone)
            world.Press(Key.Escape);
        world.Step(2);

        var sent = world.AnalyticsEvents(AnalyticsSink.Firebase);
        string[] Typed(string name) =>
            [.. sent.Where(entry => entry.Name == name).Select(entry => entry["TYPE_OF_POPUP"])];
        var named = AppEventManager.GetLogTypeString($"{funnel}");
        // Clicks carry the funnel that showed the row, but the confirmation carries the regular
        // store's name. In the regular shop the two are the same.
        var regular = AppEventManager.GetLogTypeString(nameof(PurchaseTypeOfPopup.Regual_Coin_Store));
        // The cancelled coin purchase has sent a click of its own under the same shop's name.
        string[] clicks = cancelsACoinFirst ? [named, named] : [named];
        Assert.Equal(
            [.. clicks, regular], [.. Typed("PURCHASE_FUNNEL_BUTTON_CLICKED_M_1"), .. Typed("PURCHASE_FUNNEL_CONFIRMED_M_1")]);

        // The row sums up nothing of its own: a shop sums up its visit on closing, at the step the visit reached.
        var summaries = sent.Where(entry => entry.Name == "PURCHASE_FUNNEL_CONVERSION_RATE_M_1")
            .Select(entry => (entry["TYPE_OF_POPUP"], entry["PURCHASE_STEP_REACHED"]));
        // Buying a bundle doesn't move the shop's own step, so the visit still counts as merely
        // opened. Pressing a coin row does move it, even if the purchase is then cancelled.
        var reached = cancelsACoinFirst ? "2. ClickedPurchaseButton" : "1. PopupOpened";
        Assert.Equal(shop is null ? [] : [(named, reached)], summaries);
    }

    [Theory]
    [InlineData("SHOP_FREE_COINS", true)]
    [InlineData("SHOP_AD_COINS", false)]
    public void A_watched_ad_pays_two_coins_and_takes_its_button_away(string button, bool coolsDown)
    {
        using var world = new ShopWorld();
        world.Player.CurrentLevelNo = 100;
        AdNetworkManager.Instance.AdNetworkInit();
        world.Open(PopupType.PopupShopCoin);

        world.Click(button);
        world.RunUntil(() => world.Player.Coin == 2);
        world.Step();

        Assert.Null(world.Find(button));
        // Only the free coins start the cooldown in this slot. The bound of 14000 lies a little
        // under the four hours, 14400 seconds, because time passes while the coins are paid.
        Assert.Equal(coolsDown, OxTimer.Instance.GetSpendTime(OxTimer.FreeCoinSlot) > 14000);
    }
}
