/*
 * Takes one placement through request, creative load, show and close. Load reports a ready
 * campaign or sends a request; OnReply then chooses the campaign and has its creative loaded, and
 * OnCreativeLoaded or Fail ends the attempt with an event. Show rolls against the handshake ratio
 * and either presents the ad or raises the fallback. Current and IsRequesting carry the state
 * between these callbacks, so the order in which they change matters. Full-screen placements
 * discard their ad on closing and load the next.
 */
using FennelPark.Game.Ads.CrossPromotion.Views;

namespace FennelPark.Game.Ads.CrossPromotion.Control;

/// <summary>Carries the ads of one placement from request to close.</summary>
public interface ICrossPromotionAdController
{
    void Load();

    bool IsLoaded();

    /// <summary>Shows the loaded ad if it wins the roll against the server's ratio, and falls back otherwise.</summary>
    void Show(AdPlacementHandShakeRatio? handshake);

    bool IsShowing();

    void Close();
}

/// <summary>Answers for a type that is no placement.</summary>
public sealed class CrossPromotionDefaultController : ICrossPromotionAdController
{
    /// <summary>
    /// Only logs. No callback is raised, so a caller waiting for a load result gets none.
    /// </summary>
    public void Load() => Complain(nameof(Load));

    public bool IsLoaded() => false;

    public void Show(AdPlacementHandShakeRatio? handshake) => Complain(nameof(Show));

    public bool IsShowing() => false;

    public void Close() => Complain(nameof(Close));

    private static void Complain(string operation) =>
        CrossPromotionLog.Error($"[HvCrossPromotion.Controller] {operation} / AdType: None");
}

/// <summary>What the three placements share: one request at a time, the creative's load, the roll and the reports.</summary>
public abstract class PlacementController(InitializationContainer client, AdType placement) : ICrossPromotionAdController
{
    /// <summary>The campaign that was last requested.</summary>
    protected AdInfo? Current { get; set; }

    /// <summary>From the request until its creative has loaded or failed.</summary>
    protected bool IsRequesting { get; private set; }

    protected InitializationContainer Client => client;
    protected AdType Placement => placement;
    /// <summary>
    /// Looked up at each use, because the data controller can replace or destroy the views; it may
    /// be null.
    /// </summary>
    protected CrossPromotionUI? UI => client.DataController.UI;

    private PlacementCallbacks Callbacks => client.InternalCallbacks.For(placement);

    public abstract bool IsShowing();

    public abstract void Close();

    /// <summary>
    /// Current is set before its creative has loaded, so the resource store has to be asked as
    /// well.
    /// </summary>
    public bool IsLoaded() => Current is not null && client.Resources.IsLoaded(Current);

    public void Load()
    {
        // A ready ad is reported at once, inside this call and without a new request.
        if (IsLoaded())
            RaiseLoaded(Current!);
        else
            Request();
    }

    public void Show(AdPlacementHandShakeRatio? handshake)
    {
        var (roll, ratio) = (Rng.Range(0, 100), handshake?.Ratio ?? 0);
        Trace("RollDiceToShow", $" / Dice result: {roll} < {ratio}");
        // With a ratio of 29, a roll of 28 shows the ad and 29 falls back; a ratio of 0 falls back
        // on a roll of 0 or more. An ad that is already on view is left alone, so no second
        // impression is logged.
        if (roll >= ratio || !IsLoaded())
            RaiseFallback();
        else if (!IsOnView(Current))
            Present(Current!);
    }

    protected bool IsOnView(AdInfo? ad) => ad is not null && UI is { } views && views.IsShowing(ad);

    protected virtual void Present(AdInfo ad)
    {
        if (ad.ImpressionPostbackUrl.Length > 0)
            client.Analytics.LogAdImpressionPostback(ad.ImpressionPostbackUrl);
        client.Analytics.LogAdImpression(ad.Id);
        // The callback captures this ad and not Current, which a banner's refresh can replace
        // while the old ad is still on screen.
        UI?.Show(ad, client.Resources.GetResource(ad), () => OnDisplayFinished(ad), RaiseFallback);
    }

    protected virtual void OnDisplayFinished(AdInfo ad)
    {
        Trace("InvokeAdDisplayFinishedEvent");
        Callbacks.OnDisplayFinishedEvent?.Invoke(ad);
    }

    protected void RaiseDisplayClosed(AdInfo ad)
    {
        Trace("InvokeAdDisplayClosedEvent");
        Callbacks.OnDisplayClosedEvent?.Invoke(ad);
    }

    protected void Request()
    {
        // A second call raises nothing itself; the request under way reports for both.
        if (IsRequesting)
            return;
        // Set before sending. If a failure came back during the call, setting it afterwards would
        // leave it true and block later requests.
        IsRequesting = true;
        var data = client.DataController;
        client.Networks.SendAdRequestProtocol(data.Url, data.Token, placement, client.Config.NetworkTimeOut, OnReply, Fail);
    }

    private void OnReply(IReadOnlyDictionary<AdType, AdInfo> campaigns)
    {
        // A reply without this placement keeps the earlier campaign and loads its creative again.
        // Only when there is no earlier one either does the request fail.
        Current = campaigns.GetValueOrDefault(placement) ?? Current;
        if (Current is not { } ad)
        {
            Fail(AdErrorType.NoAdData, "No advertisement data.");
            return;
        }

        client.Resources.LoadResource(ad, size => OnCreativeLoaded(ad, size), error =>
        {
            // The state is cleared before Fail raises its event, so a listener that calls Load
            // again starts a new request.
            client.Resources.RemoveResource(ad);
            Current = null;
            Fail(error.ErrorType, error.Message);
        });
    }

    private void OnCreativeLoaded(AdInfo ad, long size)
    {
        // Tests Current and not the ad passed in. If a full-screen ad is closed while its creative
        // loads, Current is null by now and the attempt ends as a failure.
        if (!IsLoaded())
        {
            Fail(AdErrorType.NoAdResource, "No advertisement resource data.");
            return;
        }

        // Cleared before the event, so a listener may request again; the banner's refresh loop
        // also waits for this.
        IsRequesting = false;
        client.Analytics.LogAdLoaded(ad.Id, ad.Uuid, size);
        RaiseLoaded(ad);
    }

    private void Fail(AdErrorType errorType, string message)
    {
        IsRequesting = false;
        Trace("InvokeAdLoadFailedEvent", $" / ErrorType: {errorType} / ErrorMessage: {message}");
        Callbacks.OnLoadFailedEvent?.Invoke(new AdErrorInfo(placement, errorType, message));
    }

    private void RaiseLoaded(AdInfo ad)
    {
        Trace("InvokeAdLoadedEvent");
        Callbacks.OnLoadedEvent?.Invoke(ad);
    }

    private void RaiseFallback()
    {
        Trace("InvokeAdFallbackEvent");
        Callbacks.OnFallbackEvent?.Invoke();
    }

    private void Trace(string step, string detail = "") =>
        CrossPromotionLog.Info($"[HvCrossPromotion.Controller] {step} / AdType: {placement}{detail}");
}

/// <summary>A placement whose creative is used once: closing it discards the file and asks for the next campaign.</summary>
public abstract class FullScreenController(InitializationContainer client, AdType placement)
    : PlacementController(client, placement)
{
    public override bool IsShowing() => IsOnView(Current);

    public override void Close()
    {
        if (Current is not { } closed)
            return;
        // The view is closed before its creative is removed.
        UI?.Close(Placement);
        Client.Resources.RemoveResource(closed);
        // Must be null before Load runs, so that Load requests a new campaign and does not report
        // the used one. The local copy still serves the closed event.
        Current = null;
        // Raised before Load, so listeners hear of the close before any result for the next ad.
        RaiseDisplayClosed(closed);
        Load();
    }
}

public sealed class CrossPromotionInterstitialController(InitializationContainer client)
    : FullScreenController(client, AdType.Interstitial);

public sealed class CrossPromotionRewardController(InitializationContainer client) : FullScreenController(client, AdType.Reward);
