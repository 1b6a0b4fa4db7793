using System.Net.Http.Headers;
using System.Text;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Net;

/// <summary>Which deployment the game talks to.</summary>
public enum URLList
{
    Dev,
    Release,
}

/// <summary>
/// Posts commands to the game server. Nothing is retried: a command that fails is logged and dropped without a
/// callback, and so is every other one that is still waiting.
/// </summary>
public sealed class NetworkManager : MonoSingleton<NetworkManager>
{
    /// <summary>A form with a longer value is sent as multipart.</summary>
    private const int LongestUrlEncodedValue = 256;

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(60);

    private readonly List<WebCommandBase> waiting = [];

    public URLList ConnectURL => Enum.TryParse<URLList>(Settings.Text("ConnectURL"), out var choice) ? choice : URLList.Dev;

    /// <summary>Both deployments and the editor share one address.</summary>
    public string URL => Services.Get<IGameServer>().Address;

    public string MapToolURL => URL;
    public string PacketKey { get; set; } = "";
    public bool EncryptOn { get; set; }

    /// <summary>Raised when a command starts, and lowered only when one is refused or fails.</summary>
    public bool IsConnecting { get; private set; }

    /// <summary>Whether the player's state has changed in this run.</summary>
    public bool syncToServer { get; private set; }

    /// <summary>A connection that is merely unverified counts as online.</summary>
    public static bool IsOffline => Services.Get<IReachability>().Status == NetStatus.Offline;

    public string GetPacketKey() => EncryptOn ? PacketKey : "";

    public void SyncUserDataToServer() => syncToServer = true;

    public void StartNetwork(WebCommandBase cmd)
    {
        IsConnecting = true;
        PushWebCommand(cmd);
    }

    public void PushWebCommand(WebCommandBase cmd)
    {
        if (IsOffline)
        {
            cmd.IsOver = true;
            StopNetwork();
        }
        else if (cmd.Pack())
        {
            waiting.Add(cmd);
            var post = POST(cmd, Services.Get<IGameServer>(), Clock.Provider);
            MainThread.Current.When(post, exchange => OnExchangeEnded(cmd, exchange));
        }
        else
        {
            cmd.IsOver = true;
        }
    }

    /// <summary>Abandons every command that waits for its reply.</summary>
    public void StopNetwork()
    {
        IsConnecting = false;
        waiting.ForEach(cmd => cmd.IsOver = true);
        waiting.Clear();
    }

    private static async Task<byte[]> POST(WebCommandBase cmd, IGameServer server, TimeProvider clock)
    {
        using var patience = new CancellationTokenSource(RequestTimeout, clock);
        using var client = new HttpClient(server.Handler, disposeHandler: false);
        using var body = cmd.requestBodyJson ? JsonBody(cmd.RequestString) : FormBody(cmd.RequestString);
        using var response = await client.PostAsync(cmd.URL, body, patience.Token).ConfigureAwait(false);
        return await response.Content.ReadAsByteArrayAsync(patience.Token).ConfigureAwait(false);
    }

    private static HttpContent JsonBody(string json) => new StringContent(json, new MediaTypeHeaderValue("application/json"));

    private static HttpContent FormBody(string json)
    {
        var fields = Utils.JsonToPostForm(json);
        if (fields.TrueForAll(field => field.Value.Length <= LongestUrlEncodedValue))
            return new FormUrlEncodedContent(fields);

        var parts = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            parts.Add(new StringContent(value), $"\"{name}\"");
        return parts;
    }

    /// <summary>Whatever its status code, an answer is decoded like any other.</summary>
    private void OnExchangeEnded(WebCommandBase cmd, Task<byte[]> exchange)
    {
        if (!waiting.Remove(cmd))
            return;
        cmd.IsOver = true;
        if (!exchange.IsCompletedSuccessfully)
        {
            cmd.Failure = exchange.Exception?.InnerException;
            Log.Warning(exchange.Exception?.InnerException switch
            {
                ServerDiskException disk => $"The game server's disk did not take what {cmd.URL} sent: {disk.Message}",
                { } error => $"Http Error({cmd.URL}): {error.Message}",
                null => $"Http Timeout({cmd.URL})",
            });
            StopNetwork();
            return;
        }

        if (cmd.IsRetComressed)
            cmd.SetResponseByteData(exchange.Result);
        else
            cmd.SetResponseStringData(Encoding.UTF8.GetString(exchange.Result).TrimStart('\uFEFF'));
        cmd.Complete();
    }
}
