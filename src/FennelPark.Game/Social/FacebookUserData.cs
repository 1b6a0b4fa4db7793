/*
 * Carries the player's progress to and from the game server. From builds a record out of the
 * player data, and ReqPacketSaveUserData sends it to canvas/save. A record from canvas/load
 * arrives in ResPacketLoadUserData, and LoadData copies it back. Both directions must agree on the
 * units and encodings, such as cents for money and 0 or 1 for flags.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Net;

namespace FennelPark.Game.Social;

/// <summary>The server's copy of the progress of a player who has logged in.</summary>
public sealed class FacebookUserData
{
    private const int CentsPerDollar = 100;

    /// <summary>
    /// Holds the current level number. Zero or less marks a record without progress, which LoadData
    /// ignores.
    /// </summary>
    public int gid;
    public int coin;
    public int all_clear_level;
    public int first_play;
    public int pay_count;

    /// <summary>In cents.</summary>
    public int pay_total;

    public int pay_double_shop;
    public int step_package_index;
    public int count_fail_streak;
    public int booster_1, booster_2, booster_3, booster_4, booster_5, booster_6, booster_7, booster_8, booster_9, booster_10;
    public int last_login_datetime;
    public int last_daily_bonus;

    /// <summary>The player's one-off flags as a JSON object.</summary>
    public string? etc_1;

    /// <summary>
    /// Reads the first eight boosters by index, so BoosterCount must have at least eight entries.
    /// </summary>
    public static FacebookUserData From(PlayerDataManager player) => new()
    {
        gid = player.CurrentLevelNo,
        coin = player.Coin,
        all_clear_level = player.AllLevelCleared ? 1 : 0,
        pay_count = player.PayCount,

        // Through decimal, so that 19.99 does not become 1998.99 and lose a cent.
        pay_total = (int)(Math.Round((decimal)player.PayTotalDollar, 4) * CentsPerDollar),
        pay_double_shop = player.EnabledDoubleShopCoin ? 1 : 0,
        step_package_index = player.StepPackageIndex,
        count_fail_streak = player.lastLevelStreakFailCount,
        booster_1 = player.BoosterCount[0],
        booster_2 = player.BoosterCount[1],
        booster_3 = player.BoosterCount[2],
        booster_4 = player.BoosterCount[3],
        booster_5 = player.BoosterCount[4],
        booster_6 = player.BoosterCount[5],
        booster_7 = player.BoosterCount[6],
        booster_8 = player.BoosterCount[7],
        last_daily_bonus = Utils.ConvertToTimestamp(player.lastRecvDailyBonusDateTime),
        etc_1 = player.dicSyncToServerEtc.Count > 0 ? PacketJson.Write(player.dicSyncToServerEtc) : null,
    };

    /// <summary>Copies the record into the player data, in memory only. A record without a level changes nothing.</summary>
    public void LoadData()
    {
        if (gid <= 0)
            return;
        var player = PlayerDataManager.Instance;
        player.CurrentLevelNo = gid;
        player.Coin = coin;
        // Flags travel as integers, and only exactly 1 reads as true.
        player.AllLevelCleared = all_clear_level == 1;
        player.IsFirstPlayer = first_play == 1;
        player.PayCount = pay_count;
        // The cast comes before the division, so 1999 cents give 19.99; dividing the integers
        // would give 19.
        player.PayTotalDollar = (float)pay_total / CentsPerDollar;
        player.EnabledDoubleShopCoin = pay_double_shop == 1;
        player.StepPackageIndex = step_package_index;
        player.lastLevelStreakFailCount = count_fail_streak;
        int[] boosters = [booster_1, booster_2, booster_3, booster_4, booster_5, booster_6, booster_7, booster_8];
        // Overwrites the first eight counts in place, and leaves later entries of the player's
        // array alone.
        boosters.CopyTo(player.BoosterCount, 0);
        player.lastLoginDateTime = Utils.UnixTimeStampToDateTime(last_login_datetime);
        // Zero means that no bonus time is recorded. It becomes this time yesterday instead of the
        // start of Unix time.
        player.lastRecvDailyBonusDateTime =
            last_daily_bonus == 0 ? Clock.Now.AddDays(-1) : Utils.UnixTimeStampToDateTime(last_daily_bonus);
        // If no dictionary can be read, the player keeps the present flags. From writes null when
        // there are none, so loading such a record does not clear flags set since.
        player.dicSyncToServerEtc = PacketJson.ReadOrNull<Dictionary<string, int>>(etc_1) ?? player.dicSyncToServerEtc;
    }
}

public sealed class ResPacketLoadUserData : ResPacketBase
{
    public FacebookUserData? f_USER_DATA;
}

public sealed class ReqPacketSaveUserData : ReqPacketBase
{
    /// <summary>
    /// Filled when the packet is constructed, so a save sends the progress as it was when Request
    /// was called; later changes need another save.
    /// </summary>
    public FacebookUserData user_data = FacebookUserData.From(PlayerDataManager.Instance);
}

/// <summary>Reads the server's copy of the player.</summary>
public sealed class NetRequestLoadUserData : NetRequestBase
{
    public static void Request(NetReqCompleteHandler<ResPacketLoadUserData> callback) =>
        PostForm("canvas/load", new ReqPacketBase(), callback);
}

/// <summary>Writes the server's copy of the player.</summary>
public sealed class NetRequestSaveUserData : NetRequestBase
{
    public static void Request(NetReqCompleteHandler<ResPacketBase>? callback) =>
        Start(WebCommand<ResPacketBase>.MakeCommand("canvas/save", new ReqPacketSaveUserData(), callback));
}
