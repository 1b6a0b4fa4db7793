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

    public static bool IsAbsent([NotNullWhen(false)] string? text) => text is null or "" or "NULL";

    /// <summary>The items of a text field; none when the field is absent.</summary>
    public static string[] Items(string? text, char separator = ',') => IsAbsent(text) ? [] : text.Split(separator);

    public static bool TryNumber(ReadOnlySpan<char> text, out int number) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out number);

    /// <summary>
    /// A number in its range, written as the writers write it: no sign but a minus, no leading zero, no space.
    /// </summary>
    public static bool TryNumber(string text, int least, int most, out int number) =>
        TryNumber(text, out number) && number >= least && number <= most
            && number.ToString(CultureInfo.InvariantCulture) == text;

    /// <summary>0 for anything that is not a whole number.</summary>
    public static int Number(ReadOnlySpan<char> text) => TryNumber(text, out var number) ? number : 0;

    /// <summary>0 for anything that is not a digit.</summary>
    public static int Digit(char digit) => char.IsAsciiDigit(digit) ? digit - '0' : 0;

    public static string Join(string separator, params IEnumerable<int> numbers) =>
        string.Join(separator, numbers.Select(number => number.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The items that have a place, after reporting those that do not.</summary>
    public static string[] AtMost(int places, string[] items, string what, string? source = null)
    {
        foreach (var surplus in items.Skip(places))
            Skip($"surplus {what}", surplus, source);
        return items.Length > places ? items[..places] : items;
    }

    /// <summary>An item that is no number in the range is reported, and leaves its place as it was.</summary>
    public static void ReadNumbers(string[] items, int[] into, int least, int most, string what, string? source = null)
    {
        foreach (var (index, item) in AtMost(into.Length, items, what, source).Index())
        {
            if (TryNumber(item, least, most, out var number))
                into[index] = number;
            else
                Skip(what, item, source);
        }
    }

    /// <summary>
    /// The items of a field in their order, each with what it reads as (null when it is wrong) and whether a later item
    /// with its key that reads replaces it. Of two items with one key the later holds, and a wrong later one leaves the
    /// earlier in place.
    /// </summary>
    public static (string Item, T? Value, bool IsReplaced)[] LaterHolds<T, TKey>(
        string[] items, Func<string, T?> read, Func<string, TKey?> keyOf)
        where T : class
    {
        var readings = items.Select(item => (Item: item, Value: read(item), IsReplaced: false)).ToArray();
        HashSet<TKey> seen = [];
        for (var index = readings.Length - 1; index >= 0; index--)
        {
            if (readings[index].Value is not null && keyOf(readings[index].Item) is { } key)
                readings[index].IsReplaced = !seen.Add(key);
        }

        return readings;
    }

    /// <summary>How a warning names a level. Trophy levels have ids of their own.</summary>
    public static string LevelName(int gid, bool isTrophy = false) =>
        FormattableString.Invariant($"{(isTrophy ? "Trophy level" : "Level")} {gid}");

    /// <summary>How a warning names the level, or the level and the board, that an item was read from.</summary>
    public static string Source(string level, int? board = null) =>
        board is { } number ? FormattableString.Invariant($"{level}, board {number}") : level;

    /// <summary>Reports an item that is left out, with where it was read from when that is known, and its cell if it has one.</summary>
    public static void Skip(string what, string text, string? source = null, (int X, int Y)? cell = null) =>
        Warn($"skipped {what} \"{text}\"{(cell is var (x, y) ? FormattableString.Invariant($" at ({x},{y})") : "")}", source);

    /// <summary>Reports a fault of a level's text once, with where it was read from when that is known.</summary>
    public static void Warn(string message, string? source = null)
    {
        var warning = $"{source ?? "Level data"}: {message}";
        if (Given.Value.Add(warning))
            Log.Warning(warning);
    }
}
