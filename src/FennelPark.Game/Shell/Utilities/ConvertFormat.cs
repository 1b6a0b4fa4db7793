using System.Globalization;

namespace FennelPark.Game.Shell.Utilities;

/// <summary>Time, currency and colour conversions whose fields are never dropped or capped.</summary>
public static class ConvertFormat
{
    public static string ConvertNumberToCurrency(int number) => Utils.GetCurrencyNumberString(number);

    public static string ConvertTimToMS(int seconds) => FormattableString.Invariant($"{seconds / 60:D2}:{seconds % 60:D2}");

    public static string ConvertTimeToHMS(int seconds) =>
        FormattableString.Invariant($"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}");

    public static long ConvertToTimestamp(DateTime time) => (long)(time - Utils.Epoch).TotalSeconds;

    /// <summary>In the device's local time.</summary>
    public static DateTime UnixTimeStampToDateTime(double seconds) => Clock.ToLocal(Utils.UnixTimeStampToDateTime(seconds));

    /// <summary>The time from now to the end, which is universal time; zero when either text is no date.</summary>
    public static TimeSpan GetRemainTime(string start, string end) =>
        Parse(start) is not null && Parse(end) is { } endTime ? endTime - Clock.UtcNow : TimeSpan.Zero;

    public static Color ConvertColor(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static DateTime? Parse(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var time) ? time : null;
}
