using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Editor.Menus;

/// <summary>The drop list of one generator, under the number that its cell shows too.</summary>
public abstract class GeneratorRow(BoardPosition cell) : Row(gap: 3)
{
    public BoardPosition Cell => cell;

    public int generatorNo
    {
        get;
        set => (field, TextGeneratorIndex.Text) = (value, EditorKit.Digits(value));
    }

    protected Label TextGeneratorIndex { get; } = new Label("", EditorKit.Outlined).Tinted(EditorKit.NumberOrange).Sized(30, 0);

    /// <summary>Shows what the record holds for this generator.</summary>
    public abstract void Refresh();
}

/// <summary>
/// A row for each generator of one kind, numbered column by column from the left and each column from the bottom, so that a
/// generator keeps its number when the level is opened again.
/// </summary>
public abstract class GeneratorMenu(MapToolManager editor) : Column(EditorKit.Gap)
{
    private readonly List<GeneratorRow> rows = [];

    /// <summary>The row being edited, whose number is red on the board while the menu shows.</summary>
    public GeneratorRow? Highlighted => ActiveInHierarchy ? Selected : null;

    protected GeneratorRow? Selected { get => field.OrNull(); private set; }

    public GeneratorRow? RowOf(BoardPosition cell) => rows.Find(row => row.Cell == cell);

    public void Reset() => Remove(_ => true);

    /// <summary>Adds and removes rows to match the shown board, and numbers and shows them.</summary>
    public void RefreshGenerator()
    {
        var board = MapToolManager.Board;
        Remove(row => !IsGenerator(board, row.Cell));
        foreach (var cell in MapBoardData.Cells.Where(cell => IsGenerator(board, cell) && RowOf(cell) is null))
            rows.Add(Add(MakeRow(cell).Anchored(Engine.Ui.Anchor.Left)));

        var place = MapBoardData.Cells.Index().ToDictionary(cell => cell.Item, cell => cell.Index);
        rows.Sort((one, other) => place[one.Cell].CompareTo(place[other.Cell]));
        foreach (var (index, row) in rows.Index())
        {
            row.generatorNo = index + 1;
            row.BringToFront();
            row.Refresh();
        }
    }

    protected abstract bool IsGenerator(MapBoardData board, BoardPosition cell);

    protected abstract GeneratorRow MakeRow(BoardPosition cell);

    protected void Select(GeneratorRow row)
    {
        Selected = row;
        RefreshHighlight();
    }

    protected void RefreshHighlight() => rows.ForEach(row => editor.SlotAt(row.Cell).Redraw());

    private void Remove(Predicate<GeneratorRow> isGone)
    {
        rows.FindAll(isGone).ForEach(row => row.DestroyNow());
        rows.RemoveAll(row => row.IsDestroyed);
    }
}
