/*
 * Plays levels to a win in a simulated game and checks what follows: the result popup with its
 * stars and offers, the reward boxes of a bonus level, party steps and the piggy bank. Most tests
 * build a PlayWorld, wait for Ready, win by bot, swap or Win, then click named buttons and let
 * game time pass. The tests of paid boxes skip the board and open the reward popup in an AdWorld
 * through OpenFirstBox. Game state sits in singletons and static tables, so what a level needs is
 * arranged before it loads, and a test disposes its world through using.
 */
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.Screens.Hud;
using FennelPark.Game.Screens.LevelPopups.Won;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Tests.Screens.LevelPopups;

public sealed class WonLevelTests
{
    [Fact]
    public void A_win_shows_its_stars_and_the_way_to_the_box_and_leads_to_the_next_level()
    {
        using var world = new PlayWorld(level: 1, goals: "N1:3").Ready();
        new Bot(world, seed: 1).PlayLevel();
        var popup = (PopupGameClearNew)world.Await(PopupType.PopupGameClearNew);
        // The count towards the box is read twice, 0/10 as the popup arrives and 1/10 once it has
        // run, so the popup has to start from the old count and then move on.
        Assert.Contains("0/10", world.Texts);

        world.Run(4);
        Assert.Contains("1/10", world.Texts);
        Assert.Equal(world.Game.SavedResult.Stars, popup.Stars.Shown);
        Assert.Equal(Utils.GetCurrencyNumberString(world.Game.SavedResult.Score), popup.Node.GetInChildren<DrawnNumber>()!.Text);
        Assert.NotNull(world.Find("Button_Buy_StepPackage_1"));

        world.Click("CLEAR_NEXT");
        world.Await(PopupType.PopupGameStart);
        world.Click("START_PLAY");
        world.RunUntilScene(SceneType.Game);
        Assert.Contains("Lv. 2", world.Texts);
    }

    [Fact]
    public void The_moves_paid_at_the_end_of_the_bonus_count_for_the_stars()
    {
        // A row with no refills: most of the moves left find no candy and are paid in one sum at the end.
        const string OneRow = """
            { "gid": 1, "game_mode": "Score", "move_count": 20, "star_points": [100, 1000, 30000], "collect_data": "N1:3",
              "boards": [{ "cells": ["0 0 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0 0",
                "0 0 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0 0",
                "0 N1 N1 N4 N1 N5 0 0 0"] }] }
            """;
        using var world = new PlayWorld(level: 1, goals: null, arrange: _ =>
        {
            // The level record and its boards live in two tables under the same level number. Both
            // are replaced before the level loads, or level 1 would pair this row's goal with
            // another board.
            var level = LevelFile.Read(OneRow);
            MapData.dicServerGameData[1] = level.Level;
            MapData.dicArrayServerMapData[1] = [.. level.Boards];
        }).Ready();
        // Columns count from 0, so the row reads N1 N1 N4 N1 in columns 1 to 4. Swapping 3 and 4
        // puts three N1 side by side, which meets the goal N1:3 in a single move.
        world.Swap(from: (3, 0), to: (4, 0));

        // The counter above the board lags behind the sum, but the stars beside it are at once those of the final score.
        world.RunUntil(() => world.Game.HasSavedWin, limitSeconds: 60);
        var hud = CPanelGameUI.Existing!.varPortrait.Stars;
        Assert.Equal((MapData.main.StarsOf(world.Game.SavedResult.Score), 1f), (hud.Earned, hud.sldGaugeBar.Value));
        var popup = (PopupGameClearNew)world.Await(PopupType.PopupGameClearNew);
        world.Run(4);

        var stars = world.AnalyticsEvents().Last(entry => entry.Name == AppEventConst.LevelClear)[AppEventConst.StarsParamName];
        // The third threshold of star_points is 30000. Checking the score first shows that the
        // three stars below are earned by it, and the message prints the score if it falls short.
        Assert.True(world.Game.SavedResult.Score >= 30_000, $"{world.Game.SavedResult.Score}");
        Assert.Equal((3, 3, 3, 3, "3.0"), (world.Game.SavedResult.Stars, popup.Stars.Shown, hud.Earned,
            PlayerDataManager.Instance.dicPlayedLevelStarPoint[1], stars));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_leads_to_the_next_level_with_three_more_moves_even_past_a_kill(bool killed)
    {
        using var world = new PlayWorld(level: 1).Ready().Win();
        world.Click("CLEAR_AD_MOVES");
        world.WatchAd();
        world.Await(PopupType.PopupGameStart);
        if (killed)
        {
            // After a kill the three moves can come only from what was saved. The lobby boots at
            // level 2, the level that the win opened.
            world.Restart(killed: true);
            world.BootLobby(2, arrange: _ => world.SetOptions(("BLOCK_COLLECT_ONOFF", 0), ("PARTY_TIME_ONOFF", 0)));
            Array.Clear(ServerDataTable.Instance.TutorialOpenLevel);
            world.Click("2");
            world.Await(PopupType.PopupGameStart);
        }

        world.Click("START_PLAY");
        world.RunUntilScene(SceneType.Game);
        // The count is read as soon as the scene is up and again after Ready, because the extra
        // moves are added in between. Read later, it would already hold them and the sum would
        // expect three too many.
        var given = world.Game.MoveCount;
        Assert.Equal((2, given + 3), (MapData.main.gid, world.Ready().Game.MoveCount));
    }

    /// <summary>
    /// A win on level 5 while it is the current level moves step 1 to 2, but step 3 stays at 3.
    /// With level 6 current, level 5 is a replay and the step stays at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(6, 1, 1)]
    public void Only_a_first_clear_earns_a_party_step(int currentLevel, int step, int expected)
    {
        using var world = new PlayWorld(level: 5, arrange: it => it.Player.CurrentLevelNo = currentLevel).Ready();
        world.StartParty(step);
        world.Win().Press(Key.Escape);
        Assert.Equal(expected, PartyTime.Step);
        world.RunUntilScene(SceneType.Lobby);
    }

    [Fact]
    public void A_bonus_level_holds_the_player_for_its_boxes_and_hands_them_over_once()
    {
        using var world = new PlayWorld(level: 10).Ready().Win();
        world.Press(Key.Escape);
        // Escape does not get past the boxes: the button to the next level stays disabled until
        // they have been dealt with.
        Assert.False(world.Find("CLEAR_NEXT")!.IsInteractable);
        world.Await(PopupType.PopupBonusLevelClearReward);

        // Coins start from zero and the boosters are summed beforehand, so whatever is there
        // afterwards came out of the box.
        world.Player.SetCoin(0);
        var before = world.Player.BoosterCount.Sum();
        world.Click("1");
        world.Click("0");
        world.Click("close");
        // The exclusive or accepts coins or one booster, but fails on both and on neither. A
        // second box opened by the click on 0 could therefore show up here.
        Assert.True(world.Player.Coin > 0 ^ world.Player.BoosterCount.Sum() == before + 1);

        world.Press(Key.Y);
        world.Run(7);
        Assert.Equal(PopupType.PopupGameClearNew, world.TopPopup);
        world.Press(Key.Escape);
        world.RunUntilScene(SceneType.Lobby);
    }

    /// <summary>
    /// Two of the three boxes are still closed after the free one. The second costs 3 coins, so 2
    /// coins buy nothing; opening all costs 5, so 4 coins buy nothing.
    /// </summary>
    [Theory]
    [InlineData("Price2", 2, 2, 2)]
    [InlineData("Price2", 3, 0, 1)]
    [InlineData("BONUS_OPEN_ALL", 4, 4, 2)]
    [InlineData("BONUS_OPEN_ALL", 5, 0, 0)]
    public void Further_boxes_cost_coins_and_stay_shut_for_too_few(string button, int coins, int coinsLeft, int closed)
    {
        using var world = new AdWorld();
        var (popup, player) = (OpenFirstBox(world), PlayerDataManager.Instance);
        player.SetCoin(coins);
        world.Click(button);
        Assert.Equal((coinsLeft, closed), (player.Coin, popup.Node.GetAll<RewardBox>().Count(box => box.IsClosed)));
        // Unchanged coins mean that the purchase was refused, and then another popup has to be on
        // top. After a purchase the box popup is still the current one.
        Assert.Equal(coinsLeft == coins, PopupManager.Instance.CurrentPopup != popup);
    }

    [Fact]
    public void A_far_player_who_never_paid_opens_further_boxes_with_ads()
    {
        using var world = new AdWorld().StartAds();
        PlayerDataManager.Instance.CurrentLevelNo = 100;
        var popup = OpenFirstBox(world);
        Assert.Null(world.Find("BONUS_OPEN_ALL"));

        world.Click("2");
        // The box opens only after the ad, so the test first waits for the ad's card and then for
        // the closed boxes to drop from two to one.
        world.RunUntil(() => world.ShowsTestCard);
        world.RunUntil(() => popup.Node.GetAll<RewardBox>().Count(box => box.IsClosed) == 1);
    }

    /// <summary>
    /// The pairs 299 and 300, and 430 and 431, lie on either side of a border between two rows, so
    /// a border that moves by one roll fails a case.
    /// </summary>
    [Theory]
    [InlineData(299, Coin, 2)]
    [InlineData(300, Coin, 3)]
    [InlineData(430, Coin, 10)]
    [InlineData(431, Coin, 20)]
    [InlineData(519, BoosterCandyPack, 1)]
    [InlineData(999, PreBoosterSimpleBomb, 1)]
    public void A_roll_picks_its_row(int roll, ServerItemIndex item, int amount) =>
        Assert.Equal((item, amount), (RewardBoxProbData.For(roll).item_index, RewardBoxProbData.For(roll).value));

    [Fact]
    public void The_clear_that_fills_the_piggy_bank_offers_it_before_the_result()
    {
        using var world = new PlayWorld().Ready();
        world.StartParty(1);
        // The bank holds 290 before the win and pays out 300 when bought, so the win itself brings
        // the last 10 coins.
        world.Player.SavePigCoin(290);
        world.MeetGoals();
        var pig = (PopupInGamePig)world.Await(PopupType.PopupInGamePig);
        pig.CheckPostionViewMain();
        // Escape must not close this popup while it is still counting, which is why it is expected
        // on top after the wait.
        world.Press(Key.Escape);
        world.Run(2);
        Assert.Equal(2, pig.Node.GetInChildren<PartyTimeGauge>()!.ShownStep, precision: 3);
        Assert.Equal(PopupType.PopupInGamePig, world.TopPopup);

        world.Await(PopupType.PopupPiggyBank);
        world.Buy();
        world.Await(PopupType.PopupGameClearNew);
        Assert.Equal((300, 0), (world.Player.Coin, world.Player.getPigCoin()));
    }

    /// <summary>
    /// Opens the box popup without a won level and takes the free box, named 0. The waits let the
    /// popup arrive and the box finish opening; callers count on two closed boxes and on getting
    /// this same popup instance to compare with the current one.
    /// </summary>
    private static Popup OpenFirstBox(TestWorld world)
    {
        world.Step();
        var popup = PopupManager.Instance.Open(PopupType.PopupBonusLevelClearReward)!;
        world.Run(1);
        world.Click("0");
        world.Run(2.3f);
        return popup;
    }
}
