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
        foreach (var (item, isLast) in LaterFirst(items, item => item.Split('=')[0]))
        {
            var weighted = item.StartsWith(MapDataGeneratorSpecialDrop.Prefix, StringComparison.Ordinal);
            var list = weighted ? item[MapDataGeneratorSpecialDrop.Prefix.Length..] : item;
            if (list is not [var x, var y, '=', .. { Length: > 0 } entries] || !TryCell(x, y, out var cell))
                Skip("drop list", item);
            else if (!isLast)
                Skip("drop list that a later one replaces", item);
            else if (weighted && dicGeneratorSpecialDropBlock.ContainsKey(cell))
                ReadWeightedList(cell, entries.Split(':'));
            else if (!weighted && dicGeneratorDropBlock.ContainsKey(cell))
                ReadFixedList(cell, entries.Split(':'));
            else if (weighted)
                Skip("weighted drop list of a cell that is no GS generator", item);
            else
                Skip("drop list of a cell that is no G generator", item);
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
        foreach (var (entry, isLast) in LaterFirst(entries, entry => entry.Split('-')[0]))
        {
            if (isLast && entry.Split('-') is [var code, var weight]
                && MapDataGeneratorSpecialDrop.GetGeneratorSpecialBlockIndex(code) is >= 0 and var place
                && MapData.GetChipTypeFromString(code) != ChipType.None && TryNumber(weight, 1, HighestOdds, out var number))
            {
                SetGeneratorSpecialDropBlock(cell, place, code, number);
            }
            else
            {
                Skip(isLast ? "weighted drop" : "weighted drop that a later one replaces", entry);
            }
        }
    }
}
