using System.Text;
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
            Append(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The analytics journal lost an event: {failure.Message}");
        }
    }

    /// <summary>The events of the newer file, oldest first.</summary>
    public List<JournalEntry> Read() => File.Exists(FilePath) ? [.. File.ReadLines(FilePath).Select(Parse)] : [];

    /// <summary>
    /// Adds a line whole or not at all: what a full disk lets through of it is cut off again, and a line that was cut short
    /// all the same, as by a kill, goes before the next one is written, so that each line is always one whole event.
    /// </summary>
    private void Append(byte[] line)
    {
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, 0);
        var whole = WholeLines(stream);
        if (whole < stream.Length)
            stream.SetLength(whole);
        stream.Position = whole;
        try
        {
            stream.Write(line);
        }
        catch (IOException)
        {
            stream.SetLength(whole);
            throw;
        }
    }

    /// <summary>How many bytes at the start of the file are whole lines.</summary>
    private static long WholeLines(FileStream stream)
    {
        if (stream.Length == 0)
            return 0;
        stream.Position = stream.Length - 1;
        if (stream.ReadByte() == '\n')
            return stream.Length;

        var chunk = new byte[4096];
        for (var end = stream.Length - 1; end > 0;)
        {
            var start = Math.Max(0, end - chunk.Length);
            stream.Position = start;
            stream.ReadExactly(chunk, 0, (int)(end - start));
            var last = Array.LastIndexOf(chunk, (byte)'\n', (int)(end - start - 1));
            if (last >= 0)
                return start + last + 1;
            end = start;
        }

        return 0;
    }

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
