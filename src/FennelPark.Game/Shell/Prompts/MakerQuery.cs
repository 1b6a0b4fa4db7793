using System.Text.Json;
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Shell.Prompts;

/// <summary>
/// A form posted to one of the maker's servers. While that server has no address it ends at once, without a reply.
/// </summary>
internal sealed class MakerQuery
{
    private readonly Download? request;

    /// <param name="serverSetting">The setting that holds the server's address.</param>
    /// <param name="path">The path on that server.</param>
    /// <param name="form">The fields to post.</param>
    public MakerQuery(string serverSetting, string path, Dictionary<string, string> form)
    {
        if (Settings.Text(serverSetting) is { Length: > 0 } server)
            request = new Download(server.TrimEnd('/') + path, form);
    }

    public static string StudioID => Settings.Text("StudioID", "BG");
    public static string ProjectID => Settings.Text("ProjectID", "0");

    public bool IsDone => request?.IsDone ?? true;
    public Wait Ended => Wait.Until(() => IsDone);
    public string? Error => request?.Error;
    public string Text => request?.Text ?? "";

    /// <summary>Gives up on the reply: the query ends at once, as with no reply.</summary>
    public void Drop() => request?.Drop();

    public static MakerQuery ToCommonServer(string path, Dictionary<string, string> form) => new("CommonServerURL", path, form);

    /// <summary>The reply as a record; null when there was none or it is not such a record.</summary>
    public T? Read<T>() where T : class
    {
        try
        {
            return WebRequestUtil.IsWebRequestSuccess(request) && Text.Length > 0
                ? JsonSerializer.Deserialize<T>(Text, JsonSerializerOptions.Web)
                : null;
        }
        catch (JsonException exception)
        {
            Log.Warning($"The reply is not a {typeof(T).Name}: {exception.Message}");
            return null;
        }
    }
}
