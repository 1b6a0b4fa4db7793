/*
 * Produces random level texts that mix well-formed and malformed items, for exercising whatever
 * reads the level grammar. Make copies one shipped level and applies a handful of random changes;
 * each goes through Change, which picks one field and hands it to a maker for that field's items.
 * List-like fields share Items, which edits the list and calls the maker only when it needs a new
 * item, while board cells go through ChangeCell. Every choice is drawn from the Random passed in,
 * so a given seed repeats its text only while the shipped levels, the option arrays and the order
 * of the draws stay the same. Show prints a result for a person to read.
 */
using System.Text;
using FennelPark.Game.Level.Data;

namespace FennelPark.Tests.Level.Data;

/// <summary>
/// Level texts made from the shipped levels, with items changed, dropped, repeated and reordered, and with the forms
/// of every table of the grammar, as written and in the forgiving forms that it gives a meaning, and in some that it
/// leaves to the reader.
/// </summary>
internal static class GrammarTexts
{
    /// <summary>
    /// Loaded once, on first use, and then shared by every call of Make, so nothing taken from it
    /// may be changed in place. Boards are looked up in the same table as their row, so equal gids
    /// in the normal and trophy tables do not mix, and are put in mid order.
    /// </summary>
    private static readonly Lazy<(PacketGameLevelData Row, PacketGameMapData[] Boards)[]> Shipped = new(() =>
    [
        .. from table in new[] { LevelFile.LoadNormal(ContentFolder.Shipped), LevelFile.LoadTrophy(ContentFolder.Shipped) }
           from row in table.Levels
           select (row, table.Boards.Where(board => board.gid == row.gid).OrderBy(board => board.mid).ToArray()),
    ]);

    private static readonly int[] Modes = [0, 1, 2, 3, 5, 8, 9, 10];

    /// <summary>Numbers as they are written, as they are forgiven, out of every range, and no number at all.</summary>
    private static readonly string[] Numbers =
        ["0", "1", "2", "3", "4", "5", "6", "9", "10", "33", "100", "+5", "05", "-1", "-3", "x", "", "1x", "2147483647", "99999999999"];

    /// <summary>
    /// The empty code makes Goal write an item that begins with its separator, such as ":5".
    /// </summary>
    private static readonly string[] GoalCodes =
        [.. MapDataCollectBlock.AllCodes, "X", "N7", "B3", "O8.4", "RB1", ""];

    /// <summary>
    /// Some keys differ from another only in case or by a letter before or after it, as "XProb" and
    /// "Probe" do from "Prob", so matching by prefix, by suffix or without regard to case gives
    /// other results than an exact match.
    /// </summary>
    private static readonly string[] ModeKeys =
        ["ReducingMoveCount", "KeepShow", "Prob", "ThrowProb", "Direction", "keepshow", "XProb", "KeepShows", "Probe"];

    /// <summary>
    /// Codes that BlockerCode writes without a number of their own, followed at most by an extra
    /// part.
    /// </summary>
    private static readonly string[] PlainBlockers = ["O1", "O4", "O5", "O6", "O7", "O9", "O10", "O12"];

    /// <summary>
    /// A repeated entry is a weight: "3" fills two of the twenty places, so it comes up one time in
    /// ten and each other entry one in twenty. 2147483647 is the largest int, and 99999999999 does
    /// not fit in one.
    /// </summary>
    private static readonly string[] BlockerNumbers =
        ["0", "1", "2", "3", "3", "4", "5", "6", "7", "9", "12", "-1", "+1", "01", "100", "2147483647", "99999999999", "", "x", "1x"];

    /// <summary>
    /// "0" is listed twice to double its chance, two in twenty-four.
    /// </summary>
    private static readonly string[] DropCodes =
    [
        "0", "0", "N1", "N2", "N3", "N4", "N5", "N6", "N1H", "N2V", "N3B", "N4C", "N0W", "N0D", "N0R", "N0O", "E", "N7", "N0", "N0L",
        "N1X", "N3W", "X", "",
    ];

    private static readonly string[] WeightedCodes =
        [.. GrammarReading.WeightedPlaces, "N7", "N1C", "N0D", "N4X", "X", ""];

    /// <summary>Every letter after a candy's colour, some of them lower case.</summary>
    private static readonly string[] Letters =
        [.. "ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(letter => letter.ToString()), "h", "w", "r", "x"];

    /// <summary>
    /// Returns a row and boards that the caller owns. The chosen level must have at least one
    /// board, because a board is picked for every change, even one that only touches the row.
    /// </summary>
    public static (PacketGameLevelData Row, PacketGameMapData[] Boards) Make(Random random)
    {
        var (source, sourceBoards) = Shipped.Value[random.Next(Shipped.Value.Length)];
        // Copied field by field, so a field added to the row type keeps its default here until it
        // is listed too.
        var row = new PacketGameLevelData
        {
            gid = source.gid,
            game_mode = source.game_mode,
            move_count = source.move_count,
            map_count = source.map_count,
            collect_data = source.collect_data,
            map_mode = source.map_mode,
            star_point_1 = source.star_point_1,
            star_point_2 = source.star_point_2,
            star_point_3 = source.star_point_3,
        };
        // Cloned because Change writes to the boards, and the originals stay in Shipped for later
        // calls.
        var boards = sourceBoards.Select(board => board.Clone()).ToArray();
        // One to five changes. They may land on the same field, and some leave the text as it was,
        // such as swapping an item with itself, so a result can equal the shipped level.
        for (var changes = 1 + random.Next(5); changes > 0; changes--)
            Change(row, boards[random.Next(boards.Length)], random);
        return (row, boards);
    }

    /// <summary>The text's fields, and its cells as the board shows them, the top row first.</summary>
    public static string Show(PacketGameLevelData row, PacketGameMapData[] boards)
    {
        // Covers each field that Change can write. A null field and an empty one both print as "",
        // so the output does not tell them apart. A game_mode without a name in GoalTarget prints
        // as its number.
        var text = new StringBuilder(FormattableString.Invariant(
            $"gid {row.gid}, game_mode {(GoalTarget)row.game_mode}, collect_data \"{row.collect_data}\", map_mode \"{row.map_mode}\""));
        foreach (var board in boards)
        {
            text.Append(FormattableString.Invariant($"\nboard {board.mid}: drop \"{board.drop}\", drop_block_prob \"{board.drop_block_prob}\", "));
            text.Append($"road \"{board.road}\", moving \"{board.moving}\", rotation \"{board.rotation}\", map_param \"{board.map_param}\"");
            // Cells are stored row by row with y = 0 first, so the rows are reversed to put the
            // highest y on top. If the cell count is no multiple of the width, the short row is
            // the one printed first.
            foreach (var line in (board.board_data ?? "").Split(',').Chunk(MapData.MaxWidth).Reverse())
                text.Append("\n  ").AppendJoin(' ', line);
        }

        return text.ToString();
    }

    private static void Change(PacketGameLevelData row, PacketGameMapData board, Random random)
    {
        // Twelve equal chances, three of them for the cells, so a cell changes three times as
        // often as any other single field.
        switch (random.Next(12))
        {
            case 0:
                row.game_mode = Pick(random, Modes);
                break;
            case 1:
                row.collect_data = Items(row.collect_data, ',', Goal, random);
                break;
            case 2:
                row.map_mode = Items(row.map_mode, ',', ModeItem, random);
                break;
            case 3 or 4 or 5:
                board.board_data = ChangeCell(board.board_data ?? "", random);
                break;
            case 6:
                ChangeDrops(board, random);
                break;
            case 7:
                board.drop_block_prob = Items(board.drop_block_prob, ',', Pick(Numbers), random);
                break;
            case 8:
                // The road is replaced whole, whatever it held before.
                board.road = Road(random);
                break;
            case 9:
                board.moving = Items(board.moving, ',', Moving, random);
                break;
            case 10:
                board.rotation = Items(board.rotation, ',', Rotating, random);
                break;
            default:
                // Split on "/" and not on a comma, since a tutorial item has commas inside it.
                board.map_param = Items(board.map_param, '/', Tutorial, random);
                break;
        }
    }

    /// <summary>The items of a field with one made, changed, dropped, repeated or swapped; a new list; or no field at all.</summary>
    private static string? Items(string? text, char separator, Func<Random, string> make, Random random)
    {
        var items = string.IsNullOrEmpty(text) ? [] : text.Split(separator).ToList();
        // Gives 0 for an empty list. The cases that read or remove an item are therefore guarded
        // by the count.
        var at = random.Next(Math.Max(items.Count, 1));
        // A case whose guard fails falls to the default and appends, so an empty list gets an item
        // appended in five of nine draws.
        switch (random.Next(9))
        {
            case 0:
                // Three ways to have no list: null, empty text, and the word NULL as text.
                return Pick(random, new string?[] { null, "", "NULL" });
            case 1 or 2:
                // Zero to six new items. With zero the result is empty text, not null.
                items = [.. Enumerable.Range(0, random.Next(7)).Select(_ => make(random))];
                break;
            case 3:
                items.Insert(Math.Min(at, items.Count), make(random));
                break;
            case 4 when items.Count > 0:
                items[at] = make(random);
                break;
            case 5 when items.Count > 0:
                items.RemoveAt(at);
                break;
            case 6 when items.Count > 0:
                // The copy stands next to its original: "a,b,c" with at = 1 becomes "a,b,b,c".
                items.Insert(at, items[at]);
                break;
            case 7 when items.Count > 1:
                (items[at], items[^1]) = (items[^1], items[at]);
                break;
            default:
                items.Add(make(random));
                break;
        }

        return string.Join(separator, items);
    }

    private static string Goal(Random random)
    {
        var code = Pick(random, GoalCodes);
        // Six times in eight the item is code:number. Otherwise the separator is missing, so "N7"
        // and "5" run together as "N75", or a second number follows.
        return random.Next(8) switch
        {
            0 => code + Pick(random, Numbers),
            1 => $"{code}:{Pick(random, Numbers)}:{Pick(random, Numbers)}",
            _ => $"{code}:{Pick(random, Numbers)}",
        };
    }

    /// <summary>
    /// Three of the eight separators are ":", the rest are wrong or missing. Zero to eight numbers
    /// follow, as in "Prob:3/x/05".
    /// </summary>
    private static string ModeItem(Random random) =>
        Pick(random, ModeKeys) + Pick(random, [":", ":", ":", "=", "", "/", "::", "."]) + NumberList(random, random.Next(9));

    private static string NumberList(Random random, int count) =>
        string.Join('/', Enumerable.Range(0, count).Select(_ => Pick(random, Numbers)));

    private static string ChangeCell(string cells, Random random)
    {
        // Splitting empty text still gives one empty cell, so there is always a cell to pick.
        var all = cells.Split(',');
        var at = random.Next(all.Length);
        var tokens = all[at].Split(':').ToList();
        // The place of a token after the first: 1 or 2 when there are three tokens. With a lone
        // token it is 1, just past the end, which is valid for inserting but not for reading or
        // removing, hence the guards below.
        var further = random.Next(1, Math.Max(tokens.Count, 2));
        switch (random.Next(7))
        {
            case 0 or 1:
                all[at] = Cell(random);
                break;
            case 2:
                tokens[0] = FirstToken(random);
                all[at] = string.Join(':', tokens);
                break;
            case 3:
                tokens.Insert(further, FurtherToken(random));
                all[at] = string.Join(':', tokens);
                break;
            case 4 when tokens.Count > 1:
                tokens.RemoveAt(further);
                all[at] = string.Join(':', tokens);
                break;
            case 5 when tokens.Count > 1:
                tokens.Insert(further, tokens[further]);
                all[at] = string.Join(':', tokens);
                break;
            default:
                // Shuffles the further tokens and keeps the first in front. A cell with a lone
                // token also comes here from the guarded cases and stays unchanged.
                all[at] = string.Join(':', tokens.Take(1).Concat(tokens.Skip(1).OrderBy(_ => random.Next())));
                break;
        }

        return string.Join(',', all);
    }

    /// <summary>
    /// A first token and zero to three further ones, which may repeat or contradict each other.
    /// </summary>
    private static string Cell(Random random) =>
        string.Join(':', Enumerable.Range(0, random.Next(4)).Select(_ => FurtherToken(random)).Prepend(FirstToken(random)));

    /// <summary>
    /// Four in ten are blockers, five in ten are "N" with a digit, with or without a letter, and
    /// one in ten is an odd form.
    /// </summary>
    private static string FirstToken(Random random) => random.Next(10) switch
    {
        0 => Pick(random, ["0", "E", "R", "X", "N-1", "N", "Nx", "N12", "N1HX", "n1", "N-1W", "O", ""]),
        1 or 2 or 3 => $"N{random.Next(10)}",
        4 or 5 => $"N{random.Next(10)}{Pick(random, Letters)}",
        _ => BlockerCode(random),
    };

    /// <summary>
    /// The result is not always a single token: the "RBN" form may bring a second one along, as in
    /// "RBN10.2:RBN-1", which counts as two when the cell is next split.
    /// </summary>
    private static string FurtherToken(Random random) => random.Next(16) switch
    {
        0 => "RBN" + Pick(random, ["05", "10", "11", "00", "99", "-5", "-1", "1", "x1", ""]) + Pick(random, ["", "", ".2", ".3", ".7", "x2", ".", ".23"])
            + Pick(random, ["", "", "", ":RBN-1", ":RBN-1.2"]),
        1 => "YARN" + Pick(random, ["", ".1", ".3", ".5", "x2", ".x", ".12"]),
        2 => "RAIL" + Digits(random, 2) + Pick(random, ["", "", "02", "16", "17", "99", "-1", "-5", "x", "x1", "123"]),
        3 => "TN" + Pick(random, ["1", "6", "7", "9", "0", "", "x", "12"]),
        4 => Pick(random, ["SAFE", "SAFEX", "MK", "WH", "WV", "MKX", "WHV", "J", "JX", "G", "GS", "GX", "g", "", "X", "N1"]),
        5 => "D" + Pick(random, ["R", "L", "U", "D", "X", ""]) + Pick(random, ["", "L", "L", "X", "LL"]),
        6 or 7 => Pick(random, ["G", "GS"]),
        8 => $"O6.{Pick(random, BlockerNumbers)}.{Pick(random, BlockerNumbers)}" + Pick(random, ["", "", ".4"]),
        9 => BlockerCode(random),
        10 or 11 => "RB" + Digits(random, 2),
        12 => Pick(random, ["RX12", "RB1", "RB123", "R", "RB00"]),
        13 => Pick(random, ["B1", "B2", "B3", "B", "B0"]),
        14 => Pick(random, ["BDS", "BDE", "BD", "BDX"]),
        _ => Pick(random, ["O1", "J", "MK", "B1", "DRL", "WV"]),
    };

    /// <summary>
    /// Used for first and further tokens alike, so blockers also turn up behind another token.
    /// Typical results are "O2.3", "O11.3.H2" and "O8.H3.C1".
    /// </summary>
    private static string BlockerCode(Random random)
    {
        string Number() => Pick(random, BlockerNumbers);
        string Extra() => Pick(random, ["", "", "", ".7", ".3.2", ".x"]);
        return random.Next(6) switch
        {
            0 => Pick(random, PlainBlockers) + Extra(),
            1 => $"{Pick(random, ["O2", "O3", "O13"])}.{Number()}{Extra()}",
            2 => $"O11.{Number()}.{Pick(random, ["H", "H", "X", ""])}{Number()}{Extra()}",
            3 or 4 => $"O8.{Pick(random, ["H", "H", "G", "S", "B", "X", ""])}{Number()}"
                + Pick(random, ["", ".C1", ".B1", ".B2", ".B3", ".T1", ".T1x", ".X1", ".C2", ".", ".C1.x"]),
            _ => Pick(random, ["O", "O0", "O14", "OX", "O2", "O13", "O11", "O8", "O8.H", "o1"]),
        };
    }

    /// <summary>Drop lists for the board's generators and for other cells, some of which the cells are made generators for.</summary>
    private static void ChangeDrops(PacketGameMapData board, Random random)
    {
        var cells = (board.board_data ?? "").Split(',');
        // Besides returning a drop item, this may mark the matching cell as a generator by
        // appending a token to the captured cells array.
        string Item(Random random)
        {
            var (x, y) = (random.Next(MapData.MaxWidth), random.Next(MapData.MaxHeight));
            var isWeighted = random.Next(2) == 0;
            var index = x + (MapData.MaxWidth * y);
            // Skips places beyond the text and cells that are exactly "0", and leaves about a
            // third of the others unmarked, so some lists name a cell that is no generator.
            if (index < cells.Length && cells[index] != "0" && random.Next(3) > 0)
                cells[index] += isWeighted ? ":GS" : ":G";
            // Chosen after the marking, so when a bad place is written the marked cell may be left
            // without a list.
            var place = random.Next(8) == 0 ? Pick(random, ["a8", "9x", "4", "", "-1"]) : $"{x}{y}";
            if (isWeighted)
            {
                // Gives items such as "GS|34=N1-5:N2", where one code in six lacks its weight.
                return "GS|" + place + Pick(random, ["=", "=", "=", "x"]) + string.Join(':', Enumerable.Range(0, random.Next(6)).Select(_ =>
                    random.Next(6) == 0 ? Pick(random, WeightedCodes) : $"{Pick(random, WeightedCodes)}-{Pick(random, Numbers)}"));
            }

            return place + Pick(random, ["=", "=", "=", "x", ""]) + string.Join(':', Enumerable.Range(0, random.Next(10)).Select(_ => Pick(random, DropCodes)));
        }

        board.drop = Items(board.drop, ',', Item, random);
        // Must follow the call of Items, during which the cells are marked. A null board_data
        // becomes text here, even if no cell was marked.
        board.board_data = string.Join(',', cells);
    }

    /// <summary>
    /// Two gates in four of six draws, as in "34:58", otherwise one or three. A quarter of the
    /// gates come from the list of odd forms.
    /// </summary>
    private static string Road(Random random)
    {
        string Gate() => random.Next(4) == 0 ? Pick(random, ["-1-1", "-1", "3", "", "305", "x8"]) : Digits(random, 2);
        return random.Next(6) switch
        {
            0 => Gate(),
            1 => $"{Gate()}:{Gate()}:{Gate()}",
            _ => $"{Gate()}:{Gate()}",
        };
    }

    private static string Moving(Random random)
    {
        // The usual form is four digits, ":" and two digits, as in "1234:22".
        var item = random.Next(6) == 0 ? Misplaced(random, 4, Digits(random, random.Next(1, 4))) : $"{Digits(random, 4)}:{Digits(random, 2)}";
        // Applied last, so an item can be both misplaced and resized.
        return random.Next(5) == 0 ? Resized(item, random) : item;
    }

    private static string Rotating(Random random)
    {
        var turn = Pick(random, ["C", "C", "R", "R", "X", "c"]);
        // The usual form is two digits, ":", one digit and the turn letter, as in "34:3C". The
        // misplaced form may have no size digit at all.
        var item = random.Next(6) == 0 ? Misplaced(random, 2, Digits(random, random.Next(3)) + turn) : $"{Digits(random, 2)}:{Digits(random, 1)}{turn}";
        return random.Next(5) == 0 ? Resized(item, random) : item;
    }

    /// <summary>An area whose ":" stands elsewhere than the writer puts it: after one digit fewer or up to two more, or twice.</summary>
    private static string Misplaced(Random random, int places, string size) =>
        $"{Digits(random, places + random.Next(-1, 3))}:{size}" + Pick(random, ["", "", $":{Digits(random, 2)}"]);

    /// <summary>
    /// Half of the generated lists have the four numbers of the usual form, the others two, three
    /// or five.
    /// </summary>
    private static string Tutorial(Random random) => random.Next(6) switch
    {
        0 => Pick(random, ["Tutorial", "Tutorial:1:2", "Other:1,2,3,4", "tutorial:1,2,3,4", ""]),
        _ => Pick(random, ["Tutorial", "Tutorial", "TutorialX"]) + ":"
            + string.Join(',', Enumerable.Range(0, Pick(random, [4, 4, 4, 3, 5, 2])).Select(_ => Pick(random, ["0", "4", "5", "8", "9", "-1", "x", "12"]))),
    };

    /// <summary>An item cut short by up to three characters, or with a character more.</summary>
    private static string Resized(string item, Random random) =>
        random.Next(2) == 0 ? item[..Math.Max(0, item.Length - 1 - random.Next(3))] : item + Pick(random, ["1", "C", ":"]);

    /// <summary>Digits, now and then a character that is no digit.</summary>
    private static string Digits(Random random, int count) =>
        string.Concat(Enumerable.Range(0, count).Select(_ => random.Next(12) == 0 ? Pick(random, ["x", "-"]) : random.Next(10).ToString("D1", null)));

    /// <summary>
    /// Turns an array into a maker for Items. The draw happens at each call, so several new items
    /// can differ.
    /// </summary>
    private static Func<Random, string> Pick(string[] options) => random => Pick(random, options);

    /// <summary>
    /// Each place in the array is equally likely, so repeating an entry raises its chance. The
    /// array must not be empty.
    /// </summary>
    private static T Pick<T>(Random random, T[] options) => options[random.Next(options.Length)];
}
