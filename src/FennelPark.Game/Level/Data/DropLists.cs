using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level.Data;

/// <summary>One entry of a generator's drop list. The colour runs from 1 to 6, and 0 is a random one.</summary>
public class MapDataDropBlock(ChipType kind = ChipType.SimpleChip, int colour = 0)
{
    public ChipType chipType = kind;
    public int chipColor = colour;

    public bool IsRandom => chipType == ChipType.SimpleChip && chipColor == 0;

    public void SetFromCode(string code) =>
        (chipType, chipColor) = (MapData.GetChipTypeFromString(code), MapData.GetChipColorFromString(code));

    /// <summary>
    /// The entry's code as the writer writes it. An entry of no piece drops a plain candy of its colour, so it is written as
    /// that candy rather than as a random drop; of a colour beyond the six it drops nothing in its turn, which no other code
    /// says, so it keeps its colour.
    /// </summary>
    public string GetJsonFormat() => (IsRandom, chipType, chipColor) switch
    {
        (true, _, _) => MapDataGeneratorDrop.RandomCode,
        (_, ChipType.None, >= 1 and <= MapData.MaxBlockColor) => MapData.GetChipJsonFormat(ChipType.SimpleChip, chipColor),
        (_, ChipType.None, > MapData.MaxBlockColor) => FormattableString.Invariant($"N{chipColor}"),
        _ => MapData.GetChipJsonFormat(chipType, chipColor),
    };
}

/// <summary>A drop-list entry with its weight.</summary>
public sealed class MapDataDropProbBlock(ChipType kind = ChipType.SimpleChip, int colour = 0, int weight = 0)
    : MapDataDropBlock(kind, colour)
{
    public int prob = weight;
}

/// <summary>The pieces that a generator drops first, in order.</summary>
public sealed class MapDataGeneratorDrop(int x, int y)
{
    internal const string RandomCode = "0";

    public readonly int generatorParseX = x;
    public readonly int generatorParseY = y;
    public readonly MapDataDropBlock[] dropBlocks =
        [.. Enumerable.Range(0, MapData.MaxDropList).Select(_ => new MapDataDropBlock())];

    public bool IsAllRandomValue() => dropBlocks.All(entry => entry.IsRandom);

    /// <summary>Nothing when every entry writes as random, as an entry of no kind does, since such a list reads back all random.</summary>
    public string GetJsonFormat()
    {
        var codes = dropBlocks.Select(entry => entry.GetJsonFormat()).ToList();
        return codes.All(code => code == RandomCode) ? "" : $"{generatorParseX}{generatorParseY}={string.Join(':', codes)}";
    }
}

/// <summary>The pieces that a special generator draws from, by weight.</summary>
public sealed class MapDataGeneratorSpecialDrop(int x, int y)
{
    internal const string Prefix = "GS|";

    public readonly int generatorParseX = x;
    public readonly int generatorParseY = y;

    /// <summary>One entry for each of <see cref="Codes"/>.</summary>
    public readonly MapDataDropProbBlock[] dropBlocks = [.. Codes.Select(_ => new MapDataDropProbBlock())];

    /// <summary>The sum of the weights, from the moment the board is built.</summary>
    public long totalProb;

    /// <summary>The pieces that can be given a weight, each at its fixed place.</summary>
    public static IReadOnlyList<string> Codes { get; } =
    [
        .. from suffix in (string[])["", "H", "V", "B"]
           from colour in Enumerable.Range(1, MapData.MaxBlockColor)
           select $"N{colour}{suffix}",
        "N0W", "N0L", "N0R",
    ];

    /// <summary>-1 for a code that has no place.</summary>
    public static int GetGeneratorSpecialBlockIndex(string code) => Codes.ToList().IndexOf(code);

    public string GetJsonFormat()
    {
        // By place rather than by kind, because "N0L" has no kind to be written from.
        var weights = Codes.Zip(dropBlocks).Where(entry => entry.Second.prob > 0)
            .Select(entry => $"{entry.First}-{entry.Second.prob}").ToList();
        return weights.Count == 0 ? "" : $"{Prefix}{generatorParseX}{generatorParseY}={string.Join(':', weights)}";
    }
}
