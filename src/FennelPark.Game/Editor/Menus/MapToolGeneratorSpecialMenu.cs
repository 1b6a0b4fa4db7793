/*
 * Lets a designer set how often each code in MapDataGeneratorSpecialDrop.Codes falls from a
 * special generator. The menu tells its base which cells hold such a generator and makes one row
 * for a cell. A row builds its fields in the order of the codes, so a field's position is also the
 * index of its entry in the cell's dropBlocks. Typed numbers go to the board through
 * OnChangeItemsProb, and Refresh reads them back from there.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

/// <summary>Edits the percent of each piece that a special generator drops.</summary>
public sealed class MapToolGeneratorSpecialMenu : GeneratorMenu
{
    public MapToolGeneratorSpecialMenu(MapToolManager editor) : base(editor)
    {
        Add(new Visibility(_ => RefreshHighlight()));
        Add(Heading("EDITOR_WEIGHTED_DROPS"));
    }

    public static IReadOnlyList<string> blockListNames => MapDataGeneratorSpecialDrop.Codes;

    protected override bool IsGenerator(MapBoardData board, BoardPosition cell) =>
        board.dicGeneratorSpecialDropBlock.ContainsKey(cell);

    protected override GeneratorRow MakeRow(BoardPosition cell) => new GeneratorSpecialDropList(cell, Select);
}

/// <summary>The percents of one special generator, with their total.</summary>
public sealed class GeneratorSpecialDropList : GeneratorRow
{
    public GeneratorSpecialDropList(BoardPosition cell, Action<GeneratorRow> onSelect) : base(cell)
    {
        Margin = new Insets(Bottom: EditorKit.Gap);
        Add(new Column { TextGeneratorIndex, TextTotalProb.Sized(36, 0) });
        var items = Add(new Grid(MapData.MaxBlockColor, gap: 2));
        foreach (var (place, code) in MapToolGeneratorSpecialMenu.blockListNames.Index())
        {
            var input = NumberField(
                $"Percent {cell.x},{cell.y} {code}", 42, weight => OnChangeItemsProb(place, code, weight), () => Entries[place].prob);
            input.Pressed += _ => onSelect(this);
            inputs.Add(input);
            items.Add(new Row { ToolPictures.Make(code, 30), input.Sized(42, 30).Padded(Insets.Symmetric(6, 0)) });
        }

        // Runs last because Refresh fills the fields gathered in inputs, which is empty until the
        // loop is done.
        Refresh();
    }

    private readonly List<TextField> inputs = [];

    public Label TextTotalProb { get; } = new("", Plain);

    /// <summary>
    /// Looked up on each use, so it follows the board now being edited; the lookup throws if the
    /// cell is no longer a key in the dictionary.
    /// </summary>
    private MapDataDropProbBlock[] Entries => MapToolManager.Board.dicGeneratorSpecialDropBlock[Cell].dropBlocks;

    public override void Refresh()
    {
        foreach (var (input, entry) in inputs.Zip(Entries))
            input.Show(entry.prob);
        TextTotalProb.ShowTotal(Entries.Sum(entry => entry.prob));
    }

    /// <summary>
    /// Keeps a weight as the level keeps it: from 0 to the most that a draw takes, and none for a code that names no piece.
    /// </summary>
    private void OnChangeItemsProb(int place, string code, int weight)
    {
        weight = MapData.GetChipTypeFromString(code) == ChipType.None ? 0 : weight;
        // With the clamp, a typed -5 is stored as 0, so the stored value can differ from the typed
        // one.
        MapToolManager.Board.SetGeneratorSpecialDropBlock(Cell, place, code, Math.Clamp(weight, 0, MapBoardData.HighestOdds));
    }
}
