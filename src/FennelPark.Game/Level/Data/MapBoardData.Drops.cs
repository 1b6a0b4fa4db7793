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
        entry.SetFromCode(code, source);
        entry.prob = weight;
    }

    public string GetGeneratorDropJsonFormat() =>
        string.Join(',', dicGeneratorDropBlock.Values.Select(list => list.GetJsonFormat()).Where(text => text.Length > 0));

    public string GetGeneratorSpecialDropJsonFormat() =>
        string.Join(',', dicGeneratorSpecialDropBlock.Values.Select(list => list.GetJsonFormat()));

    private void ReadDrops(string? text)
    {
        // The writer leaves an empty item where a generator has nothing to say.
        foreach (var item in Items(text).Where(item => item.Length > 0))
        {
            var weighted = item.StartsWith(MapDataGeneratorSpecialDrop.Prefix, StringComparison.Ordinal);
            var list = weighted ? item[MapDataGeneratorSpecialDrop.Prefix.Length..] : item;
            if (list is not [var x, var y, _, .. { Length: > 0 } entries])
            {
                Skip("drop list", item);
                continue;
            }

            var cell = new BoardPosition(Digit(x), Digit(y));
            if (weighted && dicGeneratorSpecialDropBlock.ContainsKey(cell))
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
            if (code != MapDataGeneratorDrop.RandomCode && MapData.GetChipTypeFromString(code, source) != ChipType.None)
                SetGeneratorDropBlock(cell, index, code);
        }
    }

    private void ReadWeightedList(BoardPosition cell, string[] entries)
    {
        foreach (var entry in entries)
        {
            if (entry.Split('-') is [var code, var weight, ..]
                && MapDataGeneratorSpecialDrop.GetGeneratorSpecialBlockIndex(code) is >= 0 and var place)
            {
                SetGeneratorSpecialDropBlock(cell, place, code, Number(weight));
            }
            else
            {
                Skip("weighted drop", entry);
            }
        }
    }
}
