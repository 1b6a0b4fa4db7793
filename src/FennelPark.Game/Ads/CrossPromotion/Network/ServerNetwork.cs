using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Pairs = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace FennelPark.Game.Ads.CrossPromotion.Network;

/// <summary>How a request ended. The error is null after a success; the body is also there after an error status.</summary>
public sealed record WebReply(string? Error, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body).TrimStart('\uFEFF');
}

/// <summary>
/// The HTTP of all promotions. A reply comes on a later frame, but a request that cannot be made fails inside the call.
/// </summary>
public static class ServerNetwork
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static string GetUrlBuilder(string url, Pairs? parameters) => parameters is { Count: > 0 }
        ? $"{url}?{string.Join('&', parameters.Select(pair => $"{pair.Key}={Uri.EscapeDataString(pair.Value)}"))}"
        : url;

    /// <param name="loggedParameters">What the log shows of the query, which may hold a secret.</param>
    public static void GetRequest(
        string url, string token, Pairs? parameters, Pairs? loggedParameters, int timeOut, Action<WebReply> onEnd)
    {
        CrossPromotionLog.Info(
            "[HvCrossPromotion.GetRequest] Get URl: " + GetUrlBuilder(url, loggedParameters).Replace("%2A", "*"));
        Start(nameof(GetRequest), HttpMethod.Get, GetUrlBuilder(url, parameters), token, json: null, timeOut, onEnd);
    }

    public static void PostRequest(string url, string token, object body, int timeOut, Action<WebReply> onEnd)
    {
        var json = JsonSerializer.Serialize(body);
        Log.Info("[HvCrossPromotion.PostRequest] Parameter: " + json);
        CrossPromotionLog.Info($"[HvCrossPromotion.PostRequest] Post URl: {url} / Data: {json}");
        Start(nameof(PostRequest), HttpMethod.Post, url, token, json, timeOut, onEnd);
    }

    public static void PutRequest(string url, object body, int timeOut, Action<WebReply> onEnd)
    {
        var json = JsonSerializer.Serialize(body);
        CrossPromotionLog.Info($"[HvCrossPromotion.PutRequest] Put URl: {url} / Data: {json}");
        Start(nameof(PutRequest), HttpMethod.Put, url, token: "", json, timeOut, onEnd);
    }

    /// <summary>Starts a request that is already built. A body that is cut short counts as an error.</summary>
    public static void SendWebRequest(HttpRequestMessage request, int timeOut, Action<WebReply> onEnd) =>
        MainThread.Current.When(Exchange(request, TimeSpan.FromSeconds(timeOut), Clock.Provider), ended => onEnd(ended.Result));

    private static void Start(
        string operation, HttpMethod method, string url, string token, string? json, int timeOut, Action<WebReply> onEnd)
    {
        if (Browser.WebAddress(url) is not { } address || token.Any(char.IsControl))
        {
            const string Refusal = "The address or the token is malformed.";
            Log.Error($"[HvCrossPromotion.{operation}] Request fail. message: {Refusal}");
            onEnd(new WebReply(nameof(ServerNetwork), Encoding.UTF8.GetBytes(Refusal)));
            return;
        }

        var request = new HttpRequestMessage(method, address);
        if (json is not null)
            request.Content = new StringContent(json, new MediaTypeHeaderValue("application/json"));
        // The server wants the bare token, with no scheme before it.
        if (token.Length > 0)
            request.Headers.TryAddWithoutValidation("Authorization", token);
        SendWebRequest(request, timeOut, onEnd);
    }

    private static async Task<WebReply> Exchange(HttpRequestMessage request, TimeSpan timeOut, TimeProvider clock)
    {
        using var limit = new CancellationTokenSource(timeOut > TimeSpan.Zero ? timeOut : Timeout.InfiniteTimeSpan, clock);
        try
        {
            using var response = await Client.SendAsync(request, limit.Token).ConfigureAwait(false);
            var error = response.IsSuccessStatusCode
                ? null
                : $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}";
            return new WebReply(error, await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false));
        }
        catch (Exception failure)
        {
            return new WebReply(failure is OperationCanceledException ? "Request timeout" : failure.Message, []);
        }
        finally
        {
            request.Dispose();
        }
    }
}
