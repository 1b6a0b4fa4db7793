/*
 * Covers the daily wheel and the Christmas season roulette, from the weighted choice of a slot to
 * the coins and boosters the player ends up with. The tests drive the game as a player would,
 * through named buttons and the Escape key, and then compare the popup on top, the wheel's pointer
 * and the player's stock. Season prepares the roulette tests: it stores the visit flag, the coins
 * and a finished level before the lobby acts on them, then clears away the Christmas pack if that
 * opened first.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Roulette;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Tests.LiveOps;

public sealed class RouletteTests
{
    private const PopupType Daily = PopupType.PopupEventDailySpinReward;
    private const PopupType Christmas = PopupType.PopupSeansonSpinEventChristmas;

    /// <summary>
    /// The weights 5, 0, 2, 1 cover rolls 0 to 4, none, 5 to 6, and 7. Roll 5 therefore passes over
    /// slot 1, whose zero weight can't be hit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(7, 3)]
    public void A_roll_falls_on_the_slot_that_its_weights_reach(int roll, int slot) =>
        Assert.Equal(slot, RouletteWheel.SlotOf([5, 0, 2, 1], roll));

    [Fact]
    public void The_first_lobby_of_a_day_gives_one_free_spin()
    {
        using var world = new TestWorld(new TestOptions { FrameSeconds = 0.05f }).Boot();
        world.Run(1);
        // The wheel can't be closed while the free spin is still unused.
        Assert.Null(world.Find("close"));
        world.Click("SPIN_FREE");
        // Escape right after the spin starts must not lose the prize: the claim button still
        // appears and the daily wheel is still there after it.
        world.Press(Key.Escape);
        world.Click("REWARD_CLAIM");
        Assert.Equal(Daily, PopupManager.Instance.CurrentPopupType);
        Assert.NotNull(world.Find("SPIN_AD"));

        // On the same day the wheel no longer opens by itself, even after a restart. A day later
        // the free spin is back, reached here through the lobby button.
        world.Restart();
        world.Boot();
        Assert.False(PopupManager.Instance.IsOpendPopupObject(Daily));
        world.Clock.Advance(TimeSpan.FromDays(1));
        world.Click("LOBBY_DAILY_SPIN");
        Assert.NotNull(world.Find("SPIN_FREE"));
    }

    [Fact]
    public void The_wheel_stops_on_the_prize_that_is_paid()
    {
        // Six spins at 5 coins cost 30, so 40 coins pay for them all even if no prize is coins.
        using var world = new EventWorld(EventWorld.Summer, arrange: player => player.SetCoin(40));
        world.Click("LOBBY_DAILY_SPIN");
        HashSet<string> seen = [];
        for (var spin = 0; spin < 6; spin++)
        {
            // Several slots can hold the same kind of item, and ToDictionary throws on a repeated
            // key, hence Distinct. The stock is read before the click because the spin takes its
            // fee.
            var before =
                DailySpinKind.ByCoin.itemData.Select(item => item.rewardIndex).Distinct().ToDictionary(kind => kind, world.Stock);
            world.Click("SPIN_COINS");
            var (kind, count) = ((PopupRewardItems)world.Await(PopupType.PopupRewardItems)).recvedRewardItemData;
            var slot = Stage.Find<RouletteWheel>()!.SlotUnderPointer;

            Assert.Equal(UIManager.Instance.GetServerRewardItemTypeSprite(kind), slot.GetInChildren<Image>()!.Sprite);
            Assert.Equal($"x {count}", slot.GetInChildren<Label>()!.Text);
            // For a coin prize the fee shows in the same stock: 40 coins and a prize of 10 would
            // give 40 + 10 - 5 = 45.
            Assert.Equal(before[kind] + count - (kind == ServerItemIndex.Coin ? 5 : 0), world.Stock(kind));
            seen.Add($"{kind}{count}");
            world.Claim();
        }

        // Without this, a wheel that stopped on the same slot each time would pass the checks
        // above.
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void An_ad_spin_across_midnight_starts_the_cooldown_and_leaves_the_new_free_spin()
    {
        using var world = new EventWorld("2026-06-10 23:58Z", arrange: player => player.PayCount = 0);
        world.Click("LOBBY_DAILY_SPIN");
        world.Click("SPIN_AD");
        // Waits until the popup on top blocks the back key, so that midnight passes in the middle
        // of the ad spin: 23:58 becomes 00:03 of the next day.
        world.RunUntil(() => PopupManager.Instance.CurrentPopup!.DisableBackKey);
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        world.Claim();

        // The prize is claimed on the new day, yet the new day's free spin must still be there.
        // The ad button meanwhile waits out its cooldown, which is over four hours later.
        world.Click("SPIN_FREE");
        world.Claim();
        Assert.False(world.Find("SPIN_AD")!.Interactable);
        world.Clock.Advance(TimeSpan.FromHours(4));
        world.Step();
        Assert.True(world.Find("SPIN_AD")!.Interactable);
    }

    [Theory]
    [InlineData(49, PopupType.PopupNone)]
    [InlineData(50, PopupType.PopupStarterPack)]
    public void Closing_the_daily_wheel_offers_the_starter_pack_from_level_50(int level, PopupType expected)
    {
        using var world = new EventWorld(EventWorld.Summer, level);
        world.Click("LOBBY_DAILY_SPIN");
        world.Await(Daily);
        world.Player.PayCount = 0;
        world.Click("close");

        Assert.Equal(expected, world.TopPopup);
    }

    [Fact]
    public void A_daily_spin_that_cannot_be_paid_opens_the_shop()
    {
        // One coin short of the fee of 5: the shop opens and the 4 coins stay untouched.
        using var world = new EventWorld(EventWorld.Summer, arrange: player => player.SetCoin(4));
        world.Click("LOBBY_DAILY_SPIN");
        world.Click("SPIN_COINS");
        Assert.Equal((PopupType.PopupShopCoin, 4), (world.TopPopup, world.Player.Coin));
    }

    /// <summary>
    /// Level 5 is marked and level 6 is not, and outside the season level 5 opens nothing. The flag
    /// isSeasonLevelClear is down afterwards in all three cases, so the roulette isn't offered
    /// again for the same level.
    /// </summary>
    [Theory]
    [InlineData(EventWorld.Christmas, 5, Christmas)]
    [InlineData(EventWorld.Christmas, 6, PopupType.PopupNone)]
    [InlineData(EventWorld.Summer, 5, PopupType.PopupNone)]
    public void The_lobby_opens_the_season_roulette_once_after_a_marked_level(string now, int level, PopupType expected)
    {
        using var world = Season(now, level, coins: 0);
        Assert.Equal((expected, false), (world.TopPopup, world.Player.isSeasonLevelClear));
    }

    [Fact]
    public void Retries_cost_more_each_time_and_the_pack_sells_at_the_last_discount()
    {
        using var world = Season(EventWorld.Christmas, level: 5, coins: 30);
        // The first spin is free, then the fee climbs by one coin to 5 and stays there. Together
        // that is 20 of the 30 coins, which leaves the 10 used in the sum below.
        foreach (var (spin, fee) in new[] { 0, 1, 2, 3, 4, 5, 5 }.Index())
        {
            var before = world.Player.Coin;
            world.Click(spin == 0 ? "SPIN_FREE" : "SPIN_COINS");
            world.Press(Key.Escape);
            // The close button is missing while the wheel turns, so its return marks the end of
            // the spin. Escape just before must not close the popup.
            world.RunUntil(() => world.Find("close") is not null);
            Assert.Equal(before - fee, world.Player.Coin);
        }

        // Turns the discount under the pointer into the coins the pack should cost. It has to be
        // read before the purchase, as the popup closes afterwards.
        var price = Stage.Find<RouletteWheel>()!.SlotUnderPointer.GetInChildren<Label>()!.Text switch
        {
            "100%\noff" => 0,
            "70%\noff" => 1,
            _ => 2,
        };
        world.Click(ShopKit.BuyButtonName);
        // Escape doesn't shorten the closing after a purchase; the popup stays on top until it
        // goes by itself.
        world.Press(Key.Escape);
        Assert.Equal(Christmas, world.TopPopup);
        world.RunUntil(() => world.TopPopup == PopupType.PopupNone);

        // A killed game keeps only what was already saved. With 70% off, for example, the player
        // must come back with 10 - 1 + 3 = 12 coins, the 3 being what the pack pays.
        world.Restart(killed: true);
        Assert.Equal((10 - price + 3, 2, 1),
            (world.Player.Coin, world.Stock(ServerItemIndex.PreBoosterHBomb), world.Stock(ServerItemIndex.BoosterHammer)));
        // The visit is stored under the same key that Season sets for hasVisited.
        Assert.True(KeyValueStore.Protected.GetBool("Christmas2026"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(60, true)] // the dearest pack, whose two prices make the widest button
    public void After_a_spin_the_old_price_stands_on_the_buy_button_clear_of_the_spin_button(int coins, bool hasVisited)
    {
        using var world = Season(EventWorld.Christmas, level: 5, coins, hasVisited);
        world.Click("SPIN_FREE");
        world.Press(Key.Escape);
        world.RunUntil(() => world.Find("close") is not null);

        // The old price is the label that is struck out.
        var old = Stage.Root.GetAll<Label>()
            .Single(label => label.ActiveInHierarchy && label.GetInChildren<Image>() is not null).ScreenRect;
        var (buy, spin) = (world.Find(ShopKit.BuyButtonName)!.ScreenRect, world.Find("SPIN_COINS")!.ScreenRect);
        // An intersection equal to the label's own rectangle means that the label lies wholly
        // inside the button. The last check does the same for the button and the dialog.
        Assert.Equal(old, old.Intersect(buy));
        Assert.True(old.Intersect(spin).IsEmpty);
        Assert.Equal(buy, buy.Intersect(Stage.Find<Dialog>()!.ScreenRect));
    }

    [Theory]
    [InlineData(12, "x15", "30")]
    [InlineData(60, "x55", "110")]
    public void A_later_visit_offers_a_pack_beyond_the_players_means_and_then_the_shops(int coins, string packCoins, string price)
    {
        using var world = Season(EventWorld.Christmas, level: 5, coins, hasVisited: true);
        // Assert.Subset takes the larger set first: both texts must be among those on screen. The
        // prices, 30 and 110, are above the player's 12 and 60 coins.
        Assert.Subset(world.Texts.ToHashSet(), new HashSet<string> { packCoins, price });

        // A pack the player can't afford leads to a Christmas pack sold for money, and closing
        // that leads to the coin shop. No coins are taken on the way.
        world.Click(ShopKit.BuyButtonName);
        world.Await(PopupType.PopupBoosterChristmasPack1);
        world.Press(Key.Escape);
        Assert.Equal((PopupType.PopupShopCoin, coins), (world.TopPopup, world.Player.Coin));
    }

    [Theory]
    [InlineData("en-US", false)]
    [InlineData("ko-KR", true)]
    public void The_discounts_on_the_wheel_wear_a_thinner_rim_in_Hangul(string locale, bool thinner)
    {
        using var world = Season(EventWorld.Christmas, level: 5, coins: 0, locale: locale);
        var discounts = Stage.Find<RouletteWheel>()!.Slots.Select(slot => slot.GetInChildren<Label>()!).ToList();

        Assert.All(discounts, discount => Assert.Equal(thinner, discount.Style.Outline < Lettering.Number.Outline));
        // Thinner must not mean gone: the rim keeps some width in both languages.
        Assert.All(discounts, discount => Assert.True(discount.Style.Outline > 0));
    }

    private static EventWorld Season(string now, int level, int coins, bool hasVisited = false, string? locale = null)
    {
        // The callback sets up the player for the lobby to find. Saving a score for the level is
        // what stands for having just cleared it.
        var world = new EventWorld(now, level, player =>
        {
            KeyValueStore.Protected.SetBool("Christmas2026", hasVisited);
            player.SetCoin(coins);
            player.UpdateLevelScore(level, score: 1, starPoint: 1);
        }, locale);
        // The Christmas pack may come up before the roulette. It is dismissed, and the second that
        // follows gives the next popup time to open.
        if (world.TopPopup == PopupType.PopupPeriodEventChristmasPack)
            world.Press(Key.Escape);
        world.Run(1);
        return world;
    }
}
