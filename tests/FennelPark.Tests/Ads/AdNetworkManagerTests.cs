/*
 * Puts the ad manager through a simulated world whose mediation can play, cancel, fail or stall an
 * ad, and checks what the caller and the player get back. A test builds its world, picks the
 * outcome before the ads start where it needs a particular one, asks for an ad, and then advances
 * simulated frames until the answer is due. Callbacks add to a list, so a missing or repeated
 * answer shows up as a wrong list. Sound, clock, settings and player data are reached through
 * shared singletons, so the world must exist before a test touches them.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Ads.Mediation;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Platform;
using FennelPark.StandIns.Ads;

namespace FennelPark.Tests.Ads;

public sealed class AdNetworkManagerTests
{
    [Theory]
    [InlineData(AdOutcome.Play, true)]
    [InlineData(AdOutcome.Cancel, false)]
    [InlineData(AdOutcome.FailToShow, false)]
    [InlineData(AdOutcome.FailToLoad, false)]
    [InlineData(AdOutcome.Stall, false)]
    public void A_rewarded_ad_answers_once_and_gives_back_the_sound_and_the_time(AdOutcome outcome, bool rewarded)
    {
        using var world = new AdWorld();
        world.Mediation.Outcome = outcome;
        world.StartAds();
        var sound = SoundManager.Instance;
        (sound.MusicVolume, sound.EffectVolume) = (0.4f, 0.7f);
        // The answer time starts at -1, so a callback that never comes cannot pass for one given
        // at the moment of asking.
        var (results, askedAt, answeredAt) = (new List<bool>(), Time.Elapsed, -1.0);

        world.Ads.ShowRewardAVIAd("Game_Continue", success =>
        {
            results.Add(success);
            answeredAt = Time.Elapsed;
        });
        // The sound goes off inside the call itself: no frame has run yet.
        Assert.Equal((0, 0), (sound.MusicVolume, sound.EffectVolume));
        // One second beyond the manager's patience lets a stalled ad be given up and leaves room
        // for an unwanted second answer to appear.
        world.Run(MediatedFullScreenAds.PatienceSeconds + 1);

        Assert.Equal([rewarded], results);
        // Frames ran between question and answer, yet the game clock reads the same, so it must
        // have stood still until the callback. The next line shows that it moves again afterwards.
        Assert.Equal(askedAt, answeredAt);
        Assert.True(Time.Elapsed > askedAt);
        Assert.Equal((0.4f, 0.7f), (sound.MusicVolume, sound.EffectVolume));
    }

    [Theory]
    [InlineData(AdOutcome.Stall, true)]
    [InlineData(AdOutcome.FailToLoad, true)]
    [InlineData(AdOutcome.FailToShow, true)]
    [InlineData(AdOutcome.Play, false)]
    [InlineData(AdOutcome.Cancel, false)]
    public void While_a_video_is_awaited_the_player_sees_so_and_hears_when_there_is_none(AdOutcome outcome, bool noneAvailable)
    {
        using var world = new AdWorld();
        world.Mediation.Outcome = outcome;
        world.StartAds();
        // Until the card is up or the answer is in, the sign must show; from then on, it must go.
        var (results, shown, unsignedFrames, signedFrames) = (new List<bool>(), false, 0, 0);
        // Checks every frame. The card is noted before the branch, so the frame in which it first
        // appears already belongs to the second phase, where the sign must be gone.
        world.Stepped += () =>
        {
            var signed = world.Texts.Contains(Kit.Words("AD_LOADING"));
            shown |= world.ShowsTestCard;
            if (results.Count == 0 && !shown)
                unsignedFrames += signed ? 0 : 1;
            else
                signedFrames += signed && UIManager.Instance.IsModalLoading ? 1 : 0;
        };

        world.Ads.ShowRewardAVIAd("Game_Continue", results.Add);
        var seconds = world.RunUntil(() => results.Count > 0, MediatedFullScreenAds.PatienceSeconds + 1);
        // The handler stops expecting the sign once an answer is in, so one more frame is needed
        // to see that it has really been taken down.
        world.Step();

        Assert.Equal((0, 0), (unsignedFrames, signedFrames));
        // The tenth of a second allows for the answer falling between two frames.
        Assert.True(seconds <= MediatedFullScreenAds.PatienceSeconds + 0.1f);
        // A cancelled ad was available, so the player hears nothing; a stall and both kinds of
        // failure do bring the message.
        Assert.Equal(noneAvailable, world.Texts.Contains(Kit.Words("AD_UNAVAILABLE")));
        Assert.False(UIManager.Instance.IsModalLoading);
    }

    [Fact]
    public void While_a_video_is_awaited_the_popup_that_asked_for_it_fades_back_behind_the_sign()
    {
        const float MostShownThrough = 0.1f;
        static bool IsVideoIcon(Quad quad) => quad.Picture is Sprite { Name: "icons/video" };
        using var world = new TestWorld();
        ((LocalAdMediation)Services.Get<IAdMediation>()).Outcome = AdOutcome.Stall;
        // The outcome has to be in place before booting, so that the ads the game prepares from
        // its start already stall.
        world.Boot().Run(1);
        world.Click("SPIN_FREE");
        world.Await(PopupType.PopupRewardItems);
        world.Click("REWARD_DOUBLE");
        world.Run(1);

        // The sign lies over the popup's text and buttons, wherever they are, so these must fade back until it reads alone.
        Assert.Contains(Kit.Words("AD_LOADING"), world.Texts);
        // Quads come in painting order: whatever has a higher index lies over what has a lower
        // one.
        var quads = new FramePainter().Paint().Quads.ToArray();
        // The last match is the topmost icon, should other widgets further down show the same
        // picture.
        var icon = Array.FindLastIndex(quads, IsVideoIcon);
        Assert.True(icon >= 0);
        // A and C are opposite corners, so their mean is the middle of the icon.
        var centre = (quads[icon].A.Position + quads[icon].C.Position) / 2;
        // Each plain quad over the centre lets through one minus its alpha, and the shares
        // multiply: covers of 0.8 and 0.5 leave 0.2 * 0.5 = 0.1, which is just within the limit.
        // Textured quads are left out, as their alpha also depends on the picture.
        var shownThrough = quads[(icon + 1)..]
            .Where(quad => quad.Picture is null && Bounds(quad).Contains(centre))
            .Aggregate(1f, (shown, cover) => shown * (1 - cover.A.Color.A));
        Assert.True(shownThrough <= MostShownThrough, $"{shownThrough:P0} of the button shows through");

        static Rect Bounds(Quad quad) =>
            new(Vector2.Min(quad.A.Position, quad.C.Position), Vector2.Max(quad.A.Position, quad.C.Position));
    }

    [Fact]
    public void An_ad_asked_for_by_the_reward_of_the_last_one_plays_and_pays()
    {
        using var world = new AdWorld().StartAds();
        var results = new List<bool>();

        // The second request is made inside the first one's callback, so the manager must be free
        // again before it calls back; otherwise the second would be refused and the list would
        // hold false.
        world.Ads.ShowRewardAVIAd("first", _ => world.Ads.ShowRewardAVIAd("second", results.Add));
        world.Run((2 * TestAdCard.Seconds) + 1);

        Assert.Equal([true], results);
    }

    [Fact]
    public void A_video_asked_for_while_an_interstitial_is_awaited_is_refused_aloud_and_pays_only_when_asked_again()
    {
        using var world = new AdWorld();
        world.Mediation.Outcome = AdOutcome.Stall;
        world.StartAds();
        // One above the starting level, because the frequency rule turns down the starting level
        // itself even when forced.
        PlayerDataManager.Instance.CurrentLevelNo = ServerDataTable.Instance.AD_INT_START_LEVEL + 1;
        var results = new List<bool>();

        // Next on a clear popup asks for an interstitial that has not loaded; the start popup's ad booster follows.
        Assert.True(world.Ads.ShowInterstitialAdOrRewardAd(AdAccessedBy.Level_Clear_Click_Next_Button, force: true));
        world.Ads.ShowRewardAVIAd(nameof(AdAccessedBy.Game_Start_Popup), results.Add);
        world.Step();
        // The refusal adds false to the list, and the stalled interstitial stays pending behind
        // it.
        Assert.Equal([false], results);
        Assert.Contains(Kit.Words("AD_UNAVAILABLE"), world.Texts);
        Assert.False(UIManager.Instance.IsModalLoading);

        // The interstitial then comes and goes without paying the refused request.
        world.Mediation.Outcome = AdOutcome.Play;
        // The pending request picks up the new outcome, and its card must come before the two
        // seconds are over.
        Assert.True(world.RunUntil(() => world.ShowsTestCard, 2) < 2);
        world.Run(TestAdCard.Seconds + 1);
        Assert.False(world.ShowsTestCard);
        Assert.Equal([false], results);

        // The same request succeeds now that no other ad is pending.
        world.Ads.ShowRewardAVIAd(nameof(AdAccessedBy.Game_Start_Popup), results.Add);
        world.Run(TestAdCard.Seconds + 1);
        Assert.Equal([false, true], results);
    }

    [Fact]
    public void A_second_ad_is_refused_at_once_and_the_back_key_forfeits_the_first()
    {
        using var world = new AdWorld().StartAds();
        var results = new List<string>();
        world.Ads.ShowRewardAVIAd("first", success => results.Add($"first {success}"));
        world.Ads.ShowRewardAVIAd("second", success => results.Add($"second {success}"));
        world.Ads.ShowInterstitalAd();
        // The refusal comes within the call, while the first request is still unanswered. The
        // refused interstitial has no callback and leaves no trace here.
        Assert.Equal(["second False"], results);
        // The player already sees the first video on its way: being told that none is available would be wrong.
        Assert.DoesNotContain(Kit.Words("AD_UNAVAILABLE"), world.Texts);

        // Leaving by the back key answers the first request with false and must restore the sound
        // just as a finished ad does.
        world.Press(Key.Escape);
        world.Step(2);
        Assert.Equal(["second False", "first False"], results);
        Assert.False(world.ShowsTestCard);
        Assert.Equal(1, SoundManager.Instance.MusicVolume);
    }

    /// <summary>
    /// With the limits set below, an ad needs a level above 30 and either 5 clears or 180 seconds.
    /// So 4 clears and 170 seconds fail, while 5 clears alone or 180 seconds alone suffice. Force
    /// replaces the clears and the time but not the level, and no-ads overrules even force.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 200, true, false, false)]
    [InlineData(31, 4, 170, false, false, false)]
    [InlineData(31, 5, 0, false, false, true)]
    [InlineData(31, 0, 180, false, false, true)]
    [InlineData(31, 0, 0, true, false, true)]
    [InlineData(31, 5, 200, true, true, false)]
    public void An_interstitial_follows_the_frequency_rule(
        int level, int clears, float seconds, bool force, bool noAds, bool shown)
    {
        using var world = new AdWorld().StartAds();
        // These are set after the ads have started, because the start reads the no-ads flag back
        // from storage and would overwrite it.
        var options = ServerDataTable.Instance;
        (options.AD_INT_START_LEVEL, options.InterstitalGameClearCount, options.InterstitialGamePlayTime) = (30, 5, 180);
        (PlayerDataManager.Instance.CurrentLevelNo, world.Ads.GameClearedCountForAD, world.Ads.NoAds) = (level, clears, noAds);
        world.World.Step(seconds);

        Assert.Equal(shown, world.Ads.ShowInterstitialAdOrRewardAd(AdAccessedBy.Game_Clear, force));
        Assert.Equal(shown, world.ShowsTestCard);
        // Showing an ad uses up the clears, and at level 30 or below they are dropped as well. A
        // refusal above that level keeps them: 4 clears stay 4.
        Assert.Equal(shown || level <= 30 ? 0 : clears, world.Ads.GameClearedCountForAD);
        // Asking again at once without force is refused in every row, whether or not the first
        // request was granted.
        Assert.False(world.Ads.ShowInterstitialAdOrRewardAd(AdAccessedBy.Game_Clear));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_banner_returns_after_an_ad_only_if_it_was_up_and_is_still_wanted(bool wasUp, bool buysNoAds, bool returns)
    {
        using var world = new AdWorld().StartAds();
        if (wasUp)
            world.Ads.ShowBanner();
        Assert.Equal(wasUp, world.ShowsTestBanner);

        world.Ads.ShowInterstitalAd();
        Assert.False(world.ShowsTestBanner);
        // The purchase falls while the interstitial is up, so the wish for a banner must be
        // checked again when the ad closes, not remembered from before.
        if (buysNoAds)
            world.Ads.SetNoAds();
        world.Run(TestAdCard.Seconds + 0.5f);
        Assert.Equal(returns, world.ShowsTestBanner);
    }

    [Fact]
    public void No_ads_lowers_what_stood_above_the_banner_and_is_read_back_at_start()
    {
        using var world = new AdWorld();
        // The relation lifts the widget by 120 for the banner, from 10 to 130.
        var button = Stage.Add(new Widget().At(0, 10).With(new UIAdBannerRelation()));
        Assert.Equal(130, button.Offset.Y);

        world.Ads.SetNoAds();
        Assert.Equal(10, button.Offset.Y);
        // This clears the flag in memory only. If the banner stays away after the start, the flag
        // must have come from what SetNoAds saved.
        world.Ads.NoAds = false;
        world.StartAds().Ads.ShowBanner();
        Assert.False(world.ShowsTestBanner);
    }
}
