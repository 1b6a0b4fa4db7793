/*
 * Connects the shared provider logic to the mediation SDK: it starts the SDK, creates the ad
 * object for each type and measures the banner. Those ad objects call Follow to receive SDK
 * notices, which arrive for all units on one event and are sorted there by format and unit. Paid
 * impressions leave that path and go to Firebase analytics.
 */
using FennelPark.Game.Ads.Providers;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Ads.Mediation;

/// <summary>The provider of paid ads, over the mediation SDK.</summary>
public sealed class AppLovinMaxAdsService(IRoutineManager routines, IGameEventManager events) : AdProvider
{
    public static string SdkKey => Settings.Text("MaxSdkKey");

    internal static IAdMediation Sdk => Services.Get<IAdMediation>();

    public static void OnAdRevenuePaidEvent(MediationNotice impression) =>
        Services.Get<IFirebaseAnalytics>().LogEvent(
            "ad_impression",
            new FirebaseParameter("ad_platform", "AppLovin"),
            new FirebaseParameter("ad_source", impression.NetworkName),
            new FirebaseParameter("ad_unit_name", impression.UnitId),
            new FirebaseParameter("ad_format", impression.FormatName),
            new FirebaseParameter("value", impression.Revenue),
            new FirebaseParameter("currency", "USD"));

    public override void Initialize()
    {
        // Removing the handler first keeps it attached just once, however often Initialize is
        // called.
        Sdk.Initialized -= RaiseInitialized;
        Sdk.Initialized += RaiseInitialized;
        Sdk.Initialize(SdkKey);
    }

    public override bool IsAvailable() => Sdk.IsInitialized;

    public override void Register(AdType adType, string adUnit)
    {
        // A type without a unit id stays out of the table, so a later Show takes the fallback or
        // refusal path.
        if (!string.IsNullOrEmpty(adUnit))
            base.Register(adType, adUnit);
    }

    public override Rect GetBannerSize()
    {
        if (Find(AdType.Banner) is not { } banner || !banner.IsShowing())
            return default;
        var layout = Sdk.GetBannerLayout(banner.AdUnitId);
        // The height is computed rather than taken from the layout: a factor of 3 and an adaptive
        // height of 50 give 150. The top edge changes sign on return.
        var height = AdDisplay.BannerFactor(Screen.Size, AdDisplay.DotsPerInch) * Sdk.AdaptiveBannerHeight;
        return new Rect(layout.Min.X, -layout.Min.Y, layout.Width, height);
    }

    /// <summary>Passes on what happens to an ad's own unit, and logs the revenue of every unit of its format.</summary>
    internal static void Follow(IAdvertisement ad, Action<MediationStep> onStep) => Sdk.Noticed += notice =>
    {
        // Each follower of a format logs its revenue, so two for one format would count an
        // impression twice. Register prevents that within a provider by keeping one object per
        // type.
        if (notice.Format != ad.AdType)
            return;
        if (notice is { Step: MediationStep.RevenuePaid, Format: not AdType.MREC })
            OnAdRevenuePaidEvent(notice);
        else if (notice.UnitId == ad.AdUnitId)
            onStep(notice.Step);
    };

    protected override IAdvertisement? Create(AdType adType) => adType switch
    {
        AdType.Interstitial => new AppLovinMaxInterstitialAds(routines),
        AdType.Reward => new AppLovinMaxRewardedAds(routines),
        AdType.Banner => new AppLovinMaxBannerAds(routines, events),
        AdType.MREC => new AppLovinMaxMRECAds(routines),
        _ => null,
    };
}
