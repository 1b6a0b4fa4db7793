using FennelPark.Game.Platform;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>How the client behaves, from a content file; the address and the secret key come from the settings.</summary>
public sealed class HalvorAnalyticsConfig
{
    public bool SendSessionStartEvent { get; init; }
    public bool IgnoreUserIdForSessionStartEvent { get; init; }
    public bool SendRegisteredEvent { get; init; }

    /// <summary>The seconds to wait after one failed send. Each further failure in a row adds as much again.</summary>
    public float RetryDuration { get; init; }

    public string URL => Services.Get<IAnalyticsServer>().Address;
    public string APIKey => Services.Get<IAnalyticsServer>().ApiKey;
}

/// <summary>Our analytics service on the network.</summary>
public sealed class RemoteAnalyticsServer(string address, string apiKey) : IAnalyticsServer
{
    public string Address => address;
    public string ApiKey => apiKey;
    public HttpMessageHandler? Handler => null;
}

/// <summary>The key that the service issued for one app.</summary>
public sealed class AppApiKey(string appPackageName, string apiKey)
{
    public string AppPackageName => appPackageName;
    public string ApiKey => apiKey;

    public string GetPlatformApiKey() => ApiKey;
}
