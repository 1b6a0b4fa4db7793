/*
 * Serves interstitials, rewarded ads and banners through CrossPromotionSdk, whose answers come
 * back over the callbacks of each placement. The service creates one ad object per type, and
 * initializing that object sets its type, subscribes it and starts the first load, in that order.
 * A show sets the state flags and calls the client, which then raises a close or a fallback. On a
 * fallback the ad only resets itself, and CombinedAdvertisement, listening to the same event,
 * offers the show to the next provider.
 */
using FennelPark.Game.Ads.CrossPromotion;
using Placement = FennelPark.Game.Ads.CrossPromotion.AdType;

namespace FennelPark.Game.Ads.Providers;

/// <summary>
/// The provider of ads for our other games, over the cross-promotion client. It has no MREC and needs no ad units.
/// </summary>
public sealed class HvCrossPromotionAdvertisementsService(
    string platform, string appToken, string mmp, bool debugMode,
    IRoutineManager routines, IGameEventManager events, IUserInformation user)
    : AdProvider
{
    public static Placement ToHvCrossPromotionAdType(AdType adType) => adType switch
    {
        AdType.Interstitial => Placement.Interstitial,
        AdType.Reward => Placement.Reward,
        AdType.Banner => Placement.Banner,
        _ => Placement.None,
    };

    /// <summary>Listeners that are added after this call do not hear of the handshake.</summary>
    public override void Initialize()
    {
        // Removing the listeners before adding them keeps a repeated call with the same listeners
        // from telling them twice. Subscribing also comes before the client starts, so that an
        // early handshake is not missed.
        CrossPromotionCallbacks.OnInitializedEvent -= InitializedListeners;
        CrossPromotionCallbacks.OnInitializedEvent += InitializedListeners;
        if (!IsAvailable())
            CrossPromotionSdk.Initialize(platform, appToken, mmp, debugMode, user);
    }

    public override bool IsAvailable() => CrossPromotionSdk.IsInitialized();

    public override void Register(AdType adType, string adUnit)
    {
        if (adType != AdType.None)
            base.Register(adType, adUnit: "");
    }

    public override Rect GetBannerSize()
    {
        var size = CrossPromotionSdk.GetBannerSize();
        // The height is scaled first, because it also sets the position: a scaled height of 100 on
        // a screen 1920 high gives y = 100 - 960 = -860.
        var height = size.Y * AdDisplay.BannerFactor(Screen.Size, AdDisplay.DotsPerInch);
        return new Rect(0, height - (Screen.Size.Y / 2), size.X, height);
    }

    protected override string NoSuchType(AdType adType, string adUnit) => $"There is no type for {adType}!";

    protected override IAdvertisement? Create(AdType adType) => adType switch
    {
        AdType.Interstitial => new HvCrossPromotionInterstitialAds(routines),
        AdType.Reward => new HvCrossPromotionRewardAds(routines),
        AdType.Banner => new HvCrossPromotionBannerAds(routines, events),
        _ => null,
    };
}

public sealed class HvCrossPromotionBannerAds(IRoutineManager routines, IGameEventManager events) : InlineAdvertisement(routines)
{
    public override void Show(AdResultCallback? resultCallback, object? adEventData = null)
    {
        // A show while the banner is up ends here without calling its callback, so a caller that
        // wants a new show closes the old one first, as CombinedAdvertisement does.
        if (Showing)
            return;
        if (!CrossPromotionSdk.IsLoaded(Placement.Banner))
            LoadAd();
        // The flags are set before the client is called, since a fallback raised inside that call
        // clears them through PutAway and must have the last word.
        Running = Showing = true;
        CrossPromotionSdk.Show(Placement.Banner);
        events.Fire(new ShowBannerEvent());
        // Success is reported only for a loaded banner. Otherwise the callback is left for the
        // provider that takes over after the fallback.
        if (CrossPromotionSdk.IsLoaded(Placement.Banner))
            resultCallback?.Invoke(true, false, AdType);
    }

    public override void Close()
    {
        // A fallback runs PutAway alone, so HideBannerEvent is fired only when the banner is
        // closed from outside.
        PutAway();
        events.Fire(new HideBannerEvent());
    }

    protected override void Request() => CrossPromotionSdk.Load(Placement.Banner);

    protected override void Listen()
    {
        var callbacks = CrossPromotionCallbacks.For(Placement.Banner);
        callbacks.OnLoadedEvent += _ => OnLoaded();
        callbacks.OnLoadFailedEvent += _ => OnLoadFailed();
        // A refresh can fall back too, and would leave the last picture up where nothing could close it.
        callbacks.OnFallbackEvent += PutAway;
    }

    private void PutAway()
    {
        Running = Showing = false;
        CrossPromotionSdk.Close(Placement.Banner);
    }
}

/// <summary>A full-screen promotion. With nothing loaded the client falls back at once, so a show never waits.</summary>
public abstract class HvCrossPromotionFullScreenAds(IRoutineManager routines) : FullScreenAdvertisement(routines)
{
    /// <summary>
    /// The placement follows from AdType, so this is of use only once Initialize has set the type,
    /// which it does before it calls Listen.
    /// </summary>
    protected PlacementCallbacks Callbacks => CrossPromotionCallbacks.For(Placement);

    private Placement Placement => HvCrossPromotionAdvertisementsService.ToHvCrossPromotionAdType(AdType);

    public override bool IsAdReady() => CrossPromotionSdk.IsLoaded(Placement);

    protected override void Request() => CrossPromotionSdk.Load(Placement);

    protected override void Present() => CrossPromotionSdk.Show(Placement);

    protected override void Begin(AdResultCallback? resultCallback)
    {
        if (!IsAdReady())
            LoadAd();
        (ResultEvent, Running) = (resultCallback, true);
        // Running must be true by now, or ShowAd returns at once. If nothing is loaded, the
        // fallback clears Running again, and the load asked for above then stays ready for a later
        // show instead of popping up.
        ShowAd();
    }

    protected override void Listen()
    {
        Callbacks.OnLoadedEvent += _ => OnLoaded();
        Callbacks.OnLoadFailedEvent += _ => OnLoadFailed();
        Callbacks.OnDisplayClosedEvent += _ => OnClosed();
        // The waterfall hears the same event and takes the show, and its callback, to the next provider.
        Callbacks.OnFallbackEvent += () => (ResultEvent, Running, Showing) = (null, false, false);
    }

    protected abstract void OnClosed();
}

/// <summary>
/// A closed interstitial reports success and canceled both as true, so canceled alone does not mean
/// that the show failed.
/// </summary>
public sealed class HvCrossPromotionInterstitialAds(IRoutineManager routines) : HvCrossPromotionFullScreenAds(routines)
{
    protected override void OnClosed() => End(success: true, canceled: true);
}

public sealed class HvCrossPromotionRewardAds(IRoutineManager routines) : HvCrossPromotionFullScreenAds(routines)
{
    private bool rewarded;

    protected override void Begin(AdResultCallback? resultCallback)
    {
        // The reward of the previous show is wiped before the base class starts the new one,
        // because the client may raise events during that call.
        rewarded = false;
        base.Begin(resultCallback);
    }

    protected override void Listen()
    {
        base.Listen();
        // Finishing only records the reward. The callback stays in ResultEvent until the ad is
        // closed: closing after the finish reports (true, false), closing before it (false, true).
        Callbacks.OnDisplayFinishedEvent += _ => (Running, Showing, rewarded) = (false, false, true);
    }

    protected override void OnClosed() => End(success: rewarded, canceled: !rewarded);
}
