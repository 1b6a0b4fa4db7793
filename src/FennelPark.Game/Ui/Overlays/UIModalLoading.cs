namespace FennelPark.Game.Ui.Overlays;

/// <summary>The veil with hopping candies that takes all clicks while the player must wait.</summary>
public sealed class UIModalLoading : FadingOverlay
{
    private const float FadeInTimes = 0.4f;
    private const float FadeOutTimes = 0.4f;

    public Node Assemble() => new Canvas("Loading", UiLayer.Loading) { Kit.Veil(), HoppingCandies.Build() }.With(this).Inactive();

    public void FadeIn(Action? onEventFadeInEnd = null) => Fade(FadeState.FadeIn, FadeInTimes, onEventFadeInEnd);

    public void FadeOut(Action? onEventFadeOutEnd = null) => Fade(FadeState.FadeOut, FadeOutTimes, onEventFadeOutEnd);
}
