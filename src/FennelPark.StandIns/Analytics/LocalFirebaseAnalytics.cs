/*
 * Holds user properties, the user id and the session timeout in memory for reading back, and
 * passes only events on to the journal.
 */
using FennelPark.Game.Platform;

namespace FennelPark.StandIns.Analytics;

/// <summary>Writes the analytics SDK's events to the journal.</summary>
public sealed class LocalFirebaseAnalytics(AnalyticsJournal journal) : IFirebaseAnalytics
{
    /// <summary>What the dependency check gives. A test can make it fail or never end.</summary>
    public Task<DependencyStatus> Check { get; set; } = Task.FromResult(DependencyStatus.Available);

    public Dictionary<string, string> UserProperties { get; } = [];
    public bool IsCollecting { get; private set; } = true;
    public string? UserId { get; private set; }
    public TimeSpan SessionTimeout { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check;

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsCollecting = enabled;

    /// <summary>
    /// The last value set for a name replaces the one before it, whether or not collection is on.
    /// </summary>
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;

    public void SetUserId(string userId) => UserId = userId;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name, params IReadOnlyList<FirebaseParameter> parameters)
    {
        // Events logged while collection is off are dropped, not kept for later, so turning it on
        // again brings none of them back.
        if (IsCollecting)
            journal.Write(AnalyticsSink.Firebase, name, parameters.Select(parameter => (parameter.Name, parameter.Value)));
    }
}
