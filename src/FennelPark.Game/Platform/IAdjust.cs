namespace FennelPark.Game.Platform;

public enum AdjustEnvironment
{
    Sandbox,
    Production,
}

public enum AdjustLogLevel
{
    Verbose,
    Info,
}

/// <summary>What signs the app's attribution requests. Not a record, so that it never prints itself.</summary>
public sealed class AdjustAppSecret(long secretId, params long[] info)
{
    public long SecretId => secretId;
    public IReadOnlyList<long> Info => info;
}

/// <summary>How the attribution SDK is started. Not a record, so that it never prints its token.</summary>
public sealed class AdjustConfig
{
    public required string AppToken { get; init; }
    public required AdjustAppSecret AppSecret { get; init; }
    public required AdjustEnvironment Environment { get; init; }
    public required AdjustLogLevel LogLevel { get; init; }
    public bool LaunchDeferredDeeplink { get; init; }
    public bool EventBufferingEnabled { get; init; }
    public bool SendInBackground { get; init; }
}

/// <summary>A milestone, or with a revenue a purchase.</summary>
public sealed record AdjustEvent(string EventToken)
{
    public double? Revenue { get; init; }
    public string? Currency { get; init; }
    public string? TransactionId { get; init; }
}

/// <summary>The attribution SDK.</summary>
public interface IAdjust
{
    void AddSessionCallbackParameter(string key, string value);

    void Start(AdjustConfig config);

    void TrackEvent(AdjustEvent adjustEvent);
}
