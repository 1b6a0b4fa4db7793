using FennelPark.Game.Editor.Cells;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Editor.Palettes;
using FennelPark.Game.Level.Data;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Tests.Editor;

/// <summary>In a mode that keeps the marks of brought-down pieces.</summary>
public sealed class EveryToolInABringDownLevelTests() : EveryToolTests(GoalTarget.BringDown);

/// <summary>In a mode that does not keep them.</summary>
public sealed class EveryToolInAScoreLevelTests() : EveryToolTests(GoalTarget.Score);

/// <summary>
/// Whatever a tool paints, the saved level reads back as the editor showed it. The modes are classes of their own, so
/// that they run side by side.
/// </summary>
public abstract class EveryToolTests(GoalTarget mode) : IDisposable
{
    /// <summary>Taken off the board before each tool is tried; it lies on the last row.</summary>
    private static readonly (int X, int Y) Absent = (4, 0);

    private readonly TestEditor editor = new();

    public void Dispose()
    {
        editor.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Each tool of each tab, on a fresh board, paints the absent cell, the last column from the top, the last row from
    /// the left, and the absent cell again: a tool that places one thing, such as a gate, ends there, and one that
    /// places two, such as the tutorial, starts there. An area tool places its areas by the buttons over those cells.
    /// Then the absent cell is put back, and it holds nothing that was painted on it but what the level keeps of a cell
    /// that is not there. After each of the two, the saved level, opened again, shows what the editor showed, and reads
    /// without a word.
    /// </summary>
    [Fact]
    public void Every_tool_saves_what_the_editor_shows()
    {
        var faults = new List<string>();
        var tools = editor.Manager.mainMenu.GetAll<MapToolSelectObject>(includeInactive: true)
            .SelectMany(palette => ItemsOf(palette).Select(item => (palette, item))).ToList();
        foreach (var (palette, item) in tools)
        {
            var tool = $"{palette.menuType} {item.Name}";
            StartBoard();
            ChooseTool(palette, item);
            editor.Paint([Absent, .. Places(), Absent]);
            faults.AddRange(RailsIntoMissingCells().Select(rail => $"{tool} leads a rail {rail}"));
            faults.AddRange(SavedAsShown(tool));

            editor.Choose("Slot", "SLOT");
            editor.Paint(Absent);
            if (editor.Record.GetSlotInfoJsonFormat(Absent.X, Absent.Y, mode) is not "R" and var back)
                faults.Add($"{tool} puts the cell back as {back}");
            faults.AddRange(SavedAsShown($"{tool}, the cell put back,"));
        }

        Assert.Equal(
            Enum.GetValues<MenuType>().Except([MenuType.Drop, MenuType.Mode]),
            tools.Select(tool => tool.palette.menuType).Distinct().Order());
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Saves, opens the saved file, and gives each line that the editor showed and the file lacks, or the other way.</summary>
    private List<string> SavedAsShown(string tool)
    {
        editor.Save();
        var shown = Shown();
        var warnings = editor.Logs.Count(entry => entry.Level == LogLevel.Warning);
        editor.Manager.ChangeLevel(ReadSavedFile());
        var saved = Shown();
        return
        [
            .. shown.Except(saved).Select(line => $"{tool} shows {line}"),
            .. saved.Except(shown).Select(line => $"{tool} saves {line}"),
            .. editor.Logs.Where(entry => entry.Level == LogLevel.Warning).Skip(warnings)
                .Select(entry => $"{tool} saves what reads back with \"{entry.Message}\""),
        ];
    }

    private IEnumerable<string> RailsIntoMissingCells() =>
        editor.Record.dicRailNextPosition.Where(rail => !editor.Record.GetSlot(rail.Value.x, rail.Value.y))
            .Select(rail => $"from {rail.Key} into {rail.Value}");

    private static IEnumerable<(int X, int Y)> Places() =>
    [
        .. Enumerable.Range(0, MapData.MaxHeight).Reverse().Select(y => (MapData.MaxWidth - 1, y)),
        .. Enumerable.Range(0, MapData.MaxWidth - 1).Select(x => (x, 0)).Where(cell => cell != Absent),
    ];

    /// <summary>The palette's own items, named by their tool codes, without those of the lists it opens.</summary>
    private static IEnumerable<Widget> ItemsOf(MapToolSelectObject palette) =>
        palette.Children.OfType<Grid>().First().Children.OfType<Widget>();

    /// <summary>The blank level, bare but for the first generators, in the mode and less the absent cell.</summary>
    private void StartBoard()
    {
        editor.Manager.topMenu.ChangeLevel(editor.BlankLevel);
        editor.Manager.MapDataReset();
        editor.Pick("Mode list", $"{mode}");
        editor.Choose("Slot", "SLOT");
        editor.Paint(Absent);
    }

    /// <summary>Opens the tab and whatever list holds the item, and clicks it.</summary>
    private void ChooseTool(MapToolSelectObject palette, Widget item)
    {
        editor.Click($"{palette.menuType}");
        Reveal(palette);
        ClickInView(item);
        Assert.Equal(item.Name, palette.selectedItem);
    }

    /// <summary>A list in a palette opens by one of its items; the rescue figures, with a goal to rescue them.</summary>
    private void Reveal(MapToolSelectObject palette)
    {
        if (palette.ActiveInHierarchy)
            return;
        if (palette.Parent?.GetInParents<MapToolSelectObject>() is not { } owner)
        {
            editor.Choose("Goal 0", "RB");
            return;
        }

        Reveal(owner);
        foreach (var opener in ItemsOf(owner).TakeWhile(_ => !palette.ActiveInHierarchy))
            ClickInView(opener);
    }

    /// <summary>Scrolls the tab to the item first.</summary>
    private void ClickInView(Widget item)
    {
        var view = item.GetInParents<ScrollView>()!;
        view.Scroll = 0;
        editor.Step();
        view.Scroll = Math.Clamp(view.ScreenRect.Center.Y - item.ScreenRect.Center.Y, 0, view.MaxScroll);
        editor.Step();
        editor.Click(item);
    }

    private MapData ReadSavedFile()
    {
        var path = Path.Combine(editor.DataFolder, LocalGameServer.Folder, "levels", LevelFile.NameOf(editor.BlankLevel));
        var (level, boards) = LevelFile.Read(File.ReadAllText(path));
        return new MapData(level, boards);
    }

    private static string Placed(Widget widget) => $"{widget.LocalPosition} {widget.Size} {widget.Offset} {widget.LocalRotation}";

    /// <summary>
    /// What each cell shows: whether it is there, its pictures and labels, and the rescue figure drawn from it; then the
    /// areas over the board. A generator's number is left out: it is the generator's place in the editor's list, which a
    /// load fills column by column, and the level keeps none.
    /// </summary>
    private List<string> Shown()
    {
        var manager = editor.Manager;
        var figures = manager.BoardParent.Find("Rescue figures")!.Children.OfType<Widget>().ToList();
        var areas = manager.areas.GroupMovingPoint.Children.Concat(manager.areas.GroupRotationPoint.Children)
            .OfType<AreaButton>().Where(area => area.IsSelected);
        return
        [
            .. MapBoardData.Cells.Select(cell =>
            {
                var slot = manager.SlotAt(cell);
                var number = (manager.generatorMenu.RowOf(cell) ?? manager.generatorSpecialMenu.RowOf(cell))?.generatorNo;
                var layers = slot.Layers.Where(layer => !(layer.IsText && layer.Code == $"{number}"));
                var figure = figures[cell.x + (cell.y * MapData.MaxWidth)];
                var drawn = figure.ActiveSelf ? $" figure {Placed(figure)}" : "";
                return $"{cell} {(slot.IsNull ? "absent" : "present")} [{string.Join(' ', layers)}]{drawn}";
            }),
            .. areas.Select(area => $"{area.GetType().Name} {area.posX},{area.posY} "
                + string.Join(' ', area.Subtree().OfType<Widget>().Select(Placed))),
        ];
    }
}
