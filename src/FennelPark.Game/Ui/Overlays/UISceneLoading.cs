namespace FennelPark.Game.Ui.Overlays;

/// <summary>The colour through which one scene gives way to the next.</summary>
public sealed class UISceneLoading : FadingOverlay
{
    public const float FadeInDefaultTimes = 0.6f;
    public const float FadeOutDefaultTimes = 0.8f;

    private readonly Image ImageColorFade = new Image().Fill();

    public Color Color => ImageColorFade.Color;

    public Node Assemble() => new Canvas("SceneFade", UiLayer.SceneFade) { ImageColorFade }.With(this).Inactive();

    public void FadeIn(Color fadeColor, Action? onEventFadeInEnd = null)
    {
        ImageColorFade.Color = fadeColor;
        Fade(FadeState.FadeIn, FadeInDefaultTimes, onEventFadeInEnd);
    }

    /// <summary>With nothing faded in there is nothing to lift: it stays idle and does not call back.</summary>
    public void FadeOut(Action? onEventFadeOutEnd = null)
    {
        if (Node.ActiveSelf)
            Fade(FadeState.FadeOut, FadeOutDefaultTimes, onEventFadeOutEnd);
    }
}
