namespace FennelPark.Engine.Drawing;

/// <summary>A rectangle from its lower left corner to its upper right one.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(x + width, y + height))
    {
    }

    public static Rect Unit => new(Vector2.Zero, Vector2.One);

    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - (size / 2), center + (size / 2));

    /// <summary>The rectangle of that size whose point at the fractions <paramref name="pivot"/> lies on the origin.</summary>
    public static Rect FromPivot(Vector2 size, Vector2 pivot) => new(-size * pivot, size * (Vector2.One - pivot));

    /// <summary>The point at those fractions of the width and height.</summary>
    public Vector2 At(Vector2 fractions) => Min + (Size * fractions);

    /// <summary>The part of this rectangle that <paramref name="fractions"/> is of <see cref="Unit"/>.</summary>
    public Rect Part(Rect fractions) => new(At(fractions.Min), At(fractions.Max));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Shrink(Insets by) => new(Min + new Vector2(by.Left, by.Bottom), Max - new Vector2(by.Right, by.Top));

    /// <summary>The smallest upright rectangle around this one once it is transformed.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        var reach = (Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Width)
            + (Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Height);
        return Around(Vector2.Transform(Center, matrix), reach);
    }
}

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static Insets Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}

public static class Geometry
{
    /// <summary>The unit vector that many degrees anticlockwise from the right.</summary>
    public static Vector2 Direction(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    public static float Degrees(this Vector2 direction) => float.Atan2Pi(direction.Y, direction.X) * 180;
}
