/*
 * Listens to the world's log and posts a record for each entry that carries an exception. OnCreate
 * subscribes CaptureLog and fills in the app and device fields once; the SetUserInfo methods add
 * the player when known. CaptureLog then writes the exception text into that same record and
 * starts SendDebugToServer, which serializes and posts it. OnDestroy ends the subscription.
 */
using System.Text;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Data;
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Analytics.Reporters;

/// <summary>A crash record, as the backend stores it.</summary>
public sealed record LogJson
{
    public string AppName { get; set; } = "";
    public string AppVersion { get; set; } = "";
    public string CCID { get; set; } = "";
    public string Device { get; set; } = "";
    public string DeviceUniqueKey { get; set; } = "";
    public string ExceptionLog { get; set; } = "";
    public string OS { get; set; } = "";
    public string UID { get; set; } = "";
    public string UserName { get; set; } = "";
}

/// <summary>
/// Posts every logged exception to the crash backend. Start-up places it only while the setting "CrashReportURL" is set.
/// </summary>
public sealed class LogReporterToParse : Component
{
    private static readonly WorldLocal<LogReporterToParse?> Stored = new();

    /// <summary>
    /// One record serves all reports, so user details set once go out with each later report, and
    /// ExceptionLog holds only the latest exception.
    /// </summary>
    private readonly LogJson record = new();
    private bool reporting;

    /// <summary>Whether the settings name a crash backend.</summary>
    public static bool IsWanted => Settings.Text("CrashReportURL") is { Length: > 0 };

    /// <summary>
    /// Creates the component on a new node if none is stored. OnCreate does the storing, so a
    /// component placed by other means is found here too.
    /// </summary>
    public static LogReporterToParse instance =>
        Stored.Value.OrNull() ?? Stage.Add(new Node("LogReport")).AddComponent<LogReporterToParse>();

    public void SetUserInfo(string uid, string userName) => (record.UID, record.UserName) = (uid, userName);

    public void SetUserInfo_Guest(string ccid) => record.CCID = ccid;

    public void CaptureLog(LogEntry entry)
    {
        // A fault met while making a report is not reported in turn, or one fault could feed on itself without end.
        if (entry.Exception is not { } exception || reporting)
            return;
        reporting = true;
        try
        {
            record.ExceptionLog = $"Exception {entry.Message}\n{exception.StackTrace}";
            StartRoutine(SendDebugToServer());
        }
        finally
        {
            // Reset in a finally block, because a flag left standing after a failure would silence
            // all later reports.
            reporting = false;
        }
    }

    public IEnumerator<Wait> SendDebugToServer()
    {
        if (Settings.Text("CrashReportURL") is not { Length: > 0 } backend)
            yield break;
        (string, string)[] headers =
        [
            ("X-Parse-Application-Id", Settings.Text("CrashReportAppId")),
            ("X-Parse-REST-API-Key", Settings.Text("CrashReportAPIKey")),
        ];
        // The bytes are a snapshot, so changes to the shared record during the upload do not reach
        // this post.
        var body = Encoding.ASCII.GetBytes(AnalyticsJson.Write(record));
        // Waits for the upload to end without looking at its outcome, so a failed post is not
        // repeated.
        yield return new JsonUpload(HttpMethod.Post, backend.TrimEnd('/') + "/1/classes/CrashReport", body, headers).Ended;
    }

    protected override void OnCreate()
    {
        Stored.Value = this;
        Node.SurvivesSceneLoads = true;
        World.Current.Logged += CaptureLog;
        record.AppName = "Fennel Park";
        record.AppVersion = GlobalSetting.ConfigData.AppVersion;
        record.DeviceUniqueKey = PlayerDataManager.GetDeviceID();
        record.Device = $"{DeviceIdentity.Model}:{Environment.MachineName}";
        record.OS = DeviceIdentity.OperatingSystem;
    }

    /// <summary>
    /// Without this, the log event would keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroy() => World.Current.Logged -= CaptureLog;
}
