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
    private int? selected;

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

    private MapDataCollectBlock? Selected => selected is { } index ? Goals[index] : null;

    public void Reset()
    {
        selected = null;
        slotGroup.Selected?.SetSilently(false);
        Refresh();
    }

    /// <summary>Counts over every board that a save keeps, which are the boards that play.</summary>
    private static void OnPressCollectAutoSet(MapDataCollectBlock goal)
    {
        var kind = goal.GetCollectBlockType();
        var total = MapToolTopMenu.SavedBoards(MapData.main).Sum(board =>
            MapBoardData.Cells.Count(cell => board.slots[cell.x, cell.y] && Counts(kind, board, cell.x, cell.y)));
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
        var count = NumberField(
            $"Goal count {index}", 52, number => Set(index, goal => goal.count = Math.Clamp(number, 0, MapData.LargestGoal)),
            () => Goals[index].count);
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

    /// <summary>
    /// A slot without a code has no count to change. A goal of count 0 is no goal, so the level keeps it not, and the goals
    /// after it move up.
    /// </summary>
    private void Change(int index, Action<MapDataCollectBlock> change)
    {
        Set(index, change);
        editor.KeepWhatSaves();
    }

    /// <summary>Changes a goal for a field, which reads the level back itself once the edit ends.</summary>
    private static void Set(int index, Action<MapDataCollectBlock> change)
    {
        if (Goals[index].blockType.Length > 0)
            change(Goals[index]);
    }

    private void OnPressControlCountButton(int index, int step) =>
        Change(index, goal => goal.count = (int)Math.Clamp((long)goal.count + step, 0, Math.Max(goal.count, MapData.LargestGoal)));

    private void OnChangedToggleBlocks(int index, bool on)
    {
        selected = on ? index : null;
        Refresh();
    }

    /// <summary>
    /// A code given to a slot comes with a count of 1 if it had none, since a goal needs one; the slot stays selected where
    /// the goal ends up once the level is read back. Of two goals of one kind the level keeps the later, so the code picked
    /// last holds.
    /// </summary>
    private void OnPressSelectBlock(string code)
    {
        if (Keyboard.IsHeld(Key.Shift) && code != ClearCode)
        {
            OpenSearchPage("collect", code);
            return;
        }

        if (Selected is not { } goal)
            return;
        if (code == ClearCode)
            goal.Clear();
        else
            (goal.blockType, goal.count) = (code, Math.Max(goal.count, 1));
        editor.KeepWhatSaves();
        if (code != ClearCode && Array.FindIndex(Goals, kept => kept.blockType == code) is >= 0 and var place)
            Select(place);
    }

    private void Select(int index)
    {
        selected = index;
        slots[index].Toggle.SetSilently(true);
        Refresh();
    }

    /// <summary>Shows the record's goals.</summary>
    public void Refresh()
    {
        foreach (var ((_, icon, count), goal) in slots.Zip(Goals))
        {
            count.Show(goal.count);
            icon.Showing(goal.blockType).Alpha = goal.count > 0 ? 1 : Faded;
        }

        blockList.SetActive(selected is not null);
        rescueList.SetActive(Selected?.blockType == RescueCode);
        editor.optionMenu.RescueLayer.IsOn |= rescueList.ActiveSelf;
        editor.topMenu.RefreshCollect();
    }
}
