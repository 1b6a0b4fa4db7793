namespace FennelPark.Game.Net;

/// <summary>Reports the start and the end of each play of a level.</summary>
public sealed class NetRequestLevelClearRateLog : NetRequestBase
{
    /// <summary>The key with which the server declines to hear how a play ended.</summary>
    private const int NoReportKey = -1;

    public static void RequestLevelStart(
        int gid, string freeBooster, int moveCount, int mapVersion, NetReqCompleteHandler<ResPacketLevelClearRateLog>? callback)
    {
        var report = new ReqPacketLevelClearRateLog
        {
            gid = gid,
            free_booster_list = freeBooster,
            move_count = moveCount,
            version = mapVersion,
        };
        PostForm("game_start", report, callback);
    }

    /// <param name="used_move">Not part of the report.</param>
    /// <param name="goalName">The codes of the four goal slots. Goals are sent unless the level was won.</param>
    public static void RequestLevelClear(
        int gid, int used_move, int gamekey, bool isClear, bool isPay, string ingaBooster, int leftMove,
        string[] goalName, int[] goalLeft, int continueCnt)
    {
        if (gamekey == NoReportKey)
            return;
        var report = new ReqPacketLevelCompleteRateLog
        {
            gid = gid,
            game_key = gamekey,
            is_clear = isClear ? 1 : 0,
            is_pay = isPay ? 1 : 0,
            ingame_booster_list = ingaBooster,
            left_move_count = leftMove,
            is_continue = continueCnt,
        };
        if (!isClear)
        {
            (report.left_goal_type_1, report.left_goal_count_1) = (goalName[0], goalLeft[0]);
            (report.left_goal_type_2, report.left_goal_count_2) = (goalName[1], goalLeft[1]);
            (report.left_goal_type_3, report.left_goal_count_3) = (goalName[2], goalLeft[2]);
            (report.left_goal_type_4, report.left_goal_count_4) = (goalName[3], goalLeft[3]);
        }

        PostForm("game_end", report);
    }
}

/// <summary>A level has started.</summary>
public sealed class ReqPacketLevelClearRateLog : ReqPacketBase
{
    public int gid;
    public int move_count;

    /// <summary>A "1" or a "0" for each pre-game booster.</summary>
    public string? free_booster_list;

    /// <summary>The version of the board table.</summary>
    public int version;
}

/// <summary>Brings the key that the report of the play's end quotes.</summary>
public sealed class ResPacketLevelClearRateLog : ResPacketBase
{
    public int error_code;
    public PackageDataLevelClearRateLog? m_PLAY;
}

public sealed class PackageDataLevelClearRateLog : PacketDataBase
{
    public int game_key;
}

/// <summary>A level was won, lost or given up.</summary>
public sealed class ReqPacketLevelCompleteRateLog : ReqPacketBase
{
    public int gid;
    public int game_key;
    public int is_clear;
    public int is_pay;

    /// <summary>A "1" or a "0" for each in-game booster.</summary>
    public string? ingame_booster_list;

    public int left_move_count;
    public string? left_goal_type_1, left_goal_type_2, left_goal_type_3, left_goal_type_4;
    public int left_goal_count_1, left_goal_count_2, left_goal_count_3, left_goal_count_4;

    /// <summary>How often moves were bought with coins.</summary>
    public int is_continue;
}
