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
            var input = NumberField($"Percent {cell.x},{cell.y} {code}", 42).Sized(42, 30).Padded(Insets.Symmetric(6, 0));
            input.Show(Entries[place].prob);
            input.Pressed += _ => onSelect(this);
            input.Changed += text => input.Show(OnChangeItemsProb(place, code, text));
            items.Add(new Row { ToolPictures.Make(code, 30), input });
        }

        RefreshTotal();
    }

    public Label TextTotalProb { get; } = new("", Plain);

    private MapDataDropProbBlock[] Entries => MapToolManager.Board.dicGeneratorSpecialDropBlock[Cell].dropBlocks;

    /// <summary>
    /// Gives the weight that the level keeps: from 0 to the most that a draw takes, and none for a code that names no piece.
    /// </summary>
    private int OnChangeItemsProb(int place, string code, string text)
    {
        var weight = MapData.GetChipTypeFromString(code) == ChipType.None ? 0 : Utils.ParseInt(text) ?? 0;
        MapToolManager.Board.SetGeneratorSpecialDropBlock(Cell, place, code, Math.Clamp(weight, 0, MapBoardData.HighestOdds));
        RefreshTotal();
        return Entries[place].prob;
    }

    private void RefreshTotal() => TextTotalProb.ShowTotal(Entries.Sum(entry => entry.prob));
}
