using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;

namespace FennelPark.Game.Board;

/// <summary>
/// Owns the live board: builds it from its record, finds its cells, makes its pieces and takes every hit on it.
/// </summary>
public sealed partial class BoardManager : SceneSingleton<BoardManager>
{
    /// <summary>The distance between two cells, in world units.</summary>
    public const float slotoffset = 68;

    public const float MOVING_SLOT_TIME = 1;
    public const int width = MapData.MaxWidth;
    public const int height = MapData.MaxHeight;

    public static readonly string[] chipTypes = ["Red", "Orange", "Yellow", "Green", "Blue", "Purple"];
    public static readonly string[] chipTypesSimple = ["R", "O", "Y", "G", "B", "P"];

    /// <summary>
    /// The live cells by column and row. Read it through <see cref="GetSlot"/>, where the record has the last word.
    /// </summary>
    public Slot?[,] slots { get; private set; } = new Slot?[width, height];

    public MapBoardData boardData { get; private set; } = null!;

    /// <summary>The parent of every cell; null while there is no board.</summary>
    public Node? slotGroup { get; set; }

    public int CurrentMapIndex { get; set; }

    /// <summary>Every live cell, column by column from the bottom.</summary>
    public IEnumerable<Slot> Cells => slots.OfType<Slot>().Where(cell => boardData.GetSlot(cell.x, cell.y));

    /// <summary>Every piece that a cell holds, in the order of <see cref="Cells"/>.</summary>
    public IEnumerable<Chip> Chips => Cells.Select(cell => cell.GetChip()).OfType<Chip>();

    private static GameMain Game => GameMain.main;
    private static MapData Level => MapData.main;

    /// <summary>The edge of the board on which a road gate stands.</summary>
    public static Side GetGateDirection(int gateX, int gateY) =>
        gateY == 0 ? Side.Bottom : gateY == height - 1 ? Side.Top : gateX == 0 ? Side.Left : Side.Right;

    /// <summary>Where a cell lies within the <see cref="slotGroup"/>.</summary>
    public static Vector2 LocalPositionOf(float x, float y) =>
        slotoffset * new Vector2(x - ((width - 1) / 2f), y - ((height - 1) / 2f));

    /// <summary>One cell's step towards a side, in world units.</summary>
    public static Vector2 StepTowards(Side side) => Utils.SideOffset(side) * slotoffset;

    /// <summary>The middle of a cell's edge, within the cell.</summary>
    public static Vector2 EdgeOf(Side side) => StepTowards(side) / 2;

    public Slot? GetSlot(int x, int y) =>
        (uint)x < width && (uint)y < height && slots[x, y] is { } cell && boardData.slots[x, y] ? cell : null;

    public BlockInterface? GetBlock(int x, int y) => GetSlot(x, y)?.block;

    /// <summary>The neighbour by position, whatever walls there are.</summary>
    public Slot? GetNearSlot(int x, int y, Side side) => GetSlot(x + Utils.SideOffsetX(side), y + Utils.SideOffsetY(side));

    public Vector2 GetSlotPosition(int x, int y) => (slotGroup?.Position ?? Vector2.Zero) + LocalPositionOf(x, y);

    /// <summary>Goes by the cells' own coordinates, for the moments when cells have moved and the table lags behind.</summary>
    public Slot? GetSlotFromSlotPosition(int x, int y) => slots.OfType<Slot>().FirstOrDefault(cell => cell.x == x && cell.y == y);

    /// <summary>The piece on a cell, if it can take part in a match of that colour now.</summary>
    public Chip? MatchingChip(int x, int y, int color) =>
        GetSlot(x, y) is { canBeCrush: true } cell && cell.GetChip() is { } chip && chip.id == color && chip.IsMatchable()
            ? chip
            : null;

    /// <summary>Call after the board has changed shape.</summary>
    public void RefreshNearSlots()
    {
        foreach (var cell in Cells)
            cell.LinkNeighbours();
        RefreshTunnelWall();
        RefreshWall();
        SlotGravity.Reshading();
    }
}
