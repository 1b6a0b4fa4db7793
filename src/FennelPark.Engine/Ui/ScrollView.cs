/*
 * Shows a part of its content by shifting it with an offset. A drag writes Scroll directly, while
 * the wheel only adds to a distance still to go. The nested component calls Move at every late
 * update, which measures the speed during a drag and afterwards plays out the wheel, the coasting
 * and the pull back into range.
 */
namespace FennelPark.Engine.Ui;

/// <summary>A clipped window onto larger content, moved along one axis by dragging, inertia and the wheel.</summary>
public class ScrollView : Widget
{
    private const float Friction = 2.6f;
    private const float SpringRate = 14;
    private const float OverdragResistance = 0.35f;
    private const float RestSpeed = 4;

    private readonly Axes axis;
    private float scroll;
    /// <summary>
    /// The distance dragged since the last Move, which turns it into a speed and clears it.
    /// </summary>
    private float dragged;
    private float wheelLeft;

    public ScrollView(Axes axis, Widget content)
    {
        (this.axis, Clips, TakesPointer) = (axis, true, true);
        Content = Add(content);
        Add(new Mover(this));
    }

    public event Action? DragStarted;
    public event Action? Scrolled;

    public Widget Content { get; }

    /// <summary>How far the content has moved from its top or left edge.</summary>
    public float Scroll
    {
        get => scroll;
        set
        {
            if (scroll == value)
                return;
            scroll = value;
            Content.Offset = Forward * value;
            Scrolled?.Invoke();
        }
    }

    /// <summary>
    /// Content of 1000 with 20 of margin and padding in a view of 400 gives 620; content that fits
    /// gives 0.
    /// </summary>
    public float MaxScroll => Math.Max(0, Along(Content.Rect.Size + Content.Margin.Total + Padding.Total - Rect.Size));

    /// <summary><see cref="Scroll"/> as a share of <see cref="MaxScroll"/>.</summary>
    public float Progress
    {
        get => MaxScroll > 0 ? scroll / MaxScroll : 0;
        set => Scroll = value * MaxScroll;
    }

    /// <summary>In units of <see cref="Scroll"/> per second.</summary>
    public float Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>How far one notch of the wheel scrolls.</summary>
    public float WheelStep { get; set; } = 130;

    private Vector2 Forward => axis == Axes.Vertical ? Vector2.UnitY : -Vector2.UnitX;

    public void StopMoving() => (Velocity, wheelLeft) = (0, 0);

    protected internal override bool OnDragStart(Axes dragAxis)
    {
        // Refusing the other axis lets the event system offer the drag to an ancestor.
        if (dragAxis != axis)
            return false;
        StopMoving();
        IsDragging = true;
        DragStarted?.Invoke();
        return true;
    }

    protected internal override void OnDrag(Vector2 motion)
    {
        // Past either end the content follows at 0.35 of the motion, so 10 units move it 3.5.
        var step = Along(motion * Forward / Scale) * (scroll < 0 || scroll > MaxScroll ? OverdragResistance : 1);
        dragged += step;
        Scroll += step;
    }

    protected internal override void OnDragEnd() => IsDragging = false;

    protected internal override bool OnWheel(Vector2 notches)
    {
        // A horizontal view also obeys an ordinary vertical wheel when there is no sideways turn.
        var turned = axis == Axes.Horizontal && notches.X != 0 ? notches.X : -notches.Y;
        wheelLeft += turned * WheelStep;
        return true;
    }

    /// <summary>
    /// Reports no length along its own axis, so long content does not stretch the view.
    /// </summary>
    protected override Vector2 MeasureContent(float maxWidth) =>
        axis == Axes.Vertical ? Content.Measure(maxWidth) with { Y = 0 } : Content.Measure(float.PositiveInfinity) with { X = 0 };

    protected override void Arrange(Rect area)
    {
        var length = Along(Content.Measure(axis == Axes.Vertical ? area.Width : float.PositiveInfinity));
        var slot = axis == Axes.Vertical
            ? new Rect(area.Min.X, area.Max.Y - length, area.Width, length)
            : new Rect(area.Min.X, area.Min.Y, length, area.Height);
        Content.Place(slot, Axes.Both);
    }

    private float Along(Vector2 vector) => axis == Axes.Vertical ? vector.Y : vector.X;

    private void Move(float seconds)
    {
        // The share of a remaining distance to cover in this step. The exponential makes two short
        // steps equal one long one; at 1/60 second it is about 0.21, so a wheel distance of 130
        // moves 27 and leaves 103.
        var settle = 1 - MathF.Exp(-SpringRate * seconds);
        if (IsDragging)
        {
            Velocity = float.Lerp(Velocity, dragged / seconds, settle);
            dragged = 0;
            return;
        }

        var limit = MaxScroll;
        if (Math.Abs(wheelLeft) > 0.5f)
        {
            Scroll = Math.Clamp(scroll + (wheelLeft * settle), 0, limit);
            (wheelLeft, Velocity) = (wheelLeft * (1 - settle), 0);
        }

        var inside = Math.Clamp(scroll, 0, limit);
        // Out of range the speed dies at rate 28 instead of 2.6, so the spring soon wins over a
        // fling.
        var drag = inside == scroll ? Friction : 2 * SpringRate;
        Velocity = Math.Abs(Velocity) > RestSpeed ? Velocity * MathF.Exp(-drag * seconds) : 0;
        // In range only the speed moves the content; outside, it closes in on the edge and snaps
        // to it within half a unit.
        Scroll = (Math.Abs(inside - scroll) < 0.5f ? inside : float.Lerp(scroll, inside, settle)) + (Velocity * seconds);
    }

    private sealed class Mover(ScrollView view) : Component
    {
        protected internal override void OnLateUpdate()
        {
            // Move divides by the time passed, so it must not be zero.
            if (Time.UnscaledDelta > 0)
                view.Move(Time.UnscaledDelta);
        }
    }
}
