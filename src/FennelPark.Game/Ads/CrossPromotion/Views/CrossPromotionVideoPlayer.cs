/*
 * Decodes one video asynchronously under a time limit, then plays it on the game's own clock.
 * Prepare starts the decode and a time-out routine together, and whichever ends first silences the
 * other through the shared token and routine. After Play, each frame advances the picture, but
 * CurrentTime moves only when the owner calls UpdatePlayTime. Stop is the common way out, also
 * used by a new Prepare, the time-out and destruction.
 */
using FennelPark.Game.Platform;

namespace FennelPark.Game.Ads.CrossPromotion.Views;

/// <summary>Holds one video from its preparation to its close, and tells its time in tenths of a second.</summary>
public sealed class CrossPromotionVideoPlayer : Component
{
    private IVideo? video;
    private CancellationTokenSource? preparation;
    private Routine? timeOut;

    public bool IsPrepared => video is not null;
    /// <summary>
    /// Compares times only, so a paused video still counts as playing, while Skip and Stop end it
    /// by setting CurrentTime to the total.
    /// </summary>
    public bool IsPlaying => CurrentTime < TotalPlayTime;
    public float TotalPlayTime { get; private set; }
    public float CurrentTime { get; private set; }
    public float NormalizedCurrentTime => CurrentTime / TotalPlayTime;
    public int Width => video?.Width ?? 0;
    public int Height => video?.Height ?? 0;

    public Bitmap? TargetTexture
    {
        set => video?.Target = value;
    }

    public bool DirectAudioMute
    {
        get => video?.IsMuted ?? false;
        set => video?.IsMuted = value;
    }

    /// <summary>Replaces whatever was prepared or being prepared, which then never answers.</summary>
    public void Prepare(AdInfo ad, string path, int timeOutSeconds, Action<object> onPrepared, Action<AdErrorInfo> onFailed)
    {
        Stop();
        var attempt = preparation = new CancellationTokenSource();
        timeOut = StartRoutine(
            TimeOut(timeOutSeconds, () => onFailed(ad.Error(AdErrorType.TimeOutVideoPrepare, "Time out to prepare video."))));
        MainThread.Current.When(Services.Get<IVideoDecoder>().PrepareAsync(path, attempt.Token), ended =>
        {
            var prepared = ended.IsCompletedSuccessfully ? ended.Result : null;
            // The token belongs to this attempt alone. Once Stop has cancelled it, a video that
            // still arrives has no owner and is disposed here.
            if (attempt.IsCancellationRequested)
            {
                prepared?.Dispose();
                return;
            }

            timeOut.Stop();
            video = prepared;
            if (prepared is null)
                onFailed(ad.Error(AdErrorType.ResourceNotPrepared, "Can't load a resource."));
            else
                onPrepared(path);
        });
    }

    public void Play()
    {
        video?.Play();
        (TotalPlayTime, CurrentTime) = (Tenths(video?.Length), 0);
    }

    public void Pause() => video?.Pause();

    public void UpdatePlayTime() => CurrentTime = Tenths(video?.ClockTime);

    public void Skip()
    {
        video?.Pause();
        video?.Seek(video.Length);
        CurrentTime = TotalPlayTime;
    }

    public void Stop()
    {
        timeOut?.Stop();
        preparation?.Cancel();
        video?.Dispose();
        (video, CurrentTime) = (null, TotalPlayTime);
    }

    protected override void OnUpdate() => video?.Advance(TimeScale.Instance.DeltaTime);

    protected override void OnDestroy() => Stop();

    /// <summary>
    /// Length and clock round alike, so a clock at 14.96 in a video of 14.98 seconds already gives
    /// 15 for both and ends it.
    /// </summary>
    private static float Tenths(double? seconds) => (float)Math.Round(seconds ?? 0, 1);

    private IEnumerator<Wait> TimeOut(int seconds, Action onTimeOut)
    {
        for (var waited = 0f; waited < seconds; waited += TimeScale.Instance.DeltaTime)
            yield return Wait.Frame;
        // Cancels the decode before reporting, so a late result cannot answer a second time.
        Stop();
        onTimeOut();
    }
}
