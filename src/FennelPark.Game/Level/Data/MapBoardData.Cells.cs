using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The cell grammar, read and written; docs/LEVELS.md lists its tokens.
public sealed partial class MapBoardData
{
    private const string MissingCell = "0";
    /// <summary>A mode in which the writer leaves out no token, for a board that is read without its level.</summary>
    private const GoalTarget EveryTokenMode = GoalTarget.BringDown;

    /// <summary>By <see cref="DropDirection"/>.</summary>
    private const string DirectionLetters = "DRLU";

    public string GetBoardJsonFormat(GoalTarget mode) =>
        string.Join(',', Cells.OrderBy(cell => cell.y).Select(cell => GetSlotInfoJsonFormat(cell.x, cell.y, mode)));

    public string GetSlotInfoJsonFormat(int x, int y, GoalTarget mode)
    {
        var exists = slots[x, y];
        var (blocker, figure) = (blocks[x, y], rescueGinerManSize[x, y]);
        var (special, bringsDown) = (dicGeneratorSpecialDropBlock.ContainsKey((x, y)), MapData.BringsDown(mode));
        var next = dicRailNextPosition.GetValueOrDefault((x, y));
        (bool Applies, string Token)[] tokens =
        [
            (true, exists ? FirstToken(x, y) : MissingCell),
            (exists && (special || dicGeneratorDropBlock.ContainsKey((x, y))), special ? "GS" : "G"),
            (exists && (dropDirection[x, y] != DropDirection.Down || dropLock[x, y]),
                DirectionToken(dropDirection[x, y], dropLock[x, y])),
            (exists && blocker == IBlockType.ChocolateJail, MapData.GetBlockJsonFormat(blocker)),

            // A first token has no room for a pastry bag's parameters.
            (exists && blocker == IBlockType.PastryBag && (param1[x, y], param2[x, y]) != (0, 0),
                $"O6.{Join(".", param1[x, y], param2[x, y])}"),
            (exists && figure != RescueGingerManSize.Null, FigureToken(figure)),
            (rockCandyTile[x, y] > 0, $"B{rockCandyTile[x, y]}"),
            (jellyTile[x, y], "J"),
            (milkTile[x, y], "MK"),
            (exists && bringsDown && (bringDownGenerator[x, y] || bringDownGoal[x, y]), bringDownGenerator[x, y] ? "BDS" : "BDE"),
            (exists && rail[x, y], RailToken(next, railImage[x, y])),
            (exists && safeObsSlot[x, y], "SAFE"),
            (exists && tunnel[x, y] > 0, $"TN{tunnel[x, y]}"),
            (exists && ribbon[x, y] != 0, $"RBN{TwoCharacters(ribbon[x, y])}{Suffix(knot[x, y])}"),
            (exists && yarn[x, y], $"YARN{Suffix(clothButton[x, y])}"),
            (wallsH[x, y], "WH"),
            (wallsV[x, y], "WV"),
        ];
        return string.Join(':', tokens.Where(token => token.Applies).Select(token => token.Token));

        static string Suffix(int number) => number > 0 ? $".{number}" : "";
    }

    public static string DirectionToken(DropDirection direction, bool locked) =>
        $"D{DirectionLetters[(int)direction]}{(locked ? "L" : "")}";

    /// <summary>A rail's token, with its picture when it has one; a picture below 0 keeps its sign in the two characters.</summary>
    public static string RailToken(BoardPosition next, int picture) =>
        FormattableString.Invariant($"RAIL{next.x}{next.y}{(picture != 0 ? TwoCharacters(picture) : "")}");

    /// <summary>A number of the two characters that a ribbon or a rail picture takes, as the reader reads it back.</summary>
    private static string TwoCharacters(int number) => FormattableString.Invariant($"{number:00;-0}");

    public static string FigureToken(RescueGingerManSize size) =>
        $"RB{Utils.GetRescueGingerManSizeWidth(size)}{Utils.GetRescueGingerManSizeHeight(size)}";

    /// <summary>Applies one of the tokens that follow a cell's first, as the grammar reads it. A token that names nothing changes nothing.</summary>
    public void ApplyToken(int x, int y, string token) => ApplyToken(x, y, token, _ => { });

    /// <summary>
    /// The grammar's reading of a further token, tried in the grammar's order. Where play could not hold that reading,
    /// the token reads as the row of the departure says, and <paramref name="depart"/> is given the row.
    /// </summary>
    private void ApplyToken(int x, int y, string token, Action<string> depart)
    {
        switch (token)
        {
            // A look that has no art is kept as it reads, and nothing draws it.
            case ['R', 'B', 'N', _, _, ..]:
                if (Number(token.AsSpan(3, 2)) is not -1 and var picture)
                    ribbon[x, y] = picture;
                if (token.Length == 7 && Number(token.AsSpan(6, 1)) is not -1 and var level)
                    knot[x, y] = level;
                break;
            case ['R', 'B', 'N', ..]:
                break;
            case ['Y', 'A', 'R', 'N', ..]:
                yarn[x, y] = true;
                if (token.Length == 6 && Number(token.AsSpan(5, 1)) is not -1 and var button)
                    clothButton[x, y] = button;
                break;
            // A rail that leads off the board stays still, as any rail does that closes into no loop.
            case ['R', 'A', 'I', 'L', var nextX, var nextY, ..]:
                SetRailNextPosition(x, y, Number([nextX]), Number([nextY]));
                if (token.Length == 8 && Number(token.AsSpan(6)) is not -1 and var image)
                    railImage[x, y] = image;
                break;
            case ['R', 'A', 'I', 'L', ..]:
                break;
            case ['T', 'N', var kind, ..]:
                if (Number([kind]) is not -1 and var number)
                    tunnel[x, y] = number;
                break;
            case ['S', 'A', 'F', 'E', ..]:
                safeObsSlot[x, y] = true;
                break;
            case "MK" or "WH" or "WV":
                GridMarkedBy(token)![x, y] = true;
                break;
            case ['D', var letter, ..]:
                if (DirectionLetters.IndexOf(letter) is >= 0 and var direction)
                    dropDirection[x, y] = (DropDirection)direction;
                dropLock[x, y] |= token is [_, _, 'L'];
                break;
            case "G":
                AddGeneratorDropList((x, y));
                break;
            case "GS":
                AddGeneratorSpecialDropList((x, y));
                break;
            case ['J', ..]:
                jellyTile[x, y] = true;
                break;
            case ['O', ..]:
                blocks[x, y] = Blocker(token, depart);
                if (blocks[x, y] == IBlockType.PastryBag && token.Split('.') is [_, var turns, var count, ..])
                    (param1[x, y], param2[x, y]) = (Number(turns), Number(count));
                break;
            case [_, _, _, _] when token[0] == 'R':
                if (FigureSize(token) is var (across, up))
                    SetRescueBear(x, y, across, up);
                break;
            case "B1" or "B2":
                rockCandyTile[x, y] = Digit(token[1]);
                break;
            case "BDS" or "BDE":
                GridMarkedBy(token)![x, y] = true;
                break;
        }
    }

    /// <summary>
    /// The width and height of a rescue figure's token, "R", any character and two digits above 0, which are all that is
    /// read of it; none for a token that another reading takes first or that gives no size.
    /// </summary>
    private static (int Across, int Up)? FigureSize(string token) =>
        token is ['R', _, var w, var h] && !token.StartsWith("RBN", StringComparison.Ordinal) && token != "RAIL"
        && Number([w]) is > 0 and var across && Number([h]) is > 0 and var up
            ? (across, up)
            : null;

    /// <summary>The blocker of a code as the grammar reads it; none for a kind that a level cannot hold.</summary>
    private static IBlockType Blocker(string code, Action<string> depart)
    {
        var kind = MapData.GrammarBlockType(code);
        if (kind == IBlockType.None || MapData.IsHeldByLevels(kind))
            return kind;
        depart(LevelReading.BlockerWithoutPiece);
        return IBlockType.None;
    }

    private bool[,]? GridMarkedBy(string token) => token switch
    {
        ['S', 'A', 'F', 'E', ..] => safeObsSlot,
        ['J', ..] => jellyTile,
        "MK" => milkTile,
        "WH" => wallsH,
        "WV" => wallsV,
        "BDS" => bringDownGenerator,
        "BDE" => bringDownGoal,
        _ => null,
    };

    private string FirstToken(int x, int y)
    {
        var blocker = blocks[x, y];
        if (!MapData.IsBlockTypeIncludingChip(blocker) && MapData.GetBlockJsonFormat(blocker) is { Length: > 0 } code)
            return MapData.IsNumberChocolate(blocker) ? FormattableString.Invariant($"{code}:{inOrder[x, y]}") : code;

        var kind = MapData.GetChipTypeFromPower(powerUps[x, y]);
        return (kind, chips[x, y]) switch
        {
            (not (ChipType.SimpleChip or ChipType.None), var colour) => MapData.GetChipJsonFormat(kind, colour),
            (_, 0) => "R",
            (_, NoChip) => "E",
            (_, var colour) => $"N{colour}",
        };
    }

    /// <summary>Reads the cells, and gives back each one's text with the departures from the grammar in it.</summary>
    private CellReading?[,] ReadCells(string? text)
    {
        var readings = Grid<CellReading?>();
        var cells = Items(text);
        if (cells.Length > 0 && cells.Length != slots.Length)
            Warn($"{cells.Length} - block size is not {slots.Length}");

        foreach (var (index, cell) in cells.Take(slots.Length).Index())
            readings[index % width, index / width] = ReadCell(index % width, index / width, cell);
        return readings;
    }

    /// <summary>
    /// Reads a cell as the grammar does: its first token says what it is, and every further token adds a feature, in
    /// any order, the later holding where two say different things. Nothing is read after a first token "0".
    /// </summary>
    private CellReading ReadCell(int x, int y, string text)
    {
        var tokens = text.Split(':');
        List<(string Token, string Departure)> departed = [];
        if (tokens[0] == MissingCell)
        {
            slots[x, y] = false;
        }
        else
        {
            ReadFirstToken(x, y, tokens, departure => departed.Add((tokens[0], departure)));
            foreach (var token in tokens.Skip(1))
                ApplyToken(x, y, token, departure => departed.Add((token, departure)));
        }

        // The later of two figure tokens holds, and a warning quotes it as the text has it.
        return new(text, departed, tokens.Skip(1).LastOrDefault(token => FigureSize(token) is not null));
    }

    /// <summary>
    /// Tells of each cell whose text is not what the writer writes for it in the level's mode, and of each departure;
    /// the order of the tokens is the writer's to choose. Telling never changes a reading.
    /// </summary>
    private void TellCells(GoalTarget mode, CellReading?[,] readings)
    {
        foreach (var (x, y) in Cells.OrderBy(cell => cell.y))
        {
            if (readings[x, y] is not var (text, departed, _))
                continue;
            // A departure says what is read in the grammar's place.
            foreach (var (token, departure) in departed)
                Depart(token, (x, y), departure);

            var written = GetSlotInfoJsonFormat(x, y, mode);
            if (departed.Count == 0 && !written.Split(':').Order(StringComparer.Ordinal).SequenceEqual(text.Split(':').Order(StringComparer.Ordinal)))
            {
                // The further features that the text gives otherwise than the writer, by the writer's tokens.
                var others = written.Split(':').Skip(1).Except(text.Split(':'), StringComparer.Ordinal).ToList();
                var with = others.Count > 0 ? $" with {string.Join(" and ", others)}" : "";
                var marked = !MapData.BringsDown(mode) && (bringDownGenerator[x, y] || bringDownGoal[x, y])
                    ? ", with a bring-down mark that only BringDown and CollectCracker levels write"
                    : "";
                Tell(text, (x, y), DescribeCell(x, y) + with + marked, written);
            }
        }
    }

    /// <summary>What a cell is, in words, before its further features.</summary>
    internal string DescribeCell(int x, int y)
    {
        if (!slots[x, y])
            return "a missing cell";
        var blocker = blocks[x, y];
        if (blocker != IBlockType.None && !MapData.IsBlockTypeIncludingChip(blocker))
        {
            return blocker switch
            {
                IBlockType.PastryBag => FormattableString.Invariant(
                    $"a pastry bag that lets {param1[x, y]} turns pass and shoots {param2[x, y]}"),
                _ when MapData.IsNumberChocolate(blocker) => FormattableString.Invariant(
                    $"a number chocolate {MapData.GetBlockJsonFormat(blocker)}, number {inOrder[x, y]} in the order"),
                _ => $"the blocker {MapData.GetBlockJsonFormat(blocker)} ({blocker})",
            };
        }

        var colour = chips[x, y] switch
        {
            0 => "a random colour",
            NoChip => "no colour",
            var stored => FormattableString.Invariant($"colour {stored}"),
        };
        var candy = (MapData.GetChipTypeFromPower(powerUps[x, y]), chips[x, y]) switch
        {
            (ChipType.RainbowBomb, _) => "a rainbow",
            (ChipType.BringDown, _) => "an ingredient",
            (ChipType.ChamelonChip, _) => "a chameleon",
            (ChipType.OreoCracker, _) => "a cracker",
            (ChipType.HBomb, _) => $"a horizontal bomb of {colour}",
            (ChipType.VBomb, _) => $"a vertical bomb of {colour}",
            (ChipType.SimpleBomb, _) => $"a square bomb of {colour}",
            (ChipType.Chip2x2, _) => $"a homing candy of {colour}",
            (_, 0) => "a random candy",
            (_, NoChip) => "a cell that never holds a candy",
            (_, var stored) when MarksNoCandy(stored) => "a cell that starts without a candy",
            _ => $"a candy of {colour}",
        };
        return blocker == IBlockType.ChocolateJail ? $"{candy} in a chocolate jail" : candy;
    }

    private void ReadFirstToken(int x, int y, string[] tokens, Action<string> depart)
    {
        switch (tokens[0])
        {
            case "E":
                chips[x, y] = NoChip;
                break;
            case ['N', '-', '1', .. var rest]:
                powerUps[x, y] = PowerOf(rest);
                break;
            // A candy is "N", its colour's digit and at most one letter; anything longer is a cell with a random candy.
            case ['N', var colour, .. var rest] when char.IsAsciiDigit(colour) && (rest is "" || (rest is [var letter] && char.IsLetter(letter))):
                (chips[x, y], powerUps[x, y]) = (Digit(colour), PowerOf(rest));
                if (chips[x, y] > MapData.MaxBlockColor && !MarksNoCandy(chips[x, y]))
                {
                    chips[x, y] = 0;
                    depart(LevelReading.NoSuchColour);
                }

                break;
            case ['O', ..]:
                blocks[x, y] = Blocker(tokens[0], depart);
                if (MapData.IsNumberChocolate(blocks[x, y]) && tokens.Length > 1)
                    inOrder[x, y] = Number(tokens[1]);
                break;
        }

        // Any other letter adds nothing.
        static int PowerOf(string rest) => rest is [var letter, ..] ? (int?)MapData.Special(letter)?.Power ?? 0 : 0;
    }

    /// <summary>
    /// A rescue figure must lie inside the board, or the board builder cannot lay it. Over a missing cell it lies as well
    /// as over any other.
    /// </summary>
    private void CheckFigures(CellReading?[,] readings)
    {
        foreach (var (x, y) in Cells.Where(cell => rescueGinerManSize[cell.x, cell.y] != RescueGingerManSize.Null))
        {
            if (BoardManager.Footprint((x, y), rescueGinerManSize[x, y]).All(cell => IsInside(cell.x, cell.y)))
                continue;
            readings[x, y]?.Departed.Add((readings[x, y]?.Figure ?? FigureToken(rescueGinerManSize[x, y]), LevelReading.FigureOffBoard));
            RemoveRescueBear(x, y);
        }
    }

    /// <param name="Departed">Each token that reads otherwise than the grammar, with the row of the departure.</param>
    /// <param name="Figure">The token that gives the cell its rescue figure, as the text has it.</param>
    private sealed record CellReading(string Text, List<(string Token, string Departure)> Departed, string? Figure);
}
