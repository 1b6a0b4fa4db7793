namespace FennelPark.Game.Ads.Providers;

/// <summary>A source of ads, which owns one <see cref="IAdvertisement"/> for each registered type.</summary>
public interface IAdvertisementsService
{
    event Action? OnInitializedEvent;

    void Initialize();

    bool IsAvailable();

    bool IsAdReady(AdType adType);

    /// <summary>Creates the ad object of that type, which starts loading. The first registration wins.</summary>
    void Register(AdType adType, string adUnit);

    /// <summary>Calls the fallback when it cannot serve the type, and reports a failure when there is no fallback.</summary>
    void Show(AdType adType, AdResultCallback? resultCallback, Action? fallbackCallback, object? adEventData = null);

    void LoadAd(AdType adType);

    void CloseAds(AdType adType);

    bool IsAdsShowing(AdType adType);

    Rect GetBannerSize();

    /// <summary>The local time at which an ad of that type was last started.</summary>
    DateTime GetWatchedTime(AdType adType);
}

/// <summary>The ads of one type inside a provider.</summary>
public interface IAdvertisement
{
    AdType AdType { get; }

    string AdUnitId { get; }

    void Initialize(AdType adType, string adUnit);

    /// <summary>Shows now when an ad is loaded, else when one arrives.</summary>
    void Show(AdResultCallback? resultCallback, object? adEventData = null);

    bool IsAdReady();

    void LoadAd();

    void Close();

    /// <summary>Whether a show was asked for and has not ended.</summary>
    bool IsRunning();

    bool IsShowing();

    DateTime GetWatchedTime();
}

/// <summary>The waterfall of one type over several providers.</summary>
public interface ICombinedAdvertisement
{
    AdType AdType { get; }

    void Initialize(AdType adType);

    void Show(AdResultCallback? resultCallback, object? adEventData = null);

    void LoadAd();

    void Close();
}

/// <summary>Several providers that act as one, the heaviest asked first.</summary>
public interface ICombinedAdvertisementsService
{
    void AddService(int weight, IAdvertisementsService service);

    void Initialize();

    bool IsAvailable();

    bool IsAdReady(AdType adType);

    void Register(AdType adType, string adUnit);

    void Show(AdType adType, AdResultCallback? resultCallback = null, object? adEventData = null);

    void LoadAd(AdType adType);

    void CloseAds(AdType adType);

    bool IsAdsShowing(AdType adType);

    Rect GetBannerSize();
}
