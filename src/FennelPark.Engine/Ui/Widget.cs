namespace FennelPark.Engine.Ui;

/// <summary>
/// A rectangle of the user interface. A plain widget lays its children over one another, each at its
/// anchor, and is as large as the largest. <see cref="Node.Offset"/> moves a widget from the place that
/// layout gives it, so animation and layout never fight.
/// </summary>
public partial class Widget(string name = "") : Node(name)
{
    private bool needsLayout = true;
    private bool isLayingOut;
    private (float MaxWidth, Vector2 Size)? measured;
    private Rect rect;

    /// <summary>The size asked for; 0 on an axis leaves it to the content.</summary>
    public Vector2 Size { get; set => Change(ref field, value); }

    public Vector2 Anchor { get; set => Change(ref field, value); } = Ui.Anchor.Center;

    /// <summary>The point that the widget is positioned, scaled and turned by.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Ui.Anchor.Center;

    /// <summary>The axes on which it takes all the room that its parent offers.</summary>
    public Axes Stretch { get; set => Change(ref field, value); }

    public Insets Margin { get; set => Change(ref field, value); }
    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>Its share of the room left over in a row or column.</summary>
    public float Grow { get; set => Change(ref field, value); }

    /// <summary>Placed against the parent's edges, whatever the parent's flow and padding, and left out of its size.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    /// <summary>Hides whatever reaches outside the widget.</summary>
    public bool Clips { get; set; }

    /// <summary>The area that layout gave it, in its own space.</summary>
    public Rect Rect
    {
        get
        {
            SettleLayout();
            return rect;
        }
    }

    public Rect ScreenRect => Rect.Transform(Matrix.ToMatrix());

    public override Rect? Mask => Clips ? rect : base.Mask;

    /// <summary>The active children that take part in this widget's flow.</summary>
    protected IEnumerable<Widget> Flow => Children.OfType<Widget>().Where(child => child is { ActiveSelf: true, Floats: false });

    /// <summary>The room the widget wants, margins included, when it may be at most that wide.</summary>
    public Vector2 Measure(float maxWidth)
    {
        if (measured?.MaxWidth != maxWidth)
        {
            var size = Size;
            if (size.X == 0 || size.Y == 0)
            {
                var content = MeasureContent((size.X > 0 ? size.X : maxWidth - Margin.Total.X) - Padding.Total.X) + Padding.Total;
                size = new Vector2(size.X > 0 ? size.X : content.X, size.Y > 0 ? size.Y : content.Y);
            }

            measured = (maxWidth, size + Margin.Total);
        }

        return measured.Value.Size;
    }

    /// <summary>Places the widget within a slot of its parent's space.</summary>
    public void Place(Rect slot, Axes stretch = Axes.None)
    {
        stretch |= Stretch;
        var room = slot.Shrink(Margin);
        var wanted = stretch == Axes.Both ? room.Size : Measure(slot.Width) - Margin.Total;
        var size = new Vector2(
            stretch.HasFlag(Axes.Horizontal) ? room.Width : wanted.X,
            stretch.HasFlag(Axes.Vertical) ? room.Height : wanted.Y);
        SetOrigin(room.At(Anchor) + (size * (Pivot - Anchor)));
        LayOut(size);
    }

    internal override void SettleLayout()
    {
        Parent?.SettleLayout();
        SettleIfRoot();
    }

    /// <summary>A widget with no widget for a parent sizes itself, and lays out everything below it.</summary>
    internal void SettleIfRoot()
    {
        if (Parent is Widget || isLayingOut)
            return;
        var size = OwnSize();
        if (needsLayout)
            SetOrigin(Vector2.Zero);
        LayOut(size);
    }

    /// <summary>Draws the widget itself, in its own space, beneath its children.</summary>
    protected internal virtual void Draw(DrawList list)
    {
    }

    protected virtual Vector2 MeasureContent(float maxWidth) =>
        Flow.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.Measure(maxWidth)));

    /// <summary>Places the children of <see cref="Flow"/> within the area inside the padding.</summary>
    protected virtual void Arrange(Rect area)
    {
        foreach (var child in Flow)
            child.Place(area);
    }

    /// <summary>Stores a property on which layout depends.</summary>
    protected void Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        property = value;
        InvalidateLayout();
    }

    protected void InvalidateLayout()
    {
        for (var widget = this; widget is not null; widget = widget.Parent as Widget)
            (widget.needsLayout, widget.measured) = (true, null);
    }

    private protected virtual Vector2 OwnSize() => Measure(float.PositiveInfinity) - Margin.Total;

    private protected override void OnChildrenChanged() => InvalidateLayout();

    private void LayOut(Vector2 size)
    {
        var area = Rect.FromPivot(size, Pivot);
        if (!needsLayout && area == rect)
            return;
        (rect, needsLayout, isLayingOut) = (area, false, true);
        Arrange(area.Shrink(Padding));
        foreach (var child in Children.OfType<Widget>().Where(child => child.Floats || !child.ActiveSelf))
            child.Place(child.Floats ? area : area.Shrink(Padding));
        isLayingOut = false;
    }
}
