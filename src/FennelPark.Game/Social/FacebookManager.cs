/*
 * Starts the platform SDK, logs the player in and out, and keeps the access token for game-server
 * requests. CallFBInit leads to OnInitComplete, which takes over an existing token or else calls
 * CallFBLogin. The login's reply passes through LoginCallback to TakeLogin, which returns to
 * OnInitComplete once there is a token. Creation and each resume also report the app's activation.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using FennelPark.Game.Analytics;
using FennelPark.Game.Net;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Social;

/// <summary>The social login and what comes with it. A login lasts until the program ends.</summary>
public sealed partial class FacebookManager : MonoSingleton<FacebookManager>
{
    private static readonly WorldLocal<string?> Token = new();

    /// <summary>What every game-server request carries; null while nobody is logged in.</summary>
    public static string? fbAccessToken { get => Token.Value; private set => Token.Value = value; }

    public bool IsLogin { get; private set; }
    public bool IsInitTrying { get; private set; }

    /// <summary>Whether a login has been asked for since the last start or logout.</summary>
    public bool IsFacebookLoginUserControl { get; private set; }

    private static IFacebook Sdk => Services.Get<IFacebook>();
    private static AppEventTempBox Session => AppEventManager.m_TempBox;
    private static string UserId => Sdk.CurrentAccessToken?.UserId ?? "";

    /// <summary>
    /// IsInitTrying stays true after the SDK has started, so further calls do nothing until
    /// CallFBLogout clears it.
    /// </summary>
    public void CallFBInit()
    {
        Log.Info("FaceBookManager / CallFBInit()");
        if (IsInitTrying)
            return;
        (IsInitTrying, IsFacebookLoginUserControl) = (true, false);
        Sdk.Init(OnInitComplete);
    }

    public void CallFBLogin(FacebookLoginFromWhere fbLoginWhere)
    {
        IsFacebookLoginUserControl = true;
        Log.Info("FaceBookManager / CallFBLogin()");
        Session.fbLoginWhere = fbLoginWhere;
        // Stores whether the friends permission is held before the login can change it, for
        // ReportFriendsAnswer to compare with later.
        ReportFriendsPrompt(GetPermissionAccessedBy.AcceptDialog);
        Sdk.LogInWithReadPermissions([], LoginCallback);
    }

    public void CallFBLogout()
    {
        IsFacebookLoginUserControl = false;
        Log.Info("FaceBookManager / CallFBLogout()");
        Sdk.LogOut();
        IsLogin = Permission_Publish_Actions = Permission_User_Friends = IsInitTrying = false;
        fbAccessToken = null;
    }

    public void LoginCallback(FacebookResult result)
    {
        Log.Info($"FaceBookManager / LoginCallback() / {WithoutTokens(result.RawResult)}");
        if (string.IsNullOrEmpty(result.Error))
            TakeLogin(Members(result));
        UIManager.Instance.HideLoading();
    }

    /// <summary>
    /// Serves both as the SDK's start-up callback and as the last step of a login. TakeLogin calls
    /// it only with a token present, so a failed or cancelled login does not open the prompt again
    /// from here.
    /// </summary>
    public void OnInitComplete()
    {
        Log.Info("FaceBookManager / OnInitComplete()");
        IsLogin = Sdk.CurrentAccessToken is not null;
        if (Sdk.CurrentAccessToken is { } token)
        {
            AppEventManager.Instance.startTimeAfterLogin = Utils.ConvertToTimestamp(Clock.UtcNow);
            fbAccessToken = token.TokenString;
            Log.Info($"fbID = {token.UserId}");
        }
        else
        {
            CallFBLogin(FacebookLoginFromWhere.ETC);
        }

        Log.Info("fb init");
        AndroidNativeUtils.CheckFBPushOpen();
    }

    public IEnumerator<Wait> waitSendAppEventPushRemoteNoti(
        string pushId, string title, string message, IReadOnlyDictionary<string, object>? dict)
    {
        yield return Wait.Seconds(1);
        AppEventManager.Instance.SendAppEventPushRemoteNoti(pushId, title, message, dict);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        fbAccessToken = null;
        ReportActivation();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            ReportActivation();
    }

    /// <summary>
    /// Activation needs a started SDK, so if it is not ready yet, ActivateApp is passed to Init as
    /// the callback.
    /// </summary>
    private static void ReportActivation()
    {
        if (Sdk.IsInitialized)
            Sdk.ActivateApp();
        else
            Sdk.Init(Sdk.ActivateApp);
    }

    /// <summary>
    /// A result that cannot be read as a JSON object becomes an empty one, so TakeLogin finds
    /// neither an error nor a cancellation in it and lets the current token decide.
    /// </summary>
    private static JsonObject Members(FacebookResult result) => PacketJson.ReadOrNull<JsonObject>(result.RawResult) ?? [];

    private static bool ReportsError(JsonObject reply) => reply.ContainsKey("error_code") || reply.ContainsKey("error");

    /// <summary>Blanks the value of every token member, and the current token wherever else it stands.</summary>
    private static string WithoutTokens(string raw)
    {
        var blanked = TokenValue().Replace(raw, "");
        return Sdk.CurrentAccessToken is { TokenString: not "" and var token } ? blanked.Replace(token, "") : blanked;
    }

    /// <summary>
    /// Finds abc both in "access_token":"abc" and in token=abc&amp;x=1, stopping at the next quote
    /// or ampersand. The optional backslashes also catch JSON that is escaped inside a string.
    /// </summary>
    [GeneratedRegex("""(?<=token\w*\\*"\s*:\s*\\*"|token=)[^"&]*""", RegexOptions.IgnoreCase)]
    private static partial Regex TokenValue();

    /// <summary>
    /// The presence of a member decides, whatever its value. An error opens a popup, a cancellation
    /// changes nothing, and otherwise the login counts only if the SDK now holds a token.
    /// </summary>
    private void TakeLogin(JsonObject reply)
    {
        if (ReportsError(reply))
        {
            PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonAlarm, "Error", "Facebook login failed");
        }
        else if (!reply.ContainsKey("cancelled"))
        {
            IsLogin = Sdk.CurrentAccessToken is not null;
            if (IsLogin)
                OnInitComplete();
        }
    }
}
