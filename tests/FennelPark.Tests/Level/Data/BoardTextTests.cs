/*
 * Pins down the text form of a level's boards: how cells, drop lists, roads, moving and rotating
 * areas and tutorial swaps are read, written back and warned about. Most tests build a
 * PacketGameMapData row, read it into a MapBoardData, then either inspect the board or turn it
 * into a row again and compare the text. Warnings are taken from the logs of the test's world, so
 * tests that read twice clear the logs between the two checks.
 */
using System.Text.Json;
using CsCheck;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Data;

public sealed class BoardTextTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a case starts with a world and logs of its
    /// own and sees no warnings from another.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With no second value the cell must come back unchanged. Otherwise the pair shows a rule: in
    /// N2:O7:O4:J the later blocker wins and the candy is not written, giving O4:J; in
    /// R:WV:J:DU:what the unknown part goes and the rest take the writer's own order, giving
    /// R:DU:J:WV. The goal is BringDown because the writer leaves out marks such as BDS under
    /// Score.
    /// </summary>
    [Theory]
    [InlineData("N1:G:DRL:J")]
    [InlineData("N2:O1")]
    [InlineData("N0W")]
    [InlineData("N3H:GS:DDL")]
    [InlineData("O13.3:2:B2")]
    [InlineData("O6:O6.3.2:MK")]
    [InlineData("E:DL:RB21:BDS:RAIL3402:SAFE:TN3:RBN01.2:YARN.3:WH:WV")]
    [InlineData("R:BDE:RAIL00:RBN10:YARN")]
    [InlineData("0:WH", "0")]
    [InlineData("N2:O4", "O4")]
    [InlineData("N3H:J:O6.3.2", "O6:O6.3.2:J")]
    [InlineData("N2:O7:O4:J", "O4:J")]
    [InlineData("R:RB25", "R")]
    [InlineData("N-1B", "N0B")]
    [InlineData("R:WV:J:DU:what", "R:DU:J:WV")]
    [InlineData("Nx:RBN1:RAIL3:RAIL90:TN:D:J", "R:J:RAIL90")]
    [InlineData("O2.x:J", "R:J")]
    public void A_cell_is_written_in_its_plainest_form(string cell, string? written = null) =>
        Assert.Equal(written ?? cell, Board(cell).GetSlotInfoJsonFormat(0, 0, GoalTarget.BringDown));

    /// <summary>
    /// The board keeps colour 2 beside the blocker, although the written cell is only O4, so this
    /// state shows on the board and not in the text.
    /// </summary>
    [Fact]
    public void A_blocker_after_a_candy_lies_where_the_candy_was_and_the_candy_stays_under_it() =>
        Assert.Equal((2, IBlockType.Crow), (Board("N2:O4").chips[0, 0], Board("N2:O4").blocks[0, 0]));

    [Fact]
    public void Cells_run_by_rows_from_the_bottom_and_a_short_text_leaves_the_rest_plain()
    {
        // Eleven cells are given. The index is x + 9 * y, so N3H at index 1 is (1,0), 0 at index 9
        // is (0,1) and E:BDS at index 10 is (1,1).
        var board = new MapBoardData(new PacketGameMapData { gid = 7, mid = 2, board_data = "R,N3H,R,R,R,R,R,R,R,0,E:BDS" });

        Assert.Equal((3, (int)Powerup.ColorHBomb), (board.chips[1, 0], board.powerUps[1, 0]));
        Assert.False(board.GetSlot(0, 1));
        // Index 80 lies far beyond the given text and still has to be a slot.
        Assert.True(board.GetSlot(8, 8));
        // Under Score the BDS mark is not written, though the same mark is kept under BringDown.
        Assert.Equal("E", board.GetSlotInfoJsonFormat(1, 1, GoalTarget.Score));
        Assert.Contains(world.Logs, entry => entry.Message == "Level 7, board 2: 11 - block size is not 81");
    }

    /// <summary>
    /// The numbers are the values of IBlockType itself, so renumbering the enum breaks these rows
    /// even if reading and writing still agree with each other.
    /// </summary>
    [Theory]
    [InlineData("O2.3", 11)]
    [InlineData("O3.6", 8)]
    [InlineData("O8.H2.C1", 25)]
    [InlineData("O8.H1.B3", 33)]
    [InlineData("O8.S3.T1", 47)]
    [InlineData("O11.6.H2", 67)]
    [InlineData("O13.0", 69)]
    public void Blocker_codes_name_their_stored_values(string code, int value) =>
        Assert.Equal(code, MapData.GetBlockJsonFormat((IBlockType)value));

    [Fact]
    public void Every_blocker_code_reads_back()
    {
        // The count catches a lost or doubled code, and keeps the check below from passing on an
        // empty list.
        Assert.Equal(66, MapData.AllBlockCodes.Distinct().Count());
        Assert.All(
            MapData.AllBlockCodes, code => Assert.Equal(code, MapData.GetBlockJsonFormat(MapData.GetBlockTypeFromString(code))));
    }

    [Fact]
    public void The_other_fields_read_and_write_back()
    {
        // Every field is already in the writer's own form, as the test compares the row as a
        // whole. The drop text has lists for the generators at (0,0) and (2,0) and none for the
        // one at (1,0).
        var row = new PacketGameMapData
        {
            board_data = Cells("R:G,R:GS,R:GS"),
            drop = "00=N1:0:N2H:0:0:0:E,,GS|20=N1H-10:N0W-5:N0R-7",
            drop_block_prob = "10,0,30,20,20,20",
            road = "30:58",
            moving = "1426:32",
            rotation = "44:2R,17:3C",
            map_param = "Tutorial:1,2,1,3",
        };
        var board = new MapBoardData(row);

        // The level and board numbers are passed as 0 because the row leaves them at their
        // default.
        Assert.Equal(
            JsonSerializer.Serialize(row), JsonSerializer.Serialize(new PacketGameMapData(0, 0, GoalTarget.Score, board)));
        Assert.True(board.IsExitPosition(5, 8));
        // N1H-10 comes first in the text but is held at index 6: in a weighted list the place
        // depends on the piece, not on the order of writing.
        Assert.Equal(10, board.dicGeneratorSpecialDropBlock[(2, 0)].dropBlocks[6].prob);
    }

    [Fact]
    public void Malformed_items_are_skipped_one_by_one()
    {
        // Good items stand beside bad ones in most fields. The eighth drop, the list for (5,5)
        // where no generator stands, the entry without a weight and the unknown Q must go, while
        // N2 in both lists stays. The x among the probabilities becomes 0 and keeps its place, so
        // the numbers after it do not shift, and the seventh number is dropped.
        var board = new MapBoardData(new PacketGameMapData
        {
            board_data = Cells("R:G,R:GS") + ",N1",
            drop = "00=0:0:0:0:0:0:N2:N3,55=N1,GS|10=N1:Q-3:N2-4",
            drop_block_prob = "1,2,x,4,5,6,7",
            road = "3:58",
            moving = "14:32,1426:32",
            rotation = "44:3,44:3C",
            map_param = "Tutorial:1,2,3",
        });
        var row = new PacketGameMapData(1, 1, GoalTarget.Score, board);

        // The road keeps its good end: 3 is too short for a cell and becomes -1-1, while 58
        // survives. The short moving and rotation items vanish without taking their neighbours
        // along, and a swap of three numbers leaves nothing.
        Assert.Equal(
            ("00=0:0:0:0:0:0:N2,GS|10=N2-4", "1,2,0,4,5,6", "-1-1:58", "1426:32", "44:3C", ""),
            (row.drop, row.drop_block_prob, row.road, row.moving, row.rotation, row.map_param));
    }

    /// <summary>
    /// A row gives a cell and a field's text, then a cell and text in proper form that must read
    /// the same, and the item that the warning quotes. Some rules to keep: a bad number counts as 0
    /// and is not cut short, so 2x5 is 0 and not 2; a later list overwrites entry by entry, so
    /// 00=N1:N2,00=N3 becomes 00=N3:N2; a repeated weight replaces the earlier one, so N1-5:N1-7
    /// becomes N1-7.
    /// </summary>
    [Theory]
    [InlineData("R:XYZ", "", "R", "R:XYZ")]
    [InlineData("R:B3", "", "R", "R:B3")]
    [InlineData("N2:DX", "", "N2", "N2:DX")]
    [InlineData("R:RB25", "", "R", "R:RB25")]
    [InlineData("Q9:J", "", "R:J", "Q9:J")]
    [InlineData("N7:J", "", "R:J", "N7")]
    [InlineData("N3Q", "", "N3", "N3Q")]
    [InlineData("N3W", "", "N0W", "N3W")]
    [InlineData("N2R", "", "N0R", "N2R")]
    [InlineData("N3X", "", "N3", "N3X")]
    [InlineData("O99", "", "R", "O99")]
    [InlineData("O2.0", "", "O3.6", "O2.0")]
    [InlineData("O2.4", "", "R", "O2.4")]
    [InlineData("O2.7", "", "O5", "O2.7")]
    [InlineData("O3.7", "", "O2.1", "O3.7")]
    [InlineData("O4.7", "", "O4", "O4.7")]
    [InlineData("O8.H4", "", "O8.H1.C1", "O8.H4")]
    [InlineData("O8.H2.X1", "", "O8.H2", "O8.H2.X1")]
    [InlineData("O11.7.H1", "", "O13.0:0", "O11.7.H1")]
    [InlineData("O11.2.H4", "", "O11.3.H1", "O11.2.H4")]
    [InlineData("O13.9:1:J", "", "R:J", "O13.9")]
    [InlineData("O2.3:O99", "", "R", "O2.3:O99")]
    [InlineData("R:G", "00=", "R:G", "00=")]
    [InlineData("R:G", "10=N1,,", "R:G", "10=N1")]
    [InlineData("R:G", "GS|00=N1-5", "R:G", "GS|00=N1-5")]
    [InlineData("R:GS", "00=N1:N2", "R:GS", "00=N1:N2")]
    [InlineData("R:G", "00=N1:X7:N2", "R:G", "X7", "drop", "00=N1:0:N2")]
    [InlineData("R:G", "0a=N1", "R:G", "0a=N1", "drop", "00=N1")]
    [InlineData("R", "25,0,25,25,2x5,0", "R", "2x5", "drop_block_prob", "25,0,25,25,0,0")]
    [InlineData("R", "x,0,25,25", "R", "x", "drop_block_prob", "0,0,25,25")]
    [InlineData("R", "25,x,25,25,0,0", "R", "x", "drop_block_prob", "25,0,25,25,0,0")]
    [InlineData("R", "44:XC,17:3C", "R", "44:XC", "rotation", "44:0C,17:3C")]
    [InlineData("R", "44:3X", "R", "44:3X", "rotation", "44:3R")]
    [InlineData("R", "444:3C", "R", "444:3C", "rotation", "44:3C")]
    [InlineData("R", "14263:32", "R", "14263:32", "moving", "1426:32")]
    [InlineData("R", "Tutorial:4,5", "R", "Tutorial:4,5", "map_param")]
    [InlineData("R", "Tutorial:x,5,1,5", "R", "Tutorial:x,5,1,5", "map_param", "Tutorial:0,5,1,5")]
    [InlineData("R", "TutorialX:4,5,4,4", "R", "TutorialX:4,5,4,4", "map_param", "Tutorial:4,5,4,4")]
    [InlineData("R:B1:B2", "", "R:B2", "R:B1:B2")]
    [InlineData("R:DR:DL", "", "R:DL", "R:DR:DL")]
    [InlineData("R:G:GS", "", "R:GS", "R:G:GS")]
    [InlineData("N2:1", "", "N2", "N2:1")]
    [InlineData("O13.4:J", "", "O13.4:0:J", "O13.4:J")]
    [InlineData("O13.4:x:J", "", "O13.4:0:J", "O13.4:x:J")]
    [InlineData("N2:O6:J", "", "O6:J", "N2:O6:J")]
    [InlineData("O6:O6.0.0", "", "O6", "O6:O6.0.0")]
    [InlineData("N2:O4", "", "O4", "N2:O4")]
    [InlineData("N3H:J:O6.3.2", "", "O6:O6.3.2:J", "N3H:J:O6.3.2")]
    [InlineData("0:WH", "", "0", "0:WH")]
    [InlineData("R:G", "00=N1,00=N2", "R:G", "00=N2", "drop", "00=N2")]
    [InlineData("R:G", "00=N1:N2,00=N3", "R:G", "00=N3", "drop", "00=N3:N2")]
    [InlineData("R", "44:3C,44:3X", "R", "44:3X", "rotation", "44:3C,44:3R")]
    [InlineData("R:G", "00=N1,00=", "R:G", "00=", "drop", "00=N1")]
    [InlineData("R:GS", "GS|00=N1-5:N1-x", "R:GS", "N1-x", "drop", "")]
    [InlineData("R:GS", "GS|00=N1-5:N1-7", "R:GS", "N1-7", "drop", "GS|00=N1-7")]
    [InlineData("R", "Tutorial:0,0,1,0/Tutorial:0,0,0,1", "R", "Tutorial:0,0,0,1", "map_param", "Tutorial:0,0,0,1")]
    [InlineData("R", "Tutorial:0,0,1,0/Tutorial:1,1,1,0", "R", "Tutorial:1,1,1,0", "map_param", "Tutorial:1,1,1,0")]
    [InlineData("R", "Hand:0,0,1,0", "R", "Hand:0,0,1,0", "map_param")]
    [InlineData("R", "3:58", "R", "3:58", "road", "-1-1:58")]
    public void An_item_not_written_so_is_warned_of_once_naming_it_and_reads_as_the_grammar_says(
        string cell, string text, string same, string item, string field = "drop", string sameText = "")
    {
        PacketGameMapData Row(string cells, string fieldText)
        {
            var row = new PacketGameMapData { gid = 7, mid = 2, board_data = Cells(cells) };
            // The field is found by its property name, so the names in the rows must match
            // PacketGameMapData exactly; a wrong one fails here with a null.
            typeof(PacketGameMapData).GetProperty(field)!.SetValue(row, fieldText);
            return row;
        }

        // A level is read again each time it is shown or played.
        var board = new MapBoardData(Row(cell, text));
        // The second reading of the same text must stay silent, which the single warning below
        // proves.
        _ = new MapBoardData(Row(cell, text));

        var warning = Assert.Single(world.Logs, entry => entry.Level == LogLevel.Warning).Message;
        Assert.StartsWith($"Level 7, board 2: \"{item}\"", warning, StringComparison.Ordinal);
        Assert.Matches("reads as|is ignored", warning);
        // Cleared so that the last check covers only what follows: reading the proper form and
        // writing both boards must not warn.
        world.Logs.Clear();
        // The boards are compared through their written rows, which covers all the written fields
        // at once. BringDown is used so that marks left out under other goals are compared too.
        Assert.Equal(
            JsonSerializer.Serialize(new PacketGameMapData(7, 2, GoalTarget.BringDown, new MapBoardData(Row(same, sameText)))),
            JsonSerializer.Serialize(new PacketGameMapData(7, 2, GoalTarget.BringDown, board)));
        Assert.DoesNotContain(world.Logs, entry => entry.Level == LogLevel.Warning);
    }

    /// <summary>A warning of a drop list names the generator whose list it is, as a board may have many.</summary>
    [Theory]
    [InlineData("G", "35=N1:X7", "generator at (3,5)")]
    [InlineData("G", "35=0:0:0:0:0:0:0:N1", "generator at (3,5)")]
    [InlineData("G", "35=N1,35=N2", "generator at (3,5)")]
    [InlineData("G", "35xN1", "generator at (3,5)")]
    [InlineData("GS", "GS|35=N1", "weighted generator at (3,5)")]
    [InlineData("GS", "GS|35=N7-5", "weighted generator at (3,5)")]
    [InlineData("GS", "GS|35=N1-5:N1-7", "weighted generator at (3,5)")]
    [InlineData("GS", "GS|35=N1-05", "weighted generator at (3,5)")]
    public void A_warning_of_a_drop_names_its_generator(string generator, string drop, string named)
    {
        var cells = Enumerable.Repeat("R", 81).ToArray();
        // Index 3 + 9 * 5 = 48 is the cell (3,5), which the drop texts address as 35.
        cells[3 + (9 * 5)] = $"R:{generator}";
        _ = new MapBoardData(new PacketGameMapData { gid = 7, mid = 2, board_data = string.Join(',', cells), drop = drop });

        Assert.Contains(named, Assert.Single(world.Logs, entry => entry.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
    }

    /// <summary>Forms that the writer writes too, which the reader once left out.</summary>
    [Theory]
    [InlineData("O6", "", "drop")]
    [InlineData("O6:J", "", "drop")]
    [InlineData("R", "1424:32,1424:22", "moving")]
    [InlineData("R", "44:3C,44:5R", "rotation")]
    [InlineData("R", "Tutorial:1,0,2,0", "map_param")]
    [InlineData("R:GS", "GS|00=N0L-5", "drop")]
    public void A_form_that_the_writer_writes_reads_without_a_word(string cell, string text, string field)
    {
        var row = new PacketGameMapData { gid = 7, mid = 2, board_data = Cells(cell) };
        typeof(PacketGameMapData).GetProperty(field)!.SetValue(row, text);
        var board = new MapBoardData(row);

        Assert.DoesNotContain(world.Logs, entry => entry.Level == LogLevel.Warning);
        // The text must come back letter for letter. The two rotation areas share the centre 44
        // but differ in size, and both are kept.
        Assert.Equal(text, typeof(PacketGameMapData).GetProperty(field)!.GetValue(new PacketGameMapData(7, 2, GoalTarget.Score, board)));
        // For these rows the field's text is empty, so the comparison above says nothing of the
        // cell; its blocker and both parameters are checked here.
        if (cell.StartsWith("O6", StringComparison.Ordinal))
            Assert.Equal((IBlockType.PastryBag, 0, 0), (board.blocks[0, 0], board.param1[0, 0], board.param2[0, 0]));
    }

    /// <summary>
    /// RB21 reaches one column to the right, so from index 80, the cell (8,8), it would need column
    /// 9. RB12 reaches one row down, so from index 0 it would need row -1. RX21 has a misspelt name
    /// as well, yet must give one warning, not two.
    /// </summary>
    [Theory]
    [InlineData(80, "RB21", "")]
    [InlineData(0, "RB12", "")]
    [InlineData(8, "RB21", "7")]
    [InlineData(80, "RX21", "")]
    public void A_rescue_figure_that_reaches_off_the_board_is_warned_of_and_left_out(int anchor, string figure, string missing)
    {
        var cells = Enumerable.Repeat("R", 81).ToArray();
        cells[anchor] = $"R:{figure}";
        // Removing empty entries matters: an empty text would otherwise give one empty part, which
        // the parser refuses.
        foreach (var index in missing.Split(',', StringSplitOptions.RemoveEmptyEntries))
            cells[int.Parse(index, System.Globalization.CultureInfo.InvariantCulture)] = "0";
        var row = new PacketGameMapData { gid = 7, mid = 2, board_data = string.Join(',', cells) };

        var board = new MapBoardData(row);

        var (x, y) = (anchor % 9, anchor / 9);
        // The figure is dropped whole and not cut to the part that fits.
        Assert.Equal(RescueGingerManSize.Null, board.rescueGinerManSize[x, y]);
        // Single is asked of the whole log, so a further message of another level would fail the
        // test too.
        var warning = Assert.Single(world.Logs).Message;
        Assert.StartsWith($"Level 7, board 2: \"{figure}\" at ({x},{y}) reads as no figure, as ", warning, StringComparison.Ordinal);
        Assert.EndsWith($"({LevelReading.FigureOffBoard})", warning, StringComparison.Ordinal);
    }

    /// <summary>A warning quotes the item as the text has it, says all that it reads as, and says what play does with it.</summary>
    [Theory]
    [InlineData("R,R,R,R,R,R,R,R,R,R:RX12", "board_data", "\"R:RX12\" at (0,1) reads as a random candy with RB12, written R:RB12")]
    [InlineData("N2:RX21:O1", "board_data", "\"N2:RX21:O1\" at (0,0) reads as a candy of colour 2 in a chocolate jail with RB21, written N2:O1:RB21")]
    [InlineData("R:G", "drop", "\"38=\" is ignored: it has three characters or fewer, and a drop list has more", "38=")]
    [InlineData("R:G", "drop", "\"N7H\" reads as drop 2 of the generator at (0,0), no piece, which drops nothing in its turn, written N7", "00=N1:N7H")]
    [InlineData("R:G", "drop", "\"N3X\" reads as drop 1 of the generator at (0,0), no piece, which drops a plain candy of colour 3, written N3", "00=N3X")]
    [InlineData("R:G", "drop", "\"X\" reads as drop 1 of the generator at (0,0), no piece, which drops a random candy, written 0", "00=X")]
    [InlineData("R", "map_param", "\"Tutorial:1,1,3,3\" reads as the tutorial swap of (1,1) and (3,3), which play never shows, as it shows a swap of two neighbouring cells of the board, written as nothing", "Tutorial:1,1,3,3")]
    [InlineData("0", "map_param", "\"Tutorial:0,0,1,0\" reads as the tutorial swap of (0,0) and (1,0), which play never shows, as it shows a swap of two neighbouring cells of the board, written as nothing", "Tutorial:0,0,1,0")]
    [InlineData("R", "map_param", "\"Tutorial:0,8,0,9\" reads as the tutorial swap of (0,8) and (0,9), which play never shows, as it shows a swap of two neighbouring cells of the board, written as nothing", "Tutorial:0,8,0,9")]
    public void A_warning_quotes_the_item_and_says_all_that_it_reads_as(string cells, string field, string warning, string text = "")
    {
        var row = new PacketGameMapData { gid = 7, mid = 2, board_data = Cells(cells) };
        // For board_data the item is already in the cells, and setting the field would replace the
        // board with the empty text.
        if (field != "board_data")
            typeof(PacketGameMapData).GetProperty(field)!.SetValue(row, text);

        var board = new MapBoardData(row);

        // The full wording is compared, so changing a message means changing its row here.
        Assert.Equal([$"Level 7, board 2: {warning}"], world.Logs.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message));
        world.Logs.Clear();
        // What the writer makes of the misread item must be proper form: N2:RX21:O1 is written
        // N2:O1:RB21, which reads without a warning.
        _ = new MapBoardData(new PacketGameMapData(7, 2, GoalTarget.BringDown, board));
        Assert.DoesNotContain(world.Logs, entry => entry.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A drop entry of no piece drops a plain candy of its colour, and is written back as one, not as a random drop; of a
    /// colour beyond the six it drops nothing, and is written back so.
    /// </summary>
    [Theory]
    [InlineData("00=N3X", "00=N3:0:0:0:0:0:0,", ChipType.SimpleChip, 3)]
    [InlineData("00=N1:N6Q", "00=N1:N6:0:0:0:0:0,", ChipType.SimpleChip, 6)]
    [InlineData("00=X", "", ChipType.SimpleChip, 0)]
    [InlineData("00=N1:N7", "00=N1:N7:0:0:0:0:0,", ChipType.None, 7)]
    [InlineData("00=N9H", "00=N9:0:0:0:0:0:0,", ChipType.None, 9)]
    public void A_drop_of_no_piece_is_written_back_as_what_it_drops(string drop, string written, ChipType kind, int colour)
    {
        var board = new MapBoardData(new PacketGameMapData { gid = 7, mid = 2, board_data = Cells("R:G"), drop = drop });
        // Read from the expected text and not from the original, so the checks below show that the
        // written form still drops the same thing.
        var again = new MapBoardData(new PacketGameMapData { gid = 7, mid = 2, board_data = Cells("R:G"), drop = written });

        Assert.Equal(written, new PacketGameMapData(7, 2, GoalTarget.Score, board).drop);
        // The number of colons is the index of the last entry: 00=N1:N6Q has one, so entry 1, the
        // N6, is checked. 00=X has none and is written as nothing, so entry 0 is what a generator
        // without a list holds.
        var entry = again.dicGeneratorDropBlock[(0, 0)].dropBlocks[drop.Count(letter => letter == ':')];
        Assert.Equal((kind, colour), (entry.chipType, entry.chipColor));
    }

    /// <summary>
    /// Strings of up to 30 characters are drawn from the letters and signs of the grammar, so they
    /// often come close to real items. Nothing is asserted: the test fails only if reading or
    /// writing throws.
    /// </summary>
    [Fact]
    public void No_text_makes_the_reader_fail() => Gen.String[Gen.Char["NORBAILTDGSHV0123689.:,-=|/"], 0, 30].Sample(
        text =>
        {
            // The sampler need not run this on the thread that built the world, so the world is
            // made current before the reader may log to it.
            world.World.MakeCurrent();
            // One text goes into every field, so each reader meets items meant for another. The
            // leading R:G puts a generator at (0,0), which a drop list needs in order to be kept.
            var row = new PacketGameMapData
            {
                board_data = $"R:G,{text}",
                drop = text,
                drop_block_prob = text,
                road = text,
                moving = text,
                rotation = text,
                map_param = text,
            };
            _ = new PacketGameMapData(1, 1, GoalTarget.BringDown, new MapBoardData(row));
        },
        iter: 500,
        threads: 1);

    [Fact]
    public void Areas_are_triggered_only_from_within_the_place_where_they_stand()
    {
        // 1426:22 is an area of 2 by 2 that goes from (1,4) to (2,6), and 44:2R a turning one of
        // size 2 at (4,4). The cell named is the top left of the moving area and the top right of
        // this turning one.
        var board = new MapBoardData(new PacketGameMapData { moving = "1426:22", rotation = "44:2R" });
        string Triggering(MapDataArea area) => string.Join(' ', MapBoardData.Cells.Where(cell =>
        {
            // The area is started afresh for each cell; a trigger left from the cell before would
            // make the later ones count as well.
            area.TurnStartGamePlay();
            area.CheckTriggerCrushSlot(cell.x, cell.y);
            return area.IsTriggerOnGamePlay();
        }).Select(cell => $"{cell.x}{cell.y}"));

        Assert.Equal("33 34 43 44", Triggering(board.listRotationSlot[0]));
        // From (1,4) the area takes columns 1 and 2 and rows 4 and 3, as it extends downwards.
        Assert.Equal("13 14 23 24", Triggering(board.listMovingSlot[0]));
        // After the move the area stands at (2,6), so the same question must now give columns 2
        // and 3 and rows 5 and 6, with no cell of the old place.
        board.listMovingSlot[0].MoveEndGamePlay();
        Assert.Equal("25 26 35 36", Triggering(board.listMovingSlot[0]));
    }

    [Fact]
    public void An_area_added_where_one_stands_is_warned_of_by_level_and_board()
    {
        var read = new MapBoardData(new PacketGameMapData { gid = 7, mid = 2, moving = "1424:32", rotation = "44:3C" });
        // This repeats the area just read from 1424:32: from (1,4), 3 by 2, one step to the right.
        // The next call does the same for 44:3C.
        read.AddMovingSlot(1, 4, MovingDirection.Right, 3, 2, 1);
        read.AddRotationSlot(isGrid: false, 4, 4, 3, clockwise: true);
        var level = MapData.main = new MapData { gid = 8 };
        level.AddNewSubMap();
        level.listBoardData[1].AddRotationSlot(isGrid: false, 2, 2, 3, clockwise: true);
        // Only the direction differs from the area added before it, and that is not enough to make
        // it a second one.
        level.listBoardData[1].AddRotationSlot(isGrid: false, 2, 2, 3, clockwise: false);

        // The part before the first colon names the level and board. Index 1 in the list is board
        // 2, as the warnings count from 1.
        Assert.Equal(
            ["Level 7, board 2", "Level 7, board 2", "Level 8, board 2"],
            world.Logs.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message.Split(':')[0]));
        // A refused area is not added, so the lists keep the one that stood there first.
        Assert.Equal(
            (1, 1, 1), (read.listMovingSlot.Count, read.listRotationSlot.Count, level.listBoardData[1].listRotationSlot.Count));
    }

    /// <summary>A whole board's text that starts with these cells.</summary>
    internal static string Cells(string first) => string.Join(',', first.Split(',').Concat(Enumerable.Repeat("R", 81)).Take(81));

    /// <summary>
    /// The given text goes to the front of a full board, so a single cell is found at (0,0) and the
    /// cell count gives no warning.
    /// </summary>
    private static MapBoardData Board(string first) => new(new PacketGameMapData { board_data = Cells(first) });
}
