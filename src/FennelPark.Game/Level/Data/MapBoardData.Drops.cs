using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The generators and their drop lists.
public sealed partial class MapBoardData
{
    /// <summary>A cell is a generator exactly when it has an entry here.</summary>
    public readonly Dictionary<BoardPosition, MapDataGeneratorDrop> dicGeneratorDropBlock = [];

    public readonly Dictionary<BoardPosition, MapDataGeneratorSpecialDrop> dicGeneratorSpecialDropBlock = [];

    public void AddGeneratorDropList(BoardPosition cell) => dicGeneratorDropBlock.TryAdd(cell, new(cell.x, cell.y));

    public bool RemoveGeneratorDropList(BoardPosition cell) => dicGeneratorDropBlock.Remove(cell);

    public void SetGeneratorDropBlock(BoardPosition cell, int index, string code)
    {
        AddGeneratorDropList(cell);
        dicGeneratorDropBlock[cell].dropBlocks[index].SetFromCode(code);
    }

    public void AddGeneratorSpecialDropList(BoardPosition cell) => dicGeneratorSpecialDropBlock.TryAdd(cell, new(cell.x, cell.y));

    public bool RemoveGeneratorSpecialDropList(BoardPosition cell) => dicGeneratorSpecialDropBlock.Remove(cell);

    public void SetGeneratorSpecialDropBlock(BoardPosition cell, int index, string code, int weight)
    {
        AddGeneratorSpecialDropList(cell);
        var entry = dicGeneratorSpecialDropBlock[cell].dropBlocks[index];
        entry.SetFromCode(code);
        entry.prob = weight;
    }

    public string GetGeneratorDropJsonFormat() =>
        string.Join(',', dicGeneratorDropBlock.Values.Select(list => list.GetJsonFormat()).Where(text => text.Length > 0));

    public string GetGeneratorSpecialDropJsonFormat() =>
        string.Join(',', dicGeneratorSpecialDropBlock.Values.Select(list => list.GetJsonFormat()));

    private void ReadDrops(string? text)
    {
        // The writer leaves an empty item where a generator has nothing to say. Of two lists of one generator, the later holds.
        var items = Items(text).Where(item => item.Length > 0).ToArray();
        foreach (var (item, list, isReplaced) in LaterHolds(items, DropList, item => item.Split('=')[0]))
        {
            if (list is null)
                Skip("drop list", item);
            else if (isReplaced)
                Skip("drop list that a later one replaces", item);
            else if (list.Weighted && dicGeneratorSpecialDropBlock.ContainsKey(list.Cell))
                ReadWeightedList(list.Cell, list.Entries.Split(':'));
            else if (!list.Weighted && dicGeneratorDropBlock.ContainsKey(list.Cell))
                ReadFixedList(list.Cell, list.Entries.Split(':'));
            else if (list.Weighted)
                Skip("weighted drop list of a cell that is no GS generator", item);
            else
                Skip("drop list of a cell that is no G generator", item);
        }

        static DropListText? DropList(string item)
        {
            var weighted = item.StartsWith(MapDataGeneratorSpecialDrop.Prefix, StringComparison.Ordinal);
            var list = weighted ? item[MapDataGeneratorSpecialDrop.Prefix.Length..] : item;
            return list is [var x, var y, '=', .. { Length: > 0 } entries] && TryCell(x, y, out var cell)
                ? new DropListText(weighted, cell, entries)
                : null;
        }
    }

    private void ReadFixedList(BoardPosition cell, string[] codes)
    {
        foreach (var (index, code) in AtMost(MapData.MaxDropList, codes, "drop", source).Index())
        {
            if (code == MapDataGeneratorDrop.RandomCode)
                continue;
            var entry = dicGeneratorDropBlock[cell].dropBlocks[index];
            entry.SetFromCode(code);
            if (entry.GetJsonFormat() == code)
                continue;
            Skip("drop", code);
            (entry.chipType, entry.chipColor) = (ChipType.SimpleChip, 0);
        }
    }

    private void ReadWeightedList(BoardPosition cell, string[] entries)
    {
        // Of two weights for one piece, the later holds.
        foreach (var (entry, weight, isReplaced) in LaterHolds(entries, Weighted, entry => entry.Split('-')[0]))
        {
            if (weight is null)
                Skip("weighted drop", entry);
            else if (isReplaced)
                Skip("weighted drop that a later one replaces", entry);
            else
                SetGeneratorSpecialDropBlock(cell, weight.Place, weight.Code, weight.Weight);
        }

        static WeightedDrop? Weighted(string entry) =>
            entry.Split('-') is [var code, var weight]
            && MapDataGeneratorSpecialDrop.GetGeneratorSpecialBlockIndex(code) is >= 0 and var place
            && MapData.GetChipTypeFromString(code) != ChipType.None && TryNumber(weight, 1, HighestOdds, out var number)
                ? new WeightedDrop(code, place, number)
                : null;
    }

    private sealed record DropListText(bool Weighted, BoardPosition Cell, string Entries);

    private sealed record WeightedDrop(string Code, int Place, int Weight);
}
