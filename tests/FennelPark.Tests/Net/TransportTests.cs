/*
 * Sends real requests to a loopback server and checks both what arrives there and what the caller
 * hears. Each test sets the server's answer or the world's state, makes a request, then steps the
 * world so that it is sent and its reply delivered. A fresh server and world serve each test case,
 * joined by the server address in the settings.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using FennelPark.Game.Data;
using FennelPark.Game.Net;
using FennelPark.Game.Platform;
using FennelPark.Game.Social;

namespace FennelPark.Tests.Net;

public sealed class TransportTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly TestWorld world;

    /// <summary>
    /// The server field is initialised before this body runs, so its address is known when the
    /// world reads its settings.
    /// </summary>
    public TransportTests() => world = new TestWorld(new TestOptions { Settings = { ["GameServerURL"] = server.Address } });

    public void Dispose()
    {
        // The client side goes first, so that nothing is still talking to the server when it
        // closes.
        world.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// One character decides the encoding: a value of 256 goes url-encoded, one of 257 as
    /// multipart. Both must bring quotes, "&amp;", "=", "ñ", blanks and plus signs through
    /// unharmed.
    /// </summary>
    [Theory]
    [InlineData(256, "application/x-www-form-urlencoded")]
    [InlineData(257, "multipart/form-data")]
    public void A_form_carries_every_member_that_is_set(int length, string encoding)
    {
        var value = "\"a&b=ñ +\"".PadRight(length, 'x');
        NetRequestLoadGameTable.Request(_ => { }, value);
        world.Step();

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/game_data", encoding), (request.Method, request.Target, request.ContentType!.MediaType));
        // The whole form is compared, so a member too many fails as well as one missing. An empty
        // text such as the access token is still sent.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["device"] = "android",
                ["device_id"] = PlayerDataManager.GetDeviceID(),
                ["userversion"] = "100000",
                ["access_token"] = "",
                ["order"] = "0",
                ["zip"] = "0",
                ["data_info"] = value,
                ["patch"] = "0",
            },
            request.Form);
    }

    /// <summary>
    /// For a lost level the second goal goes out as N2 with 4 left, and the unused third goal as an
    /// empty text. For a won one the goal types are left out and the count is 0, although 4 was
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData(true, "1", null, "0", null)]
    [InlineData(false, "0", "N2", "4", "")]
    public void Only_a_level_that_was_not_won_reports_its_goals(
        bool won, string clear, string? second, string left, string? third)
    {
        // A key of -1 must send nothing, so of the two calls only the one with 77 may reach the
        // server.
        foreach (var key in (int[])[-1, 77])
        {
            NetRequestLevelClearRateLog.RequestLevelClear(
                3, 9, key, won, false, "01000", 2, ["N1", "N2", "", ""], [0, 4, 0, 0], 1);
        }

        world.Step();

        var form = Assert.Single(server.Requests, request => request.Path == "/game_end").Form;
        Assert.Equal(
            ("77", clear, "01000", "1"),
            (form["game_key"], form["is_clear"], form["ingame_booster_list"], form["is_continue"]));
        Assert.Equal(
            (second, left, third),
            (form.GetValueOrDefault("left_goal_type_2"), form["left_goal_count_2"], form.GetValueOrDefault("left_goal_type_3")));
        Assert.DoesNotContain("coin", form.Keys);
    }

    /// <summary>
    /// The body decides, not the HTTP status: readable JSON with a success is delivered even under
    /// 500, while an empty or unreadable body gives null. A failed or missing result leaves the
    /// caller uncalled, unless crypt_fail is set, when the reply is handed over after all.
    /// </summary>
    [Theory]
    [InlineData("""{"m_USER_NOTICE":{"result":"success","user_notice":[{"nid":42}]}}""", 500, "reply")]
    [InlineData("""{"m_USER_NOTICE":{"result":"fail"},"crypt_fail":1}""", 200, "reply")]
    [InlineData("""{"m_USER_NOTICE":{"result":"fail"}}""", 200, "nothing")]
    [InlineData("{}", 200, "nothing")]
    [InlineData("", 200, "null")]
    [InlineData("<html>", 500, "null")]
    public void The_caller_hears_a_reply_or_null_or_nothing(string body, int status, string expected)
    {
        server.Answer = _ => LoopbackReply.Text(body, status);
        // Stays as it is if the callback never runs, which tells silence apart from a null reply.
        var heard = "nothing";

        NetRequestUserCSReward.Request(reply => heard = reply?.originalJson == body ? "reply" : "null");
        world.Step();

        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// The limit is 60 seconds. The first request reaches it while the second is only one second
    /// old, and yet both end.
    /// </summary>
    [Fact]
    public void A_time_out_abandons_the_other_requests()
    {
        server.Answer = _ => LoopbackReply.Silence;
        // The server never answers, so waiting for open tasks would not end.
        world.WaitsForTasks = false;
        NetRequestResume.Request();
        world.Clock.Advance(TimeSpan.FromSeconds(59));
        var called = false;
        var other = NetRequestLoadGameTable.RequestCheckTableVersion(_ => called = true);
        world.Step();
        Assert.False(other.IsOver);

        world.Clock.Advance(TimeSpan.FromSeconds(1));
        // The second request ends without its callback being run, and the log names only the
        // command that ran out of time.
        world.DeliverUntil(() => other.IsOver);

        Assert.False(called || NetworkManager.Instance.IsConnecting);
        Assert.Contains(world.Logs, entry => entry.Message == $"Http Timeout({server.Address}resume)");
    }

    /// <summary>
    /// A status of Mismatch still lets the request through; only Offline holds it back.
    /// </summary>
    [Theory]
    [InlineData(NetStatus.Offline, 0)]
    [InlineData(NetStatus.Mismatch, 1)]
    public void Only_being_offline_stops_a_request(NetStatus status, int sent)
    {
        world.Reachability.Status = status;
        NetRequestUserCSReward.RequestRewarded(42);
        world.Step();

        Assert.Equal(sent, server.Requests.Count(request => request.Form["nid"] == "42"));
    }

    [Fact]
    public void A_destroyed_caller_is_not_called_back()
    {
        var caller = Stage.AddComponent(new Caller());
        // Passing the method itself makes the component the delegate's target; a lambda would put
        // a closure there instead.
        NetRequestLoadGameTable.RequestCheckTableVersion(caller.Take);
        // Destroyed before the world steps, so the request still goes out but its reply finds the
        // caller gone.
        caller.Node.DestroyNow();
        world.Step();

        Assert.Equal((1, false), (server.Requests.Count, caller.Called));
    }

    [Fact]
    public void A_compressed_reply_is_unpacked()
    {
        var packed = new MemoryStream();
        // The stream must be closed before the bytes are taken, since GZip writes its last part on
        // closing. ToArray still works on the closed memory stream.
        using (var zip = new GZipStream(packed, CompressionMode.Compress))
            zip.Write("""{"order":5}"""u8);
        server.Answer = _ => new LoopbackReply(packed.ToArray());
        var command = WebCommand<ResPacketBase>.MakeForm("resume", new ReqPacketBase { zip = 1 }, null);

        NetworkManager.Instance.StartNetwork(command);
        world.Step();

        Assert.Equal(5, command.res?.order);
    }

    /// <summary>
    /// Dollars travel as whole cents, cut and not rounded: 19.999 gives 1999, not 2000. The float
    /// 19.99 lies slightly below its decimal value and must still not slip to 1998.
    /// </summary>
    [Theory]
    [InlineData(19.99f)]
    [InlineData(19.999f)]
    public void The_players_record_goes_out_as_JSON_and_loads_back(float dollars)
    {
        var player = world.LoadPlayer();
        (player.CurrentLevelNo, player.PayTotalDollar, player.BoosterCount[7]) = (12, dollars, 4);
        player.SetBuyBoosterPack(BoosterPackType.Hammer);
        NetRequestSaveUserData.Request(null);
        world.Step();
        var request = Assert.Single(server.Requests);
        var record = JsonNode.Parse(request.Text)!["user_data"]!;
        Assert.Equal(
            ("/canvas/save", "application/json", 1999),
            (request.Path, request.Headers["Content-Type"], (int)record["pay_total"]!));

        // A restarted world gives a player without the values set above, so whatever is found
        // later came from the record.
        world.Restart();
        player = world.LoadPlayer();
        // A record that holds nothing but coins must not change the player.
        new FacebookUserData { coin = 99 }.LoadData();
        Assert.Equal(0, player.Coin);
        PacketJson.Read<FacebookUserData>(record.ToJsonString())!.LoadData();

        // The payment comes back from the cents, so 19.999 also returns as 19.99.
        Assert.Equal((12, 19.99f, 4), (player.CurrentLevelNo, player.PayTotalDollar, player.BoosterCount[7]));
        Assert.Equal(1, player.dicSyncToServerEtc["BuyBoosterV2Hammer"]);
    }

    /// <summary>
    /// Remembers whether a reply reached it; the flag is still readable after its node is
    /// destroyed.
    /// </summary>
    private sealed class Caller : Component
    {
        public bool Called { get; private set; }

        public void Take(ResPacketBase? reply) => Called = true;
    }
}
