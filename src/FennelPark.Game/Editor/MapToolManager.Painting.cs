using FennelPark.Game.Board;
using FennelPark.Game.Editor.Cells;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Editor;

// The chosen tool, and what a press or a drag does with it.
public sealed partial class MapToolManager
{
    private static readonly PointerButton[] Buttons = Enum.GetValues<PointerButton>();

    /// <summary>The steps, in parts of a cell, in which a drag's stretch between two of the pointer's samples is walked.</summary>
    private const float DragStepInCells = 0.25f;

    private readonly HashSet<MapToolSlot> paintedInPress = [];

    /// <summary>The tutorial cell that the last press tried to pair, which waits on if the level cannot keep the pair.</summary>
    private (BoardPosition Cell, bool IsFirst)? unpaired;
    private PointerButton? pressedButton;

    /// <summary>Where the pointer was when the frame before ended, during a press.</summary>
    private Vector2 lastPointer;

    /// <summary>The code of the chosen tool; empty for none.</summary>
    public string SelectedSpriteKey { get; set; } = "";

    public MenuType SelectedMenuType { get; private set; }
    public Image ImageSelectedItemInfo { get; } = ToolPictures.Make("", 64);

    /// <summary>What a pastry bag is painted with.</summary>
    public (int Turns, int Count) PastryBagParameters { get; set; } = (1, 1);

    /// <summary>The rail cell that waits to be told its next cell.</summary>
    public BoardPosition? WaitingRail
    {
        get;
        private set => (field, ImageSelectedItemInfo.Color) = (value, value is null ? Color.White : EditorKit.Red);
    }

    /// <summary>
    /// The tutorial cell that waits for the other cell of its swap, and whether it is the first of the two. The level keeps
    /// a tutorial only with both, so until then the cell is the editor's and not the level's.
    /// </summary>
    public (BoardPosition Cell, bool IsFirst)? WaitingTutorial
    {
        get;
        private set
        {
            var before = field;
            field = value;
            foreach (var wait in (ReadOnlySpan<(BoardPosition Cell, bool)?>)[before, value])
            {
                if (wait is var (cell, _))
                    SlotAt(cell).Redraw();
            }
        }
    }

    /// <summary>Chooses a tool; a code without a picture chooses none. A locked drop direction shows in red.</summary>
    public void OnSelectItem(MenuType menu, string code, bool locked = false)
    {
        var known = ToolPictures.dicSpriteBlockList.ContainsKey(code);
        (SelectedMenuType, SelectedSpriteKey) = (menu, !known ? "" : locked ? code + "L" : code);
        ImageSelectedItemInfo.Showing(known ? code : "").Color = locked ? EditorKit.Red : Color.White;
        mainMenu.RefreshMarkers();
    }

    public void OnPressSlot(MapToolSlot slot, PointerButton button)
    {
        (pressedButton, lastPointer) = (button, Pointer.Position);
        paintedInPress.Clear();
        OnSelectSlot(slot);
    }

    /// <summary>
    /// The pointer is on a cell: during a press, that clears or paints it, once. A fast drag skips cells between two of
    /// the pointer's samples, so those that the stretch between them crosses are painted first, in the order it crosses
    /// them.
    /// </summary>
    public void OnSelectSlot(MapToolSlot slot)
    {
        if (pressedButton is not { } button || !Pointer.IsHeld(button))
            return;
        foreach (var passed in CellsCrossed(lastPointer, Pointer.Position).Append(slot).Distinct())
            PaintInPress(passed, button);
        lastPointer = Pointer.Position;
    }

    private IEnumerable<MapToolSlot> CellsCrossed(Vector2 from, Vector2 to)
    {
        var cell = SlotsInfo[0].objParent.ScreenRect.Size.X;
        var steps = cell > 0 ? (int)MathF.Ceiling(Vector2.Distance(from, to) / (cell * DragStepInCells)) : 0;
        for (var step = 1; step < steps; step++)
        {
            var point = Vector2.Lerp(from, to, (float)step / steps);
            if (Array.Find(SlotsInfo, slot => slot.objParent.ScreenRect.Contains(point)) is { } crossed)
                yield return crossed;
        }
    }

    private void PaintInPress(MapToolSlot slot, PointerButton button)
    {
        if (!paintedInPress.Add(slot))
            return;

        if (button == PointerButton.Right)
            slot.Clear();
        else
            Paint(slot, SelectedSpriteKey);

        if (WaitingRail == slot.boardPosition && (button == PointerButton.Right || slot.IsNull))
            WaitingRail = null;
        if (WaitingTutorial?.Cell == slot.boardPosition && (button == PointerButton.Right || slot.IsNull))
            WaitingTutorial = null;
        KeepWhatSaves();
        if (unpaired is not null && Board.tutorial1X == MapBoardData.Nowhere)
            WaitingTutorial = unpaired;
        unpaired = null;
    }

    /// <summary>A cell that waits for another ends its wait, as a save or another board ends it.</summary>
    public void EndWaiting() => (WaitingRail, WaitingTutorial) = (null, null);

    public void OnPressOptionAllBackTile()
    {
        foreach (var (x, y) in MapBoardData.Cells.Where(cell => Board.slots[cell.x, cell.y]))
            Board.rockCandyTile[x, y] = 2;
        KeepWhatSaves();
    }

    protected override void OnUpdate()
    {
        if (pressedButton is not null && Array.Exists(Buttons, Pointer.WentUp))
            pressedButton = null;
        lastPointer = Pointer.Position;
    }

    private static Action? SlotTool(MapToolSlot slot, string code) => code switch
    {
        "SLOT" => slot.ChangeNull,

        // A level is read with nothing on its absent cells, so painting puts nothing there either; walls alike.
        _ when slot.IsNull => null,
        "B1" or "B2" => () => slot.SetRockCandyTile(NumberFrom(code, 1)),
        "J" => slot.SetJellyTile,
        "MK" => slot.SetMilkTile,
        _ => null,
    };

    private static Action? BlockTool(MapToolSlot slot, string code) => code switch
    {
        "Eraser" => slot.SetEraseChip,
        "E" or ['N', ..] => () => slot.SetChip(MapData.GetChipTypeFromString(code), MapData.GetChipColorFromString(code)),
        _ => null,
    };

    private static Action? CollectTool(MapToolSlot slot, string code) => code switch
    {
        "Eraser" => () => slot.SetRescueGingerMan(0, 0),
        ['R', 'B', var width, var height] => () => slot.SetRescueGingerMan(width - '0', height - '0'),
        _ => null,
    };

    private static int NumberFrom(string code, int start) => Utils.ParseInt(code[start..]) ?? 0;

    private void Paint(MapToolSlot slot, string code)
    {
        var tool = SelectedMenuType switch
        {
            MenuType.Slot => SlotTool(slot, code),
            MenuType.Direction => DirectionTool(slot, code),
            MenuType.Block => BlockTool(slot, code),
            MenuType.Obstacle => ObstacleTool(slot, code),
            MenuType.Collect => CollectTool(slot, code),
            _ => null,
        };
        // A blocker takes the place of ribbon and yarn; a wall lies on the cell's edge and leaves them.
        if (tool is not null && SelectedMenuType == MenuType.Obstacle && code is not ("WH" or "WV"))
            slot.RemoveThreads();
        tool?.Invoke();
    }

    private Action? DirectionTool(MapToolSlot slot, string code) => code switch
    {
        "Eraser" => slot.RemoveThreads,
        "G" or "GS" => () => slot.SetGenerator(special: code == "GS"),
        "GateEnter" or "GateExit" => () => slot.SetRoadGate(enter: code == "GateEnter"),
        "DD" or "DR" or "DL" or "DU" or "DDL" or "DRL" or "DLL" or "DUL" => () => slot.SetDirection(code),
        "BDS" or "BDE" => () => slot.SetBringDown(start: code == "BDS"),
        ['R', 'B', 'N', ..] => () => slot.SetRibbon(NumberFrom(code, 3)),
        ['K', 'N', 'O', 'T', '.', ..] => () => slot.SetKnot(NumberFrom(code, 5)),
        "YARN" => slot.SetYarn,
        ['C', 'B', 'T', 'N', '.', ..] => () => slot.SetClothButton(NumberFrom(code, 5)),
        ['R', 'I', ..] => () => slot.SetRailImage(NumberFrom(code, 2)),
        "Rail" => () => LinkRail(slot),
        ['T', 'N', ..] => () => slot.SetTunnel(NumberFrom(code, 2)),
        "Tutorial" => () => PickTutorialCell(slot.boardPosition),
        "Safe" => slot.SetSafeObs,
        _ => null,
    };

    private Action? ObstacleTool(MapToolSlot slot, string code) => code switch
    {
        "Eraser" => slot.RemoveObs,
        "WH" or "WV" when !slot.IsNull => () => slot.SetWall(horizontal: code == "WH"),
        _ when MapData.AllBlockCodes.Contains(code) =>
            () => slot.SetObs(MapData.GetBlockTypeFromString(code), PastryBagParameters),
        _ => null,
    };

    /// <summary>
    /// A first press picks a rail cell or removes one; a second, on any other cell of the board, says where it leads. A
    /// piece on a rail moves into the cell it leads to, so a cell that is not there ends the wait and links nothing.
    /// </summary>
    private void LinkRail(MapToolSlot slot)
    {
        var (cell, waiting) = (slot.boardPosition, WaitingRail);
        WaitingRail = null;
        if (waiting is { } from && from != cell && !slot.IsNull)
            Board.SetRailNextPosition(from.x, from.y, cell.x, cell.y);
        else if (waiting is { } && waiting != cell)
            return;
        else if (waiting is not null || slot.IsNull || Board.rail[cell.x, cell.y])
            Board.RemoveRail(cell.x, cell.y);
        else
            WaitingRail = cell;
    }

    /// <summary>
    /// A press on a cell of the tutorial takes the tutorial off and leaves its other cell waiting; with a cell waiting, a
    /// press on another gives the tutorial both, and the level keeps them if it can show that swap; else the press starts
    /// a wait.
    /// </summary>
    private void PickTutorialCell(BoardPosition cell)
    {
        BoardPosition first = (Board.tutorial1X, Board.tutorial1Y), second = (Board.tutorial2X, Board.tutorial2Y);
        var waiting = WaitingTutorial;
        WaitingTutorial = null;
        if (cell == first || cell == second)
        {
            WaitingTutorial = cell == first ? (second, false) : (first, true);
            SetTutorial((MapBoardData.Nowhere, MapBoardData.Nowhere), (MapBoardData.Nowhere, MapBoardData.Nowhere));
        }
        else if (waiting is { } other && other.Cell != cell)
        {
            unpaired = other;
            if (other.IsFirst)
                SetTutorial(other.Cell, cell);
            else
                SetTutorial(cell, other.Cell);
        }
        else if (waiting is null && first.x == MapBoardData.Nowhere)
        {
            WaitingTutorial = (cell, true);
        }

        static void SetTutorial(BoardPosition first, BoardPosition second) =>
            (Board.tutorial1X, Board.tutorial1Y, Board.tutorial2X, Board.tutorial2Y) = (first.x, first.y, second.x, second.y);
    }
}
