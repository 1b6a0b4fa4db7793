using SkiaSharp;

namespace FennelPark.Desktop.Text;

/// <summary>A letter's outline, drawn with a round pen of some width so that any font looks soft.</summary>
internal sealed class SkiaGlyph(SKPath path, float widening = SkiaGlyph.Plumpness) : Glyph(BoundsOf(path, widening))
{
    public const float UnitsPerEm = 256;

    /// <summary>The ems by which every letter is fattened.</summary>
    public const float Plumpness = 0.014f;

    /// <summary>Room, in ems, for the soft edge.</summary>
    private const float Fringe = 0.04f;

    private Dictionary<float, SkiaGlyph>? wider;

    public override Glyph Widened(float ems) =>
        (wider ??= []).GetValueOrDefault(ems) ?? (wider[ems] = new SkiaGlyph(path, widening + ems));

    /// <summary>Draws in white on a canvas whose units are ems from the upper left corner of the bounds.</summary>
    public void Draw(SKCanvas canvas)
    {
        using var pen = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = 2 * widening * UnitsPerEm,
        };
        canvas.Translate(-Bounds.Min.X, Bounds.Max.Y);
        canvas.Scale(1 / UnitsPerEm);
        canvas.DrawPath(path, pen);
        pen.Style = SKPaintStyle.Stroke;
        canvas.DrawPath(path, pen);
    }

    private static Rect BoundsOf(SKPath path, float widening)
    {
        var box = path.Bounds;
        return new Rect(new Vector2(box.Left, -box.Bottom) / UnitsPerEm, new Vector2(box.Right, -box.Top) / UnitsPerEm)
            .Shrink(-widening - Fringe);
    }
}
