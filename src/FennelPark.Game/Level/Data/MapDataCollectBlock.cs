using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level.Data;

/// <summary>One goal of a level: the code of what to collect, and how many.</summary>
public sealed class MapDataCollectBlock
{
    /// <summary>A kind's own code comes first, then the other codes that count as it.</summary>
    private static readonly Dictionary<CollectBlockType, string[]> Codes = new()
    {
        [CollectBlockType.NormalRed] = ["N1"],
        [CollectBlockType.NormalOrange] = ["N2"],
        [CollectBlockType.NormalYellow] = ["N3"],
        [CollectBlockType.NormalGreen] = ["N4"],
        [CollectBlockType.NormalBlue] = ["N5"],
        [CollectBlockType.NormalPurple] = ["N6"],
        [CollectBlockType.RescueGingerMan] = ["RB"],
        [CollectBlockType.BringDown] = ["N0D"],
        [CollectBlockType.RockCandy] = ["B", "B1", "B2"],
        [CollectBlockType.Crow] = ["O4"],
        [CollectBlockType.RescueFriend] = ["O5"],
        [CollectBlockType.Crunky] = ["O2", "O2.1", "O2.2", "O2.3"],
        [CollectBlockType.ChocolateJail] = ["O1"],
        [CollectBlockType.Jelly] = ["J"],
        [CollectBlockType.Chameleon] = ["N0R"],
        [CollectBlockType.PastryBag] = ["O6"],
        [CollectBlockType.MagicalCrow] = ["O7"],
        [CollectBlockType.MakeSimpleBomb] = ["N0B"],
        [CollectBlockType.MakeHBomb] = ["N0H"],
        [CollectBlockType.MakeVBomb] = ["N0V"],
        [CollectBlockType.MakeCandyChip] = ["N0L"],
        [CollectBlockType.MakeRainbowChip] = ["N0W"],
        [CollectBlockType.DiggingCandy] = ["O8"],
        [CollectBlockType.DiggingTreasure_G3] = ["O8.3"],
        [CollectBlockType.DiggingTreasure_G2] = ["O8.2"],
        [CollectBlockType.DiggingTreasure_G1] = ["O8.1"],
        [CollectBlockType.OreoCracker] = ["N0O"],
        [CollectBlockType.CarbonatedDrink] = ["O11", "O11.1", "O11.2", "O11.3", "O11.4", "O11.5", "O11.6"],
        [CollectBlockType.PocketCandy] = ["N0P"],
        [CollectBlockType.NumberChocolate] = ["O13", "O13.0", "O13.1", "O13.2", "O13.3", "O13.4", "O13.5", "O13.6"],
    };

    private static readonly Dictionary<string, CollectBlockType> Kinds =
        Codes.SelectMany(entry => entry.Value.Select(code => (code, entry.Key))).ToDictionary();

    /// <summary>The goal code; empty in a slot without a goal.</summary>
    public string blockType = "";

    public int count;

    /// <summary>Every code that names a goal.</summary>
    public static IEnumerable<string> AllCodes => Kinds.Keys;

    public static CollectBlockType GetCollectBlockTypeFromString(string code) =>
        Kinds.GetValueOrDefault(code, CollectBlockType.Null);

    /// <summary>The code of a kind; red's for a kind that has none.</summary>
    public static string CollectBlockTypePrimitive(CollectBlockType kind) =>
        Codes.GetValueOrDefault(kind, Codes[CollectBlockType.NormalRed])[0];

    public CollectBlockType GetCollectBlockType() => GetCollectBlockTypeFromString(blockType);

    /// <summary>Empty for a goal without a code or a count.</summary>
    public string GetJsonFormat() =>
        blockType.Length == 0 || count == 0 ? "" : FormattableString.Invariant($"{blockType}:{count}");

    public void Clear() => (blockType, count) = ("", 0);
}
