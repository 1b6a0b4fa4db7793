/*
 * Lays buttons over the board for placing and removing areas that move or turn, and keeps them in
 * step with the level record. No area is held here: Redraw looks up each button's area in Board,
 * marks the button as selected or not, then decides whether to offer it. Size, direction and count
 * come from the two sub-menus, and showing or hiding one redraws both layers. A click changes
 * Board and then calls KeepWhatSaves on the manager.
 */
using FennelPark.Game.Editor.Palettes;
using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.Cells.MapToolRotationButton;

namespace FennelPark.Game.Editor.Cells;

/// <summary>The two layers of buttons over the board that show, add and remove moving and rotating areas.</summary>
public sealed class AreaOverlays
{
    private const int Side = MapData.MaxWidth;

    private readonly List<MapToolMovingButton> movingButtons;
    private readonly List<MapToolRotationButton> rotationButtons;

    public AreaOverlays(MapToolManager editor)
    {
        slotMovingMenu = new(Redraw);
        slotRotationMenu = new(Redraw);
        movingButtons = [.. Square(0, 0, Side).Select(cell => new MapToolMovingButton(cell.X, cell.Y, OnSelectMovingSlot))];
        // Cell centres run from 1 to Side - 2, which leaves a cell on each side for an odd area to
        // reach into. Grid points run from 1 to Side - 1, the corners with four cells around them.
        rotationButtons =
        [
            .. Square(1, 1, Side - 2)
                .Select(cell => new MapToolRotationButton(ButtonPositionType.Cell, cell.X, cell.Y, OnSelectRotationSlot)),
            .. Square(1, 1, Side - 1)
                .Select(point => new MapToolRotationButton(ButtonPositionType.Grid, point.X, point.Y, OnSelectRotationSlot)),
        ];
        GroupMovingPoint = new Widget("Moving areas").Fill().Holding(movingButtons);
        GroupRotationPoint = new Widget("Rotating areas").Fill().Holding(rotationButtons);

        // A sub-menu's buttons are on offer for as long as it shows, and it brings its layer into view.
        slotMovingMenu.Add(new Visibility(shown => OnSubMenu(shown, editor.optionMenu.MovingLayer)));
        slotRotationMenu.Add(new Visibility(shown => OnSubMenu(shown, editor.optionMenu.RotationLayer)));
    }

    public MapToolMainMenuSlotSubMenuMoving slotMovingMenu { get; }
    public MapToolMainMenuSlotSubMenuRotation slotRotationMenu { get; }
    public Widget GroupMovingPoint { get; }
    public Widget GroupRotationPoint { get; }

    private static MapBoardData Board => MapToolManager.Board;

    /// <summary>Shows the record's areas, and offers the buttons that would remove one or add one that fits.</summary>
    public void Redraw()
    {
        ShowEnableMovingButton();
        ShowEnableRotationButton();
    }

    private static IEnumerable<(int X, int Y)> Block(int left, int bottom, int width, int height) =>
        from y in Enumerable.Range(bottom, height) from x in Enumerable.Range(left, width) select (x, y);

    private static IEnumerable<(int X, int Y)> Square(int left, int bottom, int size) => Block(left, bottom, size, size);

    /// <summary>
    /// Point (4, 4) is the corner shared by cells 3 and 4 on both axes, so an area touches it by
    /// containing any of those four.
    /// </summary>
    private static bool Touches(MapDataRotationSlot area, (int X, int Y) gridPoint) =>
        Square(gridPoint.X - 1, gridPoint.Y - 1, 2).Any(cell => area.Contains(cell.X, cell.Y));

    private void ShowEnableMovingButton()
    {
        foreach (var button in movingButtons)
        {
            // An area whose target equals its start goes nowhere, so its button is shown as empty.
            var start = (button.posX, button.posY);
            var area = Board.listMovingSlot.Find(area => (area.startX, area.startY) == start);
            if (area is not null && (area.targetX, area.targetY) != start)
                button.Select(area);
            else
                button.Deselect();
            // Selection is settled first, because a selected button skips the fit test: its own
            // area is in the list which that test searches.
            button.Offer(slotMovingMenu.ActiveInHierarchy && (button.IsSelected || MovingAreaFits(button.posX, button.posY)));
        }
    }

    private void ShowEnableRotationButton()
    {
        foreach (var button in rotationButtons)
        {
            // The grid flag is part of the key, because cell (3, 3) and grid point (3, 3) share
            // numbers but lie half a cell apart.
            var centre = (button.posX, button.posY, button.positionType == ButtonPositionType.Grid);
            if (Board.listRotationSlot.Find(area => (area.centerX, area.centerY, area.isGrid) == centre) is { } area)
                button.Select(area.size, area.isClockwork);
            else
                button.Deselect();
            button.Offer(slotRotationMenu.ActiveInHierarchy && (button.IsSelected || RotatingAreaFits(button)));
        }
    }

    private void OnSubMenu(bool shown, Toggle layer)
    {
        // Showing switches the layer on, while hiding leaves it as it was. Both need the redraw,
        // since buttons are offered only while their sub-menu is active.
        layer.IsOn |= shown;
        Redraw();
    }

    /// <summary>Where the level keeps such an area, and it lies over no other.</summary>
    private bool MovingAreaFits(int startX, int startY)
    {
        var menu = slotMovingMenu;
        var step = MapBoardData.StepOf(menu.direction);
        var area = new MapDataMovingSlot
        {
            startX = startX,
            startY = startY,
            targetX = startX + (step.x * menu.movingCount),
            targetY = startY + (step.y * menu.movingCount),
            width = menu.sizeWidth,
            height = menu.sizeHeight,
        };
        // The start is the top left cell: from (2, 5), width 3 and height 2 cover x 2 to 4 and y 4
        // to 5.
        return MapBoardData.IsInside(area.targetX, area.targetY) && area.FitsAtBothPlaces()
            && !Block(startX, startY - menu.sizeHeight + 1, menu.sizeWidth, menu.sizeHeight)
                .Any(cell => Board.listMovingSlot.Exists(other => other.Contains(cell.X, cell.Y)));
    }

    /// <summary>
    /// An odd size has a middle cell and an even one a middle grid point, so a button of the other
    /// kind never fits. Size 3 at cell (4, 4) tests cells 3 to 5 on each axis. Size 4 at point (4,
    /// 4) tests points 3 to 5, whose surrounding cells are 2 to 5.
    /// </summary>
    private bool RotatingAreaFits(MapToolRotationButton button)
    {
        var (size, half) = (slotRotationMenu.size, slotRotationMenu.size / 2);
        var onGrid = button.positionType == ButtonPositionType.Grid;
        if (int.IsOddInteger(size))
        {
            return !onGrid && Square(button.posX - half, button.posY - half, size).All(cell =>
                MapBoardData.IsInside(cell.X, cell.Y) && !Board.listRotationSlot.Exists(area => area.Contains(cell.X, cell.Y)));
        }

        // Only the inner grid points count, so two areas may share an edge.
        return onGrid && Square(button.posX - half + 1, button.posY - half + 1, size - 1).All(point =>
            point is ( >= 1 and < Side, >= 1 and < Side) && !Board.listRotationSlot.Exists(area => Touches(area, point)));
    }

    private void OnSelectMovingSlot(MapToolMovingButton button)
    {
        var menu = slotMovingMenu;
        // The selection left by the last redraw decides between removing and adding.
        if (button.IsSelected)
            Board.RemoveMovingSlot(button.posX, button.posY);
        else
            Board.AddMovingSlot(button.posX, button.posY, menu.direction, menu.sizeWidth, menu.sizeHeight, menu.movingCount);
        MapToolManager.Instance.KeepWhatSaves();
    }

    private void OnSelectRotationSlot(MapToolRotationButton button)
    {
        var (menu, onGrid) = (slotRotationMenu, button.positionType == ButtonPositionType.Grid);
        if (button.IsSelected)
            Board.RemoveRotationSlot(button.posX, button.posY);
        else
            Board.AddRotationSlot(onGrid, button.posX, button.posY, menu.size, menu.isClockwise);
        MapToolManager.Instance.KeepWhatSaves();
    }
}
