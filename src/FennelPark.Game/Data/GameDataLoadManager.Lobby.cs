/*
 * Takes the player into the lobby, reporting a new day and a new session on the way, and later
 * announces new levels there. EnterLobby reads the stored times for its reports before it
 * overwrites them, so the order of its calls matters. WaitForLobby runs at the end of the table
 * load and acts only if waitOpenPopupNewLevel was set; closing its common popup may rebuild the
 * lobby.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.LiveOps.Trophies;

namespace FennelPark.Game.Data;

// The way into the lobby, and its notice of new levels.
public sealed partial class GameDataLoadManager
{
    private const string LastLoginKey = "LastLoginTime";

    // What the session event reports in place of the hours since the last session.
    private const int FirstLaunchHours = -1;
    /// <summary>
    /// Reported when neither an end nor a start of the last session can be read.
    /// </summary>
    private const int UnknownHours = -100;
    private const int ClockTurnedBackHours = -101;

    private static SceneControlManager Scenes => SceneControlManager.Instance;

    /// <summary>Leaves start-up for the lobby. Coming from the first scene or the title, this is a new session.</summary>
    public void MoveToLobbyScene() =>
        EnterLobby(reportSession: Scenes.CurrentSceneType is SceneType.FirstLoad or SceneType.Title);

    /// <summary>Rebuilds a lobby whose map ends before the new levels.</summary>
    public void OnEventCloseNewLevelPopup()
    {
        // A lobby that is still loading, or was already left, is not rebuilt.
        if (IsLobbyAtRest() && LobbyLoadedLevelBallCount < ServerDataTable.MAX_LEVEL)
            ReloadLobby();
    }

    internal static void EnterLobby(bool reportSession)
    {
        // Must come before the new login time is stored, or the day count would be taken from this
        // very login.
        ReportNewDay();
        KeyValueStore.Plain.SetInt(LastLoginKey, Utils.ConvertToTimestamp(Clock.UtcNow));
        UIManager.Instance.HideLoading();
        if (reportSession)
            ReportSessionStart();
        // Comes after the session report, which falls back on the previous start time.
        PlayerDataManager.SetSessionStartDateTimeString();
        Scenes.LoadScene(SceneType.Lobby, SceneChangeEffect.Color);
    }

    private static void ReportNewDay()
    {
        // Without a stored time above zero there is no earlier day to count from.
        if (KeyValueStore.Plain.GetInt(LastLoginKey) is not (> 0 and var seconds))
            return;
        var days = AppEventCommonParameters.GetDurationLocalDays(Clock.ToLocal(Utils.UnixTimeStampToDateTime(seconds)));
        Log.Info($"daily player status : duration day : {days}");
        if (days > 0)
            AppEventManager.Instance.SendAppEventDailyPlayerStatus();
    }

    private static void ReportSessionStart()
    {
        // The lobby load settles the first-launch flag, and that comes after this report.
        Player.ReadLastLoginDateTime();
        var startedAs = Player.IsFirstAppInstall ? SessionStartedAs.First_Launch : SessionStartedAs.Relaunched;
        if (HoursSinceLastSession() is { } hours)
            AppEventManager.Instance.SendAppEventPlayerSessionStart(hours, startedAs);
        AppEventManager.Instance.SendAppEventPlayerADSource();
    }

    /// <summary>Null when the break was so short that the last session goes on.</summary>
    private static int? HoursSinceLastSession()
    {
        if (Player.IsFirstAppInstall)
            return FirstLaunchHours;
        var ended = SavedDate.Parse(PlayerDataManager.GetSessionEndDateTimeString());
        // A missing end time makes this comparison false, and the start time is tried next.
        if (ended > Clock.Now)
            return ClockTurnedBackHours;
        if (Clock.Now - (ended ?? SavedDate.Parse(PlayerDataManager.GetSessionStartDateTimeString())) is not { } away)
            return UnknownHours;
        // With a limit of 30 minutes, 20 minutes away gives null and no session event, while 90
        // minutes gives 1, as part hours are dropped.
        return away.TotalMinutes < Tables.SessionTimeMinute ? null : (int)away.TotalHours;
    }

    private static bool IsLobbyAtRest() => Scenes is { CurrentSceneType: SceneType.Lobby, IsLoadingScene: false };

    private static void ReloadLobby()
    {
        PopupManager.Instance.CloseAllPopup();
        Scenes.RemoveCurrentScene();
        Scenes.LoadScene(SceneType.Lobby, SceneChangeEffect.None);
    }

    private IEnumerator<Wait> WaitForLobby()
    {
        yield return Wait.Until(IsLobbyAtRest);
        if (!waitOpenPopupNewLevel)
            yield break;
        // Cleared before the popup opens, so one request gives one notice.
        waitOpenPopupNewLevel = false;
        if (UIManager.Instance.refreshLobby)
        {
            UIManager.Instance.refreshLobby = false;
            ReloadLobby();
            // The reload closes all popups, so the notice has to wait until the new lobby is at
            // rest.
            yield return Wait.Until(IsLobbyAtRest);
        }

        if (Manager.Get<ITrophyManager>() is { } trophies && trophies.GetTrophyEnable() && trophies.GetShowNoticePopup())
        {
            PopupManager.Instance.Open(PopupType.PopupTrophyLevelUpdate);
            // The trophy notice takes the place of the common one, and no lobby rebuild is
            // attached to it here.
            yield break;
        }

        var texts = LocalizingStringManager.Instance;
        PopupManager.Instance.OpenCommonPopup(
            PopupType.PopupCommonInfo,
            texts.GetLangValue("POPUP_UPDATED_LEVEL_TITLE"),
            texts.GetLangValue("POPUP_UPDATED_LEVEL_DESC"),
            OnEventCloseNewLevelPopup,
            OnEventCloseNewLevelPopup);
    }
}
