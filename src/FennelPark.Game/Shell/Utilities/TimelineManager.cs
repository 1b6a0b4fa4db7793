namespace FennelPark.Game.Shell.Utilities;

/// <summary>A development aid that times named, tagged stretches in milliseconds from its own making, and logs them.</summary>
public sealed class TimelineManager
{
    private const int Unknown = -1;

    private readonly Dictionary<string, Timeline> _timelineTable = [];
    private readonly int _startTime = GetCurrentTickCount();
    private bool _disable;

    // Masked again so that the moment at which the tick count wraps does not turn every time negative.
    private int Now => (GetCurrentTickCount() - _startTime) & int.MaxValue;

    private IEnumerable<Timeline> ByStart => _timelineTable.Values.OrderBy(timeline => timeline.StartTime);

    public static int GetCurrentTickCount() => Clock.TickCount & int.MaxValue;

    public void DisableTimeline() => _disable = true;

    public bool IsDisabled() => _disable;

    /// <summary>Starting an id again restarts it.</summary>
    public void StartTimeline(string id, params string[] tags)
    {
        if (!_disable)
            _timelineTable[id] = new Timeline(id, Now, tags);
    }

    /// <summary>A second end keeps the first time.</summary>
    public void EndTimeline(string id)
    {
        if (!_disable)
            Find(id)?.End(Now);
    }

    public bool DoesExist(string id) => _timelineTable.ContainsKey(id);

    public bool IsRunning(string id) => Find(id) is { StartTime: > 0, IsEnded: false };

    public int GetStartTime(string id) => Find(id)?.StartTime ?? Unknown;

    public int GetEndTime(string id) => Find(id)?.EndTime ?? Unknown;

    public int GetElapsedTime(string id) => Find(id)?.ElapsedTime ?? Unknown;

    /// <summary>Ends the timeline first if it still runs.</summary>
    public void PrintTimeline(string id)
    {
        if (Find(id) is not { } timeline)
            return;
        timeline.End(Now);
        Log.Info(timeline.ToString());
    }

    public void PrintAllTimeline() => Log.Info(string.Concat(ByStart.Select(timeline => $"{timeline}\n")));

    /// <summary>Prints the timelines that carry every one of the tags.</summary>
    public void PrintTimelineByTags(params string[] tags)
    {
        var text =
            string.Concat(ByStart.Where(timeline => !tags.Except(timeline.Tags).Any()).Select(timeline => $"{timeline}\n\n"));
        if (text.Length > 0)
            Log.Info(text);
        else
            Log.Error("Couldn't get proper timelines with the tags.");
    }

    public void Clear() => _timelineTable.Clear();

    private Timeline? Find(string id) => _timelineTable.GetValueOrDefault(id);

    private sealed record Timeline(string Id, int StartTime, string[] Tags)
    {
        /// <summary>0 while it runs.</summary>
        public int EndTime { get; private set; }

        public bool IsEnded => EndTime > 0;
        public int ElapsedTime => EndTime - StartTime;

        public void End(int now) => EndTime = IsEnded ? EndTime : now;

        public override string ToString() =>
            FormattableString.Invariant(
                $"[{Id}]\nElapsedTime: {ElapsedTime / 1000f} secs\nStartTime: {StartTime}\nEndTime: {EndTime}");
    }
}
