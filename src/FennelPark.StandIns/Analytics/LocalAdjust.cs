/*
 * Keeps the configuration and events in memory for reading back, and writes a journal entry for
 * the start and for each event. Session parameters must be added before Start, which writes those
 * gathered so far.
 */
using FennelPark.Game.Platform;

namespace FennelPark.StandIns.Analytics;

/// <summary>Writes the attribution SDK's start and events to the journal, without tokens, secrets or receipts.</summary>
public sealed class LocalAdjust(AnalyticsJournal journal) : IAdjust
{
    private readonly List<(string, object?)> sessionParameters = [];

    public AdjustConfig? Config { get; private set; }
    public List<AdjustEvent> Events { get; } = [];

    public void AddSessionCallbackParameter(string key, string value) => sessionParameters.Add((key, value));

    public void Start(AdjustConfig config)
    {
        Config = config;
        journal.Write(AnalyticsSink.Adjust, "start", [("environment", config.Environment.ToString()), .. sessionParameters]);
    }

    public void TrackEvent(AdjustEvent adjustEvent)
    {
        // The list keeps the whole event. The journal tells only two kinds apart: a Revenue of 0
        // still counts as revenue, null as a milestone.
        Events.Add(adjustEvent);
        if (adjustEvent.Revenue is { } revenue)
            journal.Write(AnalyticsSink.Adjust, "revenue", [("revenue", revenue), ("currency", adjustEvent.Currency)]);
        else
            journal.Write(AnalyticsSink.Adjust, "milestone", []);
    }
}
