using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Net;

namespace FennelPark.Game.Ui;

// What happens when the app goes to the background, comes back and ends.
public sealed partial class UIManager
{
    private static readonly TimeSpan TablesGoStaleAfter = TimeSpan.FromDays(1);
    private static readonly WorldLocal<bool> OpenedByNotification = new();

    private DateTime appPauseLastTime;

    /// <summary>Makes the next resume reload the tables, however short the absence.</summary>
    public static ref bool remoteNotificationOpened => ref OpenedByNotification.Value;

    public bool IsInit { get; private set; }
    public bool IsAppPause { get; private set; }

    /// <summary>A resume has started a reload of the tables; the loader clears this when it rebuilds the lobby.</summary>
    public bool refreshLobby { get; set; }

    /// <summary>The game schedules no notification of its own, so this only cancels.</summary>
    public void RegisterLocalNotification() => LocalPush.DeleteAllNotification();

    protected override void OnPause(bool paused)
    {
        if (IsInit && paused)
            Pause();
        else if (IsInit && IsAppPause)
            Resume(Clock.UtcNow - appPauseLastTime);
    }

    protected override void OnQuit()
    {
        Log.Warning("AppQuit");
        if (!IsAppPause)
            RegisterLocalNotification();
        PlayerDataManager.SetSessionEndDateTimeString();
    }

    /// <summary>New tables must not be pulled from under a level that is being played.</summary>
    private static bool CanReloadTables() => SceneControlManager.Instance.CurrentSceneType switch
    {
        SceneType.Title => false,
        SceneType.Game => GameMain.Existing is { isGameResult: true },
        _ => true,
    };

    private void Pause()
    {
        AppEventManager.m_TempBox.remotePushAs = SessionStartedAs.Resumed;
        (appPauseLastTime, IsAppPause) = (Clock.UtcNow, true);
        RegisterLocalNotification();
    }

    private void Resume(TimeSpan absence)
    {
        PlayerDataManager.SetSessionStartDateTimeString();
        if (absence.TotalMinutes >= ServerDataTable.Instance.SessionTimeMinute)
        {
            PlayerDataManager.Instance.IsFirstSession = false;
            AppEventManager.Instance.SendAppEventPlayerSessionStart((int)absence.TotalHours, SessionStartedAs.Resumed);
            AppEventManager.Instance.SendAppEventPlayerADSource();
            PlayerDataManager.SetSessionEndDateTimeString();
        }

        IsAppPause = false;
        NetRequestResume.Request();
        LocalPush.DeleteAllNotification();

        var isStale = remoteNotificationOpened || absence >= TablesGoStaleAfter;
        remoteNotificationOpened = false;
        if (!isStale || !CanReloadTables())
            return;
        refreshLobby = true;
        GameDataLoadManager.Instance.StartLoadData();
    }
}
