/*
 * Defines the handshake, the request for campaigns and the download of a creative. The first two
 * are JSON exchanges: the base class rejects empty text, calls their Read, and turns a
 * JsonException or null into an error. The download works on the reply's bytes instead, so it
 * handles success itself and stores them in a file. The handshake and the download send an empty
 * token, while an ad request sends the one its caller passes in.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Ads.CrossPromotion.Network;

/// <summary>Trades the app's identity for an access token and the share of shows that are ours.</summary>
public sealed partial class HandShakeProtocol(
    string url, HandShakeProtocol.RequestData request, int timeOut,
    Action<AdPlacementHandShakeRatio> onSuccess, ProtocolError? onError)
    : JsonProtocol<AdPlacementHandShakeRatio>(nameof(HandShakeProtocol), onSuccess, onError)
{
    protected override void Start(Action<WebReply> onEnd) =>
        ServerNetwork.GetRequest(url + "/handshake", token: "", request.ToDictionary(), loggedParameters: null, timeOut, onEnd);

    protected override AdPlacementHandShakeRatio? Read(string json) =>
        AdPlacementHandShakeRatio.From(Replies.Read<HandShakeResultData>(json));

    protected override string WithoutSecrets(string json) => TokenValue().Replace(json, "");

    /// <summary>
    /// Matches just the characters between the quotes of the token's value. The first alternative
    /// takes a backslash with the character after it, so an escaped quote does not end the match:
    /// {"token":"ab\"c","x":1} becomes {"token":"","x":1}. It must follow the property name if the
    /// server's reply changes.
    /// </summary>
    [GeneratedRegex("""(?<="token"\s*:\s*")(\\.|[^"\\])*""")]
    private static partial Regex TokenValue();

    public sealed record RequestData(string Platform, string AppToken, string Mmp)
    {
        public OrderedDictionary<string, string> ToDictionary() =>
            new() { ["platform"] = Platform, ["app_token"] = AppToken, ["mmp"] = Mmp };
    }
}

/// <summary>Asks for the next campaign of a placement.</summary>
public sealed class AdRequestProtocol(
    string url, string token, AdType placement, int timeOut,
    Action<IReadOnlyDictionary<AdType, AdInfo>> onSuccess, ProtocolError onError)
    : JsonProtocol<IReadOnlyDictionary<AdType, AdInfo>>("RequestProtocol", onSuccess, onError)
{
    /// <summary>
    /// The body holds a list, though one placement is asked for at a time.
    /// </summary>
    protected override void Start(Action<WebReply> onEnd) =>
        ServerNetwork.PostRequest(
            url + "/ad_requests", token, new { ad_types = new[] { AdTypeUtils.WireName(placement) } }, timeOut, onEnd);

    protected override IReadOnlyDictionary<AdType, AdInfo>? Read(string json)
    {
        var reply = Replies.Read<AdRequestResultData>(json);
        // Returning null makes the base class report a failure. A reply without data instead gives
        // an empty dictionary, which counts as success with no campaigns.
        if (reply is { Success: false })
        {
            Log.Error("[HvCrossPromotion.AdRequestResultData] resultData is null or operation failed. \n" + json);
            return null;
        }

        var campaigns = new Dictionary<AdType, AdInfo>();
        foreach (var entry in reply?.Data ?? [])
        {
            // A refused entry is logged and skipped, so the others survive: one refused and two
            // good entries give a dictionary of two. A null entry or a repeated placement throws
            // instead, and the whole reply is lost as unreadable.
            if (entry is { Success: false })
                Log.Error($"[HvCP.AdRequestResultData] {entry.AdType} operation failed.\nMessage : {entry.Reason}");
            else if (entry is null || !campaigns.TryAdd(AdTypeUtils.Parse(entry.AdType), AdInfo.From(entry)))
                throw new JsonException("An entry is null, or its placement came twice.");
        }

        return campaigns;
    }
}

/// <summary>Fetches a creative into a file, which appears whole or not at all.</summary>
public sealed class DownloadProtocol(string url, string filePath, int timeOut, Action<long> onSuccess, ProtocolError onError)
    : NetworkProtocol(nameof(DownloadProtocol), onError)
{
    protected override void Start(Action<WebReply> onEnd) => ServerNetwork.GetRequest(url, token: "", null, null, timeOut, onEnd);

    /// <summary>
    /// Keeps the body of a failed reply, which may be binary data or an error page, out of the
    /// error's message.
    /// </summary>
    protected override string MessageOf(WebReply failed) => "";

    protected override void OnSuccess(WebReply reply)
    {
        const string Tag = "[HvCrossPromotion.DownloadProtocol.OnSuccess]";
        CrossPromotionLog.Info($"{Tag} {filePath}");
        // Whether the write worked is judged by the file's existence afterwards, so a failed write
        // ends in an error and not in a success without a file.
        CacheFile.Write(filePath, reply.Body);
        if (File.Exists(filePath))
        {
            // Counts the bytes received in the body, without measuring the file.
            onSuccess(reply.Body.Length);
            return;
        }

        Log.Error($"{Tag} Fails to store data / Path: {filePath}");
        Fail(AdErrorType.NetworkResultException, "Exception occured during saving resource");
    }
}
