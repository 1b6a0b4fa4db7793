using FennelPark.Game.Board;
using FennelPark.Game.Editor.Cells;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Editor;

// The chosen tool, and what a press or a drag does with it.
public sealed partial class MapToolManager
{
    private static readonly PointerButton[] Buttons = Enum.GetValues<PointerButton>();

    private readonly HashSet<MapToolSlot> paintedInPress = [];
    private PointerButton? pressedButton;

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
        pressedButton = button;
        paintedInPress.Clear();
        OnSelectSlot(slot);
    }

    /// <summary>The pointer is on a cell: during a press, that clears or paints it, once.</summary>
    public void OnSelectSlot(MapToolSlot slot)
    {
        if (pressedButton is not { } button || !Pointer.IsHeld(button) || !paintedInPress.Add(slot))
            return;

        if (button == PointerButton.Right)
            slot.Clear();
        else
            Paint(slot, SelectedSpriteKey);

        if (WaitingRail == slot.boardPosition && (button == PointerButton.Right || slot.IsNull))
            WaitingRail = null;
        RedrawBoard();
    }

    public void OnPressOptionAllBackTile()
    {
        foreach (var (x, y) in MapBoardData.Cells.Where(cell => Board.slots[cell.x, cell.y]))
            Board.rockCandyTile[x, y] = 2;
        RedrawBoard();
    }

    protected override void OnUpdate()
    {
        if (pressedButton is not null && Array.Exists(Buttons, Pointer.WentUp))
            pressedButton = null;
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
        if (tool is not null && SelectedMenuType == MenuType.Obstacle)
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
        "Tutorial" => slot.SetTutorial,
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

    /// <summary>A first press picks a rail cell or removes one; a second, on any other cell, says where it leads.</summary>
    private void LinkRail(MapToolSlot slot)
    {
        var (cell, waiting) = (slot.boardPosition, WaitingRail);
        WaitingRail = null;
        if (waiting is { } from && from != cell)
            Board.SetRailNextPosition(from.x, from.y, cell.x, cell.y);
        else if (waiting is not null || slot.IsNull || Board.rail[cell.x, cell.y])
            Board.RemoveRail(cell.x, cell.y);
        else
            WaitingRail = cell;
    }
}
