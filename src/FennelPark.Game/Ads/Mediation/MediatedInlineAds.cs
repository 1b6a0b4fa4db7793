/*
 * Shows banners and MRECs, which may be asked for before they have loaded. Show marks the ad as
 * Running and either displays it or starts a load; when the load ends, OnLoaded checks Running to
 * decide between displaying and hiding. Close clears that mark, so a load that finishes afterwards
 * stays out of sight.
 */
using FennelPark.Game.Ads.Providers;
using FennelPark.Game.Platform;
using static FennelPark.Game.Ads.Mediation.AppLovinMaxAdsService;

namespace FennelPark.Game.Ads.Mediation;

/// <summary>Where on the screen to put an MREC; passed as the data of its show.</summary>
public sealed record AdMRECData(float X, float Y);

/// <summary>A paid view among the game's own, which stays hidden until it is asked for.</summary>
public abstract class MediatedInlineAds(IRoutineManager routines) : InlineAdvertisement(routines)
{
    public override void Show(AdResultCallback? resultCallback, object? adEventData = null)
    {
        // A second Show before Close is ignored, and its callback is never stored or called.
        if (Running)
            return;
        (ResultEvent, Running) = (resultCallback, true);
        if (Loaded)
            PutOnScreen();
        else
            LoadAd();
    }

    public override void Close()
    {
        Running = Showing = false;
        Sdk.Hide(AdType, AdUnitId);
    }

    protected override void Listen() => Follow(this, step =>
    {
        if (step == MediationStep.Loaded)
            OnLoaded();
        else if (step == MediationStep.LoadFailed)
            OnLoadFailed();
    });

    protected override void Request() => Sdk.Load(AdType, AdUnitId);

    protected override void OnLoaded()
    {
        base.OnLoaded();
        if (Running)
            PutOnScreen();
        else
            Sdk.Hide(AdType, AdUnitId);
    }

    /// <summary>
    /// Ends a failed request. If a loaded view is on screen, Running and Showing both stay true;
    /// otherwise both become false and a new Show is accepted.
    /// </summary>
    protected override void GiveUp()
    {
        base.GiveUp();
        Loading = false;
        // When only its refreshes failed the view is still up, and must stay open to being closed.
        Running = Showing = Showing && Loaded;
        Report(success: false, canceled: false);
    }

    protected virtual void PutOnScreen()
    {
        Showing = true;
        Sdk.Show(AdType, AdUnitId);
        Report(success: true, canceled: true);
    }
}

public sealed class AppLovinMaxBannerAds(IRoutineManager routines, IGameEventManager events) : MediatedInlineAds(routines)
{
    public override void Close()
    {
        base.Close();
        events.Fire(new HideBannerEvent());
    }

    protected override void Request()
    {
        base.Request();
        Sdk.SetBannerColor(AdUnitId, Color.White);
    }

    protected override void PutOnScreen()
    {
        // A banner that is already up can load again, and each load leads here. Without this check
        // the result and ShowBannerEvent would be repeated.
        if (Showing)
            return;
        base.PutOnScreen();
        events.Fire(new ShowBannerEvent());
    }
}

public sealed class AppLovinMaxMRECAds(IRoutineManager routines) : MediatedInlineAds(routines)
{
    private AdMRECData? place;

    public override void Show(AdResultCallback? resultCallback, object? adEventData = null)
    {
        // Repeats the base check, because a refused call must not change the place of the view
        // already running.
        if (Running)
            return;
        (place, Showing) = (adEventData as AdMRECData ?? place, true);
        base.Show(resultCallback, adEventData);
    }

    public override void LoadAd()
    {
        if (!Loaded)
            base.LoadAd();
    }

    protected override void PutOnScreen()
    {
        // Moved before it is shown, so it does not appear at its former place first. A show
        // without AdMRECData reuses the last place, and with none ever given no move is made.
        if (place is not null)
            Sdk.MoveMRec(AdUnitId, new Vector2(place.X, place.Y));
        base.PutOnScreen();
    }
}
