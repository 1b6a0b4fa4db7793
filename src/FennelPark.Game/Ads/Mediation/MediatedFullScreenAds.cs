using FennelPark.Game.Ads.Providers;
using FennelPark.Game.Platform;
using static FennelPark.Game.Ads.Mediation.AppLovinMaxAdsService;

namespace FennelPark.Game.Ads.Mediation;

/// <summary>A paid full-screen ad. A show that finds none loaded waits for one, and the next is loaded after each show.</summary>
public abstract class MediatedFullScreenAds(IRoutineManager routines) : FullScreenAdvertisement(routines)
{
    /// <summary>Game time stands still while a rewarded ad is awaited, so a silent network must be given up.</summary>
    public const float PatienceSeconds = 10;

    private int showsBegun;

    public override bool IsAdReady() => AdType != AdType.None && Sdk.IsReady(AdType, AdUnitId);

    protected override void Listen() => Follow(this, OnStep);

    protected override void Request() => Sdk.Load(AdType, AdUnitId);

    protected override void Present() => Sdk.Show(AdType, AdUnitId);

    protected override void Begin(AdResultCallback? resultCallback)
    {
        (ResultEvent, Running) = (resultCallback, true);
        var show = ++showsBegun;
        After(PatienceSeconds, () =>
        {
            if (show == showsBegun && Running && !Showing)
                End(success: false, canceled: false);
        });
        if (IsAdReady())
            ShowAd();
        else
            LoadAd();
    }

    protected abstract void LoadNext();

    private void OnStep(MediationStep step)
    {
        switch (step)
        {
            case MediationStep.Loaded:
                OnLoaded();
                break;
            case MediationStep.LoadFailed:
                OnLoadFailed();
                break;
            case MediationStep.RewardReceived:
                End(success: true, canceled: false);
                break;
            case MediationStep.Hidden:
                // A rewarded ad that paid out has given its result already, and its caller may have asked for the next.
                if (Showing)
                    End(success: AdType == AdType.Interstitial, canceled: true);
                LoadNext();
                break;
            case MediationStep.DisplayFailed:
                End(success: false, canceled: false);
                LoadNext();
                break;
        }
    }
}

public sealed class AppLovinMaxInterstitialAds(IRoutineManager routines) : MediatedFullScreenAds(routines)
{
    protected override void LoadNext() => LoadAd();
}

public sealed class AppLovinMaxRewardedAds(IRoutineManager routines) : MediatedFullScreenAds(routines)
{
    protected override void LoadNext() => After(0, LoadAd);
}
