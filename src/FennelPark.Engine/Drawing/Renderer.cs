namespace FennelPark.Engine.Drawing;

public enum SortingLayer
{
    Background,
    Default,
    GameEffect,
}

/// <summary>
/// A component that draws. A camera sorts it by layer, order, depth and place in the tree; under a
/// canvas it is drawn in sibling order, like a widget.
/// </summary>
public abstract class Renderer : Component, ITinted
{
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;
    public int Order { get; set; }
    public Color Color { get; set; } = Color.White;
    public Blend Blend { get; set; }

    protected internal abstract void Draw(DrawList list);
}

public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Pixels made at run time, shown while there is no sprite.</summary>
    public Bitmap? Bitmap { get; set; }

    /// <summary>The size to draw at, if not the picture's own. With a size and no picture, it draws plain colour.</summary>
    public Vector2? Size { get; set; }

    /// <summary>A node that shows a sprite, with the renderer handed out.</summary>
    public static Node OnNode(Sprite? sprite, int order, out SpriteRenderer renderer) =>
        new(sprite?.Name ?? "") { (renderer = new(sprite) { Order = order }) };

    public static Node OnNode(Sprite? sprite, int order = 0) => OnNode(sprite, order, out _);

    protected internal override void Draw(DrawList list)
    {
        var picture = Sprite ?? (Picture?)Bitmap;
        if ((Size ?? picture?.Size) is { } size)
            list.Stretch(picture, Rect.FromPivot(size, picture?.Pivot ?? new Vector2(0.5f)), Color);
    }
}

/// <summary>A line of text in the world, centred on its node.</summary>
public sealed class TextRenderer(TextStyle style, string text = "") : Renderer
{
    private readonly TextBlock block = new();

    public string Text { get; set; } = text;
    public TextStyle Style { get; set; } = style;

    /// <summary>Longer text shrinks to this width.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    protected internal override void Draw(DrawList list)
    {
        var size = block.Fit(Text, Style, new Vector2(MaxWidth, float.PositiveInfinity), wrap: false);
        block.Draw(list, Rect.Around(Vector2.Zero, size), Anchor.Center, Color);
    }
}

/// <summary>A ribbon through points in its node's space. A sprite is stretched along its length.</summary>
public sealed class LineRenderer(float width, Sprite? sprite = null) : Renderer
{
    public List<Vector2> Points { get; } = [];
    public float Width { get; set; } = width;
    public Sprite? Sprite { get; set; } = sprite;

    protected internal override void Draw(DrawList list)
    {
        for (var i = 1; i < Points.Count; i++)
            list.Add(Sprite, 1, Edge(i - 1, side: 0), Edge(i, side: 0), Edge(i, side: 1), Edge(i - 1, side: 1));
    }

    private Corner Edge(int index, int side)
    {
        var along = index / (Points.Count - 1f);
        var heading = Points[Math.Min(index + 1, Points.Count - 1)] - Points[Math.Max(index - 1, 0)];
        var across = Geometry.Direction(heading.Degrees() + 90) * Width * (side - 0.5f);
        return new Corner(Points[index] + across, new Vector2(along, side), Color);
    }
}
