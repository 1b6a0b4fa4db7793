using System.Globalization;

namespace FennelPark.Game.Data;

/// <summary>The text form of a date in the stores, which reads back under any system culture.</summary>
public static class SavedDate
{
    private static readonly long LastTick = DateTime.MaxValue.Ticks;

    public static string Format(DateTime date) => date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : null;

    /// <summary>Adds seconds that come from a save or from the server, stopping at the calendar's ends.</summary>
    public static DateTime Plus(this DateTime date, double seconds)
    {
        var ticks = (long)Math.Clamp(seconds * TimeSpan.TicksPerSecond, -LastTick, LastTick);
        return new DateTime(Math.Clamp(date.Ticks + ticks, 0, LastTick), date.Kind);
    }

    public static DateTime PlusHours(this DateTime date, double hours) => date.Plus(hours * TimeSpan.SecondsPerHour);

    public static DateTime PlusDays(this DateTime date, double days) => date.Plus(days * TimeSpan.SecondsPerDay);

    /// <summary>Null when the key is absent or holds no date.</summary>
    public static DateTime? GetDate(this KeyValueStore store, string key) => Parse(store.GetString(key));

    public static void SetDate(this KeyValueStore store, string key, DateTime date) => store.SetString(key, Format(date));
}
