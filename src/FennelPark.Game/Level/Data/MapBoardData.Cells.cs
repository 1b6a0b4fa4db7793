using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The cell grammar, read and written; docs/LEVELS.md lists its tokens.
public sealed partial class MapBoardData
{
    private const string MissingCell = "0";

    /// <summary>The code of a number chocolate before its colour; its place in the order is the cell's second token.</summary>
    private const string NumberChocolateCode = "O13";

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
            (exists && rail[x, y], $"RAIL{next.x}{next.y}{railImage[x, y]:00;;#}"),
            (exists && safeObsSlot[x, y], "SAFE"),
            (exists && tunnel[x, y] > 0, $"TN{tunnel[x, y]}"),
            (exists && ribbon[x, y] > 0, $"RBN{ribbon[x, y]:00}{Suffix(knot[x, y])}"),
            (exists && yarn[x, y], $"YARN{Suffix(clothButton[x, y])}"),
            (wallsH[x, y], "WH"),
            (wallsV[x, y], "WV"),
        ];
        return string.Join(':', tokens.Where(token => token.Applies).Select(token => token.Token));

        static string Suffix(int number) => number > 0 ? $".{number}" : "";
    }

    public static string DirectionToken(DropDirection direction, bool locked) =>
        $"D{DirectionLetters[(int)direction]}{(locked ? "L" : "")}";

    public static string FigureToken(RescueGingerManSize size) =>
        $"RB{Utils.GetRescueGingerManSizeWidth(size)}{Utils.GetRescueGingerManSizeHeight(size)}";

    /// <summary>Applies one of the tokens that follow a cell's first. An unknown token is reported and ignored.</summary>
    public void ApplyToken(int x, int y, string token)
    {
        switch (token)
        {
            case ['R', 'B', 'N', _, _, ..]:
                ribbon[x, y] = Math.Max(0, Number(token.AsSpan(3, 2)));
                if (token.Length == 7)
                    knot[x, y] = Digit(token[6]);
                break;
            case ['Y', 'A', 'R', 'N', ..]:
                yarn[x, y] = true;
                if (token.Length == 6)
                    clothButton[x, y] = Digit(token[5]);
                break;
            case ['R', 'A', 'I', 'L', not '9' and var nextX, not '9' and var nextY, ..]:
                SetRailNextPosition(x, y, Digit(nextX), Digit(nextY));
                if (token.Length == 8)
                    railImage[x, y] = Math.Max(0, Number(token.AsSpan(6)));
                break;
            case ['T', 'N', var number, ..]:
                tunnel[x, y] = Digit(number);
                break;
            case ['D', var letter, ..]:
                if (DirectionLetters.IndexOf(letter) is >= 0 and var direction)
                    dropDirection[x, y] = (DropDirection)direction;
                else
                    Skip("direction", token);
                dropLock[x, y] |= token is [_, _, 'L'];
                break;
            case ['O', ..]:
                ReadFurtherBlocker(x, y, token);
                break;
            case ['R', 'B', var w, var h] when Digit(w) > 0 && Digit(h) > 0:
                SetRescueBear(x, y, Digit(w), Digit(h));
                if (rescueGinerManSize[x, y] == RescueGingerManSize.Null)
                    Skip("rescue figure size", token);
                break;
            case "G":
                AddGeneratorDropList((x, y));
                break;
            case "GS":
                AddGeneratorSpecialDropList((x, y));
                break;
            case "B1" or "B2":
                rockCandyTile[x, y] = Digit(token[1]);
                break;
            case var _ when GridMarkedBy(token) is { } marks:
                marks[x, y] = true;
                break;
            default:
                Skip("token", token);
                break;
        }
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

    private void ReadCells(string? text)
    {
        var cells = Items(text);
        if (cells.Length > 0 && cells.Length != slots.Length)
            Warn($"{cells.Length} - block size is not {slots.Length}");

        foreach (var (index, cell) in cells.Take(slots.Length).Index())
        {
            var (x, y, tokens) = (index % width, index / width, cell.Split(':'));
            slots[x, y] = tokens[0] != MissingCell;
            if (!slots[x, y])
                continue;

            // A number chocolate's place in the order comes second, so the further tokens start after it.
            ReadFirstToken(x, y, tokens);
            var isOrder = tokens[0].Split('.')[0] == NumberChocolateCode && tokens.Length > 1 && TryNumber(tokens[1], out _);
            foreach (var token in tokens.Skip(isOrder ? 2 : 1))
                ApplyToken(x, y, token);
        }
    }

    private void ReadFirstToken(int x, int y, string[] tokens)
    {
        switch (tokens[0])
        {
            case "E":
                chips[x, y] = NoChip;
                break;
            case ['N', '-', '1', .. var rest] when PowerOf(rest) is { } power:
                powerUps[x, y] = power;
                break;
            case ['N', var colour, .. var rest] when IsStoredColour(colour) && PowerOf(rest) is { } power:
                (chips[x, y], powerUps[x, y]) = (Digit(colour), power);
                break;
            case ['O', ..]:
                blocks[x, y] = MapData.GetBlockTypeFromString(tokens[0], source);
                if (MapData.IsNumberChocolate(blocks[x, y]) && tokens.Length > 1)
                    inOrder[x, y] = Number(tokens[1]);
                break;
            case "R":
                break;
            default:
                // Such a cell still holds a random candy, as "R" does.
                Skip("cell", tokens[0]);
                break;
        }

        // Null for a letter that names no special piece.
        static int? PowerOf(string rest) => rest is [var letter, ..] ? (int?)MapData.Special(letter)?.Power : 0;

        static bool IsStoredColour(char digit) =>
            char.IsAsciiDigit(digit) && (Digit(digit) <= MapData.MaxBlockColor || MarksNoCandy(Digit(digit)));
    }

    private void ReadFurtherBlocker(int x, int y, string token)
    {
        // An unknown code is reported, and the cell keeps what it had.
        var kind = MapData.GetBlockTypeFromString(token, source);
        if (kind == IBlockType.None)
            return;
        blocks[x, y] = kind;
        if (kind != IBlockType.PastryBag)
            return;
        if (token.Split('.') is [_, var turns, var count, ..])
            (param1[x, y], param2[x, y]) = (Number(turns), Number(count));
        else
            Skip("pastry bag parameters", token);
    }
}
