/*
 * Keeps a number within a range and shows it as the position of a handle. A press or drag turns
 * the pointer's position into a value, which the Value setter clamps and announces; the new layout
 * then puts the handle where the value says.
 */
namespace FennelPark.Engine.Ui;

/// <summary>Picks a number by a handle that moves from left to right within the padding.</summary>
public class Slider : Widget
{
    private readonly Widget handle;
    private float value;

    public Slider(Widget track, Widget handle)
    {
        TakesPointer = true;
        Add(track.Floating());
        this.handle = Add(handle);
    }

    public event Action<float>? Changed;

    public float Min { get; private set; }
    public float Max { get; private set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Setting it raises <see cref="Changed"/> only on a real change.</summary>
    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetSilently(value);
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    /// <summary>Changes the range, and silently brings the value into it.</summary>
    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, Math.Max(min, max));
        SetSilently(value);
    }

    public void SetSilently(float newValue)
    {
        // Clamping comes after rounding, so the result stays in range. Math.Clamp throws if Min
        // exceeds Max, which SetRange prevents by raising the maximum to the minimum.
        value = Math.Clamp(WholeNumbers ? MathF.Round(newValue) : newValue, Min, Max);
        InvalidateLayout();
    }

    protected internal override void OnPress(PointerButton button)
    {
        if (button == PointerButton.Left)
            FollowPointer();
        base.OnPress(button);
    }

    /// <summary>
    /// Accepting both axes keeps a scroll view around the slider from taking the drag.
    /// </summary>
    protected internal override bool OnDragStart(Axes axis) => true;

    protected internal override void OnDrag(Vector2 motion) => FollowPointer();

    protected override void Arrange(Rect area)
    {
        // A value of 15 between 10 and 20 gives 0.5; an empty range gives 0 rather than a division
        // by zero.
        var share = Max > Min ? (value - Min) / (Max - Min) : 0;
        handle.Place(Rect.Around(area.At(new Vector2(share, 0.5f)), handle.Measure(area.Width)));
    }

    private void FollowPointer()
    {
        var area = Rect.Shrink(Padding);
        // A pointer beyond the ends gives a value out of range, which the setter clamps.
        Value = float.Lerp(Min, Max, (ToLocal(Pointer.Position).X - area.Min.X) / area.Width);
    }
}
