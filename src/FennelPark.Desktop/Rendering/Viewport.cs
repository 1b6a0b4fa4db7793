namespace FennelPark.Desktop.Rendering;

/// <summary>How the game's picture lies in a window of that many pixels: centred, and as large as fits.</summary>
public readonly record struct Viewport(Vector2 Pixels)
{
    public float Scale { get; } = Math.Min(Pixels.X / Screen.Size.X, Pixels.Y / Screen.Size.Y);

    public Vector2 ToPixels(Vector2 point) => (Pixels / 2) + (point * new Vector2(Scale, -Scale));

    public Vector2 ToUnits(Vector2 pixel) => (pixel - (Pixels / 2)) / new Vector2(Scale, -Scale);
}
