/*
 * Lays out and draws text as a centred row of sprites. Width is reckoned in multiples of the glyph
 * height: measuring multiplies it by the wanted height, and drawing divides the granted width by
 * it to find the height that fits.
 */
namespace FennelPark.Game.Ui;

/// <summary>A number in the game's own drawn digits, for scores and counts. It shrinks to the width it is given.</summary>
public sealed class DrawnNumber(float height, string palette = "gold") : Widget, ITinted
{
    private const string Characters = "0123456789,+x";
    private const float Advance = 0.66f;
    private const float CommaAdvance = 0.3f;

    private readonly Sprite?[] glyphs = new Sprite?[Characters.Length];

    /// <summary>Digits, commas, plus and x; anything else leaves a gap.</summary>
    public string Text { get; set => Change(ref field, value); } = "0";

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// For "1,234" this is 4 × 0.66 + 0.3 = 2.94.
    /// </summary>
    private float WidthInHeights
    {
        get
        {
            var commas = Text.AsSpan().Count(',');
            return ((Text.Length - commas) * Advance) + (commas * CommaAdvance);
        }
    }

    protected override Vector2 MeasureContent(float maxWidth) => new(Math.Min(maxWidth, WidthInHeights * height), height);

    protected override void Draw(DrawList list)
    {
        var size = Math.Min(height, Rect.Width / WidthInHeights);
        // The pen starts at the left end of the centred row and keeps to its middle line.
        var pen = Rect.Center - new Vector2(WidthInHeights * size / 2, 0);
        foreach (var character in Text)
        {
            var step = new Vector2((character == ',' ? CommaAdvance : Advance) * size, 0);
            if (Characters.IndexOf(character) is >= 0 and var index)
            {
                // The index alone can key the cache because the palette stays fixed for the
                // widget's life.
                var glyph = glyphs[index] ??= $"kit/digit:{palette}:{character}";
                list.Stretch(glyph, Rect.Around(pen + (step / 2), glyph.Size * size / glyph.Size.Y), Color);
            }

            pen += step;
        }
    }
}
