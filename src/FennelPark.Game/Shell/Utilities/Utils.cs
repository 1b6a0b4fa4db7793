using System.Globalization;
using System.Text.Json;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Shell.Utilities;

/// <summary>Small operations that every part of the game shares. This file holds time, texts and JSON.</summary>
public static partial class Utils
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;

    public static DateTime Epoch => DateTime.UnixEpoch;

    /// <summary>Whole seconds since the epoch. The time is taken as universal, whatever its kind.</summary>
    public static int ConvertToTimestamp(DateTime time) => (int)(time - Epoch).TotalSeconds;

    public static float ConvertToTimestampDouble(DateTime time) => (float)(time - Epoch).TotalSeconds;

    public static DateTime UnixTimeStampToDateTime(double seconds) => Epoch.AddSeconds(seconds);

    /// <summary>A countdown with only the fields it needs: 05:07, 01:02:03 or 2d:03:04:05.</summary>
    public static string GetTimeFormat(int seconds) => FormattableString.Invariant(seconds switch
    {
        < Hour => (FormattableString)$"{seconds / Minute:00}:{seconds % 60:00}",
        < Day => $"{seconds / Hour:00}:{seconds / Minute % 60:00}:{seconds % 60:00}",
        _ => $"{seconds / Day}d:{seconds / Hour % 24:00}:{seconds / Minute % 60:00}:{seconds % 60:00}",
    });

    /// <summary>A whole number with commas between its thousands.</summary>
    public static string GetCurrencyNumberString(double number) =>
        Math.Round(number, MidpointRounding.AwayFromZero).ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>An index past the end changes nothing.</summary>
    public static string StringReplaceAt(string text, int index, char character) =>
        index >= text.Length ? text : $"{text[..index]}{character}{text[(index + 1)..]}";

    /// <summary>A whole number, read the same under any system culture; null for any other text.</summary>
    public static int? ParseInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    public static string GetResourcesStringFile(string path) => Resources.Text(path) ?? "";

    /// <summary>The members of a JSON object, in order, as maps, lists, longs, doubles, texts, booleans and nulls.</summary>
    public static OrderedDictionary<string, object?> JsonToDict(string json) =>
        Unwrap(JsonElement.Parse(json)) as OrderedDictionary<string, object?>
        ?? throw new JsonException("Expected a JSON object.");

    /// <summary>One form field for each member that is not null. A form is never left empty.</summary>
    public static List<KeyValuePair<string, string>> JsonToPostForm(string json)
    {
        var fields = JsonToDict(json).Where(member => member.Value is not null)
            .Select(member => KeyValuePair.Create(member.Key, FormText(member.Value!)))
            .ToList();
        return fields.Count > 0 ? fields : [new("this post is null", "0")];
    }

    /// <summary>Shuffles in place, with a generator of its own that is seeded from the world's clock.</summary>
    public static void Shuffle<T>(IList<T>? list)
    {
        if (list is not { Count: > 1 })
            return;
        var state = (ulong)Clock.TickCount;
        for (var i = list.Count - 1; i > 0; i--)
        {
            // A generator of one number, so that the shuffles of a resting board allocate nothing.
            var mixed = state += 0x9E3779B97F4A7C15;
            mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
            mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
            var k = (int)Math.BigMul(mixed, (ulong)i + 1, out _);
            (list[i], list[k]) = (list[k], list[i]);
        }
    }

    public static void StartVibrate() => Services.Find<IHandset>()?.Vibrate();

    /// <summary>Compares up to three numbers. A machine that is no iOS device counts as version 0.</summary>
    public static bool IsEqualOrHighlIOSVersion(string target)
    {
        var system = Services.Find<IHandset>()?.OperatingSystem ?? "";
        return ReadVersion(system.Replace("iPhone OS ", "").Replace("iOS ", "")).CompareTo(ReadVersion(target)) >= 0;
    }

    private static (int, int, int) ReadVersion(string text)
    {
        var parts = text.Split('.');
        int Part(int index) => ParseInt(parts.ElementAtOrDefault(index)) ?? 0;
        return (Part(0), Part(1), Part(2));
    }

    private static string FormText(object value) =>
        value is IConvertible plain ? plain.ToString(CultureInfo.InvariantCulture) : JsonSerializer.Serialize(value);

    private static object? Unwrap(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => new OrderedDictionary<string, object?>(
            element.EnumerateObject().Select(member => KeyValuePair.Create(member.Name, Unwrap(member.Value)))),
        JsonValueKind.Array => element.EnumerateArray().Select(Unwrap).ToList(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? whole : (object)element.GetDouble(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.True or JsonValueKind.False => element.GetBoolean(),
        _ => null,
    };
}
