using FennelPark.Game.Ads.CrossPromotion;

namespace FennelPark.Game.Ads.Providers;

/// <summary>The show in progress, kept so that a fallback can hand it to the next provider.</summary>
public sealed record CrossPromotionFallbackInfo(AdType AdType, AdResultCallback ResultCallback, object? AdEventData);

/// <summary>Offers a show to one provider after another until one of them gives a result.</summary>
public sealed class CombinedAdvertisement(List<CombinedAdvertisementServiceInfo> services) : ICombinedAdvertisement
{
    private int currentServiceIndex;
    private CrossPromotionFallbackInfo? fallbackInfo;

    public AdType AdType { get; private set; }

    private IAdvertisementsService? CurrentService => services.ElementAtOrDefault(currentServiceIndex)?.Service;

    public void Initialize(AdType adType)
    {
        AdType = adType;
        var crossPromotion = CrossPromotionCallbacks.For(HvCrossPromotionAdvertisementsService.ToHvCrossPromotionAdType(adType));
        crossPromotion.OnFallbackEvent = crossPromotion.OnFallbackEvent - OnFallback + OnFallback;
        LoadAd();
    }

    public void Show(AdResultCallback? resultCallback, object? adEventData = null)
    {
        if (AdType.IsFullScreen() && fallbackInfo is not null)
        {
            resultCallback.Fail(AdType);
            return;
        }

        if (!AdType.IsFullScreen() && CurrentService is { } last && last.IsAdsShowing(AdType))
            last.CloseAds(AdType);
        currentServiceIndex = 0;
        // The waterfall ends before the caller hears, so that the caller can start the next one.
        fallbackInfo = new CrossPromotionFallbackInfo(AdType, OnShowResultEvent + resultCallback, adEventData);
        Offer(fallbackInfo);
    }

    public void LoadAd() => services.ForEach(info => info.Service.LoadAd(AdType));

    public void Close() => services.ForEach(info => info.Service.CloseAds(AdType));

    private void Offer(CrossPromotionFallbackInfo show)
    {
        if (CurrentService is { } service)
            service.Show(show.AdType, show.ResultCallback, OnFallback, show.AdEventData);
        else
            show.ResultCallback.Fail(show.AdType);
    }

    private void OnFallback()
    {
        if (fallbackInfo is null)
            return;
        currentServiceIndex++;
        Offer(fallbackInfo);
    }

    private void OnShowResultEvent(bool success, bool canceled, AdType adType) => fallbackInfo = null;
}
