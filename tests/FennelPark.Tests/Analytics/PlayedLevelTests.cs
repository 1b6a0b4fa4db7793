/*
 * Drives the game by clicks, watched ads and used-up moves, then checks the order of the Firebase
 * events and chosen fields of single events. The calls on PlayWorld are chained, and each leaves
 * the game in the state that the next one needs. FirebaseEventsSinceLevelStart gives the names in
 * order, while All and Only look up events by name without regard to the sink.
 */
using FennelPark.Game.Data;
using FennelPark.StandIns.Analytics;

namespace FennelPark.Tests.Analytics;

/// <summary>Whole levels played through the real screens, and what they leave in the journal.</summary>
public sealed class PlayedLevelTests
{
    /// <summary>
    /// Both endings log this pair in this order, after the score of a won level and after
    /// LEVEL_FAILED_M of a lost one.
    /// </summary>
    private static readonly string[] LevelEnd = ["MISC_CREATE_SPECIAL_BLOCK_M", "MISC_SHUFFLE_OCCURRED_M"];

    [Fact]
    public void A_won_level_is_reported_from_its_start_to_the_return_to_the_lobby()
    {
        using var world = new PlayWorld(level: 5).Ready().Win();
        world.Click("close");
        world.RunUntilScene(SceneType.Lobby);

        // Four names, the two of LevelEnd and the popup make seven. The slice leaves out what the
        // return to the lobby logs later.
        Assert.Equal(
            ["LEVEL_STARTED_M", "TIME_SPENT_M_2", "LEVEL_CLEARED_M", "LEVEL_CLEAR_SCORE_M", .. LevelEnd, "POPUP_LEVEL_CLEARED"],
            FirebaseEventsSinceLevelStart(world)[..7]);
        var cleared = Only(world, "LEVEL_CLEARED_M");
        Assert.Equal(
            (24, "EP1_Lv5", "YES", "20"),
            (cleared.Parameters.Count, cleared["STAGE_NUMBER"], cleared["IS_FIRST_CLEAR"], cleared["NUMBER_OF_MOVES_LEFT"]));
        // A stay is logged when it ends: the one in the lobby as the level starts, the one in the
        // level on the way back.
        Assert.Equal(["Lobby", "In-game"], All(world, "TIME_SPENT_M_2").Select(stay => stay["WHERE"]));
        var (start, clear) = (Only(world, "level_start"), Only(world, "level_clear"));
        Assert.Equal(("5.0", "0.0"), (start["level"], start["was_cleared"]));
        Assert.Equal((start["session_id"], "1.0"), (clear["session_id"], clear["is_finale_skipped"]));
    }

    [Fact]
    public void A_lost_level_is_reported_with_its_continues_and_the_interstitial_that_follows()
    {
        using var world = new PlayWorld(level: 31, goals: "N5:200", it => it.Player.PayCount = 0).Ready().RunOutOfMoves();
        // The moves run out three times: an ad pays for the first continue, coins pay for the
        // second, and the third time the level is given up.
        world.Click("GAME_OVER_AD_MOVES");
        world.WatchAd();
        world.Player.SetCoin(10);
        world.Ready().RunOutOfMoves().Click("GAME_OVER_PLAY_ON");
        world.Ready().RunOutOfMoves();
        ServerDataTable.Instance.InterstitialGamePlayTime = 1;
        world.Click("close");
        world.WatchAd();

        Assert.Equal(
            [
                "LEVEL_STARTED_M", "TIME_SPENT_M_2", "REWARD_AD_WATCHING_COMPLETED_SIMPLE",
                "MOVE_PACK_PURCHASED_M", "COIN_CONSUMED_M", "ITEM_INGAME_USED_M",
                "LEVEL_FAILED_M", .. LevelEnd, "FIRST_TIME_LEVEL_FAILED_M", "INTERSTITIAL_AD_WATCHING_M",
            ],
            FirebaseEventsSinceLevelStart(world));
        var (pack, failed) = (Only(world, "MOVE_PACK_PURCHASED_M"), Only(world, "LEVEL_FAILED_M"));
        // The pack is logged once but counts as 2, since the continue by ad came before it. The
        // balance falls from 10 to 1, so this continue costs 9.
        Assert.Equal(("2", "1"), (pack["PURCHASE_COUNT_INCLUDING_THIS"], pack["PLAYER_COIN_BALANCE_AFTER_EVENT"]));
        Assert.Equal(("NO", "1"), (failed["DID_PLAYER_QUIT"], failed["NUMBER_OF_ITEMS_USED"]));
        Assert.Equal("Game_Continue", Only(world, "reward_ads_impression")["source"]);
        Assert.Equal("game_over_continue", Only(world, "currency_spent")["purpose"]);
        Assert.Equal(Only(world, "level_start")["session_id"], Only(world, "level_fail")["session_id"]);
        Assert.Equal("Game_Fail", Only(world, "interstitial_ads_impression")["source_category"]);
    }

    private static List<JournalEntry> All(TestWorld world, string name) =>
        world.AnalyticsEvents().FindAll(entry => entry.Name == name);

    /// <summary>
    /// Fails when the event is missing and also when it was logged twice, so each use checks the
    /// count as well.
    /// </summary>
    private static JournalEntry Only(TestWorld world, string name) => Assert.Single(All(world, name));

    /// <summary>
    /// Drops what came before the level. It also drops ad_impression, so the expected lists need
    /// not say where ads log it.
    /// </summary>
    private static string[] FirebaseEventsSinceLevelStart(TestWorld world) =>
    [
        .. world.AnalyticsEvents(AnalyticsSink.Firebase).Select(entry => entry.Name)
            .SkipWhile(name => name != "LEVEL_STARTED_M").Where(name => name != "ad_impression"),
    ];
}
