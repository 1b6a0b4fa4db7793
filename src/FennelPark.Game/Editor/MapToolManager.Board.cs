/*
 * Builds the widgets of the edited board and redraws them from the current record. Cells,
 * generator menus and area buttons read that record through the static Board, so after a change to
 * it RedrawBoard brings them into line. ResetCurrentBoardData first resets the menus and layers as
 * well.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Editor.Cells;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Editor;

// The picture of the shown board.
public sealed partial class MapToolManager
{
    public const int BOARD_MAX_ROW = MapData.MaxHeight;
    public const int BOARD_MAX_COL = MapData.MaxWidth;

    /// <summary>
    /// The figures lie over the cells, so they let the pointer through to them.
    /// </summary>
    private readonly Widget ObjParentRescueGingerMan =
        new Widget("Rescue figures") { IgnoresPointer = true, Alpha = 0.75f }.Fill();

    /// <summary>The shown board of the edited level.</summary>
    public static MapBoardData Board => MapData.main.CurrentMapBoardData;

    /// <summary>Cell (x, y) is at x + y * <see cref="BOARD_MAX_COL"/>.</summary>
    public MapToolSlot[] SlotsInfo { get; }

    public Widget BoardParent { get; }
    public AreaOverlays areas { get; }
    public MapToolGeneratorMenu generatorMenu { get; }
    public MapToolGeneratorSpecialMenu generatorSpecialMenu { get; }
    public bool ShowsDirections { get; private set; } = true;

    public MapToolSlot SlotAt(BoardPosition cell) => SlotsInfo[cell.x + (cell.y * BOARD_MAX_COL)];

    /// <summary>Shows the record's current board afresh, with its generators numbered column by column.</summary>
    public void ResetCurrentBoardData()
    {
        EndWaiting();
        mainMenuDrop.Refresh();
        mainMenuMode.Reset();
        generatorMenu.Reset();
        generatorSpecialMenu.Reset();
        optionMenu.ShowAllLayers();
        // Comes last because cells draw from the generator menus and the waiting marks.
        RedrawBoard();
    }

    /// <summary>Brings everything that depends on the cells into line with the record.</summary>
    public void RedrawBoard()
    {
        // The generator menus go first, since each cell asks them for its row and the highlighted
        // one.
        generatorMenu.RefreshGenerator();
        generatorSpecialMenu.RefreshGenerator();
        foreach (var slot in SlotsInfo)
            slot.Redraw();
        areas.Redraw();
    }

    public void ToggleShowDirectionLayer(bool on)
    {
        // Set before the redraw, because cells read it to decide whether to draw their arrow.
        ShowsDirections = on;
        RedrawBoard();
    }

    public void ToggleShowRescueBearLayer(bool on) => ObjParentRescueGingerMan.SetActive(on);

    /// <summary>
    /// Inverts the index used by SlotAt: with a width of 9, cell (2, 3) would be index 29, and 29
    /// gives back 2 and 3.
    /// </summary>
    private MapToolSlot[] MakeCells() =>
    [
        .. Enumerable.Range(0, BOARD_MAX_ROW * BOARD_MAX_COL)
            .Select(index => new MapToolSlot(this, (index % BOARD_MAX_COL, index / BOARD_MAX_COL), ObjParentRescueGingerMan)),
    ];

    /// <summary>
    /// Needs SlotsInfo and areas to be made already. Backgrounds go in before any cell's pictures,
    /// and the figures and area buttons go on top.
    /// </summary>
    private Widget MakeBoard() =>
        new Widget("Board").Sized(BOARD_MAX_COL * MapToolSlot.CellSize, BOARD_MAX_ROW * MapToolSlot.CellSize)
        .Holding(SlotsInfo.Select(slot => slot.Background))
        .Holding(SlotsInfo.Select(slot => slot.objParent))
        .Holding(ObjParentRescueGingerMan, areas.GroupMovingPoint, areas.GroupRotationPoint);
}
