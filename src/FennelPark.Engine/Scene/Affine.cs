namespace FennelPark.Engine.Scene;

/// <summary>A 2D transform in double precision: the images of the two axes, and of the origin.</summary>
internal readonly record struct Affine(double Xx, double Xy, double Yx, double Yy, double X, double Y)
{
    public static Affine From(double x, double y, Vector3 degrees, Vector2 scale)
    {
        if (degrees == Vector3.Zero)
            return new Affine(scale.X, 0, 0, scale.Y, x, y);
        var (sin, cos) = double.SinCosPi(degrees.Z / 180.0);
        var (width, height) = (scale.X * double.CosPi(degrees.Y / 180.0), scale.Y * double.CosPi(degrees.X / 180.0));
        return new Affine(cos * width, sin * width, -sin * height, cos * height, x, y);
    }

    /// <summary>The transform of a child whose local transform is <paramref name="local"/>.</summary>
    public Affine Then(in Affine local) => new(
        (Xx * local.Xx) + (Yx * local.Xy), (Xy * local.Xx) + (Yy * local.Xy),
        (Xx * local.Yx) + (Yx * local.Yy), (Xy * local.Yx) + (Yy * local.Yy),
        (Xx * local.X) + (Yx * local.Y) + X, (Xy * local.X) + (Yy * local.Y) + Y);

    public Vector2 Apply(Vector2 point) =>
        new((float)((Xx * point.X) + (Yx * point.Y) + X), (float)((Xy * point.X) + (Yy * point.Y) + Y));

    /// <summary>The inverse. A transform scaled to nothing has none, and is undone as a plain move.</summary>
    public (double X, double Y) Unapply(Vector2 point)
    {
        var (dx, dy) = (point.X - X, point.Y - Y);
        var determinant = (Xx * Yy) - (Xy * Yx);
        return determinant == 0 ? (dx, dy) : (((Yy * dx) - (Yx * dy)) / determinant, ((Xx * dy) - (Xy * dx)) / determinant);
    }

    public Matrix3x2 ToMatrix() => new((float)Xx, (float)Xy, (float)Yx, (float)Yy, (float)X, (float)Y);
}
