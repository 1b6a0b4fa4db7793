using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Editor;
using FennelPark.Game.Platform;
using static FennelPark.Game.Analytics.Parameters.ParamType;

namespace FennelPark.Game.Analytics;

public sealed partial class AppEventManager
{
    private const int OldestAge = 100;

    private static readonly EventEntry[] AgeList =
        [DEVICE_MODEL, DID_PLAYER_EVER_PAY, IS_FIRST_SESSION, PLAYER_LEVEL_HIGHEST_PLAYABLE, OS_VERSION, PLATFORM];

    public void SendAppEventAgeGateStart() => Send("PLAYER_AGE_GATE_START", AgeList);

    public void SendAppEventAgeGateResponse(int age) =>
        Send("PLAYER_AGE", [.. AgeList, ("PLAYER_AGE", Math.Clamp(age, 0, OldestAge))]);

    /// <summary>A step of the prompt that asks whether the player may be tracked.</summary>
    public void SendAppEventLAT_CVR(bool accepted) =>
        Send("LAT_CVR_AB_TEST_M",
        [
            ("LAT_AB_TEST_TYPE", ""), ("LAT_ACCECT_TYPE", ""), ("LAT_ACCECT_STEP", accepted ? "acceted" : "popup opened"),
            PLATFORM, OS_VERSION, PLAYER_UID,
        ]);

    public void SendAppEventGetPermissionPublish(GetPermissionActionType actionType) =>
        Send("FB_API_POPUP_POSTING_M", PermissionPrompt(actionType));

    public void SendAppEventGetPermissionFriendList(GetPermissionActionType actionType) =>
        Send("FB_API_POPUP_FRIEND_LIST_M",
        [
            .. PermissionPrompt(actionType), AccessedBy(Logged(m_TempBox.permissionAccessedBy)),
            ("WHERE", Logged(m_TempBox.fbLoginWhere)),
        ]);

    /// <summary>Records nothing: no report asks which notification was opened.</summary>
    public void SendAppEventPushRemoteNoti(string pushId, string title, string message, IReadOnlyDictionary<string, object>? data)
    {
    }

    /// <summary>
    /// Logs an app event of the social platform. The level editor reports none, also while it test-plays a level in
    /// the game scene, since designers are not players.
    /// </summary>
    public void SendAppEvent(string name, float? valueToSum = null, Dictionary<string, object>? parameters = null)
    {
        var social = Services.Get<IFacebook>();
        if (!social.IsInitialized || MapToolManager.IsMapTool)
            return;
        parameters?[nameof(VERSION_MOBILE_CLIENT)] = GlobalSetting.ConfigData.AppContentVersion;
        social.LogAppEvent(name, valueToSum, parameters);
    }

    private static EventEntry[] PermissionPrompt(GetPermissionActionType actionType) =>
    [
        ("ACTION_TYPE", actionType.ToString()),
        .. Progress, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, .. TimeStamp, PLAYER_UID, SESSION_TIME_IN_SECONDS,
    ];
}
