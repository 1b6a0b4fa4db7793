/*
 * Gives full-screen ads one set of operations for two kinds of creative. The picture keeps its own
 * time and adds to it on each UpdatePlayTime, while the video hands timing, skipping and stopping
 * to a CrossPromotionVideoPlayer that must be prepared beforehand. In both, ShowAd restarts the
 * time and reveals the surface, and IsPlaying turns false once the time reaches the total.
 */
namespace FennelPark.Game.Ads.CrossPromotion.Views;

/// <summary>What a full-screen view needs of the thing that it plays. Times are in seconds.</summary>
public interface ICrossPromotionFullScreenResourceUI
{
    bool HasSound { get; }
    bool IsAdPrepared { get; }
    bool IsPlaying { get; }
    float TotalPlayTime { get; }
    float CurrentTime { get; }
    float NormalizedCurrentTime => CurrentTime / TotalPlayTime;

    /// <summary>How large it is shown, in canvas units.</summary>
    Vector2 ResourceSize { get; }

    void BeforeShowAd();

    void ShowAd(object? creative);

    void UpdatePlayTime();

    void SkipAd();

    void CloseAd();

    void OnAdFocused(bool focused);
}

/// <summary>Plays a still picture, as large as fits, for a fixed time.</summary>
public sealed class CrossPromotionFullScreenImage : ICrossPromotionFullScreenResourceUI
{
    public Image Surface { get; } = new Image().Named("Ad image").Fill();
    public bool HasSound => false;
    public bool IsAdPrepared => true;
    public bool IsPlaying => CurrentTime < TotalPlayTime;
    public float TotalPlayTime => 15;
    public float CurrentTime { get; private set; }

    /// <summary>
    /// A 1000 by 500 picture on an 800 by 800 surface scales by min(0.8, 1.6) and gives 800 by 400.
    /// Without a picture the whole surface counts.
    /// </summary>
    public Vector2 ResourceSize =>
        Surface.Picture is { Size: var size }
            ? size * CrossPromotionUIUtils.FitScale(size, Surface.Rect.Size)
            : Surface.Rect.Size;

    public void BeforeShowAd() => Surface.SetActive(false);

    public void ShowAd(object? creative)
    {
        (Surface.Picture, CurrentTime) = (creative as Picture, 0);
        Surface.SetActive(true);
    }

    public void UpdatePlayTime() => CurrentTime += TimeScale.Instance.DeltaTime;

    public void CloseAd() => Surface.SetActive(false);

    public void SkipAd()
    {
    }

    public void OnAdFocused(bool focused)
    {
    }
}

/// <summary>Plays the prepared video, as large as fits.</summary>
public sealed class CrossPromotionFullScreenVideo(Canvas canvas, CrossPromotionVideoPlayer player)
    : ICrossPromotionFullScreenResourceUI
{
    public Image Surface { get; } = new Image().Named("Ad video");
    public bool HasSound => true;
    public bool IsAdPrepared => player.IsPrepared;
    public bool IsPlaying => player.IsPlaying;
    public float TotalPlayTime => player.TotalPlayTime;
    public float CurrentTime => player.CurrentTime;
    public Vector2 ResourceSize => Surface.Rect.Size;

    public void BeforeShowAd() => Surface.SetActive(false);

    public void ShowAd(object? creative)
    {
        // The creative goes unused, because the player already holds the video. Fitting comes
        // first so that playback has a bitmap to draw into.
        Fit();
        player.Play();
        Surface.SetActive(true);
    }

    public void UpdatePlayTime() => player.UpdatePlayTime();

    public void SkipAd() => player.Skip();

    public void CloseAd()
    {
        player.Stop();
        Surface.SetActive(false);
    }

    public void OnAdFocused(bool focused)
    {
        if (focused)
            player.Play();
        else
            player.Pause();
    }

    public void OnScreenOrientationChanged()
    {
        // After a close the player reports a width and height of 0, so only a visible, running
        // video is fitted again.
        if (IsPlaying && Surface.ActiveInHierarchy)
            Fit();
    }

    private void Fit()
    {
        // Player and surface share this one bitmap: frames written to it are what the image shows.
        var target = new Bitmap(player.Width, player.Height);
        (player.TargetTexture, Surface.Picture) = (target, target);
        // Turns screen pixels into canvas units. A 1080 by 1920 screen at a factor of 1.5 leaves
        // 720 by 1280, where a 1280 by 720 video shows at 720 by 405.
        var room = Screen.Size / CrossPromotionUIUtils.GetScaleFactor(
            Screen.Size, canvas.ReferenceSize ?? Screen.Size, canvas.MatchWidthOrHeight);
        Surface.Size = target.Size * CrossPromotionUIUtils.FitScale(target.Size, room);
    }
}
