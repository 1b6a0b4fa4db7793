/*
 * Tests the promotion client directly, without the ad manager: its requests, token renewal, error
 * reports, viewing times, file names and debug tool. Most tests attach callbacks and shape the
 * server's replies, then call Initialize and Load, which also run the few frames the replies need.
 * Load relies on the token that Initialize fetches, so the order is fixed. Callbacks and the
 * client are static, while the server and the world are made anew for each test.
 */
using FennelPark.Game.Ads.CrossPromotion;
using FennelPark.Game.Ads.CrossPromotion.Creatives;
using FennelPark.Game.Ads.CrossPromotion.Network;
using FennelPark.Game.Ads.CrossPromotion.Tools;
using FennelPark.Game.Ads.CrossPromotion.Views;
using FennelPark.Game.Platform;

namespace FennelPark.Tests.Ads.CrossPromotion;

public sealed class CrossPromotionSdkTests : IDisposable
{
    private const string SampleKey = "Key0123456789abc";

    private readonly TestAdServer server = new();
    private readonly AdWorld world;

    public CrossPromotionSdkTests() => world = new AdWorld(server, ("CrossPromotion:SampleKeys:androidKey", SampleKey));

    private static PlacementCallbacks Interstitial => CrossPromotionCallbacks.For(AdType.Interstitial);

    public void Dispose()
    {
        server.Dispose();
        world.Dispose();
    }

    [Fact]
    public void The_requests_are_exact_and_the_log_holds_no_secret()
    {
        Initialize();
        // The helper on the next line loads again while this request is still pending; the single
        // ad request below shows that the two are merged.
        CrossPromotionSdk.Load(AdType.Interstitial);
        Load();

        Assert.Equal("/v1/handshake?platform=GOOGLE&app_token=app%20secret&mmp=ADJUST", server.Http.Requests[0].Target);
        var request = Assert.Single(server.RequestsTo("/v1/ad_requests"));
        Assert.Equal(("""{"ad_types":["INTERSTITIAL"]}""", "secret/1="), (request.Text, request.Headers["Authorization"]));
        // The token goes to the ad service but not along with the download of the picture.
        Assert.DoesNotContain("Authorization", Assert.Single(server.RequestsTo("/files")).Headers.Keys);
        // The keys are joined in the order they were sent, so the order is checked as well as the
        // names.
        var call = Assert.Single(server.RequestsTo("/v1/callbacks")).Query;
        Assert.Equal(
            "device_model os_version app_version sdk_version screen_width screen_height timezone_offset_minutes"
            + " key user_id ad_id type uuid size",
            string.Join(' ', call.Keys));
        Assert.Equal(("load", "", $"{TestAdServer.Poster(360, 640).Length}"), (call["type"], call["key"], call["size"]));
        // Both the app token and the authorization contain this word, so one search covers them.
        Assert.DoesNotContain(world.Logs, entry => entry.Message.Contains("secret"));
    }

    [Fact]
    public void An_expired_token_is_refreshed_once_the_app_is_back()
    {
        // The first token lasts ten seconds; the next one will expire an hour later than that.
        server.Expiry = world.Clock.GetUtcNow().ToUnixTimeSeconds() + 10;
        Initialize();
        server.Expiry += 3600;
        world.Run(5);
        world.World.SetPaused(true);
        world.Run(10);
        // The token ran out during the pause, yet no request is made while the app is away.
        Assert.Single(server.RequestsTo("/v1/handshake"));

        world.World.SetPaused(false);
        world.World.SetFocused(true);
        world.Step(2);
        Load();
        world.Run(5);
        // The load after the return already carries the second token, so the renewal came first.
        Assert.Equal("secret/2=", server.RequestsTo("/v1/ad_requests")[0].Headers["Authorization"]);
        Assert.Equal(2, server.RequestsTo("/v1/handshake").Count);
    }

    [Theory]
    [InlineData("", AdErrorType.NetworkResultEmpty, null)]
    [InlineData("""{"data": {"token": "secret""", AdErrorType.NetworkResultException, "HandShakeProtocol.OnSuccess")]
    [InlineData("""{"success": false, "data": {}}""", AdErrorType.NetworkResultException, "HandShakeResultData Error.")]
    public void A_bad_handshake_fails_once_and_can_be_tried_again(string reply, AdErrorType expected, string? error)
    {
        var failures = new List<AdErrorType>();
        CrossPromotionCallbacks.OnInitializeFailedEvent += failure => failures.Add(failure.ErrorType);
        server.Overrides["/v1/handshake"] = reply;
        if (error is not null)
            world.ExpectError(error);
        Initialize();
        // Three seconds would reveal an automatic retry, but one failure and one request are all
        // there may be.
        world.Run(3);
        Assert.Equal([expected], failures);
        Assert.Single(server.Http.Requests);
        // One of the replies breaks off in the middle of a token, and the error logged for it must
        // not quote the text.
        Assert.DoesNotContain(world.Logs, entry => entry.Message.Contains("secret"));

        server.Overrides.Clear();
        Initialize();
        Assert.True(CrossPromotionSdk.IsInitialized());
    }

    [Theory]
    [InlineData("null", AdErrorType.NoAdData, null)]
    [InlineData("""{"success": false}""", AdErrorType.NetworkResultException, "operation failed")]
    [InlineData("""{"success": true, "data": [{"ad_type": "INTERSTITIAL", "reason": "capped"}]}""",
        AdErrorType.NoAdData, "capped")]
    [InlineData("""{"success": true, "data": [{"success": true}, {"success": true}]}""",
        AdErrorType.NetworkResultException, "OnSuccess")]
    [InlineData("""{"success": true, "data": [{"success": true, "ad_type": "INTERSTITIAL"}]}""",
        AdErrorType.NotSupportResource, null)]
    public void A_bad_ad_reply_fails_the_load_and_frees_the_placement(string reply, AdErrorType expected, string? error)
    {
        var failures = new List<AdErrorType>();
        Interstitial.OnLoadFailedEvent += failure => failures.Add(failure.ErrorType);
        server.Overrides["/v1/ad_requests"] = reply;
        if (error is not null)
            world.ExpectError(error);
        Initialize();
        Load();
        // A load is ignored while another is pending, so a second failure proves that the first
        // one freed the placement.
        Load();
        Assert.Equal([expected, expected], failures);
    }

    /// <summary>
    /// An ad counts as watched at its end or after 30 seconds, whichever comes first. A skip time
    /// of 0 gives 15 seconds for both, 20 gives 20 for both, and with 45 the ad counts at 30 but
    /// can be closed only at 45.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 15)]
    [InlineData(20, 20, 20)]
    [InlineData(45, 30, 45)]
    public void An_ad_counts_as_watched_at_its_end_or_after_thirty_seconds(int skipTime, int watchedAt, int closableAt)
    {
        var watched = new List<double>();
        server.SkipTime = skipTime;
        Initialize();
        Load();
        var start = Time.UnscaledElapsed;
        // Rounding to whole seconds absorbs the length of a frame. The list also shows that the
        // event comes just once.
        Interstitial.OnDisplayFinishedEvent += _ => watched.Add(Math.Round(Time.UnscaledElapsed - start));
        CrossPromotionSdk.Show(AdType.Interstitial);

        Assert.Equal(closableAt, Math.Round(world.RunUntil(() => world.Find("Close ad") is not null)));
        Assert.Equal([watchedAt], watched);
        Assert.Null(world.Find("Skip ad"));
    }

    [FfmpegFact]
    public void A_video_that_never_gets_ready_times_out_counting_only_time_in_focus()
    {
        AdErrorInfo? failure = null;
        Interstitial.OnLoadFailedEvent += error => failure = error;
        Services.Set<IVideoDecoder>(new StalledDecoder());
        server.VideoPlacement = "INTERSTITIAL";
        Initialize();
        world.World.SetFocused(false);
        CrossPromotionSdk.Load(AdType.Interstitial);
        // The reply and the file still arrive without focus, while the world waits for tasks.
        world.Step(2);
        // The decoder's task never ends, so a world that waited for it would hang.
        world.WaitsForTasks = false;
        // Twice the limit passes out of focus and must not count; the ten seconds below start with
        // the return.
        world.Run(20);

        world.World.SetFocused(true);
        Assert.Equal(10, Math.Round(world.RunUntil(() => failure is not null)));
        Assert.Equal(AdErrorType.TimeOutVideoPrepare, failure!.ErrorType);
    }

    /// <summary>
    /// 0.29f is stored as about 0.28999999, so cutting off the decimals of its exact hundredfold
    /// would give 28 instead of 29.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 29)]
    [InlineData(0.3f, 30)]
    [InlineData(1, 100)]
    public void The_ratio_is_a_whole_percentage(float share, int percent) =>
        Assert.Equal(percent, AdPlacementHandShakeRatio.From(new HandShakeResultData(true, default, new("", share, 0)))!.Ratio);

    /// <summary>
    /// A plain file name is kept. One that is empty, points upwards or contains backslashes is
    /// replaced by 64 hexadecimal digits, which cannot lead out of the folder.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/img/banner_01.png", "^banner_01.png$")]
    [InlineData("https://a.example/..", "^[0-9a-f]{64}$")]
    [InlineData("https://a.example/", "^[0-9a-f]{64}$")]
    [InlineData(@"https://a.example/..\..\save", "^[0-9a-f]{64}$")]
    public void A_creatives_file_stays_in_the_cache_folder(string address, string name) =>
        Assert.Matches(name, CrossPromotionResources.GetFileNameFromURL(address));

    /// <summary>
    /// The tap is counted from the middle of a screen of 720 by 1280, so it lies at 540, 640 from
    /// the corner. That is 540 / 720 = 0.75 and 640 / 1280 = 0.5 of the screen. Within the media it
    /// is (540 - 180) / 360 = 1 and (640 - 320) / 640 = 0.5. The time comes first, rounded to four
    /// decimals.
    /// </summary>
    [Fact]
    public void A_tap_is_measured_against_the_screen_and_the_media() => Assert.Equal(
        ["1.2346", "0.75", "0.5", "1", "0.5"],
        CrossPromotionUIUtils.ClickParameters(new Vector2(180, 0), Screen.Size, new Rect(180, 320, 360, 640), 1.23456f).Values);

    [Fact]
    public void The_debug_tool_runs_a_client_of_its_own_and_never_shows_its_key()
    {
        Stage.Add(new SampleCode().Assemble());
        // The clicks depend on each other: the client must be initialised and the reward type
        // chosen before loading.
        foreach (var button in new[] { "Initialise", "Debugger", "Reward", "Load" })
            world.Click(button);
        world.Run(0.5f);

        Assert.Contains("State: Reward loaded", world.Texts);
        Assert.Contains("Placement(%): 100", world.Texts);
        // The tool has loaded a reward, but the game's own client knows nothing of it.
        Assert.False(CrossPromotionSdk.IsLoaded(AdType.Reward));
        Assert.Equal(SampleKey, server.RequestsTo("/v1/callbacks")[0].Query["key"]);
        Assert.DoesNotContain(world.Texts.Concat(world.Logs.Select(entry => entry.Message)), text => text.Contains(SampleKey));

        // Switching servers clears the cache, so the reward loaded before is gone and showing it
        // ends in the fallback.
        world.Click("Live server");
        Assert.False(Directory.Exists(CrossPromotionResources.GetCacheFolderPath()));
        world.Click("Close");
        world.Click("Show reward");
        Assert.Contains("Reward fallback", world.Texts);
    }

    private void Initialize()
    {
        CrossPromotionSdk.Initialize("GOOGLE", "app secret", "ADJUST", debugMode: false);
        world.Step(2);
    }

    private void Load()
    {
        CrossPromotionSdk.Load(AdType.Interstitial);
        // Five frames cover the ad request, the download and the report that follows it.
        world.Step(5);
    }

    private sealed class StalledDecoder : IVideoDecoder
    {
        /// <summary>
        /// Nothing completes this task, and the cancellation token is ignored, so only the caller's
        /// own time limit can end the wait.
        /// </summary>
        public Task<IVideo?> PrepareAsync(string path, CancellationToken cancellation) =>
            new TaskCompletionSource<IVideo?>().Task;
    }
}
