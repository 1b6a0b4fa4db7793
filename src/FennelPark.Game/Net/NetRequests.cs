/*
 * Turns typed calls into posts to the game server. A static method builds a request packet,
 * PostForm or PostToMapTool wraps it with a path and a callback in a WebCommand, and Start hands
 * that to NetworkManager. The senders keep no state of their own, so a reply reaches the game only
 * through the callback.
 */
using System.Globalization;

namespace FennelPark.Game.Net;

/// <summary>The base of the senders. A callback runs on a later frame, once or never.</summary>
public abstract class NetRequestBase
{
    /// <summary>
    /// When the game is offline, or Pack returns false, the command comes back with IsOver already
    /// true and NetworkManager does not complete it. A routine should therefore wait on IsOver, not
    /// on the callback.
    /// </summary>
    protected static WebCommandBase Start(WebCommandBase command)
    {
        NetworkManager.Instance.StartNetwork(command);
        return command;
    }

    protected static WebCommandBase PostForm<T>(string path, ReqPacketBase request, NetReqCompleteHandler<T>? callback)
        where T : ResPacketBase => Start(WebCommand<T>.MakeForm(path, request, callback));

    /// <summary>
    /// A null callback gives the compiler nothing to infer T from, so the reply type is named here.
    /// </summary>
    protected static void PostForm(string path, ReqPacketBase request) => PostForm<ResPacketBase>(path, request, null);

    protected static WebCommandBase PostToMapTool<T>(
        string path, ReqPacketBase request, NetReqCompleteHandler<T> callback, bool tryRetry = false)
        where T : ResPacketBase => Start(WebCommand<T>.MakeFormForMapTool(path, request, callback, tryRetry));
}

/// <summary>Fetches the game tables and their versions.</summary>
public sealed class NetRequestLoadGameTable : NetRequestBase
{
    private const string Path = "game_data";

    public static WebCommandBase RequestCheckTableVersion(NetReqCompleteHandler<ResPacketCheckTableVersion> callback) =>
        PostForm(Path, new ReqPacketLoadGameTable { patch = 1 }, callback);

    /// <summary>
    /// The list is sent unchanged, so the caller supplies the enclosing double quotes, as
    /// RequestCheckTrophyOption does.
    /// </summary>
    public static WebCommandBase Request(NetReqCompleteHandler<ResPacketLoadGameTable> callback, string tableInfoList) =>
        PostForm(Path, new ReqPacketLoadGameTable { data_info = tableInfoList }, callback);

    public static WebCommandBase RequestCheckTrophyOption(NetReqCompleteHandler<ResPacketLoadGameTable> callback) =>
        Request(callback, "\"option\"");
}

/// <summary>Tells the server that the game is back from a pause.</summary>
public sealed class NetRequestResume : NetRequestBase
{
    public static void Request() => PostForm("resume", new ReqPacketBase());
}

/// <summary>Fetches and confirms gifts from customer support.</summary>
public sealed class NetRequestUserCSReward : NetRequestBase
{
    /// <summary>
    /// A reply without m_USER_NOTICE, or whose result is not "success", counts as an error and is
    /// withheld from the callback.
    /// </summary>
    public static void Request(NetReqCompleteHandler<ResPacketUserCSReward> callback) =>
        PostForm("get_user_notice", new ReqPacketBase(), callback);

    public static void RequestRewarded(int nid) =>
        PostForm("read_user_notice", new ReqPackageUserCSRewarded { nid = nid.ToString(CultureInfo.InvariantCulture) });
}

/// <summary>Asks for the player's A/B group.</summary>
public sealed class NetRequestAbTest : NetRequestBase
{
    public static void Request(NetReqCompleteHandler<ResPacketAbTest> callback) =>
        PostForm("check_abtest_user", new ReqPacketBase(), callback);
}

/// <summary>Fetches the server's language table.</summary>
public sealed class NetRequestLanguage : NetRequestBase
{
    /// <summary>
    /// The code is sent as given, in place of the packet's default "EN".
    /// </summary>
    public static void Request(string langCode, NetReqCompleteHandler<ResPacketLanguage> callback) =>
        PostForm("m_json_lang.php", new ReqPacketLanguage { lang = langCode }, callback);
}
