/*
 * Keeps the player's device identifier, country, install time and the dates of the last login,
 * session, review and daily bonus. LoadDates sets the login and bonus dates to the current time,
 * and LoadLastLoginDateTime and LoadLastDailyBonusDate then replace them from the store, so they
 * must run after it. The country is looked up over the network by a routine, so countryCode can
 * stay empty for a while after LoadCountryCode returns.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Net;
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Data;

// Who the player is, where from, and when last seen.
public sealed partial class PlayerDataManager
{
    /// <summary>Holds the Unix time of the first start, in the protected store.</summary>
    public const string InstallTimeKey = "WDate";

    private const string ReviewKey = "LastReview";
    private const string DailyBonusKey = "LastDailyBonus";
    private const string LoginKey = "LastLoginDateTime";
    private const string SessionStartKey = "SessionStartDateTime";
    private const string SessionEndKey = "SessionEndDateTime";
    private const string DeviceKey = "Device";
    private const string CountryKey = "CountryCode";

    /// <summary>The mask that asks the geo-IP service for status, message, country and country code.</summary>
    private const int LocationFields = 49155;

    /// <summary>True until a load of the lobby finds the date of an earlier one.</summary>
    public bool IsFirstAppInstall { get; set; } = true;

    public bool IsFirstSession { get; set; } = true;
    public DateTime lastLoginDateTime { get; set; }
    public DateTime lastRecvDailyBonusDateTime { get; set; }
    public DateTime lastReviewDateTime { get; set; }
    public string countryCode { get; private set; } = "";

    /// <summary>The device identifier as it was at the first start.</summary>
    public static string GetDeviceID()
    {
        // Written once and then read back, so later calls return the same identifier even if the
        // device reports another.
        if (Plain.GetString(DeviceKey) is "")
        {
            Log.Info($"Use device ID : {AppEventManager.Instance.isUseDeviceIDForADID?.ToString().ToUpperInvariant() ?? "N/A"}");
            Plain.SetString(DeviceKey, DeviceIdentity.UniqueIdentifier);
        }

        return Plain.GetString(DeviceKey);
    }

    public static string GetSessionStartDateTimeString() => Plain.GetString(SessionStartKey);

    public static string GetSessionEndDateTimeString() => Plain.GetString(SessionEndKey);

    public static void SetSessionStartDateTimeString() => Plain.SetDate(SessionStartKey, Clock.Now);

    public static void SetSessionEndDateTimeString() => Plain.SetDate(SessionEndKey, Clock.Now);

    public void SetReviewReceived() => Protected.SetDate(ReviewKey, lastReviewDateTime = Clock.Now);

    /// <summary>
    /// With no saved bonus, the date becomes this time yesterday, one full day back.
    /// </summary>
    public void LoadLastDailyBonusDate() =>
        lastRecvDailyBonusDateTime = Protected.GetDate(DailyBonusKey) ?? Clock.Now.AddDays(-1);

    public void SetDailyBonusReceived()
    {
        Protected.SetDate(DailyBonusKey, lastRecvDailyBonusDateTime = Clock.Now);
        MarkForSync();
    }

    /// <summary>
    /// The read must come before the write, or this launch would find its own date and never count
    /// as the first.
    /// </summary>
    public void LoadLastLoginDateTime()
    {
        ReadLastLoginDateTime();
        Plain.SetDate(LoginKey, Clock.Now);
    }

    /// <summary>Settles whether this is the install's first launch, without counting this launch as a login yet.</summary>
    public void ReadLastLoginDateTime()
    {
        IsFirstAppInstall = Plain.GetString(LoginKey) is "";
        // Can only turn false here. On a first launch both flags stay true; a second read after
        // the login date is saved turns both false.
        IsFirstSession &= IsFirstAppInstall;
        lastLoginDateTime = Plain.GetDate(LoginKey) ?? Clock.Now;
    }

    private void LoadDates()
    {
        // Written only while the key is missing, so later starts keep the first time.
        if (!Protected.HasKey(InstallTimeKey))
            Protected.SetInt(InstallTimeKey, Utils.ConvertToTimestamp(Clock.UtcNow));
        lastLoginDateTime = lastRecvDailyBonusDateTime = Clock.Now;
        // A player without a review date gets the current time, saved at once, so the next start
        // finds it.
        if (Protected.GetDate(ReviewKey) is { } reviewed)
            lastReviewDateTime = reviewed;
        else
            SetReviewReceived();
    }

    private void LoadCountryCode()
    {
        countryCode = Protected.GetString(CountryKey);
        // A saved country or an empty service address means no request.
        if (countryCode is "" && Settings.Text("GeoIpURL") is not "" and var service)
            StartRoutine(LookUpCountry(service.TrimEnd('/')));
    }

    private IEnumerator<Wait> LookUpCountry(string service)
    {
        // The address arrives without its trailing slash, so the path has a single one before
        // "json". The key is escaped because it goes into a query string.
        var download =
            new Download($"{service}/json/?fields={LocationFields}&key={Uri.EscapeDataString(Settings.Text("GeoIpKey"))}");
        yield return download.Ended;
        // On an error or a reply without a code nothing is saved, so the next LoadCountryCode asks
        // again.
        if (download.Error is { } error)
            Log.Warning(error);
        else if (PacketJson.ReadOrNull<LocationData>(download.Text)?.countryCode is { } code)
            Protected.SetString(CountryKey, countryCode = code);
    }

    private sealed record LocationData(string? countryCode);
}
