namespace FennelPark.Engine.Ui;

/// <summary>Which part of an image shows while its fill amount is below 1.</summary>
public enum FillMode
{
    FromLeft,
    FromBottom,
    Clockwise,
}

/// <summary>
/// Shows a picture, or plain colour without one. It is as large as its picture; given one side, the
/// other keeps the proportions; with a sliced picture or none, it wraps around its children.
/// </summary>
public class Image(Sprite? sprite = null) : Widget(sprite?.Name ?? ""), ITinted
{
    public Picture? Picture { get; set => Change(ref field, value); } = sprite;

    public Sprite? Sprite
    {
        get => Picture as Sprite;
        set => Picture = value;
    }

    public Color Color { get; set; } = Color.White;
    public Gradient Gradient { get; set; } = Color.White;
    public Blend Blend { get; set; }

    /// <summary>Hides the picture but not the children.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether a picture without slices is fitted into the widget rather than stretched over it.</summary>
    public bool KeepsAspect { get; set; } = true;

    public FillMode FillMode { get; set; }
    public float FillAmount { get; set; } = 1;

    /// <summary>The part of the picture to stretch over the widget; past 0 and 1 the picture repeats.</summary>
    public Rect? UvRect { get; set; }

    /// <summary>A rectangle of plain colour.</summary>
    public static Image Solid(Color color) => new() { Color = color };

    protected internal override void Draw(DrawList list)
    {
        if (!Visible)
            return;
        var area = Rect;
        if (Picture is not null && Picture.Slice == default && KeepsAspect && UvRect is null)
            area = Rect.Around(area.Center, Picture.Size * Math.Min(area.Width / Picture.Size.X, area.Height / Picture.Size.Y));

        var pen = list.Pen with { Blend = Blend };
        var partial = FillAmount < 1;
        if (partial && FillMode != FillMode.Clockwise)
        {
            var shown = FillMode == FillMode.FromLeft ? new Rect(0, 0, FillAmount, 1) : new Rect(0, 0, 1, FillAmount);
            pen = pen with { Clip = pen.Clip.Intersect(area.Part(shown).Transform(pen.Transform)) };
        }

        list.Pen = pen;
        if (partial && FillMode == FillMode.Clockwise)
            list.Sweep(Picture, area, FillAmount, Color);
        else if (Picture is not null && UvRect is { } uv)
            list.Tile(Picture, area, uv, Gradient * Color);
        else
            list.Stretch(Picture, area, Gradient * Color);
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        if (Picture is null || (Picture.Slice != default && Flow.Any()))
            return base.MeasureContent(maxWidth);
        if (Stretch == Axes.Both)
            return Vector2.Zero;
        var scale = Picture.Slice != default ? 1
            : Size.X > 0 ? Size.X / Picture.Size.X
            : Size.Y > 0 ? Size.Y / Picture.Size.Y
            : 1;
        return (Picture.Size * scale) - Padding.Total;
    }
}
