/*
 * Fetches the player's names and friends from the social service and sends requests to friends. A
 * name comes from the local store when one is saved; otherwise a request goes out, and its
 * callback saves the answer and updates the property. Friend lists and requests pass through one
 * filter, which drops refused, cancelled or unreadable replies before the caller sees them. The
 * saved names are keyed by user id, so the id must be known before the names are queried.
 */
using FennelPark.Game.Net;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Social;

// The player's names and friends, and requests to them.
public sealed partial class FacebookManager
{
    /// <summary>
    /// Appended to a user id to form the store key; changing either suffix makes names already
    /// saved unreachable.
    /// </summary>
    private const string FirstNameSuffix = "_FirstName";
    private const string FullNameSuffix = "_FullName";
    private const string FriendFields = "fields=id,name,first_name,picture";

    public string FBName { get; private set; } = "";
    public string FBFullName { get; private set; } = "";

    /// <summary>The ids that <see cref="CallAPI_friends_ForGameInfo"/> found, between commas.</summary>
    public string FriendIds { get; private set; } = "";

    /// <summary>Takes the saved name, or else asks for it.</summary>
    public void CallAPI_GetPlayerName(Action<FacebookResult> callback)
    {
        // With a saved name the method ends here and the callback is never called.
        FBName = KeyValueStore.Plain.GetString(UserId + FirstNameSuffix);
        if (FBName is "")
            Sdk.Api("/me?fields=first_name", HttpMethod.Get, callback);
    }

    public void CallAPI_GetPlayerNameCallBack(FacebookResult result)
    {
        // A reply without an id or a first name leaves both the store and the property as they
        // were.
        if (PacketJson.ReadOrNull<Profile>(result.RawResult) is not { id: { } id, first_name: { } name })
            return;
        // Saved under the id in the reply rather than the current one, so a late answer for
        // another player lands under its own key.
        KeyValueStore.Plain.SetString(id + FirstNameSuffix, name);
        // Only an answer about the current player may change the name in use.
        if (id == UserId)
            FBName = name;
    }

    /// <inheritdoc cref="CallAPI_GetPlayerName"/>
    public void CallAPI_GetUserFullName(Action<FacebookResult> callback)
    {
        FBFullName = KeyValueStore.Plain.GetString(UserId + FullNameSuffix);
        if (FBFullName is "")
            Sdk.Api("/me?fields=name", HttpMethod.Get, callback);
    }

    public void CallAPI_GetUserFullNameCallBack(FacebookResult result)
    {
        // Tokens are taken out of the reply before it is logged.
        Log.Info($"CallAPI_GetUserFullNameCallBack : {WithoutTokens(result.RawResult)}");
        if (PacketJson.ReadOrNull<Profile>(result.RawResult) is not { id: { } id, name: { } name })
            return;
        KeyValueStore.Plain.SetString(id + FullNameSuffix, name);
        Log.Info($"fullName = {name}, id = {id}");
        Log.Info($"AccessToken.CurrentAccessToken.UserId = {UserId}");
        if (id == UserId)
            FBFullName = name;
    }

    public void CallAPI_friends(Action<FB_Friends> callback) => Sdk.Api(
        $"/me/friends?{FriendFields}&offset=0&width=50&height=50&limit=1000",
        HttpMethod.Get,
        result => WhenClean(result, callback));

    public void CallAPI_invitable_friends(Action<FB_Friends> callback) =>
        Sdk.Api($"/me/invitable_friends?{FriendFields}&width=50&height=50&offset=0&limit=1000", HttpMethod.Get, result =>
        {
            // A refused reply skips the callback, but the loading display is hidden below all the
            // same.
            WhenClean(result, callback);
            UIManager.Instance.HideLoading();
        });

    /// <summary>
    /// A clean reply replaces the whole text, for example "12,34", or empties it when there is no
    /// data; a refused one keeps the earlier ids.
    /// </summary>
    public void CallAPI_friends_ForGameInfo() => Sdk.Api(
        $"/me/friends?{FriendFields}&offset=0&limit=1000",
        HttpMethod.Get,
        result => WhenClean<FB_Friends>(result, all => FriendIds = string.Join(',', (all.data ?? []).Select(one => one.id))));

    public void CallAPI_AppRequest(IReadOnlyList<string> friends, string title, string msg, Action? callback)
    {
        Log.Info($"ShowAppRequest_SendAll {friends.Count}");
        Sdk.AppRequest(msg, friends, title, result =>
        {
            // The callback hears only of success; a refusal or a cancel just hides the loading
            // display.
            WhenClean<FB_Request>(result, sent =>
            {
                Log.Info($"Facebook Manager To : {sent.to?.Length ?? 0}");
                callback?.Invoke();
            });
            UIManager.Instance.HideLoading();
        });
    }

    /// <summary>Hands on a reply that was neither refused nor cancelled.</summary>
    private static void WhenClean<T>(FacebookResult result, Action<T> callback) where T : class
    {
        var reply = Members(result);
        // The mere presence of the "cancelled" member stops the reply, whatever its value.
        if (!string.IsNullOrEmpty(result.Error) || ReportsError(reply) || reply.ContainsKey("cancelled"))
            return;
        if (PacketJson.ReadOrNull<T>(result.RawResult) is { } record)
            Log.Guard(record, callback);
    }

    private void QueryNames()
    {
        CallAPI_GetPlayerName(CallAPI_GetPlayerNameCallBack);
        CallAPI_GetUserFullName(CallAPI_GetUserFullNameCallBack);
    }

    /// <summary>
    /// The members carry the names used in the JSON and may be null, so each callback checks those
    /// it needs.
    /// </summary>
    private sealed record Profile(string? id, string? first_name, string? name);
}
