namespace FennelPark.Game.Ui.Overlays;

/// <summary>The veil with hopping candies that takes all clicks while the player must wait.</summary>
public sealed class UIModalLoading : FadingOverlay
{
    private const float FadeInTimes = 0.4f;
    private const float FadeOutTimes = 0.4f;

    private Label caption = null!;

    public Node Assemble()
    {
        caption = Kit.Text("LOADING", Lettering.Number);
        return new Canvas("Loading", UiLayer.Loading) { Kit.Veil(), HoppingCandies.Build(caption) }.With(this).Inactive();
    }

    /// <summary>Sets the words under the candies, which say what the player waits for.</summary>
    public void SetCaption(string key) => caption.Text = Kit.Words(key);

    public void FadeIn(Action? onEventFadeInEnd = null) => Fade(FadeState.FadeIn, FadeInTimes, onEventFadeInEnd);

    public void FadeOut(Action? onEventFadeOutEnd = null) => Fade(FadeState.FadeOut, FadeOutTimes, onEventFadeOutEnd);
}
