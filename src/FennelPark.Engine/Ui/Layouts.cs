namespace FennelPark.Engine.Ui;

/// <summary>Children one after another along an axis. Across it, each sits at its own anchor.</summary>
public abstract class Line(bool vertical, float gap) : Widget
{
    public float Gap { get; set => Change(ref field, value); } = gap;

    /// <summary>Where the children sit when there is room to spare: 0 at the left or top, 1 at the far end.</summary>
    public float Justify { get; set => Change(ref field, value); } = 0.5f;

    private int Along => vertical ? 1 : 0;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        Widget[] items = [.. Flow];
        var lengths = Lengths(items, maxWidth, vertical ? float.PositiveInfinity : maxWidth);
        var across = items.Select((item, i) => item.Measure(vertical ? maxWidth : lengths[i])[1 - Along]).DefaultIfEmpty().Max();
        return vertical ? new Vector2(across, Total(lengths)) : new Vector2(Total(lengths), across);
    }

    protected override void Arrange(Rect area)
    {
        Widget[] items = [.. Flow];
        var lengths = Lengths(items, area.Width, area.Size[Along]);
        var passed = (area.Size[Along] - Total(lengths)) * Justify;
        for (var i = 0; i < items.Length; i++)
        {
            var slot = vertical
                ? new Rect(area.Min.X, area.Max.Y - passed - lengths[i], area.Width, lengths[i])
                : new Rect(area.Min.X + passed, area.Min.Y, lengths[i], area.Height);
            items[i].Place(slot, items[i].Grow == 0 ? Axes.None : vertical ? Axes.Vertical : Axes.Horizontal);
            passed += lengths[i] + Gap;
        }
    }

    private float Total(float[] lengths) => lengths.Sum() + (Gap * Math.Max(0, lengths.Length - 1));

    private float[] Lengths(Widget[] items, float maxWidth, float room)
    {
        var bounded = float.IsFinite(room);
        var lengths = Array.ConvertAll(items, item => bounded && item.Grow > 0 ? 0 : item.Measure(maxWidth)[Along]);
        var (spare, shares) = (Math.Max(0, room - Total(lengths)), items.Sum(item => item.Grow));
        for (var i = 0; bounded && i < items.Length; i++)
            lengths[i] += items[i].Grow > 0 ? spare * items[i].Grow / shares : 0;
        return lengths;
    }
}

/// <summary>Children from left to right.</summary>
public class Row(float gap = 0) : Line(vertical: false, gap);

/// <summary>Children from top to bottom.</summary>
public class Column(float gap = 0) : Line(vertical: true, gap);

/// <summary>Children in rows of equal cells, from the top left. A cell is as large as the largest child.</summary>
public class Grid(int columns, float gap = 0) : Widget
{
    protected override Vector2 MeasureContent(float maxWidth)
    {
        var count = Flow.Count();
        var cells = new Vector2(Math.Min(columns, count), (count + columns - 1) / columns);
        return Vector2.Max(Vector2.Zero, (cells * Pitch(maxWidth)) - new Vector2(gap));
    }

    protected override void Arrange(Rect area)
    {
        var pitch = Pitch(area.Width);
        var cell = pitch - new Vector2(gap);
        foreach (var (index, child) in Flow.Index())
        {
            child.Place(new Rect(
                area.Min.X + (index % columns * pitch.X), area.Max.Y - (index / columns * pitch.Y) - cell.Y, cell.X, cell.Y));
        }
    }

    private Vector2 Pitch(float maxWidth) => base.MeasureContent(((maxWidth + gap) / columns) - gap) + new Vector2(gap);
}
