namespace FennelPark.Game.Ui.Overlays;

/// <summary>The veil with hopping candies that takes all clicks while the player must wait.</summary>
public sealed class UIModalLoading : FadingOverlay
{
    private const float FadeInTimes = 0.4f;
    private const float FadeOutTimes = 0.4f;

    /// <summary>
    /// So much of what lies under a deep veil is hidden that its buttons and text no longer read through the candies and
    /// the words, wherever those fall on them.
    /// </summary>
    private const float DeepVeilOpacity = 0.92f;

    private readonly Image veil = Kit.Veil();
    private Label caption = null!;

    public Node Assemble()
    {
        caption = Kit.Text("LOADING", Lettering.Number);
        return new Canvas("Loading", UiLayer.Loading) { veil, HoppingCandies.Build(caption) }.With(this).Inactive();
    }

    /// <summary>Sets the words under the candies, which say what the player waits for.</summary>
    /// <param name="deep">Whether the veil all but hides the screen, as before a full-screen ad.</param>
    public void SetCaption(string key, bool deep = false)
    {
        caption.Text = Kit.Words(key);
        veil.Color = deep ? Palette.Veil.WithAlpha(DeepVeilOpacity) : Palette.Veil;
    }

    public void FadeIn(Action? onEventFadeInEnd = null) => Fade(FadeState.FadeIn, FadeInTimes, onEventFadeInEnd);

    public void FadeOut(Action? onEventFadeOutEnd = null) => Fade(FadeState.FadeOut, FadeOutTimes, onEventFadeOutEnd);
}
