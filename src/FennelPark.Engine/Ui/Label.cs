namespace FennelPark.Engine.Ui;

/// <summary>Text that shrinks to fit the room it is given. It may hold <c>&lt;color=#RRGGBB&gt;</c> tags.</summary>
public class Label(string text, TextStyle style) : Widget, ITinted
{
    private readonly TextBlock block = new();

    public string Text { get; set => Change(ref field, value); } = text;
    public TextStyle Style { get; set => Change(ref field, value); } = style;

    /// <summary>Breaks at blanks before it shrinks.</summary>
    public bool Wraps { get; set => Change(ref field, value); }

    public Vector2 Align { get; set; } = Ui.Anchor.Center;
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The most that the text may be drawn at, asked at every frame, so that labels side by side can share the size
    /// of the one that shrank the most. It does not change the room the label takes.
    /// </summary>
    public Func<float>? SizeLimit { get; set; }

    /// <summary>The size the text comes to when it shrinks to fit its room, before any <see cref="SizeLimit"/>.</summary>
    public float FittedSize
    {
        get
        {
            block.Fit(Text, Style, Rect.Shrink(Padding).Size, Wraps);
            return block.FontSize;
        }
    }

    /// <summary>The size the text is drawn at.</summary>
    public float DrawnSize => Math.Min(FittedSize, SizeLimit?.Invoke() ?? float.PositiveInfinity);

    protected internal override void Draw(DrawList list)
    {
        var area = Rect.Shrink(Padding);
        block.Fit(Text, Style, area.Size, Wraps);
        block.Draw(list, area, Align, Color, SizeLimit?.Invoke() ?? float.PositiveInfinity);
    }

    protected override Vector2 MeasureContent(float maxWidth) =>
        block.Fit(Text, Style, new Vector2(maxWidth, Size.Y > 0 ? Size.Y - Padding.Total.Y : float.PositiveInfinity), Wraps);
}
