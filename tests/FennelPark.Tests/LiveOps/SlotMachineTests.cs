/*
 * Plays the seasonal slot machine through its popups: free, paid and lucky spins, the sale for
 * players short of coins, and the lobby icon. The date given to EventWorld decides which event
 * runs. Tests that need a known result load their own rows with SetPrizes before they spin, and
 * those about paid spins start from Paying, which has the free spin used up and the machine open.
 * Results are read from the player's stock, the popup on top and the stage.
 */
using FennelPark.Desktop.Text;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.LiveOps.Slots;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Tests.LiveOps;

public sealed class SlotMachineTests
{
    private const string HalloweenIcon = "Event/IconHalloween";

    private static SlotEvent Halloween => SlotEvent.Halloween;

    [Theory]
    [InlineData(EventWorld.Halloween, Coin, 50, Coin, 3)]
    [InlineData(EventWorld.Halloween, Coin, 20, Coin, 2)]
    [InlineData(EventWorld.Halloween, Coin, 5, Coin, 1)]
    [InlineData(EventWorld.Halloween, PreBoosterSimpleBomb, 1, PreBoosterSimpleBomb, 3)]
    [InlineData(EventWorld.Halloween, BoosterHBomb, 2, BoosterHBomb, 3)]
    [InlineData(EventWorld.SaintPatrick, BoosterHBomb, 2, BoosterVBomb, 3)]
    public void The_reels_stop_on_the_prize_that_is_paid(
        string now, ServerItemIndex kind, int amount, ServerItemIndex paid, int matches)
    {
        using var world = new EventWorld(now);
        // The hammer row has weight 0, so the first row is the only one that can be drawn.
        SetPrizes((1, kind, amount, 1), (1, BoosterHammer, 1, 0));
        // Counts the item paid, which can differ from the row's: under Saint Patrick a
        // BoosterHBomb row pays BoosterVBomb.
        var (machine, before) = (world.TopPopup, world.Stock(paid));

        world.Click("SPIN_FREE");
        // Escape during the spin must neither close the machine nor lose the prize; the last
        // assertion expects the same popup on top.
        world.Press(Key.Escape);
        world.Claim();

        var picture = UIManager.Instance.GetServerRewardItemTypeSprite(paid);
        // Counts matching reels from the first up to the first that differs. A prize of 20 coins
        // shows two alike and then another picture.
        Assert.Equal(matches, Stage.Root.GetAll<SlotGameReel>().TakeWhile(reel => reel.PictureInView == picture).Count());
        Assert.Equal((machine, before + amount), (world.TopPopup, world.Stock(paid)));
    }

    [Theory]
    [InlineData(EventWorld.Halloween, HalloweenIcon, PopupType.PopupSlotGame)]
    [InlineData(EventWorld.SaintPatrick, "Event/IconSaintPatrick", PopupType.PopupSaintPatrick)]
    public void The_free_spin_is_used_until_midnight_and_the_icon_goes_with_the_event(string now, string icon, PopupType machine)
    {
        using var world = new EventWorld(now);
        world.Click("SPIN_FREE");
        world.Claim();

        // The game is killed, so the used spin must already have been saved when the prize was
        // claimed.
        world.Restart(killed: true);
        // Clears what opened at the start, so that the machine is reached through its icon.
        PopupManager.Instance.CloseAllPopup();
        world.Click(icon);
        world.Await(machine);
        Assert.Null(world.Find("SPIN_FREE"));
        Assert.Contains("1/10", world.Texts);
        // Just under nine hours are left, so the nine-hour step below crosses midnight and brings
        // the free spin back without a restart.
        Assert.Contains(world.Texts, text => text.StartsWith("08:59:", StringComparison.Ordinal));

        world.Clock.Advance(TimeSpan.FromHours(9));
        world.Run(0.4f);
        Assert.NotNull(world.Find("SPIN_FREE"));
        world.Clock.Advance(TimeSpan.FromDays(30));
        world.Run(0.4f);
        Assert.Null(world.Find(icon));
    }

    [Fact]
    public void The_pay_table_prints_each_amount_whole_at_one_size_and_clear_of_its_symbols()
    {
        // Only real lettering shows whether a number fits its room.
        const float Gap = 3;
        using var world = new EventWorld(EventWorld.SaintPatrick, typesetter: new SkiaTypesetter());
        world.Run(1);
        // The screen test leaves out labels with the same text whose centre lies out of view.
        var amounts = Stage.Root.GetAll<Label>()
            .Where(label => label.Text is "x100" or "x20" or "x5" && Screen.Bounds.Contains(label.ScreenRect.Center)).ToList();
        Assert.Equal(3, amounts.Count);
        foreach (var amount in amounts)
        {
            // Screen units for each of the label's own units, needed because the symbols are
            // measured on the screen.
            var scale = amount.ScreenRect.Width / amount.Rect.Width;
            // The width at size 1, with the outline counted on both sides; the next line brings it
            // to the drawn size and to the screen.
            var shaped = World.Current.Options.Typesetter.Shape(amount.Text, amount.Style.Font).Width + (2 * amount.Style.Outline);
            var width = shaped * amount.DrawnSize * scale;
            var symbols = amount.Parent!.Children.OfType<Image>().ToList();
            // The text stands on both sides only so that a failure names its label. Equal sizes
            // mean that no amount was shrunk to fit. The text is centred, so its left edge is the
            // centre less half its width.
            Assert.Equal(
                (amount.Text, amounts[0].Style.Size, true),
                (amount.Text, amount.DrawnSize, amount.ScreenRect.Center.X - (width / 2) > symbols[^1].ScreenRect.Max.X + (Gap * scale)));
        }
    }

    [Fact]
    public void Outside_its_window_there_is_no_machine_and_no_icon()
    {
        using var world = new EventWorld(EventWorld.Summer);
        Assert.Equal(PopupType.PopupNone, world.TopPopup);
        // Inactive icons are searched too, so one that is merely hidden would fail the test.
        Assert.Empty(Stage.Root.GetAll<AbstractUIIcon>(includeInactive: true));
    }

    [Fact]
    public void Test_group_a_gets_the_machine_but_no_icon()
    {
        using var world = new EventWorld(EventWorld.Halloween);
        world.Player.adtest_type = "a";

        // A new controller is asked because the group was changed after the world had started.
        Assert.False(new ControllerLobbyIcon(new Node()).HasItem(Halloween.Key));
        Assert.Equal(PopupType.PopupSlotGame, world.TopPopup);
    }

    [Theory]
    [InlineData(10, PopupType.PopupSlotGame)]
    [InlineData(11, PopupType.PopupNone)]
    public void Between_levels_the_machine_opens_before_every_tenth(int nextLevel, PopupType expected)
    {
        using var world = new PlayWorld().Ready();
        // Opens the event for all time, so that only the level number decides.
        Halloween.Server.CheatTimeStart(DateTime.MinValue);
        Halloween.Server.CheatTimeEnd(DateTime.MaxValue);
        world.Player.CurrentLevelNo = nextLevel;

        EventDrivers.BeforeLevelStart();
        world.Run(1);

        Assert.Equal(expected, world.TopPopup);
    }

    [Fact]
    public void The_tenth_spin_earns_a_lucky_one_from_the_paid_table()
    {
        // Five coins pay for exactly one spin, and a gauge of 9 makes it the tenth.
        using var world = Paying(coins: 5, gauge: 9);
        // The tables pay different things, so the result tells them apart: two hammers and no
        // coins mean that both spins drew from table 2.
        SetPrizes((1, Coin, 50, 1), (2, BoosterHammer, 1, 1));
        world.Click("SPIN_COINS");
        world.Claim();
        // Paying has used up the daily free spin, so this button can only be the lucky one.
        world.Click("SPIN_FREE");
        world.Claim();
        // The gauge ends at 1 after two spins from 9, so it starts over once the lucky spin is
        // earned.
        Assert.Equal((0, 3, 1), (world.Player.Coin, world.Stock(BoosterHammer), world.Player.SlotLuckyGaugeValue));
        Assert.Equal(["Coin Hammer", "Free Hammer"], world.AnalyticsEvents()
            .Where(entry => entry.Name == "HALLOWEEN_SLOT_COLLECTED")
            .Select(entry => $"{entry["SPIN_TYPE"]} {entry["REWARD_TYPE"]}"));
    }

    [Fact]
    public void A_paid_spin_across_midnight_leaves_the_new_free_spin()
    {
        using var world = Paying(coins: 5);
        world.Click("SPIN_COINS");
        // Midnight passes between the spin and its claim; finishing yesterday's spin must not mark
        // today's free one as used.
        world.Clock.Advance(TimeSpan.FromHours(10));
        world.Claim();
        Assert.True(Halloween.Local.IsFreeSpin);
    }

    [Fact]
    public void With_no_row_to_draw_there_is_no_spin_and_no_charge()
    {
        using var world = Paying(coins: 5);
        // Table 2, from which paid spins draw, has only a row of weight 0. Table 1 could still
        // pay, which shows that it is not used instead.
        SetPrizes((1, Coin, 50, 1), (2, Coin, 50, 0));
        world.Click("SPIN_COINS");
        world.Click("close");
        // The close button still works, so the refused spin has not left the machine locked.
        Assert.Equal((5, PopupType.PopupNone), (world.Player.Coin, world.TopPopup));
    }

    [Theory]
    [InlineData(0, 25, true)]
    [InlineData(3, 250, false)]
    public void Too_few_coins_lead_to_the_offer_which_only_a_repeat_buyer_uses_up(int purchases, int coins, bool staysOpen)
    {
        // One coin short of a spin.
        using var world = Paying(coins: 4);
        world.Player.PayCount = purchases;
        world.Click("SPIN_COINS");
        world.Await(PopupType.PopupSlotSale);
        world.Click(ShopKit.BuyButtonName);
        world.Click("TEST_STORE_BUY");
        // Escape must wait until the purchase has ended.
        world.RunUntil(() => !IAPManager.Instance.IsBuying);
        world.Press(Key.Escape);
        world.Await(PopupType.PopupSlotGame);

        world.Restart(killed: true);
        // A first buyer gets 25 coins and keeps the offer; one with three purchases gets 250 and
        // loses it. Reading this after a kill shows that both were saved.
        Assert.Equal((4 + coins, staysOpen), (world.Player.Coin, Halloween.Local.IsSpecialShop));
    }

    [Fact]
    public void The_way_to_the_coin_shop_passes_the_offer_of_a_running_event()
    {
        using var world = new EventWorld(EventWorld.SaintPatrick);
        world.Click("close");
        PopupManager.Instance.OpenPopupShopCoin();
        world.Await(PopupType.PopupSaintSale);
        world.Press(Key.Escape);
        // The offer was opened on top of the coin shop, not in its place, so closing it uncovers
        // the shop.
        Assert.Equal(PopupType.PopupShopCoin, world.TopPopup);
    }

    /// <summary>
    /// Gives a world with the machine open and no free spin left, so that the coin button is the
    /// one shown. The caller has to dispose of it.
    /// </summary>
    private static EventWorld Paying(int coins, int gauge = 0)
    {
        var world = new EventWorld(EventWorld.Halloween, arrange: player =>
        {
            (player.Coin, player.SlotLuckyGaugeValue) = (coins, gauge);
            Halloween.Local.UpdateFreeSpin(false);
        });
        world.Click(HalloweenIcon);
        return world;
    }

    /// <summary>
    /// Writes each prize once for event types 1 and 2, so the same list serves either event: two
    /// prizes make four rows. Weight becomes prob, and 0 keeps a row from being drawn.
    /// </summary>
    private static void SetPrizes(params (int Table, ServerItemIndex Kind, int Amount, int Weight)[] prizes) =>
        ServerDataTable.Instance.CServerDataTable.LoadTableSpecSeasonEventReward(
        [
            .. Enumerable.Range(1, 2).SelectMany(key => prizes.Select(prize => new PacketDataSpecEventReward
            {
                event_type = key,
                table_type = prize.Table,
                item_index = (int)prize.Kind,
                item_amount = prize.Amount,
                prob = prize.Weight,
            })),
        ]);
}
