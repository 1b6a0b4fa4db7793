using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.Cells.MapToolSlot;

namespace FennelPark.Game.Editor.Cells;

/// <summary>A place on the board where an area can be added or removed, which also shows the area that is there.</summary>
public abstract class AreaButton : Widget
{
    private readonly Image knob = EditorKit.Plate(Color.White);

    protected AreaButton(string name, int x, int y, Color colour)
    {
        (posX, posY) = (x, y);
        Outline = Add(EditorKit.Plate(colour.WithAlpha(0.3f)).Holding(EditorKit.Rim(colour)).Floating().Inactive());
        Handle = Add(new Button { knob.Sized(18) }.Named($"{name} {x},{y}").Sized(CellSize - 8).Inactive());
    }

    public int posX { get; }
    public int posY { get; }
    public bool IsSelected => Outline.ActiveSelf;

    /// <summary>Active only where a click would do something.</summary>
    public Button Handle { get; }

    protected Image Outline { get; }

    public void Deselect() => Outline.SetActive(false);

    public void Offer(bool offered)
    {
        Handle.SetActive(offered);
        knob.Color = IsSelected ? Palette.Berry : Color.Hex(0x8be36b, 0.9f);
    }
}

/// <summary>Stands on the top left cell of a moving area.</summary>
public sealed class MapToolMovingButton : AreaButton
{
    private const float ArrowHeight = 24;

    private readonly Image arrow;

    public MapToolMovingButton(int x, int y, Action<MapToolMovingButton> onClick) : base("Move", x, y, Color.Hex(0x49b9f5))
    {
        Handle.Clicked += () => onClick(this);
        arrow = Outline.Add(new Image("editor/arrow").Tinted(Palette.Sunbeam).Floating());
        OnCell(this.Sized(CellSize), x, y);
    }

    public void Select(MapDataMovingSlot area)
    {
        var size = new Vector2(area.width, area.height);
        var travel = new Vector2(area.targetX - area.startX, area.targetY - area.startY);
        Outline.Sized(size.X * CellSize, size.Y * CellSize).Anchored(Engine.Ui.Anchor.TopLeft).SetActive(true);

        // The arrow runs from the area's leading cells to where they end up.
        var direction = Vector2.Normalize(travel);
        arrow.Offset = ((direction * (size - Vector2.One)) + travel) * CellSize / 2;
        arrow.Sized(travel.Length() * CellSize, ArrowHeight).Rotated(direction.Degrees());
    }
}

/// <summary>Stands on the centre of a rotating area: a cell for an odd size, a grid point for an even one.</summary>
public sealed class MapToolRotationButton : AreaButton
{
    private readonly Image icon;

    public MapToolRotationButton(ButtonPositionType type, int x, int y, Action<MapToolRotationButton> onClick)
        : base($"Turn {type}", x, y, Color.Hex(0xffb03a))
    {
        positionType = type;
        Handle.Clicked += () => onClick(this);
        icon = Outline.Add(ToolPictures.Make("Rotation", CellSize * 1.2f));
        var shift = type == ButtonPositionType.Grid ? 0.5f : 0;
        OnCell(this.Sized(CellSize), x - shift, y - shift);
    }

    public enum ButtonPositionType
    {
        Cell,
        Grid,
    }

    public ButtonPositionType positionType { get; }

    public void Select(int size, bool clockwise)
    {
        Outline.Sized(size * CellSize).SetActive(true);
        icon.LocalScale = new Vector2(clockwise ? 1 : -1, 1);
    }
}
