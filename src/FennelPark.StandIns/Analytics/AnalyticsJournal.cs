using System.Text.Json;
using FennelPark.Game.Analytics.Maker;

namespace FennelPark.StandIns.Analytics;

/// <summary>Which service an event was meant for.</summary>
public enum AnalyticsSink
{
    Firebase,
    Adjust,
    Maker,
}

/// <summary>One line of the journal. A parameter's name may occur twice.</summary>
public sealed record JournalEntry(AnalyticsSink Sink, string Name, IReadOnlyList<(string Key, JsonElement Value)> Parameters)
{
    /// <summary>A text as it is, and a number as it was written.</summary>
    public string this[string key] => Parameters.First(parameter => parameter.Key == key).Value.ToString();
}

/// <summary>Where all analytics stand-ins write: one JSON line per event in a file in the data folder.</summary>
public sealed class AnalyticsJournal
{
    /// <summary>A file of this size becomes the older one of two, and the one before it is dropped.</summary>
    public int CapBytes { get; set; } = 1 << 20;

    public string FilePath { get; } = SafeFile.InDataFolder("analytics.jsonl");

    public void Write(AnalyticsSink sink, string name, IEnumerable<(string Key, object? Value)> parameters)
    {
        var line = Members(
        [
            ("time", AnalyticsJson.Write(Clock.UtcNow)),
            ("sink", AnalyticsJson.Write(sink.ToString())),
            ("event", AnalyticsJson.Write(name)),
            ("params", Members(parameters.Select(parameter => (parameter.Key, AnalyticsJson.Write(parameter.Value))))),
        ]);
        try
        {
            if (new FileInfo(FilePath) is { Exists: true } file && file.Length >= CapBytes)
                File.Move(FilePath, Path.ChangeExtension(FilePath, ".old.jsonl"), overwrite: true);
            File.AppendAllLines(FilePath, [line]);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The analytics journal lost an event: {failure.Message}");
        }
    }

    /// <summary>The events of the newer file, oldest first.</summary>
    public List<JournalEntry> Read() => File.Exists(FilePath) ? [.. File.ReadLines(FilePath).Select(Parse)] : [];

    private static string Members(IEnumerable<(string Key, string Json)> members) =>
        "{" + string.Join(',', members.Select(member => $"{AnalyticsJson.Write(member.Key)}:{member.Json}")) + "}";

    private static JournalEntry Parse(string line)
    {
        var json = JsonElement.Parse(line);
        return new JournalEntry(
            Enum.Parse<AnalyticsSink>(json.GetProperty("sink").ToString()),
            json.GetProperty("event").ToString(),
            [.. json.GetProperty("params").EnumerateObject().Select(member => (member.Name, member.Value))]);
    }
}
