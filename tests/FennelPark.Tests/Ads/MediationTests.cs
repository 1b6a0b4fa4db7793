/*
 * Drives the advertisement services against a simulated mediation SDK and checks retries, waiting
 * shows, the choice of provider, revenue logging and banner sizes. A typical test sets the outcome
 * that the simulated SDK should produce, calls Start for one format, asks for a show and lets the
 * world's clock run before it compares what Record collected. xUnit creates a new instance for
 * each test case, so the world and the results begin fresh, and Dispose ends that world.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Ads.Mediation;
using FennelPark.Game.Ads.Providers;
using FennelPark.Game.Platform;
using FennelPark.StandIns.Ads;
using FennelPark.StandIns.Analytics;
using CrossPromotionSdk = FennelPark.Game.Ads.CrossPromotion.CrossPromotionSdk;

namespace FennelPark.Tests.Ads;

public sealed class MediationTests : IDisposable
{
    private readonly AdWorld world = new();
    private readonly List<(bool Success, bool Canceled)> results = [];

    private static IAdvertisementsService Service => Manager.Get<IAdvertisementsService>()!;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The full-screen formats retry twice, 2 seconds apart, so loads fail at 0, 2 and 4. Banner
    /// and MREC wait 2, 4 and 6 seconds, which gives 0, 2, 6 and 12. The 30-second run leaves room
    /// to show that no further attempt follows.
    /// </summary>
    [Theory]
    [InlineData(AdType.Interstitial, new[] { 0, 2, 4 })]
    [InlineData(AdType.Reward, new[] { 0, 2, 4 })]
    [InlineData(AdType.Banner, new[] { 0, 2, 6, 12 })]
    [InlineData(AdType.MREC, new[] { 0, 2, 6, 12 })]
    public void Failed_loads_are_retried_on_schedule_and_then_a_waiting_show_fails(AdType type, int[] failureSeconds)
    {
        var failures = FailEveryLoad(type);
        Start(type);
        Service.Show(type, Record, null);
        world.Run(30);

        Assert.Equal(failureSeconds, failures);
        Assert.Equal([(false, false)], results);
        Assert.False(Service.IsAdsShowing(type));
    }

    [Fact]
    public void A_show_waits_for_a_late_ad_and_is_not_disturbed_by_a_second_one()
    {
        // A stalled load neither succeeds nor fails, so the first show stays waiting while the
        // second is asked for.
        world.Mediation.Outcome = AdOutcome.Stall;
        Start(AdType.Interstitial);
        Service.Show(AdType.Interstitial, Record, null);
        Service.Show(AdType.Interstitial, Record, null);
        world.Run(5);
        world.Mediation.Outcome = AdOutcome.Play;
        world.Run(TestAdCard.Seconds + 1);

        // The refusal of the second show comes first in the list, because the first show is
        // answered only after its late ad has played.
        Assert.Equal([(false, false), (true, true)], results);
        Assert.True(Service.IsAdReady(AdType.Interstitial));
    }

    [Fact]
    public void Each_impression_logs_its_revenue_once()
    {
        world.StartAds().Ads.ShowInterstitalAd();
        world.Step();

        // Assert.Single with a filter fails on no match as well as on two, so a lost and a doubled
        // impression are both caught.
        var impression = Assert.Single(new AnalyticsJournal().Read(), entry => entry.Name == "ad_impression");
        Assert.Equal(
            "ad_platform=AppLovin ad_source=Test ad_unit_name=test-interstitial ad_format=Interstitial value=0.01 currency=USD",
            string.Join(' ', impression.Parameters.Select(pair => $"{pair.Key}={pair.Value}")));
    }

    [Fact]
    public void A_banner_whose_refreshes_failed_can_still_be_closed()
    {
        Start(AdType.Banner);
        Service.Show(AdType.Banner, null, null);
        world.Step();
        Assert.Equal(AdDisplay.BannerHeight, Service.GetBannerSize().Height);
        // Failures are switched on only after the banner is up, so they hit its refreshes. The
        // explicit load starts the banner schedule of four failures, and the old banner has to
        // stay visible through it.
        var failures = FailEveryLoad(AdType.Banner);
        world.Mediation.Load(AdType.Banner, "unit");
        world.Run(30);
        Assert.Equal(4, failures.Count);
        Assert.True(world.ShowsTestBanner);

        Service.CloseAds(AdType.Banner);
        Assert.False(world.ShowsTestBanner);
    }

    [Fact]
    public void The_waterfall_asks_the_heaviest_provider_first_and_passes_over_one_that_is_not_up()
    {
        // The larger weight is asked first. Before Initialize the provider of weight 2 is not up,
        // so the interstitial falls through to the mock-up, which answers (true, false).
        // Afterwards the heavier one takes the show, which is why the test card appears.
        var combined = new CombinedAdvertisementsService();
        combined.AddService(1, new MockUpAdvertisementService());
        combined.AddService(2, Service);
        combined.Register(AdType.Interstitial, "unit");
        combined.Register(AdType.Reward, "");
        combined.Show(AdType.Reward, Record);
        combined.Show(AdType.Interstitial, Record);
        Assert.Equal([(false, false), (true, false)], results);

        combined.Initialize();
        world.Step(2);
        combined.Show(AdType.Interstitial, Record);
        Assert.True(world.ShowsTestCard);
    }

    [Fact]
    public void The_direct_wrapper_backs_off_and_tells_each_ending_once()
    {
        var failures = FailEveryLoad(AdType.Interstitial);
        var network = new AdNetworkAppLovin();
        network.Init();
        world.Run(15);
        // The waits double, 2, 4 and 8 seconds, so failures fall at 0, 2, 6 and 14. The run stops
        // at 15, before another doubled wait could end.
        Assert.Equal([0, 2, 6, 14], failures);
        Assert.True(world.ShowsTestBanner);

        network.RequestRewardedVideo();
        foreach (var (outcome, state) in new[] { (AdOutcome.Play, 3), (AdOutcome.Cancel, 1) })
        {
            world.Mediation.Outcome = outcome;
            world.Step();
            network.ShowRewardedVideo();
            world.Run(TestAdCard.Seconds + 0.5f);
            // Tuple elements are evaluated left to right: the first call returns the ending, 3 for
            // Play or 1 for Cancel, and the second returns 0, because reading the state clears it.
            Assert.Equal((state, 0), (network.UpdateCheckState(), network.UpdateCheckState()));
        }
    }

    [Fact]
    public void Missing_settings_read_as_none_until_they_appear()
    {
        Resources.ReplaceText(KvMaxSdkSettings.FILE_NAME, null);
        // This null must not be cached, since the same lookup has to find the text put in place
        // next. The name adData leads to the block that the text calls adNetworkData.
        Assert.Null(KvAdSettingUtils.GetPropertyFromMaxSettings("adData"));
        Resources.ReplaceText(KvMaxSdkSettings.FILE_NAME, """{"adNetworkData": {"mRectAdUnitId": "box"}}""");
        Assert.Contains("box", KvAdSettingUtils.GetPropertyFromMaxSettings("adData"));
        Assert.Null(KvAdSettingUtils.GetPropertyFromMaxSettings("other"));
    }

    /// <summary>
    /// The factor follows the screen's width in inches: 1080 / 400 = 2.7 is used as it is, 1080 /
    /// 440 = 2.45 is raised to 2.5, and the large screen of the last row gets 1.2.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 440, 2.5f)]
    [InlineData(1080, 2340, 400, 2.7f)]
    [InlineData(2048, 1536, 264, 1.2f)]
    public void The_banner_factor_depends_on_the_kind_of_screen(float width, float height, float dpi, float factor) =>
        Assert.Equal(factor, AdDisplay.BannerFactor(new Vector2(width, height), dpi), 3);

    /// <summary>Our units are a phone's pixels: 720 of them are 3 inches at 240 dots per inch, 7.5 at 96.</summary>
    [Theory]
    [InlineData(240, 3)]
    [InlineData(96, 1.2f)]
    [InlineData(0, 2.5f)]
    [InlineData(float.NaN, 2.5f)]
    public void Banners_are_measured_at_the_density_of_the_display_or_else_at_that_of_our_units(float dpi, float factor)
    {
        // Zero and NaN cannot serve as a density, so those rows expect 2.5. The value is set
        // before either service measures a banner, and both must scale by the same factor.
        world.Device.DotsPerInch = dpi;
        var promotion = new HvCrossPromotionAdvertisementsService(
            "GOOGLE", "", "ADJUST", false, Manager.Get<IRoutineManager>()!, Manager.Get<IGameEventManager>()!,
            new UserInformation("device", "unique"));
        var nominal = CrossPromotionSdk.GetBannerSize();
        Assert.Equal(nominal.Y * factor, promotion.GetBannerSize().Height, 3);

        Start(AdType.Banner);
        Service.Show(AdType.Banner, null, null);
        world.Step();
        Assert.Equal(factor * world.Mediation.AdaptiveBannerHeight, Service.GetBannerSize().Height, 3);
    }

    private void Record(bool success, bool canceled, AdType type) => results.Add((success, canceled));

    private void Start(AdType type)
    {
        // The step lets initialization go through before the unit is registered, so the first load
        // counts from second 0.
        Service.Initialize();
        world.Step();
        Service.Register(type, "unit");
    }

    /// <summary>Returns a list that fills with the second of each failure.</summary>
    private List<int> FailEveryLoad(AdType type)
    {
        // The list is handed back empty and fills while the world runs, so read it only after Run.
        // The outcome applies to the whole simulated SDK, but only failures of the given format
        // are noted, with their time cut to whole seconds.
        var seconds = new List<int>();
        world.Mediation.Outcome = AdOutcome.FailToLoad;
        world.Mediation.Noticed += notice =>
        {
            if (notice.Format == type && notice.Step == MediationStep.LoadFailed)
                seconds.Add((int)Time.UnscaledElapsed);
        };
        return seconds;
    }
}
