using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using FennelPark.Game.Level.Data;

namespace FennelPark.Tests.Level.Data;

/// <summary>
/// Every family of items that docs/LEVELS.md describes, each right form of it read without a word, and wrong forms made
/// from it (a letter changed, added or dropped, a part missing, a number missing, lengthened, not a number or just out of
/// its range) each told of once, by level and board, naming the item and what it reads as, unless the writer writes it as
/// it is; and each written back reads again without a word and the same.
/// </summary>
public sealed partial class TokenFamilyTests : IDisposable
{
    private const int Gid = 7000;
    private const int Mid = 2;
    private const int Largest = int.MaxValue;

    /// <summary>The cell that a token is tried on: the top left one, from which every rescue figure fits on the board.</summary>
    private const int TriedCell = 72;

    private static readonly string[] FigureSizes = ["12", "21", "24", "42", "36", "63", "48", "84"];

    /// <summary>
    /// Where an item goes, and the family's form: <c>{d:1-6}</c> is one digit, <c>{2:1-16}</c> two, and <c>{n:0-8}</c> a
    /// number as the writers write it, each in its range. A rule that ties its numbers together comes last.
    /// </summary>
    private static readonly Family[] Families =
    [
        .. Of(Place.First, "0", "E", "R", "N{d:1-6}", "N9", "N{d:1-6}H", "N{d:1-6}V", "N{d:1-6}B", "N{d:1-6}C", "N0W", "N0D",
            "N0R", "N0O", "O2.{d:1-3}", "O3.{d:1-6}", "O4", "O7", "O5", "O8.H{d:1-3}", "O8.H{d:1-3}.C1",
            "O8.H{d:1-3}.B{d:1-3}", "O8.G{d:1-3}.T1", "O8.S{d:1-3}.T1", "O8.B{d:1-3}.T1", "O9", "O10", "O12",
            "O11.{d:1-6}.H{d:1-3}", "O13.{d:0-6}:{n:1-81}"),
        .. Of(Place.Further, "G", "GS", "DR", "DL", "DU", "DDL", "DRL", "DLL", "DUL", "O1", "B{d:1-2}", "J", "MK", "BDS",
            "BDE", "RAIL{d:0-8}{d:0-8}", "RAIL{d:0-8}{d:0-8}{2:1-16}", "TN{d:1-6}", "SAFE", "RBN{2:1-10}",
            "RBN{2:1-10}.{d:1-3}", "YARN", "YARN.{d:1-3}", "WH", "WV"),
        new(Place.Further, "RB{d:1-8}{d:1-8}", numbers => FigureSizes.Contains($"{numbers[0]}{numbers[1]}")),
        new(Place.PastryBag, "O6.{n:0-" + Largest + "}.{n:0-" + Largest + "}", numbers => numbers.Any(number => number > 0)),
        .. from code in (string[])["N{d:1-6}", "N0H", "N0V", "N0B", "N0L", "N0W", "N0D", "N0O", "N0R", "N0P", "B", "B{d:1-2}", "J",
               "RB", "O1", "O2", "O2.{d:1-3}", "O4", "O5", "O6", "O7", "O11", "O11.{d:1-6}", "O13", "O13.{d:0-6}", "O8",
               "O8.{d:1-3}"]
           select new Family(Place.Goal, code + ":{n:1-100000000}"),
        .. Of(Place.BringDownOption, "KeepShow:{n:0-81}", "ReducingMoveCount:{n:1-" + Largest + "}"),

        // A shorter list of odds keeps those that it leaves out.
        .. from count in Enumerable.Range(1, 3) select new Family(Place.BringDownOption, "Prob:" + Odds(count)),
        new(Place.DiggingOption, "Direction:{d:1-4}"),
        .. from count in Enumerable.Range(1, 6) select new Family(Place.VersusOption, "ThrowProb:" + Odds(count)),
        new(Place.Odds, "{n:0-10000}"),
        .. from code in (string[])["0", "E", "N{d:1-6}", "N{d:1-6}H", "N{d:1-6}V", "N{d:1-6}B", "N{d:1-6}C", "N0W", "N0D",
               "N0R", "N0O"]
           select new Family(Place.Drop, "{d:0-8}{d:0-8}=" + code),
        .. from code in (string[])["N{d:1-6}", "N{d:1-6}H", "N{d:1-6}V", "N{d:1-6}B", "N0W", "N0R"]
           select new Family(Place.WeightedDrop, "GS|{d:0-8}{d:0-8}=" + code + "-{n:1-10000}"),
        .. Of(Place.Road, "{d:0-8}{d:0-8}:{d:0-8}{d:0-8}", "{d:0-8}{d:0-8}:-1-1"),
        new(Place.Moving, "{d:0-8}{d:0-8}{d:0-8}{d:0-8}:{d:1-9}{d:1-9}", numbers =>
            numbers[0] + numbers[4] <= 9 && numbers[2] + numbers[4] <= 9 && numbers[1] >= numbers[5] - 1
            && numbers[3] >= numbers[5] - 1),
        .. from way in "CR"
           select new Family(Place.Rotation, "{d:0-8}{d:0-8}:{d:1-9}" + way, numbers =>
               numbers[0] - (numbers[2] / 2) >= 0 && numbers[0] - (numbers[2] / 2) + numbers[2] <= 9
               && numbers[1] + (numbers[2] / 2) - (1 - (numbers[2] % 2)) <= 8 && numbers[1] + (numbers[2] / 2) - (1 - (numbers[2] % 2)) - numbers[2] + 1 >= 0),

        // The tried board has every cell, so that any two neighbours can be the tutorial's swap.
        new(Place.BoardOption, "Tutorial:{n:0-8},{n:0-8},{n:0-8},{n:0-8}", numbers =>
            Math.Abs(numbers[0] - numbers[2]) + Math.Abs(numbers[1] - numbers[3]) == 1),
    ];

    private readonly TestWorld world = new();

    private enum Place
    {
        First,
        Further,
        PastryBag,
        Goal,
        BringDownOption,
        DiggingOption,
        VersusOption,
        Odds,
        Drop,
        WeightedDrop,
        Road,
        Moving,
        Rotation,
        BoardOption,
    }

    public static TheoryData<string> FamilyForms => [.. Families.Select(family => $"{family.Place} {family.Form}")];

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(FamilyForms))]
    public void Each_right_form_reads_quietly_and_each_other_one_is_told_of_once_naming_it_and_reads_the_same_written_back(string name)
    {
        var family = Families.Single(family => $"{family.Place} {family.Form}" == name);

        foreach (var right in family.RightForms())
        {
            Read(family.Place, right, Gid);
            world.Logs.RemoveAll(LevelRuleTests.IsRuleWarning);
            Assert.True(world.Logs.Count == 0, $"{right}: {string.Join(" | ", world.Logs)}");
        }

        var wrongs = family.WrongForms().Where(wrong => !Families.Any(other => other.Place == family.Place && other.Holds(wrong.Text)))
            .ToList();
        Assert.NotEmpty(wrongs);
        // Each under an id of its own, since a warning is given once.
        foreach (var (gid, (wrong, start, end)) in wrongs.Index())
        {
            world.Logs.Clear();
            var read = Read(family.Place, wrong, gid + 1);
            var told = world.Logs.Count;
            _ = Read(family.Place, wrong, gid + 1);
            Assert.Equal(told, world.Logs.Count);
            world.Logs.RemoveAll(LevelRuleTests.IsRuleWarning);

            // Told of, naming the level, the board for a board's item, and the part of the cell or field that is not
            // written so; or written back as it is.
            var source = IsLevelItem(family.Place) ? $"Level {gid + 1}: " : $"Level {gid + 1}, board {Mid}: ";
            var (text, offset) = (CellOf(family.Place, wrong) ?? wrong, CellOf(family.Place, "")?.Length ?? 0);
            Assert.All(world.Logs, warning => Assert.Matches(
                "^" + Regex.Escape(source) + "\"[^\"]*\"( at \\([0-8],[0-8]\\))? (reads as|is ignored)", warning.Message));
            var named = world.Logs.Select(warning => Quoted().Match(warning.Message).Groups[1].Value).Any(item =>
                Enumerable.Range(0, text.Length - item.Length + 1).Any(at => string.CompareOrdinal(text, at, item, 0, item.Length) == 0
                    && at <= start + offset && at + item.Length >= end + offset));
            var written = Written(family.Place, read);
            Assert.True(
                named || (world.Logs.Count == 0 && Same(family.Place, text, written)),
                $"{wrong}: written {written}, told {string.Join(" | ", world.Logs)}");

            // Written back, it reads again without a word, and the same.
            world.Logs.Clear();
            var again = new MapData(new PacketGameLevelData(read), read.ToBoardRows());
            world.Logs.RemoveAll(LevelRuleTests.IsRuleWarning);
            Assert.True(world.Logs.Count == 0, $"{wrong} written back tells {string.Join(" | ", world.Logs)}");
            Assert.Equal(MapDataTests.AsWritten(read), MapDataTests.AsWritten(again));
        }
    }

    /// <summary>The tried cell or field as the writer writes it.</summary>
    private static string Written(Place place, MapData level)
    {
        var board = new PacketGameMapData(Gid, Mid, level.target, level.listBoardData[Mid - 1]);
        return place switch
        {
            Place.First or Place.Further or Place.PastryBag => board.board_data!.Split(',')[TriedCell],
            Place.Goal => level.GetCollectJsonFormat(),
            Place.BringDownOption or Place.DiggingOption or Place.VersusOption => level.GetParamJsonFormat(),
            Place.Odds => board.drop_block_prob!,
            Place.Drop or Place.WeightedDrop => board.drop!,
            Place.Road => board.road!,
            Place.Moving => board.moving!,
            Place.Rotation => board.rotation!,
            _ => board.map_param!,
        };
    }

    /// <summary>Whether the writer writes the text as it is, but for the order of a cell's tokens and what a shorter list keeps.</summary>
    private static bool Same(Place place, string text, string written) =>
        CellOf(place, "") is not null
            ? written.Split(':').Order(StringComparer.Ordinal).SequenceEqual(text.Split(':').Order(StringComparer.Ordinal))
            : written == text || written.Split(',').Any(item => item == text || item.StartsWith(text + "/", StringComparison.Ordinal)
                || item.StartsWith(text + ":", StringComparison.Ordinal));

    private static IEnumerable<Family> Of(Place place, params string[] forms) => forms.Select(form => new Family(place, form));

    private static string Odds(int count) => string.Join('/', Enumerable.Repeat("{n:0-10000}", count));

    private static bool IsLevelItem(Place place) => place is Place.Goal or Place.BringDownOption or Place.DiggingOption or Place.VersusOption;

    /// <summary>The tried cell's text, for a token; null for an item of another field.</summary>
    private static string? CellOf(Place place, string token) => place switch
    {
        Place.First => token,
        Place.Further => $"R:{token}",
        Place.PastryBag => $"O6:{token}",
        _ => null,
    };

    /// <summary>Reads a level that holds the item, and nothing else that could be warned of but the rules of a playable level.</summary>
    /// <param name="asCellOf">The item is the whole text of the tried cell, and the rest of the board is as for this item.</param>
    private static MapData Read(Place place, string item, int gid, string? asCellOf = null)
    {
        var cells = Enumerable.Repeat(place switch { Place.Drop => "R:G", Place.WeightedDrop => "R:GS", _ => "R" }, 81).ToArray();

        // A number chocolate's place in the order follows those of the other cells, which leave no gap.
        if (place == Place.First && (asCellOf ?? item).StartsWith("O13", StringComparison.Ordinal))
        {
            foreach (var (number, index) in Enumerable.Range(0, 81).Where(index => index != TriedCell).Index())
                cells[index] = $"O13.0:{number + 1}";
        }

        cells[TriedCell] = asCellOf is null ? CellOf(place, item) ?? cells[TriedCell] : item;
        var board = new PacketGameMapData
        {
            gid = gid,
            mid = Mid,
            board_data = string.Join(',', cells),
            drop_block_prob = place == Place.Odds ? $"{item},25,25,25,0,0" : "25,25,25,25,0,0",
            drop = place is Place.Drop or Place.WeightedDrop ? item : "",
            road = place == Place.Road ? item : "",
            moving = place == Place.Moving ? item : "",
            rotation = place == Place.Rotation ? item : "",
            map_param = place == Place.BoardOption ? item : "",
        };
        var mode = place switch
        {
            Place.DiggingOption => GoalTarget.Digging,
            Place.VersusOption => GoalTarget.RescueVS,
            _ => GoalTarget.BringDown,
        };
        return new MapData(
            new PacketGameLevelData
            {
                gid = gid,
                game_mode = (int)mode,
                move_count = 20,
                collect_data = place == Place.Goal ? $"{item},{(item.StartsWith("N2", StringComparison.Ordinal) ? "N3" : "N2")}:10" : "N1:10",
                map_mode = IsLevelItem(place) && place != Place.Goal ? item : "",
            },
            Enumerable.Repeat(new PacketGameMapData { gid = gid, mid = 1 }, Mid - 1).Append(board));
    }

    [GeneratedRegex("\"([^\"]*)\"")]
    private static partial Regex Quoted();

    /// <summary>A family of items: its place and form, and a rule that ties its numbers together.</summary>
    private sealed record Family(Place Place, string Form, Func<int[], bool>? Ties = null)
    {
        private const string Separators = ".:,/=-|";

        private readonly (string Literal, Slot? Slot)[] parts = Parse(Form);

        private Slot[] Slots => [.. parts.Select(part => part.Slot).OfType<Slot>()];

        /// <summary>Each number at its least, its most and between, where the numbers hold together.</summary>
        public IEnumerable<string> RightForms() =>
            Combinations(Slots.Select(slot => slot.Samples().ToArray()).ToArray())
                .Where(numbers => Ties?.Invoke(numbers) ?? true)
                .Select(Write);

        public IEnumerable<(string Text, int Start, int End)> WrongForms()
        {
            var numbers = Combinations(Slots.Select(slot => slot.Samples().ToArray()).ToArray()).First(numbers => Ties?.Invoke(numbers) ?? true);
            var text = Write(numbers);
            var spans = Spans(numbers).ToList();
            var wrongs = new List<(string, int, int)>();

            // A number just out of its range, missing, lengthened, or a letter in its place.
            foreach (var (index, (start, end)) in spans.Where(span => span.Slot is not null).Select((span, index) => (index, (span.Start, span.End))))
            {
                var slot = Slots[index];
                var number = text[start..end];
                string[] outside =
                [
                    .. slot.Least > int.MinValue ? [slot.Format(slot.Least - 1)] : Array.Empty<string>(),
                    .. slot.Most < Largest ? [slot.Format(slot.Most + 1)] : Array.Empty<string>(),
                    "", "x", number + "0",
                ];
                wrongs.AddRange(outside.Select(wrong => (text[..start] + wrong + text[end..], start, start + wrong.Length)));
            }

            // A letter or sign changed or dropped, a letter added, and a part missing.
            foreach (var (start, end, isLiteral) in spans.Select(span => (span.Start, span.End, span.Slot is null)))
            {
                for (var at = start; isLiteral && at < end; at++)
                {
                    wrongs.Add((text[..at] + Other(text[at]) + text[(at + 1)..], at, at + 1));
                    wrongs.Add((text[..at] + text[(at + 1)..], at, at));
                }
            }

            wrongs.Add(("Q" + text, 0, 1));
            wrongs.Add((text + "Q", text.Length, text.Length + 1));
            for (var at = 0; at < text.Length; at++)
            {
                if (at > 0 && !Separators.Contains(text[at]))
                    continue;
                var next = text.IndexOfAny(Separators.ToCharArray(), at + 1) is >= 0 and var found ? found : text.Length;
                wrongs.Add((text[..at] + text[next..], at, at));
            }

            return wrongs.DistinctBy(wrong => wrong.Item1).Where(wrong => wrong.Item1 != text);
        }

        /// <summary>Whether the text is a right form of the family.</summary>
        public bool Holds(string text)
        {
            var pattern = new StringBuilder("^");
            foreach (var (literal, slot) in parts)
                pattern.Append(slot is null ? Regex.Escape(literal) : slot.Pattern);
            var match = Regex.Match(text, pattern.Append('$').ToString());
            if (!match.Success)
                return false;
            var numbers = match.Groups.Cast<Group>().Skip(1).Select(group => long.Parse(group.Value, CultureInfo.InvariantCulture)).ToArray();
            return numbers.Zip(Slots).All(pair => pair.First >= pair.Second.Least && pair.First <= pair.Second.Most)
                && (Ties?.Invoke([.. numbers.Select(number => (int)number)]) ?? true);
        }

        private static char Other(char letter) => letter switch
        {
            '.' => '-',
            ':' => ';',
            ',' => ';',
            '/' => '\\',
            '=' => '+',
            '|' => '!',
            '-' => '.',
            >= '0' and < '9' => (char)(letter + 1),
            '9' => '0',
            'Q' => 'X',
            _ => 'Q',
        };

        private static IEnumerable<int[]> Combinations(int[][] choices) => choices.Aggregate(
            (IEnumerable<int[]>)[[]], (sofar, options) => sofar.SelectMany(numbers => options.Select(option => (int[])[.. numbers, option])));

        private static (string, Slot?)[] Parse(string form) =>
        [
            .. SlotPattern().Split(form).Select((piece, index) => index % 2 == 0 ? (piece, (Slot?)null) : ("", Slot.Parse(piece))),
        ];

        private string Write(int[] numbers) => string.Concat(Spans(numbers).Select(span => span.Text));

        private IEnumerable<(int Start, int End, Slot? Slot, string Text)> Spans(int[] numbers)
        {
            var (at, index) = (0, 0);
            foreach (var (literal, slot) in parts)
            {
                var text = slot is null ? literal : slot.Format(numbers[index++]);
                yield return (at, at + text.Length, slot, text);
                at += text.Length;
            }
        }
    }

    /// <summary>A number of a form: one digit, two, or as many as it takes; and its range.</summary>
    private sealed record Slot(char Width, long Least, long Most)
    {
        public string Pattern => Width switch { 'd' => "([0-9])", '2' => "([0-9]{2})", _ => "(0|-?[1-9][0-9]*)" };

        public static Slot Parse(string text) =>
            text.Split(':', '-') is [[var width], var least, var most]
                ? new(width, long.Parse(least, CultureInfo.InvariantCulture), long.Parse(most, CultureInfo.InvariantCulture))
                : throw new FormatException(text);

        public IEnumerable<int> Samples() =>
            new[] { Least, Math.Min(Least + 1, Most), (Least + Most) / 2, Most }.Distinct().Select(number => (int)number);

        public string Format(long number) => Width == '2' && number >= 0 ? number.ToString("00", CultureInfo.InvariantCulture)
            : number.ToString(CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"\{([d2n]:-?[0-9]+--?[0-9]+)\}")]
    private static partial Regex SlotPattern();
}
