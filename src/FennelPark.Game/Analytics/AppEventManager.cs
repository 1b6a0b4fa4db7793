using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Platform;
using static FennelPark.Game.Analytics.Parameters.AppEventCommonParameters;
using static FennelPark.Game.Analytics.Parameters.ParamType;

namespace FennelPark.Game.Analytics;

/// <summary>
/// The analytics hub: one operation for each thing that the player does. Each logs a Firebase event, and those about
/// levels, purchases and ads also go to our own service. Nothing here ever reports a failure to the game.
/// </summary>
public sealed partial class AppEventManager : MonoSingleton<AppEventManager>
{
    /// <summary>The level id of an event that happens outside a level.</summary>
    public const int NoLevel = -1;

    internal const string FailStreakKey = "CountFailStreak";

    private const string ConfigName = "HalvorAnalyticsConfig";
    private const string FirstLevelFailKey = "FirstLevelFail";
    private const int NeverWatchedAnAd = -1000;

    private static readonly WorldLocal<AppEventTempBox> TempBox = new(() => new AppEventTempBox());

    // Parameters that always travel together.
    private static readonly EventEntry[] TimeStamp = [TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY];
    private static readonly EventEntry[] Spending = [PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT];
    private static readonly EventEntry[] Progress = [PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE];
    private static readonly EventEntry[] SessionCounts = [SESSION_COUNT_PLAY, SESSION_COUNT_CLEAR, SESSION_COUNT_FAIL];

    public static AppEventTempBox m_TempBox => TempBox.Value;

    /// <summary>Whether the device id stands in for the advertising id; null while that is undecided.</summary>
    public bool? isUseDeviceIDForADID { get; set; }

    /// <summary>The Unix time from which the session's length is counted.</summary>
    public int startTimeAfterLogin { get; set; }

    /// <summary>The client of our own service; null until <see cref="Initialize"/>.</summary>
    public IHalvorAnalyticsManager? AnalyticsManager { get; private set; }

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>Whether a Firebase event with these parameters may be logged now.</summary>
    public static bool IsCheckFireBaseNull(IEnumerable<FirebaseParameter?> parameters) =>
        FirebaseHandler.Instance.firebaseInitialized && parameters.All(parameter => parameter is not null);

    /// <summary>Spells out an enumeration value's name: "_" is a blank, and a lone x, y or z is ":", "-" or "+".</summary>
    public static string GetLogTypeString(string name)
    {
        if (name == nameof(LevelPlayType.NULL))
            return NotAvailable;
        var text = name.Replace('_', ' ').Replace(" x ", ":").Replace(" y ", "-").Replace(" z ", "+");
        return name == nameof(FacebookLoginFromWhere.Auto_Popup__x__Cleared_Level_) ? $"{text}{Player.CurrentLevelNo - 1}" : text;
    }

    public static string GetLevelPlayType(int gid) => Logged(gid <= 0 ? LevelPlayType.NULL : LevelPlayType.Normal);

    public static string GetLevelPlayTypeWithoutMapDataMain(int gid) => GetLevelPlayType(gid);

    /// <summary>Starts the client of our own service, which first sends what the last run left unsent.</summary>
    public void Initialize()
    {
        var routines = Manager.Get<IRoutineManager>() ?? RoutineManager.Instance;
        var client = HalvorAnalyticsManager.Create(routines, PlayerDataManager.GetDeviceID());
        AnalyticsManager = client;
        client.LoadConfigImmediately(ConfigName, () =>
        {
            client.Initialize();
            TrackingAppEventUtil.Initialize(client);
        });
    }

    public void SendAppEventPlayerSessionStart(int durationHour, SessionStartedAs sessionStartedAs) =>
        Send("PLAYER_SESSION_START_M",
        [
            PLATFORM, OS_VERSION, DEVICE_MODEL, SCREEN_RESOLUTION, PLAYER_UID, PLAYER_LOGGED_IN_AS,
            PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_DAYS_SINCE_INSTALL,
            PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_DAYS_SINCE_LAST_LOGIN, .. Progress, IS_FIRST_SESSION,
            DID_PLAYER_EVER_PAY, .. TimeStamp,
            ("IS_PUSH_ALLOWED", NotAvailable),
            ("PLAYER_HOURS_SINCE_LAST_SESSION_END", durationHour),
            ("SESSION_STARTED_AS", Logged(sessionStartedAs)),
            ("PLAYER_TOTAL_ADS_COUNT", Player.adsCount),
            ("ADS_LOYALTY", AdsLoyalty(GetDurationAfterAccountCreated(), Player.adsCount)),
            ("UI_TYPE", Player.adtest_type),
        ]);

    public void SendAppEventPlayerADSource() =>
        Send("SEGMENT_UA_SOURCE_M",
        [
            IS_ORGANIC_PRESUMABLY, AD_NETWORK, AD_CAMPAIGN_NAME, PLATFORM, PLAYER_UID, PLAYER_LOGGED_IN_AS,
            PLAYER_DATE_OF_INSTALL, DID_PLAYER_EVER_PAY,
        ]);

    public void SendAppEventDailyPlayerStatus() =>
        Send("DAILY_PLAYER_STATUS_M_2",
        [
            PLAYER_UID, PLAYER_LOGGED_IN_AS, PLATFORM, PLAYER_COIN_BALANCE_BEFORE_EVENT, .. Spending,
            PLAYER_AVERAGE_PRICE_PER_PURCHASE, PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_DAYS_SINCE_INSTALL,
            PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_DATE_OF_INSTALL, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY,
            PLAYER_ITEM_REMAINS_MAGICHAMMER, PLAYER_ITEM_REMAINS_CANDYCRANE, PLAYER_ITEM_REMAINS_CANDYBOMB,
            PLAYER_NUMBER_OF_GAME_FRIENDS, PLAYER_DAYS_SINCE_LAST_SESSION_END, PLAYER_RESOURCE_REMAINS_WATER,
            PLAYER_RESOURCE_REMAINS_STARCANDY,
            ("UI_TYPE", Player.adtest_type),
        ]);

    protected override void OnStart()
    {
        startTimeAfterLogin = Utils.ConvertToTimestamp(Clock.UtcNow);
        m_TempBox.IsFirstLevelFail = KeyValueStore.Plain.GetInt(FirstLevelFailKey) == 1;
        m_TempBox.countFailStreak = KeyValueStore.Plain.GetInt(FailStreakKey);
    }

    /// <summary>Ads per day; for a player who watches less than that, days per ad as a negative number.</summary>
    private static int AdsLoyalty(int days, int ads) => (days, ads) switch
    {
        (0, _) => 0,
        (_, 0) => NeverWatchedAnAd,
        _ => ads > days ? ads / days : -(days / ads),
    };

    private static EventEntry CoinsBefore(int coins) => (nameof(PLAYER_COIN_BALANCE_BEFORE_EVENT), coins);

    private static EventEntry CoinsAfter(int coins) => ("PLAYER_COIN_BALANCE_AFTER_EVENT", coins);

    private static string Logged(Enum value) => GetLogTypeString(value.ToString());

    private static void Send(string eventName, EventEntry[] entries) => Send(eventName, NoLevel, entries);

    private static void Send(string eventName, int gid, EventEntry[] entries)
    {
        var parameters = Array.ConvertAll(entries, entry => entry.Resolve(gid));
        if (IsCheckFireBaseNull(parameters))
            Services.Get<IFirebaseAnalytics>().LogEvent(eventName, parameters);
    }
}
