namespace FennelPark.Desktop.Rendering;

/// <summary>
/// Finds room on a page for one picture after another, in rows. A picture goes on a row not much taller than itself, else
/// on a new row; once the page has no height left for one, on any row that it fits on.
/// </summary>
public sealed class Shelves(int width, int height)
{
    private const float LeastShareOfRow = 0.7f;

    private readonly List<(int Top, int Height, int Used)> rows = [];

    /// <summary>Where the picture's upper left corner goes; null when there is no room.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        var index = rows.FindIndex(row => h <= row.Height && h >= row.Height * LeastShareOfRow && row.Used + w <= width);
        var free = rows is [.., var last] ? last.Top + last.Height : 0;
        if (index < 0 && free + h <= height && w <= width)
        {
            index = rows.Count;
            rows.Add((free, h, 0));
        }
        else if (index < 0)
        {
            index = rows.FindIndex(row => h <= row.Height && row.Used + w <= width);
            if (index < 0)
                return null;
        }

        var (top, rowHeight, used) = rows[index];
        rows[index] = (top, rowHeight, used + w);
        return (used, top);
    }

    public void Clear() => rows.Clear();
}
