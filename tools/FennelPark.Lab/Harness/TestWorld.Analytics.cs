using FennelPark.StandIns.Analytics;

namespace FennelPark.Lab.Harness;

// What the analytics stand-ins have received.
public partial class TestWorld
{
    /// <summary>The events so far, oldest first. Our own service takes one a frame, so step until those have arrived.</summary>
    public List<JournalEntry> AnalyticsEvents(AnalyticsSink? sink = null) =>
        [.. Services.Get<AnalyticsJournal>().Read().Where(entry => sink is null || entry.Sink == sink)];
}
