using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The cell grammar, read and written; docs/LEVELS.md lists its tokens.
public sealed partial class MapBoardData
{
    private const string MissingCell = "0";
    private const string RandomCell = "R";

    /// <summary>A mode in which the writer leaves out no token, so that each token read can be looked for in what it writes.</summary>
    private const GoalTarget EveryTokenMode = GoalTarget.BringDown;

    /// <summary>The ribbon pictures, knots and buttons that the looks have.</summary>
    private const int RibbonPictures = 10;

    private const int KnotLevels = 3;
    private const int ButtonLevels = 3;

    /// <summary>A board has no more number chocolates than cells.</summary>
    private const int MostInOrder = MapData.MaxWidth * MapData.MaxHeight;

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

    /// <summary>Applies one of the tokens that follow a cell's first. A token that names nothing changes nothing.</summary>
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
                dropLock[x, y] |= token is [_, _, 'L'];
                break;
            case ['O', ..]:
                ReadFurtherBlocker(x, y, token);
                break;
            case ['R', 'B', var w, var h] when Digit(w) > 0 && Digit(h) > 0:
                SetRescueBear(x, y, Digit(w), Digit(h));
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
            ReadCell(index % width, index / width, cell.Split(':'));
    }

    /// <summary>
    /// Takes a token only when the cell, written back, says what it said before and the token too; any other token is
    /// reported and left out, so a cell never reads as something other than its text. The further tokens are tried from
    /// the last, so that of two that say different things of the cell the later one holds, and a wrong later one leaves
    /// the earlier in place.
    /// </summary>
    private void ReadCell(int x, int y, string[] tokens)
    {
        if (tokens[0] == MissingCell)
        {
            slots[x, y] = false;
            foreach (var token in tokens.Skip(1))
                SkipAt(x, y, "token of a missing cell", token);
            return;
        }

        string[] first = [tokens[0]];
        ReadFirstToken(x, y, first);
        if (tokens.Length > 1 && TakesSecond(tokens[0], tokens[1], readsAlone: Says(x, y, first)))
        {
            first = tokens[..2];
            ClearCell(x, y);
            ReadFirstToken(x, y, first);
        }

        var further = tokens[first.Length..];
        var told = !Says(x, y, first);
        if (told)
        {
            SkipAt(x, y, "cell", string.Join(':', first));
            ClearCell(x, y);
            first = [RandomCell];
        }

        // What the writer gives first, which a blocker that takes the candy's place changes, and that blocker's token.
        var said = first;
        string? replacing = null;
        List<string> taken = [];
        var skippedAny = false;
        foreach (var token in further.Reverse())
        {
            ApplyToken(x, y, token);
            if (Says(x, y, [.. said, .. Further(), token]))
            {
                taken.Add(token);
                continue;
            }

            // A blocker that takes the candy's place, given after the first token, takes the first token's place: the
            // later holds. Only the last such blocker does, as those before it say something else of the cell.
            if (replacing is null && BlockerCode(token) is { } code && !IsEmptyBag(x, y)
                && Says(x, y, [code, .. Further(), .. code == token ? [] : (string[])[token]]))
            {
                if (!told)
                    SkipAt(x, y, "cell that a later token replaces", string.Join(':', first));
                (said, replacing) = ([code], token);
                taken.Add(token);
                continue;
            }

            SkipAt(x, y, "token", token);
            skippedAny = true;
            Rebuild(x, y, first, taken);
        }

        // A pastry bag that lets no turn pass and shoots nothing is no bag. A token left out may have been meant for its
        // numbers, and that was told.
        if (IsEmptyBag(x, y))
        {
            if (!skippedAny)
                SkipAt(x, y, "pastry bag without its turns and jails", string.Join(':', first));
            Rebuild(x, y, [RandomCell], taken);
        }

        // The further tokens taken, but a blocker's code that the writer gives first.
        IEnumerable<string> Further() => taken.Where(token => token != replacing || token != said[0]);
    }

    /// <summary>
    /// A number chocolate's place in the order comes second, as part of what the cell is, unless what comes second is a
    /// further token of its own; so does a number after a first token that does not read alone, which can only be a
    /// broken code of a number chocolate.
    /// </summary>
    private static bool TakesSecond(string firstToken, string second, bool readsAlone) =>
        IsNumberChocolateCode(firstToken) ? !IsFurtherToken(second) : !readsAlone && TryNumber(second, out _);

    private bool IsEmptyBag(int x, int y) => blocks[x, y] == IBlockType.PastryBag && (param1[x, y], param2[x, y]) == (0, 0);

    /// <summary>Whether the token reads as a further token of a plain cell.</summary>
    private static bool IsFurtherToken(string token)
    {
        var plain = new MapBoardData();
        plain.ApplyToken(0, 0, token);
        return plain.Says(0, 0, [RandomCell, token])
            || (BlockerCode(token) is { } code && plain.Rebuild(0, 0, [code], code == token ? [] : [token]));
    }

    /// <summary>The code of a blocker that takes the place of the candy, which the writer puts first; null for any other token.</summary>
    private static string? BlockerCode(string token) =>
        MapData.GetBlockTypeFromString(token) is var kind && kind != IBlockType.None && !MapData.IsBlockTypeIncludingChip(kind)
            ? MapData.GetBlockJsonFormat(kind)
            : null;

    /// <summary>Reads the cell anew from these tokens, and whether it then says them.</summary>
    private bool Rebuild(int x, int y, string[] first, IEnumerable<string> further)
    {
        ClearCell(x, y);
        ReadFirstToken(x, y, first);
        string[] tokens = [.. further];
        foreach (var token in tokens)
            ApplyToken(x, y, token);
        return Says(x, y, [.. first, .. tokens]);
    }

    /// <summary>Whether the cell, written back, gives exactly these tokens, in any order, and holds no number out of range.</summary>
    private bool Says(int x, int y, string[] tokens) =>
        IsInRange(x, y)
            && GetSlotInfoJsonFormat(x, y, EveryTokenMode).Split(':').Order(StringComparer.Ordinal)
                .SequenceEqual(tokens.Order(StringComparer.Ordinal));

    private bool IsInRange(int x, int y)
    {
        var special = MapData.Special(MapData.GetChipTypeFromPower(powerUps[x, y]));
        return (special is { IsColoured: true }
                ? chips[x, y] is >= 1 and <= MapData.MaxBlockColor
                : chips[x, y] is >= NoChip and <= MapData.MaxBlockColor || MarksNoCandy(chips[x, y]))
            && (!MapData.IsNumberChocolate(blocks[x, y]) || inOrder[x, y] is >= 1 and <= MostInOrder)
            && param1[x, y] >= 0 && param2[x, y] >= 0
            && railImage[x, y] is >= 0 and <= RailShape.Pictures
            && tunnel[x, y] is >= 0 and <= BoardManager.TunnelKinds
            && ribbon[x, y] is >= 0 and <= RibbonPictures
            && knot[x, y] is >= 0 and <= KnotLevels
            && clothButton[x, y] is >= 0 and <= ButtonLevels;
    }

    private static bool IsNumberChocolateCode(string token) => token.Split('.')[0] == NumberChocolateCode;

    private void ReadFirstToken(int x, int y, string[] tokens)
    {
        switch (tokens[0])
        {
            case "E":
                chips[x, y] = NoChip;
                break;
            case ['N', var colour, .. var rest] when char.IsAsciiDigit(colour) && PowerOf(rest) is { } power:
                (chips[x, y], powerUps[x, y]) = (Digit(colour), power);
                break;
            case ['O', ..]:
                blocks[x, y] = MapData.GetBlockTypeFromString(tokens[0]);
                if (MapData.IsNumberChocolate(blocks[x, y]) && tokens.Length > 1)
                    inOrder[x, y] = Number(tokens[1]);
                break;
        }

        // Null for a letter that names no special piece.
        static int? PowerOf(string rest) => rest is [var letter, ..] ? (int?)MapData.Special(letter)?.Power : 0;
    }

    private void ReadFurtherBlocker(int x, int y, string token)
    {
        var kind = MapData.GetBlockTypeFromString(token);
        if (kind == IBlockType.None)
            return;
        blocks[x, y] = kind;
        if (kind == IBlockType.PastryBag && token.Split('.') is [_, var turns, var count])
            (param1[x, y], param2[x, y]) = (Number(turns), Number(count));
    }

    /// <summary>Start and exit marks are kept only in the modes that bring pieces down; in any other they are left out.</summary>
    internal void LeaveOutMarksOf(GoalTarget mode)
    {
        if (MapData.BringsDown(mode))
            return;
        foreach (var (x, y) in Cells.Where(cell => bringDownGenerator[cell.x, cell.y] || bringDownGoal[cell.x, cell.y]))
        {
            SkipAt(x, y, "mark that only BringDown and CollectCracker levels keep", bringDownGenerator[x, y] ? "BDS" : "BDE");
            (bringDownGenerator[x, y], bringDownGoal[x, y]) = (false, false);
        }
    }

    /// <summary>A rescue figure must lie on cells of the board, or it could never be uncovered.</summary>
    private void CheckFigures()
    {
        foreach (var (x, y) in Cells.Where(cell => rescueGinerManSize[cell.x, cell.y] != RescueGingerManSize.Null))
        {
            if (BoardManager.Footprint((x, y), rescueGinerManSize[x, y]).All(cell => GetSlot(cell.x, cell.y)))
                continue;
            Skip(
                "rescue figure that reaches off the board or onto a missing cell",
                FormattableString.Invariant($"{FigureToken(rescueGinerManSize[x, y])} at ({x},{y})"));
            RemoveRescueBear(x, y);
        }
    }
}
