using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Editor.Palettes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

/// <summary>
/// The level's four goals: a slot is selected and given a code, and its count is typed, stepped or taken from the board.
/// </summary>
public sealed class MapToolMainMenuCollect : Column
{
    private const string ClearCode = "X";
    private const string RescueCode = "RB";

    private readonly MapToolManager editor;
    private readonly List<(Toggle Toggle, Image Icon, TextField Count)> slots = [];
    private readonly ToggleGroup slotGroup = new() { AllowsNone = true };
    private readonly Widget blockList;
    private readonly Widget rescueList;
    private MapDataCollectBlock? selected;

    public MapToolMainMenuCollect(MapToolManager editor) : base(EditorKit.Gap)
    {
        (this.editor, Justify) = (editor, 0);
        Add(Heading("EDITOR_GOALS"));
        Add(new Grid(2, gap: 10).Anchored(Engine.Ui.Anchor.Left).Holding(Enumerable.Range(0, MapData.MaxCollect).Select(Slot)));
        rescueList = Add(Stack(Heading("EDITOR_RESCUE_FIGURES"), new MapToolSelectObjectRescueBear(editor)));
        blockList = Add(new Grid(10, gap: 4).Anchored(Engine.Ui.Anchor.Left).Margined(new Insets(Top: EditorKit.Gap))
            .Holding(MapDataCollectBlock.AllCodes.Prepend(ClearCode)
                .Select(code => PictureButton(code, 44, () => OnPressSelectBlock(code)))));
    }

    private static MapDataCollectBlock[] Goals => MapData.main.collectBlocks;

    public void Reset()
    {
        selected = null;
        slotGroup.Selected?.SetSilently(false);
        Refresh();
    }

    private static void OnPressCollectAutoSet(MapDataCollectBlock goal)
    {
        var (board, kind) = (MapToolManager.Board, goal.GetCollectBlockType());
        var total = MapBoardData.Cells.Count(cell => board.slots[cell.x, cell.y] && Counts(kind, board, cell.x, cell.y));
        if (total > 0)
            goal.count = total;
    }

    private static bool Counts(CollectBlockType kind, MapBoardData board, int x, int y) => kind switch
    {
        CollectBlockType.RescueGingerMan => board.rescueGinerManSize[x, y] != RescueGingerManSize.Null,
        CollectBlockType.RockCandy => board.rockCandyTile[x, y] > 0,
        CollectBlockType.Crunky => board.blocks[x, y] is >= IBlockType.Crunky_HP1 and <= IBlockType.Crunky_HP3,
        CollectBlockType.ChocolateJail => board.blocks[x, y] == IBlockType.ChocolateJail,
        CollectBlockType.Jelly => !board.jellyTile[x, y],
        CollectBlockType.DiggingCandy =>
            board.blocks[x, y] is >= IBlockType.Digging_HP1_Collect and <= IBlockType.Digging_HP3_Collect,
        _ => false,
    };

    private Row Slot(int index)
    {
        var icon = ToolPictures.Make("", 38);
        var toggle = Tab($"Goal {index}", icon, on => OnChangedToggleBlocks(index, on), slotGroup).Sized(46);
        var count = NumberField($"Goal count {index}", 52, text => OnChangedInputText(index, text));
        slots.Add((toggle, icon, count));
        return new Row(gap: 3)
        {
            toggle,
            IconButton($"{index}L", "minus", () => OnPressControlCountButton(index, -1)).Sized(30, ControlHeight),
            count,
            IconButton($"{index}R", "plus", () => OnPressControlCountButton(index, 1)).Sized(30, ControlHeight),
            TextButton("EDITOR_AUTO", () => Change(index, OnPressCollectAutoSet), 62).Named($"Auto {index}"),
        };
    }

    /// <summary>A slot without a code has no count to change.</summary>
    private void Change(int index, Action<MapDataCollectBlock> change)
    {
        if (Goals[index].blockType.Length > 0)
            change(Goals[index]);
        Refresh();
    }

    private void OnPressControlCountButton(int index, int step) =>
        Change(index, goal => goal.count = Math.Max(0, goal.count + step));

    private void OnChangedInputText(int index, string text)
    {
        // A count of 0 is no goal, and the level keeps none below it.
        if (Utils.ParseInt(text) is { } count)
            Change(index, goal => goal.count = Math.Clamp(count, 0, MapData.LargestGoal));
    }

    private void OnChangedToggleBlocks(int index, bool on)
    {
        selected = on ? Goals[index] : null;
        Refresh();
    }

    private void OnPressSelectBlock(string code)
    {
        if (code == ClearCode)
            selected?.Clear();
        else if (Keyboard.IsHeld(Key.Shift))
            OpenSearchPage("collect", code);
        else if (!IsTakenElsewhere(code))
            selected?.blockType = code;
        Refresh();
    }

    /// <summary>
    /// Play counts only the later of two goals of one kind, and the level keeps only that one, so another slot takes none.
    /// </summary>
    private bool IsTakenElsewhere(string code) => Goals.Any(goal => goal != selected && goal.blockType.Length > 0
        && goal.GetCollectBlockType() == MapDataCollectBlock.GetCollectBlockTypeFromString(code));

    private void Refresh()
    {
        foreach (var ((_, icon, count), goal) in slots.Zip(Goals))
        {
            count.Show(goal.count);
            icon.Showing(goal.blockType).Alpha = goal.count > 0 ? 1 : Faded;
        }

        blockList.SetActive(selected is not null);
        rescueList.SetActive(selected?.blockType == RescueCode);
        editor.optionMenu.RescueLayer.IsOn |= rescueList.ActiveSelf;
        editor.topMenu.RefreshCollect();
    }
}
