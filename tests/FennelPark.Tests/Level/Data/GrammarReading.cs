using System.Globalization;
using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Data;

/// <summary>A cell of a board, x from the left and y from the bottom; (-1, -1) is none.</summary>
internal readonly record struct Place(int X, int Y) : IComparable<Place>
{
    public static readonly Place Nowhere = new(-1, -1);

    public bool IsOnBoard => X is >= 0 and < MapData.MaxWidth && Y is >= 0 and < MapData.MaxHeight;

    public int CompareTo(Place other) => (X, Y).CompareTo((other.X, other.Y));

    public override string ToString() => FormattableString.Invariant($"({X},{Y})");
}

/// <summary>A piece that a drop list names.</summary>
internal readonly record struct Drop(ChipType Kind, int Colour)
{
    public static readonly Drop Random = new(ChipType.SimpleChip, 0);

    public override string ToString() => FormattableString.Invariant($"{Kind} {Colour}");
}

internal readonly record struct Goal(string Code, int Count)
{
    public override string ToString() => FormattableString.Invariant($"{Code}:{Count}");
}

/// <summary>A moving area by its top left cell at both places, and its size.</summary>
internal readonly record struct MovingArea(Place Start, Place Target, int Width, int Height)
{
    public IEnumerable<Place> Cells => Covered(Start, Width, Height).Concat(Covered(Target, Width, Height));

    /// <summary>The cells of a rectangle by its top left cell.</summary>
    public static IEnumerable<Place> Covered(Place topLeft, int width, int height) =>
        from x in Enumerable.Range(topLeft.X, Math.Max(width, 0))
        from y in Enumerable.Range(topLeft.Y - height + 1, Math.Max(height, 0))
        select new Place(x, y);
}

internal readonly record struct RotatingArea(Place Centre, int Size, bool IsGrid, bool IsClockwise)
{
    public IEnumerable<Place> Cells =>
        MovingArea.Covered(new Place(Centre.X - (Size / 2), Centre.Y + (Size / 2) - (IsGrid ? 1 : 0)), Size, Size);
}

/// <summary>
/// What one cell holds once its text is read. Null is a value that the grammar leaves to the reader, so that
/// nothing is asked of it; the other values start as those of a new board.
/// </summary>
internal sealed class GrammarCell
{
    public bool Exists = true;
    public int? Chip = 0;
    public Powerup? Power = Powerup.None;

    /// <summary>Wide, as a code's numbers are not tested against a range and may name no kind at all.</summary>
    public long? Blocker = (long)IBlockType.None;

    public int? Turns = 0;
    public int? Shots = 0;
    public int? Order = 0;
    public int? Ribbon = 0;
    public int? Knot = 0;
    public bool Yarn;
    public int? Button = 0;
    public bool? Rail = false;
    public Place? RailTo = Place.Nowhere;
    public int? RailPicture = 0;
    public int? Tunnel = 0;
    public bool Safe;
    public bool Milk;
    public bool WallAbove;
    public bool WallRight;
    public DropDirection? Direction = DropDirection.Down;
    public bool? Lock = false;
    public bool Generator;
    public bool WeightedGenerator;
    public bool Jelly;
    public RescueGingerManSize? Figure = RescueGingerManSize.Null;
    public int RockCandy;
    public bool BringDownStart;
    public bool BringDownExit;

    /// <summary>Set when the whole cell is the reader's to decide, as an empty cell text is.</summary>
    public bool IsOpen;
}

internal sealed class GrammarBoard
{
    public const int FixedDrops = MapData.MaxDropList;

    public readonly GrammarCell[,] Cells = new GrammarCell[MapData.MaxWidth, MapData.MaxHeight];
    public readonly SortedDictionary<Place, Drop?[]> FixedLists = [];
    public readonly SortedDictionary<Place, (Drop?[] Pieces, int?[] Weights)> WeightedLists = [];
    public readonly int?[] ColourOdds = [25, 25, 25, 25, 0, 0];
    public Place? Entry = Place.Nowhere;
    public Place? Exit = Place.Nowhere;

    /// <summary>Null when a part of an item is shorter than its form, as the reader may then keep or leave out any of them.</summary>
    public List<MovingArea>? Moving = [];

    public List<RotatingArea>? Rotating = [];
    public (Place First, Place Second) Tutorial = (Place.Nowhere, Place.Nowhere);

    public GrammarBoard()
    {
        foreach (var (x, y) in Places)
            Cells[x, y] = new GrammarCell();
    }

    public static IEnumerable<Place> Places =>
        from x in Enumerable.Range(0, MapData.MaxWidth) from y in Enumerable.Range(0, MapData.MaxHeight) select new Place(x, y);

    public GrammarCell this[Place place] => Cells[place.X, place.Y];

    public bool Holds(Place place) => place.IsOnBoard && this[place].Exists;
}

/// <summary>A level's texts as the grammar of the level format reads them, field by field.</summary>
internal sealed class GrammarLevel
{
    public readonly Goal[] Goals = [.. Enumerable.Repeat(new Goal("", 0), MapData.MaxCollect)];
    public readonly int?[] BringDownOdds = [33, 33, 34];
    public readonly int?[] ThrowOdds = new int?[MapData.MaxBossThrowBlockCount];
    public readonly List<GrammarBoard> Boards = [];
    public int? ReducingMoveCount = 0;
    public int? KeepShow = 3;
    public int? Direction = 1;

    public GrammarLevel() => Array.Fill(ThrowOdds, 0);

    public IEnumerable<GrammarCell> AllCells => from board in Boards from place in GrammarBoard.Places select board[place];
}

/// <summary>
/// Reads a level's rows by the grammar of the level format alone, sharing nothing with the game's reader. It is
/// literal: a number that does not parse is 0, a key is any item that starts with it, a list takes as many values as
/// it has room for, and what the grammar leaves to the reader is left open (null).
/// </summary>
internal static class GrammarReading
{
    /// <summary>The special pieces that a letter after a candy's colour makes; any other letter adds nothing.</summary>
    private static readonly Dictionary<char, Powerup> Letters = new()
    {
        ['H'] = Powerup.ColorHBomb,
        ['V'] = Powerup.ColorVBomb,
        ['B'] = Powerup.SimpleBomb,
        ['W'] = Powerup.RainbowBomb,
        ['D'] = Powerup.BringDownObject,
        ['R'] = Powerup.Chameleon,
        ['O'] = Powerup.OreoCracker,
        ['C'] = Powerup.Chip2x2,
    };

    private static readonly Dictionary<string, IBlockType> PlainBlockers = new()
    {
        ["O1"] = IBlockType.ChocolateJail,
        ["O4"] = IBlockType.Crow,
        ["O5"] = IBlockType.RescueFriend,
        ["O6"] = IBlockType.PastryBag,
        ["O7"] = IBlockType.MagicalCrow,
        ["O9"] = IBlockType.GreenSlime,
        ["O10"] = IBlockType.MilkCarton,
        ["O12"] = IBlockType.Pocket,
    };

    private static readonly Dictionary<string, ChipType> ChipCodes = new()
    {
        ["N0W"] = ChipType.RainbowBomb,
        ["N0D"] = ChipType.BringDown,
        ["N0R"] = ChipType.ChamelonChip,
        ["N0O"] = ChipType.OreoCracker,
        ["E"] = ChipType.Empty,
    };

    private static readonly (string Key, Func<GoalTarget, bool> IsHonoured, Action<GrammarLevel, string?> Read)[] ModeKeys =
    [
        ("ReducingMoveCount", _ => true, (level, value) => level.ReducingMoveCount = NumberOrOpen(value)),
        ("KeepShow", IsBringDown, (level, value) => level.KeepShow = NumberOrOpen(value)),
        ("Prob", IsBringDown, (level, value) => ReadList(level.BringDownOdds, value)),
        ("ThrowProb", mode => mode == GoalTarget.RescueVS, (level, value) => ReadList(level.ThrowOdds, value)),
        ("Direction", mode => mode == GoalTarget.Digging, (level, value) => level.Direction = NumberOrOpen(value)),
    ];

    /// <summary>The places of a weighted list's entries, by code.</summary>
    private static readonly string[] WeightedCodes =
    [
        .. from suffix in (string[])["", "H", "V", "B"] from colour in Enumerable.Range(1, 6) select $"N{colour}{suffix}",
        "N0W", "N0L", "N0R",
    ];

    static GrammarReading()
    {
        foreach (var colour in Enumerable.Range(1, 6))
        {
            ChipCodes[$"N{colour}"] = ChipType.SimpleChip;
            ChipCodes[$"N{colour}B"] = ChipType.SimpleBomb;
            ChipCodes[$"N{colour}H"] = ChipType.HBomb;
            ChipCodes[$"N{colour}V"] = ChipType.VBomb;
            ChipCodes[$"N{colour}C"] = ChipType.Chip2x2;
        }
    }

    public static IReadOnlyList<string> WeightedPlaces => WeightedCodes;

    /// <summary>The place in a weighted list whose piece the grammar leaves open: its code names no piece.</summary>
    public static int OpenWeightedPlace => Array.IndexOf(WeightedCodes, "N0L");

    public static GrammarLevel Read(PacketGameLevelData row, IEnumerable<PacketGameMapData> boards)
    {
        var level = new GrammarLevel();
        ReadGoals(level, row.collect_data);
        foreach (var board in boards)
            level.Boards.Add(ReadBoard(board));
        var mode = (GoalTarget)row.game_mode;
        foreach (var item in Items(row.map_mode, ','))
        {
            var key = Array.Find(ModeKeys, key => item.StartsWith(key.Key, StringComparison.Ordinal));
            if (key.Key is not null && key.IsHonoured(mode))
                key.Read(level, item.Length > key.Key.Length ? item[(key.Key.Length + 1)..] : null);
        }

        return level;
    }

    public static GrammarBoard ReadBoard(PacketGameMapData row)
    {
        var board = new GrammarBoard();
        ReadRoad(board, row.road);
        foreach (var (index, cell) in Items(row.board_data, ',').Take(MapData.MaxWidth * MapData.MaxHeight).Index())
            ReadCell(board, new Place(index % MapData.MaxWidth, index / MapData.MaxWidth), cell);
        ReadMoving(board, row.moving);
        ReadRotating(board, row.rotation);
        foreach (var (index, odds) in Items(row.drop_block_prob, ',').Take(MapData.MaxBlockColor).Index())
            board.ColourOdds[index] = Number(odds);
        foreach (var item in Items(row.drop, ',').Where(item => item.Length > 3))
        {
            if (item.StartsWith("GS|", StringComparison.Ordinal))
                ReadWeightedList(board, item);
            else
                ReadFixedList(board, item);
        }

        foreach (var item in Items(row.map_param, '/'))
        {
            if (item.StartsWith("Tutorial", StringComparison.Ordinal) && item.Split(':') is [_, var cells]
                && cells.Split(',') is [var x1, var y1, var x2, var y2])
            {
                board.Tutorial = (new Place(Number(x1), Number(y1)), new Place(Number(x2), Number(y2)));
            }
        }

        return board;
    }

    /// <summary>A decimal parse, 0 when it fails.</summary>
    public static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>A blocker code read strictly: null when a number that it needs is missing or is no number.</summary>
    public static long? Blocker(string code)
    {
        var parts = code.Split('.');
        long? Part(int index) => index < parts.Length ? Strict(parts[index]) : null;
        long? Level(int index) => index < parts.Length && parts[index].Length > 0 ? Strict(parts[index][1..]) : null;

        if (PlainBlockers.TryGetValue(parts[0], out var plain))
            return (long)plain;
        return parts[0] switch
        {
            "O2" => 8 + Part(1),
            "O3" => 2 + Part(1),
            "O13" => 69 + Part(1),
            "O11" => 47 + (3 * Part(1)) + Level(2),
            "O8" => Digging(parts, Level(1)),
            _ => (long)IBlockType.None,
        };
    }

    public static bool IsNumberChocolate(long? blocker) => blocker is >= (long)IBlockType.NumberChocolate and <= (long)IBlockType.NumberChocolate_6;

    private static bool IsBringDown(GoalTarget mode) => mode is GoalTarget.BringDown or GoalTarget.CollectCracker;

    private static long? Digging(string[] parts, long? level) => level is null ? null : parts switch
    {
        [_, _, "C1"] => 23 + level,
        [_, _, "B1"] => 26 + level,
        [_, _, "B2"] => 29 + level,
        [_, _, "B3"] => 32 + level,
        [_, var grade, var third] when third.StartsWith("T1", StringComparison.Ordinal) => grade[0] switch
        {
            'G' => 41 + level,
            'S' => 44 + level,
            _ => 47 + level,
        },
        _ => 20 + level,
    };

    private static long? Strict(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number is >= int.MinValue and <= int.MaxValue
            ? number
            : null;

    private static int? NumberOrOpen(string? value) => value is null ? null : Number(value);

    /// <summary>Sets the first values of the list that the text gives, each list only its own.</summary>
    private static void ReadList(int?[] list, string? value)
    {
        // An item that is the key alone is left to the reader.
        if (value is null)
        {
            Array.Fill(list, null);
            return;
        }

        foreach (var (index, number) in value.Split('/').Take(list.Length).Index())
            list[index] = Number(number);
    }

    private static void ReadGoals(GrammarLevel level, string? text)
    {
        // What becomes of a fifth goal is the reader's to decide, as long as it writes past no slot.
        foreach (var (slot, piece) in Items(text, ',').Take(MapData.MaxCollect).Index())
            level.Goals[slot] = piece.Split(':') is [var code, var count] ? new Goal(code, Number(count)) : new Goal("", 0);
    }

    private static void ReadCell(GrammarBoard board, Place place, string text)
    {
        var cell = board[place];
        var tokens = text.Split(':');
        var first = tokens[0];
        if (text.Length == 0)
        {
            cell.IsOpen = true;
            return;
        }

        if (first == "0")
        {
            cell.Exists = false;
            return;
        }

        if (first == "E")
        {
            cell.Chip = MapBoardData.NoChip;
        }
        else if (first.StartsWith('N'))
        {
            ReadCandy(cell, first);
        }
        else if (first.StartsWith('O'))
        {
            cell.Blocker = Blocker(first);

            // A number chocolate's second token is its order number, and like any further token it adds what it names.
            if (tokens.Length > 1 && IsNumberChocolate(cell.Blocker))
                cell.Order = Number(tokens[1]);
            else if (tokens.Length > 1 && cell.Blocker is null && first.Split('.')[0] == "O13")
                cell.Order = null;
        }

        foreach (var token in tokens.Skip(1))
            ReadToken(board, place, cell, token);
    }

    private static void ReadCandy(GrammarCell cell, string first)
    {
        if (first == "N-1")
        {
            cell.Chip = 0;
        }
        else if (first.Length < 2 || !char.IsAsciiDigit(first[1]))
        {
            // A candy without a digit for its colour is left to the reader.
            (cell.Chip, cell.Power) = (null, null);
        }
        else if (first.Length == 2 || (first.Length == 3 && char.IsLetter(first[2])))
        {
            cell.Chip = first[1] - '0';
            if (first.Length == 3)
                cell.Power = Letters.GetValueOrDefault(first[2], Powerup.None);
        }
    }

    private static void ReadToken(GrammarBoard board, Place place, GrammarCell cell, string token)
    {
        if (token.StartsWith("RBN", StringComparison.Ordinal))
        {
            // Two characters that read as -1 leave the ribbon as it is; fewer than two digits are otherwise left to the reader.
            if (token.Length >= 5 && Number(token[3..5]) == -1)
            {
                if (token.Length == 7)
                    cell.Knot = Number(token[6..]);
                return;
            }

            if (!HasDigits(token, 3, 2))
            {
                (cell.Ribbon, cell.Knot) = (null, null);
                return;
            }

            cell.Ribbon = Number(token[3..5]);
            if (token.Length == 7)
                cell.Knot = Number(token[6..]);
        }
        else if (token.StartsWith("YARN", StringComparison.Ordinal))
        {
            cell.Yarn = true;
            if (token.Length == 6)
                cell.Button = Number(token[5..]);
        }
        else if (token.StartsWith("RAIL", StringComparison.Ordinal))
        {
            if (!HasDigits(token, 4, 2))
            {
                (cell.Rail, cell.RailTo, cell.RailPicture) = (null, null, null);
                return;
            }

            (cell.Rail, cell.RailTo) = (true, new Place(token[4] - '0', token[5] - '0'));
            if (token.Length == 8 && Number(token[6..]) is not -1 and var picture)
                cell.RailPicture = picture;
        }
        else if (token.StartsWith("TN", StringComparison.Ordinal))
        {
            // "TN" without a digit is left to the reader.
            cell.Tunnel = HasDigits(token, 2, 1) ? token[2] - '0' : null;
        }
        else if (token.StartsWith("SAFE", StringComparison.Ordinal))
        {
            cell.Safe = true;
        }
        else if (token is "MK" or "WH" or "WV")
        {
            (cell.Milk, cell.WallAbove, cell.WallRight) = (cell.Milk || token == "MK", cell.WallAbove || token == "WH", cell.WallRight || token == "WV");
        }
        else if (token.StartsWith('D'))
        {
            ReadDirection(cell, token);
        }
        else if (token == "G")
        {
            cell.Generator = true;
            board.FixedLists.TryAdd(place, [.. Enumerable.Repeat<Drop?>(Drop.Random, GrammarBoard.FixedDrops)]);
        }
        else if (token == "GS")
        {
            cell.WeightedGenerator = true;
            board.WeightedLists.TryAdd(place, (
                [.. Enumerable.Repeat<Drop?>(Drop.Random, WeightedCodes.Length)], [.. Enumerable.Repeat<int?>(0, WeightedCodes.Length)]));
        }
        else if (token.StartsWith('J'))
        {
            cell.Jelly = true;
        }
        else if (token.StartsWith('O'))
        {
            ReadBlocker(cell, token);
        }
        else if (token.StartsWith('R') && token.Length == 4)
        {
            var (width, height) = (Number(token[2..3]), Number(token[3..]));
            if (width != 0 && height != 0)
                cell.Figure = Enum.TryParse<RescueGingerManSize>($"Size{width}x{height}", out var size) ? size : RescueGingerManSize.Null;
        }
        else if (token is "B1" or "B2")
        {
            cell.RockCandy = token[1] - '0';
        }
        else if (token is "BDS" or "BDE")
        {
            (cell.BringDownStart, cell.BringDownExit) = (cell.BringDownStart || token == "BDS", cell.BringDownExit || token == "BDE");
        }
    }

    private static void ReadDirection(GrammarCell cell, string token)
    {
        // "D" alone is left to the reader.
        if (token.Length == 1)
        {
            (cell.Direction, cell.Lock) = (null, null);
            return;
        }

        cell.Direction = token[1] switch
        {
            'R' => DropDirection.Right,
            'L' => DropDirection.Left,
            'U' => DropDirection.Up,
            'D' => DropDirection.Down,
            _ => cell.Direction,
        };
        if (token.Length == 3 && token[2] == 'L')
            cell.Lock = true;
    }

    private static void ReadBlocker(GrammarCell cell, string token)
    {
        cell.Blocker = Blocker(token);
        if (cell.Blocker != (long)IBlockType.PastryBag)
            return;

        // A bag's numbers, missing or not numbers, are left to the reader, as in any blocker code.
        var parts = token.Split('.');
        (cell.Turns, cell.Shots) = parts.Length >= 3 && Strict(parts[1]) is { } turns && Strict(parts[2]) is { } shots
            ? ((int)turns, (int)shots)
            : ((int?, int?))(null, null);
    }

    private static void ReadFixedList(GrammarBoard board, string item)
    {
        if (!board.FixedLists.TryGetValue(new Place(Digit(item[0]), Digit(item[1])), out var list))
            return;

        // An eighth piece is the reader's to decide, as long as it writes past no entry.
        foreach (var (index, piece) in item[3..].Split(':').Take(list.Length).Index())
        {
            if (piece != "0")
                list[index] = ChipOf(piece);
        }
    }

    private static void ReadWeightedList(GrammarBoard board, string item)
    {
        var place = new Place(Digit(item[3]), item.Length > 4 ? Digit(item[4]) : 0);
        if (item.Length < 7 || !board.WeightedLists.TryGetValue(place, out var list))
            return;
        foreach (var piece in item[6..].Split(':'))
        {
            var parts = piece.Split('-');
            var index = Array.IndexOf(WeightedCodes, parts[0]);

            // A code outside the table has no place to go; an entry without a weight is the reader's to decide.
            if (index < 0)
                continue;
            list.Pieces[index] = parts.Length < 2 || index == OpenWeightedPlace ? null : ChipOf(parts[0]);
            list.Weights[index] = parts.Length < 2 ? null : Number(parts[1]);
        }
    }

    private static Drop ChipOf(string code) =>
        new(ChipCodes.GetValueOrDefault(code, ChipType.None), code.Length >= 2 && code[0] == 'N' && char.IsAsciiDigit(code[1]) ? code[1] - '0' : 0);

    private static void ReadRoad(GrammarBoard board, string? text)
    {
        if (Absent(text))
            return;
        var parts = text!.Split(':');

        // A road without ":" is left to the reader, and so is a gate of fewer than two characters.
        if (parts.Length < 2)
        {
            (board.Entry, board.Exit) = (null, null);
            return;
        }

        (board.Entry, board.Exit) = (Gate(parts[0]), Gate(parts[1]));
    }

    private static Place? Gate(string part) => part.Length switch
    {
        < 2 => null,
        2 => new Place(Number(part[..1]), Number(part[1..])),
        _ => Place.Nowhere,
    };

    private static void ReadMoving(GrammarBoard board, string? text)
    {
        foreach (var item in Items(text, ','))
        {
            if (AreaParts(item, 4) is not var (places, size))
            {
                board.Moving = null;
                return;
            }

            board.Moving!.Add(new MovingArea(
                new Place(Digit(places[0]), Digit(places[1])), new Place(Digit(places[2]), Digit(places[3])), Digit(size[0]), Digit(size[1])));
        }
    }

    private static void ReadRotating(GrammarBoard board, string? text)
    {
        foreach (var item in Items(text, ','))
        {
            if (AreaParts(item, 2) is not var (centre, form))
            {
                board.Rotating = null;
                return;
            }

            var size = Digit(form[0]);
            board.Rotating!.Add(new RotatingArea(new Place(Digit(centre[0]), Digit(centre[1])), size, size % 2 == 0, form[1] == 'C'));
        }
    }

    /// <summary>
    /// An area's places and its size, the parts before and after its first ":", each read by its first characters
    /// wherever the ":" stands. Null when there is no ":" or a part is shorter than its form, as the reader may then keep
    /// or leave out any of the items.
    /// </summary>
    private static (string Places, string Size)? AreaParts(string item, int places) =>
        item.Split(':') is [var first, var second, ..] && first.Length >= places && second.Length >= 2 ? (first, second) : null;

    private static int Digit(char character) => Number(character.ToString());

    private static bool HasDigits(string token, int start, int count) =>
        token.Length >= start + count && token.Skip(start).Take(count).All(char.IsAsciiDigit);

    private static bool Absent(string? text) => string.IsNullOrEmpty(text) || text == "NULL";

    private static string[] Items(string? text, char separator) => Absent(text) ? [] : text!.Split(separator);
}
