using FennelPark.Game.Ads.CrossPromotion;
using FennelPark.Game.Ads.Mediation;
using FennelPark.Game.Ads.Providers;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;

namespace FennelPark.Game.Ads;

/// <summary>The game's one way to ads: rewarded ads, interstitials by their frequency rule, and the bottom banner.</summary>
public sealed class AdNetworkManager : MonoSingleton<AdNetworkManager>
{
    public const string NoAdsKey = "NoAds";

    private const int CrossPromotionWeight = 2;
    private const int MediationWeight = 1;
    private const float BannerRoom = 120;
    private const string AdLoadingCaption = "AD_LOADING";
    private const string NoVideoNotice = "AD_UNAVAILABLE";

    private readonly CombinedAdvertisementsService adService = new();
    private readonly TimeFreeze rewardFreeze = new() { Enabled = false };
    private AdShowInfo? adShowInfo;
    private double adCheckTime;

    /// <summary>Whether the player is shown that a rewarded ad is on its way.</summary>
    private bool signsWait;

    /// <summary>Tells whatever made room for the banner to take it back.</summary>
    public event Action? OnAdRemoveBanner;

    /// <summary>Stops the banner and interstitials, but not rewarded ads.</summary>
    public bool NoAds { get; set; }

    public int GameClearedCountForAD { get; set; }

    /// <summary>The room that screens leave for the banner.</summary>
    public float GetBannerHeight() => BannerRoom;

    public string GetPlatform() => "GOOGLE";

    /// <summary>Registers the ad units, without which nothing is ever shown. Runs once, after the consent check.</summary>
    public void AdNetworkInit()
    {
        adCheckTime = Time.SinceStartup;
        NoAds = KeyValueStore.Protected.GetBool(NoAdsKey);
        adService.Initialize();
        if (KvMaxSdkSettings.Instance?.adNetworkData is not { } units)
            return;
        adService.Register(AdType.Reward, units.RewardedAdUnitId);
        adService.Register(AdType.Interstitial, units.InterstitialAdUnitId);
        adService.Register(AdType.Banner, units.BannerAdUnitId);
        adService.Register(AdType.MREC, units.MRECTAdUnitId);
    }

    public void SetNoAds()
    {
        KeyValueStore.Protected.SetBool(NoAdsKey, NoAds = true);
        OnAdRemoveBanner?.Invoke();
    }

    public void SetNoAdsFalse() => KeyValueStore.Protected.SetBool(NoAdsKey, NoAds = false);

    public void ResetAdTime() => (GameClearedCountForAD, adCheckTime) = (0, Time.SinceStartup);

    /// <summary>Does nothing while no banner is ready; the next call tries again.</summary>
    public void ShowBanner()
    {
        if (!NoAds && adService.IsAdReady(AdType.Banner))
            adService.Show(AdType.Banner);
    }

    public void InitBanner() => ShowBanner();

    public void CreateBanner() => ShowBanner();

    public void HideBanner() => adService.CloseAds(AdType.Banner);

    public void DestoryBanner() => HideBanner();

    /// <summary>
    /// The handler learns whether the reward was earned: inside this call, or many seconds later. Until the ad shows, the
    /// player sees that a video is on its way; if none comes, the player is told so.
    /// </summary>
    public void ShowRewardAVIAd(string adAccessedBy, Action<bool>? closeHandler)
    {
        AppEventManager.Instance.SendEventRewardAdImpression(adAccessedBy);
        // A second request is refused, and leaves the sign of the first one alone. An interstitial on its way shows no
        // sign, so behind one the player is told that no video comes; behind a video, the player sees that one coming.
        if (adShowInfo is not null)
        {
            if (adShowInfo.AdType != AdType.Reward)
                Toast.Show(Kit.Words(NoVideoNotice));
            closeHandler?.Invoke(false);
            return;
        }

        SignWait(true);
        ShowAds(AdType.Reward, (success, canceled, _) =>
        {
            SignWait(false);
            // Not for a player who closed the ad early: that one knows why there is no reward.
            if (!success && !canceled)
                Toast.Show(Kit.Words(NoVideoNotice));
            closeHandler?.Invoke(success);
        });
        if (signsWait)
            StartRoutine(LiftWhenShown());
    }

    /// <summary>Asks for an interstitial when enough levels were cleared or enough time has passed; true when it did.</summary>
    public bool ShowInterstitialAdOrRewardAd(AdAccessedBy adAccessedBy, bool force = false)
    {
        if (NoAds)
            return false;
        var options = ServerDataTable.Instance;
        if (PlayerDataManager.Instance.CurrentLevelNo <= options.AD_INT_START_LEVEL)
        {
            GameClearedCountForAD = 0;
            return false;
        }

        var isDue = GameClearedCountForAD >= options.InterstitalGameClearCount
            || Time.SinceStartup - adCheckTime >= options.InterstitialGamePlayTime;
        if (!force && !isDue)
            return false;
        ResetAdTime();
        AppEventManager.Instance.SendAppEventShowIntetstitialAD(adAccessedBy);
        ShowAds(AdType.Interstitial);
        return true;
    }

    /// <summary>Shows an interstitial that is ready, outside the frequency rule.</summary>
    public void ShowInterstitalAd()
    {
        if (!NoAds && adService.IsAdReady(AdType.Interstitial))
            ShowAds(AdType.Interstitial);
    }

    /// <summary>Shows a full-screen ad with the game silent and the banner away.</summary>
    public void ShowAds(AdType adType, AdResultCallback? onResultCallback = null)
    {
        // A second request would note the silence of the first as the volume to come back to.
        if (adShowInfo is not null)
        {
            onResultCallback.Fail(adType);
            return;
        }

        var sound = SoundManager.Instance;
        var bannerShows = adService.IsAdsShowing(AdType.Banner);
        adShowInfo = new AdShowInfo(
            adService, 0, adType, bannerShows, sound.MusicVolume, sound.EffectVolume, "basic", onResultCallback, OnWatched);
        (sound.MusicVolume, sound.EffectVolume) = (0, 0);
        // The ad's view stops time too, but whatever offered the reward must also outlast the wait for the ad.
        rewardFreeze.Enabled = adType == AdType.Reward;
        HideBanner();
        adShowInfo.Show();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.SurvivesSceneLoads = true;
        Node.Add(rewardFreeze);
        if (CrossPromotionConfig.ServerAddress(BuildSet.IsDev).Length > 0)
            adService.AddService(CrossPromotionWeight, CreateCrossPromotion());
        if (Manager.Get<IAdvertisementsService>() is { } mediation)
            adService.AddService(MediationWeight, mediation);
        adService.Initialize();
    }

    protected override void OnDestroy()
    {
        if (adService.IsAdsShowing(AdType.Banner))
            HideBanner();
        base.OnDestroy();
    }

    /// <summary>The sign of the wait goes as soon as the ad is up, which may be long before it answers.</summary>
    private IEnumerator<Wait> LiftWhenShown()
    {
        while (signsWait && !adService.IsAdsShowing(AdType.Reward))
            yield return Wait.Frame;
        SignWait(false);
    }

    private void SignWait(bool shown)
    {
        if (shown == signsWait)
            return;
        signsWait = shown;
        if (shown)
            // The sign falls on the buttons of whichever popup offered the video, so the popup must fade back.
            UIManager.Instance.ShowLoading(AdLoadingCaption, deep: true);
        else
            UIManager.Instance.HideLoading();
    }

    private HvCrossPromotionAdvertisementsService CreateCrossPromotion() => new(
        GetPlatform(),
        TesselGameSettings.adjustAppToken,
        mmp: "ADJUST",
        BuildSet.IsDev,
        Manager.Get<IRoutineManager>()!,
        Manager.Get<IGameEventManager>()!,
        new UserInformation(PlayerDataManager.GetDeviceID(), DeviceIdentity.UniqueIdentifier));

    private void OnWatched(bool success, bool canceled, AdShowInfo shown)
    {
        (adShowInfo, rewardFreeze.Enabled) = (null, false);
        (SoundManager.Instance.MusicVolume, SoundManager.Instance.EffectVolume) = (shown.MusicVolume, shown.SfxVolume);
        if (shown.NeedToShowBanner && !NoAds)
            adService.Show(AdType.Banner);
        shown.ResultCallback?.Invoke(success, canceled, shown.AdType);
    }
}
