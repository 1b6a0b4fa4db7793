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

    /// <summary>Empty for a kind that a level cannot hold.</summary>
    public static string GetBlockJsonFormat(IBlockType kind) => BlockCodes.GetValueOrDefault(kind, "");

    /// <summary>
    /// None for an unknown or malformed code, or a number outside its family. A reader finds such a code by writing back
    /// what it read.
    /// </summary>
    public static IBlockType GetBlockTypeFromString(string code) =>
        code.Split('.') switch
        {
            ["O1", ..] => IBlockType.ChocolateJail,
            ["O2", .. var rest] => Member(IBlockType.Crunky_HP1, LevelsPerBlocker, NumberIn(rest, 0)),
            ["O3", .. var rest] => Member(IBlockType.CandyFactory_1, MaxBlockColor, NumberIn(rest, 0)),
            ["O4", ..] => IBlockType.Crow,
            ["O5", ..] => IBlockType.RescueFriend,
            ["O6", ..] => IBlockType.PastryBag,
            ["O7", ..] => IBlockType.MagicalCrow,
            ["O8", .. var rest] => Member(DiggingFamily(rest), LevelsPerBlocker, NumberIn(rest, 0, after: 1)),
            ["O9", ..] => IBlockType.GreenSlime,
            ["O10", ..] => IBlockType.MilkCarton,
            ["O11", .. var rest] => NumberIn(rest, 0) is int colour and >= 1 and <= MaxBlockColor
                ? Member(
                    IBlockType.SpriteDrink_1_HP1 + (LevelsPerBlocker * (colour - 1)), LevelsPerBlocker,
                    NumberIn(rest, 1, after: 1))
                : null,
            ["O12", ..] => IBlockType.Pocket,

            // Colour 0 is a random one.
            ["O13", .. var rest] => Member(IBlockType.NumberChocolate, 1 + MaxBlockColor, NumberIn(rest, 0) + 1),
            _ => null,
        } ?? IBlockType.None;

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

    private static IBlockType DiggingFamily(string[] parts) => parts switch
    {
        [_, "C1"] => IBlockType.Digging_HP1_Collect,
        [_, "B1"] => IBlockType.Digging_HP1_Bomb1,
        [_, "B2"] => IBlockType.Digging_HP1_Bomb2,
        [_, "B3"] => IBlockType.Digging_HP1_Bomb3,
        [['G', ..], ['T', '1', ..]] => IBlockType.Digging_HP1_Treasure_G1,
        [['S', ..], ['T', '1', ..]] => IBlockType.Digging_HP1_Treasure_G2,
        [_, ['T', '1', ..]] => IBlockType.Digging_HP1_Treasure_G3,
        _ => IBlockType.Digging_HP1,
    };

    /// <summary>The member of a family by its number from 1; null for a number that the family does not have.</summary>
    private static IBlockType? Member(IBlockType first, int count, int? number) =>
        number is >= 1 and var place && place <= count ? first + (place - 1) : null;

    private static int? NumberIn(string[] parts, int index, int after = 0) =>
        index < parts.Length && parts[index].Length > after && LevelText.TryNumber(parts[index].AsSpan(after), out var number)
            ? number
            : null;

    private static IEnumerable<(IBlockType, string)> Family(IBlockType first, int count, Func<int, string> code) =>
        Enumerable.Range(0, count).Select(index => (first + index, code(index + 1)));

    private static IEnumerable<(IBlockType, string)> Families(IBlockType first, int count, Func<int, int, string> code) =>
        Enumerable.Range(0, count)
            .SelectMany(index => Family(first + (index * LevelsPerBlocker), LevelsPerBlocker, level => code(index + 1, level)));

    internal sealed record SpecialPiece(char Letter, ChipType Kind, Powerup Power, bool IsColoured);
}
