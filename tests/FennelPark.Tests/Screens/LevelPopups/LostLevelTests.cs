/*
 * Covers the ways out of a level that is lost or given up. Losing opens the game over popup, which
 * sells or gives extra moves; declining it leads past any event warnings to the restart popup, and
 * from there to a new try or the lobby. Giving up goes through the quit popup, opened by Escape or
 * from the settings. The tests work by pressing buttons and keys, then read the top popup, the
 * move count, the coins and the event progress. Popups and party progress are reached through
 * shared managers, so the tests follow the order in which a player would meet them.
 */
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens.LevelPopups;
using FennelPark.Game.Screens.LevelPopups.Lost;

namespace FennelPark.Tests.Screens.LevelPopups;

public sealed class LostLevelTests
{
    /// <summary>
    /// Counts the goal rows of whichever popup is current, which serves both the game over and the
    /// restart popup. A popup must be open when this is read.
    /// </summary>
    private static int GoalRows => PopupManager.Instance.CurrentPopup!.Node.GetAll<CollectBlockByGameOver>().Count();

    [Fact]
    public void Nine_coins_buy_five_moves_and_eight_lead_to_the_shop()
    {
        using var world = new PlayWorld().Ready().RunOutOfMoves();
        world.Player.SetCoin(8);
        world.Click("GAME_OVER_PLAY_ON");
        Assert.NotEqual(PopupType.PopupGameOver, world.TopPopup);

        // The press led away from the game over popup, so Escape is repeated until that popup is
        // on top again, however many lie over it.
        while (world.TopPopup != PopupType.PopupGameOver)
            world.Press(Key.Escape);
        // Nine coins are exactly the price: the purchase leaves none, and the five moves are added
        // to zero.
        world.Player.IncreaseCoin(1);
        world.Click("GAME_OVER_PLAY_ON");
        Assert.Equal((5, 0), (world.Ready().Game.MoveCount, world.Player.Coin));
        Assert.Null(world.Find("Button_Buy_CoinPackage_1"));
    }

    // Every way in which play loses a level: the moves run out with the first star earned or not, no shuffle finds a
    // swap, or the developers' key gives the level up.
    [Theory]
    [InlineData("moves out", 0, GameFailResultReason.MissionFailed, "GAME_OVER_TITLE", "GAME_OVER_OFFER")]
    [InlineData("moves out", int.MaxValue, GameFailResultReason.ScoreNoStar, "GAME_OVER_TITLE", "GAME_OVER_OFFER")]
    [InlineData("no swap", 0, GameFailResultReason.ShuffleLimit, "GAME_OVER_NO_SWAP_TITLE", "GAME_OVER_NO_SWAP_OFFER")]
    [InlineData("cheat", 0, GameFailResultReason.Other, "GAME_OVER_TITLE", "GAME_OVER_OFFER")]
    public void The_game_over_popup_says_why_the_level_was_lost_and_offers_the_same_moves(
        string loss, int firstStar, GameFailResultReason reason, string title, string line)
    {
        using var world = new PlayWorld().Ready();
        // The first star decides between the two reasons for running out of moves. A limit of 0 is
        // already reached, while int.MaxValue cannot be, which gives ScoreNoStar. It is set before
        // the loss because the reason is worked out then.
        MapData.main.scorePoint[0] = firstStar;
        Action lose = loss switch
        {
            "moves out" => () => world.RunOutOfMoves(),
            "no swap" => () => world.Game.ResultGameLose(GameFailResultReason.ShuffleLimit),
            _ => world.Game.CheatGameFail,
        };
        lose();
        world.Await(PopupType.PopupGameOver);
        Assert.Equal(reason, world.Game.failReason);
        Assert.Contains(Kit.Words(title), world.Texts);
        Assert.Contains(Kit.Words(line, 5), world.Texts);

        // Only running out of moves leaves zero. The other losses happen with moves in hand, so
        // the five are measured against what was left.
        var left = world.Game.MoveCount;
        world.Player.SetCoin(9);
        world.Click("GAME_OVER_PLAY_ON");
        Assert.Equal((left + 5, 0), (world.Ready().Game.MoveCount, world.Player.Coin));
    }

    [Fact]
    public void A_level_lost_behind_the_fade_takes_its_popup_with_it()
    {
        using var world = new PlayWorld().Ready();
        SceneControlManager.Instance.ChageLoadScene(SceneType.Lobby);
        // The level is lost after the change of scene has begun, so the popup opens during the
        // fade and has to be gone once the lobby is there.
        world.Game.CheatGameFail();
        Assert.Equal(PopupType.PopupGameOver, world.TopPopup);

        world.RunUntilScene(SceneType.Lobby);
        Assert.False(PopupManager.Instance.IsOpendPopupObject(PopupType.PopupGameOver));
    }

    [Fact]
    public void A_player_who_never_paid_sees_every_goal_and_gets_three_moves_for_an_ad()
    {
        using var world = new PlayWorld(goals: "N6:1,N5:90", arrange: it => it.Player.PayCount = 0).Ready();
        world.Game.DecreaseCollect(CollectBlockType.NormalPurple, countPrevValue: true);
        world.RunOutOfMoves();
        // The purple goal is already met but still gets a row for a player who has not paid. The
        // test of the declined continue plays a similar level without that setting and finds only
        // the missing goal.
        Assert.Equal(2, GoalRows);

        world.Click("GAME_OVER_AD_MOVES");
        world.WatchAd();
        Assert.Equal((3, 1), (world.Ready().Game.MoveCount, KeyValueStore.Plain.GetInt("move_reward_count")));
    }

    [Fact]
    public void The_missing_goals_count_the_pieces_still_flying_to_the_panel_when_the_moves_run_out()
    {
        using var world = new PlayWorld(goals: "N1:30").Ready();
        // The moves are used up before the three pieces are sent off, so the loss comes due while
        // they are still in the air.
        world.Game.IncreaseMoveCount(-world.Game.MoveCount);
        foreach (var x in new[] { 0, 1, 2 })
            world.Game.DecreaseCollectCandy(world.Board.GetSlotPosition(x, 8), (int)CollectBlockType.NormalRed);
        world.Await(PopupType.PopupGameOver);

        var row = PopupManager.Instance.CurrentPopup!.Node.GetInChildren<CollectBlockByGameOver>()!;
        var panel = world.Hud.varPortrait.dicCollectObjs[CollectBlockType.NormalRed].TextTargetCount;
        // Three of 30 are on their way, so both the popup and the panel must say 27. A popup that
        // ignored the flights would read 30.
        Assert.Equal(("<color=#ff0000ff>27</color>/30", "27"), (row.GetInChildren<Label>()!.Text, panel.Text));
    }

    [Theory]
    [InlineData("RESTART_RETRY", SceneType.Game)]
    [InlineData("close", SceneType.Lobby)]
    public void A_declined_continue_lists_the_missing_goals_and_leads_on(string button, SceneType scene)
    {
        using var world = new PlayWorld(goals: "N6:1,N2:0,N5:90").Ready();
        world.Game.DecreaseCollect(CollectBlockType.NormalPurple, countPrevValue: true);
        world.RunOutOfMoves();
        // Purple is met and N2 asks for none, which leaves blue as the only row, here and in the
        // restart popup.
        Assert.Equal(1, GoalRows);

        world.Click("close");
        world.Await(PopupType.PopupGameRestart);
        Assert.Equal(1, GoalRows);

        world.Click(button);
        world.RunUntilScene(scene);
        if (scene == SceneType.Game)
            Assert.Equal((20, 90), (world.Ready().Game.MoveCount, world.GoalLeft(CollectBlockType.NormalBlue)));
    }

    [Theory]
    [InlineData(2, 0, new[] { WarningPanel.PartyStep })]
    [InlineData(0, 1, new[] { WarningPanel.Blocks })]
    [InlineData(1, 999, new[] { WarningPanel.PartyStepAndBlocks, WarningPanel.RewardWithinReach })]
    public void Declining_first_warns_of_what_the_events_would_lose(int partyStep, int blocks, WarningPanel[] warnings)
    {
        using var world = new PlayWorld().Ready().RunOutOfMoves();
        // The popup is taken before the events begin, so it has to look at their state when the
        // player declines and not when it opened.
        var popup = (PopupGameOver)PopupManager.Instance.CurrentPopup!;
        world.StartParty(partyStep);
        world.StartBlockCollect();
        world.Player._getCollectCnt = blocks;
        // Each Escape brings up the next warning and still costs nothing. Only the press after the
        // last warning closes the popup and sets the party step to 0. With 999 blocks, a second
        // warning follows the first.
        foreach (var warning in warnings)
        {
            world.Press(Key.Escape);
            Assert.Equal((warning, partyStep), (popup.ShownPanel, PartyTime.Step));
        }

        world.Press(Key.Escape);
        Assert.Equal((PopupType.PopupGameRestart, 0), (world.TopPopup, PartyTime.Step));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Either_give_up_popup_resumes_restarts_and_quits(bool isPlain)
    {
        using var world = new PlayWorld().Ready();
        // Replaces the maker of the quit popup, so that the same key opens the plain one.
        // Otherwise PopupGameQuitNew is used.
        if (isPlain)
            PopupManager.Instance.m_PopupList.Set(PopupType.PopupGameQuit, () => new PopupGameQuit());
        void Choose(string button)
        {
            world.Ready().Press(Key.Escape);
            world.Await(PopupType.PopupGameQuit);
            world.Click(button);
        }

        // One move is played so that the count tells the choices apart: resuming keeps 19, while
        // retrying goes back to 20.
        new Bot(world, seed: 1).PlayMove();
        Choose("close");
        Assert.Equal(19, world.Game.MoveCount);

        Choose("QUIT_RETRY");
        world.RunUntilScene(SceneType.Game);
        Assert.Equal(20, world.Game.MoveCount);

        Choose("QUIT_LEAVE");
        world.RunUntilScene(SceneType.Lobby);
    }

    [Fact]
    public void Quitting_stops_once_for_a_reward_within_reach_and_then_costs_the_party_step()
    {
        using var world = new PlayWorld().Ready();
        world.StartParty(3);
        world.StartBlockCollect();
        world.Player._getCollectCnt = 999;
        world.Press(Key.Escape);
        var popup = (PopupGameQuitNew)world.Await(PopupType.PopupGameQuit);
        Assert.Equal(WarningPanel.PartyStepAndBlocks, popup.ShownPanel);

        world.Click("QUIT_LEAVE");
        // Gives the change of panel time to finish. The check on the labels then makes sure that
        // none was left flattened or mirrored on the vertical axis.
        world.Run(0.5f);
        Assert.Equal(WarningPanel.RewardWithinReach, popup.ShownPanel);
        Assert.All(popup.Node.GetAll<Label>(), label => Assert.True(label.Scale.Y > 0));

        world.Click("QUIT_LEAVE");
        // The second press really leaves, and both the party step and the collected blocks are
        // lost at once.
        Assert.Equal((0, 0), (PartyTime.Step, world.Player._getCollectCnt));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_give_way_to_the_give_up_popup(bool collects)
    {
        using var world = new PlayWorld().Ready();
        if (collects)
            world.StartBlockCollect();
        world.Click("settings");
        world.Click("SETTINGS_QUIT_LEVEL");
        world.Click("QUIT_RESUME");
        Assert.Equal(PopupType.PopupNone, world.TopPopup);
        // Ready succeeds only if the level can be played on, so this proves the settings and the
        // quit popup left nothing holding the board.
        world.Ready();
    }
}
