/*
 * Stands in the place of a real provider and answers every show with success before the call
 * returns. The service always claims to be available and ready, and Create gives each ad type an
 * object that neither loads nor keeps any show state.
 */
namespace FennelPark.Game.Ads.Providers;

/// <summary>A provider that shows nothing and reports success at once, for running without an ad network.</summary>
public sealed class MockUpAdvertisementService : AdProvider
{
    public override void Initialize() => RaiseInitialized();

    public override bool IsAvailable() => true;

    public override bool IsAdReady(AdType adType) => true;

    /// <summary>
    /// Always true, so CombinedAdvertisementsService takes the fixed banner size below whenever no
    /// heavier provider shows a banner.
    /// </summary>
    public override bool IsAdsShowing(AdType adType) => true;

    public override Rect GetBannerSize() => new(0, -Screen.Size.Y / 2, 320, 100);

    protected override IAdvertisement? Create(AdType adType) => adType switch
    {
        AdType.Interstitial => new MockUpInterstitialAdvertisement(),
        AdType.Reward => new MockUpRewardAdvertisement(),
        AdType.Banner => new MockUpBannerAdvertisement(),
        AdType.MREC => new MockUpMRECAdvertisement(),
        _ => null,
    };

    /// <summary>
    /// The empty body replaces the handling of the base class, so resultCallback is not called from
    /// here.
    /// </summary>
    protected override void Refuse(AdType adType, AdResultCallback? resultCallback)
    {
    }
}

/// <summary>An ad that is always ready and is over as soon as it is asked for.</summary>
public abstract class MockUpAdvertisement : IAdvertisement
{
    public AdType AdType { get; private set; }
    public string AdUnitId { get; private set; } = "";

    public void Initialize(AdType adType, string adUnit) => (AdType, AdUnitId) = (adType, adUnit);

    /// <summary>
    /// The callback runs inside this call, so a caller must have its own state ready beforehand, as
    /// CombinedAdvertisement does by storing fallbackInfo before it offers the show.
    /// </summary>
    public void Show(AdResultCallback? resultCallback, object? adEventData = null) => resultCallback?.Invoke(true, false, AdType);

    public bool IsAdReady() => true;

    /// <summary>
    /// A show is over before Show returns, so no caller can find one running.
    /// </summary>
    public bool IsRunning() => false;

    public bool IsShowing() => false;

    public DateTime GetWatchedTime() => Clock.Now;

    public void LoadAd()
    {
    }

    public void Close()
    {
    }
}

public sealed class MockUpInterstitialAdvertisement : MockUpAdvertisement;

public sealed class MockUpRewardAdvertisement : MockUpAdvertisement;

public sealed class MockUpBannerAdvertisement : MockUpAdvertisement;

public sealed class MockUpMRECAdvertisement : MockUpAdvertisement;
