using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace FennelPark.Game.Level.Data;

/// <summary>What the readers and writers of the level texts share.</summary>
internal static class LevelText
{
    /// <summary>
    /// The warnings given so far. A level is read again each time it is shown or played, and once is enough.
    /// </summary>
    private static readonly WorldLocal<HashSet<string>> Given = new(() => []);

    /// <summary>Every warning of the read that is being heard, whether the log has had it before or not.</summary>
    private static readonly WorldLocal<List<string>?> Heard = new();

    public static bool IsAbsent([NotNullWhen(false)] string? text) => text is null or "" or "NULL";

    /// <summary>The items of a text field; none when the field is absent.</summary>
    public static string[] Items(string? text, char separator = ',') => IsAbsent(text) ? [] : text.Split(separator);

    public static bool TryNumber(ReadOnlySpan<char> text, out int number) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out number);

    /// <summary>0 for anything that is not a whole number.</summary>
    public static int Number(ReadOnlySpan<char> text) => TryNumber(text, out var number) ? number : 0;

    /// <summary>0 for anything that is not a digit.</summary>
    public static int Digit(char digit) => char.IsAsciiDigit(digit) ? digit - '0' : 0;

    public static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    public static string Join(string separator, params IEnumerable<int> numbers) =>
        string.Join(separator, numbers.Select(number => number.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Tells of an item whose text is not what the writer writes for it: what it reads as, and how it is written.
    /// </summary>
    public static void Tell(string? source, string item, (int X, int Y)? cell, string readsAs, string written) =>
        Warn($"\"{item}\"{At(cell)} reads as {readsAs}, {(written.Length > 0 ? $"written {written}" : "written as nothing")}", source);

    /// <summary>Tells of an item that the reader reads otherwise than the grammar, naming the row of the departure.</summary>
    public static void Depart(string? source, string item, (int X, int Y)? cell, string name)
    {
        var row = LevelReading.Departure(name);
        Warn($"\"{item}\"{At(cell)} reads as {row.ReadInstead}, as {row.Reason} ({row.Name})", source);
    }

    /// <summary>Tells of an item that is read as nothing at all.</summary>
    public static void Ignore(string? source, string item, (int X, int Y)? cell, string why) =>
        Warn($"\"{item}\"{At(cell)} is ignored: {why}", source);

    public static string At((int X, int Y)? cell) => cell is var (x, y) ? FormattableString.Invariant($" at ({x},{y})") : "";

    /// <summary>How a warning names a level. Trophy levels have ids of their own.</summary>
    public static string LevelName(int gid, bool isTrophy = false) =>
        FormattableString.Invariant($"{(isTrophy ? "Trophy level" : "Level")} {gid}");

    /// <summary>How a warning names the level, or the level and the board, that an item was read from.</summary>
    public static string Source(string level, int? board = null) =>
        board is { } number ? FormattableString.Invariant($"{level}, board {number}") : level;

    /// <summary>
    /// Reports a fault of a level's text to the log once, with where it was read from when that is known, and to whoever
    /// hears the read every time.
    /// </summary>
    public static void Warn(string message, string? source = null)
    {
        var warning = $"{source ?? "Level data"}: {message}";
        Heard.Value?.Add(warning);
        if (Given.Value.Add(warning))
            Log.Warning(warning);
    }

    /// <summary>
    /// Every warning that <paramref name="read"/> gives, in order, those that the log has had already included. A read
    /// heard inside another is heard by both.
    /// </summary>
    public static List<string> Hearing<T>(Func<T> read, out T result)
    {
        var outer = Heard.Value;
        List<string> heard = Heard.Value = [];
        try
        {
            result = read();
        }
        finally
        {
            Heard.Value = outer;
            outer?.AddRange(heard);
        }

        return heard;
    }
}
