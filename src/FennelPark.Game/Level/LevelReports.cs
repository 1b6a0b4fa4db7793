/*
 * Turns the stages of a level into log calls, with most running counts kept in the shared
 * AppEventTempBox. LevelChosen makes a new SessionId, which the clear and fail events send again
 * so that a start and its end can be joined. LevelOpened tells the server, whose reply sets the
 * Game_key that PostEndLog sends back. A level ends in LevelCleared, AppEventGameFail or
 * LevelGivenUp, the last two through SendFailure; none of them sends the server's end log, which
 * takes a separate call to PostEndLog.
 */
using System.Globalization;
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Board;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Level;

/// <summary>Everything that a level tells the game server, the analytics and the attribution service.</summary>
public static class LevelReports
{
    private static readonly WorldLocal<int> LatestGameKey = new();

    /// <summary>The key that the server gave for the latest start it has answered; the end log carries it back.</summary>
    public static int Game_key => LatestGameKey.Value;

    private static AppEventManager Hub => AppEventManager.Instance;
    private static AppEventTempBox Box => AppEventManager.m_TempBox;
    private static PlayerDataManager Player => PlayerDataManager.Instance;
    private static GameMain Game => GameMain.main;
    /// <summary>
    /// Read from the loaded map at each call, so a report names the right level only while that map
    /// is still the main one.
    /// </summary>
    private static int Gid => MapData.main.gid;

    /// <summary>
    /// A trophy level raises the play count too, but then sends just its own start event. For other
    /// levels, a booster list shorter than three reads as not chosen, and a level counts as cleared
    /// before when it lies below the player's current one: at level 12, level 7 does and level 12
    /// does not.
    /// </summary>
    internal static void LevelChosen()
    {
        Box.sessionGamePlayCount++;
        Box.SessionId = string.Create(CultureInfo.InvariantCulture, $"{Clock.Now.Ticks}{Rng.Range(0, int.MaxValue)}");
        if (MapData.IsTrophyLevel)
        {
            TrackingAppEventUtil.LogTrophyLevelStart(Gid, Box.SessionId);
            return;
        }

        var boosters = Player.runPreBooster;
        Hub.SendAppEventLevelStart(
            Gid, Box.prevGamePlayCount, Box.prevGameClearCount, Box.prevGameFailCount, Box.prevGameStar, Box.prevGameBestScore,
            partyTimeOn: 0, Box.SessionId,
            boosters.ElementAtOrDefault(0), boosters.ElementAtOrDefault(1), boosters.ElementAtOrDefault(2),
            wasCleared: Gid < Player.CurrentLevelNo);
    }

    internal static void LevelOpened()
    {
        CurrentLevelCache.Reset();
        NetRequestLevelClearRateLog.RequestLevelStart(
            Gid, GetConvertLogPrevBooster(), MapData.main.moveCount, GlobalSetting.MapVersion, OnStartCompleteServer);
        Box.InitGamePlay();
    }

    internal static void GoalsSet(int[] counts) => Box.SetTotalCollectCount(counts);

    internal static void LobbyLeft() => Hub.SendAppEventTimeSpent(SceneType.Lobby, Gid);

    internal static void GameLeft() => Hub.SendAppEventTimeSpent(SceneType.Game, Gid);

    internal static void ForcedAdShown() => Hub.SendAppEventShowIntetstitialAD(AdAccessedBy.First_Session_Game_Start);

    internal static void PreBoosterUsed(int index)
    {
        CurrentLevelCache.UsedBoosterCounts[index] = 1;
        Hub.SendAppEventPreBoosterUsed(Gid, index);
    }

    /// <summary>Notes whether the first move of a level followed its tutorial.</summary>
    internal static void SwapStarted(BoardPosition from, BoardPosition to)
    {
        var board = BoardManager.main;
        // The verdict is written only while the move count still equals the map's own, so a swap
        // that leaves the count alone lets the next one overwrite it.
        if (Game.MoveCount != MapData.main.moveCount)
            return;
        // One coordinate of -1 is enough to mean no tutorial, which gives 0. Otherwise the
        // tutorial's own swap gives 1 and another swap -1.
        var hasTutorial = board.boardData is { tutorial1X: not -1, tutorial1Y: not -1, tutorial2X: not -1, tutorial2Y: not -1 };
        Box.didAreaTutorialPlay = !hasTutorial ? 0 : board.IsTutorialPair(from, to) ? 1 : -1;
    }

    internal static void SwapUndone() => Box.GameUnMatchedMoveBlockCount++;

    internal static void MoveUsed() => Box.UsedMoveCount++;

    /// <summary>
    /// The last arm takes MakeItem5x1 and whatever kind has no arm of its own, so a new kind
    /// without one would be counted as a five.
    /// </summary>
    internal static void SpecialMade(ScoreType kind) => _ = kind switch
    {
        ScoreType.MakeItem2x2 => Box.howManyMakeBlock2x2++,
        ScoreType.MakeItem3x3 => Box.howManyMakeBlock3x3++,
        ScoreType.MakeItem4x1 => Box.howManyMakeBlock4x1++,
        _ => Box.howManyMakeBlock5x1++,
    };

    internal static void PostEndLog(bool isClear) => NetRequestLevelClearRateLog.RequestLevelClear(
        Gid, Game.usedMoveCount, Game_key, isClear, Box.IsPay, CurrentLevelCache.GetIngameUseBooster(),
        Game.MoveCount, GetLeftGoalName(), GetLeftGoalCount(), CurrentLevelCache.CoinMoveCount);

    internal static void LevelCleared(int stars, bool wasFinaleSkipped)
    {
        Box.didClearLastPlayedLevel = true;
        Box.sessionGameClearCount++;
        if (MapData.IsTrophyLevel)
            TrackingAppEventUtil.LogTrophyLevelClear(Gid, Box.SessionId);
        else
            Hub.SendAppEventLevelClear(Gid, stars, Game.Score, Game.remainMoveCount, Box.SessionId, wasFinaleSkipped);
        // A level without a token sends no attribution event. This step and those after it run for
        // trophy levels too.
        if (TesselGameSettings.AdjustLevelToken(Gid) is { } token)
            SendAdjust(token);

        Hub.SendAppEventLevelClearScore(Gid, stars, Game.Score, Game.remainMoveCount);
        Hub.SendAppEventCreateSpecialBlock(Gid, isClearStage: true);
        Hub.SendAppEventMISCUnMatchedMove(GameFailResultReason.Clear, Gid);
        Hub.SendAppEventShuffleOccurred(Gid, isClearStage: true, Game.shuffleOccurredCount);
        // The assignment inside the call ends the streak in memory and in storage together.
        KeyValueStore.Plain.SetInt(AppEventManager.FailStreakKey, Box.countFailStreak = 0);
    }

    internal static void AppEventGameFail()
    {
        // A loss in the first session turns this false, and later losses cannot turn it back.
        Box.firstSessionFailCheck &= !Player.IsFirstSession;
        KeyValueStore.Plain.SetInt(AppEventManager.FailStreakKey, Box.countFailStreak);
        Box.didPlayerQuit = 0;
        SendFailure(GameFailResultReason.Other);
        if (!Box.IsFirstLevelFail)
            Hub.SendAppEventFirstTimeLevelFailed(Gid);
    }

    internal static void LevelGivenUp(bool toRetry)
    {
        // 1 for a restart and -1 for leaving; AppEventGameFail uses 0 for a loss without quitting.
        Box.didPlayerQuit = toRetry ? 1 : -1;
        SendFailure(GameFailResultReason.UserManualQuitButton);
        if (toRetry && !Game.IsGettingItem)
            Hub.SendAppEventLevelResetWithoutUsingMove(Gid);
    }

    /// <summary>
    /// A missing reply, or one without its play record, leaves the earlier key in place.
    /// </summary>
    private static void OnStartCompleteServer(ResPacketLevelClearRateLog? reply) =>
        LatestGameKey.Value = reply?.m_PLAY?.game_key ?? Game_key;

    /// <summary>
    /// One digit for each booster in list order: the first and third chosen out of three give 101.
    /// </summary>
    private static string GetConvertLogPrevBooster() => string.Concat(Player.runPreBooster.Select(chosen => chosen ? '1' : '0'));

    /// <summary>
    /// Goals are picked by their starting count, not by what is left, so a finished goal keeps its
    /// place. Starting counts of 0, 12, 0, 5 give the names of kinds 1 and 3, then two empty
    /// places.
    /// </summary>
    private static string[] GetLeftGoalName() => ForEachGoal(MapDataCollectBlock.CollectBlockTypePrimitive, padding: "");

    /// <summary>
    /// Uses the same filter as GetLeftGoalName, so the two arrays pair up by index.
    /// </summary>
    private static int[] GetLeftGoalCount() => ForEachGoal(kind => Game.countOfEachTargetCountPreValue[(int)kind], padding: 0);

    /// <summary>A value for each goal in the order of their kinds, padded to the four places that the log has.</summary>
    private static T[] ForEachGoal<T>(Func<CollectBlockType, T> value, T padding) =>
    [
        .. Game.CountOfEachTargetCountOrigionValue.Index().Where(goal => goal.Item > 0)
            .Select(goal => value((CollectBlockType)goal.Index))
            .Concat(Enumerable.Repeat(padding, MapData.MaxCollect)).Take(MapData.MaxCollect),
    ];

    private static void SendAdjust(string token) => Services.Get<IAdjust>().TrackEvent(new AdjustEvent(token));

    /// <summary>
    /// Shared by a loss and a quit, which differ here in the reason and the force-quit flag. The
    /// fail streak is not touched.
    /// </summary>
    private static void SendFailure(GameFailResultReason reason)
    {
        Box.didClearLastPlayedLevel = false;
        Box.sessionGameFailCount++;
        Hub.SendAppEventLevelFail(
            Gid, Game.StarPoint, Game.Score, Game.MoveCount, Game.countOfEachTargetCount, Box.SessionId,
            wasForceQuit: reason == GameFailResultReason.UserManualQuitButton);
        Hub.SendAppEventMISCUnMatchedMove(reason, Gid);
        Hub.SendAppEventCreateSpecialBlock(Gid, isClearStage: false);
        Hub.SendAppEventShuffleOccurred(Gid, isClearStage: false, Game.shuffleOccurredCount);
    }
}
