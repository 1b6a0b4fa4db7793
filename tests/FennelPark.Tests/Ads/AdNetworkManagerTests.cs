using FennelPark.Game.Ads;
using FennelPark.Game.Ads.Mediation;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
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
        var (results, askedAt, answeredAt) = (new List<bool>(), Time.Elapsed, -1.0);

        world.Ads.ShowRewardAVIAd("Game_Continue", success =>
        {
            results.Add(success);
            answeredAt = Time.Elapsed;
        });
        Assert.Equal((0, 0), (sound.MusicVolume, sound.EffectVolume));
        world.Run(MediatedFullScreenAds.PatienceSeconds + 1);

        Assert.Equal([rewarded], results);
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
        world.Step();

        Assert.Equal((0, 0), (unsignedFrames, signedFrames));
        Assert.True(seconds <= MediatedFullScreenAds.PatienceSeconds + 0.1f);
        Assert.Equal(noneAvailable, world.Texts.Contains(Kit.Words("AD_UNAVAILABLE")));
        Assert.False(UIManager.Instance.IsModalLoading);
    }

    [Fact]
    public void An_ad_asked_for_by_the_reward_of_the_last_one_plays_and_pays()
    {
        using var world = new AdWorld().StartAds();
        var results = new List<bool>();

        world.Ads.ShowRewardAVIAd("first", _ => world.Ads.ShowRewardAVIAd("second", results.Add));
        world.Run((2 * TestAdCard.Seconds) + 1);

        Assert.Equal([true], results);
    }

    [Fact]
    public void A_second_ad_is_refused_at_once_and_the_back_key_forfeits_the_first()
    {
        using var world = new AdWorld().StartAds();
        var results = new List<string>();
        world.Ads.ShowRewardAVIAd("first", success => results.Add($"first {success}"));
        world.Ads.ShowRewardAVIAd("second", success => results.Add($"second {success}"));
        world.Ads.ShowInterstitalAd();
        Assert.Equal(["second False"], results);

        world.Press(Key.Escape);
        world.Step(2);
        Assert.Equal(["second False", "first False"], results);
        Assert.False(world.ShowsTestCard);
        Assert.Equal(1, SoundManager.Instance.MusicVolume);
    }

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
        var options = ServerDataTable.Instance;
        (options.AD_INT_START_LEVEL, options.InterstitalGameClearCount, options.InterstitialGamePlayTime) = (30, 5, 180);
        (PlayerDataManager.Instance.CurrentLevelNo, world.Ads.GameClearedCountForAD, world.Ads.NoAds) = (level, clears, noAds);
        world.World.Step(seconds);

        Assert.Equal(shown, world.Ads.ShowInterstitialAdOrRewardAd(AdAccessedBy.Game_Clear, force));
        Assert.Equal(shown, world.ShowsTestCard);
        Assert.Equal(shown || level <= 30 ? 0 : clears, world.Ads.GameClearedCountForAD);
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
        if (buysNoAds)
            world.Ads.SetNoAds();
        world.Run(TestAdCard.Seconds + 0.5f);
        Assert.Equal(returns, world.ShowsTestBanner);
    }

    [Fact]
    public void No_ads_lowers_what_stood_above_the_banner_and_is_read_back_at_start()
    {
        using var world = new AdWorld();
        var button = Stage.Add(new Widget().At(0, 10).With(new UIAdBannerRelation()));
        Assert.Equal(130, button.Offset.Y);

        world.Ads.SetNoAds();
        Assert.Equal(10, button.Offset.Y);
        world.Ads.NoAds = false;
        world.StartAds().Ads.ShowBanner();
        Assert.False(world.ShowsTestBanner);
    }
}
