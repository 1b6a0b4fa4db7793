/*
 * Compares two readings of the same level rows by turning both into a flat set of named facts,
 * each a field that is away from its start value. GrammarReading supplies one reading and
 * Departures adjusts it in place; the game's MapData is carried into the same GrammarLevel form by
 * the two Project methods, and Facts then runs over both. Differences matches the facts by key,
 * first for the rows read directly and then, if those agree and FileOf can write them, for the
 * same rows read back from level file text. The tests feed it random texts and fixed cases.
 * NewLevel, NewBoard and NewCell are shared as start values and must stay unchanged.
 */
using System.Globalization;
using System.Text.Json;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Data;

/// <summary>
/// The game's reader holds every field of a level to the grammar of the level format, read apart in
/// <see cref="GrammarReading"/>, over texts made from the shipped levels and from every form of the grammar. They may
/// differ only by the rows of <see cref="Departures"/>. <c>FENNELPARK_GRAMMAR_TEXTS</c> sets how many texts are read and
/// <c>FENNELPARK_GRAMMAR_SEED</c> the seed.
/// </summary>
public sealed class GrammarTests : IDisposable
{
    /// <summary>
    /// How many texts are read when the environment does not set a count.
    /// </summary>
    private const int SuiteTexts = 2000;
    /// <summary>
    /// The random test stops once this many texts have failed, so one broad fault does not flood
    /// the message.
    /// </summary>
    private const int TextsShown = 4;
    /// <summary>
    /// The cap on differences listed for one failing text; the full text follows them in the
    /// message.
    /// </summary>
    private const int DifferencesShown = 6;
    /// <summary>
    /// Both the length to which Case pads a board and the exact number of cells that FileOf asks of
    /// one.
    /// </summary>
    private const int Cells = MapData.MaxWidth * MapData.MaxHeight;

    /// <summary>The blocker kinds that a code names, and so the kinds that a level can hold.</summary>
    private static readonly HashSet<long> CodedBlockers =
    [
        .. new[]
        {
            (IBlockType.ChocolateJail, IBlockType.ChocolateJail), (IBlockType.CandyFactory_1, IBlockType.Crunky_HP3),
            (IBlockType.RescueFriend, IBlockType.PastryBag), (IBlockType.Digging_HP1, IBlockType.GreenSlime),
            (IBlockType.DiggingBlank, IBlockType.Pocket), (IBlockType.Digging_HP1_Treasure_G1, IBlockType.NumberChocolate_6),
        }.SelectMany(range => Enumerable.Range((int)range.Item1, range.Item2 - range.Item1 + 1).Select(kind => (long)kind)),
    ];

    /// <summary>
    /// Where the reader reads otherwise than the grammar, because the grammar's reading would be a fault in play: each
    /// row turns the grammar's reading into the reader's.
    /// </summary>
    private static readonly (string Name, Action<GrammarLevel> Apply)[] Departures =
    [
        ("no-such-colour", level => EachCell(level, cell => cell.Chip = cell.Chip is 7 or 8 ? 0 : cell.Chip)),
        ("blocker-without-piece", level => EachCell(level, cell =>
            cell.Blocker = cell.Blocker is { } kind && !CodedBlockers.Contains(kind) ? (long)IBlockType.None : cell.Blocker)),
        ("figure-off-board", level => level.Boards.ForEach(board =>
        {
            // Open figures and the Null size are filtered out first, so Value below has a size to
            // give and Footprint gets a name with numbers in it. Setting the figure inside the
            // loop is harmless to the lazy filter, which has already passed this place.
            foreach (var place in GrammarBoard.Places.Where(place => board[place].Figure is not (null or RescueGingerManSize.Null)))
            {
                // A figure goes if even one of its cells is off the board. Size2x4 at (3,0) covers
                // x 3 to 4 and y -3 to 0, so it is reset, although the case that holds it still
                // expects Size2x4 from the grammar, as that check comes before the departures.
                if (!Footprint(place, board[place].Figure!.Value).All(cell => cell.IsOnBoard))
                    board[place].Figure = RescueGingerManSize.Null;
            }
        })),
    ];

    /// <summary>The fields of a cell, by name.</summary>
    private static readonly (string Name, Func<GrammarCell, object?> Of)[] CellFields =
    [
        ("exists", cell => cell.Exists),
        ("chip", cell => cell.Chip),
        ("power", cell => cell.Power),
        ("blocker", cell => cell.Blocker),
        ("turns", cell => cell.Turns),
        ("shots", cell => cell.Shots),
        ("order", cell => cell.Order),
        ("ribbon", cell => cell.Ribbon),
        ("knot", cell => cell.Knot),
        ("yarn", cell => cell.Yarn),
        ("button", cell => cell.Button),
        ("rail", cell => cell.Rail),
        ("rail to", cell => cell.RailTo),
        ("rail picture", cell => cell.RailPicture),
        ("tunnel", cell => cell.Tunnel),
        ("safe", cell => cell.Safe),
        ("milk", cell => cell.Milk),
        ("wall above", cell => cell.WallAbove),
        ("wall right", cell => cell.WallRight),
        ("direction", cell => cell.Direction),
        ("lock", cell => cell.Lock),
        ("generator", cell => cell.Generator),
        ("weighted generator", cell => cell.WeightedGenerator),
        ("jelly", cell => cell.Jelly),
        ("figure", cell => cell.Figure),
        ("rock candy", cell => cell.RockCandy),
        ("bring-down start", cell => cell.BringDownStart),
        ("bring-down exit", cell => cell.BringDownExit),
    ];

    /// <summary>A level, a board and a cell as new, which hold the start values of every field.</summary>
    private static readonly GrammarLevel NewLevel = new();

    /// <summary>
    /// Supplies the start values of the colour odds: 25 for the first four and 0 for the last two.
    /// </summary>
    private static readonly GrammarBoard NewBoard = new();
    private static readonly GrammarCell NewCell = new();

    /// <summary>
    /// xUnit makes a new instance of this class for each test, so each gets its own folder. Field
    /// initialisers run before the constructor body, which needs the folder's path to make the
    /// world.
    /// </summary>
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("fennelpark-grammar-");
    private readonly World world;

    /// <summary>The reader warns of many of these texts; what it warns of is not asked here.</summary>
    public GrammarTests() => world = new World(new WorldOptions(scratch.FullName) { Content = ContentFolder.Shipped, LogSink = _ => { } });

    /// <summary>
    /// Read from the environment at each call. A count of 0 or less makes the random test read no
    /// text at all.
    /// </summary>
    private static int Count => Setting("FENNELPARK_GRAMMAR_TEXTS") ?? SuiteTexts;

    /// <summary>The names of the reader's own table of departures, which must be these.</summary>
    private static IEnumerable<string> ReaderDepartures => LevelReading.Departures.Select(row => row.Name);

    /// <summary>
    /// The grammar's own examples and the forgiving forms that it gives a meaning: cells put first on a board of random
    /// candies, a field's text, every field that they set as the grammar reads them, and the mode.
    /// </summary>
    public static TheoryData<string, string, string, string, GoalTarget> Cases => new()
    {
        { "", "collect_data", "N1:10,,O4:3", "goal 1: N1:10 | goal 3: O4:3", GoalTarget.Score },
        { "", "collect_data", "N1:x,N2:+5,N3:05,:7,N5:1", "goal 1: N1:0 | goal 2: N2:5 | goal 3: N3:5 | goal 4: :7", GoalTarget.Score },
        { "", "collect_data", "N4,N5:1:2,N6:1", "goal 3: N6:1", GoalTarget.Score },
        { "", "map_mode", "Prob:50/50", "BringDown odds 1: 50 | BringDown odds 2: 50", GoalTarget.BringDown },
        { "", "map_mode", "Prob:50/50", "", GoalTarget.Score },
        { "", "map_mode", "KeepShow:", "KeepShow: 0", GoalTarget.BringDown },
        { "", "map_mode", "KeepShow=5,Prob:10/20/30/40,Prob:50", "KeepShow: 5 | BringDown odds 1: 50 | BringDown odds 2: 20 | BringDown odds 3: 30", GoalTarget.CollectCracker },
        { "", "map_mode", "Prob:abc/50/20,ReducingMoveCount:2,ReducingMoveCount:x", "BringDown odds 1: 0 | BringDown odds 2: 50 | BringDown odds 3: 20", GoalTarget.BringDown },
        { "", "map_mode", "ThrowProb:1/2/3/4/5/6/7,ThrowProb:9,Direction:2", "throw odds 1: 9 | throw odds 2: 2 | throw odds 3: 3 | throw odds 4: 4 | throw odds 5: 5 | throw odds 6: 6", GoalTarget.RescueVS },
        { "", "map_mode", "Direction:9,Direction", "Direction:", GoalTarget.Digging },
        { "0:WH", "", "", "(0,0) exists: False", GoalTarget.Score },
        { "N0W,N3H,N3W,N3X,N2R", "", "", "(0,0) power: RainbowBomb | (1,0) chip: 3 | (1,0) power: ColorHBomb | (2,0) chip: 3 | (2,0) power: RainbowBomb | (3,0) chip: 3 | (4,0) chip: 2 | (4,0) power: Chameleon", GoalTarget.Score },
        { "N2:O1,N2:O4,O13.3:2,O6,O6:O6.2.1", "", "", "(0,0) chip: 2 | (0,0) blocker: ChocolateJail | (1,0) chip: 2 | (1,0) blocker: Crow | (2,0) blocker: NumberChocolate_3 | (2,0) order: 2 | (3,0) blocker: PastryBag | (4,0) blocker: PastryBag | (4,0) turns: 2 | (4,0) shots: 1", GoalTarget.Score },
        { "O4.7,O8.H2.X1,O8.S3.T1x,O11.2.H3,O2.4,O7", "", "", "(0,0) blocker: Crow | (1,0) blocker: Digging_HP2 | (2,0) blocker: Digging_HP3_Treasure_G2 | (3,0) blocker: SpriteDrink_2_HP3 | (4,0) blocker: Mouse | (5,0) blocker: MagicalCrow", GoalTarget.Score },
        { "R:DL,R:DDL,R:DXL,R:RB24,R:RB25,N7,N9,R:RB24:RB20", "", "", "(0,0) direction: Left | (1,0) lock: True | (2,0) lock: True | (3,0) figure: Size2x4 | (5,0) chip: 7 | (6,0) chip: 9 | (7,0) figure: Size2x4", GoalTarget.Score },
        { "R:RBN05.3,R:RBN11,R:YARN.2,R:RAIL34,R:RAIL9402,R:TN7,R:RBN1", "", "", "(0,0) ribbon: 5 | (0,0) knot: 3 | (1,0) ribbon: 11 | (2,0) yarn: True | (2,0) button: 2 | (3,0) rail: True | (3,0) rail to: (3,4) | (4,0) rail: True | (4,0) rail to: (9,4) | (4,0) rail picture: 2 | (5,0) tunnel: 7 | (6,0) ribbon: | (6,0) knot:", GoalTarget.Score },
        { "", "road", "-1-1:-1-1", "", GoalTarget.Score },
        { "", "road", "30:58", "entry gate: (3,0) | exit gate: (5,8)", GoalTarget.Score },
        { "", "road", "30:98", "entry gate: (3,0) | exit gate: (9,8)", GoalTarget.Score },
        { "", "road", "-1:3", "entry gate: (0,1) | exit gate:", GoalTarget.Score },
        { "", "rotation", "44:2R,44:3X", "rotating: (4,4) 2 grid | (4,4) 3", GoalTarget.Score },
        { "", "rotation", "88:3C,1", "rotating:", GoalTarget.Score },
        { "", "moving", "1426:32", "moving: (1,4) to (2,6) 3x2", GoalTarget.Score },
        { "", "rotation", "444:3C,44:33C,44:3C:7", "rotating: (4,4) 3 clockwise | (4,4) 3 | (4,4) 3 clockwise", GoalTarget.Score },
        { "", "rotation", "44:3C,4:43C", "rotating:", GoalTarget.Score },
        { "", "moving", "14263:32,1426:321:5", "moving: (1,4) to (2,6) 3x2 | (1,4) to (2,6) 3x2", GoalTarget.Score },
        { "", "moving", "1426:32,1426:3", "moving:", GoalTarget.Score },
        { "R:RBN05:RBN-1.2,R:RBN-1,R:RBN03:RBN-1", "", "", "(0,0) ribbon: 5 | (0,0) knot: 2 | (2,0) ribbon: 3", GoalTarget.Score },
        { "", "moving", "2475:60,0659:15", "moving: (2,4) to (7,5) 6x0 | (0,6) to (5,9) 1x5", GoalTarget.Score },
        { "N12,N1HX,N1H", "", "", "(2,0) chip: 1 | (2,0) power: ColorHBomb", GoalTarget.Score },
        { "O11.2147483647.X2147483647,O8.H2147483647", "", "", "(0,0) blocker: 8589934635 | (1,0) blocker: 2147483667", GoalTarget.Score },
        { "O8..T1x,O8.B12.B1,R:RAIL75:RAIL39,R:RAIL9016:RAIL15", "", "", "(0,0) blocker: | (1,0) blocker: DiggingBlank | (2,0) rail: True | (2,0) rail to: (3,9) | (3,0) rail: True | (3,0) rail to: (1,5) | (3,0) rail picture: 16", GoalTarget.Score },
        { "", "map_mode", "ReducingMoveCount/10/3,KeepShow:4/5", "KeepShow: 0", GoalTarget.BringDown },
        { "", "map_param", "Tutorial:1,2,3", "", GoalTarget.Score },
        { "", "map_param", "TutorialX:4,5,4,x", "tutorial: (4,5) (4,0)", GoalTarget.Score },
        { "", "drop_block_prob", "25,x,25,25,0,0,9", "colour odds 2: 0", GoalTarget.Score },
        { "R:G,R:G", "drop", "10=N1:N2,10=N3:0,a0=N4:0:E:N7:N1:N1:N1:N2,20=N5", "(0,0) generator: True | (1,0) generator: True | (0,0) drop 1: SimpleChip 4 | (0,0) drop 3: Empty 0 | (0,0) drop 4: None 7 | (0,0) drop 5: SimpleChip 1 | (0,0) drop 6: SimpleChip 1 | (0,0) drop 7: SimpleChip 1 | (1,0) drop 1: SimpleChip 3 | (1,0) drop 2: SimpleChip 2", GoalTarget.Score },
        { "R:GS", "drop", "GS|00=N1H-10:N0W-5:N9-3:N2,GS|00=N1H-20:N0L-4", "(0,0) weighted generator: True | (0,0) weighted N2: | (0,0) weighted N2 weight: | (0,0) weighted N1H: HBomb 1 | (0,0) weighted N1H weight: 20 | (0,0) weighted N0W: RainbowBomb 0 | (0,0) weighted N0W weight: 5 | (0,0) weighted N0L: | (0,0) weighted N0L weight: 4", GoalTarget.Score },
    };

    public void Dispose()
    {
        // The world goes before the folder it was given, since a file still held open can make the
        // deletion fail on some systems.
        world.Dispose();
        scratch.Delete(recursive: true);
    }

    /// <summary>
    /// Reads texts until the count is reached or enough of them have failed, and reports the
    /// failures together rather than stopping at the first.
    /// </summary>
    [Fact]
    public void Every_generated_text_reads_as_the_grammar_says_but_for_the_departures()
    {
        // One generator is handed on from text to text, so a later text depends on the draws
        // before it: to meet a failure again, use the same seed and a count that reaches that far.
        var random = new Random(Setting("FENNELPARK_GRAMMAR_SEED") ?? 23);
        List<string> faults = [];
        // Declared outside the loop because the failure message tells how many texts had been read
        // when it stopped.
        var read = 0;
        for (; read < Count && faults.Count < TextsShown; read++)
        {
            var (row, boards) = GrammarTexts.Make(random);
            // Only the first few differences are kept, and a text without one adds nothing to the
            // faults.
            if (Differences(row, boards).Take(DifferencesShown).ToList() is { Count: > 0 } differences)
                faults.Add($"{string.Join('\n', differences)}\nfrom the text\n{GrammarTexts.Show(row, boards)}");
        }

        Assert.True(faults.Count == 0, $"{faults.Count} texts read otherwise, from the first {read}:\n\n{string.Join("\n\n", faults)}");
    }

    [Fact]
    public void The_departures_are_those_of_the_reader()
    {
        // Both lists of names are sorted, so the order of the rows does not matter but a missing,
        // extra or repeated name fails. Only names are compared here; what a departure does is
        // tested by the readings themselves.
        Assert.Equal(Departures.Select(row => row.Name).Order(StringComparer.Ordinal), ReaderDepartures.Order(StringComparer.Ordinal));
    }

    /// <summary>Each case reads so by the grammar, which checks the reading here, and the reader reads it the same.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_case_reads_as_the_grammar_says(string cells, string field, string text, string expected, GoalTarget mode)
    {
        var (row, board) = Case(cells, field, text, mode);
        // The expected text is the grammar's reading alone, before any departure, in the order in
        // which Facts adds its facts. A case has one board, so its "board 1 " prefix is cut. An
        // open value prints as nothing after the colon, and TrimEnd drops the space left there,
        // which gives "exit gate:" for the road "-1:3".
        Assert.Equal(expected, string.Join(" | ", Facts(GrammarReading.Read(row, [board])).Select(fact =>
            $"{fact.Key.Replace("board 1 ", "", StringComparison.Ordinal)}: {fact.Value}".TrimEnd())));
        // This reads the rows through the grammar again, so the departures change a fresh level
        // and not the one checked above.
        var differences = Differences(row, [board]).ToList();
        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    /// <summary>
    /// Builds the smallest rows that carry one case: the given cells from the bottom left, plain
    /// "R" cells for the rest, and at most one other field set by its name.
    /// </summary>
    private static (PacketGameLevelData Row, PacketGameMapData Board) Case(string cells, string field, string text, GoalTarget mode)
    {
        // The length test matters because splitting an empty string gives one empty item, which
        // would make cell (0,0) an open cell instead of a random candy. Take cuts a longer list to
        // the size of the board.
        var board = new PacketGameMapData
        {
            gid = 1,
            mid = 1,
            board_data = string.Join(',', (cells.Length > 0 ? cells.Split(',') : []).Concat(Enumerable.Repeat("R", Cells)).Take(Cells)),
        };
        var row = new PacketGameLevelData { gid = 1, game_mode = (int)mode, move_count = 20, map_count = 1 };
        if (field.Length > 0)
        {
            // The field's name is looked up on both row types, and the null-conditional call skips
            // the type that lacks it. A name misspelt in a case would therefore set nothing and
            // raise no error.
            typeof(PacketGameMapData).GetProperty(field)?.SetValue(board, text);
            typeof(PacketGameLevelData).GetProperty(field)?.SetValue(row, text);
        }

        return (row, board);
    }

    /// <summary>
    /// How the reader reads the rows otherwise than the grammar and its departures say, field by field; and then, when a
    /// level file can hold the text, how the game reads that file otherwise.
    /// </summary>
    private static IEnumerable<string> Differences(PacketGameLevelData row, PacketGameMapData[] boards)
    {
        // Read anew for each call, because the departures below write into this level.
        var grammar = GrammarReading.Read(row, boards);
        foreach (var (_, apply) in Departures)
            apply(grammar);
        // The keys must be unique or ToDictionary throws. They are, as each carries its board
        // number, its cell and its field or list place.
        var expected = Facts(grammar).ToDictionary(fact => fact.Key);
        // The list is made at once, since its count decides whether the level file is tried at
        // all.
        var differences = Differences(expected, row, boards, "the reader", () => new MapData(row, boards)).ToList();
        // The file is read only after the direct reading has agreed, so a fault in the reader is
        // not reported a second time under the file's name.
        if (differences.Count > 0 || FileOf(row, boards) is not { } file)
            return differences;
        // The same expected facts serve again, so writing the file and reading it back must lose
        // nothing that a fact shows.
        return Differences(expected, row, boards, "the level file", () =>
        {
            var (level, read) = LevelFile.Read(file);
            return new MapData(level, read);
        });
    }

    /// <summary>
    /// Runs one way of reading and compares its facts with the expected ones. An exception becomes
    /// a difference of its own, so the random test can show the text that caused it and go on.
    /// </summary>
    private static IEnumerable<string> Differences(
        Dictionary<string, (string Key, string? Value, string Start)> expected, PacketGameLevelData row, PacketGameMapData[] boards,
        string reader, Func<MapData> read)
    {
        GrammarLevel reading;
        try
        {
            // The delegate is called inside the try, and so is Project, which means that a record
            // that does not fit the grammar's form, such as one with more goals than slots, is
            // also reported as a failure to read.
            reading = Project(read());
        }
        catch (Exception fault)
        {
            return [$"level {row.gid}: {reader} fails: {fault.GetType().Name}: {fault.Message}"];
        }

        var actual = Facts(reading).ToDictionary(fact => fact.Key);
        // A key missing on either side means the start value, and a missing tuple is known by its
        // null Key. If the grammar has no fact for a knot and the reader holds 2, wanted is
        // missing, the start "0" comes from the reader's fact, and "0" against "2" is a
        // difference. A key that the grammar holds with a null value is open and is skipped,
        // whatever the reader made of it.
        return from key in expected.Keys.Concat(actual.Keys.Except(expected.Keys))
               let wanted = expected.GetValueOrDefault(key)
               let got = actual.GetValueOrDefault(key)
               where wanted.Key is null || wanted.Value is not null
               let start = wanted.Key is null ? got.Start : wanted.Start
               where (wanted.Value ?? start) != (got.Value ?? start)
               select $"level {row.gid}, {Named(key, boards)}: the grammar reads {wanted.Value ?? start}, {reader} {got.Value ?? start}";
    }

    /// <summary>
    /// The rows as a level file writes them, each board's cells in rows from the top; null when no file can hold them, as
    /// for a cell that is empty or holds a space, or a board of other than nine rows of nine cells.
    /// </summary>
    private static string? FileOf(PacketGameLevelData row, PacketGameMapData[] boards)
    {
        // A null board text becomes one empty cell, which the length test below turns away.
        var cells = boards.Select(board => (board.board_data ?? "").Split(',')).ToArray();
        if (cells.Any(board => board.Length != Cells || board.Any(cell => cell.Length == 0 || cell.Contains(' ', StringComparison.Ordinal))))
            return null;

        // Leaves the key out of the file when the row has no text, while an empty text is still
        // written.
        static void Text(Dictionary<string, object> json, string key, string? text)
        {
            if (text is not null)
                json[key] = text;
        }

        // The mode goes into the file by its enum name and not by its number, unlike in the row.
        // Values are held as object so that numbers, arrays and nested dictionaries can sit
        // together; the serializer writes each by its runtime type.
        var level = new Dictionary<string, object>
        {
            ["gid"] = row.gid,
            ["game_mode"] = ((GoalTarget)row.game_mode).ToString(),
            ["move_count"] = row.move_count,
            ["star_points"] = new[] { row.star_point_1, row.star_point_2, row.star_point_3 },
            ["map_count"] = row.map_count,
        };
        Text(level, "collect_data", row.collect_data);
        Text(level, "map_mode", row.map_mode);
        // Zip pairs each board with its own split cells, as both arrays are in the same order.
        level["boards"] = boards.Zip(cells, (board, texts) =>
        {
            // The row's text starts at the bottom line, so the chunks are reversed to put the top
            // line first: the first nine cells, those of y 0, become the last string.
            var json = new Dictionary<string, object>
            {
                ["cells"] = texts.Chunk(MapData.MaxWidth).Reverse().Select(line => string.Join(' ', line)).ToArray(),
            };
            Text(json, "drop_block_prob", board.drop_block_prob);
            Text(json, "drop", board.drop);
            Text(json, "road", board.road);
            Text(json, "moving", board.moving);
            Text(json, "rotation", board.rotation);
            Text(json, "map_param", board.map_param);
            return json;
        }).ToArray();
        return JsonSerializer.Serialize(level);
    }

    /// <summary>The reader's record in the same terms as the grammar's reading.</summary>
    private static GrammarLevel Project(MapData level)
    {
        // Fields not set from the record would keep their start values and hide what the reader
        // holds, so a new field of GrammarLevel needs a line here as well as in Facts.
        var reading = new GrammarLevel
        {
            ReducingMoveCount = level.reducingMoveCount,
            KeepShow = level.keepShowBringDownObjectCount,
            Direction = level.diggingScrollDirection,
        };
        // Slots beyond the record's goals stay at the empty goal. A goal past the last slot
        // throws, which the caller reports as a failed reading.
        foreach (var (slot, goal) in level.collectBlocks.Index())
            reading.Goals[slot] = new Goal(goal.blockType, goal.count);
        Copy(level.dropBringDownProb, reading.BringDownOdds);
        Copy(level.bossThrowObsProbs, reading.ThrowOdds);
        reading.Boards.AddRange(level.listBoardData.Select(Project));
        return reading;
    }

    private static GrammarBoard Project(MapBoardData board)
    {
        var reading = new GrammarBoard
        {
            Entry = new Place(board.gateEnterX, board.gateEnterY),
            Exit = new Place(board.gateExitX, board.gateExitY),
            Moving = [.. board.listMovingSlot.Select(area => new MovingArea(
                new Place(area.startX, area.startY), new Place(area.targetX, area.targetY), area.width, area.height))],
            Rotating = [.. board.listRotationSlot.Select(area => new RotatingArea(
                new Place(area.centerX, area.centerY), area.size, area.isGrid, area.isClockwork))],
            Tutorial = (new Place(board.tutorial1X, board.tutorial1Y), new Place(board.tutorial2X, board.tutorial2Y)),
        };
        Copy(board.dropBlockProb, reading.ColourOdds);
        // All fields are copied even for a cell that does not exist. The grammar reads "0:WH" as a
        // missing cell and nothing more, so a wall that the reader kept there shows up as a
        // difference.
        foreach (var (x, y) in GrammarBoard.Places)
        {
            var cell = reading.Cells[x, y];
            cell.Exists = board.slots[x, y];
            (cell.Chip, cell.Power, cell.Blocker) = (board.chips[x, y], (Powerup)board.powerUps[x, y], (long)board.blocks[x, y]);
            (cell.Turns, cell.Shots, cell.Order) = (board.param1[x, y], board.param2[x, y], board.inOrder[x, y]);
            (cell.Ribbon, cell.Knot, cell.Yarn, cell.Button) = (board.ribbon[x, y], board.knot[x, y], board.yarn[x, y], board.clothButton[x, y]);
            (cell.Rail, cell.RailPicture) = (board.rail[x, y], board.railImage[x, y]);
            // A cell with no entry gets Nowhere, the same start value as in a new cell, so only a
            // rail that leads somewhere makes a fact.
            cell.RailTo = board.dicRailNextPosition.TryGetValue((x, y), out var next) ? new Place(next.x, next.y) : Place.Nowhere;
            (cell.Tunnel, cell.Safe, cell.Milk) = (board.tunnel[x, y], board.safeObsSlot[x, y], board.milkTile[x, y]);
            (cell.WallAbove, cell.WallRight) = (board.wallsH[x, y], board.wallsV[x, y]);
            (cell.Direction, cell.Lock) = (board.dropDirection[x, y], board.dropLock[x, y]);
            // The record has no flag for a generator: having a drop list is what marks the cell,
            // just as the grammar sets the flag and adds the list together.
            cell.Generator = board.dicGeneratorDropBlock.ContainsKey((x, y));
            cell.WeightedGenerator = board.dicGeneratorSpecialDropBlock.ContainsKey((x, y));
            (cell.Jelly, cell.Figure, cell.RockCandy) = (board.jellyTile[x, y], board.rescueGinerManSize[x, y], board.rockCandyTile[x, y]);
            (cell.BringDownStart, cell.BringDownExit) = (board.bringDownGenerator[x, y], board.bringDownGoal[x, y]);
        }

        // The whole list is copied, whatever its length. An entry past the grammar's seven would
        // make a fact that the grammar lacks, and so a difference, unless it is the random piece.
        foreach (var (at, list) in board.dicGeneratorDropBlock)
            reading.FixedLists[new Place(at.x, at.y)] = [.. list.dropBlocks.Select(entry => (Drop?)new Drop(entry.chipType, entry.chipColor))];
        foreach (var (at, list) in board.dicGeneratorSpecialDropBlock)
        {
            reading.WeightedLists[new Place(at.x, at.y)] = (
                [.. list.dropBlocks.Select(entry => (Drop?)new Drop(entry.chipType, entry.chipColor))],
                [.. list.dropBlocks.Select(entry => (int?)entry.prob)]);
        }

        return reading;
    }

    /// <summary>
    /// Every field of a reading that does not hold its start value, by name, with the start value; a null value is
    /// the reader's to decide.
    /// </summary>
    private static IEnumerable<(string Key, string? Value, string Start)> Facts(GrammarLevel level)
    {
        var facts = new List<(string, string?, string)>();
        // Values are compared as boxed objects, so value and start must have the same type: a long
        // 0 does not equal an int 0. A null is added as a fact too, since leaving it out would
        // make an open field look like one at its start value.
        void Add(string key, object? value, object start)
        {
            if (value is null || !value.Equals(start))
                facts.Add((key, value is null ? null : Show(value), Show(start)));
        }

        foreach (var (slot, goal) in level.Goals.Index())
            Add($"goal {slot + 1}", goal, new Goal("", 0));
        // The literal start values here and below repeat the initialisers of GrammarLevel and must
        // change with them; a wrong one would add or drop facts in both readings alike.
        Add("ReducingMoveCount", level.ReducingMoveCount, 0);
        Add("KeepShow", level.KeepShow, 3);
        foreach (var (index, odds) in level.BringDownOdds.Index())
            Add($"BringDown odds {index + 1}", odds, NewLevel.BringDownOdds[index]!);
        foreach (var (index, odds) in level.ThrowOdds.Index())
            Add($"throw odds {index + 1}", odds, 0);
        Add("Direction", level.Direction, 1);
        // Boards are numbered from 1. Named takes the number back out of the key and Each_case
        // cuts "board 1 ", so both depend on this form.
        foreach (var (number, board) in level.Boards.Index().Select(board => (board.Index + 1, board.Item)))
            BoardFacts($"board {number} ", board, Add);
        return facts;
    }

    private static void BoardFacts(string name, GrammarBoard board, Action<string, object?, object> add)
    {
        // Places run up each column before moving to the next, so the facts of (0,1) come before
        // those of (1,0) in an expected text.
        foreach (var place in GrammarBoard.Places)
        {
            // Every field of a cell that the grammar leaves to the reader is open.
            foreach (var (field, of) in CellFields)
                add($"{name}{place} {field}", board[place].IsOpen ? null : of(board[place]), of(NewCell)!);
        }

        foreach (var (place, list) in board.FixedLists)
        {
            foreach (var (index, entry) in list.Index())
                add($"{name}{place} drop {index + 1}", entry, Drop.Random);
        }

        foreach (var (place, (pieces, weights)) in board.WeightedLists)
        {
            // Pieces and weights are found by the code's position, so both arrays need an entry
            // for each code in this order. N1 to N6 take 0 to 5, N1H is 6 and N0W is 24.
            foreach (var (index, code) in GrammarReading.WeightedPlaces.Index())
            {
                add($"{name}{place} weighted {code}", pieces[index], Drop.Random);
                add($"{name}{place} weighted {code} weight", weights[index], 0);
            }
        }

        foreach (var (index, odds) in board.ColourOdds.Index())
            add($"{name}colour odds {index + 1}", odds, NewBoard.ColourOdds[index]!);
        add($"{name}entry gate", board.Entry, Place.Nowhere);
        add($"{name}exit gate", board.Exit, Place.Nowhere);
        // The whole list is one fact, so an area that is missing, added or out of order shows as a
        // difference. An empty list gives the empty start text, while a null list stays open.
        add($"{name}moving", board.Moving is null ? null : string.Join(" | ", board.Moving.Select(area =>
            $"{area.Start} to {area.Target} {area.Width}x{area.Height}")), "");
        add($"{name}rotating", board.Rotating is null ? null : string.Join(" | ", board.Rotating.Select(area =>
            $"{area.Centre} {area.Size}{(area.IsGrid ? " grid" : "")}{(area.IsClockwise ? " clockwise" : "")}")), "");
        add($"{name}tutorial", $"{board.Tutorial.First} {board.Tutorial.Second}", $"{Place.Nowhere} {Place.Nowhere}");
    }

    /// <summary>
    /// Turns a value into the text that is compared and shown. The range test comes before the cast
    /// because a blocker can be larger than an int: 8589934635 would wrap to 43 in 32 bits and
    /// could pass for a named kind, whereas here it prints as its number.
    /// </summary>
    private static string Show(object value) => value switch
    {
        long kind when kind is >= int.MinValue and <= int.MaxValue && Enum.IsDefined((IBlockType)kind) => ((IBlockType)kind).ToString(),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>A fact's name with the text of its cell, so that a difference shows what it was read from.</summary>
    private static string Named(string key, PacketGameMapData[] boards)
    {
        // Only a key whose third word is a place, as in "board 1 (4,2) chip", has a cell to show.
        // "board 1 entry gate" has "entry" there and is returned as it is, like the level's own
        // keys.
        if (!key.StartsWith("board ", StringComparison.Ordinal) || key.Split(' ') is not [_, var number, var place, ..] || place[0] != '(')
            return key;
        // Reads single digits at fixed positions, so it holds only while both coordinates stay
        // below 10. On a board nine wide, (4,2) gives 4 + 9 * 2 = 22.
        var index = (place[1] - '0') + (MapData.MaxWidth * (place[3] - '0'));
        // A board text that is null or too short gives null here, which prints as an empty cell
        // instead of throwing while a difference is being described.
        var cell = boards[int.Parse(number, CultureInfo.InvariantCulture) - 1].board_data?.Split(',').ElementAtOrDefault(index);
        return $"{key} (cell \"{cell}\")";
    }

    /// <summary>The cells of a rescue figure, whose text names its top left cell.</summary>
    private static IEnumerable<Place> Footprint(Place topLeft, RescueGingerManSize size)
    {
        // Takes the numbers from the enum's name, so Size2x4 gives "2" and "4" for width and
        // height. A size whose name lacks that form, such as Null, would throw and must be kept
        // out by the caller.
        var name = size.ToString()["Size".Length..].Split('x');
        return MovingArea.Covered(topLeft, int.Parse(name[0], CultureInfo.InvariantCulture), int.Parse(name[1], CultureInfo.InvariantCulture));
    }


    private static void EachCell(GrammarLevel level, Action<GrammarCell> change)
    {
        // GrammarCell is a class, so the change reaches the level itself. Cells with open fields
        // are passed too, and the action has to leave their nulls as they are.
        foreach (var cell in level.AllCells)
            change(cell);
    }

    /// <summary>
    /// Copies as many values as both arrays have room for; places that the source does not reach
    /// keep their start values.
    /// </summary>
    private static void Copy(int[] from, int?[] to)
    {
        foreach (var (index, value) in from.Take(to.Length).Index())
            to[index] = value;
    }

    /// <summary>
    /// Null when the variable is unset or is not a whole number, so the caller's own default
    /// applies instead of an error.
    /// </summary>
    private static int? Setting(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var number) ? number : null;
}
