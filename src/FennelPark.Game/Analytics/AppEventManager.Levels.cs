/*
 * Reports what happens in a level, from its start to its clear, failure or reset, along with time
 * spent, special moves and ratings. Each sender builds a list of entries and passes it to Send,
 * which resolves them for the level id and logs to Firebase only if that is initialized and no
 * parameter came out null. Start, clear and failure also go to our own service, trophy failures by
 * way of TrackingAppEventUtil. Many values come from the shared m_TempBox, so the game must have
 * filled it for the current level before it calls a sender.
 */
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Analytics.Parameters.AppEventCommonParameters;
using static FennelPark.Game.Analytics.Parameters.ParamType;
using static FennelPark.Game.Analytics.Parameters.ParamTypeIncGID;

namespace FennelPark.Game.Analytics;

public sealed partial class AppEventManager
{
    /// <summary>
    /// WinResult writes this many ITEM_TYPE_USED_n entries whatever the player used, so win events
    /// keep the same set of parameters. A sixth booster in the list would not be reported.
    /// </summary>
    private const int BoostersReported = 5;

    /// <summary>A longer stay means that the player walked away.</summary>
    private const int LongestStaySeconds = 599;

    /// <summary>
    /// Built anew at each read. As a static field it could find TimeStamp still null, because
    /// static initializers in separate declarations of a partial class run in no fixed order.
    /// </summary>
    private static EventEntry[] LevelTail => [BUFFS_APPLIED, PLAYER_LIFE_REMAINS, PLAYER_UID, .. TimeStamp];

    /// <summary>
    /// Halves round away from zero, so 12.5 seconds gives 13, where the default rounding to even
    /// would give 12. If the clock was set back during the level the difference is negative, and
    /// Math.Max turns it into 0.
    /// </summary>
    private static EventEntry PlayTime => ("PLAYTIME_IN_SECONDS",
        Math.Max(0, (int)Math.Round((Clock.Now - m_TempBox.dateTimeGameStart).TotalSeconds, MidpointRounding.AwayFromZero)));

    /// <summary>
    /// didAreaTutorialPlay has three states: 0 is reported as not available, 1 goes through
    /// GetYesOrNo as true, and any other value as false.
    /// </summary>
    private static EventEntry AreaTutorial =>
        ("AREA_TUTORIAL", m_TempBox.didAreaTutorialPlay == 0 ? NotAvailable : GetYesOrNo(m_TempBox.didAreaTutorialPlay == 1));

    /// <summary>
    /// The previous counts and records come from the caller here, whereas the clear events read
    /// theirs from m_TempBox.
    /// </summary>
    public void SendAppEventLevelStart(
        int gid, int prevPlayCount, int prevClearCount, int prevFailCount, int prevStar, int prevHighScore, int partyTimeOn,
        string sessionId, bool booster1Used, bool booster2Used, bool booster3Used, bool wasCleared)
    {
        Send("LEVEL_STARTED_M", gid,
        [
            ("PREVIOUSLY_PLAYED_COUNT", prevPlayCount),
            ("PREVIOUSLY_CLEARED_COUNT", prevClearCount),
            ("PREVIOUSLY_FAIL_COUNT", prevFailCount),
            ("PREVIOUS_RECORD_NUMBER_OF_STARS", prevStar),
            ("PREVIOUS_RECORD_HIGH_SCORE", prevHighScore),
            PLAYER_COIN_BALANCE_BEFORE_EVENT,
            ("IS_WINNING_STREAK_EVENT_ON", partyTimeOn),
            STAGE_NUMBER, LEVEL_NUMBER, LEVEL_GAME_MODE, LEVEL_PLAY_TYPE,
            PLATFORM, PLAYER_LIFE_REMAINS, PLAYER_UID, PLAYER_DAYS_SINCE_INSTALL, BUFFS_APPLIED, .. TimeStamp,
        ]);
        // AnalyticsManager is null until Initialize has run. Before that, this second report is
        // skipped and only the Firebase one is attempted.
        AnalyticsManager?.LogEvent(AppEventConst.LevelStart,
            EventParams.LevelStart(gid, wasCleared, booster1Used, booster2Used, booster3Used, sessionId));
    }

    /// <summary>
    /// WinResult supplies the boosters, stars, score and earlier record, so a change there also
    /// alters LEVEL_CLEAR_SCORE_M. The finale flag and the session id go to our own service only.
    /// </summary>
    public void SendAppEventLevelClear(int gid, int stars, int score, int movesLeft, string sessionId, bool wasSkippedFinale)
    {
        Send("LEVEL_CLEARED_M", gid,
        [
            .. WinResult(stars, score), PlayTime, MovesLeft(movesLeft), NUMBER_OF_ITEMS_USED, AreaTutorial,
            STAGE_NUMBER, LEVEL_NUMBER, LEVEL_GAME_MODE, IS_FIRST_CLEAR, LEVEL_PLAY_TYPE, .. LevelTail,
        ]);
        AnalyticsManager?.LogEvent(AppEventConst.LevelClear,
        [
            new(AppEventConst.Level, gid),
            new(AppEventConst.StarsParamName, stars),
            new(AppEventConst.LeftMovesParamName, movesLeft),
            EventParam.Flag(AppEventConst.IsFinaleSkippedParamName, wasSkippedFinale),
            new(AppEventConst.SessionIdParamName, sessionId),
        ]);
    }

    /// <summary>
    /// A previous best of 0 means there is no record to beat, so IS_HIGH_SCORE is then not
    /// available. Otherwise the comparison is strict: after a best of 500, a score of 500 is no
    /// high score and 501 is.
    /// </summary>
    public void SendAppEventLevelClearScore(int gid, int stars, int score, int movesLeft) =>
        Send("LEVEL_CLEAR_SCORE_M", gid,
        [
            .. WinResult(stars, score),
            ("IS_HIGH_SCORE", m_TempBox.prevGameBestScore == 0 ? NotAvailable : GetYesOrNo(m_TempBox.prevGameBestScore < score)),
            MovesLeft(movesLeft), NUMBER_OF_ITEMS_USED,
            STAGE_NUMBER, LEVEL_NUMBER, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE, IS_FIRST_CLEAR, .. LevelTail,
        ]);

    public void SendAppEventPopupLevelCleared()
    {
        // None means that no closing action was recorded, so there is nothing to report.
        var action = m_TempBox.stageClearedPopupClosedAction;
        if (action == StageClearPopupClosedAction.None)
            return;
        // Close is reported as "X" and other actions under their enumeration name. Enum.GetName
        // returns null for a value without a name, and the empty text takes its place. The event
        // is sent with NoLevel.
        Send("POPUP_LEVEL_CLEARED",
        [
            ("PLAYER_ACTION", action == StageClearPopupClosedAction.Close ? "X" : Enum.GetName(action) ?? ""),
            ("PREVIOUSLY_PLAYED_COUNT", m_TempBox.prevGamePlayCount),
        ]);
    }

    /// <summary>A lost or abandoned level. For a trophy level this also sends the trophy fail or quit event.</summary>
    public void SendAppEventLevelFail(
        int gid, int stars, int score, int movesLeft, IReadOnlyList<int> goalsLeft, string sessionId, bool wasForceQuit)
    {
        // didPlayerQuit is -1 for a quit and 0 for none; any other value counts as quitting to
        // retry. GoalsLeft adds up the goals and caps the sum at int.MaxValue.
        Send("LEVEL_FAILED_M", gid,
        [
            GoalsLeft(goalsLeft), NUMBER_OF_ITEMS_USED, ("GAME_RESULT_SCORE", score), PlayTime, MovesLeft(movesLeft),
            ("DID_PLAYER_QUIT", m_TempBox.didPlayerQuit switch { -1 => "YES", 0 => "NO", _ => "YES-retry" }),
            AreaTutorial, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_GAME_MODE, LEVEL_PLAY_TYPE, .. LevelTail,
        ]);

        var total = m_TempBox.totalCollectCount;
        // The share of the goals already collected, in percent: with 20 to collect and 5 left it
        // is (1 - 5/20) * 100 = 75. A level with nothing to collect counts as 100, which also
        // avoids dividing by zero. The counts are summed as long because Sum over int throws on
        // overflow.
        var progress = total <= 0 ? 100 : (1 - ((float)goalsLeft.Sum(count => (long)count) / total)) * 100;
        // Exactly one of the next reports is made. An ordinary level picks between two event names
        // for the same parameters, while a trophy level has a separate call for each outcome and
        // takes the session id from m_TempBox instead of the argument.
        if (!MapData.IsTrophyLevel)
        {
            var eventName = wasForceQuit ? AppEventConst.LevelQuitEventName : AppEventConst.LevelFail;
            AnalyticsManager?.LogEvent(eventName, EventParams.LevelProgress(gid, progress, sessionId));
        }
        else if (wasForceQuit)
        {
            TrackingAppEventUtil.LogTrophyLevelQuit(gid, m_TempBox.SessionId, progress);
        }
        else
        {
            TrackingAppEventUtil.LogTrophyLevelFail(gid, m_TempBox.SessionId, progress);
        }
    }

    public void SendAppEventLevelResetWithoutUsingMove(int gid) =>
        Send("LEVEL_RESET_WITHOUT_USING_MOVE_M", gid,
        [
            PLATFORM, PLAYER_LIFE_REMAINS, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_SESSION_END,
            PLAYER_LOGGED_IN_AS, LEVEL_NUMBER, STAGE_NUMBER, LEVEL_GAME_MODE, PLAYER_COIN_BALANCE_BEFORE_EVENT,
        ]);

    public void SendAppEventFirstTimeLevelFailed(int gid)
    {
        // Stored as 1 so that OnStart can restore IsFirstLevelFail in later runs; the next line
        // sets the same flag for the current run. Both are set even if Firebase does not take the
        // event.
        KeyValueStore.Plain.SetInt(FirstLevelFailKey, 1);
        m_TempBox.IsFirstLevelFail = true;
        Send("FIRST_TIME_LEVEL_FAILED_M", gid,
        [
            PLAYER_LOGGED_IN_AS, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_LOGIN, PLAYER_LEVEL_HIGHEST_PLAYABLE,
            LEVEL_NUMBER, STAGE_NUMBER, DID_PLAYER_EVER_PAY, IS_FIRST_SESSION, SESSION_TIME_IN_SECONDS, SESSION_COUNT_PLAY,
        ]);
    }

    /// <summary>The time since the last call, which the player spent in the given scene.</summary>
    public void SendAppEventTimeSpent(SceneType sceneTypeWhere, int gid)
    {
        // The cast drops the fraction, so 599.9 seconds still passes the check below as 599, and
        // 600 does not.
        var seconds = (int)(Clock.Now - m_TempBox.dateTimeSpendStart).TotalSeconds;
        // The clock restarts before the range check. If it did so only after sending, a stay that
        // was too long would be added to the next one and spoil that as well.
        m_TempBox.dateTimeSpendStart = Clock.Now;
        if (seconds is < 0 or > LongestStaySeconds)
            return;
        Send("TIME_SPENT_M_2", gid,
        [
            ("TIME_SPENT_IN_SECOND", seconds),
            ("WHERE", GetWhereSceneType(sceneTypeWhere)),
            ORIENTATION, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_PLAY_TYPE, PLAYER_UID, DID_PLAYER_EVER_PAY,
            PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_DAYS_SINCE_LAST_LOGIN, PLATFORM,
        ]);
    }

    public void SendAppEventMISCUnMatchedMove(GameFailResultReason resultReason, int gid)
    {
        // A level without unmatched moves sends no event, so HOW_MANY_TIMES is never 0 in the
        // reports.
        if (m_TempBox.GameUnMatchedMoveBlockCount == 0)
            return;
        // Only a clear and the manual quit button have their own text; every other reason,
        // including any added later, is reported as "Failed".
        var finishedAs = resultReason switch
        {
            GameFailResultReason.Clear => "Cleared",
            GameFailResultReason.UserManualQuitButton => "Dropped",
            _ => "Failed",
        };
        Send("MISC_PERFORM_UNMATCHED_MOVE_M", gid,
        [
            ("FINISHED_LEVEL_AS", finishedAs),
            ("USED_HOW_MANY_MOVES", m_TempBox.UsedMoveCount),
            ("HOW_MANY_TIMES", m_TempBox.GameUnMatchedMoveBlockCount),
            PLAYER_UID, STAGE_NUMBER, LEVEL_NUMBER, PLAYER_DAYS_SINCE_INSTALL, .. Progress, PLAYER_DAYS_SINCE_LAST_LOGIN,
            .. Spending,
        ]);
    }

    public void SendAppEventShuffleOccurred(int gid, bool isClearStage, int shuffleCount) =>
        Send("MISC_SHUFFLE_OCCURRED_M", gid,
        [
            BUFFS_APPLIED, PLAYER_UID, .. TimeStamp,
            STAGE_NUMBER, LEVEL_NUMBER, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE, IS_THIS_LEVEL_EVER_CLEARED,
            ("HOW_MANY_TIMES", shuffleCount), ("DID_CLEAR", isClearStage), NUMBER_OF_ITEMS_USED,
        ]);

    /// <summary>The special candies that the player's own swaps made in the level.</summary>
    public void SendAppEventCreateSpecialBlock(int gid, bool isClearStage) =>
        Send("MISC_CREATE_SPECIAL_BLOCK_M", gid,
        [
            ("HOW_MANY_2X2", m_TempBox.howManyMakeBlock2x2),
            ("HOW_MANY_3X3", m_TempBox.howManyMakeBlock3x3),
            ("HOW_MANY_4X1", m_TempBox.howManyMakeBlock4x1),
            ("HOW_MANY_5X1", m_TempBox.howManyMakeBlock5x1),
            ("DID_CLEAR", isClearStage), STAGE_NUMBER, LEVEL_NUMBER,
        ]);

    public void SendAppEventLevelRatingAnswer(int gid, bool isGood, int stars) =>
        SendRating("LEVEL_RATING_ANSWER_M", gid, ("HOW_MANY_STARS", stars), ("WHAT_BUTTON_CLICKED", isGood ? "GOOD" : "BAD"));

    public void SendAppEventLevelRatingConversionRate(int gid, bool responded, int stars) =>
        SendRating("LEVEL_RATING_CONVERSION_RATE_M", gid, ("DID_PLAYER_RESPOND", responded), ("HOW_MANY_STARS", stars));

    /// <summary>Records nothing: no report asks for the summary of a level.</summary>
    public void SendAppEventGameComplete(bool cleared, LevelSummary summary)
    {
    }

    /// <summary>
    /// Both rating events share these player and level entries, and the caller's answers are
    /// appended after them.
    /// </summary>
    private static void SendRating(string eventName, int gid, params EventEntry[] answer) =>
        Send(eventName, gid,
        [
            PLAYER_UID, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PREVIOUSLY_FAIL_COUNT, STAGE_NUMBER, LEVEL_NUMBER,
            .. answer,
        ]);

    /// <summary>
    /// Apart from stars and score, these values describe the time before this win. They are right
    /// only while m_TempBox still holds the earlier record and counts.
    /// </summary>
    private static EventEntry[] WinResult(int stars, int score) =>
    [
        .. Enumerable.Range(0, BoostersReported).Select(BoosterUsed),
        ("GAME_RESULT_NUMBER_OF_STARS", stars),
        ("GAME_RESULT_SCORE", score),
        ("PREVIOUSLY_PLAYED_COUNT", m_TempBox.prevGamePlayCount),
        PREVIOUSLY_FAIL_COUNT,
        ("PREVIOUS_RECORD_NUMBER_OF_STARS", m_TempBox.prevGameStar),
    ];

    private static EventEntry BoosterUsed(int index)
    {
        // Names count from 1 while the list counts from 0: used[0] becomes ITEM_TYPE_USED_1. With
        // two boosters used, entries 3 to 5 get the name for NONE instead of reading past the end
        // of the list.
        var used = m_TempBox.listUsedBoosterOrder;
        return ($"ITEM_TYPE_USED_{index + 1}", GetBoosterName(index < used.Count ? used[index] : BoosterType.NONE));
    }

    private static EventEntry MovesLeft(int moves) => ("NUMBER_OF_MOVES_LEFT", moves);

    /// <summary>The sum, as much of it as the parameter holds.</summary>
    private static EventEntry GoalsLeft(IReadOnlyList<int> counts) =>
        ("LEVEL_OBJECTIVE_LEFT", (int)Math.Min(counts.Sum(count => (long)count), int.MaxValue));
}
