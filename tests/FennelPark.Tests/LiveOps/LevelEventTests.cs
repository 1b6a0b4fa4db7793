/*
 * Plays party time and block collect through real levels, popups and the lobby. A PlayWorld starts
 * in a level and an EventWorld in the lobby; tests then win, give up, or restart the world as if
 * the game had been killed, and read the step and the block counts. Blocks gathered in a level sit
 * in _getCollectCnt, move to the saved count with a win, and remain as a gain until the lobby has
 * shown them. Losing a level puts the party step and its blocks at risk, which the warning tests
 * cover.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Collect;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.LiveOps;

/// <summary>Party time and block collect, which are played inside levels.</summary>
public sealed class LevelEventTests
{
    [Fact]
    public void A_party_level_has_a_move_less_and_its_buffs_and_a_win_raises_the_step_for_good()
    {
        using var world = new PlayWorld(arrange: world => world.StartParty(step: 2)).Ready();
        // The party takes one move from the usual 20.
        Assert.Equal(19, world.Game.MoveCount);
        world.Run(6);
        var specials = Stage.Root.GetAll<Chip>().Select(chip => chip.chipType).Where(type => type != ChipType.SimpleChip);
        // Sorting by name keeps the check free of the order in which the pieces stand on the
        // stage.
        Assert.Equal([ChipType.HBomb, ChipType.SimpleBomb], specials.OrderBy(type => $"{type}"));

        world.Win().Run(2);
        Assert.Equal(3, Stage.Find<PartyTimeGauge>()!.ShownStep);
        // The win must already have saved the step, since a killed game gets no later chance to
        // write it.
        world.Restart(killed: true);
        world.LoadPlayer();
        Assert.Equal(3, PartyTime.Step);
    }

    [Fact]
    public void Party_time_introduces_itself_once()
    {
        using var world =
            new EventWorld(EventWorld.Summer, level: 101, _ => PartyTime.Local.SetIsViewAlertTime(DateTime.MaxValue));
        world.Await(PopupType.PopupEventPartInfo);
        Assert.Contains(world.Texts, text => text.StartsWith("Time left : 00d", StringComparison.Ordinal));
        world.Click("BUTTON_OK");
        // The second click goes straight to the start popup, so the explanation has not come up
        // again.
        world.Click("101");
        Assert.Equal(PopupType.PopupGameStart, world.TopPopup);
    }

    [Fact]
    public void A_party_icon_is_placed_only_on_request_and_opens_the_explanation()
    {
        using var world = new EventWorld(EventWorld.Summer, level: 101);
        PopupManager.Instance.CloseAllPopup();
        var icons = new ControllerLobbyIcon(Stage.Add(new Canvas("Icons") { SortOrder = 5 }));
        // The icon is missing although the party is running, so an event being on is not enough to
        // place it.
        Assert.False(icons.HasItem(EventConstants.eEventKey.EVENTPARTYTIME));

        icons.Add(EventConstants.eEventKey.EVENTPARTYTIME);
        icons.Tick();
        world.Click("Event/IconPartyTime");

        Assert.Equal(PopupType.PopupEventPartInfo, world.TopPopup);
    }

    [Fact]
    public void The_piggy_bank_can_show_the_step_that_a_clear_leads_to()
    {
        using var world = new PlayWorld(arrange: world => world.StartParty(step: 0)).Ready();
        // Raising the level number stands in for a clear, so the gauge has a step from 0 to 1 to
        // show without a level being played.
        world.Player.CurrentLevelNo++;
        var pig = (PopupInGamePig)PopupManager.Instance.Open(PopupType.PopupInGamePig)!;
        pig.CheckPostionViewMain();
        world.Run(2);
        Assert.Equal(1, Stage.Find<PartyTimeGauge>()!.ShownStep, tolerance: 0.001f);
        pig.CloseCommon();
        Assert.Null(Stage.Find<PartyTimeGauge>());
    }

    [Theory]
    [InlineData(true, true, "R R B", 3)]
    [InlineData(true, true, "R R @", 3)]
    [InlineData(true, false, "R R B", 0)]
    [InlineData(false, true, "R R B", 0)]
    public void Only_candies_of_the_steps_colour_count_and_only_while_the_event_runs(
        bool runs, bool hasRow, string row, int expected)
    {
        using var game = new TestGame();
        PlayerDataManager.Instance.adtest_type = "b";
        game.SetOptions(
            ("BLOCK_COLLECT_ONOFF", runs ? 1 : 0), ("BLOCK_COLLECT_STARTTIME", "2026.06.09"), ("BLOCK_COLLECT_DATE", 7));
        // Index 99 leaves the event without a step, so nothing counts even though its dates are
        // open.
        ServerDataTable.Instance.LoadTableCollectIdx(hasRow ? 0 : 99);
        game.Start(new TestLevel(), "B B R", row);
        // The swap makes B B B above R R R. Six candies burst in the first case and three of them
        // count.
        game.Play(from: (2, 1), to: (2, 0));
        Assert.Equal(expected, PlayerDataManager.Instance._getCollectCnt);
    }

    [Fact]
    public void The_lobbys_collect_gauge_leads_through_its_popup_to_the_next_level()
    {
        using var world = new EventWorld(EventWorld.Weekend, level: 2);
        // The event has to be seen as running before the lobby's gauge is used.
        world.RunUntil(OxTimer.Instance.CheckBlockCollect);
        world.Player.SaveCollectCnt(32);
        world.Click("Collect");
        world.Await(PopupType.PopupBlockCollectStart);
        Assert.Contains("32/50", world.Texts);
        Assert.Null(world.Find("COLLECT_EVENT_WAIT"));
        world.Click("COLLECT_EVENT_PLAY");
        Assert.Equal(PopupType.PopupGameStart, world.TopPopup);
    }

    [Fact]
    public void Blocks_from_a_won_level_pay_the_step_in_the_lobby()
    {
        using var world = new PlayWorld(arrange: world => world.StartBlockCollect()).Ready();
        var (step, bot) = (BlockCollect.Step!, new Bot(world, seed: 1));
        // One block short of the step, so the first block that the bot gathers is enough to
        // complete it.
        world.Player.SaveCollectCnt(step.collect_count - 1);
        // The loop also ends when the bot finds no move, so a dry board cannot hang the test.
        while (world.Player._getCollectCnt == 0 && bot.PlayMove())
            world.Settle();
        world.Win().Press(Key.Escape);
        world.RunUntilScene(SceneType.Lobby);
        world.RunUntil(() => world.Player.GetCollectIdx() == 2);

        world.Restart(killed: true);
        var player = world.LoadPlayer();
        // Read after a kill, so both the reward and the move to step 2 must have been saved when
        // the lobby paid them.
        Assert.Equal((step.reward_count, 2), (player.GetShopSalePoint(), player.GetCollectIdx()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Blocks_banked_after_a_restart_are_reported_under_the_level_that_won_them(bool savedWithoutTheLevel)
    {
        using var world = new PlayWorld(level: 5, arrange: world => world.StartBlockCollect()).Ready();
        var bot = new Bot(world, seed: 1);
        world.Player.SaveCollectCnt(BlockCollect.Step!.collect_count - 1);
        while (world.Player._getCollectCnt == 0 && bot.PlayMove())
            world.Settle();

        // Killed on the clear popup: the next lobby banks the blocks and pays the step.
        world.Win();
        world.Restart(killed: true);
        // The player is on level 6 by now while the blocks were won on level 5, so a report that
        // used the current level would show.
        world.BootLobby(level: 6, arrange: _ =>
        {
            world.StartBlockCollect();

            // An older version kept the blocks of a win without their level; the highest won stands in for it.
            if (!savedWithoutTheLevel)
                return;
            KeyValueStore.Plain.DeleteKey("CollectGainLv");
            KeyValueStore.Plain.DeleteKey("CollectGainTrophy");
        });
        // The coupon event is sent when the step is paid, so waiting for it makes sure the lobby
        // has got that far.
        world.RunUntil(() => world.AnalyticsEvents().Any(entry => entry.Name == "COUPON_POINT_EARN"));

        var reports = world.AnalyticsEvents().Where(entry => entry.Name is "COUPON_POINT_EARN" or "BLOCK_EARN").ToList();
        Assert.Equal(["BLOCK_EARN", "COUPON_POINT_EARN"], reports.Select(entry => entry.Name).Distinct().Order());
        Assert.All(reports, entry => Assert.Equal("Lv5", entry["EARN_LEVEL"]));
    }

    [Fact]
    public void The_blocks_of_a_win_are_saved_with_it_for_the_lobby_to_show()
    {
        using var world = new PlayWorld(arrange: world => world.StartBlockCollect()).Ready();
        var bot = new Bot(world, seed: 1);
        while (world.Player._getCollectCnt == 0 && bot.PlayMove())
            world.Settle();
        var gathered = world.Player._getCollectCnt;

        // Killed on the clear popup, before the lobby could bank them.
        world.Win();
        world.Restart(killed: true);
        var player = world.LoadPlayer();

        // The saved count may be higher than what the bot gathered, since the end of a won level
        // can burst more blocks. The lower bound of 1 makes sure that there was something to save.
        Assert.InRange(gathered, 1, player.GetCollectCnt());
        // The player began with no blocks, so the whole count is also the gain that the lobby
        // still has to show.
        Assert.Equal(player.GetCollectCnt(), player.GetCollectGain());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Blocks_that_the_end_bonus_bursts_after_a_skip_are_saved_with_the_win_and_banked_once(bool killed)
    {
        using var world = new PlayWorld(arrange: world => world.StartBlockCollect()).Ready();
        var player = world.Player;
        // Adds the saved blocks to those still held by the level, so the sum stays the same when
        // blocks move from one to the other.
        int Counted() => player.GetCollectCnt() + player._getCollectCnt;

        // Skipped while the first specials go off, which burst on behind the saved win.
        world.Game.MeetAllGoals();
        // Skip is pressed after a special has started to go off, so that its blocks land after the
        // win has been saved.
        world.RunUntil(() => Stage.Root.GetAll<Chip>().Any(chip => chip.isSpecialBlock && chip.destroing));
        world.Click("Skip");
        var savedAtWin = player.GetCollectCnt();
        world.Await(PopupType.PopupGameClearNew);
        world.Run(3);
        var counted = Counted();

        // Fewer than the first step asks, so that the lobby banks them all and pays nothing.
        Assert.InRange(savedAtWin, 0, counted - 1);
        Assert.InRange(counted, 1, BlockCollect.Step!.collect_count - 1);

        if (!killed)
        {
            world.Press(Key.Escape);
            world.RunUntilScene(SceneType.Lobby);
            world.RunUntil(() => !player.HasCollectGainToShow());
        }

        world.Restart(killed: true);
        player = world.LoadPlayer();
        // The count is the same on both paths, so the lobby does not add the blocks a second time.
        // It clears the gain, which is why just the killed game still has one to show.
        Assert.Equal((counted, killed ? counted : 0), (player.GetCollectCnt(), player.GetCollectGain()));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(0, 2, 1)]
    [InlineData(50, 2, 2)]
    public void Giving_up_takes_a_press_for_each_warning_and_costs_the_step(int blocks, int step, int presses)
    {
        using var world = Warned(PopupType.PopupBlockCollectQuit, blocks, step, out var hasGivenUp);
        // Blocks at stake take one press and a party step takes another, so 50 blocks at step 2
        // need two. With neither, the popup has closed before any press.
        for (var i = 0; i < presses; i++)
        {
            Assert.False(hasGivenUp());
            world.Click("COLLECT_GIVE_UP");
        }

        Assert.Equal((true, 0), (hasGivenUp(), PartyTime.Step));
    }

    [Theory]
    [InlineData(PopupType.PopupBlockCollectQuit, "COLLECT_KEEP_PLAYING", 0, 9)]
    [InlineData(PopupType.PopupBlockCollectOver, "GAME_OVER_PLAY_ON", 5, 0)]
    [InlineData(PopupType.PopupBlockCollectOver, "GAME_OVER_AD_MOVES", 3, 9)]
    public void Playing_on_keeps_the_step(PopupType type, string button, int moves, int coinsLeft)
    {
        using var world = Warned(type, blocks: 5, step: 1, out var hasGivenUp);
        // Nine coins are exactly what playing on costs: that button leaves 0 and gives 5 moves,
        // while the other two leave all 9.
        world.Player.SetCoin(9);
        world.Click(button);
        world.RunUntil(() => world.TopPopup == PopupType.PopupNone);
        world.Run(4);
        // The party level starts with 19 moves, so the three buttons end at 19, 24 and 22.
        Assert.Equal((false, 1, 19 + moves, coinsLeft), (hasGivenUp(), PartyTime.Step, world.Game.MoveCount, world.Player.Coin));
    }

    [Fact]
    public void Confirming_the_exit_leaves_for_the_lobby_without_the_levels_blocks()
    {
        using var world = new PlayWorld(arrange: world => world.StartBlockCollect()).Ready();
        world.Player._getCollectCnt = 5;
        world.Game.ConfirmExit();
        world.Click("COLLECT_GIVE_UP");
        world.RunUntilScene(SceneType.Lobby);
        // The five blocks are in neither count, so giving up drops them and does not bank them.
        Assert.Equal((0, 0), (world.Player._getCollectCnt, world.Player.GetCollectCnt()));
    }

    private static PlayWorld Warned(PopupType type, int blocks, int step, out Func<bool> hasGivenUp)
    {
        // The flag is a local because a lambda cannot capture an out parameter. It is set by the
        // popup's close action, which runs on giving up but not on playing on.
        var (world, isClosed) = (new PlayWorld(arrange: world => world.StartParty(step)).Ready(), false);
        world.StartBlockCollect();
        world.Player._getCollectCnt = blocks;
        ((PopupBlockCollectQuit)PopupManager.Instance.Open(type, actionCloseEvent: () => isClosed = true)!)
            .Init(PartyTime.IsAtStake);
        // A function rather than a value, so that the caller reads the flag as it is after each
        // click.
        hasGivenUp = () => isClosed;
        return world;
    }
}
