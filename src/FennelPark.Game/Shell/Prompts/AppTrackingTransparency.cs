using System.Text.Json;

namespace FennelPark.Game.Shell.Prompts;

/// <summary>Asks the configuration service whether the tracking prompt is switched on for a game and version.</summary>
public static class AppTrackingTransparencyServerRequest
{
    /// <summary>Calls back false for anything but a clear yes.</summary>
    public static void Send(string id, string applicationVersion, Action<bool>? callback)
    {
        var packet = JsonSerializer.Serialize(new { game_index = id, game_version = applicationVersion });
        var query =
            new MakerQuery("ConfigServiceURL", "/integration-backend/Api/CommonConfig.php", new() { ["packet_param"] = packet });
        RoutineManager.Instance.StartRoutine(Routine.Delayed(query.Ended, () =>
        {
            if (query.Error is { } error)
                Log.Error(error);
            callback?.Invoke(query.Read<NetworkResult>() is { return_data.ATT_ENABLE: 1 });
        }));
    }

    private sealed record NetworkResult(NetworkResultData? return_data);

    private sealed record NetworkResultData(int ATT_ENABLE);
}

/// <summary>A manager of the system's tracking prompt.</summary>
public interface IAppTrackingTransparencyManager
{
    void RefreshStatus();

    void Initialize(Action? callback = null);

    bool IsDetermined();

    bool IsEnabled();

    bool IsDenied();

    /// <summary>Counts one more occasion; true when it is time to ask.</summary>
    bool CountUpToRequest();

    void Request(Action? callback = null);
}

/// <summary>For platforms without a prompt: every step is over at once.</summary>
public sealed class MockUpAppTrackingTransparencyManager : IAppTrackingTransparencyManager
{
    public void RefreshStatus()
    {
    }

    public void Initialize(Action? callback = null) => callback?.Invoke();

    public bool IsDetermined() => false;

    public bool IsEnabled() => false;

    public bool IsDenied() => false;

    public bool CountUpToRequest() => true;

    public void Request(Action? callback = null)
    {
        Log.Info("Request App Tracking Transparency (ATT)");
        callback?.Invoke();
    }
}
