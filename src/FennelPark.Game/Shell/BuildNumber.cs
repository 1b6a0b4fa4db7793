/*
 * Supplies the texts that identify a build from text resources. The revision and its date are cut
 * out of one shared report by Between, while the hash and the build version are whole resources
 * that ReadLogged joins into one line and logs.
 */
using System.Globalization;

namespace FennelPark.Game.Shell;

/// <summary>The texts that identify a build. Each is empty when the build server left no such resource.</summary>
public static class BuildNumber
{
    private static readonly WorldLocal<string> Revision =
        new(() => Between(Resources.Text("revision"), "Last Changed Rev: ", "\n"));
    private static readonly WorldLocal<string> RevisionDate = new(ReadRevisionDate);
    private static readonly WorldLocal<string> BuildVersion = new(() => "");
    private static readonly WorldLocal<string> GitHash = new(() => ReadLogged("gitlasthash") ?? "");

    public static string GetSVNRevision() => Revision.Value;

    public static string GetSVNRevisionDate() => RevisionDate.Value;

    /// <summary>
    /// Reads the resource on every call and stores the result; when it is missing or empty, the
    /// last stored value is returned.
    /// </summary>
    public static string GetJenkinsBuildVersion() => BuildVersion.Value = ReadLogged("buildversion") ?? BuildVersion.Value;

    public static string GetGitLashHash() => GitHash.Value;

    private static string? ReadLogged(string resource)
    {
        if (Resources.Text(resource) is not { Length: > 0 } text)
            return null;
        var line = text.Replace("\r", "").Replace("\n", "");
        Log.Info(line);
        return line;
    }

    private static string ReadRevisionDate()
    {
        if (Resources.Text("revision") is not { } report)
            return "";
        // Ending at " +" cuts off a positive UTC offset, so the time is parsed as written, without
        // a shift to the local zone.
        var text = Between(report, "Last Changed Date: ", " +");
        var readable = DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date);
        // A report whose date is absent or unreadable yields the current time instead of an empty
        // text.
        return (readable ? date : Clock.Now).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The pattern matches only if the start marker occurs; otherwise the result is empty. Without
    /// the end marker the whole remainder is returned. "Last Changed Rev: 123\r\n" gives "123".
    /// </summary>
    private static string Between(string? text, string start, string end) =>
        text?.Split(start, 2) is [_, var rest] ? rest.Split(end, 2)[0].Replace("\r", "") : "";
}
