using System.Text.RegularExpressions;

namespace FennelPark.Engine.Drawing;

/// <summary>How lettering looks. The size is in units; the outline and the drop are in ems.</summary>
public sealed record TextStyle(float Size, Color Color)
{
    /// <summary>The colour at the foot of the letters, for a gradient.</summary>
    public Color? FootColor { get; init; }

    /// <summary>A font family to prefer over the usual one.</summary>
    public string? Font { get; init; }

    public float Outline { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the outline is repeated below the letters, as a shadow.</summary>
    public float Drop { get; init; }

    public TextStyle Sized(float size) => this with { Size = size };
}

/// <summary>Text broken into lines and shrunk to fit a box. It understands <c>&lt;color=#RRGGBB&gt;</c> tags.</summary>
internal sealed partial class TextBlock
{
    private const float LineHeight = 1.22f;
    private const float Baseline = 0.96f;
    private const float CapHeight = 0.74f;
    private const float ShrinkStep = 0.95f;
    private const float SmallestSize = 6;
    private const float BalanceEms = 0.02f;

    private readonly List<Piece> pieces = [];
    private readonly List<(int First, int End, float Width)> lines = [];
    private (string Text, TextStyle Style, Vector2 Box, bool Wrap) fitted;
    private float fontSize;
    private Vector2 extent;

    /// <summary>The size that the last fitting came to.</summary>
    public float FontSize => fontSize;

    /// <summary>Lays the text out and returns the room it takes. Asking again for the same costs nothing.</summary>
    public Vector2 Fit(string text, TextStyle style, Vector2 box, bool wrap)
    {
        if (fitted == (text, style, box, wrap))
            return extent;
        if (fitted.Text != text || fitted.Style.Font != style.Font)
            Shape(text, style.Font);
        fitted = (text, style, box, wrap);

        for (fontSize = style.Size; ; fontSize *= ShrinkStep)
        {
            var rim = 2 * style.Outline;
            var widest = Break(wrap ? ((box.X + 0.01f) / fontSize) - rim : float.PositiveInfinity);
            extent = new Vector2(widest + rim, lines.Count * LineHeight) * fontSize;
            if ((extent.X > box.X + 0.5f || extent.Y > box.Y + 0.5f) && fontSize > SmallestSize)
                continue;
            if (wrap && lines.Count > 1)
                Balance(widest);
            return extent;
        }
    }

    /// <param name="largestSize">Draws the text no larger than this, in the lines that its fitting broke it into.</param>
    public void Draw(DrawList list, Rect area, Vector2 align, Color tint, float largestSize = float.PositiveInfinity)
    {
        var (style, size) = (fitted.Style, Math.Min(fontSize, largestSize));
        if (style.Drop > 0)
            DrawLayer(list, area, align, tint, size, new Vector2(0, -style.Drop), isOutline: true);
        if (style.Outline > 0)
            DrawLayer(list, area, align, tint, size, Vector2.Zero, isOutline: true);
        DrawLayer(list, area, align, tint, size, Vector2.Zero, isOutline: false);
    }

    [GeneratedRegex(@"<color=(?<color>#?\w+)>|(?<end></color>)|\n|[ \t]+|[^ \t\r\n<]+|<")]
    private static partial Regex Tokens();

    private void DrawLayer(DrawList list, Rect area, Vector2 align, Color tint, float size, Vector2 shift, bool isOutline)
    {
        var style = fitted.Style;
        var inner = area.Shrink(Insets.Symmetric(style.Outline * size, 0));
        var textHeight = extent.Y * size / fontSize;
        var baseline = inner.Max.Y - ((inner.Height - textHeight) * (1 - align.Y)) - (Baseline * size);
        foreach (var line in lines)
        {
            var pen = new Vector2(inner.Min.X + ((inner.Width - (line.Width * size)) * align.X), baseline)
                + (shift * size);
            for (var i = line.First; i < line.End; i++)
            {
                var piece = pieces[i];
                var head = (isOutline ? style.OutlineColor : piece.Color ?? style.Color) * tint;
                var foot = isOutline || piece.Color is not null ? head : (style.FootColor ?? style.Color) * tint;
                foreach (var (shape, position) in piece.Text.Glyphs)
                {
                    var glyph = isOutline ? shape.Widened(style.Outline) : shape;
                    var origin = pen + (position * size);
                    Color Shade(float height) => Color.Lerp(foot, head, Math.Clamp(height / CapHeight, 0, 1));
                    var box = new Rect(origin + (glyph.Bounds.Min * size), origin + (glyph.Bounds.Max * size));
                    list.Add(glyph, size, box, Rect.Unit,
                        Gradient.Vertical(Shade(glyph.Bounds.Max.Y), Shade(glyph.Bounds.Min.Y)));
                }

                pen.X += piece.Text.Width * size;
            }

            baseline -= LineHeight * size;
        }
    }

    private void Shape(string text, string? font)
    {
        var typesetter = World.Current.Options.Typesetter;
        Color? color = null;
        pieces.Clear();
        foreach (Match token in Tokens().Matches(text))
        {
            if (token.Groups["color"].Success || token.Groups["end"].Success)
                color = Color.Parse(token.Groups["color"].Value);
            else
                pieces.Add(new Piece(typesetter.Shape(token.Value == "\n" ? "" : token.Value, font), color, token.Value[0]));
        }
    }

    /// <summary>Breaks as narrowly as the same number of lines allows, so that no word is left alone on the last.</summary>
    private void Balance(float widest)
    {
        var (count, tooNarrow, wideEnough) = (lines.Count, 0f, widest + BalanceEms);
        while (wideEnough - tooNarrow > BalanceEms)
        {
            var width = (tooNarrow + wideEnough) / 2;
            Break(width);
            (tooNarrow, wideEnough) = lines.Count > count ? (width, wideEnough) : (tooNarrow, width);
        }

        Break(wideEnough);
    }

    /// <summary>Breaks at blanks and line feeds, and returns the width of the widest line in ems.</summary>
    private float Break(float maxWidth)
    {
        var (first, width, widest) = (0, 0f, 0f);
        (int Index, float Width)? blank = null;
        void EndLine(int end, float lineWidth)
        {
            lines.Add((first, end, lineWidth));
            (first, widest, blank) = (end + 1, Math.Max(widest, lineWidth), null);
        }

        lines.Clear();
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.FirstChar == '\n')
            {
                EndLine(i, width);
                width = 0;
                continue;
            }

            if (piece.FirstChar is ' ' or '\t')
            {
                blank = (i, width);
            }
            else if (width + piece.Text.Width > maxWidth && blank is var (index, before))
            {
                width -= before + pieces[index].Text.Width;
                EndLine(index, before);
            }

            width += piece.Text.Width;
        }

        EndLine(pieces.Count, width);
        return widest;
    }

    private readonly record struct Piece(ShapedText Text, Color? Color, char FirstChar);
}
