/*
 * Each call replaces the toast still on screen with a new canvas, whose sequence fades it in,
 * holds it, fades it out and destroys it, 2.4 seconds in all.
 */
namespace FennelPark.Game.Ui.Overlays;

/// <summary>A line of text that shows for a moment at the foot of the screen.</summary>
public static class Toast
{
    private const float FadeSeconds = 0.2f;
    private const float HoldSeconds = 2;

    private static readonly WorldLocal<Node?> Showing = new();

    public static void Show(string message)
    {
        Showing.Value?.DestroyNow();
        var bubble = Kit.Card("cocoa", Kit.Paragraph(message, Lettering.Number.Sized(28)))
            .Padded(new Insets(32, 18, 32, 26)).Margined(40).Anchored(Anchor.Bottom, 0, 120);
        var toast = Showing.Value = Stage.Add(new Canvas("Toast", UiLayer.Toast) { Alpha = 0 }.Holding(bubble));
        // Unscaled, so a toast still runs out while the time scale is 0.
        new Sequence(toast)
            .Append(toast.FadeTo(1, FadeSeconds)).AppendInterval(HoldSeconds).Append(toast.FadeTo(0, FadeSeconds))
            .Unscaled().OnComplete(toast.DestroyNow);
    }
}
