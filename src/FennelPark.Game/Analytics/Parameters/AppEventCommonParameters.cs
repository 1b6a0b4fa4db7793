/*
 * Works out the current value of a shared parameter and hands it over either as a Firebase
 * parameter or as a map entry. Both routes go through the two ValueOf switches, one for parameters
 * that stand alone and one for those that need a level number, so the two outputs agree on each
 * value. They differ on a null: Parameter turns it into 0, while Put leaves the entry out. Values
 * are read from the player, the session box and the device at the moment of the call, so an event
 * built later can report different numbers.
 */
using System.Globalization;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;
using FennelPark.Game.Screens;
using static FennelPark.Game.Analytics.Parameters.ParamType;
using static FennelPark.Game.Analytics.Parameters.ParamTypeIncGID;

namespace FennelPark.Game.Analytics.Parameters;

/// <summary>Works out the parameters that many events share: the player, the session, the device and the level.</summary>
public static partial class AppEventCommonParameters
{
    /// <summary>
    /// Session time is rounded up to a multiple of this.
    /// </summary>
    private const int SessionTimeStepSeconds = 10;
    /// <summary>
    /// The time of day is rounded down to a multiple of this: 14:47 is reported as "14:30".
    /// </summary>
    private const int TimeOfDayStepMinutes = 30;

    /// <summary>
    /// Both start as empty texts, which ValueOf reads as "no ad": the player then counts as
    /// organic, and the network and campaign are reported as "N/A".
    /// </summary>
    private static readonly WorldLocal<string> AdNetwork = new(() => "");
    private static readonly WorldLocal<string> AdCampaign = new(() => "");

    /// <summary>The ad network that brought the player; empty for one who came by themselves.</summary>
    public static ref string adNetworkName => ref AdNetwork.Value;

    /// <summary>
    /// Returned by reference, so that a caller sets the campaign by assigning to this property.
    /// </summary>
    public static ref string adCampaignName => ref AdCampaign.Value;

    private static PlayerDataManager Player => PlayerDataManager.Instance;
    private static AppEventTempBox Box => AppEventManager.m_TempBox;

    /// <summary>The current level never passes the cap, so a player who stands on the cap counts as past it.</summary>
    private static int HighestPlayableLevel =>
        Player.CurrentLevelNo + (Player.CurrentLevelNo == ServerDataTable.MAX_LEVEL ? 1 : 0);

    private static int SessionSeconds
    {
        get
        {
            // Kept as a double so that the division below is not cut to a whole number before it
            // is rounded up.
            double seconds = Utils.ConvertToTimestamp(Clock.UtcNow) - AppEventManager.Instance.startTimeAfterLogin;
            // Rounds up to the next full step: 41 seconds give 4.1 steps, then 5, then 50, while
            // exactly 40 stays 40. SESSION_TIME_IN_MINUTES divides this rounded figure, so a
            // session of 55 seconds already counts as 1 minute.
            return (int)Math.Ceiling(seconds / SessionTimeStepSeconds) * SessionTimeStepSeconds;
        }
    }

    /// <summary>
    /// Keeps the order of the lists, with the common parameters before the level ones. A null list
    /// counts as empty, and a type that is listed twice is sent twice.
    /// </summary>
    public static List<FirebaseParameter> SetCommonFireBaseParamList(
        IEnumerable<ParamType>? paramList, IEnumerable<ParamTypeIncGID>? paramGidList, int gid) =>
    [
        .. (paramList ?? []).Select(SetParamFireBase),
        .. (paramGidList ?? []).Select(type => SetParamFireBaseIncGID(type, gid)),
    ];

    public static FirebaseParameter SetParamFireBase(ParamType type) => Parameter(type, ValueOf(type));

    public static FirebaseParameter SetParamFireBaseIncGID(ParamTypeIncGID type, int gid) => Parameter(type, ValueOf(type, gid));

    /// <summary>The same values as entries of a map, which leaves out the parameters that have no value of their own.</summary>
    public static void SetCommonParamList(
        IDictionary<string, object> map, IEnumerable<ParamType>? paramList, IEnumerable<ParamTypeIncGID>? paramGidList, int gid)
    {
        // A null list adds nothing. Entries already in the map stay unless a listed type has the
        // same name, in which case the new value replaces the old one.
        foreach (var type in paramList ?? [])
            SetParam(map, type);
        foreach (var type in paramGidList ?? [])
            SetParamIncGID(map, type, gid);
    }

    public static void SetParam(IDictionary<string, object> map, ParamType type) => Put(map, type, ValueOf(type));

    public static void SetParamIncGID(IDictionary<string, object> map, ParamTypeIncGID type, int gid) =>
        Put(map, type, ValueOf(type, gid));

    /// <summary>
    /// Skips null only. A parameter that ValueOf fixes at 0, such as PLAYER_LIFE_REMAINS, does get
    /// an entry. The key is the enum member's name, so renaming a member changes the reports.
    /// </summary>
    private static void Put(IDictionary<string, object> map, Enum type, object? value)
    {
        if (value is not null)
            map[type.ToString()] = value;
    }

    /// <summary>
    /// Chooses the constructor by the boxed type. The last arm unboxes an int and turns null into
    /// 0; another type, such as long or decimal, would throw an InvalidCastException there. ValueOf
    /// therefore has to return a string, an int, a double or null, which is why it casts the dollar
    /// total to double.
    /// </summary>
    private static FirebaseParameter Parameter(Enum type, object? value) => value switch
    {
        string text => new(type.ToString(), text),
        double number => new(type.ToString(), number),
        _ => new(type.ToString(), (int?)value ?? 0),
    };

    /// <summary>A text, an int or a double; null for a parameter that the reports name but this game has no value for.</summary>
    private static object? ValueOf(ParamType type) => type switch
    {
        TIME_STAMP_DAY => Clock.Now.ToString("ddd", CultureInfo.InvariantCulture).ToUpperInvariant(),
        TIME_STAMP_TIME_IN_A_DAY => $"{Clock.Now.Hour:00}:{Clock.Now.Minute / TimeOfDayStepMinutes * TimeOfDayStepMinutes:00}",

        PLAYER_COIN_BALANCE_BEFORE_EVENT => Player.Coin,
        PLAYER_ITEM_REMAINS_MAGICHAMMER => Player.BoosterCount[(int)BoosterType.Hammer],
        PLAYER_ITEM_REMAINS_CANDYCRANE or PLAYER_ITEM_REMAINS_CANDYBOMB => Player.BoosterCount[(int)BoosterType.CandyPack],
        PLAYER_LEVEL_HIGHEST_PLAYABLE => $"Lv{HighestPlayableLevel}",
        PLAYER_TOTAL_SPENT_IN_DOLLAR => (double)Player.PayTotalDollar,
        PLAYER_TOTAL_PURCHASE_COUNT => Player.PayCount,
        PLAYER_AVERAGE_PRICE_PER_PURCHASE when Player.PayCount <= 0 => 0,
        PLAYER_AVERAGE_PRICE_PER_PURCHASE =>
            Math.Round((double)Player.PayTotalDollar / Player.PayCount, 1, MidpointRounding.AwayFromZero),
        DID_PLAYER_EVER_PAY => GetYesOrNo(Player.PayCount > 0),

        PLAYER_DATE_OF_INSTALL => Utils.UnixTimeStampToDateTime(InstallTime).ToString("yyyyMMdd", CultureInfo.InvariantCulture),
        PLAYER_DAYS_SINCE_INSTALL => GetDurationAfterAccountCreated(),
        PLAYER_DAYS_SINCE_LAST_PURCHASE => Player.PayCount == 0 ? Never : GetDurationDays(Player.LastPayUnixTimeStamp),
        PLAYER_DAYS_SINCE_LAST_LOGIN => DaysSinceLastLogin(),
        PLAYER_HOURS_SINCE_LAST_SESSION_END => HoursSinceSessionEnd(),
        PLAYER_DAYS_SINCE_LAST_SESSION_END => DaysSinceSessionEnd(),

        IS_FIRST_SESSION => GetYesOrNo(Player.IsFirstSession),
        SESSION_TIME_IN_SECONDS => SessionSeconds,
        SESSION_TIME_IN_MINUTES => SessionSeconds / 60,
        SESSION_COUNT_PLAY => Box.sessionGamePlayCount,
        SESSION_COUNT_CLEAR => Box.sessionGameClearCount,
        SESSION_COUNT_FAIL => Box.sessionGameFailCount,
        SESSION_SPENT_COIN => Box.TotalSpentCoin,
        SESSION_SPENT_INGAME_ITEMS => Box.TotalSpendInGameItemsCount,
        PREVIOUSLY_CLEARED_COUNT => Box.prevGameClearCount,
        PREVIOUSLY_FAIL_COUNT => Box.prevGameFailCount,
        NUMBER_OF_ITEMS_USED => Box.listUsedBoosterOrder.Count,
        NEEDED_COINS_FOR_WHAT => GetCoinNeedForWhatString(Box.coinCategory),
        WHERE => GetWhereSceneType(SceneControlManager.Instance.CurrentSceneType),

        PLATFORM => GetPlatformName(),
        OS_VERSION => DeviceIdentity.OperatingSystem,
        DEVICE_MODEL => DeviceIdentity.Model,
        DEVICE_ID => PlayerDataManager.GetDeviceID(),
        SCREEN_RESOLUTION => $"{Screen.Size.X:0}x{Screen.Size.Y:0}",
        ORIENTATION or BUFFS_APPLIED => Screen.IsWide ? "Landscape" : "Portrait",
        VERSION_MOBILE_CLIENT => $"{GlobalSetting.ConfigData.AppVersion}.{BuildNumber.GetJenkinsBuildVersion()}",

        IS_ORGANIC_PRESUMABLY => GetYesOrNo(adNetworkName.Length == 0),
        AD_NETWORK => adNetworkName.Length == 0 ? NotAvailable : adNetworkName,
        AD_CAMPAIGN_NAME => adCampaignName.Length == 0 ? NotAvailable : adCampaignName,

        DYNAMIC_BALANCING => "NORMAL",
        PLAYER_LIFE_REMAINS or PLAYER_NUMBER_OF_GAME_FRIENDS => 0,
        PLAYER_WATER_REMAINS_BEFORE_EVENT or PLAYER_STARCANDY_REMAINS_BEFORE_EVNET => 0,
        PLAYER_RESOURCE_REMAINS_WATER or PLAYER_RESOURCE_REMAINS_STARCANDY => 0,
        _ => null,
    };

    /// <summary>
    /// Gives texts only, or null for a type without an arm. The two clear flags compare the level
    /// with the player's progress at the time of the call. For a player on level 12, below the cap,
    /// level 12 is a first clear and not yet cleared, while level 11 is the reverse. For a player
    /// on the cap, HighestPlayableLevel is one higher, so the cap level itself counts as cleared.
    /// An event built after the player's level has gone up gets different answers.
    /// </summary>
    private static string? ValueOf(ParamTypeIncGID type, int gid) => type switch
    {
        // The episode is the one that the player has reached, also when an earlier level is replayed.
        STAGE_NUMBER => FormattableString.Invariant($"EP{Episodes.Of(Player.CurrentLevelNo)}_Lv{gid}"),
        LEVEL_NUMBER or LEVEL_NUMBER_LAST_PLAYED => FormattableString.Invariant($"Lv{gid}"),
        LEVEL_GAME_MODE => MapData.GetGoalTarget(gid).ToString(),
        LEVEL_PLAY_TYPE => AppEventManager.GetLevelPlayType(gid),
        IS_FIRST_CLEAR => GetYesOrNo(gid == HighestPlayableLevel),
        IS_THIS_LEVEL_EVER_CLEARED => gid == AppEventManager.NoLevel ? NotAvailable : GetYesOrNo(gid < HighestPlayableLevel),
        _ => null,
    };
}
