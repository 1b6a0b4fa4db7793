using FennelPark.Game.Data;

namespace FennelPark.Game.Analytics.Parameters;

public static partial class AppEventCommonParameters
{
    // What the reports get in place of a count.
    private const int Never = -1;
    private const int HoursInTheFuture = -100;
    private const int DaysInTheFuture = -101;

    private static int InstallTime => KeyValueStore.Protected.GetInt(PlayerDataManager.InstallTimeKey);

    private static DateTime? SessionEnd => SavedDate.Parse(PlayerDataManager.GetSessionEndDateTimeString());

    /// <summary>Whether a local time lies on an earlier calendar day than today.</summary>
    public static bool IsDifferentDay(DateTime dateTime) => GetDurationLocalDays(dateTime) > 0;

    /// <summary>The local midnights that have passed since a local time.</summary>
    public static int GetDurationLocalDays(DateTime dateTime) => MidnightsBetween(dateTime, Clock.Now);

    /// <summary>The UTC midnights that have passed since a Unix time.</summary>
    public static int GetDurationDays(int unixSeconds) =>
        MidnightsBetween(Utils.UnixTimeStampToDateTime(unixSeconds), Clock.UtcNow);

    /// <summary>0 on the day of the install; from the next midnight on, every day begun since the install counts.</summary>
    public static int GetDurationAfterAccountCreated()
    {
        if (InstallTime <= 0)
            return Never;
        var installed = Clock.ToLocal(Utils.UnixTimeStampToDateTime(InstallTime));
        return IsDifferentDay(installed) ? (Clock.Now - installed).Days + 1 : 0;
    }

    private static int MidnightsBetween(DateTime earlier, DateTime later) => Math.Max(0, (later.Date - earlier.Date).Days);

    private static int DaysSinceLastLogin()
    {
        if (Player.lastLoginDateTime > Clock.Now)
            return DaysInTheFuture;
        return Player.IsFirstAppInstall ? Never : GetDurationLocalDays(Player.lastLoginDateTime);
    }

    private static int HoursSinceSessionEnd() => (int?)(Clock.Now - SessionEnd)?.TotalHours switch
    {
        null => Never,
        < 0 => HoursInTheFuture,
        { } hours => hours,
    };

    private static int DaysSinceSessionEnd() => SessionEnd switch
    {
        null => Never,
        { } end => end > Clock.Now ? DaysInTheFuture : GetDurationLocalDays(end),
    };
}
