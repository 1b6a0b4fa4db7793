/*
 * Asks the player for the publish and friends permissions and learns from the platform which of
 * them are granted. A request first stores the known state in Session and reports an impression,
 * then opens the login prompt. If the prompt ends without an error, AfterPrompt queries
 * /me/permissions, and that reply, not the prompt's own result, sets the flags and the answer to
 * report. The two CheckPermissions methods run the same query without a prompt.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Social;

// Asking for permissions, and finding out which were granted.
public sealed partial class FacebookManager
{
    private const string PublishActions = "publish_actions";
    private const string UserFriends = "user_friends";

    public bool Permission_Publish_Actions { get; private set; }
    public bool Permission_User_Friends { get; private set; }

    public void CheckPermissions_Init()
    {
        Log.Info("CheckPermissions_Init()");
        QueryPermissions(ReadBothPermissions, then: QueryNames);
    }

    public void CheckPermissions_CallFBLogin() => QueryPermissions(
        reply =>
        {
            ReadBothPermissions(reply);
            ReportFriendsAnswer(Grants(reply, UserFriends));
        },
        then: () =>
        {
            OnInitComplete();
            QueryNames();
        });

    public void GetPermission_PublishActions()
    {
        // Has to be stored before the prompt: ReportPublishAnswer tests this copy, because by then
        // ReadPublish may have turned the property itself on.
        Session.permissionPublishActions = Permission_Publish_Actions;
        AppEventManager.Instance.SendAppEventGetPermissionPublish(GetPermissionActionType.Impression);
        Sdk.LogInWithPublishPermissions(
            [PublishActions],
            result => AfterPrompt(result, reply => ReportPublishAnswer(ReadPublish(reply))));
    }

    public void GetPermission_UserFriends(GetPermissionAccessedBy accessedBy)
    {
        ReportFriendsPrompt(accessedBy);
        Sdk.LogInWithReadPermissions(
            [UserFriends],
            result => AfterPrompt(result, reply => ReportFriendsAnswer(ReadFriends(reply))));
    }

    /// <summary>
    /// Matches exact text, so user_friends counts only where the reply holds
    /// {"permission":"user_friends","status":"granted"}, in that order and without spaces. Another
    /// status, or no entry, gives false.
    /// </summary>
    private static bool Grants(string reply, string permission) =>
        reply.Contains($$"""{"permission":"{{permission}}","status":"granted"}""");

    /// <summary>
    /// A failed query skips read, so the flags keep their values and no answer is reported, but
    /// then runs in both cases, so the caller's next step is not lost.
    /// </summary>
    private static void QueryPermissions(Action<string> read, Action then) => Sdk.Api("/me/permissions", HttpMethod.Get, result =>
    {
        if (string.IsNullOrEmpty(result.Error))
        {
            Log.Info($"response.Text = {WithoutTokens(result.RawResult)}");
            read(result.RawResult);
        }

        then();
    });

    private static void AfterPrompt(FacebookResult prompt, Action<string> read)
    {
        if (string.IsNullOrEmpty(prompt.Error))
            QueryPermissions(read, then: UIManager.Instance.HideLoading);
        UIManager.Instance.HideLoading();
    }

    private static GetPermissionActionType Answer(bool granted) =>
        granted ? GetPermissionActionType.Response_Confirm : GetPermissionActionType.Response_Later;

    private static void ReportPublishAnswer(bool granted)
    {
        if (!Session.permissionPublishActions)
            AppEventManager.Instance.SendAppEventGetPermissionPublish(Answer(granted));
    }

    /// <summary>
    /// Stays silent if the permission was already held when ReportFriendsPrompt stored it, so an
    /// answer is reported only where there was something to grant.
    /// </summary>
    private static void ReportFriendsAnswer(bool granted)
    {
        if (!Session.permissionUserFriends)
            AppEventManager.Instance.SendAppEventGetPermissionFriendList(Answer(granted));
    }

    private void ReportFriendsPrompt(GetPermissionAccessedBy accessedBy)
    {
        Session.permissionAccessedBy = accessedBy;
        Session.permissionUserFriends = Permission_User_Friends;
        AppEventManager.Instance.SendAppEventGetPermissionFriendList(GetPermissionActionType.Impression);
    }

    private void ReadBothPermissions(string reply)
    {
        ReadPublish(reply);
        ReadFriends(reply);
    }

    /// <summary>
    /// A reply without the grant returns false but leaves the property as it was; CallFBLogout sets
    /// it back to false.
    /// </summary>
    private bool ReadPublish(string reply)
    {
        if (!Grants(reply, PublishActions))
            return false;
        Log.Info("Permission_Publish_Actions OK");
        return Permission_Publish_Actions = true;
    }

    private bool ReadFriends(string reply)
    {
        if (!Grants(reply, UserFriends))
            return false;
        Log.Info("Permission_User_Friends OK");
        return Permission_User_Friends = true;
    }
}
