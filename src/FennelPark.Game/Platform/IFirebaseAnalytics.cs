namespace FennelPark.Game.Platform;

/// <summary>Whether the analytics SDK can run on this machine.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableOther,
}

/// <summary>A named text, 64-bit integer or double.</summary>
public sealed record FirebaseParameter
{
    public FirebaseParameter(string name, string? value) => (Name, Value) = (name, value);

    public FirebaseParameter(string name, long value) => (Name, Value) = (name, value);

    public FirebaseParameter(string name, double value) => (Name, Value) = (name, value);

    public string Name { get; }
    public object? Value { get; }
}

/// <summary>The analytics SDK.</summary>
public interface IFirebaseAnalytics
{
    /// <summary>May end on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetUserId(string userId);

    /// <summary>How long the player may be idle before a new visit begins.</summary>
    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name, params IReadOnlyList<FirebaseParameter> parameters);
}
