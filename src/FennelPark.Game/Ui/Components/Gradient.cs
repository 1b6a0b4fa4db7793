namespace FennelPark.Game.Ui.Components;

/// <summary>Shades the label or image that it sits on from one colour at the top edge to another at the bottom.</summary>
public class Gradient : Component
{
    public Color topColor { get; private set; } = Color.White;
    public Color bottomColor { get; private set; } = Color.Black;

    /// <summary>At 0.5 each edge has its own colour; lower values favour the bottom colour, higher ones the top.</summary>
    public float Offset { get; init; } = 0.5f;

    public void ChangeColor(Color top, Color bottom)
    {
        (topColor, bottomColor) = (top, bottom);
        if (IsRunning)
            Paint();
    }

    protected override void OnEnable() => Paint();

    /// <summary>The last word on an edge's colour.</summary>
    protected virtual Color Finish(Color edge) => edge;

    private static Color Mix(Color from, Color to, float share) => Color.Lerp(from, to, Math.Clamp(share, 0, 1));

    private void Paint()
    {
        var (top, bottom) =
            (Finish(Mix(bottomColor, topColor, Offset + 0.5f)), Finish(Mix(topColor, bottomColor, 1.5f - Offset)));
        if (Node is Label label)
            label.Style = label.Style with { Color = top, FootColor = bottom };
        else if (Node is Image image)
            image.Gradient = Engine.Drawing.Gradient.Vertical(top, bottom);
    }
}

/// <summary>A gradient that is exactly as transparent as its label's tint, whatever the alpha of its two colours.</summary>
public sealed class GradientText : Gradient
{
    // The label multiplies its tint in when it draws.
    protected override Color Finish(Color edge) => edge.WithAlpha(1);
}
