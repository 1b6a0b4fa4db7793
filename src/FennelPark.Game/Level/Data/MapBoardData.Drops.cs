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

    /// <summary>A cell that is also a weighted generator is written as that alone, so its fixed list is not written.</summary>
    public string GetGeneratorDropJsonFormat() =>
        string.Join(',', dicGeneratorDropBlock.Where(entry => !dicGeneratorSpecialDropBlock.ContainsKey(entry.Key))
            .Select(entry => entry.Value.GetJsonFormat()).Where(text => text.Length > 0));

    public string GetGeneratorSpecialDropJsonFormat() =>
        string.Join(',', dicGeneratorSpecialDropBlock.Values.Select(list => list.GetJsonFormat()));

    /// <summary>
    /// Each item sets the list of the generator at its cell, entry by entry, when the cell is a generator of its kind;
    /// a second item for one generator sets only its own entries.
    /// </summary>
    private void ReadDrops(string? text)
    {
        HashSet<(bool, BoardPosition)> listed = [];
        foreach (var item in Items(text))
        {
            // The writer leaves an empty item where a weighted generator has nothing to say.
            if (item.Length <= 3)
            {
                if (item.Length > 0)
                    Ignore(item, null, "it has three characters or fewer, and a drop list has more");
                continue;
            }

            var weighted = item.StartsWith(MapDataGeneratorSpecialDrop.Prefix, StringComparison.Ordinal);
            var at = weighted ? MapDataGeneratorSpecialDrop.Prefix.Length : 0;
            if (item.Length < at + 3)
            {
                Ignore(item, null, "it names no cell");
                continue;
            }

            BoardPosition cell = (Digit(item[at]), Digit(item[at + 1]));
            var entries = item[(at + 3)..].Split(':');
            if (weighted ? !dicGeneratorSpecialDropBlock.ContainsKey(cell) : !dicGeneratorDropBlock.ContainsKey(cell))
            {
                Ignore(item, null, FormattableString.Invariant($"({cell.x},{cell.y}) is no {(weighted ? "GS" : "G")} generator"));
                continue;
            }

            var generator = FormattableString.Invariant($"the {(weighted ? "weighted " : "")}generator at ({cell.x},{cell.y})");
            if (weighted)
                ReadWeightedList(generator, cell, entries);
            else
                ReadFixedList(generator, cell, entries);

            // The writer writes a generator's list once, its cell as two digits and "=".
            var written = weighted ? dicGeneratorSpecialDropBlock[cell].GetJsonFormat() : dicGeneratorDropBlock[cell].GetJsonFormat();
            if (!listed.Add((weighted, cell)))
                Tell(item, null, $"more of the list of {generator}, which sets only the drops it gives", written);
            else if (!char.IsAsciiDigit(item[at]) || !char.IsAsciiDigit(item[at + 1]) || item[at + 2] != '=')
                Tell(item, null, $"the list of {generator}", written);
        }
    }

    private void ReadFixedList(string generator, BoardPosition cell, string[] codes)
    {
        foreach (var (index, code) in codes.Index())
        {
            if (index >= MapData.MaxDropList)
            {
                Ignore(code, null, FormattableString.Invariant($"drop {index + 1} of {generator}, which holds {MapData.MaxDropList}"));
                continue;
            }

            if (code == MapDataGeneratorDrop.RandomCode)
                continue;
            var entry = dicGeneratorDropBlock[cell].dropBlocks[index];
            entry.SetFromCode(code);
            if (entry.GetJsonFormat() != code)
            {
                // An entry of no piece drops a plain candy of its colour in its turn, and nothing where there is no such colour.
                var readsAs = (entry.chipType, entry.chipColor) switch
                {
                    (not ChipType.None, _) => "that piece",
                    (_, 0) => "no piece, which drops a random candy",
                    (_, <= MapData.MaxBlockColor and var colour) => $"no piece, which drops a plain candy of colour {Text(colour)}",
                    _ => "no piece, which drops nothing in its turn",
                };
                Tell(code, null, FormattableString.Invariant($"drop {index + 1} of {generator}, {readsAs}"), entry.GetJsonFormat());
            }
        }
    }

    private void ReadWeightedList(string generator, BoardPosition cell, string[] entries)
    {
        HashSet<int> weighed = [];
        foreach (var entry in entries)
        {
            if (entry.Split('-') is not [var code, var weight, ..])
            {
                Ignore(entry, null, $"a weighted drop of {generator} is a code, \"-\" and a weight");
                continue;
            }

            if (MapDataGeneratorSpecialDrop.GetGeneratorSpecialBlockIndex(code) is not (>= 0 and var place))
            {
                Ignore(entry, null, $"{code} has no place among the weighted drops of {generator}");
                continue;
            }

            var held = Number(weight);
            SetGeneratorSpecialDropBlock(cell, place, code, held);
            var written = held > 0 ? $"{code}-{Text(held)}" : "";
            if (!weighed.Add(place))
                Tell(entry, null, $"the weight of {code} of {generator} again, which replaces the one before", written);
            else if (written != entry)
                Tell(entry, null, FormattableString.Invariant($"weight {held} for {code} of {generator}"), written);
        }
    }

    /// <summary>The i-th value is the odds of colour i + 1; a value that does not parse is 0.</summary>
    private void ReadOdds(string? text)
    {
        foreach (var (index, value) in Items(text).Index())
        {
            if (index >= dropBlockProb.Length)
            {
                Ignore(value, null, FormattableString.Invariant($"odds {index + 1}, of no colour, as there are {dropBlockProb.Length}"));
                continue;
            }

            // Odds of 0 or less are never drawn.
            var odds = dropBlockProb[index] = Number(value);
            if (Text(odds) != value)
                Tell(value, null, FormattableString.Invariant($"odds {odds} of colour {index + 1}"), Text(odds));
        }
    }
}
