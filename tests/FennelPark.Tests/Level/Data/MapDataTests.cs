/*
 * Checks levels as a whole: reading goals and options with their warnings, choosing boards for a
 * level, starting and filling a board for play, drawing colours, and the level files. Levels come
 * either from rows handed straight to the constructor or from the static tables that the
 * ReceiveServer methods fill, which must happen before a level is built by its id. StartedBoard
 * puts its level into the static MapData.main and prepares its board for play. Everything lists
 * the fields of a level as text, so that two levels can be compared without trusting the writers,
 * and AsWritten first changes a level to what a save would keep of it. Warnings and errors are
 * observed through the TestWorld, where an expected error is announced before the call that causes
 * it.
 */
using System.Globalization;
using System.Text.Json;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Data;

public sealed class MapDataTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Goals_keep_their_slots_when_read_and_close_up_when_written()
    {
        // There are five items for four slots, so N2:5 is not read. The fourth item holds its slot
        // but counts as no goal, and the writer leaves out both it and the empty slot.
        var level = new MapData(new PacketGameLevelData { collect_data = "O2.3:10,,O4:3,n1:x,N2:5" });

        Assert.Equal(
            [CollectBlockType.Crunky, CollectBlockType.Null, CollectBlockType.Crow, CollectBlockType.Null],
            level.collectBlocks.Select(goal => goal.GetCollectBlockType()));
        Assert.Equal("O2.3:10,O4:3", level.GetCollectJsonFormat());
    }

    /// <summary>
    /// The written text follows the writer's own order, not the order read, and fills in what was
    /// not given: BringDown adds KeepShow:3, and ThrowProb:7 becomes six numbers. Options of
    /// another mode vanish. The comma after ReducingMoveCount:2 is part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(GoalTarget.BringDown, "Prob:50/50/0,KeepShow:2", "KeepShow:2,Prob:50/50/0")]
    [InlineData(GoalTarget.BringDown, "Prob:50/50", "KeepShow:3,Prob:50/50/34")]
    [InlineData(GoalTarget.RescueVS, "ThrowProb:7", "ThrowProb:7/0/0/0/0/0")]
    [InlineData(GoalTarget.CollectCracker, "KeepShow:5,Direction:2", "KeepShow:5,Prob:33/33/34")]
    [InlineData(GoalTarget.Score, "Prob:50/50/0,ReducingMoveCount:2", "ReducingMoveCount:2,")]
    [InlineData(GoalTarget.RescueVS, "ThrowProb:1/2/3/4/5/6,KeepShow:2", "ThrowProb:1/2/3/4/5/6")]
    [InlineData(GoalTarget.Digging, "Direction:3", "Direction:3")]
    public void A_mode_honours_only_its_own_options(GoalTarget mode, string read, string written) =>
        Assert.Equal(
            written, new MapData(new PacketGameLevelData { game_mode = (int)mode, map_mode = read }).GetParamJsonFormat());

    /// <summary>
    /// Each row gives a mode, a faulty pair of goals and options, a clean pair that must read the
    /// same, and the item that the warning quotes. A repeated option overwrites only the numbers it
    /// gives: "Prob:10/20/30,Prob:50" ends as 50/20/30. One that does not parse sets 0, so
    /// "ReducingMoveCount:x" undoes the 2 before it and equals no option at all.
    /// </summary>
    [Theory]
    [InlineData(GoalTarget.Score, "N1:5,Q9:5", "", "N1:5,Q9:5", "", "Q9:5")]
    [InlineData(GoalTarget.Score, "N1:abc,N2:3", "", "N1:0,N2:3", "", "N1:abc")]
    [InlineData(GoalTarget.Score, "N1:+5,N2:3", "", "N1:5,N2:3", "", "N1:+5")]
    [InlineData(GoalTarget.Score, "N1:05", "", "N1:5", "", "N1:05")]
    [InlineData(GoalTarget.Score, "N6:1,000", "", "N6:1", "", "000")]
    [InlineData(GoalTarget.Score, "N1:5", "KeepShow:3,Foo:1", "N1:5", "KeepShow:3", "Foo:1")]
    [InlineData(GoalTarget.Digging, "N1:5", "Direction:3,Foo", "N1:5", "Direction:3", "Foo")]
    [InlineData(GoalTarget.BringDown, "N0D:2", "Prob:50/5x/0", "N0D:2", "Prob:50/0/0", "Prob:50/5x/0")]
    [InlineData(GoalTarget.BringDown, "N0D:2", "Prob:abc/50/20", "N0D:2", "Prob:0/50/20", "Prob:abc/50/20")]
    [InlineData(GoalTarget.BringDown, "N0D:2", "Prob:10/20/30/40", "N0D:2", "Prob:10/20/30", "Prob:10/20/30/40")]
    [InlineData(GoalTarget.BringDown, "N0D:2", "KeepShow=5", "N0D:2", "KeepShow:5", "KeepShow=5")]
    [InlineData(GoalTarget.BringDown, "N0D:2", "KeepShow:05", "N0D:2", "KeepShow:5", "KeepShow:05")]
    [InlineData(GoalTarget.BringDown, "N0D:2", "KeepShow:", "N0D:2", "KeepShow:0", "KeepShow:")]
    [InlineData(GoalTarget.BringDown, "N0D:2", "Prob:10/20/30,Prob:50", "N0D:2", "Prob:50/20/30", "Prob:50")]
    [InlineData(GoalTarget.RescueVS, "N1:5", "ThrowProb:1/2/3/4/5/6/7", "N1:5", "ThrowProb:1/2/3/4/5/6", "ThrowProb:1/2/3/4/5/6/7")]
    [InlineData(GoalTarget.RescueVS, "N1:5", "ThrowProb:1/2/3/4/5/6,ThrowProb:9", "N1:5", "ThrowProb:9/2/3/4/5/6", "ThrowProb:9")]
    [InlineData(GoalTarget.Score, "N1:5", "ReducingMoveCount:2,ReducingMoveCount:x", "N1:5", "", "ReducingMoveCount:x")]
    [InlineData(GoalTarget.Digging, "N1:5", "Direction:2,Direction:3", "N1:5", "Direction:3", "Direction:3")]
    public void A_level_item_that_is_not_written_so_is_warned_of_once_naming_it_and_reads_as_the_grammar_says(
        GoalTarget mode, string goals, string options, string sameGoals, string sameOptions, string item)
    {
        PacketGameLevelData Row(string collect, string mapMode) =>
            new() { gid = 7, game_mode = (int)mode, collect_data = collect, map_mode = mapMode, star_point_1 = 1, star_point_2 = 2, star_point_3 = 3 };

        // A level is read again each time it is shown or played.
        var level = new MapData(Row(goals, options));
        // The second reading must add no second warning, or the Assert.Single below fails.
        _ = new MapData(Row(goals, options));

        // Rule warnings are judged elsewhere and would spoil the count, so they are filtered out
        // here.
        var warning = Assert.Single(world.Logs, entry => entry.Level == LogLevel.Warning && !LevelRuleTests.IsRuleWarning(entry)).Message;
        Assert.StartsWith($"Level 7: \"{item}\" ", warning, StringComparison.Ordinal);
        Assert.Matches("reads as|is ignored", warning);
        world.Logs.Clear();
        // All fields are compared, not just goals and options, so a faulty item that disturbed a
        // neighbouring value would show up too.
        Assert.Equal(Everything(new MapData(Row(sameGoals, sameOptions))), Everything(level));
    }

    [Fact]
    public void A_goal_with_a_surplus_after_a_comma_says_what_plays()
    {
        // The comma ends the goal, so the text reads as N6:1 and a second item "000". The message
        // counts slots from 1, while collectBlocks counts from 0.
        _ = new MapData(new PacketGameLevelData { gid = 7, collect_data = "N6:1,000" });

        Assert.Contains(world.Logs, entry => entry.Message
            == "Level 7: \"000\" is ignored: it is no goal (a code, \":\" and a count) and leaves slot 2 empty; the goal before it plays as N6:1");
    }

    [Fact]
    public void A_level_is_built_from_the_first_row_of_its_id_and_its_boards_in_order()
    {
        // Of the two rows for 46 the first is used, hence 7 moves. The level 10000 has a row but
        // no boards, which makes it unplayable.
        MapData.ReceiveServerGameData(
            [new() { gid = 46, map_count = 3, move_count = 7 }, new() { gid = 46 }, new() { gid = 10000, map_count = 1 }]);
        // With a map_count of 3 only boards 1 to 3 belong to the level: 0 and 4 are passed over,
        // and the row of level 9 is not its own. Board 2 is missing, which is logged but leaves
        // the level playable.
        MapData.ReceiveServerMapData(
            [BoardRow(46, 3, "N3"), BoardRow(46, 0, "N5"), BoardRow(46, 1, "N1"), BoardRow(46, 4, "N4"), BoardRow(9, 1, "N6")]);
        var level = new MapData(46);

        Assert.Equal((2, 7), (MapData.MaxEpisode, level.moveCount));
        Assert.Equal([1, 3], level.listBoardData.Select(board => board.chips[0, 0]));
        Assert.Contains(world.Logs, entry => entry.Message == "map data error : 46, 1");
        Assert.True(level.IsPlayable);
        Assert.False(new MapData(10000).IsPlayable);

        // Trophy levels are looked up in a table of their own, so 46 is unknown there although it
        // was received above. The level then keeps the default of 30 moves.
        world.ExpectError("46 : gid not exist from server data");
        Assert.Equal(30, new TrophyMapData(46).moveCount);
    }

    [Theory]
    [InlineData(1, 0, 9, 0, 0)]
    [InlineData(2, 0, 0, 0, 9)]
    [InlineData(3, 9, 0, 0, 0)]
    [InlineData(4, 0, 0, 9, 0)]
    public void The_long_board_starts_with_the_second_board_at_the_end_that_scrolls_in(
        int direction, int x2, int y2, int x3, int y3)
    {
        // The direction decides both the axis and the order: 1 and 2 stack the two boards
        // vertically, 3 and 4 side by side. In direction 1 the second board starts at (0,9) and
        // the third at (0,0); direction 2 swaps them.
        var row = new PacketGameLevelData { game_mode = (int)GoalTarget.Digging, map_mode = $"Direction:{direction}" };
        // Each board's first cell carries the board's own number, so a look at one cell tells
        // which board lies there. The second board also lacks the slot at (1,0), which must turn
        // into a DiggingBlank.
        var level = MapData.main = new MapData(row, BoardRow(1, 1, "N1"), BoardRow(1, 2, "N2,0"), BoardRow(1, 3, "N3"));
        level.CurrentMapBoardData.InitForGamePlay();

        Assert.Equal((2, 3), (level.chipsDig[x2, y2], level.chipsDig[x3, y3]));
        Assert.Equal(IBlockType.DiggingBlank, level.blocksDig[x2 + 1, y2]);

        // The first line to come in is the second board's far edge.
        level.currentLineDataIndex = 1;
        // The edge cell is asked of the level, not fixed here, since it depends on the direction.
        // Opposite edges of a nine-cell board lie eight steps apart, which is where the 8 below
        // comes from.
        var (edge, step) =
            (MapBoardData.Cells.First(cell => level.DigCheckLastLine(cell.x, cell.y)), level.GetDiggingDirectionXYDelta());
        Assert.Equal((x2 + edge.x + (8 * step.x), y2 + edge.y + (8 * step.y)),
            level.TransformXYConsiderCurrentLineDataIndex(edge.x, edge.y));
    }

    [Fact]
    public void The_first_fill_keeps_set_colours_and_leaves_no_line_or_square()
    {
        // The fill is random, so a single round could pass by luck.
        for (var round = 0; round < 30; round++)
        {
            // The odds allow only the colours 0 to 3. The top row holds set colours, among them
            // three N6 in a line that the fill must leave alone, besides blockers, an empty cell
            // and a missing slot.
            var board = StartedBoard("N6,N6,N6,O4,E:O1,E,0,O13.5:1,N9", "25,25,25,25,0,0");
            board.FirstChipGeneration();
            // True only if each step stays on the board and meets the same colour. The inside
            // check comes first, as it keeps the array from being read out of range.
            bool Same(int x, int y, params (int X, int Y)[] steps) =>
                steps.All(step => MapBoardData.IsInside(x + step.X, y + step.Y)
                    && board.chips[x + step.X, y + step.Y] == board.chips[x, y]);

            // Once play has started, N6 is stored as 5, and -1 stands where there is no candy.
            // Column 4 is left out because "E:O1" gets a random colour, which is checked on its
            // own.
            Assert.Equal([5, 5, 5, -1, -1, -1, 4, 9], ((int[])[0, 1, 2, 3, 5, 6, 7, 8]).Select(x => board.chips[x, 0]));
            Assert.InRange(board.chips[4, 0], 0, 3);
            // The top row is exempt, since its set line would fail. Below it, looking only right
            // and down is enough: a line or square is found from its first cell.
            Assert.DoesNotContain(MapBoardData.Cells.Where(cell => cell.y > 0), cell => board.chips[cell.x, cell.y] is < 0 or > 3
                || Same(cell.x, cell.y, (1, 0), (2, 0)) || Same(cell.x, cell.y, (0, 1), (0, 2))
                    || Same(cell.x, cell.y, (1, 0), (0, 1), (1, 1)));
        }
    }

    [Fact]
    public void A_board_of_one_colour_is_filled_and_drawn_from_all_the_same()
    {
        // With a single colour no fill can avoid lines, so this also shows that the search for a
        // better colour gives up instead of running on.
        var board = StartedBoard("R", "0,0,100,0,0,0");
        board.FirstChipGeneration();

        Assert.All(board.chips.Cast<int>(), id => Assert.Equal(2, id));
        // Leaving out the only colour there is gives that colour back, not an invalid id.
        Assert.Equal(2, board.GetRandomChipExceptOneColor(2));
    }

    /// <summary>
    /// Colours are drawn by their odds, however large, without a list of each colour as often as its odds; odds that such a
    /// list could hold draw, from the same random numbers, the colours that it would give, beside another colour and
    /// after the end bonus too.
    /// </summary>
    [Theory]
    [InlineData("25,25,25,25,0,0")]
    [InlineData("1,0,30,-4,7,2")]
    [InlineData("0,2147483647,0,2147483647,0,1")]
    public void Colours_are_drawn_by_their_odds_as_a_list_of_them_draws_them(string odds)
    {
        List<int> drawn = [], listed = [];
        // Both halves run in a world with the same seed, so they agree only if they take random
        // numbers in the same order and equally often.
        using (new TestWorld(new TestOptions { Seed = 3 }))
        {
            var board = StartedBoard("R", odds);
            // Two kinds of draw are mixed, so that a draw taking one random number too many shifts
            // all later ones and is noticed.
            for (var draw = 0; draw < 300; draw++)
                drawn.Add(draw % 3 == 0 ? board.GetRandomChipExceptOneColor(1) : board.GetRandomChip());
            board.AddChipTypeInRandomList();
            drawn.AddRange(Enumerable.Range(0, 100).Select(_ => board.GetRandomChip()));
        }

        // Negative odds count as 0, so "1,0,30,-4,7,2" adds up to 40. The numbers are long because
        // the third case sums to 4294967295, more than an int holds.
        var sums = odds.Split(',').Select(odds => Math.Max(long.Parse(odds, CultureInfo.InvariantCulture), 0)).ToArray();
        using (new TestWorld(new TestOptions { Seed = 3 }))
        {
            // The board itself is not used; it is started again so that whatever random numbers
            // this takes are taken here as well.
            _ = StartedBoard("R", odds);
            // Only the colours 1 and 3 are expected: colour 5 has one chance in 4294967295, and
            // what the end bonus adds is just as negligible, so neither turns up with this seed.
            if (sums.Sum() > int.MaxValue)
            {
                // No list could hold such odds: each draw is a place among all of them.
                Assert.Equal([1, 3], drawn.Distinct().Order());
                return;
            }

            // Each colour stands in the list as often as its odds: "25,25,25,25,0,0" gives 100
            // entries.
            int[] list = [.. sums.SelectMany((times, id) => Enumerable.Repeat(id, (int)times))];
            for (var draw = 0; draw < 300; draw++)
                listed.Add(Pick(draw % 3 == 0 ? [.. list.Where(id => id != 1)] : list, orElse: 1));
            // The end bonus adds one colour that is still missing, picked at random, as often as
            // the largest odds but at least once and at most 20 times. For "25,25,25,25,0,0" it
            // picks 4 or 5 and adds it 20 times.
            var unused = Enumerable.Range(0, MapData.MaxBlockColor).Except(list).ToArray();
            if (unused.Length > 0)
                list = [.. list, .. Enumerable.Repeat(Rng.Pick(unused), Math.Clamp((int)sums.Max(), 1, 20))];
            listed.AddRange(Enumerable.Range(0, 100).Select(_ => Pick(list, orElse: 0)));
        }

        Assert.Equal(listed, drawn);

        // An empty list gives the fallback without taking a random number, so the later draws stay
        // in step.
        static int Pick(int[] list, int orElse) => list.Length > 0 ? Rng.Pick(list) : orElse;
    }

    [Fact]
    public void The_end_bonus_adds_each_missing_colour_once()
    {
        var board = StartedBoard("R:GS", "25,25,25,25,0,0", "GS|00=N1-1:N2H-1:N3-1:N4-1:N6B-1");
        // Four colours are in play, so the first two calls add one each and the third finds none
        // missing and must change nothing.
        for (var i = 0; i < 3; i++)
            board.AddChipTypeInRandomList();

        Assert.Equal([25, 25, 25, 25, 20, 20], Enumerable.Range(0, 6).Select(board.dropRandomChipColor.TimesOf));
        // The five weights in the drop text add up to 5, so a total of 30 shows that the bonus
        // reaches the generator's own list and not just the board's odds.
        var list = board.dicGeneratorSpecialDropBlock[(0, 0)];
        Assert.Equal((30L, 30, 5), (list.totalProb, list.dropBlocks[4].prob, list.dropBlocks[4].chipColor));
    }

    [Fact]
    public void Kinds_without_an_episode_entry_are_refused_with_a_warning()
    {
        Assert.True(EnableEpisodeChip.IsEnable(ChipType.NumberChocolate, 0));
        // A missing entry is answered with false and a log message, not with an exception.
        Assert.False(EnableEpisodeChip.IsEnable(ChipType.Empty, 0));
        Assert.Contains(world.Logs, entry => entry.Message == "dictEnableEpisode(ChipType) Empty key is null");
    }

    [Fact]
    public void Every_shipped_level_is_well_formed_and_means_the_same_after_being_written()
    {
        LevelRows[] tables = [LevelFile.LoadNormal(ContentFolder.Shipped), LevelFile.LoadTrophy(ContentFolder.Shipped)];
        // Without this check, an empty table would let the loop below pass without testing
        // anything.
        Assert.NotEmpty(tables[0].Levels);
        // Boards are matched within their own table, because a normal and a trophy level may share
        // a gid.
        foreach (var (row, boards) in tables.SelectMany(
            table => table.Levels.Select(row => (row, table.Boards.Where(board => board.gid == row.gid)))))
        {
            var level = new MapData(row, boards);
            // The level goes through the whole chain, from fields to rows to file text and back,
            // so a loss at any stage shows in the comparison of fields.
            var (rowAgain, boardsAgain) = LevelFile.Read(LevelFile.Write(new PacketGameLevelData(level), level.ToBoardRows()));

            Assert.True(level.IsPlayable, $"level {row.gid}");
            Assert.Equal(Everything(level), Everything(new MapData(rowAgain, boardsAgain)));
        }

        // Rule warnings are not filtered out here as they are in other tests: shipped levels must
        // raise none of either kind.
        Assert.DoesNotContain(world.Logs, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_is_reported_and_left_out()
    {
        var level = new MapData { gid = 4 };
        // Each faulty text is this valid one with a single thing changed. The replacements depend
        // on the exact layout that LevelFile.Write gives; one that finds nothing would leave a
        // second level 4, and the error reported would be a different one.
        var text = LevelFile.Write(new PacketGameLevelData(level), level.ToBoardRows());
        (string Name, string Text, string Error)[] files =
        [
            ("005.json", text.Replace("\"R R", "\"R"), "board 1 needs nine rows of nine cells; row 1 from the top has 8."),
            ("006.json", text.Replace("\"Score\"", "99"), $"game_mode must be one of {string.Join(", ", LevelFile.Modes)}, written as here, not 99."),
            ("007.json", text.Replace("\"gid\": 4", "\"gid\": 0"), "gid must be a number from 1 to 99,999, not 0."),
            ("008.json", text.Replace("\"move_count\": 30", "\"move_count\": -2"), "move_count must be a number from 1 to 999, not -2."),
            ("009.json", text.Replace("\"move_count\": 30", "\"move_count\": 2147483647"), "move_count must be a number from 1 to 999, not 2147483647."),
            ("010.json", text.Replace("\"move_count\": 30", "\"move_count\": 20, \"move_count\": 5"), "\"move_count\" is given twice."),
            ("011.json", text.Replace("\"drop_block_prob\"", "\"drop\": \"\", \"drop\": \"\", \"drop_block_prob\""), "board 1: \"drop\" is given twice."),
            ("012.json", text.Replace("\"Score\"", "\"Jelly, Digging\""), $"game_mode must be one of {string.Join(", ", LevelFile.Modes)}, written as here, not \"Jelly, Digging\"."),
            ("013.json", text.Replace("\"Score\"", "\" Jelly \""), $"game_mode must be one of {string.Join(", ", LevelFile.Modes)}, written as here, not \" Jelly \"."),
            ("014.json", text.Replace("\"Score\"", "\"score\""), $"game_mode must be one of {string.Join(", ", LevelFile.Modes)}, written as here, not \"score\"."),
            ("015.json", text.Replace("\"Score\"", "\"NotAssign\""), "game_mode \"NotAssign\" marks a level that nobody has designed yet, which is not played."),
            ("016.json", text.Replace("\"boards\"", "\"map_count\": 0, \"boards\""), "map_count must be a number from 1 to 20, not 0."),
            ("017.json", text[..text.IndexOf("\"boards\"", StringComparison.Ordinal)] + "\"boards\": []\n}\n", "boards is empty, and a level needs a board."),
            ("018.json", text.Replace("5000", "-5000"), "star_points must be three numbers from 0 to 100,000,000, not -5000."),
            ("019.json", text.Replace("\"boards\"", "\"res_level\": 4, \"boards\""), "res_level must be a number from 0 to 3, not 4."),
            ("020.json", text.Replace("\"gid\"", "\"\\ud800\""), "\"\\ud800\" on line 2 holds a \\u escape of half of a character, which a text cannot hold."),
        ];
        // The one good file lies in the same folder, so the test also shows that faulty files do
        // not stop the others from loading.
        File.WriteAllText(Path.Combine(world.DataFolder, "004.json"), text);
        foreach (var (name, wrong, error) in files)
        {
            File.WriteAllText(Path.Combine(world.DataFolder, name), wrong);
            // Errors are announced before LoadFolder runs, each with the name of its file.
            world.ExpectError($"{name}: {error}");
        }

        Assert.Equal([4], LevelFile.LoadFolder(world.DataFolder).Levels.Select(row => row.gid));
    }

    [Fact]
    public void Of_two_files_with_one_id_the_second_is_reported_naming_both_and_left_out()
    {
        // The move count tells which of the two files was kept, as their gid is the same.
        static string Text(int gid, int moves) =>
            LevelFile.Write(new PacketGameLevelData(new MapData { gid = gid, moveCount = moves }), new MapData().ToBoardRows());
        File.WriteAllText(Path.Combine(world.DataFolder, "001.json"), Text(1, 25));
        File.WriteAllText(Path.Combine(world.DataFolder, "121.json"), Text(1, 12));
        world.ExpectError(
            $"{Path.Combine(world.DataFolder, "121.json")}: gid 1 is also the gid of {Path.Combine(world.DataFolder, "001.json")}.");

        var rows = LevelFile.LoadFolder(world.DataFolder);

        // 001.json is kept with its 25 moves. The boards of the other file must go too, or level 1
        // would end up with two rows for board 1.
        Assert.Equal((1, 25), (rows.Levels.Single().gid, rows.Levels.Single().move_count));
        Assert.Single(rows.Boards);
    }

    [Fact]
    public void A_trophy_level_is_named_as_one_in_its_warnings_and_in_those_of_its_copy()
    {
        // A normal level with the same gid is received as well, so a mix-up of the two tables
        // would show as missing or wrongly named warnings.
        MapData.ReceiveServerGameData([new() { gid = 3, map_count = 1, collect_data = "N1:5" }]);
        MapData.ReceiveServerTrophyGameData([new() { gid = 3, map_count = 1, collect_data = "N1:5,Q:1" }]);
        MapData.ReceiveServerTrophyMapData([BoardRow(3, 1, "R:B3")]);

        var level = new TrophyMapData(3);
        // The copy must add no warning under another name; the list below would then hold more
        // than two entries.
        _ = level.Copy();

        // In ordinal order a comma comes before a colon, so "Trophy level 3, board 1" sorts ahead
        // of "Trophy level 3:".
        Assert.Equal(
            ["Trophy level 3, board 1: \"R:B3\" at (0,0) reads as a random candy, written R",
                "Trophy level 3: \"Q:1\" reads as a goal of the code Q, which names nothing, so play skips it, written as nothing"],
            world.Logs.Where(entry => entry.Level == LogLevel.Warning && !LevelRuleTests.IsRuleWarning(entry)).Select(entry => entry.Message).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_mistake_is_told_for_each_cell_and_a_mark_that_the_mode_does_not_write_is_read_and_told()
    {
        var row = new PacketGameLevelData { gid = 7, game_mode = (int)GoalTarget.Score, collect_data = "N1:5" };
        // B3 occurs on two cells, to show that a repeated mistake is told for each cell and not
        // once for the board.
        var board = BoardRow(7, 1, "R:B3,N2:B3,R:BDS,R:BDE");

        var level = new MapData(row, board);

        const string Marked = ", with a bring-down mark that only BringDown and CollectCracker levels write, written R";
        Assert.Equal(
            ["\"R:B3\" at (0,0) reads as a random candy, written R", "\"N2:B3\" at (1,0) reads as a candy of colour 2, written N2",
                "\"R:BDS\" at (2,0) reads as a random candy" + Marked, "\"R:BDE\" at (3,0) reads as a random candy" + Marked],
            world.Logs.Where(entry => !LevelRuleTests.IsRuleWarning(entry))
                .Select(entry => entry.Message.Replace("Level 7, board 1: ", "", StringComparison.Ordinal)));
        var read = level.listBoardData[0];
        // The mode limits only what is written. The marks are still read into the fields, so the
        // same board written for BringDown has them again.
        Assert.True(read.bringDownGenerator[2, 0] && read.bringDownGoal[3, 0]);
        Assert.Equal(BoardTextTests.Cells("R,N2,R:BDS,R:BDE"), read.GetBoardJsonFormat(GoalTarget.BringDown));
    }

    [Fact]
    public void Boards_beyond_the_map_count_are_left_out_alike_by_the_game_and_the_build_and_told()
    {
        var two = new MapData { gid = 4 };
        (two.collectBlocks[0].blockType, two.collectBlocks[0].count) = ("N1", 5);
        two.AddNewSubMap();
        // The second board is made different from the first, so that the two are not alike in the
        // text.
        two.listBoardData[1].chips[0, 0] = 3;
        // The inserted map_count claims one board while two follow it in the file.
        var text = LevelFile.Write(new PacketGameLevelData(two), two.ToBoardRows()).Replace("\"boards\"", "\"map_count\": 1, \"boards\"", StringComparison.Ordinal);

        var (row, boards) = LevelFile.Read(text);
        MapData.ReceiveServerGameData([row]);
        MapData.ReceiveServerMapData(boards);

        // Reading the file keeps both rows. The cut is made afterwards, by BoardsPlayed on one
        // side and by the level built from the received rows on the other, and both must stop at
        // board 1.
        Assert.Equal(2, boards.Length);
        Assert.Equal([1], LevelFile.BoardsPlayed(row, boards).Select(board => board.mid));
        Assert.Equal(1, new MapData(4).SubMapCount);
        Assert.Equal(
            "Level 4: the boards after board 1 are not read, as map_count is 1",
            Assert.Single(world.Logs, entry => entry.Level == LogLevel.Warning && !LevelRuleTests.IsRuleWarning(entry)).Message);
    }

    [Fact]
    public void A_level_left_without_a_board_by_a_save_cut_short_is_warned_of_once_by_name_when_it_is_shown()
    {
        var row = new PacketGameLevelData { gid = 7, map_count = 1, collect_data = "N1:5" };

        var level = new MapData(row);
        Assert.False(level.IsPlayable);
        // The board is asked for on two separate levels built from one row, yet the message may
        // appear only once.
        _ = new MapData(row).CurrentMapBoardData;
        _ = level.CurrentMapBoardData;

        Assert.Equal(
            ["Level 7: currentBoardDataIndex index error : count = 0, index = 0"],
            world.Logs.Where(entry => entry.Level == LogLevel.Warning && !LevelRuleTests.IsRuleWarning(entry)).Select(entry => entry.Message));
    }

    /// <summary>Every field of a level and its boards, without going through the writers under test.</summary>
    internal static List<string> Everything(MapData level)
    {
        // System.Text.Json leaves out public fields unless told otherwise, and the records
        // compared here keep their data in fields.
        var options = new JsonSerializerOptions { IncludeFields = true };
        // Two-dimensional arrays are flattened by hand because the serializer refuses them. Tables
        // are sorted by their entries' text, as two equal ones may list their keys in different
        // orders. Boards are only counted, since each is listed as a record of its own.
        string Show(object? value) => value switch
        {
            Array { Rank: 2 } grid => string.Join(',', grid.Cast<object>()),
            System.Collections.IDictionary table =>
                string.Join(',', table.Keys.Cast<object>().Select(key => $"{key}{Show(table[key])}").Order()),
            List<MapBoardData> boards => $"{boards.Count}",
            _ => JsonSerializer.Serialize(value, options),
        };

        // The level comes first, then its boards in order. Reflection picks up public instance
        // fields, so a new one is compared without a change here, while properties and private
        // fields are not seen.
        return [.. level.listBoardData.Prepend<object>(level).SelectMany(
            record => record.GetType().GetFields().Where(field => !field.IsStatic)
                .Select(field => $"{field.Name}: {Show(field.GetValue(record))}"))];
    }

    /// <summary>
    /// Every field, with what the writer does not write put as a save reads it back (docs/LEVELS.md): a candy or special
    /// under a blocker that takes its place, the colour of a special that has none, a pastry bag's numbers on another
    /// blocker, a number chocolate's place on another cell, a knot without a ribbon, a button without yarn, bring-down marks
    /// in another mode, a fixed list of a weighted generator, drops of no kind, weights of 0, goals closed up and without
    /// those of no count, a move reduction below 1, a tutorial with a -1 and a map count other than the boards. Changes the level.
    /// </summary>
    internal static List<string> AsWritten(MapData level)
    {
        foreach (var board in level.listBoardData)
        {
            foreach (var (x, y) in MapBoardData.Cells)
            {
                var blocker = board.blocks[x, y];
                // For example, "N2:O4" holds the colour 2 in its field but is written as "O4", so
                // the colour reads back as 0. A blocker that includes a chip, such as O1, keeps
                // it.
                if (blocker != IBlockType.None && !MapData.IsBlockTypeIncludingChip(blocker))
                    (board.chips[x, y], board.powerUps[x, y]) = (0, 0);
                // This looks at the special after the step above, so one that a blocker has
                // already removed no longer counts.
                if (MapData.GetChipTypeFromPower(board.powerUps[x, y]) is ChipType.RainbowBomb or ChipType.BringDown or ChipType.ChamelonChip or ChipType.OreoCracker)
                    board.chips[x, y] = 0;
                if (blocker != IBlockType.PastryBag)
                    (board.param1[x, y], board.param2[x, y]) = (0, 0);
                if (!MapData.IsNumberChocolate(blocker))
                    board.inOrder[x, y] = 0;
                if (board.ribbon[x, y] == 0)
                    board.knot[x, y] = 0;
                if (!board.yarn[x, y])
                    board.clothButton[x, y] = 0;
                // This depends on the level's mode and not on the cell, so in other modes the
                // marks are cleared on the whole board.
                if (!MapData.BringsDown(level.target))
                    (board.bringDownGenerator[x, y], board.bringDownGoal[x, y]) = (false, false);
                if (board.dicGeneratorSpecialDropBlock.ContainsKey((x, y)))
                    board.RemoveGeneratorDropList((x, y));
            }

            // An entry of no piece drops a plain candy of its colour, and is written as one; of no colour, as a random one. One
            // of a colour beyond the six drops nothing, and is written so.
            var plain = board.dicGeneratorDropBlock.Values.SelectMany(list => list.dropBlocks)
                .Where(entry => entry.chipType == ChipType.None && entry.chipColor <= MapData.MaxBlockColor);
            foreach (var entry in plain)
                entry.chipType = ChipType.SimpleChip;
            foreach (var list in board.dicGeneratorSpecialDropBlock.Values)
            {
                // The whole entry is replaced, because a piece or colour left on an entry of
                // weight 0 would still differ from what is read back.
                foreach (var (place, entry) in list.dropBlocks.Index().Where(entry => entry.Item.prob == 0))
                    list.dropBlocks[place] = new MapDataDropProbBlock();
            }

            // Nor is a tutorial that play never shows, on cells that are not two neighbours of the board.
            if (((int[])[board.tutorial1X, board.tutorial1Y, board.tutorial2X, board.tutorial2Y]).Contains(MapBoardData.Nowhere)
                || !board.GetSlot(board.tutorial1X, board.tutorial1Y) || !board.GetSlot(board.tutorial2X, board.tutorial2Y)
                || Math.Abs(board.tutorial1X - board.tutorial2X) + Math.Abs(board.tutorial1Y - board.tutorial2Y) != 1)
            {
                // Neighbours have column and row distances that add up to 1: (4,4) and (5,4) stay,
                // while (4,4) and (5,5) give 2 and are cleared. The test for Nowhere comes first,
                // so that no slot is looked up at -1.
                board.tutorial1X = board.tutorial1Y = board.tutorial2X = board.tutorial2Y = MapBoardData.Nowhere;
            }
        }

        // Play skips a goal whose code names nothing and one that a later goal of its kind, of a count above 0, replaces.
        var goals = level.collectBlocks.Index()
            .Where(goal => goal.Item.GetJsonFormat().Length > 0 && goal.Item.GetCollectBlockType() != CollectBlockType.Null
                && !level.collectBlocks.Skip(goal.Index + 1).Any(later => later.count > 0 && goal.Item.count > 0
                    && later.GetCollectBlockType() == goal.Item.GetCollectBlockType()))
            .Select(goal => (goal.Item.blockType, goal.Item.count)).ToList();
        // The goals to keep were copied into a list beforehand, so overwriting the slots here
        // cannot disturb them. The goals N1:5, empty, O4:3 become N1:5, O4:3 and two empty slots.
        foreach (var (slot, goal) in level.collectBlocks.Index())
            (goal.blockType, goal.count) = slot < goals.Count ? goals[slot] : ("", 0);
        level.reducingMoveCount = Math.Max(0, level.reducingMoveCount);
        level.receivedServerMapCount = level.SubMapCount;
        return Everything(level);
    }

    /// <summary>
    /// The cells given fill the top row from (0,0) to the right. The tests rely on the remaining
    /// cells being random candies.
    /// </summary>
    private static PacketGameMapData BoardRow(int gid, int mid, string cells) =>
        new() { gid = gid, mid = mid, board_data = BoardTextTests.Cells(cells) };

    /// <summary>
    /// Gives a board ready for play, with its colours counted from 0: the odds "0,0,100,0,0,0"
    /// allow only colour 2. Its cells are not filled yet, so a test that needs candies calls
    /// FirstChipGeneration itself. Each call replaces MapData.main.
    /// </summary>
    private static MapBoardData StartedBoard(string cells, string odds, string drop = "")
    {
        var row = BoardRow(1, 1, cells);
        (row.drop_block_prob, row.drop) = (odds, drop);
        MapData.main = new MapData(new PacketGameLevelData(), row);
        MapData.main.CurrentMapBoardData.InitForGamePlay();
        return MapData.main.CurrentMapBoardData;
    }
}
