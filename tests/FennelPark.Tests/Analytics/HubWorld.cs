using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.StandIns.Analytics;

namespace FennelPark.Tests.Analytics;

/// <summary>A world in which the player data and the hub have started.</summary>
internal sealed class HubWorld : TestWorld
{
    public HubWorld(bool firebaseReady = true)
    {
        LoadPlayer();
        Step();
        if (firebaseReady)
            RunUntil(() => FirebaseHandler.Instance.firebaseInitialized);
    }

    public AppEventManager Hub => AppEventManager.Instance;
    public AppEventTempBox Box => AppEventManager.m_TempBox;

    /// <summary>The Firebase events that the action logs.</summary>
    public List<JournalEntry> Logged(Action<AppEventManager> action) => During(AnalyticsSink.Firebase, action);

    /// <summary>What the action sends to our own service, each as "name key=value ...".</summary>
    public string[] Delivered(Action<AppEventManager> action) =>
    [
        .. During(AnalyticsSink.Maker, action)
            .Select(entry => string.Join(' ', [entry.Name, .. entry.Parameters.Select(pair => $"{pair.Key}={pair.Value}")])),
    ];

    /// <summary>Checks the named parameters of the one Firebase event that the action logs.</summary>
    public void Expect(Action<AppEventManager> action, params (string Key, string Value)[] expected)
    {
        var entry = Assert.Single(Logged(action));
        Assert.Equal(expected, expected.Select(pair => (pair.Key, entry[pair.Key])));
    }

    private List<JournalEntry> During(AnalyticsSink sink, Action<AppEventManager> action)
    {
        Drain();
        var before = AnalyticsEvents(sink).Count;
        action(Hub);
        Drain();
        return AnalyticsEvents(sink)[before..];
    }

    private void Drain() => RunUntil(() => File.ReadAllText(SafeFile.InDataFolder("AppEventRestore.json")) == "[]");
}
