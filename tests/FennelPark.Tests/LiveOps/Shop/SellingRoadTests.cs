/*
 * Takes a player through points of sale in the running game and checks the coins, boosters,
 * payment totals and analytics events that follow. Most tests bring a world to an offer and hand
 * over to CancelThenBuy, which cancels the test store once and then buys the same product. That
 * helper needs a player with no coins and no earlier payment, so the worlds it gets are arranged
 * with PayCount 0. The test of a killed game presses the store's buttons itself, because it has to
 * stop between the charge and the delivery.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;
using FennelPark.StandIns;
using FennelPark.StandIns.Analytics;
using static FennelPark.Game.LiveOps.Shop.Store.StoreProductType;

namespace FennelPark.Tests.LiveOps.Shop;

/// <summary>Each place that sells something, reached in the whole game as a player reaches it.</summary>
public sealed class SellingRoadTests
{
    private const string NoFunnel = "";
    private const string Confirmed = "COIN_PURCHASED PURCHASES FIRST_TIME_PURCHASE CONFIRMED";
    /// <summary>
    /// Two clicks in a row: here the cancelled try leaves a click but no CANCELED step, unlike in
    /// Funnel.
    /// </summary>
    private const string Row = $"BUTTON_CLICKED BUTTON_CLICKED {Confirmed}";
    /// <summary>
    /// Also the vocabulary of CancelThenBuy, which only recognises steps listed here; a step
    /// missing from this text would be dropped before the comparison.
    /// </summary>
    private const string Funnel = $"BUTTON_CLICKED CANCELED BUTTON_CLICKED {Confirmed} CONVERSION_RATE";

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    [Theory]
    [InlineData("TAB_SHOP", Coin2, 120, 0, Funnel)]
    [InlineData("TAB_SHOP", CoinPackage_3, 300, 17, Row)]
    [InlineData(nameof(IconSaleEvent), Sale_Event, 250, 12, Funnel)]
    [InlineData(nameof(IconAdFreePack), AD_Free_Pack, 100, 0, NoFunnel)]
    [InlineData(nameof(IconPig), Piggy_Bank, 200, 0, NoFunnel)]
    public void In_the_lobby(string button, StoreProductType product, int coins, int boosters, string events)
    {
        // The 200 saved pig coins are what the Piggy_Bank row expects to be paid out.
        using var world = new EventWorld(EventWorld.Christmas, arrange: player => (player.PayCount, player._pigCoin) = (0, 200));
        world.Click(button);
        CancelThenBuy(world, product, coins, boosters, events);

        world.Run(6);
        Assert.Equal((PopupType.PopupNone, true), (world.TopPopup, EventSystem.Current.TakesInput));
    }

    [Fact]
    public void The_starter_pack_stands_before_the_shop_of_a_far_player_who_ran_out_of_moves()
    {
        using var world = NeverPaid(level: 51).RunOutOfMoves();
        world.Click(UIManager.Instance.CoinBar.Button);
        CancelThenBuy(world, StarterPack, 20, 4, Funnel);
        Assert.Equal(PopupType.PopupCoinDoubleShop, world.TopPopup);
    }

    [Theory]
    [InlineData("GAME_OVER_PLAY_ON", Coin1, 50, 0, Funnel)]
    [InlineData(null, CoinPackage_1, 20, 7, Row)]
    public void Coins_bought_when_the_moves_have_run_out_pay_for_more(
        string? button, StoreProductType product, int coins, int boosters, string events)
    {
        using var world = NeverPaid().RunOutOfMoves();
        // The null row clicks nothing and buys from what already stands open once the moves are
        // gone.
        if (button is not null)
            world.Click(button);
        CancelThenBuy(world, product, coins, boosters, events);

        world.Run(8);
        // The coin shop may still cover the game-over popup after the purchase, and has to go
        // before the play-on button can be used.
        if (world.TopPopup == PopupType.PopupCoinDoubleShop)
            world.Press(Key.Escape);
        world.Click("GAME_OVER_PLAY_ON");
        Assert.Equal(5, world.Ready().Game.MoveCount);
    }

    [Fact]
    public void After_a_win_the_starter_pack_is_sold_under_the_stars()
    {
        using var world = NeverPaid(level: 1).Win();
        // The name StarterPack does not begin with "Coin", so the helper must be told that this
        // offer is a row picked by its product.
        CancelThenBuy(world, StarterPack, 20, 4, Row, isRow: true);
        world.Click("CLEAR_NEXT");
        world.Await(PopupType.PopupGameStart);
    }

    [Theory]
    [InlineData(BoosterType.Hammer, BoosterPackHammer, 20, 8)]
    [InlineData(BoosterType.CandyPack, BoosterPackBomb, 60, 10)]
    [InlineData(BoosterType.HBomb, BoosterPackHBomb, 30, 8)]
    [InlineData(BoosterType.VBomb, BoosterPackVBomb, 30, 8)]
    public void An_empty_booster_button_sells_its_pack(BoosterType kind, StoreProductType product, int coins, int boosters)
    {
        using var world = NeverPaid();
        Player.BoosterCount[(int)kind] = 0;
        world.SelectBooster(kind);
        CancelThenBuy(world, product, coins, boosters, Funnel);
        // The stock began at zero, so this equals the pack's whole gain: each booster in it is of
        // the kind that ran out.
        Assert.Equal((boosters, PopupType.PopupBoosterx3), (world.StockOf(kind), world.TopPopup));
    }

    [Theory]
    [InlineData(nameof(IconAdFreePack), 100, 200)]
    [InlineData(nameof(IconPig), 200, 0)]
    public void A_purchase_that_was_charged_as_the_game_died_arrives_in_the_next_run(string icon, int coins, int pigCoins)
    {
        using var world = new EventWorld(EventWorld.Summer, arrange: player => player.SavePigCoin(200));
        world.Click(icon);
        world.Run(1);
        world.PressBuy();
        world.Click("TEST_STORE_BUY");
        // The store has taken the order but nothing has been delivered yet; the kill below falls
        // into this gap.
        Assert.Equal(0, Player.Coin);

        world.Restart(killed: true);
        // The second restart catches a double delivery: the ad-free pack would then show 200 coins
        // instead of 100.
        world.Restart(killed: true);
        // Only the pig's own purchase empties it, from 200 to 0; the ad-free pack leaves the 200
        // in place.
        Assert.Equal((coins, pigCoins), (Player.Coin, Player.getPigCoin()));
        Assert.Equal(icon == nameof(IconAdFreePack), Game.Ads.AdNetworkManager.Instance.NoAds);
        Assert.Empty(((TestStore)Services.Get<IStore>()).Unconfirmed);
    }

    [Theory]
    [InlineData(EventWorld.Christmas, "Christmas2026", null, BoosterSeasonalEventPack1, 300)]
    [InlineData(EventWorld.Christmas, "Christmas2026", BoosterPackType.ChristmasPack_1, BoosterSeasonalEventPack2, 500)]
    [InlineData("2027-02-14 12:00Z", "Valentine2027", null, BoosterSeasonalEventPack1, 300)]
    [InlineData("2027-02-14 12:00Z", "Valentine2027", BoosterPackType.ValentinePack_1, BoosterSeasonalEventPack2, 500)]
    public void A_season_s_roulette_sells_its_next_pack_to_a_player_without_coins(
        string now, string visitedKey, BoosterPackType? owned, StoreProductType product, int coins)
    {
        using var world = new EventWorld(now, arrange: player =>
        {
            (player.PayCount, player.isSeasonLevelClear) = (0, true);
            KeyValueStore.Protected.SetBool(visitedKey, true);
            // With no pack owned the first one is offered for 300 coins; owning it moves the offer
            // on to the second, with 500.
            if (owned is { } pack)
                player.SetBuyBoosterPack(pack);
        });
        world.Run(1);
        // This press is on the roulette itself, which a player without coins cannot pay for; it
        // leads to the pack that the helper then buys.
        world.PressBuy();
        CancelThenBuy(world, product, coins, 0, Funnel);
    }

    private static PlayWorld NeverPaid(int level = 5) => new PlayWorld(level, arrange: _ => Player.PayCount = 0).Ready();

    private static void CancelThenBuy(
        TestWorld world, StoreProductType product, int coins, int boosters, string events, bool isRow = false)
    {
        world.Run(1);
        // Coin products share a shop with others, so the button is found by product; for a null
        // row the buy button is pressed without naming one.
        var row = isRow || $"{product}".StartsWith("Coin", StringComparison.Ordinal) ? product : (StoreProductType?)null;
        // Taken before the first press, so the events of the cancelled try count and those of the
        // way here do not.
        var (stock, reported) = (Player.BoosterCount.Sum(), world.AnalyticsEvents(AnalyticsSink.Firebase).Count);
        world.PressBuy(row);
        world.Click("TEST_STORE_CANCEL");
        world.Step(2);
        // A cancelled purchase changes nothing. The zeros also make an empty purse and no earlier
        // payment a precondition of this helper.
        Assert.Equal((0, stock, 0), (Player.Coin, Player.BoosterCount.Sum(), Player.PayCount));

        world.Buy(row);
        Assert.Equal((coins, stock + boosters), (Player.Coin, Player.BoosterCount.Sum()));
        Assert.Equal((1, product.Dollars()), (Player.PayCount, Player.PayTotalDollar));
        // Leaves one second for the clock to tick over between the purchase and this line.
        Assert.InRange(Utils.ConvertToTimestamp(Clock.UtcNow) - KeyValueStore.Plain.GetInt("P_Date"), 0, 1);
        var sent = world.AnalyticsEvents(AnalyticsSink.Firebase).Skip(reported).Select(entry => entry.Name).ToList();
        // Turns each event name into the step it contains, followed by "_M"; names without a known
        // step give null, which OfType drops. The order of sending is kept.
        var steps = sent.Select(name => Array.Find(Funnel.Split(' '), step => name.Contains($"{step}_M"))).OfType<string>();
        Assert.Equal(events, string.Join(' ', steps));
        // Not a step of Funnel, so it has to be checked apart.
        Assert.Contains("COIN_EARNED_M", sent);
    }
}
