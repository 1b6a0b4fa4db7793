using System.Globalization;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level.Data;

// The codes by which the level texts name pieces and blockers.
public partial class MapData
{
    private const int LevelsPerBlocker = 3;

    private static readonly SpecialPiece[] SpecialPieces =
    [
        new('H', ChipType.HBomb, Powerup.ColorHBomb, IsColoured: true),
        new('V', ChipType.VBomb, Powerup.ColorVBomb, IsColoured: true),
        new('B', ChipType.SimpleBomb, Powerup.SimpleBomb, IsColoured: true),
        new('C', ChipType.Chip2x2, Powerup.Chip2x2, IsColoured: true),
        new('W', ChipType.RainbowBomb, Powerup.RainbowBomb, IsColoured: false),
        new('D', ChipType.BringDown, Powerup.BringDownObject, IsColoured: false),
        new('R', ChipType.ChamelonChip, Powerup.Chameleon, IsColoured: false),
        new('O', ChipType.OreoCracker, Powerup.OreoCracker, IsColoured: false),
    ];

    private static readonly Dictionary<IBlockType, string> BlockCodes = new[]
    {
        Family(IBlockType.ChocolateJail, 1, _ => "O1"),
        Family(IBlockType.Crunky_HP1, LevelsPerBlocker, level => $"O2.{level}"),
        Family(IBlockType.CandyFactory_1, MaxBlockColor, colour => $"O3.{colour}"),
        Family(IBlockType.Crow, 1, _ => "O4"),
        Family(IBlockType.RescueFriend, 1, _ => "O5"),
        Family(IBlockType.PastryBag, 1, _ => "O6"),
        Family(IBlockType.MagicalCrow, 1, _ => "O7"),
        Family(IBlockType.Digging_HP1, LevelsPerBlocker, level => $"O8.H{level}"),
        Family(IBlockType.Digging_HP1_Collect, LevelsPerBlocker, level => $"O8.H{level}.C1"),
        Families(IBlockType.Digging_HP1_Bomb1, 3, (bomb, level) => $"O8.H{level}.B{bomb}"),
        Families(IBlockType.Digging_HP1_Treasure_G1, 3, (grade, level) => $"O8.{"GSB"[grade - 1]}{level}.T1"),
        Family(IBlockType.GreenSlime, 1, _ => "O9"),
        Family(IBlockType.MilkCarton, 1, _ => "O10"),
        Families(IBlockType.SpriteDrink_1_HP1, MaxBlockColor, (colour, level) => $"O11.{colour}.H{level}"),
        Family(IBlockType.Pocket, 1, _ => "O12"),
        Family(IBlockType.NumberChocolate, 1 + MaxBlockColor, place => $"O13.{place - 1}"),
    }.SelectMany(family => family).ToDictionary();

    /// <summary>Every blocker code, family by family.</summary>
    public static IEnumerable<string> AllBlockCodes => BlockCodes.Values;

    /// <summary>
    /// The blank that a digging level lays where a later board has no cell is no blocker that a designer places, but a
    /// text may name it by its numbers, and a save keeps it so.
    /// </summary>
    private const string DiggingBlankCode = "O8.H18";

    /// <summary>Empty for a kind that a level cannot hold.</summary>
    public static string GetBlockJsonFormat(IBlockType kind) =>
        kind == IBlockType.DiggingBlank ? DiggingBlankCode : BlockCodes.GetValueOrDefault(kind, "");

    /// <summary>The kind of a code, as the level texts read it; None for a code whose kind a level cannot hold.</summary>
    public static IBlockType GetBlockTypeFromString(string code) =>
        GrammarBlockType(code) is var kind && IsHeldByLevels(kind) ? kind : IBlockType.None;

    /// <summary>Whether a level can hold a blocker of the kind: play has a piece for it, and a save a code.</summary>
    public static bool IsHeldByLevels(IBlockType kind) =>
        GetBlockJsonFormat(kind).Length > 0 && Board.BoardManager.HasPiece(kind);

    /// <summary>
    /// The kind of a code by the grammar: the first part chooses a family, further parts give the member by numbers that
    /// are parsed strictly and not held to a range, so the kind may be one that play has no piece for. A number part
    /// that is missing or no number gives None.
    /// </summary>
    public static IBlockType GrammarBlockType(string code)
    {
        // Wide, so that numbers as large as a text can hold add up to no kind rather than wrap round to one.
        var parts = code.Split('.');
        return (parts[0] switch
        {
            "O1" => (long)IBlockType.ChocolateJail,
            "O4" => (long)IBlockType.Crow,
            "O5" => (long)IBlockType.RescueFriend,
            "O6" => (long)IBlockType.PastryBag,
            "O7" => (long)IBlockType.MagicalCrow,
            "O9" => (long)IBlockType.GreenSlime,
            "O10" => (long)IBlockType.MilkCarton,
            "O12" => (long)IBlockType.Pocket,
            "O2" => 8 + Strict(parts, 1),
            "O3" => 2 + Strict(parts, 1),
            "O13" => 69 + Strict(parts, 1),
            "O11" => 47 + (3 * Strict(parts, 1)) + Strict(parts, 2, after: 1),
            "O8" => Digging(parts),
            _ => 0,
        }) is long kind && kind is >= int.MinValue and <= int.MaxValue ? (IBlockType)kind : IBlockType.None;

        static long? Digging(string[] parts)
        {
            var level = Strict(parts, 1, after: 1);
            return parts is [_, var grade, var third] ? third switch
            {
                "C1" => 23 + level,
                "B1" => 26 + level,
                "B2" => 29 + level,
                "B3" => 32 + level,
                ['T', '1', ..] => (grade switch { ['G', ..] => 41, ['S', ..] => 44, _ => 47 }) + level,
                _ => 20 + level,
            }
            : 20 + level;
        }

        // The grammar parses these strictly.
        static long? Strict(string[] parts, int index, int after = 0) =>
            index < parts.Length && parts[index].Length > after
            && int.TryParse(parts[index].AsSpan(after), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                ? number
                : null;
    }

    /// <summary>2 for a blocker that lies over a candy, 1 for one that takes its place.</summary>
    public static int GetBlockLayerNo(IBlockType kind) => IsBlockTypeIncludingChip(kind) ? 2 : 1;

    public static bool IsBlockTypeIncludingChip(IBlockType kind) =>
        kind is IBlockType.ChocolateJail or IBlockType.GreenSlimeChild;

    public static bool IsNumberChocolate(IBlockType kind) =>
        kind is >= IBlockType.NumberChocolate and <= IBlockType.NumberChocolate_6;

    /// <summary>None for an unknown code. A reader finds such a code by writing back what it read.</summary>
    public static ChipType GetChipTypeFromString(string code) => code switch
    {
        "E" => ChipType.Empty,
        ['N', >= '1' and <= '6'] => ChipType.SimpleChip,
        ['N', >= '0' and <= '6' and var colour, var letter]
            when Special(letter) is { } piece && piece.IsColoured == (colour != '0') => piece.Kind,
        _ => ChipType.None,
    };

    public static int GetChipColorFromString(string code) => code is ['N', var colour, ..] ? LevelText.Digit(colour) : 0;

    public static string GetChipJsonFormat(ChipType kind, int colour) => kind switch
    {
        ChipType.Empty => "E",
        ChipType.None => "0",
        _ when Special(kind) is { } piece => FormattableString.Invariant($"N{(piece.IsColoured ? colour : 0)}{piece.Letter}"),
        _ => FormattableString.Invariant($"N{colour}"),
    };

    public static ChipType GetChipTypeFromPower(Powerup power) =>
        power == Powerup.None
            ? ChipType.SimpleChip
            : Array.Find(SpecialPieces, piece => piece.Power == power)?.Kind ?? ChipType.None;

    public static ChipType GetChipTypeFromPower(int power) => GetChipTypeFromPower((Powerup)power);

    public static Powerup ChipTypeToPowerup(ChipType kind) => Special(kind)?.Power ?? Powerup.None;

    internal static SpecialPiece? Special(char letter) => Array.Find(SpecialPieces, piece => piece.Letter == letter);

    internal static SpecialPiece? Special(ChipType kind) => Array.Find(SpecialPieces, piece => piece.Kind == kind);

    private static IEnumerable<(IBlockType, string)> Family(IBlockType first, int count, Func<int, string> code) =>
        Enumerable.Range(0, count).Select(index => (first + index, code(index + 1)));

    private static IEnumerable<(IBlockType, string)> Families(IBlockType first, int count, Func<int, int, string> code) =>
        Enumerable.Range(0, count)
            .SelectMany(index => Family(first + (index * LevelsPerBlocker), LevelsPerBlocker, level => code(index + 1, level)));

    internal sealed record SpecialPiece(char Letter, ChipType Kind, Powerup Power, bool IsColoured);
}
