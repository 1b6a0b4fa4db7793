/*
 * Queues events for our analytics service and sends them one by one. A configuration must be
 * loaded first: SetUpConfig stores it, takes up the queue left by an earlier run and starts
 * sending. After that LogEvent goes through SendEvent, which appends to the queue, saves it and
 * calls SendEventData to start the Send routine for the head. Send removes the head on success,
 * waits after a failure, and in both cases calls SendEventData again.
 */
using System.Text;
using FennelPark.Game.Net.Http;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>The client of our own analytics service.</summary>
public interface IHalvorAnalyticsManager
{
    /// <summary>Reports the start of the session, if the configuration asks for that.</summary>
    void Initialize();

    void LoadConfigImmediately(string configFileName, Action? loadedCallback);

    /// <summary>
    /// The configuration may not be there yet when this returns, so work that logs events belongs
    /// in loadedCallback.
    /// </summary>
    void LoadConfig(string configFileName, Action? loadedCallback);

    void LogEvent(string eventName, EventParam[]? eventParams);
}

/// <summary>
/// Delivers events in order, one request at a time. An event leaves the queue only when the service has taken it, and the
/// queue is mirrored in a file, so that a later run sends what this one could not.
/// </summary>
public sealed class HalvorAnalyticsManager(
    IAssetManager assets, IHalvorAnalyticsLocalBackUp backUp, IRoutineManager routines, IUserInformation user)
    : IHalvorAnalyticsManager
{
    /// <summary>
    /// Holds 1 once the register event has been queued on this device.
    /// </summary>
    private const string RegisteredKey = "halvor_app_event_registered_event";

    private HalvorAnalyticsConfig? config;
    /// <summary>
    /// Entries can be null because the list may come from the backup file.
    /// </summary>
    private List<AppEventSend?> queue = [];
    private bool isSending;
    private int retryCount;
    private int eventIndex;

    private bool IsConfigured => config is { URL.Length: > 0, APIKey.Length: > 0 };

    /// <summary>A client over the game's content and data folder, with no configuration yet.</summary>
    public static HalvorAnalyticsManager Create(IRoutineManager routines, string userId) =>
        new(new ResourcesAssetManager(routines), new HalvorAnalyticsLocalBackUp(), routines,
            new UserInformation(userId, DeviceIdentity.UniqueIdentifier));

    public void Initialize()
    {
        if (!CheckConfigured(nameof(Initialize)))
            return;
        // With IgnoreUserIdForSessionStartEvent the event goes out even while the user id is not
        // valid; otherwise an invalid id means that this call reports nothing.
        if (config is { SendSessionStartEvent: true } && (config.IgnoreUserIdForSessionStartEvent || user.IsUserIdValid))
            LogEvent(AppEventConst.SessionStart, null);
    }

    /// <summary>
    /// The setup runs inside this call, so loadedCallback is invoked before it returns.
    /// </summary>
    public void LoadConfigImmediately(string configFileName, Action? loadedCallback) =>
        SetUpConfig(Resources.Text(configFileName), loadedCallback);

    public void LoadConfig(string configFileName, Action? loadedCallback) =>
        assets.LoadAsset<string>(configFileName, progress: null, json => SetUpConfig(json, loadedCallback));

    /// <summary>
    /// An event logged without a usable configuration is dropped with an error in the log; it does
    /// not wait in the queue.
    /// </summary>
    public void LogEvent(string eventName, EventParam[]? eventParams)
    {
        if (CheckConfigured(nameof(LogEvent)))
            SendEvent(eventName, user.UserId, user.PUserId, eventParams);
    }

    /// <summary>
    /// A failure here costs only the identifier: the event is still queued, with null in its place.
    /// </summary>
    private static string? FindAppSetId()
    {
        try
        {
            return Services.Find<IAppSetIdService>()?.GetId();
        }
        catch (Exception failure)
        {
            Log.Info($"[AppSetId load fail] {failure}\nMessage: {failure.Message}");
            return null;
        }
    }

    private bool CheckConfigured(string operation)
    {
        if (!IsConfigured)
            Log.Error($"[HalvorAnalyticsManager.{operation}] Config file is not loaded properly.");
        return IsConfigured;
    }

    private void SetUpConfig(string? json, Action? loadedCallback)
    {
        config = json is null ? null : AnalyticsJson.Read<HalvorAnalyticsConfig>(json);
        isSending = false;
        if (backUp.LoadRestoreData<List<AppEventSend?>>() is { Count: > 0 } restored)
        {
            queue = restored;
            // Numbering goes on from the highest restored index, null entries counting as 0:
            // indexes 4, null and 7 give 7, and the next event gets 8.
            eventIndex = Math.Max(1, restored.Max(record => record?.Index ?? 0));
            SendEventData();
        }

        // The mark is set when the event is queued, not when it is delivered; from then on the
        // queue and its file carry the event. It comes after the restored events, so those go
        // first.
        if (CheckConfigured(nameof(Initialize)) && config!.SendRegisteredEvent && KeyValueStore.Plain.GetInt(RegisteredKey) != 1)
        {
            SendEvent(AppEventConst.Register, userId: null, DeviceIdentity.UniqueIdentifier, []);
            KeyValueStore.Plain.SetInt(RegisteredKey, 1);
        }

        // Runs even when the configuration is missing, so the callback is no proof that events can
        // be sent.
        loadedCallback?.Invoke();
    }

    private void SendEvent(string eventName, string? userId, string? persistentUserId, EventParam[]? eventParams)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Log.Error("[HalvorAnalyticsManager.SendEvent] EventName is Empty!");
            return;
        }

        // The index only labels the entry in the backup file. Sending follows the list order, and
        // the request body does not contain it.
        eventIndex = eventIndex == int.MaxValue ? 1 : eventIndex + 1;
        // The body is fixed now, so a retry or a later run still sends the user id and app version
        // of the moment of logging.
        var data = new AppEventData(
            eventName, userId, persistentUserId, GlobalSetting.ConfigData.AppVersion, DeviceIdentity.PlatformName,
            DeviceIdentity.OperatingSystem, FindAppSetId(), eventParams);
        queue.Add(new AppEventSend(eventIndex, data, eventParams));
        // Saved before sending, so that the event is on file if the run ends during the request.
        backUp.SaveRestoreFile(queue);
        SendEventData();
    }

    private void SendEventData()
    {
        // A request under way calls back here when it ends, so events added meanwhile need no
        // start of their own.
        if (queue.Count == 0 || isSending || !IsConfigured)
            return;
        if (queue[0]?.EventData is { } head)
        {
            routines.StartRoutine(Send(head, config!));
            return;
        }

        // An entry without a body has nothing to send and would hold up those behind it.
        Log.Warning("Remove Null Data");
        queue.RemoveAt(0);
    }

    private IEnumerator<Wait> Send(AppEventData data, HalvorAnalyticsConfig settings)
    {
        isSending = true;
        var request = new JsonUpload(
            HttpMethod.Put, settings.URL, Encoding.UTF8.GetBytes(AnalyticsJson.Write(data)), [("x-api-key", settings.APIKey)],
            Services.Get<IAnalyticsServer>().Handler);
        yield return request.Ended;

        // Cleared before the wait below, or a new event could not start a send during it. If the
        // wait ends while another request is running, SendEventData simply returns.
        isSending = false;
        // Counts failures in a row: with a RetryDuration of 5 the waits are 5, 10 and 15 seconds,
        // and one success starts the count afresh.
        retryCount = request.Succeeded ? 0 : retryCount + 1;
        // SendEvent adds only at the tail, so events logged during the request do not move the
        // head.
        if (request.Succeeded && queue.Count > 0)
            queue.RemoveAt(0);
        backUp.SaveRestoreFile(queue);

        // In real time, because game time stands still under an ad. A new event tries the head again without waiting.
        if (!request.Succeeded)
            yield return Wait.UnscaledSeconds(settings.RetryDuration * retryCount);
        SendEventData();
    }
}
