/*
 * Plays promotion ads from request to reward and checks what the server, the cache and the player
 * see, including the fall back to mediation when something fails. A test first shapes the server's
 * replies, then calls ShowReward, which starts the ads and asks for a video in one go; replies
 * changed later would miss the first load. The rewards list, filled by the callback, tells whether
 * and how often the ad paid.
 */
using FennelPark.Desktop.Video;
using FennelPark.Game.Ads.CrossPromotion.Creatives;
using FennelPark.Game.Data;
using FennelPark.Game.Platform;

namespace FennelPark.Tests.Ads.CrossPromotion;

/// <summary>The ad manager, the client and its views together, against a server on loopback.</summary>
public sealed class CrossPromotionFlowTests : IDisposable
{
    private readonly TestAdServer server = new();
    private readonly AdWorld world;
    private readonly List<bool> rewards = [];

    public CrossPromotionFlowTests() => world = new AdWorld(server);

    public void Dispose()
    {
        server.Dispose();
        world.Dispose();
    }

    [Fact]
    public void A_skipped_image_is_reported_pays_out_on_close_and_is_replaced()
    {
        ShowReward();
        // The back key does nothing this early: the ad must still be there to take the click that
        // follows.
        world.Press(Key.Escape);
        // The origin is the middle of the screen, so this taps the creative itself.
        world.Click(Vector2.Zero);
        Assert.Equal([new Uri(TestAdServer.StorePage)], world.Device.OpenedLinks);
        Assert.InRange(world.RunUntil(() => world.Find("Skip ad") is not null), 4.5f, 5);

        world.Click("Skip ad");
        // Skipping does not pay yet; closing does.
        Assert.Empty(rewards);
        world.Click("Close ad");
        world.Run(0.5f);
        Assert.Equal([true], rewards);

        var skip = Assert.Single(server.RequestsTo("/v1/callbacks"), call => call.Query["type"] == "skip");
        var id = skip.Query["ad_id"];
        Assert.Equal(
            ("secret/1=", $"uuid {id}&more", PlayerDataManager.GetDeviceID()),
            (skip.Headers["Authorization"], skip.Query["uuid"], skip.Query["user_id"]));
        Assert.Equal($"/seen/{id}", Assert.Single(server.RequestsTo("/seen")).Target);
        // One reward file is left, and its name lacks the shown ad's id: the next campaign has
        // taken its place.
        Assert.DoesNotContain($"{id}-", Path.GetFileName(Assert.Single(CachedFiles("*reward*"))));
    }

    [FfmpegFact]
    public void A_video_plays_with_its_sound_and_stands_still_while_the_window_is_away()
    {
        (server.VideoPlacement, server.SkipTime) = ("REWARD", 0);
        ShowReward();
        var surface = (Image)world.Find("Ad video")!;
        var frame = (Bitmap)surface.Picture!;
        // The pixels are copied because the player draws new frames into the same bitmap.
        var first = frame.Pixels.ToArray();
        world.Run(1);
        // The full width of 720 at 16 to 9 gives a height of 405.
        Assert.Equal(new Vector2(720, 405), surface.Rect.Size);
        Assert.NotEqual(first, frame.Pixels);
        Assert.InRange(Loudness(), 0.05f, 1);

        world.Click("Ad sound");
        Assert.Equal(0, Loudness());
        world.Click("Ad sound");
        world.World.SetFocused(false);
        // Two frames let the pause take hold before the version is noted.
        world.Step(2);
        var version = frame.Version;
        world.Run(10);
        Assert.Equal((version, 0), (frame.Version, Loudness()));

        world.World.SetFocused(true);
        // The ten seconds away do not count as playing time, so the rest of the video is still to
        // come.
        Assert.InRange(world.RunUntil(() => world.Find("Close ad") is not null), 1.5f, 2);
        // Now that the ad may be closed, the back key closes it and pays.
        world.Press(Key.Escape);
        Assert.Equal([true], rewards);
    }

    [Theory]
    [InlineData("/v1/handshake", "", 503, "HandShakeProtocol.OnError")]
    [InlineData("/v1/ad_requests", "", 500, "RequestProtocol.OnError")]
    [InlineData("/v1/ad_requests", """{"success": true, "data": []}""", 200, null)]
    [InlineData("/files", "", 404, "Download")]
    [InlineData("/files", "", 200, null)]
    [InlineData("/files", "neither a picture nor a video", 200, null)]
    [InlineData("/v1/handshake", """{"success": true, "data": {"token": "t", "ad_ratio": 0, "exp": 4000000000}}""", 200, null)]
    public void Each_failure_falls_back_to_mediation_and_leaves_no_bad_file(string path, string body, int status, string? error)
    {
        (server.VideoPlacement, server.Overrides[path]) = (path == "/files" ? "REWARD" : null, LoopbackReply.Text(body, status));
        if (error is not null)
            world.ExpectError(error);
        ShowReward();
        Assert.True(world.ShowsTestCard);

        world.RunUntil(() => rewards.Count > 0);
        // Ten more seconds would bring out a second reward or a late download.
        world.Run(10);
        Assert.Equal([true], rewards);
        // Both handshake rows still end with three files in the cache; spoiled ad replies and
        // spoiled files must leave none.
        Assert.Equal(path == "/v1/handshake" ? 3 : 0, CachedFiles("*").Length);
    }

    [FfmpegFact]
    public void Without_ffmpeg_a_video_falls_back()
    {
        // Replaced before the ads start, so that the first video already meets a program that
        // cannot be run.
        Services.Set<IVideoDecoder>(new FfmpegDecoder("no-such-program", "no-such-program"));
        server.VideoPlacement = "REWARD";
        ShowReward();
        Assert.True(world.ShowsTestCard);
    }

    [Fact]
    public void The_banner_fits_its_strip_and_changes_at_the_campaigns_interval_until_it_is_closed()
    {
        // For a banner this time is the interval between campaigns.
        server.SkipTime = 20;
        world.StartAds().Ads.ShowBanner();
        var banner = (Image)world.Find("Ad banner")!;
        var first = banner.Picture;
        Assert.Equal(new Rect(-320, -640, 640, 100), banner.ScreenRect);
        Assert.InRange(world.RunUntil(() => banner.Picture != first), 20, 20.5f);

        world.Ads.HideBanner();
        // Longer than one interval of 20 seconds, so a banner that kept changing would report a
        // third view.
        world.Run(30);
        Assert.False(banner.ActiveInHierarchy || world.ShowsTestBanner);
        Assert.Equal(2, server.RequestsTo("/seen").Count);
    }

    /// <summary>
    /// Listing a missing folder throws, so a cache that was never created counts as empty.
    /// </summary>
    private static string[] CachedFiles(string pattern) =>
        CrossPromotionResources.GetCacheFolderPath() is var folder && Directory.Exists(folder)
            ? Directory.GetFiles(folder, pattern)
            : [];

    /// <summary>The peak of what the sound card would be given now.</summary>
    private static float Loudness()
    {
        // A new mixer takes over the sound manager's present state, so the reading owes nothing to
        // earlier calls.
        var (mixer, block) = (new Mixer(new SoundBank(ContentFolder.Current.Sounds)), new Vector2[512]);
        mixer.Follow(SoundManager.Instance);
        mixer.Fill(block);
        // Only the left channel is measured.
        return block.Max(sample => Math.Abs(sample.X));
    }

    private void ShowReward() => world.StartAds().Ads.ShowRewardAVIAd("Test", rewards.Add);
}
