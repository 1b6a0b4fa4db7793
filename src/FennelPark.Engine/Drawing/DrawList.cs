using System.Runtime.InteropServices;

namespace FennelPark.Engine.Drawing;

public enum Blend
{
    Normal,
    Additive,
}

/// <summary>A corner of a quad. <paramref name="Uv"/> runs from the picture's lower left corner.</summary>
public readonly record struct Corner(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>Four corners in screen units, in order around the edge.</summary>
/// <param name="Picture">Null for plain colour.</param>
/// <param name="Detail">How many screen units one unit of the picture is meant to cover.</param>
public readonly record struct Quad(
    Picture? Picture, float Detail, Blend Blend, Rect Clip, Corner A, Corner B, Corner C, Corner D);

/// <summary>The colours at the four corners of a rectangle.</summary>
public readonly record struct Gradient(Color BottomLeft, Color BottomRight, Color TopRight, Color TopLeft)
{
    public static implicit operator Gradient(Color color) => new(color, color, color, color);

    public static Gradient operator *(Gradient g, Color tint) =>
        new(g.BottomLeft * tint, g.BottomRight * tint, g.TopRight * tint, g.TopLeft * tint);

    public static Gradient Vertical(Color top, Color bottom) => new(bottom, bottom, top, top);

    public static Gradient Horizontal(Color left, Color right) => new(left, right, right, left);

    public Color At(Vector2 fractions) =>
        Color.Lerp(Color.Lerp(BottomLeft, BottomRight, fractions.X), Color.Lerp(TopLeft, TopRight, fractions.X), fractions.Y);

    public Gradient Part(Rect part) =>
        new(At(part.Min), At(new Vector2(part.Max.X, part.Min.Y)), At(part.Max), At(new Vector2(part.Min.X, part.Max.Y)));
}

/// <summary>How the next quads are placed, faded, clipped and blended.</summary>
public readonly record struct Pen(Matrix3x2 Transform, float Alpha, Rect Clip, Blend Blend = Blend.Normal);

/// <summary>One frame's quads, back to front. Drawing code adds to it in its own local space.</summary>
public sealed class DrawList
{
    /// <summary>A picture scaled up further than this is worth rasterising at twice the detail.</summary>
    private const float ZoomedIn = 1.5f;

    /// <summary>How many times further a picture is stretched one way than the other before it counts as pulled long.</summary>
    private const float PulledLong = 2;

    private readonly List<Quad> quads = [];

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    public Pen Pen { get; set; }

    public void Clear() => quads.Clear();

    public void Add(Picture? picture, float detail, Corner a, Corner b, Corner c, Corner d)
    {
        var pen = Pen;
        (a, b, c, d) = (Place(a, pen), Place(b, pen), Place(c, pen), Place(d, pen));
        var bounds = new Rect(
            Vector2.Min(Vector2.Min(a.Position, b.Position), Vector2.Min(c.Position, d.Position)),
            Vector2.Max(Vector2.Max(a.Position, b.Position), Vector2.Max(c.Position, d.Position)));
        if (bounds.Intersect(pen.Clip).IsEmpty || a.Color.A + b.Color.A + c.Color.A + d.Color.A <= 0)
            return;
        var zoomed = Math.Abs(pen.Transform.GetDeterminant()) > ZoomedIn * ZoomedIn;
        quads.Add(new Quad(picture, zoomed ? detail * 2 : detail, pen.Blend, pen.Clip, a, b, c, d));
    }

    public void Add(Picture? picture, float detail, Rect area, Rect uv, in Gradient colors) => Add(
        picture,
        detail,
        new Corner(area.Min, uv.Min, colors.BottomLeft),
        new Corner(new Vector2(area.Max.X, area.Min.Y), new Vector2(uv.Max.X, uv.Min.Y), colors.BottomRight),
        new Corner(area.Max, uv.Max, colors.TopRight),
        new Corner(new Vector2(area.Min.X, area.Max.Y), new Vector2(uv.Min.X, uv.Max.Y), colors.TopLeft));

    /// <summary>Stretches a picture over an area, in nine slices if it has edges to keep.</summary>
    public void Stretch(Picture? picture, Rect area, in Gradient colors)
    {
        if (area.IsEmpty)
            return;
        if (picture is null || picture.Slice == default)
            Add(picture, DetailFor(picture, area.Size), area, Rect.Unit, colors);
        else
            AddSlices(picture, area, colors);
    }

    /// <summary>Shows the part <paramref name="uv"/> of a picture that repeats without end.</summary>
    public void Tile(Picture picture, Rect area, Rect uv, in Gradient colors)
    {
        var detail = DetailFor(picture, area.Size / uv.Size);
        for (var y = MathF.Floor(uv.Min.Y); y < uv.Max.Y; y++)
        {
            for (var x = MathF.Floor(uv.Min.X); x < uv.Max.X; x++)
            {
                var tile = new Rect(x, y, 1, 1);
                var shown = tile.Intersect(uv);
                var part = new Rect((shown.Min - uv.Min) / uv.Size, (shown.Max - uv.Min) / uv.Size);
                Add(picture, detail, area.Part(part), new Rect(shown.Min - tile.Min, shown.Max - tile.Min), colors.Part(part));
            }
        }
    }

    /// <summary>Shows a share of a picture, swept clockwise from the top.</summary>
    public void Sweep(Picture? picture, Rect area, float share, Color color)
    {
        Corner At(Vector2 uv) => new(area.At(uv), uv, color);
        Corner Rim(float turns)
        {
            var direction = Geometry.Direction(90 - (360 * Math.Min(turns, share)));
            return At(new Vector2(0.5f) + (direction / (2 * Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y)))));
        }

        for (var turns = 0f; turns < Math.Min(share, 1); turns += 0.25f)
        {
            Add(
                picture, DetailFor(picture, area.Size),
                At(new Vector2(0.5f)), Rim(turns), Rim(turns + 0.125f), Rim(turns + 0.25f));
        }
    }

    /// <summary>A picture that is pulled long, like a beam, has nothing fine to show along its length.</summary>
    private static float DetailFor(Picture? picture, Vector2 size)
    {
        var scale = picture is null ? Vector2.One : size / picture.Size;
        var (least, most) = (Math.Min(scale.X, scale.Y), Math.Max(scale.X, scale.Y));
        return most > PulledLong * least ? Math.Min(most, Math.Max(1, least)) : most;
    }

    private static Corner Place(Corner corner, in Pen pen) =>
        new(Vector2.Transform(corner.Position, pen.Transform), corner.Uv, corner.Color.WithAlpha(corner.Color.A * pen.Alpha));

    private void AddSlices(Picture picture, Rect area, in Gradient colors)
    {
        var edges = picture.Slice;

        // A picture sliced along one axis only, like a pill, keeps its proportions by scaling with the other.
        var scale = edges.Total.Y == 0 ? area.Height / picture.Size.Y : edges.Total.X == 0 ? area.Width / picture.Size.X : 1;
        var detail = scale;
        scale = Math.Min(scale, Math.Min(area.Width / edges.Total.X, area.Height / edges.Total.Y));
        var (low, high) = (new Vector2(edges.Left, edges.Bottom), new Vector2(edges.Right, edges.Top));
        ReadOnlySpan<Vector2> cuts =
            [Vector2.Zero, low * scale / area.Size, Vector2.One - (high * scale / area.Size), Vector2.One];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, low / picture.Size, Vector2.One - (high / picture.Size), Vector2.One];
        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            new(new Vector2(lines[x].X, lines[y].Y), new Vector2(lines[x + 1].X, lines[y + 1].Y));

        for (var cell = 0; cell < 9; cell++)
        {
            var part = Cell(cuts, cell % 3, cell / 3);
            if (!part.IsEmpty)
                Add(picture, detail, area.Part(part), Cell(uvs, cell % 3, cell / 3), colors.Part(part));
        }
    }
}
