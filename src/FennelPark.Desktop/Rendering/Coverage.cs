namespace FennelPark.Desktop.Rendering;

/// <summary>
/// Where a picture is not clear, in fractions from its lower left corner. Drawing only that spares a slow graphics
/// driver most of its work: a ring that fills the window is mostly hole.
/// </summary>
/// <param name="Bounds">One rectangle around all of it.</param>
/// <param name="Strips">Rectangles that follow it more closely, and do not overlap.</param>
public sealed record Coverage(Rect Bounds, Rect[] Strips, bool IsOpaque)
{
    private const int Cells = 32;

    /// <summary>Filtering smears a pixel this far into its neighbours.</summary>
    private const int Smear = 1;

    public static Coverage Of(Raster raster)
    {
        var isOpaque = !raster.Pixels.ContainsAnyInRange(0u, 0xfeffffff);
        if (isOpaque)
            return new Coverage(Rect.Unit, [Rect.Unit], isOpaque);

        List<Rect> strips = [];
        for (var y = 0; y < Cells; y++)
        {
            for (var x = 0; x < Cells; x++)
            {
                var first = x;
                while (x < Cells && Shows(raster, x, y))
                    x++;
                if (x > first)
                    Join(strips, new Rect(new Vector2(first, y) / Cells, new Vector2(x, y + 1) / Cells));
            }
        }

        var bounds = strips is []
            ? default
            : strips.Aggregate((a, b) => new Rect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        return new Coverage(bounds, [.. strips], isOpaque);
    }

    private static bool Shows(Raster raster, int x, int y)
    {
        var (left, right) = PixelsOf(x, raster.Width);
        var (top, bottom) = PixelsOf(Cells - 1 - y, raster.Height);
        for (var row = top; row < bottom; row++)
        {
            if (raster.Pixels.Slice((row * raster.Width) + left, right - left).ContainsAnyExcept(0u))
                return true;
        }

        return false;
    }

    private static (int From, int To) PixelsOf(int cell, int side)
    {
        var inside = side - (2 * Raster.Border);
        return (Raster.Border + (cell * inside / Cells) - Smear,
            Raster.Border + ((((cell + 1) * inside) + Cells - 1) / Cells) + Smear);
    }

    /// <summary>Adds a strip, as part of the one below it where the two are equally wide.</summary>
    private static void Join(List<Rect> strips, Rect strip)
    {
        var below = strips.FindLastIndex(
            other => (other.Min.X, other.Max.X, other.Max.Y) == (strip.Min.X, strip.Max.X, strip.Min.Y));
        if (below < 0)
            strips.Add(strip);
        else
            strips[below] = new Rect(strips[below].Min, strip.Max);
    }
}
