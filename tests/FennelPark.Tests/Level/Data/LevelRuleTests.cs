using System.Text.Json.Nodes;
using FennelPark.Game.Level.Data;

namespace FennelPark.Tests.Level.Data;

public sealed class LevelRuleTests : IDisposable
{
    private const string Generators = "R:G R:G R:G R:G R:G R:G R:G R:G R:G";
    private const string Plain = "R R R R R R R R R";

    /// <summary>
    /// For each rule, sound levels (a mode's own, when the rule is of a mode) and the ways of breaking them. Each case
    /// changes the sound level's file text, as a designer would.
    /// </summary>
    private static readonly (string Rule, Action<JsonObject> Sound, Action<JsonObject> Break)[] Cases =
    [
        ("has no goal", Score, level => level.Remove("collect_data")),
        ("that nothing counts in its mode", Score, level => level["collect_data"] = "N1:10,O6:1"),
        ("that nothing counts in its mode", Score, level => level["collect_data"] = "N0R:1"),
        ("that nothing counts in its mode", Score, level => level["collect_data"] = "N0P:1"),
        ("that nothing counts in its mode", Score, level => level["collect_data"] = "J:1"),
        ("star scores that do not rise", Score, level => level["star_points"] = new JsonArray(3000, 2000, 1000)),
        ("star scores that do not rise", Score, level => level["star_points"] = new JsonArray(1000, 1000, 3000)),
        ("has no generator", Score, level => Cells(level, 0)[0] = Plain),
        ("colours can drop", Score, level => Board(level, 0)["drop_block_prob"] = "50,50,0,0,0,0"),
        ("of the colour odds", Score, level => Board(level, 0)["drop_block_prob"] = "0,25,25,25,10000,25"),
        ("of the colour odds", Score, level => Board(level, 0)["drop_block_prob"] = "10,40,10,0,0,0"),
        ("drops no more than one colour", Score, level => Weighted(level, "GS|08=N2-50:N0W-5")),
        ("is not on the edge by which lines leave", Digging(1), level => Cells(level, 0)[4] = Generators),
        ("is not on the edge by which lines leave", Digging(4), level => Turn(level, "R R R R R R R R R:G")),
        ("so those after the gap never wake", Score, level => Cell(level, 0, 4, "O13.1:1", "O13.2:3")),
        ("rails must close into loops", Score, level => Cell(level, 0, 3, "R:RAIL66")),
        ("rails must close into loops", Score, level => Cell(level, 0, 3, "R:RAIL13", "R:RAIL03", "R:RAIL13")),
        ("rails must close into loops", Score, level => Cell(level, 0, 3, "R:RAIL13", "0")),
        ("has nothing over it", Score, level => Cell(level, 0, 3, "R:RB21", "R")),
        ("has no opening jelly tile", Mode("Jelly", "J:20", "R:G:J"), level => Cell(level, 0, 8, "R:G")),
        ("so nothing can be brought down", Mode("BringDown", "N0D:2", "R:G:BDS", "R:BDE"), level => Cell(level, 0, 8, "R:G")),
        ("so nothing can be brought down", Mode("CollectCracker", "N0O:2", "R:G:BDS", "R:BDE"), level => Cell(level, 0, 0, "R")),
        ("keeps no piece to bring down", Mode("BringDown", "N0D:2", "R:G:BDS", "R:BDE"), level => level["map_mode"] = "KeepShow:0"),
        ("keeps no piece to bring down", Mode("CollectCracker", "N0O:2", "R:G:BDS", "R:BDE"), level => level["map_mode"] = "KeepShow:0,Prob:50/50/0"),
        ("is not on the rim of the board", Mode("FennelPark", "O5:1"), level => Board(level, 0)["road"] = "44:-1-1"),
        ("which a magical crow eats", Score, level => Cell(level, 0, 4, "O7", "O13.1:1")),
        ("which a magical crow eats", Mode("CollectCracker", "N0O:2", "R:G:BDS", "R:BDE"), level => Cell(level, 0, 4, "O7")),
        ("rather than go round for ever", Score, level => Island(level, "R:DR R:DL", "0 0")),
        ("rather than go round for ever", Score, level => Island(level, "R:DU", "R")),
    ];

    private readonly TestWorld world = new();

    public static TheoryData<int> Each => [.. Enumerable.Range(0, Cases.Length)];

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_rule_has_a_way_of_breaking_it() => Assert.All(
        LevelRules.All, rule => Assert.Contains(Cases, test => rule.Words.Contains(test.Rule, StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(Each))]
    public void A_sound_level_broken_in_one_way_warns_of_that_rule_only_and_plays_as_it_reads(int index)
    {
        var (words, sound, breaking) = Cases[index];
        var rule = Assert.Single(LevelRules.All, rule => rule.Words.Contains(words, StringComparison.Ordinal));
        var level = SoundLevel();
        sound(level);
        Assert.Empty(Warnings(level.ToJsonString()));

        breaking(level);
        var text = level.ToJsonString();
        var warnings = Warnings(text);

        Assert.NotEmpty(warnings);
        Assert.All(warnings, warning => Assert.StartsWith("Level 7", warning, StringComparison.Ordinal));
        Assert.All(warnings, warning => Assert.Contains(rule.Words, warning, StringComparison.Ordinal));
        Assert.All(
            LevelRules.All.Where(other => other != rule),
            other => Assert.DoesNotContain(warnings, warning => warning.Contains(other.Words, StringComparison.Ordinal)));

        // Warned of, the level still reads as its text says.
        var (row, boards) = LevelFile.Read(text);
        var read = new MapData(row, boards);
        Assert.Equal(row.collect_data ?? "", read.GetCollectJsonFormat());
        Assert.Equal(boards.Select(board => board.board_data), read.ToBoardRows().Select(board => board.board_data));
        Assert.Empty(Warnings(text));
    }

    [Theory]
    [InlineData("R:RAIL66", "the rail RAIL66 at (6,5) leads to (6,6), which has no rail")]
    [InlineData("R:RAIL7505", "the rail RAIL7505 at (6,5) leads to (7,5), a missing cell")]
    public void A_rail_that_leads_nowhere_is_named_by_its_cell_and_token(string cell, string warning)
    {
        var level = SoundLevel();
        Cells(level, 0)[3] = $"R R R R R R {cell} 0 R";

        Assert.Equal([$"Level 7, board 1: {warning}: rails must close into loops"], Warnings(level.ToJsonString()));
    }

    [Theory]
    [InlineData("R:DR R:DL", "0 0", "(0,0) and (1,0)")]
    [InlineData("R:DU 0", "R 0", "(0,0) and (0,1)")]
    [InlineData("R:DR 0", "R R:DL", "(0,0), (1,1) and (0,1)")]
    [InlineData("R:DR R:DU", "R R:DL", "(0,0), (1,0), (1,1) and (0,1)")]
    [InlineData("R:DR R:DU", "R:G R:DL", null)]
    [InlineData("R:DR R:DL", "R R", null)]
    [InlineData("R:DR:WV R:DL", "0 0", null)]
    [InlineData("R:DR:TN2 R:DL", "0 0", null)]
    public void Falls_that_lead_round_in_a_ring_that_nothing_refills_are_named_by_their_cells(string bottom, string above, string? ring)
    {
        var level = SoundLevel();
        Island(level, bottom, above);

        var rule = LevelRules.All[^1].Words;
        Assert.Equal(
            ring is null ? [] : [$"Level 7, board 1: the falls of {ring} lead round in a ring that nothing falls into, {rule}"],
            Warnings(level.ToJsonString()));
    }

    [Fact]
    public void A_weighted_generator_without_weights_drops_random_candies_and_is_not_warned_of()
    {
        var level = SoundLevel();
        Weighted(level, "");

        Assert.Empty(Warnings(level.ToJsonString()));
    }

    /// <summary>A nine by nine board with a row of generators along its top, and a goal that counts.</summary>
    private static JsonObject SoundLevel() => new()
    {
        ["gid"] = 7,
        ["game_mode"] = "Score",
        ["move_count"] = 20,
        ["star_points"] = new JsonArray(1000, 2000, 3000),
        ["collect_data"] = "N1:10",
        ["boards"] = new JsonArray(BoardText([Generators, .. Enumerable.Repeat(Plain, 8)])),
    };

    private static JsonObject BoardText(string[] rows) => new() { ["cells"] = new JsonArray([.. rows.Select(row => JsonValue.Create(row))]) };

    private static void Score(JsonObject level)
    {
    }

    /// <summary>A mode, its goal, and a mark on the top left cell and one on the bottom left.</summary>
    private static Action<JsonObject> Mode(string mode, string goal, params string[] marks) => level =>
    {
        (level["game_mode"], level["collect_data"]) = (mode, goal);
        if (mode == "FennelPark")
            Board(level, 0)["road"] = "40:-1-1";
        if (marks is [var first, .. var rest])
        {
            Cell(level, 0, 8, first);
            if (rest is [var last])
                Cell(level, 0, 0, last);
        }
    };

    /// <summary>A digging level that scrolls up (1) or left (4), its generators on the edge that lines leave by.</summary>
    private static Action<JsonObject> Digging(int direction) => level =>
    {
        (level["game_mode"], level["map_mode"], level["collect_data"]) = ("Digging", $"Direction:{direction}", "O8:1");
        ((JsonArray)level["boards"]!).Add(BoardText([.. Enumerable.Repeat("R R R R O8.H1 R R R R", 9)]));
        if (direction == 4)
            Turn(level, "R:G R R R R R R R R");
    };

    /// <summary>Every row of the first board as this one, its top row included.</summary>
    private static void Turn(JsonObject level, string row)
    {
        var cells = Cells(level, 0);
        for (var index = 0; index < cells.Count; index++)
            cells[index] = row;
    }

    private static JsonObject Board(JsonObject level, int board) => (JsonObject)level["boards"]![board]!;

    private static JsonArray Cells(JsonObject level, int board) => (JsonArray)Board(level, board)["cells"]!;

    /// <summary>Puts cells from the left of row y, counted from the bottom as a level's coordinates are.</summary>
    private static void Cell(JsonObject level, int board, int y, params string[] cells)
    {
        var rows = Cells(level, board);
        var tokens = rows[MapData.MaxHeight - 1 - y]!.GetValue<string>().Split(' ');
        cells.CopyTo(tokens, 0);
        rows[MapData.MaxHeight - 1 - y] = string.Join(' ', tokens);
    }

    /// <summary>Two rows of cells at the bottom left, which nothing around them falls into.</summary>
    private static void Island(JsonObject level, string bottom, string above)
    {
        Cell(level, 0, 2, "0", "0", "0");
        Cell(level, 0, 1, [.. above.Split(' '), "0"]);
        Cell(level, 0, 0, [.. bottom.Split(' '), "0"]);
    }

    private static void Weighted(JsonObject level, string drop)
    {
        Cell(level, 0, 8, "R:GS");
        Board(level, 0)["drop"] = drop;
    }

    /// <summary>Whether the entry is a warning of a rule, which tests of a level's items let be.</summary>
    internal static bool IsRuleWarning(LogEntry entry) =>
        entry.Level == LogLevel.Warning && LevelRules.All.Any(rule => entry.Message.Contains(rule.Words, StringComparison.Ordinal));

    private List<string> Warnings(string text)
    {
        var before = world.Logs.Count;
        var (row, boards) = LevelFile.Read(text);
        _ = new MapData(row, boards);
        var warnings = world.Logs.Skip(before).Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();

        return warnings;
    }
}
