namespace FennelPark.Engine.Drawing;

/// <summary>The picture of one letter shape. Its measures are in ems, from the pen position on the baseline.</summary>
public abstract class Glyph(Rect bounds) : Picture(bounds.Size)
{
    public Rect Bounds => bounds;

    /// <summary>The same shape, fatter by that many ems on every side.</summary>
    public abstract Glyph Widened(float ems);
}

/// <summary>A run of text as glyphs, in ems from the start of its baseline.</summary>
public sealed record ShapedText(float Width, (Glyph Glyph, Vector2 Position)[] Glyphs);

public interface ITypesetter
{
    /// <summary>Prefers the font family given, where it is installed and has the letters.</summary>
    ShapedText Shape(string text, string? font = null);
}

/// <summary>Gives text a plausible width where there are no fonts.</summary>
public sealed class HeadlessTypesetter : ITypesetter
{
    private const float AverageAdvance = 0.55f;

    public ShapedText Shape(string text, string? font = null) => new(text.Length * AverageAdvance, []);
}
