/*
 * Public methods pick a name and parameters, and all of them end in the two-argument
 * SendTrackingLog, which either calls the client or queues the event until Initialize supplies
 * one. Funnel steps pass through the one-argument overload first, which adds a running number and
 * the app version. Coin, item and trophy events skip that overload, so they use up no number and
 * carry no version. The client, the queue, the counter and the game-ready flag live together in
 * one Run object.
 */
using System.Globalization;
using FennelPark.Game.Analytics.Maker;
using Words = FennelPark.Game.Analytics.Tracking.AppEventTrackingConst;

namespace FennelPark.Game.Analytics.Tracking;

/// <summary>The steps of the first scene that the start-up funnel reports.</summary>
public enum TrackingLoadType
{
    /// <summary>
    /// The member's name becomes part of the event name, as in
    /// tracking_start_load_SceneFirstLoad_Initialize, so renaming it renames the event.
    /// </summary>
    SceneFirstLoad_Initialize,
    SceneFirstLoad_ExecuteMoveToNextScene,
}

/// <summary>Short events for our own service: the numbered steps of a run, coin flows and trophy levels.</summary>
public static class TrackingAppEventUtil
{
    /// <summary>
    /// Holds the state per world rather than in plain statics; the factory makes a Run with an
    /// empty queue and the counter at 1.
    /// </summary>
    private static readonly WorldLocal<Run> Current = new(() => new Run());

    /// <summary>Sets the client, and hands it what was logged before it existed.</summary>
    public static void Initialize(IHalvorAnalyticsManager analyticsManager)
    {
        var run = Current.Value;
        // Set before the queue is emptied, so anything logged from now on goes straight to the
        // client.
        run.Client = analyticsManager;
        // Held events leave in the order they were logged, with the parameters they were given
        // then. A step queued as number 3 still arrives as number 3.
        while (run.Held.TryDequeue(out var held))
            analyticsManager.LogEvent(held.Name, held.Params);
    }

    /// <summary>
    /// Null parameters are passed on as null, both directly and through the queue.
    /// </summary>
    public static void SendTrackingLog(string eventName, EventParam[]? eventParams)
    {
        if (Current.Value.Client is { } client)
            client.LogEvent(eventName, eventParams);
        else
            Current.Value.Held.Enqueue((eventName, eventParams));
    }

    /// <summary>A step of the funnel. Its number lets the service rebuild the course of the run.</summary>
    public static void SendTrackingLog(string eventName) =>
        SendTrackingLog(eventName, [new(Words.Order, Current.Value.Order++), Version()]);

    /// <summary>Only the first call of a run is reported.</summary>
    public static void LogGameReady()
    {
        if (Current.Value.IsGameReadySet)
            return;
        // The invariant culture keeps the decimal point whatever the device's language: 12.3
        // seconds is sent as the text 12.30, not 12,30.
        var elapsed = Time.SinceStartup.ToString("F2", CultureInfo.InvariantCulture);
        SendTrackingLog(Words.GameReady, [new(Words.Param_ElapsedTime, elapsed), Version()]);
        // Set after the send, so if sending throws, the event is not marked as reported and a
        // later call can try again.
        Current.Value.IsGameReadySet = true;
    }

    public static void LogLoadStart(TrackingLoadType loadType) => SendTrackingLog(Words.TrackingLoadStart + loadType);

    public static void LogLoadSuccess(TrackingLoadType loadType) => SendTrackingLog(Words.TrackingLoadSuccess + loadType);

    public static void LogLoadFail(TrackingLoadType loadType) => SendTrackingLog(Words.TrackingLoadFail + loadType);

    /// <summary>
    /// The protocol name is appended unchanged, so request, success and failure can only be paired
    /// if callers pass the same spelling to the three methods.
    /// </summary>
    public static void LogProtocolRequest(string protocolName) => SendTrackingLog(Words.TrackingProtocolStart + protocolName);

    public static void LogProtocolResponseSuccess(string protocolName) =>
        SendTrackingLog(Words.TrackingProtocolSuccess + protocolName);

    public static void LogProtocolResponseFail(string protocolName) => SendTrackingLog(Words.TrackingProtocolFail + protocolName);

    /// <summary>
    /// The scene's enum name ends the event name, so a value without a named member would show up
    /// as its number.
    /// </summary>
    public static void LogSceneChangeStart(SceneType sceneType) => SendTrackingLog(Words.TrackingSceneStart + sceneType);

    public static void LogSceneChangeSuccess(SceneType sceneType) => SendTrackingLog(Words.TrackingSceneLoad + sceneType);

    public static void LogSceneChangeFail(SceneType sceneType) => SendTrackingLog(Words.TrackingSceneFail + sceneType);

    public static void LogPopUpOpen(PopupType popupType) => SendTrackingLog(Words.TrackingPopUpOpen + popupType);

    public static void LogPopUpExit(PopupType popupType) => SendTrackingLog(Words.TrackingPopUpExit + popupType);

    public static void LogTitleClickButtonPlay() => SendTrackingLog(Words.TrackingTitleClickButtonPlayEventName);

    public static void LogTitlePopupLogin() => SendTrackingLog(Words.TrackingTitlePopupLoginEventName);

    public static void LogTitleClickFacebookLogin() => SendTrackingLog(Words.TrackingTitleClickButtonFacebook);

    public static void LogTitleClickGPGLogin() => SendTrackingLog(Words.TrackingTitleClickButtonGPG);

    public static void LogTitleClickGuestLogin() => SendTrackingLog(Words.TrackingTitleClickButtonGuest);

    public static void LogTitleClickAppleLogin() => SendTrackingLog(Words.TrackingTitleClickButtonApple);

    public static void LogTitleClickTapToPlay() => SendTrackingLog(Words.TrackingTitleClickButtonTapToPlay);

    /// <summary>
    /// Items share the layout of the currency events: type, then purpose or source, then quantity.
    /// The quantity is sent as given, without a check for zero or negative values.
    /// </summary>
    public static void SendItemUsed(string itemType, string purpose, int quantity) =>
        SendFlow(Words.ItemUsed, itemType, new(Words.Purpose, purpose), quantity);

    public static void CurrencySpent(string itemType, string purpose, int quantity) =>
        SendFlow(Words.CurrencySpent, itemType, new(Words.Purpose, purpose), quantity);

    public static void CurrencyEarned(string itemType, string source, int quantity) =>
        SendFlow(Words.CurrencyEarned, itemType, new(Words.Source, source), quantity);

    public static void LogHardCurrencyEarned(string type, string source, int quantity) =>
        SendFlow(Words.HardCurrencyEarned, type, new(Words.Source, source), quantity);

    public static void LogTrophyLevelStart(int level, string sessionID) => SendTrophy(Words.TrophyLevelStart, level, sessionID);

    public static void LogTrophyLevelClear(int level, string sessionID) => SendTrophy(Words.TrophyLevelClear, level, sessionID);

    /// <summary>The hub sends this with its fail event; a screen that sent it too would count the loss twice.</summary>
    public static void LogTrophyLevelFail(int level, string sessionID, float progress) =>
        SendTrophy(Words.TrophyLevelFail, level, sessionID, new EventParam(Words.Progress, progress));

    public static void LogTrophyLevelQuit(int level, string sessionID, float progress) =>
        SendTrophy(Words.TrophyLevelQuit, level, sessionID, new EventParam(Words.Progress, progress));

    public static void LogTrophyOutOfMove(int level, string sessionID, float progress) =>
        SendTrophy(Words.TrophyOutOfMove, level, sessionID, new EventParam(Words.Progress, progress));

    /// <summary>
    /// Reads the configuration whenever an event needs it, so the configuration has to be loaded
    /// before the first funnel step or game-ready event, even if the client is not set yet.
    /// App.InstallManagers loads it first.
    /// </summary>
    private static EventParam Version() => new(Words.Version, GlobalSetting.ConfigData.AppVersion);

    private static void SendFlow(string eventName, string type, EventParam reason, int quantity) =>
        SendTrackingLog(eventName, [new(Words.Type, type), reason, new(Words.Quantity, quantity)]);

    /// <summary>
    /// Level and session come first and the extras follow. A start at level 12 sends two
    /// parameters; a fail at level 12 with progress 0.4 sends three.
    /// </summary>
    private static void SendTrophy(string eventName, int level, string sessionId, params EventParam[] more) =>
        SendTrackingLog(eventName, [new(Words.Level, level), new(Words.SessionID, sessionId), .. more]);

    private sealed class Run
    {
        public IHalvorAnalyticsManager? Client { get; set; }
        /// <summary>
        /// Grows for as long as there is no client, and is emptied by Initialize.
        /// </summary>
        public Queue<(string Name, EventParam[]? Params)> Held { get; } = [];
        public bool IsGameReadySet { get; set; }
        /// <summary>
        /// The number the next funnel step will take. It is read and then raised, so the first step
        /// gets 1 and the second 2, and it advances even while events are only being queued.
        /// </summary>
        public int Order { get; set; } = 1;
    }
}
