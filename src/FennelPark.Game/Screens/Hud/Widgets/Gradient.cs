namespace FennelPark.Game.Screens.Hud.Widgets;

/// <summary>Colours the label it sits on from top to bottom.</summary>
public sealed class Gradient : Component
{
    /// <summary>At 0.5 both colours show in full; less draws the top towards the bottom colour, and more the reverse.</summary>
    public float Offset { get; init; } = 0.5f;

    public void ChangeColor(Color topColor, Color bottomColor)
    {
        var label = (Label)Node;
        label.Style = label.Style with
        {
            Color = Color.Lerp(bottomColor, topColor, Math.Clamp(Offset + 0.5f, 0, 1)),
            FootColor = Color.Lerp(topColor, bottomColor, Math.Clamp(1.5f - Offset, 0, 1)),
        };
    }
}
