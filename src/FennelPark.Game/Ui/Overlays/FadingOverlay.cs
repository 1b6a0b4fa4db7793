namespace FennelPark.Game.Ui.Overlays;

public enum FadeState
{
    Idle,
    FadeIn,
    FadeOut,
}

/// <summary>
/// A full-screen cover that fades in, stays, and switches itself off when it has faded out. It ignores the time scale.
/// </summary>
public abstract class FadingOverlay : Component
{
    private float duration;
    private float fadeDeltaTime;
    private Action? onComplete;

    public FadeState CurFadeState { get; private set; }

    /// <summary>Starts over from clear or opaque, wherever an earlier fade had got to, and drops that one's callback.</summary>
    protected void Fade(FadeState state, float seconds, Action? onEnd)
    {
        (CurFadeState, duration, fadeDeltaTime, onComplete) = (state, seconds, 0, onEnd);
        Node.Alpha = state == FadeState.FadeIn ? 0 : 1;
        Node.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (CurFadeState == FadeState.Idle)
            return;
        fadeDeltaTime += Time.UnscaledDelta;
        var progress = fadeDeltaTime >= duration ? 1 : fadeDeltaTime / duration;
        Node.Alpha = CurFadeState == FadeState.FadeIn ? progress : 1 - progress;
        if (progress < 1)
            return;
        Node.SetActive(CurFadeState == FadeState.FadeIn);
        CurFadeState = FadeState.Idle;
        onComplete?.Invoke();
    }
}
