/*
 * Covers the packs sold in popups of their own, the ad-free time, the piggy bank and the dates of
 * the seasonal events. ShopWorld opens a popup and buys through the test store, and the tests then
 * read the player's stock, the closing callback and the flags that a purchase sets. Ad-free time
 * is a cooldown in OxTimer: the lobby icon, or the start of the next level, notices that it has
 * run out and lets the ads return.
 */
using FennelPark.Desktop.Text;
using FennelPark.Game.Ads;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Tests.LiveOps.Shop;

public sealed class PackTests
{
    private const int Day = 86400;

    /// <summary>Boosters are those gained, as hammers, candy packs, row rockets and column rockets.</summary>
    [Theory]
    [InlineData(PopupType.PopupStarterPack, 2.99f, 20, "1 1 1 1", true)]
    [InlineData(PopupType.PopupSaleEvent, 9.99f, 250, "3 3 3 3", true)]
    [InlineData(PopupType.PopupBoosterPackHammer, 4.99f, 20, "8 0 0 0", true)]
    [InlineData(PopupType.PopupBoosterPackCandyPack, 11.99f, 60, "0 10 0 0", true)]
    [InlineData(PopupType.PopupBoosterPackHBomb, 6.99f, 30, "0 0 8 0", true)]
    [InlineData(PopupType.PopupBoosterPackVBomb, 6.99f, 30, "0 0 0 8", true)]
    [InlineData(PopupType.PopupBoosterChristmasPack1, 19.99f, 300, "0 0 0 0", true)]
    [InlineData(PopupType.PopupBoosterValentinePack2, 29.99f, 500, "0 0 0 0", true)]
    [InlineData(PopupType.PopupPeriodEventChristmasPack, 9.99f, 100, "3 2 2 2", false)]
    [InlineData(PopupType.PopupAdFreePack, 12.99f, 100, "0 0 0 0", false)]
    [InlineData(PopupType.PopupPiggyBank, 9.99f, 150, "0 0 0 0", false)]
    public void A_pack_can_be_cancelled_then_bought_and_closes_once(
        PopupType type, float dollars, int coins, string boosters, bool doubles)
    {
        using var world = new ShopWorld();
        var (player, closings) = (world.Player, 0);
        // The piggy bank can only be bought when it holds the threshold. It is filled for the
        // other packs too, to show below that they leave it alone.
        player.SavePigCoin(PopupPiggyBank.Threshold);
        world.Open(type, onClose: () => closings++);

        world.PressBuy();
        world.Click("TEST_STORE_CANCEL");
        world.Step(2);
        // Cancelling returns to the pack with nothing granted or counted, so the same popup can go
        // on to sell it.
        Assert.Equal((type, 0, 0), (world.TopPopup, player.Coin, player.PayCount));

        world.Buy();
        // Escape during the closing must not close the popup a second time, which the count of
        // closings would show.
        world.Press(Key.Escape);
        world.Run(5);

        BoosterType[] kinds = [BoosterType.Hammer, BoosterType.CandyPack, BoosterType.HBomb, BoosterType.VBomb];
        // The player starts with one of each booster, so one is taken off to get what the pack
        // gave.
        Assert.Equal(boosters, string.Join(' ', kinds.Select(kind => player.BoosterCount[(int)kind] - 1)));
        Assert.Equal(
            (coins, 1, dollars, doubles), (player.Coin, player.PayCount, player.PayTotalDollar, player.EnabledDoubleShopCoin));
        // A purchase leaves nothing held back: the popup closed once, the coin counter updates
        // again and input is open.
        Assert.Equal((1, false, true), (closings, UIManager.holdOnUpdateCoin, EventSystem.Current.TakesInput));
        // Only the piggy bank is emptied by its purchase. The two checks after it likewise show
        // that a pack marks just itself as bought.
        Assert.Equal(type == PopupType.PopupPiggyBank ? 0 : PopupPiggyBank.Threshold, player.getPigCoin());
        Assert.Equal(type == PopupType.PopupBoosterPackHammer, player.HasBoughtBoosterPack(BoosterPackType.Hammer));
        Assert.Equal(
            type == PopupType.PopupPeriodEventChristmasPack, PeriodEventData.AlreadyBuyPeriodEventPack(PeriodEvent.Christmas));
    }

    [Fact]
    public void The_funnel_follows_the_player_from_the_popup_to_the_first_purchase()
    {
        using var world = new ShopWorld();
        world.Open(PopupType.PopupStarterPack);
        world.PressBuy();
        world.Step(2);
        // Escape here answers the store's dialog, which counts as a cancelled purchase. The pack
        // stays open, so the next click is counted without a second popup event.
        world.Press(Key.Escape);
        world.Buy();
        world.Run(3);

        // The order matters as well as the names: the purchase events come before the funnel's
        // confirmation, and the conversion rate comes last, when the popup closes.
        Assert.Equal(
            [
                "PURCHASE_FUNNEL_POPUP_SHOWN_M_1", "PURCHASE_FUNNEL_BUTTON_CLICKED_M_1", "PURCHASE_FUNNEL_CANCELED_M_1",
                "PURCHASE_FUNNEL_BUTTON_CLICKED_M_1", "COIN_PURCHASED_M", "PURCHASES_M", "FIRST_TIME_PURCHASE_M",
                "PURCHASE_FUNNEL_CONFIRMED_M_1", "PURCHASE_FUNNEL_CONVERSION_RATE_M_1",
            ],
            world.AnalyticsEvents(StandIns.Analytics.AnalyticsSink.Firebase)
                .Select(entry => entry.Name).Where(name => name.Contains("PURCHASE")));
    }

    [Fact]
    public void Ad_free_days_add_up_to_a_limit_and_the_icon_brings_the_ads_back_after_them()
    {
        using var world = new ShopWorld();
        Stage.Add(new Canvas("Lobby") { IconAdFreePack.Build() });
        OxTimer.Instance.SaveDayTime(OxTimer.AdFreeSlot, 40);

        world.Click(nameof(IconAdFreePack));
        world.Buy();
        world.Click(nameof(IconAdFreePack));

        // The 40 days already held and the 30 from the pack make 70; the range allows for up to a
        // minute spent buying. At that total the pack is no longer for sale, so the popup has no
        // buy button.
        Assert.InRange(PopupADFreePack.SecondsLeft(), (70 * Day) - 60, 70 * Day);
        Assert.True(AdNetworkManager.Instance.NoAds);
        Assert.Null(world.Find(ShopKit.BuyButtonName));

        world.Clock.Advance(TimeSpan.FromDays(70));
        // One frame is enough for the icon to see that the time is over and to switch the ads on
        // again.
        world.Step();
        Assert.False(AdNetworkManager.Instance.NoAds);
    }

    [Fact]
    public void Ad_free_time_that_runs_out_during_a_level_brings_the_banner_back_with_the_next_level()
    {
        using var world = new PlayWorld(arrange: _ =>
        {
            OxTimer.Instance.SaveSecondTime(OxTimer.AdFreeSlot, 60);
            // Makes the lobby apply the ad-free minute just saved, so that the level starts
            // without a banner.
            SceneLobby.Current!.SetNoAds();
        });
        (bool, bool) Ads() => (AdNetworkManager.Instance.NoAds, world.Find("Test Banner") is not null);
        world.Ready().Run(60);
        // The minute has passed, but the level in play is left as it is: still no ads and no
        // banner.
        Assert.Equal((true, false), Ads());

        SceneControlManager.Instance.ReloadGameScene();
        world.RunUntilScene(SceneType.Game);
        world.Ready();
        Assert.Equal((false, true), Ads());
        // The stored flag is cleared too, so that a later start doesn't find the ads switched off.
        Assert.False(KeyValueStore.Protected.GetBool(AdNetworkManager.NoAdsKey));
        // The bottom panel has to make room for the banner: its lower edge lies at least a
        // banner's height above the edge of the screen.
        Assert.InRange(world.Hud.varPortrait.bottomPanel.ScreenRect.Min.Y, Screen.Bounds.Min.Y + AdDisplay.BannerHeight, 0);
    }

    [Theory]
    [InlineData(149, "Clear levels to collect coins,\nthen buy it at 150 coins or more")]
    [InlineData(300, "Break the piggy bank\nand earn coins")]
    public void The_piggy_bank_s_note_says_how_it_is_bought_in_its_two_lines_at_full_size(int coins, string note)
    {
        // Only real lettering shows whether a text fits its room.
        using var world = new ShopWorld(new TestOptions { Typesetter = new SkiaTypesetter() });
        world.Player.SavePigCoin(coins);
        world.Open(PopupType.PopupPiggyBank);

        var shown = Stage.Root.GetAll<Label>().Single(label => label.Name.StartsWith("PIGGY_", StringComparison.Ordinal)
            && label.Name.EndsWith("_NOTE", StringComparison.Ordinal));
        // Measures two short lines in the note's own style, without a limit on width, as the
        // height that the note should have.
        var twoLines = new Label("A\nA", shown.Style) { Wraps = true }.Measure(float.PositiveInfinity).Y;
        // A note too long for its room would either be drawn smaller than its style says or wrap
        // to a third line. Comparing size and height rules out both.
        Assert.Equal(
            (note, shown.Style.Size, twoLines),
            (shown.Text, shown.DrawnSize, shown.Measure(shown.Rect.Width + shown.Margin.Total.X).Y));
    }

    [Fact]
    public void A_piggy_bank_that_is_one_coin_short_only_closes()
    {
        using var world = new ShopWorld();
        world.Player.SavePigCoin(PopupPiggyBank.Threshold - 1);
        Stage.Add(new Canvas("Lobby") { IconPig.Build() });

        world.Click(nameof(IconPig));
        world.Run(ShopWorld.SettleSeconds);
        // With 149 coins the popup has an OK button that closes it. No loading cover may be left
        // behind, as no purchase was started.
        world.Click("SHOP_OK");

        Assert.Equal((PopupType.PopupNone, false), (world.TopPopup, UIManager.Instance.IsModalLoading));
    }

    /// <summary>
    /// 100 and 24 make 124, while 290 and 30 would make 320 and stop at the limit of 300. A bank
    /// that was full beforehand says FULL.
    /// </summary>
    [Theory]
    [InlineData(100, 24, "124")]
    [InlineData(290, 30, "300")]
    [InlineData(300, 30, "FULL")]
    public void The_filling_piggy_bank_shows_its_total_and_closes_by_itself(int before, int gain, string total)
    {
        using var world = new ShopWorld();
        // The saved amount already includes the gain. Init is given the gain and the earlier
        // amount so that the popup can show the filling.
        world.Player.SavePigCoin(before + gain);
        var closed = false;
        ((PopupInGamePig)world.Open(PopupType.PopupInGamePig, onClose: () => closed = true)).Init(gain, before);

        world.Run(3);
        Assert.Contains(total, world.Texts);
        // RunUntil returns the seconds it took, so the popup closes between 4 and 4.3 seconds
        // after it was set up.
        Assert.InRange(world.RunUntil(() => closed), 1, 1.3f);
    }

    /// <summary>
    /// The Christmas event is over at the very first moment of December 31, while the Valentine
    /// event still runs in the last minute of February 21.
    /// </summary>
    [Theory]
    [InlineData("2026-12-25 10:00Z", PeriodEvent.Christmas)]
    [InlineData("2026-12-31 00:00Z", PeriodEvent.None)]
    [InlineData("2027-02-21 23:59Z", PeriodEvent.Valentine)]
    public void A_period_lasts_to_the_end_of_its_last_day(DateTimeOffset now, PeriodEvent expected)
    {
        using var world = new TestWorld(new TestOptions { Now = now });
        Assert.Equal(expected, PeriodEventData.GetCurrentPeriodEvent());
    }
}
