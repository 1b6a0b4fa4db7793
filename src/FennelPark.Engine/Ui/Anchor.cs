namespace FennelPark.Engine.Ui;

/// <summary>Points of a rectangle, as fractions from its lower left corner.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 0);
    public static Vector2 Bottom => new(0.5f, 0);
    public static Vector2 BottomRight => new(1, 0);
}

[Flags]
public enum Axes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}

/// <summary>Sets up a widget while its tree is being written down.</summary>
public static class WidgetSetup
{
    /// <summary>A size of 0 leaves that axis to the content.</summary>
    public static T Sized<T>(this T widget, float width, float height) where T : Widget =>
        Change(widget, w => w.Size = new Vector2(width, height));

    public static T Sized<T>(this T widget, float side) where T : Widget => widget.Sized(side, side);

    /// <summary>Lays that point of the widget on the same point of its parent, then moves it by x and y.</summary>
    public static T Anchored<T>(this T widget, Vector2 anchor, float x = 0, float y = 0) where T : Widget =>
        Change(widget, w => w.Anchor = anchor).At(x, y);

    public static T Pivoted<T>(this T widget, Vector2 pivot) where T : Widget => Change(widget, w => w.Pivot = pivot);

    public static T Fill<T>(this T widget, Insets margin = default) where T : Widget =>
        Change(widget, w => (w.Stretch, w.Margin) = (Axes.Both, margin));

    public static T FillWidth<T>(this T widget) where T : Widget => Change(widget, w => w.Stretch |= Axes.Horizontal);

    public static T FillHeight<T>(this T widget) where T : Widget => Change(widget, w => w.Stretch |= Axes.Vertical);

    public static T Margined<T>(this T widget, Insets margin) where T : Widget => Change(widget, w => w.Margin = margin);

    public static T Padded<T>(this T widget, Insets padding) where T : Widget => Change(widget, w => w.Padding = padding);

    public static T Growing<T>(this T widget, float share = 1) where T : Widget => Change(widget, w => w.Grow = share);

    /// <summary>Takes the widget out of its parent's flow and size, as for a badge on a corner.</summary>
    public static T Floating<T>(this T widget) where T : Widget => Change(widget, w => w.Floats = true);

    public static T Tinted<T>(this T widget, Color color) where T : Widget, ITinted => Change(widget, w => w.Color = color);

    private static T Change<T>(T widget, Action<T> change)
    {
        change(widget);
        return widget;
    }
}
