/*
 * Carries one request from a factory method to a typed callback. The factory joins the base
 * address and the sub-address, and Pack turns reqBase into RequestString. One of the two
 * SetResponse methods then stores the reply and runs UnPack, which fills res or leaves it null.
 * Complete comes last and decides whether the callback hears of the result, so the reply has to be
 * set before it.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FennelPark.Game.Net;

/// <summary>Takes a reply; null when its body could not be read.</summary>
public delegate void NetReqCompleteHandler<in T>(T? reply);

/// <summary>One request to the game server, from its making to its reply. It is never sent twice.</summary>
public abstract class WebCommandBase
{
    public const float DefaultTimeout = 10;

    /// <summary>
    /// Kept in the non-generic base, since a static field of WebCommand&lt;T&gt; would exist once
    /// per T and the numbers would repeat.
    /// </summary>
    private static readonly WorldLocal<int> GenKey = new();

    /// <summary>The command's number within this run. It is not sent.</summary>
    public int CommandKey { get; } = Interlocked.Increment(ref GenKey.Value);

    public required string URL { get; init; }
    public required ReqPacketBase reqBase { get; init; }
    public bool requestBodyJson { get; init; }
    public bool IsRetComressed { get; init; }
    public bool IsRetry { get; init; }
    public bool IgnoreNetworkOrder { get; init; }
    public float TimeOut { get; init; } = DefaultTimeout;
    public string AES128Key { get; protected set; } = NetworkManager.Instance.GetPacketKey();
    public string RequestString { get; private set; } = "";
    public string? ResponseStringData { get; protected set; }
    public byte[]? ResponseByteData { get; private set; }

    /// <summary>Whether the command has been answered or given up, so that no callback is still to come.</summary>
    public bool IsOver { get; internal set; }

    /// <summary>Why the exchange itself failed, when it did, so that no reply came.</summary>
    public Exception? Failure { get; internal set; }

    /// <summary>The text's 16-bit code units, low byte first.</summary>
    public static byte[] GetBytes(string str)
    {
        // Two bytes for each unit: "A" (0x0041) becomes 0x41, 0x00, so the array is twice as long
        // as the string.
        byte[] bytes = [.. str.SelectMany(unit => new[] { (byte)unit, (byte)(unit >> 8) })];
        Log.Info($"GetBytes size = {bytes.Length}");
        return bytes;
    }

    /// <summary>Writes the request as JSON; false when it cannot be.</summary>
    public bool Pack()
    {
        try
        {
            // Assigned only once Write has returned, so a failed Pack leaves the earlier text,
            // which is empty at first.
            RequestString = PacketJson.Write(reqBase);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"WebCommand.Pack Exception({exception.Message})");
            return false;
        }
    }

    public void SetResponseStringData(string data)
    {
        ResponseStringData = data;
        UnPack(IsRetComressed);
    }

    /// <summary>
    /// The way in for a compressed reply: UnPack reads these bytes only when compressed is true,
    /// and otherwise parses ResponseStringData, which is not set here.
    /// </summary>
    public void SetResponseByteData(byte[] bytes)
    {
        ResponseByteData = bytes;
        UnPack(IsRetComressed);
    }

    public abstract void UnPack(bool compressed);

    public abstract void Complete();
}

/// <summary>A command whose reply is a <typeparamref name="T"/>.</summary>
public sealed class WebCommand<T>(string subUrl, NetReqCompleteHandler<T>? onComplete) : WebCommandBase where T : ResPacketBase
{
    public T? res { get; private set; }

    /// <summary>
    /// Of the three factories only this one can expect a compressed reply, which it does when the
    /// request's zip is 1.
    /// </summary>
    public static WebCommand<T> MakeForm(
        string subUrl,
        ReqPacketBase req,
        NetReqCompleteHandler<T>? callback,
        bool testMapTool = false,
        bool tryRetry = false,
        bool ignoreNetworkOrder = false) => new(subUrl, callback)
        {
            URL = (testMapTool ? NetworkManager.Instance.MapToolURL : NetworkManager.Instance.URL) + subUrl,
            reqBase = req,
            IsRetComressed = req.zip == 1,
            IsRetry = tryRetry,
            IgnoreNetworkOrder = ignoreNetworkOrder,
        };

    public static WebCommand<T> MakeFormForMapTool(
        string subUrl, ReqPacketBase req, NetReqCompleteHandler<T>? callback, bool tryRetry = false) => new(subUrl, callback)
        {
            URL = $"{NetworkManager.Instance.MapToolURL}{subUrl}?is_mobile=m",
            reqBase = req,
            IsRetry = tryRetry,
        };

    /// <summary>A command with a JSON body in place of a form.</summary>
    public static WebCommand<T> MakeCommand(
        string subUrl, ReqPacketBase req, NetReqCompleteHandler<T>? callback, bool tryRetry = false) => new(subUrl, callback)
        {
            URL = NetworkManager.Instance.URL + subUrl,
            reqBase = req,
            IsRetry = tryRetry,
            requestBodyJson = true,
        };

    public WebCommand<T> AES128(string key)
    {
        AES128Key = key;
        return this;
    }

    public override void UnPack(bool compressed)
    {
        try
        {
            if (compressed)
                ResponseStringData = Unzip(ResponseByteData ?? []);
            // Empty text gives a null reply without an exception, so originalJson is set only when
            // there was text to keep.
            res = string.IsNullOrEmpty(ResponseStringData) ? null : PacketJson.Read<T>(ResponseStringData);
            res?.originalJson = ResponseStringData!;
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            // Damaged gzip data and malformed JSON both end as a null reply, which Complete still
            // hands to the callback.
            Log.Warning($"WebCommand.UnPack Exception({exception.Message})");
            res = null;
        }
    }

    public override void Complete()
    {
        if (onComplete is null)
            return;
        // Target is the object the delegate is bound to. For a lambda that captures locals that is
        // a closure object, so scene objects it captured are not tested here.
        if (onComplete.Target is SceneObject { IsDestroyed: true })
        {
            Log.Info($"WebCommand.Complete Delegate.Target is Equal Null[{onComplete.Method}]");
        }
        else if (res is IPacketBaseError reply && reply.IsError() && res.crypt_fail <= 0)
        {
            // An error reply with crypt_fail at 0 or below is only logged, and the callback is not
            // run. RequestString is empty if Pack never succeeded, and parsing it would throw.
            if (RequestString is not "")
                Log.Info($"Network Error:{subUrl} : req :{RequestWithoutToken()}");
            Log.Warning("Net IsError()");
        }
        else
        {
            // Runs for good replies, for null ones and for errors whose crypt_fail is above 0.
            onComplete(res);
        }
    }

    private static string Unzip(byte[] bytes)
    {
        using var reader = new StreamReader(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private string RequestWithoutToken()
    {
        // Edits a parsed copy, so RequestString keeps its token while the log shows an empty one.
        var request = JsonNode.Parse(RequestString)!;
        request[nameof(ReqPacketBase.access_token)] = "";
        return PacketJson.Write(request);
    }
}
