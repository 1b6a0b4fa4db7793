/*
 * Lets the user set up the moving or rotating area that will be placed next. Each menu builds its
 * controls in its constructor from the starting values of its own properties, and the controls
 * write back to those properties. Numbers go through the base class's Range, which stores the new
 * number before it calls onChange, so the callback can already read it.
 */
using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Palettes;

/// <summary>The settings of the next area to be placed.</summary>
public abstract class AreaSubMenu(Action onChange) : Column(EditorKit.Gap)
{
    /// <summary>A number that can be picked from a list or slid; each of the two follows the other.</summary>
    protected Row Range(string key, int min, int max, int value, Action<int> store)
    {
        var slider = Kit.Slider($"{key} slider", 260, ControlHeight);
        // A pick here only moves the slider, whose handler below stores the number and reports it,
        // so both controls share one path. Indexes count from min: in a range from 2, index 3
        // gives 5.
        var list = List(key, 80, index => slider.Value = min + index, Enumerable.Range(min, max - min + 1).Select(Digits));
        slider.WholeNumbers = true;
        slider.SetRange(min, max);
        slider.SetSilently(value);
        list.SetSilently(value - min);
        // Attached after the silent settings above, so building the control stores nothing. The
        // list follows silently too, because its event would set the slider again.
        slider.Changed += number =>
        {
            list.SetSilently((int)number - min);
            store((int)number);
            Changed();
        };
        return Strip(Caption(key, 90), list, slider);
    }

    protected void Changed() => onChange();
}

/// <summary>The direction, distance and size of the next moving area.</summary>
public sealed class MapToolMainMenuSlotSubMenuMoving : AreaSubMenu
{
    public MapToolMainMenuSlotSubMenuMoving(Action onChange) : base(onChange)
    {
        var group = new ToggleGroup();
        var directions = Enum.GetValues<MovingDirection>().Where(way => way != MovingDirection.None)
            .Select(way => Tab($"EDITOR_WAY_{way}", on => OnChangedDirection(way, on), group).Growing()).ToList();
        // The enum value serves as the list index, so the directions must count from 0 without
        // gaps, with None outside that run.
        directions[(int)direction].SetSilently(true);
        this.Holding(
            Heading("EDITOR_MOVING_AREA"),
            Strip([Caption("EDITOR_DIRECTION", 90), .. directions]),
            Range("EDITOR_DISTANCE", 1, MapData.MaxWidth - 1, movingCount, value => movingCount = value),
            Range("EDITOR_WIDTH", 1, MapData.MaxWidth, sizeWidth, value => sizeWidth = value),
            Range("EDITOR_HEIGHT", 1, MapData.MaxHeight, sizeHeight, value => sizeHeight = value));
    }

    public MovingDirection direction { get; private set; } = MovingDirection.Right;
    public int movingCount { get; private set; } = 2;
    public int sizeWidth { get; private set; } = 2;
    public int sizeHeight { get; private set; } = 2;

    private void OnChangedDirection(MovingDirection way, bool on)
    {
        // The tab that is switched off reports as well; ignoring it leaves one notice for each
        // change of direction.
        if (!on)
            return;
        direction = way;
        Changed();
    }
}

/// <summary>The size and turning direction of the next rotating area.</summary>
public sealed class MapToolMainMenuSlotSubMenuRotation : AreaSubMenu
{
    public MapToolMainMenuSlotSubMenuRotation(Action onChange) : base(onChange) => this.Holding(
        Heading("EDITOR_ROTATING_AREA"),
        Check("EDITOR_CLOCKWISE", Kit.Checkbox("Clockwise", isClockwise, on => isClockwise = on)),
        Range("EDITOR_SIZE", 2, MapData.MaxWidth, size, value => size = value));

    public bool isClockwise { get; private set; } = true;
    public int size { get; private set; } = 2;
}
