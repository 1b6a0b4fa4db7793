using System.Collections.Concurrent;

namespace FennelPark.Lab.Harness;

// The game shrugs off missing content, so that a player can go on. Here it is a fault.
public partial class TestWorld
{
    /// <summary>How the log tells of a missing text, sound or template. A missing sprite or popup is an error anyway.</summary>
    private static readonly string[] MissingContent = ["key is null : ", "There is no sound ", "There is no template "];

    private static readonly ConcurrentDictionary<string, bool> CheckedSprites = new();

    private static bool IsFault(LogEntry entry) => entry.Level == LogLevel.Error
        || Array.Exists(MissingContent, start => entry.Message.StartsWith(start, StringComparison.Ordinal));

    // Worlds share the library, so the one that reports a bad name need not be the one that asked for it.
    private void ThrowOnUnknownVariants()
    {
        var art = ContentFolder.Shipped.Sprites;
        var faults = art.Used.Where(name => CheckedSprites.TryAdd(name, true)).Select(art.FaultOf).OfType<string>().ToList();
        if (faults.Count > 0)
            throw Fault(string.Join('\n', faults));
    }
}
