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

    protected internal override void Draw(DrawList list)
    {
        var area = Rect.Shrink(Padding);
        block.Fit(Text, Style, area.Size, Wraps);
        block.Draw(list, area, Align, Color);
    }

    protected override Vector2 MeasureContent(float maxWidth) =>
        block.Fit(Text, Style, new Vector2(maxWidth, Size.Y > 0 ? Size.Y - Padding.Total.Y : float.PositiveInfinity), Wraps);
}
