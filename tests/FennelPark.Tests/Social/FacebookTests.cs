/*
 * Exercises the Facebook side of the game against a scripted service and a local web server: login
 * and logout, permissions, friends, payments, profile pictures and loading the player's record.
 * Results queued in world.Facebook.Scripted are handed out to the calls that follow, so a test
 * enqueues a reply before it makes the call. LogIn prepares the player, calls the login and steps
 * the world once, and the tests that need an account go through it. Several tests also read the
 * log, where tokens must not show up.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Net;
using FennelPark.Game.Platform;
using FennelPark.Game.Social;

namespace FennelPark.Tests.Social;

public sealed class FacebookTests
{
    private const string OnePixel =
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==";

    private static FacebookManager Login => FacebookManager.Instance;

    [Fact]
    public void Requests_carry_the_token_between_login_and_logout_and_the_log_never_does()
    {
        using var server = new LoopbackServer();
        using var world = new TestWorld(new TestOptions { Settings = { ["GameServerURL"] = server.Address } });
        LogIn(world);
        var token = world.Facebook.CurrentAccessToken!.TokenString;
        Assert.EndsWith($"/42/picture?g&width=50&access_token={token}", FacebookManager.GetPictureURL("42", width: 50));

        NetRequestAbTest.Request(_ => { });
        // The first request has to go out before the logout, or both would be sent without the
        // token.
        world.Step();
        Login.CallFBLogout();
        NetRequestResume.Request();
        world.Step();

        Assert.Equal([token, ""], server.Requests.Select(request => request.Form["access_token"]));
        // Shows that the request did leave a trace in the log, which gives the check for the token
        // on the next line something to search.
        Assert.Contains(world.Logs, entry => entry.Message.StartsWith("Network Error:check_abtest_user"));
        Assert.DoesNotContain(world.Logs, entry => entry.Message.Contains(token));
    }

    /// <summary>
    /// The alarm popup belongs to a reply with an error code; a cancelled login and a missing
    /// network stay quiet. The second row also carries a token, which must not be accepted or
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("""{"cancelled":true}""", null, false)]
    [InlineData("""{"error_code":190,"access_token":"hush"}""", null, true)]
    [InlineData("", "no network", false)]
    public void A_login_that_does_not_succeed_leaves_the_player_logged_out(string raw, string? error, bool alarm)
    {
        using var world = new TestWorld();
        world.Facebook.Scripted.Enqueue(new FacebookResult(raw, error));

        LogIn(world);

        Assert.Equal((false, null), (Login.IsLogin, FacebookManager.fbAccessToken));
        Assert.Equal(alarm, PopupManager.Instance.CurrentPopupType == PopupType.PopupCommonAlarm);
        Assert.DoesNotContain(world.Logs, entry => entry.Message.Contains("hush"));
    }

    [Fact]
    public void Permissions_names_and_friends_come_from_the_graph()
    {
        using var world = new TestWorld();
        LogIn(world);
        Login.GetPermission_UserFriends(GetPermissionAccessedBy.AcceptDialog);
        Login.CheckPermissions_Init();
        world.Step(3);
        Assert.True(Login is { Permission_User_Friends: true, Permission_Publish_Actions: false });
        Assert.Equal(("Fennel", "Fennel Tester"), (Login.FBName, Login.FBFullName));

        var names = new List<string?>();
        // The first reply has a row of data but also an error member, so its callback must not
        // run; names ends up with the second reply alone.
        foreach (var reply in (string[])["""{"data":[{"id":"1"}],"error":{}}""", """{"data":[{"first_name":"Ana"}]}"""])
        {
            world.Facebook.Scripted.Enqueue(new FacebookResult(reply));
            Login.CallAPI_friends(friends => names.Add(friends.data![0].first_name));
        }

        world.Step();
        Assert.Equal(["Ana"], names);
    }

    [Theory]
    [InlineData("""{"signed_request":"s","product_id":"p","purchase_token":"7"}""", false, "paid")]
    [InlineData("""{"product_id":"p"}""", false, "PaymentDeclined")]
    [InlineData("{}", true, "UserCancelled")]
    public void Only_a_signed_payment_is_consumed_and_succeeds(string raw, bool cancelled, string expected)
    {
        using var world = new TestWorld();
        LogIn(world);
        var (outcome, consumed) = ("", false);
        // The flag stays true once a consume request has been seen, whatever queries follow it.
        world.Facebook.Asked += query => consumed |= query.StartsWith("POST /7/consume");
        world.Facebook.Scripted.Enqueue(new FacebookResult(raw, Cancelled: cancelled));

        // Both callbacks append to outcome, so a purchase that reported twice would show as
        // "paidpaid" and fail.
        Login.PurchaseItem("p", () => outcome += "paid", reason => outcome += reason);
        world.Step(2);

        Assert.Equal((expected, expected == "paid"), (outcome, consumed));
    }

    [Fact]
    public void Pictures_load_in_turn_and_are_cached_only_under_plain_names()
    {
        using var server = new LoopbackServer(_ => new LoopbackReply(Convert.FromBase64String(OnePixel)));
        using var world = new TestWorld();
        // The repeated 11 tests the cache, 22 is cancelled below, and the third id contains path
        // separators, so it must not become a file name.
        string[] ids = ["11", "22", "sub/../33", "11"];
        var images = Array.ConvertAll(ids, _ => Stage.Add(new Image()));

        foreach (var (id, image) in ids.Zip(images))
            Login.ReserveDownloadProfileImage(id, server.Address, image);
        // Cancelled before the world runs, while the downloads are still waiting their turn.
        Login.CancelReserveDownloadProfileImage(images[1]);
        world.Run(1);

        Assert.Equal([true, false, true, true], images.Select(image => image.Picture is not null));
        // Three pictures arrive from two requests: the second 11 is served without asking the
        // server again.
        Assert.Equal(2, server.Requests.Count);
        Assert.Equal(
            ["11.jpg"],
            Directory.GetFiles(world.DataFolder, "*.jpg", SearchOption.AllDirectories).Select(Path.GetFileName));
    }

    [Fact]
    public void The_server_side_start_waits_for_the_login_and_asks_until_it_has_the_record()
    {
        var asked = 0;
        // The && counts requests for the load path alone. The first gets an empty object, which
        // must lead to another try; the second gets the record with 70 coins.
        using var server = new LoopbackServer(request =>
            request.Path == "/canvas/load" && ++asked > 1 ? """{"f_USER_DATA":{"gid":2,"coin":70}}""" : "{}");
        using var world = new TestWorld(new TestOptions { Settings = { ["GameServerURL"] = server.Address } });
        var player = world.LoadPlayer();

        GameDataLoadForFBManager.Instance.StartLoadData();
        world.Run(2);
        // Loading was started two seconds ago, but nothing may be asked of the server before the
        // login.
        Assert.Equal(0, asked);
        LogIn(world);
        world.RunUntil(() => player.Coin == 70, limitSeconds: 2);

        Assert.Equal(2, asked);
        Assert.NotEmpty(PlayerDataManager.GetSessionStartDateTimeString());
    }

    /// <summary>
    /// Without a scripted result the login succeeds; a test that wants a failure must enqueue it
    /// before calling this.
    /// </summary>
    private static void LogIn(TestWorld world)
    {
        world.LoadPlayer();
        Login.CallFBLogin(FacebookLoginFromWhere.Option_Popup);
        world.Step();
    }
}
