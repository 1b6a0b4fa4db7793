/*
 * Drives the mediation SDK for banner, MREC, interstitial and rewarded ads without the provider
 * classes. Init leads to OnSdkInitialized, which loads the formats and starts listening. From then
 * on OnNotice turns SDK notices into log lines, flags and delayed reloads. The flags wait until
 * the game calls UpdateCheckState, which reads and clears them, so a rewarded result reaches the
 * game by polling and not by callback.
 */
using FennelPark.Game.Platform;
using static FennelPark.Game.Ads.Mediation.AppLovinMaxAdsService;

namespace FennelPark.Game.Ads.Mediation;

/// <summary>An ad network as plain operations, for callers that do without the waterfall.</summary>
public interface IAdNetwork
{
    void Init();

    void CreateBanner();

    void ShowBanner();

    void HideBanner();

    void DestroyBanner();

    void RequestInterstitial();

    void ShowInterstitial();

    bool IsInterstitialReady();

    void RequestRewardedVideo();

    void ShowRewardedVideo();

    bool IsRewardedVideoReady();

    void ShowMRect();

    void HideMRect();

    /// <summary>
    /// Tells once how the last rewarded ad ended: 3 with its reward, 1 without, 0 when there is nothing to tell.
    /// </summary>
    int UpdateCheckState();
}

/// <summary>
/// The mediation SDK, directly. Each full-screen format reloads after every close or failure, with a doubling wait.
/// </summary>
public sealed class AdNetworkAppLovin : IAdNetwork
{
    public const int NothingEnded = 0;
    public const int ClosedWithoutReward = 1;
    public const int RewardGranted = 3;

    /// <summary>
    /// Read once, at construction. A missing or malformed settings resource gives a default record,
    /// so the ids need no null checks later.
    /// </summary>
    private readonly AdNetworkData ids = KvMaxSdkSettings.Instance?.adNetworkData ?? new AdNetworkData();
    /// <summary>
    /// Counts reloads scheduled since the last successful load, separately for each format, so
    /// trouble with one does not lengthen the other's wait.
    /// </summary>
    private int rewardedRetryAttempt;
    private int interstitialRetryAttempt;
    private bool readyRewardedVideoClosed;
    private bool readyRewardedVideoReward;
    private bool readyInterstitalClosed;

    public bool IsSdkInitialized { get; private set; }

    /// <summary>
    /// Asked on each use, so a change to NoAds takes effect at the next call. Only banner and MREC
    /// calls consult it; interstitial and rewarded ads are requested and shown regardless.
    /// </summary>
    private static bool AllowsViews => !AdNetworkManager.Instance.NoAds;

    public void Init()
    {
        // Subscribed before the SDK starts, so that a completion raised during the call itself is
        // still heard.
        Sdk.Initialized += OnSdkInitialized;
        Sdk.Initialize(ids.SDKKey);
    }

    public void CreateBanner()
    {
        if (!IsSdkInitialized)
            return;
        try
        {
            // Clears an earlier banner, so a repeated call replaces it. An
            // InvalidOperationException is only logged and creation goes on. This runs ahead of
            // the NoAds check, so a call made after ads were turned off still takes the old banner
            // down.
            DestroyBanner();
        }
        catch (InvalidOperationException)
        {
            Log.Error("Banner is not exist");
        }

        if (!AllowsViews)
            return;
        Sdk.Load(AdType.Banner, ids.BannerAdUnitId);
        Sdk.SetBannerColor(ids.BannerAdUnitId, Color.Black);
        ShowBanner();
    }

    public void ShowBanner()
    {
        if (AllowsViews)
            Sdk.Show(AdType.Banner, ids.BannerAdUnitId);
    }

    public void HideBanner() => Sdk.Hide(AdType.Banner, ids.BannerAdUnitId);

    public void DestroyBanner() => Sdk.DestroyBanner(ids.BannerAdUnitId);

    public void RequestInterstitial() => Sdk.Load(AdType.Interstitial, ids.InterstitialAdUnitId);

    public bool IsInterstitialReady() => Sdk.IsReady(AdType.Interstitial, ids.InterstitialAdUnitId);

    public void ShowInterstitial()
    {
        // With nothing loaded, this call only requests an ad. It does not appear by itself when it
        // arrives, so the caller has to ask again.
        if (IsInterstitialReady())
            Sdk.Show(AdType.Interstitial, ids.InterstitialAdUnitId);
        else
            RequestInterstitial();
    }

    public void RequestRewardedVideo() => Sdk.Load(AdType.Reward, ids.RewardedAdUnitId);

    public bool IsRewardedVideoReady() => Sdk.IsReady(AdType.Reward, ids.RewardedAdUnitId);

    public void ShowRewardedVideo()
    {
        // Does nothing when no ad is ready, so callers should check IsRewardedVideoReady first.
        // Reloading is left to KeepLoaded and UpdateCheckState.
        if (IsRewardedVideoReady())
            Sdk.Show(AdType.Reward, ids.RewardedAdUnitId);
    }

    public void ShowMRect()
    {
        if (AllowsViews)
            Sdk.Show(AdType.MREC, ids.MRECTAdUnitId);
    }

    public void HideMRect()
    {
        if (AllowsViews)
            Sdk.Hide(AdType.MREC, ids.MRECTAdUnitId);
    }

    public int UpdateCheckState()
    {
        if (readyRewardedVideoClosed)
        {
            // Hidden alone gives 1. When RewardReceived has also come since the last call, the
            // answer is a single 3.
            var state = readyRewardedVideoReward ? RewardGranted : ClosedWithoutReward;
            readyRewardedVideoClosed = readyRewardedVideoReward = false;
            RequestRewardedVideo();
            return state;
        }

        if (readyInterstitalClosed)
            RequestInterstitial();
        readyInterstitalClosed = false;
        return NothingEnded;
    }

    /// <summary>
    /// The counter rises before it is used, so the waits run 2, 4, 8 seconds and so on until a load
    /// succeeds.
    /// </summary>
    private static void BackOff(ref int attempt, Action request) =>
        AdNetworkManager.Instance.After(MathF.Pow(2, ++attempt), request);

    private static string? Describe(MediationNotice notice) => (notice.Format, notice.Step) switch
    {
        (AdType.Interstitial, MediationStep.Loaded) => "Interstitial loaded",
        (AdType.Interstitial, MediationStep.LoadFailed) => "Interstitial failed to load with error code: " + notice.ErrorMessage,
        (AdType.Interstitial, MediationStep.DisplayFailed) =>
            "Interstitial failed to display with error code: " + notice.ErrorMessage,
        (AdType.Interstitial, MediationStep.Hidden) => "Interstitial dismissed",
        (AdType.Reward, MediationStep.Loaded) => "Rewarded ad loaded",
        (AdType.Reward, MediationStep.LoadFailed) => "Rewarded ad failed to load with error code: " + notice.ErrorCode,
        (AdType.Reward, MediationStep.DisplayFailed) => "Rewarded ad failed to display with error code: " + notice.ErrorCode,
        (AdType.Reward, MediationStep.Displayed) => "Rewarded ad displayed",
        (AdType.Reward, MediationStep.Clicked) => "Rewarded ad clicked",
        (AdType.Reward, MediationStep.Hidden) => "Rewarded ad dismissed",
        (AdType.Reward, MediationStep.RewardReceived) => "Rewarded ad received reward",
        _ => null,
    };

    private void OnSdkInitialized()
    {
        // Has to be set before CreateBanner, which returns at once without it.
        IsSdkInitialized = true;
        if (AllowsViews)
        {
            Sdk.Load(AdType.MREC, ids.MRECTAdUnitId);
            CreateBanner();
        }

        // Attached ahead of the two requests below, so that their first outcomes are not missed.
        Sdk.Noticed += OnNotice;
        RequestInterstitial();
        RequestRewardedVideo();
    }

    private void OnNotice(MediationNotice notice)
    {
        // Describe also acts as the filter: a notice without a line, such as any banner notice or
        // a displayed interstitial, stops here. A step that should change a flag or trigger a
        // reload therefore needs a line there too.
        if (Describe(notice) is not { } line)
            return;
        Log.Info(line);
        var step = notice.Step;
        if (notice.Format == AdType.Interstitial)
        {
            readyInterstitalClosed |= step == MediationStep.LoadFailed;
            KeepLoaded(step, ref interstitialRetryAttempt, RequestInterstitial);
        }
        else
        {
            // A reward sets both flags, so the result can be collected without waiting for the ad
            // to be hidden.
            readyRewardedVideoClosed |= step is MediationStep.Hidden or MediationStep.RewardReceived;
            readyRewardedVideoReward |= step == MediationStep.RewardReceived;
            KeepLoaded(step, ref rewardedRetryAttempt, RequestRewardedVideo);
        }
    }

    private static void KeepLoaded(MediationStep step, ref int attempt, Action request)
    {
        // Displayed, Clicked and RewardReceived match neither branch, so they leave both the
        // counter and the loading alone.
        if (step == MediationStep.Loaded)
            attempt = 0;
        else if (step is MediationStep.LoadFailed or MediationStep.DisplayFailed or MediationStep.Hidden)
            BackOff(ref attempt, request);
    }
}
