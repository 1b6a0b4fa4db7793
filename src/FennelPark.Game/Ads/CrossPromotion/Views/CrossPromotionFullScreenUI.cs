/*
 * Takes a campaign from preloading to closing. ShowAd picks the image or the video as the current
 * resource, keeps the success action and starts the Play routine, which moves the gauges and
 * decides when skipping is allowed. The routine's end, the skip button and the time limit all lead
 * to CountAsWatched, which runs the kept action at most once. Closing goes through the controller
 * instead of straight to CloseAd. The two derived classes supply nothing but their placement.
 */
using FennelPark.Game.Ads.CrossPromotion.Control;
using FennelPark.Game.Ads.CrossPromotion.Network;

namespace FennelPark.Game.Ads.CrossPromotion.Views;

/// <summary>
/// Plays a campaign over the whole game. It counts as watched at its end, when it is skipped, or after 30 seconds.
/// </summary>
public abstract class CrossPromotionFullScreenUI : Component, IPlacementView
{
    private const float WatchedSeconds = 30;
    private const float Inset = 24;

    private readonly ICrossPromotionController controller;
    private readonly ICrossPromotionAnalytics analytics;
    private readonly CrossPromotionConfig config;
    private readonly Canvas canvas =
        new("Promotion", AdDisplay.FullScreenSortOrder) { ReferenceSize = Screen.Portrait, MatchWidthOrHeight = 0.5f };
    private readonly CrossPromotionVideoPlayer player = new();
    private readonly CrossPromotionFullScreenImage image = new();
    private readonly CrossPromotionFullScreenVideo video;
    private readonly CrossPromotionSoundButton soundButton;
    private readonly CrossPromotionGaugeUI playGauge = CrossPromotionGaugeUI.Bar();
    private readonly CrossPromotionGaugeUI skipGauge = CrossPromotionGaugeUI.Circle();
    private readonly Button skipButton;
    private readonly Button closeButton;
    /// <summary>
    /// Set when an ad is shown and null again after CloseAd; taps and the watched count are ignored
    /// while it is null.
    /// </summary>
    private AdInfo? campaign;
    /// <summary>
    /// Starts as the image, so that CloseAd has something to call even before the first ad.
    /// </summary>
    private ICrossPromotionFullScreenResourceUI resource;
    /// <summary>
    /// The success action of the ad on screen, and null once it has been counted.
    /// </summary>
    private Action? onWatched;
    private Routine? playLoop;
    private bool isPaused;

    protected CrossPromotionFullScreenUI(
        ICrossPromotionController controller, ICrossPromotionAnalytics analytics, CrossPromotionConfig config)
    {
        (this.controller, this.analytics, this.config, resource) = (controller, analytics, config, image);
        video = new CrossPromotionFullScreenVideo(canvas, player);
        soundButton = new CrossPromotionSoundButton(player);
        skipButton = new Button(OnSkipButtonClicked) { new Image("ads/control:skip") }.Named("Skip ad");
        closeButton = new Button(OnCloseButtonClicked) { new Image("ads/control:close") }.Named("Close ad");
    }

    protected abstract AdType AdType { get; }

    // The player is outside the canvas, because it prepares the next video while the view is hidden.
    public Node Build() => new Node($"{AdType} view").With(player).Holding(
        canvas.Inactive()
            .With(
                this,
                new TimeFreeze(),
                new InputCapture(OnBackKey),
                new ScreenOrientationDetector(video.OnScreenOrientationChanged))
            .Holding(
                Image.Solid(Color.Black).Fill(),
                new Button(OnScreenClicked) { image.Surface, video.Surface }.Fill(),
                playGauge.Sized(0, 12).FillWidth().Anchored(Anchor.Bottom),
                soundButton.Anchored(Anchor.TopLeft, Inset, -Inset),
                skipGauge.Sized(80).Anchored(Anchor.TopRight, -Inset, -Inset),
                skipButton.Anchored(Anchor.TopRight, -Inset, -Inset),
                closeButton.Anchored(Anchor.TopRight, -Inset, -Inset)));

    /// <summary>
    /// Only prepares the creative; the canvas stays hidden until ShowAd.
    /// </summary>
    public void PreloadAd(AdInfo ad, string path, Action<object> onPrepared, Action<AdErrorInfo> onFailed) =>
        player.Prepare(ad, path, config.VideoLoadingTimeOut, onPrepared, onFailed);

    public bool IsShowing(AdInfo ad) => campaign?.Id == ad.Id && canvas.ActiveSelf;

    /// <summary>
    /// Unlike the banner, which reports success as soon as it appears, this view holds onSuccess
    /// back until the ad counts as watched. onFallback runs inside the call, and the canvas is then
    /// not opened.
    /// </summary>
    public void ShowAd(AdInfo ad, object? creative, Action onSuccess, Action onFallback)
    {
        image.BeforeShowAd();
        video.BeforeShowAd();
        resource = ad.ResourceType == AdResourceType.Video ? video : image;
        // The choice above gives the image to everything that is not a video, so an ad without a
        // resource has to be turned away here.
        if (ad.ResourceType == AdResourceType.None || !resource.IsAdPrepared)
        {
            onFallback();
            return;
        }

        (campaign, onWatched, isPaused) = (ad, onSuccess, false);
        soundButton.SetMute(ad.StartAsMute);
        // Needs campaign and resource to be set already, because it reads the skip time and
        // whether there is sound.
        ShowControls(playing: true);
        canvas.SetActive(true);
        CrossPromotionLog.Info(
            $"[HvCrossPromotionUI.ShowAd] {ad.Id}, {ad.PlacementType}, {ad.ResourceUrl}, {ad.LadingDestination}");
        resource.ShowAd(creative);
        // A routine left from an earlier ad would move the same gauges and could end this ad too
        // soon.
        playLoop?.Stop();
        playLoop = StartRoutine(Play(ad));
    }

    public void CloseAd()
    {
        if (campaign is not null)
            CrossPromotionLog.Info($"[HvCrossPromotionUI.CloseAd] Id: {campaign.Id}, Type: {campaign.PlacementType}");
        resource.CloseAd();
        canvas.SetActive(false);
        campaign = null;
    }

    /// <summary>
    /// Matters only while the ad plays; once the routine has ended, there is nothing to pause.
    /// </summary>
    protected override void OnFocus(bool focused)
    {
        if (playLoop is not { IsRunning: true })
            return;
        isPaused = !focused;
        resource.OnAdFocused(focused);
    }

    /// <summary>
    /// Advances one frame at a time until the ad ends. If neither the resource nor the campaign
    /// gives a time, the loop is passed over and the close button appears at once.
    /// </summary>
    private IEnumerator<Wait> Play(AdInfo ad)
    {
        // The longer time wins, so the skip time always fits in. A 15-second video with a skip
        // time of 20 runs to 20, and the bar stands at 0.75 when the video is over.
        var (current, total) = (0f, Math.Max(resource.TotalPlayTime, ad.SkippableTime));
        playGauge.UpdateGauge(0);
        skipGauge.UpdateGauge(0);
        while (current < total)
        {
            yield return Wait.Frame;
            if (isPaused)
                continue;
            // The client's own clock is used because it ignores the game's time scale, which would
            // hold the ad still if the game were frozen.
            current += TimeScale.Instance.DeltaTime;
            resource.UpdatePlayTime();
            playGauge.UpdateGauge(current / total);
            // A skip time of zero means that the ad cannot be skipped, and the check also keeps
            // zero out of the division. With a skip time of 5, the circle is at 0.4 after 2
            // seconds and gives way to the button at 5.
            if (ad.SkippableTime > 0)
            {
                skipGauge.UpdateGauge(current / ad.SkippableTime);
                skipGauge.SetActive(current < ad.SkippableTime);
                skipButton.SetActive(current >= ad.SkippableTime);
            }

            // Counting does not end playback: a 45-second video counts just after 30 but shows its
            // close button at 45. The calls on later frames do nothing, because the action is
            // already cleared.
            if (current > WatchedSeconds)
                CountAsWatched(skipped: false);
        }

        OnVideoEnd(skipped: false);
    }

    private void OnVideoEnd(bool skipped)
    {
        ShowControls(playing: false);
        CountAsWatched(skipped);
    }

    private void ShowControls(bool playing)
    {
        soundButton.SetActive(playing && resource.HasSound);
        playGauge.SetActive(playing);
        // With no campaign the comparison with null is false, so the gauge stays hidden.
        skipGauge.SetActive(playing && campaign?.SkippableTime > 0);
        skipButton.SetActive(false);
        closeButton.SetActive(!playing);
    }

    /// <summary>
    /// Logs the outcome and runs the success action for the first caller only. An ad skipped after
    /// the 30 seconds has already been logged as finished, so no skip is logged for it.
    /// </summary>
    private void CountAsWatched(bool skipped)
    {
        if (campaign is null || onWatched is not { } watched)
            return;
        // Cleared before the action runs, so a call that comes back here from inside it cannot
        // count the ad twice.
        onWatched = null;
        if (skipped)
            analytics.LogAdSkip(campaign.Id, campaign.Uuid);
        else
            analytics.LogAdFinish(campaign.Id);
        watched();
    }

    private void OnSkipButtonClicked()
    {
        // Stopped first, so that the routine cannot go on to move the gauges or bring the skip
        // button back after the end controls are shown.
        playLoop?.Stop();
        resource.SkipAd();
        OnVideoEnd(skipped: true);
    }

    private void OnCloseButtonClicked() => controller.Close(AdType);

    /// <summary>
    /// Back does only what a visible button would do, so until one appears the ad cannot be left
    /// this way.
    /// </summary>
    private void OnBackKey()
    {
        if (closeButton.ActiveSelf)
            OnCloseButtonClicked();
        else if (skipButton.ActiveSelf)
            OnSkipButtonClicked();
    }

    private void OnScreenClicked()
    {
        var room = canvas.Rect.Size;
        // The creative sits in the middle of the canvas: at 1080 by 608 in a room of 1080 by 1920,
        // it starts 656 from the edge.
        var media = Rect.Around(room / 2, resource.ResourceSize);
        if (campaign is not null)
            CrossPromotionUIUtils.FollowTap(analytics, campaign, room, media, resource.CurrentTime);
    }
}

public sealed class CrossPromotionInterstitialUI(
    ICrossPromotionController controller, ICrossPromotionAnalytics analytics, CrossPromotionConfig config)
    : CrossPromotionFullScreenUI(controller, analytics, config)
{
    protected override AdType AdType => AdType.Interstitial;
}

public sealed class CrossPromotionRewardUI(
    ICrossPromotionController controller, ICrossPromotionAnalytics analytics, CrossPromotionConfig config)
    : CrossPromotionFullScreenUI(controller, analytics, config)
{
    protected override AdType AdType => AdType.Reward;
}
