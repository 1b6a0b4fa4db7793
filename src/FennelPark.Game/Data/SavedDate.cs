using System.Globalization;

namespace FennelPark.Game.Data;

/// <summary>The text form of a date in the stores, which reads back under any system culture.</summary>
public static class SavedDate
{
    public static string Format(DateTime date) => date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : null;

    /// <summary>Null when the key is absent or holds no date.</summary>
    public static DateTime? GetDate(this KeyValueStore store, string key) => Parse(store.GetString(key));

    public static void SetDate(this KeyValueStore store, string key, DateTime date) => store.SetString(key, Format(date));
}
