/*
 * Joins several ad providers into one service, with a separate waterfall for each ad type.
 * Providers are added first and kept in order of weight; Register then hands the type to each of
 * them and builds the CombinedAdvertisement that walks through them. Show goes to that waterfall,
 * while questions about readiness go straight to the providers. The waterfalls hold the same list
 * object as the service, so a later AddService changes their order too.
 */
namespace FennelPark.Game.Ads.Providers;

/// <summary>One provider in the waterfall. The heaviest sorts first.</summary>
public sealed record CombinedAdvertisementServiceInfo(int Weight, IAdvertisementsService Service)
    : IComparable<CombinedAdvertisementServiceInfo>
{
    /// <summary>
    /// The comparison is turned round: weight 30 against 10 becomes 10.CompareTo(30), which is
    /// negative, so 30 comes first.
    /// </summary>
    public int CompareTo(CombinedAdvertisementServiceInfo? other) => other?.Weight.CompareTo(Weight) ?? -1;
}

/// <inheritdoc cref="ICombinedAdvertisementsService"/>
public sealed class CombinedAdvertisementsService : ICombinedAdvertisementsService
{
    private readonly List<CombinedAdvertisementServiceInfo> services = [];
    private readonly Dictionary<AdType, ICombinedAdvertisement> adsTable = [];

    public void AddService(int weight, IAdvertisementsService service)
    {
        services.Add(new CombinedAdvertisementServiceInfo(weight, service));
        services.Sort();
    }

    public void Initialize() => services.ForEach(info => info.Service.Initialize());

    public bool IsAvailable() => services.Exists(info => info.Service.IsAvailable());

    public bool IsAdReady(AdType adType) => services.Exists(info => info.Service.IsAdReady(adType));

    public bool IsAdsShowing(AdType adType) => services.Exists(info => info.Service.IsAdsShowing(adType));

    public void Register(AdType adType, string adUnit)
    {
        // Providers register before the waterfall is built, so that the cross-promotion ad hears a
        // fallback first and has cleared its state by the time the next provider is asked.
        services.ForEach(info => info.Service.Register(adType, adUnit));
        if (adType == AdType.None || string.IsNullOrEmpty(adUnit) || adsTable.ContainsKey(adType))
            return;
        if (!Enum.IsDefined(adType))
        {
            Log.Error($"There is no type for {adType}!");
            return;
        }

        var ad = new CombinedAdvertisement(services);
        ad.Initialize(adType);
        adsTable[adType] = ad;
    }

    public void Show(AdType adType, AdResultCallback? resultCallback = null, object? adEventData = null)
    {
        if (IsAvailable() && adsTable.TryGetValue(adType, out var ad))
            ad.Show(resultCallback, adEventData);
        else
            resultCallback.Fail(adType);
    }

    public void LoadAd(AdType adType) => adsTable.GetValueOrDefault(adType)?.LoadAd();

    public void CloseAds(AdType adType) => adsTable.GetValueOrDefault(adType)?.Close();

    /// <summary>
    /// The list is searched in order of weight, and an empty Rect comes back when no provider shows
    /// a banner.
    /// </summary>
    public Rect GetBannerSize() =>
        services.Find(info => info.Service.IsAdsShowing(AdType.Banner))?.Service.GetBannerSize() ?? default;
}
