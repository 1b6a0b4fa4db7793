namespace FennelPark.Game.Ads.Providers;

/// <summary>The state of an ad object, and the callback that it holds until the show has a result.</summary>
public abstract class Advertisement(IRoutineManager routines) : IAdvertisement
{
    protected const float RetrySeconds = 2;

    public AdType AdType { get; private set; }
    public string AdUnitId { get; private set; } = "";

    protected bool Running { get; set; }
    protected bool Showing { get; set; }
    protected bool Loading { get; set; }
    protected int RetryAttempt { get; set; }
    protected AdResultCallback? ResultEvent { get; set; }

    public virtual void Initialize(AdType adType, string adUnit)
    {
        (AdType, AdUnitId) = (adType, adUnit);
        Listen();
        LoadAd();
    }

    public abstract void Show(AdResultCallback? resultCallback, object? adEventData = null);

    public abstract bool IsAdReady();

    public abstract void LoadAd();

    public abstract void Close();

    public bool IsRunning() => Running;

    public bool IsShowing() => Showing;

    public virtual DateTime GetWatchedTime() => Clock.Now;

    /// <summary>Subscribes to the callbacks of the SDK.</summary>
    protected abstract void Listen();

    /// <summary>Asks the SDK for an ad.</summary>
    protected abstract void Request();

    // The callback is let go of first, because it may well ask for the next show.
    protected void Report(bool success, bool canceled)
    {
        var callback = ResultEvent;
        ResultEvent = null;
        callback?.Invoke(success, canceled, AdType);
    }

    // Unscaled, because game time stands still while a rewarded ad is awaited.
    protected void After(float seconds, Action callback) =>
        routines.StartRoutine(Routine.Delayed(Wait.UnscaledSeconds(seconds), callback));
}

/// <summary>An interstitial or rewarded ad. A series of loads has three tries, and only the player can close the ad.</summary>
public abstract class FullScreenAdvertisement(IRoutineManager routines) : Advertisement(routines)
{
    private const int MostLoads = 3;

    private DateTime watchedTime;

    public override void Initialize(AdType adType, string adUnit)
    {
        watchedTime = Clock.Now;
        base.Initialize(adType, adUnit);
    }

    public override DateTime GetWatchedTime() => watchedTime;

    public sealed override void Show(AdResultCallback? resultCallback, object? adEventData = null)
    {
        if (Running)
            resultCallback.Fail(AdType);
        else
            Begin(resultCallback);
    }

    public sealed override void LoadAd()
    {
        if (Loading)
            return;
        Loading = true;
        RetryAttempt++;
        Request();
    }

    public sealed override void Close() => throw new NotSupportedException("Trying to close a wrong method.");

    /// <summary>Starts a show; none is running.</summary>
    protected abstract void Begin(AdResultCallback? resultCallback);

    /// <summary>Tells the SDK to show its ad.</summary>
    protected abstract void Present();

    protected void ShowAd()
    {
        if (!Running)
            return;
        (Showing, watchedTime) = (true, Clock.Now);
        Present();
    }

    protected void End(bool success, bool canceled)
    {
        Running = Showing = false;
        Report(success, canceled);
    }

    protected void OnLoaded()
    {
        (Loading, RetryAttempt) = (false, 0);
        if (!Showing)
            ShowAd();
    }

    protected void OnLoadFailed()
    {
        Loading = RetryAttempt < MostLoads;
        if (Loading)
        {
            RetryAttempt++;
            After(RetrySeconds, Request);
            return;
        }

        CancelLoading();
    }

    private void CancelLoading()
    {
        RetryAttempt = 0;
        if (!Showing)
            End(success: false, canceled: false);
    }
}

/// <summary>
/// A banner or MREC, which its SDK refreshes once it has loaded. A failed load is retried after 2, 4 and 6 seconds.
/// </summary>
public abstract class InlineAdvertisement(IRoutineManager routines) : Advertisement(routines)
{
    private const int MostRetries = 3;

    protected bool Loaded { get; private set; }

    public sealed override bool IsAdReady() => Loaded;

    public override void LoadAd()
    {
        if (Loading)
            return;
        Loading = true;
        Request();
    }

    protected virtual void OnLoaded() => (Loaded, RetryAttempt) = (true, 0);

    protected virtual void GiveUp() => RetryAttempt = 0;

    protected void OnLoadFailed()
    {
        if (RetryAttempt == MostRetries)
        {
            GiveUp();
            return;
        }

        Loading = false;
        After(RetrySeconds * ++RetryAttempt, LoadAd);
    }
}
