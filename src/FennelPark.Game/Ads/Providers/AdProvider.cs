/*
 * Keeps one ad object per type and routes each request to it, leaving the SDK-specific work to
 * derived classes. Register fills the table through Create, and the other calls look ads up with
 * Find, so an unregistered type gives a default answer or no action. Show additionally needs
 * IsAvailable.
 */
namespace FennelPark.Game.Ads.Providers;

/// <summary>What every provider shares: the table of its ad objects, to which it passes each request on.</summary>
public abstract class AdProvider : IAdvertisementsService
{
    private readonly Dictionary<AdType, IAdvertisement> adsTable = [];

    public event Action? OnInitializedEvent;

    /// <summary>
    /// C# lets only the declaring class read an event's delegate, so derived classes get at the
    /// listeners through this.
    /// </summary>
    protected Action? InitializedListeners => OnInitializedEvent;

    public abstract void Initialize();

    public abstract bool IsAvailable();

    public abstract Rect GetBannerSize();

    public virtual bool IsAdReady(AdType adType) => Find(adType)?.IsAdReady() ?? false;

    public virtual bool IsAdsShowing(AdType adType) => Find(adType)?.IsShowing() ?? false;

    /// <summary>
    /// An unknown type answers with the present time, as if watched just now.
    /// </summary>
    public DateTime GetWatchedTime(AdType adType) => Find(adType)?.GetWatchedTime() ?? Clock.Now;

    public virtual void Register(AdType adType, string adUnit)
    {
        // The first registration wins: a later unit id for the same type is dropped silently.
        if (adsTable.ContainsKey(adType))
            return;
        if (Create(adType) is not { } ad)
        {
            Log.Error(NoSuchType(adType, adUnit));
            return;
        }

        ad.Initialize(adType, adUnit);
        adsTable[adType] = ad;
    }

    public void Show(AdType adType, AdResultCallback? resultCallback, Action? fallbackCallback, object? adEventData = null)
    {
        // Just one path runs. When the fallback is taken, resultCallback is not called from here.
        if (IsAvailable() && Find(adType) is { } ad)
            ad.Show(resultCallback, adEventData);
        else if (fallbackCallback is not null)
            fallbackCallback();
        else
            Refuse(adType, resultCallback);
    }

    public void LoadAd(AdType adType) => Find(adType)?.LoadAd();

    public void CloseAds(AdType adType)
    {
        if (Find(adType) is { } ad && ad.IsRunning())
            ad.Close();
    }

    /// <summary>A new ad object; null for a type that this provider does not have.</summary>
    protected abstract IAdvertisement? Create(AdType adType);

    protected virtual string NoSuchType(AdType adType, string adUnit) => $"There is no type for {adType}!\nadUnit : {adUnit}";

    protected virtual void Refuse(AdType adType, AdResultCallback? resultCallback) => resultCallback.Fail(adType);

    protected IAdvertisement? Find(AdType adType) => adsTable.GetValueOrDefault(adType);

    /// <summary>Tells each listener, once.</summary>
    protected void RaiseInitialized()
    {
        // Cleared before the call, so a listener that subscribes again while being told is kept
        // for the next raise.
        var listeners = OnInitializedEvent;
        OnInitializedEvent = null;
        listeners?.Invoke();
    }
}
