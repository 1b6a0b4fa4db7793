/*
 * Checks the warnings of LevelRules against small levels built as JSON. SoundLevel gives a level
 * that warns of nothing, the helpers at the end change its cells or keys in place, and Warnings
 * reads the resulting text, builds a MapData from it and returns the warnings logged meanwhile.
 * The Cases table pairs a fragment of each rule's words with a sound level and one way of breaking
 * it; the other theories check exact messages and the borders between what is warned of and what
 * is not. Cells are addressed from the bottom left, though rows are stored from the top.
 */
using System.Text.Json.Nodes;
using FennelPark.Game.Level.Data;

namespace FennelPark.Tests.Level.Data;

/// <summary>
/// Tests edit a level only through its JSON and read it again as text, so the reader, MapData and
/// the rules are exercised together.
/// </summary>
public sealed class LevelRuleTests : IDisposable
{
    /// <summary>
    /// Rows part their nine cells by single spaces, as Cell splits on one space; a double space
    /// would give an empty token and shift the later columns.
    /// </summary>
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
        ("more rescue figures than", Mode("RescueGingerMan", "RB:1", "R:G:RB21:B1"), level => level["collect_data"] = "RB:3"),
        ("more rescue figures than", Mode("RescueGingerMan", "RB:1", "R:G:RB21:B1"), level => Cell(level, 0, 8, "R:G")),
        ("of a colour that no board in play", Score, level => level["collect_data"] = "N6:10"),
        ("for a piece that no board in play", Score, level => level["collect_data"] = "O2:5"),
        ("for a piece that no board in play", Mode("FennelPark", "O5:1", "R:G", "O5"), level => Cell(level, 0, 0, "R")),
        ("for a piece that no board in play", Digging(1), level => level["collect_data"] = "O8.1:1"),
        ("for a piece that no board in play", Digging(1), level => level["map_mode"] = "Direction:9"),
        ("and nothing in play makes more", Score, level => (level["collect_data"], Cells(level, 0)[4]) = ("B:10", "R:B1 R:B1 R R R R R R R")),
        ("and nothing in play makes more", Score, level => (level["collect_data"], Cells(level, 0)[4]) = ("O2:2", "O2.3 R R R R R R R R")),
        ("and nothing in play makes more", Digging(1), level => level["collect_data"] = "O8:10"),
        ("that nothing counts in its mode", Mode("BringDown", "N0D:4", "R:G:BDS", "R:BDE"), Remode("Score")),
        ("that nothing counts in its mode", Mode("CollectCracker", "N0O:4", "R:G:BDS", "R:BDE"), Remode("RescueVS")),
        ("star scores that do not rise", Score, level => level["star_points"] = new JsonArray(3000, 2000, 1000)),
        ("star scores that do not rise", Score, level => level["star_points"] = new JsonArray(1000, 1000, 3000)),
        ("has no generator", Score, level => Cells(level, 0)[0] = Plain),
        ("colours can drop", Score, level => Board(level, 0)["drop_block_prob"] = "50,50,0,0,0,0"),
        ("of the colour odds", Score, level => Board(level, 0)["drop_block_prob"] = "25,25,25,10000,25,0"),
        ("of the colour odds", Score, level => Board(level, 0)["drop_block_prob"] = "10,40,10,0,0,0"),
        ("drops no more than one colour", Score, level => Weighted(level, "GS|08=N2-50:N0W-5")),
        ("is not on the edge by which lines leave", Digging(1), level => Cells(level, 0)[4] = Generators),
        ("is not on the edge by which lines leave", Digging(4), level => Turn(level, "R R R R R R R R R:G")),
        ("so those after the gap never wake", Score, level => Cell(level, 0, 4, "O13.1:1", "O13.2:3")),
        ("rails must close into loops", Score, level => Cell(level, 0, 3, "R:RAIL66")),
        ("rails must close into loops", Score, level => Cell(level, 0, 3, "R:RAIL13", "R:RAIL03", "R:RAIL13")),
        ("rails must close into loops", Score, level => Cell(level, 0, 3, "R:RAIL13", "0")),
        ("has nothing over it", Score, level => Cell(level, 0, 3, "R:RB21", "R")),
        ("takes no hit, as only buttons of 1 to 3 do", Score, level => Cell(level, 0, 3, "R:YARN.1", "R:YARN", "R:YARN.4")),
        ("has no opening jelly tile", Mode("Jelly", "J:20", "R:G:J"), level => Cell(level, 0, 8, "R:G")),
        ("so nothing can be brought down", Mode("BringDown", "N0D:2", "R:G:BDS", "R:BDE"), level => Cell(level, 0, 8, "R:G")),
        ("so nothing can be brought down", Mode("CollectCracker", "N0O:2", "R:G:BDS", "R:BDE"), level => Cell(level, 0, 0, "R")),
        ("keeps no piece to bring down", Mode("BringDown", "N0D:2", "R:G:BDS", "R:BDE"), level => level["map_mode"] = "KeepShow:0"),
        ("keeps no piece to bring down", Mode("CollectCracker", "N0O:2", "R:G:BDS", "R:BDE"), level => level["map_mode"] = "KeepShow:0,Prob:50/50/0"),
        ("keeps no piece to bring down", Mode("BringDown", "N0D:2", "R:G:BDS", "R:BDE"), level => level["map_mode"] = "KeepShow:-3"),
        ("is not on the rim of the board", Mode("FennelPark", "O5:1", "R:G", "O5"), level => Board(level, 0)["road"] = "44:-1-1"),
        ("is on a missing cell", Mode("FennelPark", "O5:1", "R:G", "O5"), level => Cell(level, 0, 0, "O5", "R", "R", "R", "0")),
        ("so the board has no road", Mode("FennelPark", "O5:1", "R:G", "O5"), level => Board(level, 0).Remove("road")),
        ("which a magical crow eats", Score, level => Cell(level, 0, 4, "O7", "O13.1:1")),
        ("which a magical crow eats", Mode("CollectCracker", "N0O:2", "R:G:BDS", "R:BDE"), level => Cell(level, 0, 4, "O7")),
        ("rather than go round for ever", Score, level => Island(level, "R:DR R:DL", "0 0")),
        ("rather than go round for ever", Score, level => Island(level, "R:DU", "R")),
    ];

    /// <summary>
    /// Its log is what Warnings reads. xUnit makes a new instance for each case, so no case sees
    /// another's log entries.
    /// </summary>
    private readonly TestWorld world = new();

    /// <summary>
    /// Hands out indexes in place of the cases, because their delegates cannot be serialised as
    /// theory data. The number in a failing test's name is the position in Cases.
    /// </summary>
    public static TheoryData<int> Each => [.. Enumerable.Range(0, Cases.Length)];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Fails when a rule is added to LevelRules.All without a case in the table. Several cases may
    /// share a rule, each breaking it differently.
    /// </summary>
    [Fact]
    public void Every_rule_has_a_way_of_breaking_it() => Assert.All(
        LevelRules.All, rule => Assert.Contains(Cases, test => rule.Words.Contains(test.Rule, StringComparison.Ordinal)));

    /// <summary>
    /// Runs one case from sound to broken, then checks that the warned level still comes back with
    /// the goals and boards of its text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Each))]
    public void A_sound_level_broken_in_one_way_warns_of_that_rule_only_and_plays_as_it_reads(int index)
    {
        var (words, sound, breaking) = Cases[index];
        // The fragment has to pick out exactly one rule. If two rules come to share it, lengthen
        // the fragment in Cases.
        var rule = Assert.Single(LevelRules.All, rule => rule.Words.Contains(words, StringComparison.Ordinal));
        var level = SoundLevel();
        sound(level);
        // Proves the starting level clean first, so that the later warnings can come only from the
        // break.
        Assert.Empty(Warnings(level.ToJsonString()));

        // Works on the object that the sound step has already changed, so a break may rely on
        // marks placed by Mode or boards added by Digging.
        breaking(level);
        var text = level.ToJsonString();
        var warnings = Warnings(text);

        // Needed because Assert.All passes on an empty list, so the checks below would succeed
        // without a warning. One break may give several warnings, as long as they are of the same
        // rule.
        Assert.NotEmpty(warnings);
        // The 7 is the gid given by SoundLevel.
        Assert.All(warnings, warning => Assert.StartsWith("Level 7", warning, StringComparison.Ordinal));
        Assert.All(warnings, warning => Assert.Contains(rule.Words, warning, StringComparison.Ordinal));
        // Looks for the words of the other rules too, as a single message could hold its own
        // rule's words and another's.
        Assert.All(
            LevelRules.All.Where(other => other != rule),
            other => Assert.DoesNotContain(warnings, warning => warning.Contains(other.Words, StringComparison.Ordinal)));

        // Warned of, the level still reads as its text says.
        var (row, boards) = LevelFile.Read(text);
        var read = new MapData(row, boards);
        // The case that removes the goal can leave collect_data null, which compares as an empty
        // text.
        Assert.Equal(row.collect_data ?? "", read.GetCollectJsonFormat());
        Assert.Equal(boards.Select(board => board.board_data), read.ToBoardRows().Select(board => board.board_data));
        // The same text was read above, and a warning is given once, so this further reading adds
        // none.
        Assert.Empty(Warnings(text));
    }

    /// <summary>
    /// The two rows show the two ways a rail can lead nowhere: onto a cell without a rail, and onto
    /// a missing cell.
    /// </summary>
    [Theory]
    [InlineData("R:RAIL66", "the rail RAIL66 at (6,5) leads to (6,6), which has no rail")]
    [InlineData("R:RAIL7505", "the rail RAIL7505 at (6,5) leads to (7,5), a missing cell")]
    public void A_rail_that_leads_nowhere_is_named_by_its_cell_and_token(string cell, string warning)
    {
        var level = SoundLevel();
        // Row index 3 from the top is y = 9 - 1 - 3 = 5, and the seventh token is x = 6, hence
        // (6,5) in the warning. The "0" after it makes (7,5) the missing cell that RAIL7505 leads
        // to.
        Cells(level, 0)[3] = $"R R R R R R {cell} 0 R";

        Assert.Equal([$"Level 7, board 1: {warning}: rails must close into loops"], Warnings(level.ToJsonString()));
    }

    /// <summary>
    /// Every area acts as the first board starts, and the figures are looked at after it: one with nothing over it gets
    /// up then (the bot wins such a level every time), unless no area can act. A cover that comes over it in play frees
    /// it as it goes.
    /// </summary>
    [Theory]
    [InlineData("rotation", "54:3C", "", false)]
    [InlineData("moving", "4363:32", "", false)]
    [InlineData("moving", "4353:32", "its other place holds cells", true)]
    [InlineData("moving", "4393:32", "it reaches off the board, so its cells have no room to move", true)]
    [InlineData("rotation", "84:3C", "it reaches off the board, so its cells have no room to turn", true)]
    [InlineData("rotation", "54:3C", "on a board that plays after the first, with no cell in the area", true)]
    [InlineData("moving", "4363:32", "on a board that plays after the first", false)]
    [InlineData("cell", "O6:O6.0.1", "a pastry bag may shoot a jail over it", false)]
    [InlineData("cell", "O9", "slime may spread over it", false)]
    public void A_figure_with_nothing_over_it_gets_up_where_an_area_acts_or_a_cover_comes_and_goes(string key, string area, string how, bool warned)
    {
        // The wording of "how" also steers the setup below: "after the first", "holds cells" and
        // "no cell" are searched for, so rewording a row can change the level it builds.
        var level = SoundLevel();
        (level["game_mode"], level["collect_data"]) = ("FennelPark", "RB:1");
        // The entry gate stands before the colon and the exit gate after it, each as x and y; -1-1
        // stands for no gate. A board with another after it needs both, while the last needs only
        // the entry, as the second board here has.
        Board(level, 0)["road"] = "40:48";
        var boards = (JsonArray)level["boards"]!;
        boards.Add(BoardText([Generators, .. Enumerable.Repeat(Plain, 8)]));
        // Index of the board that gets the figure and the area; the other one stays plain.
        var board = how.Contains("after the first", StringComparison.Ordinal) ? 1 : 0;
        Board(level, 1)["road"] = "40:-1-1";
        // Takes away (7,2), (8,2), (7,3) and (8,3), so that the area's other place is free. The
        // row that says it holds cells skips this and keeps them.
        if (key == "moving" && !how.Contains("holds cells", StringComparison.Ordinal))
            Enumerable.Range(2, 2).ToList().ForEach(y => Cell(level, board, y, "R", "R", "R", "R", "R", "R", "R", "0", "0"));
        // Takes away x 4 to 6 on rows 3 to 5, leaving the area without a cell to turn.
        if (how.Contains("no cell", StringComparison.Ordinal))
            Enumerable.Range(3, 3).ToList().ForEach(y => Cell(level, board, y, "R", "R", "R", "R", "0", "0", "0"));
        // Puts the figure at (1,5), the place that the expected warning names. It comes after the
        // gaps are cut and writes only the first two cells of the row, so the gaps at x 4 to 6
        // stay.
        Cell(level, board, 5, "R", "R:RB12");
        // For the key "cell" the area text is a cell token and goes to (0,2); otherwise the key
        // names a property of the board.
        if (key == "cell")
            Cell(level, board, 2, area);
        else
            Board(level, board)[key] = area;

        var warnings = Warnings(level.ToJsonString());

        // Compares the whole list, so a warning of another rule fails the case too. Boards are
        // counted from 1 in messages and from 0 here.
        Assert.Equal(warned ? [$"Level 7, board {board + 1}: the rescue figure RB12 at (1,5) has nothing over it, so it is never freed"] : [], warnings);
    }

    /// <summary>Each way in which a board in play brings candies of colour 6 into play.</summary>
    [Theory]
    [InlineData("odds")]
    [InlineData("a candy")]
    [InlineData("a bomb under a jail")]
    [InlineData("a fixed drop list")]
    [InlineData("a weighted drop list")]
    [InlineData("a jam jar")]
    [InlineData("a number chocolate")]
    [InlineData("a board that scrolls in")]
    public void A_colour_goal_is_met_by_whatever_brings_its_colour_into_play(string maker)
    {
        var level = SoundLevel();
        level["collect_data"] = "N6:10";
        // Each arm is a single change to the sound level. The last arm catches any name not
        // listed, so a misspelt maker would run as the board that scrolls in.
        Action<JsonObject> make = maker switch
        {
            "odds" => level => Board(level, 0)["drop_block_prob"] = "25,25,25,0,0,25",
            "a candy" => level => Cell(level, 0, 3, "N6"),
            "a bomb under a jail" => level => Cell(level, 0, 3, "N6H:O1"),
            "a fixed drop list" => level => Board(level, 0)["drop"] = "08=N1:N6",
            "a weighted drop list" => level => Weighted(level, "GS|08=N1-50:N6H-5:N2-50"),
            "a jam jar" => level => Cell(level, 0, 3, "O3.6"),
            "a number chocolate" => level => Cell(level, 0, 3, "O13.6:1"),
            _ => level => Digging(1)(level),
        };
        make(level);
        // Has to follow make, because Digging writes its own goal, O8:1, over the N6 goal. The
        // only N6 is then put on the second board.
        if (maker == "a board that scrolls in")
        {
            level["collect_data"] = "O8:1,N6:10";
            Cell(level, 1, 0, "N6");
        }

        Assert.Empty(Warnings(level.ToJsonString()));

        if (maker == "a board that scrolls in")
        {
            // The boards stay as they are and only the mode changes. The second board is then out
            // of play, so its N6 no longer counts and the goal cannot be met.
            level["game_mode"] = "Score";
            level["collect_data"] = "N6:10";
            Assert.Equal(["Level 7: has the goal N6:10, of a colour that no board in play drops, holds or makes, so it can never be met"],
                Warnings(level.ToJsonString()));
        }
    }

    /// <summary>
    /// Play skips a goal whose code names nothing and one that a later goal of its kind replaces, and plays the others: no
    /// rule is broken, the reader tells of the goal that is skipped, and the text written back reads without a word.
    /// </summary>
    [Theory]
    [InlineData("N1:10,M2:5", "\"M2:5\" reads as a goal of the code M2, which names nothing, so play skips it, written as nothing", "N1:10")]
    [InlineData("N7:5,N1:10", "\"N7:5\" reads as a goal of the code N7, which names nothing, so play skips it, written as nothing", "N1:10")]
    [InlineData("n1:9,N1:10", "\"n1:9\" reads as a goal of the code n1, which names nothing, so play skips it, written as nothing", "N1:10")]
    [InlineData("N1:5,N1:10", "\"N1:5\" is ignored: a later goal of its kind, N1:10, replaces it in play", "N1:10")]
    [InlineData("B1:3,O2:1,B:10", "\"B1:3\" is ignored: a later goal of its kind, B:10, replaces it in play", "O2:1,B:10")]
    [InlineData("N1:10,N1:-2", "", "N1:10,N1:-2")]
    [InlineData("N1:05,N1:10", "\"N1:05\" is ignored: a later goal of its kind, N1:10, replaces it in play", "N1:10")]
    public void A_goal_that_play_skips_breaks_no_rule_and_is_told_of_once(string goals, string told, string written)
    {
        var level = SoundLevel();
        level["collect_data"] = goals;
        // This row and the next give nine pieces with B1 each, 18 in all, so the goal B:10 can be
        // met; one row would hold only 9. The same cells provide the O2 pieces for O2:1.
        Cells(level, 0)[4] = string.Join(' ', Enumerable.Repeat("O2.1:B1", 9));
        Cells(level, 0)[5] = string.Join(' ', Enumerable.Repeat("R:B1", 9));

        // An empty "told" means that no warning at all is expected, as for the goal N1:-2, which
        // does not replace N1:10.
        Assert.Equal(told.Length > 0 ? [$"Level 7: {told}"] : [], Warnings(level.ToJsonString()));

        var (row, boards) = LevelFile.Read(level.ToJsonString());
        var read = new MapData(row, boards);
        // The goals as MapData writes them leave out the skipped ones and keep the others in
        // order.
        Assert.Equal(written, read.GetCollectJsonFormat());
        level["collect_data"] = written;
        // A warning already given is not given again, so the written text is read under another
        // gid; an empty result then cannot come from warnings given for level 7.
        level["gid"] = 8;
        Assert.Empty(Warnings(level.ToJsonString()));
    }

    /// <summary>
    /// Each kind of piece that a goal counts and nothing in play makes: a goal asks at most as many as the boards in play
    /// hold, each counting once whatever its layers or hits, and one more can never be met.
    /// </summary>
    [Theory]
    [InlineData("B", "R:B2", "R:B1")]
    [InlineData("O1", "N2:O1", "R:O1")]
    [InlineData("O2", "O2.3", "O2.1")]
    [InlineData("O4", "O4", "O4")]
    [InlineData("O5", "O5", "O5")]
    [InlineData("O7", "O7", "O7")]
    [InlineData("O8", "O8.H3.C1", "O8.H1.C1")]
    [InlineData("O8.1", "O8.G2.T1", "O8.G1.T1")]
    [InlineData("O8.2", "O8.S2.T1", "O8.S1.T1")]
    [InlineData("O8.3", "O8.B2.T1", "O8.B1.T1")]
    [InlineData("O11", "O11.4.H3", "O11.2.H1")]
    [InlineData("O13", "O13.4:1", "O13.0:2")]
    public void A_goal_asks_no_more_pieces_than_the_boards_in_play_hold(string code, string one, string other)
    {
        // Places two pieces, at (0,4) and (2,4). The pairs differ in layers or hits where the kind
        // has them: O2.3 and O2.1 count as two pieces, not four.
        var level = SoundLevel();
        Cell(level, 0, 4, one, "R", other);
        level["collect_data"] = $"{code}:2";
        Assert.Empty(Warnings(level.ToJsonString()));

        // Only the number changes, from as many as the board holds to one more, which gives the "1
        // more" in the message.
        level["collect_data"] = $"{code}:3";
        Assert.Equal([$"Level 7: has the goal {code}:3, 1 more than the boards in play hold, and nothing in play makes more, so it can never be met"],
            Warnings(level.ToJsonString()));
    }

    /// <summary>A rainbow, an ingredient, a chameleon or a cracker takes the place of the candy's colour.</summary>
    [Theory]
    [InlineData("N6W")]
    [InlineData("N6D")]
    [InlineData("N6R")]
    [InlineData("N6O")]
    public void A_colour_goal_is_not_met_by_a_special_that_replaces_a_candy_of_its_colour(string cell)
    {
        var level = SoundLevel();
        level["collect_data"] = "N6:10";
        Cell(level, 0, 3, cell);

        // Looks for the one message among the warnings, so this check leaves room for others that
        // the special piece may cause.
        Assert.Contains("Level 7: has the goal N6:10, of a colour that no board in play drops, holds or makes, so it can never be met",
            Warnings(level.ToJsonString()));

        // Puts N6H, which does count as a candy of colour 6, on the very same cell.
        Cell(level, 0, 3, "N6H");
        Assert.Empty(Warnings(level.ToJsonString()));
    }

    /// <summary>The codes that count as one goal, and the jails that pastry bags shoot, on the boards in play.</summary>
    [Theory]
    [InlineData("O2:1", "O2.3")]
    [InlineData("O2.1:1", "O2.1")]
    [InlineData("O11:1", "O11.4.H2")]
    [InlineData("O13:1", "O13.0:1")]
    [InlineData("O8.3:1", "O8.B2.T1")]
    [InlineData("B:1", "R:B2")]
    [InlineData("O1:1", "N2:O1")]
    [InlineData("O1:4", "O6:O6.3.2")]
    public void A_goal_for_a_piece_is_met_by_the_pieces_that_count_as_it(string goal, string cell)
    {
        // The piece under test goes to (0,4). In the last row, O1:4 is met by one pastry bag on a
        // board without a jail, so the count of pieces held does not limit a goal whose pieces are
        // made in play.
        var level = SoundLevel();
        level["collect_data"] = goal;
        Cell(level, 0, 4, cell);

        Assert.Empty(Warnings(level.ToJsonString()));
    }

    /// <summary>
    /// The second row's road lacks an exit gate and is warned of on board 1, while board 2 carries
    /// the same road in the other rows without a warning.
    /// </summary>
    [Theory]
    [InlineData("-1-1:-1-1", 1, "has no entry gate and no exit gate, so the board has no road")]
    [InlineData("40:-1-1", 1, "has no exit gate, so the board has no road")]
    [InlineData("-1-1:-1-1", 2, "has no entry gate, so the board has no road")]
    [InlineData("00:48", 1, "the entry gate at (0,0) is on a missing cell, so the road cannot pass it")]
    public void A_road_that_a_board_lacks_is_told_in_words(string road, int board, string warning)
    {
        var level = SoundLevel();
        (level["game_mode"], level["collect_data"]) = ("FennelPark", "N1:10");
        ((JsonArray)level["boards"]!).Add(BoardText([Generators, .. Enumerable.Repeat(Plain, 8)]));
        (Board(level, 0)["road"], Board(level, 1)["road"]) = ("40:48", "40:-1-1");
        // Makes (0,0) a missing cell for the row whose entry gate stands there. The other rows do
        // not touch it and expect no word about it.
        Cell(level, 0, 0, "0");
        // Replaces a sound road set just above, so only the board under test is at fault. The row
        // counts boards from 1, as messages do.
        Board(level, board - 1)["road"] = road;

        Assert.Equal([$"Level 7, board {board}: {warning}"], Warnings(level.ToJsonString()));
    }

    /// <summary>
    /// A null ring marks falls that give no warning. Over the pair R:DR R:DL, missing cells make a
    /// ring of (0,0) and (1,0), while plain cells above it can feed it and so break no rule.
    /// </summary>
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

        // Takes the rule by its place, so the rule about rings has to stay last in LevelRules.All.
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

    /// <summary>
    /// Takes rows from the top down. Each row gets a JsonValue of its own, since a JsonNode can
    /// have only one parent and adding it to a second one throws.
    /// </summary>
    private static JsonObject BoardText(string[] rows) => new() { ["cells"] = new JsonArray([.. rows.Select(row => JsonValue.Create(row))]) };

    /// <summary>
    /// Changes nothing, because SoundLevel is already a Score level; it fills the place of the
    /// sound step in Cases.
    /// </summary>
    private static void Score(JsonObject level)
    {
    }

    /// <summary>A mode, its goal, and a mark on the top left cell and one on the bottom left.</summary>
    private static Action<JsonObject> Mode(string mode, string goal, params string[] marks) => level =>
    {
        (level["game_mode"], level["collect_data"]) = (mode, goal);
        // This mode needs a road, or the sound level would already be warned of. As the level has
        // one board, an entry gate at (4,0) is enough.
        if (mode == "FennelPark")
            Board(level, 0)["road"] = "40:-1-1";
        // Without marks the cells stay as they are. The first mark replaces the generator at
        // (0,8), so it has to carry its own G, as "R:G:BDS" does.
        if (marks is [var first, .. var rest])
        {
            Cell(level, 0, 8, first);
            // Matches exactly one further mark; with three or more marks in all, only the first
            // would be placed.
            if (rest is [var last])
                Cell(level, 0, 0, last);
        }
    };

    /// <summary>Another mode, without the marks of the bring-down modes, as the editor's switch leaves the level.</summary>
    private static Action<JsonObject> Remode(string mode) => level =>
    {
        // Leaves the goal alone, which is how a goal of the old mode ends up in a mode that does
        // not count it. The top and bottom rows go back to those of SoundLevel.
        level["game_mode"] = mode;
        (Cells(level, 0)[0], Cells(level, 0)[8]) = (Generators, Plain);
    };

    /// <summary>A digging level that scrolls up (1) or left (4), its generators on the edge that lines leave by.</summary>
    private static Action<JsonObject> Digging(int direction) => level =>
    {
        (level["game_mode"], level["map_mode"], level["collect_data"]) = ("Digging", $"Direction:{direction}", "O8:1");
        ((JsonArray)level["boards"]!).Add(BoardText([.. Enumerable.Repeat("R R R R O8.H1.C1 R R R R", 9)]));
        // Direction 1 can keep the top row of generators from SoundLevel. Direction 4 needs them
        // down the left side, so each row gets its generator at x 0.
        if (direction == 4)
            Turn(level, "R:G R R R R R R R R");
    };

    /// <summary>Every row of the first board as this one, its top row included.</summary>
    private static void Turn(JsonObject level, string row)
    {
        // The old generators go with the top row, so those in the given row are the only ones left
        // on the board.
        var cells = Cells(level, 0);
        for (var index = 0; index < cells.Count; index++)
            cells[index] = row;
    }

    /// <summary>
    /// Returns the node inside the level and not a copy, so callers edit the level itself. Boards
    /// count from 0.
    /// </summary>
    private static JsonObject Board(JsonObject level, int board) => (JsonObject)level["boards"]![board]!;

    private static JsonArray Cells(JsonObject level, int board) => (JsonArray)Board(level, board)["cells"]!;

    /// <summary>Puts cells from the left of row y, counted from the bottom as a level's coordinates are.</summary>
    private static void Cell(JsonObject level, int board, int y, params string[] cells)
    {
        // Overwrites as many cells as are given, starting at x 0, and keeps the rest of the row.
        // More cells than the row holds make CopyTo throw.
        var rows = Cells(level, board);
        // Turns y into an index from the top: with a height of 9, y 8 is row 0 and y 0 is row 8.
        var tokens = rows[MapData.MaxHeight - 1 - y]!.GetValue<string>().Split(' ');
        cells.CopyTo(tokens, 0);
        rows[MapData.MaxHeight - 1 - y] = string.Join(' ', tokens);
    }

    /// <summary>Two rows of cells at the bottom left, which nothing around them falls into.</summary>
    private static void Island(JsonObject level, string bottom, string above)
    {
        // Missing cells at x 0 to 2 on row 2, and at x 2 on the two rows below, cut the two by two
        // cells off from the board. Both texts must hold exactly two cells, or the gap beside them
        // moves.
        Cell(level, 0, 2, "0", "0", "0");
        Cell(level, 0, 1, [.. above.Split(' '), "0"]);
        Cell(level, 0, 0, [.. bottom.Split(' '), "0"]);
    }

    /// <summary>
    /// Turns the generator at (0,8) into a weighted one, which is why the drop texts name 08. The
    /// other eight generators of the top row stay ordinary.
    /// </summary>
    private static void Weighted(JsonObject level, string drop)
    {
        Cell(level, 0, 8, "R:GS");
        Board(level, 0)["drop"] = drop;
    }

    /// <summary>Whether the entry is a warning of a rule, which tests of a level's items let be.</summary>
    internal static bool IsRuleWarning(LogEntry entry) =>
        entry.Level == LogLevel.Warning && LevelRules.All.Any(rule => entry.Message.Contains(rule.Words, StringComparison.Ordinal));

    /// <summary>
    /// Returns each entry of warning level and not only those of the rules, so an empty result also
    /// means that the reader itself had nothing to warn of.
    /// </summary>
    private List<string> Warnings(string text)
    {
        // Marks where this reading starts in the log, which keeps growing through the test;
        // without it, earlier warnings would be returned again.
        var before = world.Logs.Count;
        var (row, boards) = LevelFile.Read(text);
        // Built for what it logs; the object itself is not needed.
        _ = new MapData(row, boards);
        // ToList takes the entries now. A lazy query would be run later and could pick up warnings
        // of further readings.
        var warnings = world.Logs.Skip(before).Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();

        return warnings;
    }
}
