/*
 * Plays small levels through to their result and checks what a win, a loss, a retry or an exit
 * leaves behind: popups, score, saved progress, ads and the end log. Playing and Prepared set up
 * the game, a test makes its swap and runs the clock until a popup or a state appears, and Through
 * then walks the popups that follow. Rows are written top first, so the last string is y = 0. The
 * player, the scenes and the option tables are static instances that the tests share with the
 * game, and what a level reads at its start must be set before Start.
 */
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Blockers.Spreading;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Platform;
using FennelPark.StandIns.Analytics;

namespace FennelPark.Tests.Level;

public sealed class LevelFlowTests
{
    /// <summary>
    /// Moving the R at (2, 1) down to (2, 0) makes R R R, which is enough for the goal N1:3. The
    /// match takes three of the ten candies and leaves seven.
    /// </summary>
    private static readonly string[] OneMatch = [". . R . .", "R R . . ."];

    /// <summary>
    /// Filled by the handler that Prepared hooks to the game server, with the form of each command
    /// that contains "game_end". xUnit makes a new instance for each test, so the list starts
    /// empty.
    /// </summary>
    private readonly List<IReadOnlyDictionary<string, string>> endLogs = [];

    private static PlayerDataManager Player => PlayerDataManager.Instance;
    private static SceneControlManager Scenes => SceneControlManager.Instance;

    [Fact]
    public void A_level_won_on_the_last_move_is_saved_once_and_leads_on_to_the_next()
    {
        using var game = Playing(new TestLevel { Gid = 1, Moves = 1, Goals = "N1:3" });
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        // The win is already decided here, so neither the skip nor the late loss may save, score
        // or log anything more; the exact values below would show it.
        game.Game.SkipGameEndBonus();
        game.Game.ResultGameLose(GameFailResultReason.Other);

        Assert.Equal((2, 1, 10), (Player.CurrentLevelNo, Player.lastLevelStreakClearCount, Player.getPigCoin()));
        // With no move left over there is no end bonus, so 12,060 is the score of the winning
        // match alone. Other tests add their bonus to this number.
        Assert.Equal((12_060, 1), (Player.dicPlayedLevelScore[1], Player.dicPlayedLevelStarPoint[1]));
        Assert.Single(((LocalAdjust)Services.Get<IAdjust>()).Events);
        Assert.Equal(
            [PopupType.PopupInGamePig, PopupType.PopupGameClearNew, PopupType.PopupGameStart],
            Through(game, closes: 1, confirms: 1));
        // Level 2 can follow because Prepared has handed its record to MapData.
        Assert.Equal(2, MapData.main.gid);

        game.ClosePopup();
        game.RunUntil(() => Scenes.CurrentSceneType == SceneType.Lobby);
        Assert.Equal("1", Assert.Single(endLogs)["is_clear"]);
        Assert.Null(game.Board.slotGroup);
    }

    /// <summary>
    /// A win adds ten coins. From 295 that fills the bank and brings the offer; 300 counts as full
    /// beforehand, so nothing has just filled, and 0 stays far below. The collect event holds the
    /// offer back even when the bank fills.
    /// </summary>
    [Theory]
    [InlineData(0, 0, PopupType.PopupGameClearNew)]
    [InlineData(295, 0, PopupType.PopupPiggyBank)]
    [InlineData(295, 1, PopupType.PopupGameClearNew)]
    [InlineData(300, 0, PopupType.PopupGameClearNew)]
    public void The_piggy_bank_is_offered_when_it_has_just_filled_outside_the_collect_event(
        int coins, int collect, PopupType next)
    {
        using var game = Playing(new TestLevel { Gid = 5, Moves = 1, Goals = "N1:3" });
        // This has to come after Playing, since Prepared switches the collect event off.
        game.SetOptions(("BLOCK_COLLECT_ONOFF", collect), ("BLOCK_COLLECT_STARTTIME", "2026.06.09"));
        Player.adtest_type = "b";
        Player.SavePigCoin(coins);
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        Assert.Equal([PopupType.PopupInGamePig, next], Through(game, closes: 1, confirms: 0));
    }

    [Fact]
    public void The_rating_is_asked_for_once_and_a_replay_fills_no_piggy_bank()
    {
        // The player's current level is 2, not 31, so the win counts as no progress: no coins, no
        // streak and no piggy bank popup at the front of the list.
        using var game = Playing(new TestLevel { Gid = 31, Moves = 1, Goals = "N1:3" }, currentLevel: 2);
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        // The popup's OK action is kept before Through confirms it, so that the same step can be
        // taken a second time below.
        var next = PopupManager.Instance.CurrentPopup!.eventOK!;
        Assert.Equal(
            [PopupType.PopupGameClearNew, PopupType.PopupCommonYesNo, PopupType.PopupGameStart],
            Through(game, closes: 0, confirms: 2));
        Assert.Equal((0, 0), (Player.getPigCoin(), Player.lastLevelStreakClearCount));

        PopupManager.Instance.CloseAllPopup();
        // Going on has moved the main level forward, so it is set back to 31 to repeat the same
        // situation. This time the start popup comes at once, without the question about a rating.
        MapData.main.gid = 31;
        next();
        Assert.Equal(PopupType.PopupGameStart, game.TopPopup);
    }

    [Fact]
    public void A_lost_level_can_be_continued_and_lost_again_and_each_loss_is_logged()
    {
        // The first swap matches three R and the second three G. Only the R count towards N1, so 9
        // - 3 = 6 are left in the second log, and O7 is never met.
        using var game = Playing(
            new TestLevel { Gid = 1, Moves = 1, Goals = "N1:9,O7:1" }, rows: [". . R . . . G", "R R . . G G ."]);
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        Assert.Equal(PopupType.PopupGameOverCollectInfo, game.TopPopup);

        PopupManager.Instance.Close();
        // The move has to be added before the game continues, because the level's only move is
        // spent.
        game.Game.IncreaseMoveCount(1);
        game.Game.DoGameContinue();
        Player.PayCount = 1;
        game.Settle();
        game.Swap(from: (6, 1), to: (6, 0));
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        Assert.Equal([PopupType.PopupGameOver, PopupType.PopupGameRestart], Through(game, closes: 1, confirms: 0));

        game.Run(0.5f);
        Assert.Equal((2, GameFailResultReason.MissionFailed), (Player.lastLevelStreakFailCount, game.Game.failReason));
        Assert.Equal(2, endLogs.Count);
        string[] fields = ["is_clear", "left_goal_type_1", "left_goal_count_1", "left_goal_type_2"];
        Assert.Equal(["0", "N1", "6", "O7"], fields.Select(field => endLogs[1][field]));
    }

    [Fact]
    public void The_loss_waits_for_a_hit_that_is_still_on_its_way()
    {
        using var game = Playing(new TestLevel { Moves = 1, Goals = "O2:1" }, rows: [". . R . .", "R R . . O2.1"]);
        game.Swap(from: (2, 1), to: (2, 0));
        // The last move is used up while the hit on the O2.1 is still three seconds away. Judged
        // at once the level would be lost; bonus time at the result shows that it was won.
        game.Board.DelaySlotCrush(4, 0, delay: 3);
        game.RunUntil(() => game.Game.isGameResult);
        Assert.True(game.Game.isBonusTime);
    }

    [Fact]
    public void The_end_bonus_turns_the_moves_left_into_specials_in_turn_and_sets_them_off()
    {
        using var game = Playing(new TestLevel { Gid = 1, Moves = 5, Goals = "N1:3" });
        game.Swap(from: (2, 1), to: (2, 0));
        List<Chip> made = [];
        // The specials are gathered while the clock runs, in the order in which they appear. Four
        // of the five moves are left after the swap, so the kinds go round once and start again
        // with HBomb.
        game.RunUntil(() =>
        {
            made.AddRange([.. game.Board.Chips.Where(chip => chip.isSpecialBlock).Except(made)]);
            return made.Count == 4;
        });
        Assert.Equal([ChipType.HBomb, ChipType.VBomb, ChipType.SimpleBomb, ChipType.HBomb], made.Select(chip => chip.chipType));
        Assert.Equal(12_060 + (4 * 3000), game.Game.Score);

        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        Assert.DoesNotContain(game.Board.Chips, chip => chip.isSpecialBlock);
        // Ten coins for the win and two for each of the four moves left, 18 in all.
        Assert.Equal(10 + (2 * 4), Player.getPigCoin());
    }

    // Seven candies become specials, whose blasts score 480; a skip pays for every move left at the win instead.
    [Theory]
    [InlineData(false, 0, 12_060 + (29 * 3000) + 480)]
    [InlineData(true, 29 - 7, 12_060 + (7 * 3000) + (29 * 10_000))]
    public void The_end_bonus_ends_when_the_candies_run_out_before_the_moves_and_still_pays_for_each(
        bool skipped, int movesShown, int score)
    {
        using var game = Playing(new TestLevel { Moves = 30, Goals = "N1:3" });
        game.Swap(from: (2, 1), to: (2, 0));
        // One of the 30 moves is spent on the swap, and seven candies are left to take one each,
        // so the count stops at 22 for want of candies. Skipping at this point keeps the 7 * 3000
        // already paid and adds 10,000 for each of the 29 moves.
        game.RunUntil(() => game.Game.MoveCount == 29 - 7);
        if (skipped)
            game.Game.SkipGameEndBonus();
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone, limitSeconds: 20);
        Assert.Equal((movesShown, score), (game.Game.MoveCount, game.Game.Score));
    }

    [Fact]
    public void The_end_bonus_dies_down_on_a_board_whose_colours_have_small_odds()
    {
        // The colour it brings in takes no bigger share than the others have, or its cascades would go on for ever.
        var level = new TestLevel
        {
            Moves = 20,
            Goals = "N1:3",
            Refills = true,
            Board = row => row.drop_block_prob = "1,1,1,0,0,0",
        };
        using var game = Playing(level, rows: [.. Enumerable.Repeat(". . . . . .", 4), ". . R . . .", "R R . . . ."]);
        game.Swap(from: (2, 1), to: (2, 0));
        // Nothing is asserted after this: reaching the popup within the limit is the check. The
        // same goes for the two tests that follow.
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone, limitSeconds: 120);
    }

    [Fact]
    public void A_special_written_under_a_solid_blocker_does_not_keep_the_end_bonus_going()
    {
        // The special at (4, 0) lies under O5. If the bonus waited until no special was left on
        // the board, this one could hold it up.
        using var game = Playing(new TestLevel { Moves = 1, Goals = "N1:3" }, rows: [". . R . .", "R R . . B-:O5"]);
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone, limitSeconds: 20);
    }

    [Fact]
    public void A_special_that_slime_covered_on_the_last_turn_does_not_keep_the_end_bonus_going()
    {
        using var game = Playing(new TestLevel { Moves = 1, Goals = "N1:3" }, rows: [". . R", "R R . # B| # O9"]);
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.Game.isBonusTime);
        // The slime is laid over the special only once the bonus has begun, so the special was
        // free when the level was won and is covered when the bonus comes to set it off. The O9 on
        // the board provides the parent that the child needs.
        GreenSlimeChild.Make(game.SlotAt(4, 0), game.Board.Blockers<GreenSlimeParent>()[0]);
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone, limitSeconds: 20);
    }

    [Fact]
    public void A_skip_pays_for_every_move_that_was_left_and_what_follows_changes_nothing_that_was_saved()
    {
        using var game = Playing(new TestLevel { Gid = 1, Moves = 6, Goals = "N1:3" });
        game.Swap(from: (2, 1), to: (2, 0));
        // Five moves are left after the swap, and at 4 one of them has been paid as a special.
        game.RunUntil(() => game.Game.MoveCount == 4);
        game.Game.SkipGameEndBonus();
        game.Run(8);

        // 12,060 for the match, 3000 for the special already made and 10,000 for each of the five
        // moves left at the win give 65,060.
        const int Saved = 12_060 + 3000 + (5 * 10_000);
        Assert.Equal((Saved, Saved, 2), (game.Game.SavedResult.Score, Player.dicPlayedLevelScore[1], Player.CurrentLevelNo));
        // The running score still grows after the save, so the saved result, not Score, is what
        // counts for the player.
        Assert.True(game.Game.Score > Saved);
        Assert.Equal([PopupType.PopupInGamePig, PopupType.PopupGameClearNew], Through(game, closes: 1, confirms: 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_earns_the_stars_of_its_final_score_with_or_without_the_end_bonus(bool skips)
    {
        // The match alone is worth 12,060, which earned one star in the first test. Three stars
        // therefore show that the stars are worked out after the 19 moves left have been paid, by
        // either way.
        using var game = Playing(new TestLevel { Gid = 1, Moves = 20, Goals = "N1:3" });
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.Game.isBonusTime);
        if (skips)
            game.Game.SkipGameEndBonus();
        game.RunUntil(() => game.Game.HasSavedWin, limitSeconds: 60);
        game.Run(1);

        // The moves that no candy was left to take are paid in one sum, at the very end.
        Assert.True(game.Game.SavedResult.Score >= 60_000, $"{game.Game.SavedResult.Score}");
        var stars = game.AnalyticsEvents().Last(entry => entry.Name == AppEventConst.LevelClear)[AppEventConst.StarsParamName];
        Assert.Equal((3, 3, "3.0"), (game.Game.SavedResult.Stars, Player.dicPlayedLevelStarPoint[1], stars));
    }

    /// <summary>
    /// The frame counts stop the turn at different points after the drag, so that the exit comes
    /// while candies may be swapping, bursting or falling.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    [InlineData(25)]
    [InlineData(50)]
    public void Giving_up_is_safe_at_any_moment_of_a_turn(int frames)
    {
        using var game = Playing(new TestLevel { Gid = 1, Moves = 1, Goals = "N1:3", Refills = true });
        game.Drag(game.ScreenPositionOf((2, 1)), game.ScreenPositionOf((2, 0)), frames: 1);
        game.Step(frames);
        game.Game.OnPressButtonExit();
        game.ConfirmPopup();
        game.Run(4);

        Assert.Equal((SceneType.Lobby, PopupType.PopupNone), (Scenes.CurrentSceneType, game.TopPopup));
        // Giving up is logged as not cleared but adds nothing to the streak of losses, and the
        // level stays the current one.
        Assert.Equal((1, 0), (Player.CurrentLevelNo, Player.lastLevelStreakFailCount));
        Assert.Equal("0", Assert.Single(endLogs)["is_clear"]);
        Assert.Empty(Pool.Named(SpawnStringBlock.PoolName)!.Spawned);
    }

    [Fact]
    public void Every_so_many_retries_force_an_ad_and_none_of_them_counts_as_a_loss()
    {
        using var world = new PlayWorld(level: 20, arrange: _ => AllowOnlyForcedAds(everyRetries: 2));
        List<int> ads = [];
        for (var retry = 0; retry < 4; retry++)
        {
            world.Ready().Game.OnEventGameRetry();
            world.RunUntilScene(SceneType.Game);
            ads.Add(Interstitials(world.Ready()));
        }

        // The counts are running totals for the whole world, so with an ad due every second retry
        // they rise at the second and the fourth.
        Assert.Equal([0, 1, 1, 2], ads);
        Assert.Equal(0, Player.lastLevelStreakFailCount);
    }

    [Theory]
    [InlineData(299, 0, 0)]
    [InlineData(300, 1, 0)]
    [InlineData(300, 0, 1)]
    public void A_far_player_who_never_paid_sees_one_ad_at_the_first_start_of_a_run(int level, int purchases, int ads)
    {
        using var world = new PlayWorld(arrange: _ =>
        {
            // A limit of nine keeps the single retry below from bringing an ad by the retry rule,
            // so an ad seen here comes from the level and the lack of purchases.
            AllowOnlyForcedAds(everyRetries: 9);
            (Player.CurrentLevelNo, Player.PayCount) = (level, purchases);
        });
        world.Ready().Game.OnEventGameRetry();
        world.RunUntilScene(SceneType.Game);
        Assert.Equal(ads, Interstitials(world.Ready()));
    }

    [Fact]
    public void A_bonus_levels_reward_comes_before_the_lobby()
    {
        using var game = Playing(new TestLevel());
        Player.isBonusLevelClear = true;
        GameMain.EndLoadScene();
        Assert.Equal([PopupType.PopupBonusLevelClearReward, PopupType.PopupNone], Through(game, closes: 1, confirms: 0));
        game.RunUntil(() => Scenes.CurrentSceneType == SceneType.Lobby);
    }

    [Fact]
    public void The_board_has_its_go_unless_paused_and_five_moves_left_are_announced()
    {
        // Seven moves allow two turns: the first ends at 6 and the second at 5, where the
        // announcement is due.
        using var game = Playing(new TestLevel { Moves = 7 }, rows: [". . R . . . G # N0R", "R R . . G G . # #"]);
        var chameleon = game.ChipAt(8, 1)!.id;
        // This pauses the board's own go for one turn, so the N0R at (8, 1) keeps its id after the
        // first swap and changes it after the second.
        game.Game.ObsPauseTurnCount = 1;
        game.Play(from: (2, 1), to: (2, 0));
        Assert.Equal(chameleon, game.ChipAt(8, 1)!.id);

        game.Swap(from: (6, 1), to: (6, 0));
        game.RunUntil(() => Stage.Root.Find("Eff_txt_5move") is not null);
        Assert.NotEqual(chameleon, game.ChipAt(8, 1)!.id);
        // The announcement holds input back for a little under a second, even though the turn is
        // over.
        Assert.Equal(0.92f, game.RunUntil(game.Game.AcceptsMove), 0.04f);
    }

    /// <summary>
    /// Both tables cover level 7. No streak gives try_0 = 1, and 25 losses use the last column, 9.
    /// Wins take moves away: 12 of them give -5 and not -4, so the two tables are not added up.
    /// Level 6 is not the current level and keeps its 20 moves.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, 1)]
    [InlineData(7, 0, 25, 9)]
    [InlineData(7, 1, 3, -2)]
    [InlineData(7, 12, 0, -5)]
    [InlineData(6, 12, 0, 0)]
    public void Streaks_on_the_current_level_change_its_moves(int gid, int clears, int fails, int change)
    {
        using var game = new TestGame();
        var tables = ServerDataTable.Instance;
        tables.m_dicTableDynamicSuc[1] = new() { min_level = 1, max_level = 9, suc_1 = 2, suc_10 = 5 };
        tables.m_dicTableDynamicTry[1] = new() { min_level = 1, max_level = 9, try_0 = 1, try_10 = 9 };
        (Player.CurrentLevelNo, Player.lastLevelStreakClearCount, Player.lastLevelStreakFailCount) = (7, clears, fails);
        game.Start(new TestLevel { Gid = gid }, OneMatch);
        Assert.Equal(20 + change, game.Game.MoveCount);
    }

    [Fact]
    public void A_road_level_opens_for_play_and_a_level_without_colours_sends_the_player_back()
    {
        using (var road = Playing(new TestLevel { Mode = GoalTarget.FennelPark }))
            Assert.True(road.Game.AcceptsMove());

        // Prepared is used without Start because the level goes straight to StartProto, which must
        // turn it down before a board is built.
        using var game = Prepared(currentLevel: 1);
        game.Game.StartProto(new TestLevel { Board = row => row.drop_block_prob = "0,0,0,0,0,0" }.ToRecord(OneMatch));
        Assert.Equal((PopupType.PopupCommonAlarm, null), (game.TopPopup, game.Board.slotGroup));
        game.ConfirmPopup();
        game.RunUntil(() => Scenes.CurrentSceneType == SceneType.Lobby);

        // A save cut short leaves a level without a board, which is told when it would be played.
        game.Game.StartProto(new MapData(new PacketGameLevelData { gid = 7, map_count = 1, collect_data = "N1:5" }));
        Assert.Equal(PopupType.PopupCommonAlarm, game.TopPopup);
        Assert.Contains(game.Logs, entry => entry.Message == "Level 7: has no board, so it cannot be played");
    }

    /// <summary>
    /// Ads are allowed from level 0 and the play time is put out of reach, which leaves the number
    /// of retries as the trigger that the tests control.
    /// </summary>
    private static void AllowOnlyForcedAds(int everyRetries)
    {
        var options = ServerDataTable.Instance;
        (options.AD_INT_START_LEVEL, options.InterstitalGameClearCount) = (0, everyRetries);
        options.InterstitialGamePlayTime = int.MaxValue;
    }

    private static int Interstitials(TestWorld world) =>
        world.AnalyticsEvents().Count(entry => entry.Name == "INTERSTITIAL_AD_WATCHING_M");

    /// <summary>The popups that show while the first few are closed and the next few confirmed.</summary>
    private static List<PopupType> Through(TestGame game, int closes, int confirms)
    {
        // The popup on top at the call comes first, so the list has closes + confirms + 1 entries.
        // PopupNone is listed like any other.
        List<PopupType> shown = [game.TopPopup];
        for (var i = 0; i < closes + confirms; i++)
        {
            (i < closes ? (Action)game.ClosePopup : game.ConfirmPopup)();
            shown.Add(game.TopPopup);
        }

        return shown;
    }

    /// <summary>
    /// Unless told otherwise, the player's current level is the one played, at most 100, so that a
    /// win counts as progress.
    /// </summary>
    private TestGame Playing(TestLevel level, int? currentLevel = null, string[]? rows = null) =>
        Prepared(currentLevel ?? Math.Min(level.Gid, 100)).Start(level, rows ?? OneMatch);

    private TestGame Prepared(int currentLevel)
    {
        var game = new TestGame();
        game.SetOptions(("BLOCK_COLLECT_ONOFF", 0));
        MapData.ReceiveServerGameData([new() { gid = 2 }]);
        // With no losses the table would still change the moves through try_0, and the tests count
        // on the moves that they ask for.
        ServerDataTable.Instance.m_dicTableDynamicTry.Clear();
        Player.CurrentLevelNo = currentLevel;
        // Both lobby scenes are replaced, so a test can wait for the lobby whichever of them the
        // game opens.
        SceneList.Set(SceneList.Lobby, () => new BareLobby().Assemble());
        SceneList.Set(SceneList.LobbyNew, () => new BareLobby().Assemble());
        game.GameServer.Received += (command, form) => endLogs.AddRange(command.Contains("game_end") ? [form] : []);
        return game;
    }

    /// <summary>
    /// An empty scene is enough for the scene manager to report the lobby, without anything of its
    /// contents being built.
    /// </summary>
    private sealed class BareLobby : SceneClass
    {
        protected override Node Build() => new();
    }
}
