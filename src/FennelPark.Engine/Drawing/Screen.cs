namespace FennelPark.Engine.Drawing;

/// <summary>The picture that the host fits into its window, in units: the origin in the middle, y up.</summary>
public static class Screen
{
    private static readonly WorldLocal<Vector2> CurrentSize = new(() => Portrait);
    private static readonly WorldLocal<Insets> CurrentCutouts = new();
    private static readonly WorldLocal<Sprite?> CurrentSurround = new();

    public static Vector2 Portrait => new(720, 1280);
    public static Vector2 Landscape => new(1280, 720);

    /// <summary>The host reshapes its window when this changes.</summary>
    public static ref Vector2 Size => ref CurrentSize.Value;

    /// <summary>Edges of the picture that the hardware hides. A desktop has none.</summary>
    public static ref Insets Cutouts => ref CurrentCutouts.Value;

    /// <summary>What covers the parts of the window that the picture leaves free.</summary>
    public static ref Sprite? Surround => ref CurrentSurround.Value;

    public static bool IsWide => Size.X > Size.Y;

    public static Rect Bounds => Rect.Around(Vector2.Zero, Size);
    public static Rect SafeArea => Bounds.Shrink(Cutouts);
}
