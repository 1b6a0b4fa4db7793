/*
 * Checks how the texts in level and board rows become fields of MapData and MapBoardData, and what
 * text the writers make of those fields again. A typical test sets just the text it is about on a
 * packet row, builds the level or board from it, and compares fields, written text or both. Cell
 * and Board work as a pair: Cell tags a text with its column and row, and Board lays the tagged
 * texts over a board of plain "R" cells. Log messages are read from the TestWorld, which xUnit
 * creates anew with the class for each test case.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Data;

/// <summary>
/// What the level texts mean, whatever the reader warns of beside them: these are the readings that saved levels and
/// the server's rows rely on.
/// </summary>
public sealed class LevelTextMeaningTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Goals_keep_their_slots_and_a_count_that_does_not_parse_is_none()
    {
        // An empty item holds its slot as ("", 0), and a slot that the text does not reach reads
        // the same, so three items give four entries.
        var level = new MapData(new PacketGameLevelData { collect_data = "N1:10,,O4:3" });
        Assert.Equal([("N1", 10), ("", 0), ("O4", 3), ("", 0)], level.collectBlocks.Select(goal => (goal.blockType, goal.count)));
        Assert.Equal("N1:10,O4:3", level.GetCollectJsonFormat());
        // The writer skips empty slots, so a round trip is not exact: O4 moves from slot 2 to slot
        // 1.
        var again = new MapData(new PacketGameLevelData { collect_data = level.GetCollectJsonFormat() });
        Assert.Equal(("O4", 3), (again.collectBlocks[1].blockType, again.collectBlocks[1].count));

        // A count that does not parse becomes 0 while the code is kept, and a goal of count 0 is
        // written as nothing.
        var unparsed = new MapData(new PacketGameLevelData { collect_data = "N1:x" });
        Assert.Equal(("N1", 0), (unparsed.collectBlocks[0].blockType, unparsed.collectBlocks[0].count));
        Assert.Equal("", unparsed.GetCollectJsonFormat());
    }

    [Theory]
    [InlineData(GoalTarget.BringDown, "Prob:50/50", 3, new[] { 50, 50, 34 })]
    [InlineData(GoalTarget.Score, "Prob:50/50", 3, new[] { 33, 33, 34 })]
    [InlineData(GoalTarget.BringDown, "KeepShow:", 0, new[] { 33, 33, 34 })]
    public void Options_set_what_they_name_in_the_modes_that_read_them(
        GoalTarget mode, string options, int keptOnBoard, int[] odds)
    {
        // Two odds leave the third at its default of 34, and without KeepShow the default of 3
        // stays. KeepShow with nothing after its colon gives 0, not the default. Score does not
        // read Prob, so its odds stay 33, 33, 34.
        var level = new MapData(new PacketGameLevelData { game_mode = (int)mode, map_mode = options });
        Assert.Equal(keptOnBoard, level.keepShowBringDownObjectCount);
        Assert.Equal(odds, level.dropBringDownProb);
    }

    [Fact]
    public void A_level_takes_the_boards_that_its_rows_hold_in_order()
    {
        MapData.ReceiveServerGameData([new() { gid = 5, map_count = 3 }]);
        // The rows arrive as 3, then 1, and 2 is missing: the level sorts them by mid and closes
        // the gap.
        MapData.ReceiveServerMapData([Row(5, 3, "N3"), Row(5, 1, "N1")]);
        Assert.Equal([1, 3], new MapData(5).listBoardData.Select(board => board.chips[0, 0]));
    }

    /// <summary>
    /// Two of these lose something in writing: a cell without a slot drops its wall ("0:WH" gives
    /// "0"), and O4 takes the place of the colour, while O1 leaves it standing.
    /// </summary>
    [Theory]
    [InlineData("0:WH", "0")]
    [InlineData("N0W", "N0W")]
    [InlineData("N3H", "N3H")]
    [InlineData("N2:O1", "N2:O1")]
    [InlineData("N2:O4", "O4")]
    [InlineData("O13.3:2", "O13.3:2")]
    [InlineData("R:DRL", "R:DRL")]
    public void A_cell_is_written_as_it_reads(string cell, string written) =>
        Assert.Equal(written, Board(Cell(0, 0, cell)).GetSlotInfoJsonFormat(0, 0, GoalTarget.BringDown));

    [Fact]
    public void Cells_read_as_their_tokens_say()
    {
        var board = Board(Cell(0, 0, "0:WH") + Cell(1, 0, "N0W") + Cell(2, 0, "N3H") + Cell(3, 0, "N2:O1") + Cell(4, 0, "N2:O4")
            + Cell(5, 0, "O13.3:2") + Cell(6, 0, "R:DL") + Cell(7, 0, "R:DDL") + Cell(0, 8, "R:RB24") + Cell(8, 8, "R:RB25"));

        Assert.Equal((false, false), (board.slots[0, 0], board.wallsH[0, 0]));
        Assert.Equal((0, (int)Powerup.RainbowBomb), (board.chips[1, 0], board.powerUps[1, 0]));
        Assert.Equal((3, (int)Powerup.ColorHBomb), (board.chips[2, 0], board.powerUps[2, 0]));
        Assert.Equal((2, IBlockType.ChocolateJail), (board.chips[3, 0], board.blocks[3, 0]));
        // The colour 2 stays in the field beneath the Crow; it is lost only when the cell is
        // written.
        Assert.Equal((2, IBlockType.Crow), (board.chips[4, 0], board.blocks[4, 0]));
        Assert.Equal((IBlockType.NumberChocolate_3, 2), (board.blocks[5, 0], board.inOrder[5, 0]));
        // A closing L locks the cell only after a direction letter: in "DL" the L is the direction
        // itself, in "DDL" it follows D and locks.
        Assert.Equal((DropDirection.Left, false), (board.dropDirection[6, 0], board.dropLock[6, 0]));
        Assert.Equal((DropDirection.Down, true), (board.dropDirection[7, 0], board.dropLock[7, 0]));
        Assert.Equal(RescueGingerManSize.Size2x4, board.rescueGinerManSize[0, 8]);
        Assert.Equal(RescueGingerManSize.Null, board.rescueGinerManSize[8, 8]);
    }

    [Fact]
    public void A_short_board_warns_of_its_length_and_leaves_the_last_cell_a_random_candy()
    {
        // Cells run row by row, so with 80 texts the one missing is index 80 = 8 * 9 + 8, the cell
        // (8,8).
        var board = new MapBoardData(new PacketGameMapData { gid = 7, mid = 1, board_data = string.Join(',', Enumerable.Repeat("N1", 80)) });
        Assert.Contains(world.Logs, entry => entry.Message.EndsWith("80 - block size is not 81", StringComparison.Ordinal));
        Assert.Equal((true, 0, DropDirection.Down), (board.slots[8, 8], board.chips[8, 8], board.dropDirection[8, 8]));
    }

    [Theory]
    [InlineData(GoalTarget.Score)]
    [InlineData(GoalTarget.Jelly)]
    [InlineData(GoalTarget.Digging)]
    public void Only_the_bring_down_modes_write_bring_down_marks(GoalTarget mode)
    {
        var board = new MapBoardData();
        // The marks are set on the fields directly, so the test rests on the writer alone and not
        // on what the reader accepts.
        board.bringDownGenerator[0, 0] = board.bringDownGoal[1, 0] = true;
        Assert.DoesNotContain("BD", board.GetBoardJsonFormat(mode), StringComparison.Ordinal);
    }

    [Fact]
    public void Drop_lists_write_only_what_they_change()
    {
        var allRandom = Board(Cell(2, 8, "R:G"), drop: "28=0:0:0:0:0:0:0");
        Assert.Equal("", allRandom.GetGeneratorDropJsonFormat());
        // A generator without any drop text gets an all-random list too, which is why leaving such
        // a list out of the text loses nothing.
        Assert.True(Board(Cell(2, 8, "R:G")).dicGeneratorDropBlock[new(2, 8)].IsAllRandomValue());

        // The only entry has the weight 0, so no list is left to write.
        Assert.Equal("", Board(Cell(4, 8, "R:GS"), drop: "GS|48=N1-0").GetGeneratorSpecialDropJsonFormat());
        var generators = Cell(2, 8, "R:G") + Cell(3, 8, "R:G");
        var written = new PacketGameMapData(1, 1, GoalTarget.Score, Board(generators, drop: "38=N1:N2")).drop;
        var again = Board(generators, drop: written);
        Assert.Equal(written, new PacketGameMapData(1, 1, GoalTarget.Score, again).drop);
        Assert.True(again.dicGeneratorDropBlock[new(2, 8)].IsAllRandomValue());
        // Equal texts alone would also hold if both were empty, so the second entry is checked by
        // its content.
        Assert.Equal("N2", again.dicGeneratorDropBlock[new(3, 8)].dropBlocks[1].GetJsonFormat());
    }

    [Fact]
    public void Gates_areas_and_the_tutorial_read_as_their_numbers_say()
    {
        // The two coordinates of a gate have no separator: "-1-1" must split into -1 and -1, just
        // as "30" splits into 3 and 0.
        var closed = new MapBoardData(new PacketGameMapData { road = "-1-1:-1-1" });
        Assert.Equal((-1, -1, -1, -1), (closed.gateEnterX, closed.gateEnterY, closed.gateExitX, closed.gateExitY));
        var open = new MapBoardData(new PacketGameMapData { road = "30:58" });
        Assert.Equal((3, 0, 5, 8), (open.gateEnterX, open.gateEnterY, open.gateExitX, open.gateExitY));

        var area = Assert.Single(new MapBoardData(new PacketGameMapData { rotation = "44:2R" }).listRotationSlot);
        Assert.Equal((true, false), (area.isGrid, area.isClockwork));
        // The sequence is compared in order, so the expected places follow MapBoardData.Cells,
        // with y running inside x. The size 2 at 44 covers columns and rows 3 to 4.
        Assert.Equal(
            [(3, 3), (3, 4), (4, 3), (4, 4)],
            from position in MapBoardData.Cells where area.Contains(position.x, position.y) select (position.x, position.y));

        // A tutorial is read whole or not at all: three numbers leave all four fields at -1, and
        // one field still at -1 keeps the writer from writing any.
        var threeNumbers = new MapBoardData(new PacketGameMapData { map_param = "Tutorial:1,2,3" });
        Assert.Equal((-1, -1, -1, -1), (threeNumbers.tutorial1X, threeNumbers.tutorial1Y, threeNumbers.tutorial2X, threeNumbers.tutorial2Y));
        var half = new MapBoardData { tutorial1X = 4, tutorial1Y = 4, tutorial2X = 4 };
        Assert.Equal("", half.GetMapParamJsonFormat());
    }

    private static PacketGameMapData Row(int gid, int mid, string cell) =>
        new() { gid = gid, mid = mid, board_data = string.Join(',', Enumerable.Repeat(cell, 81)) };

    /// <summary>A cell's text at its place, for <see cref="Board"/>.</summary>
    private static string Cell(int x, int y, string text) => $"{x}{y}={text};";

    /// <summary>A board of random candies but for the cells given.</summary>
    private static MapBoardData Board(string cells, string? drop = null)
    {
        var texts = Enumerable.Repeat("R", 81).ToArray();
        // A cell such as "28=R:G" goes to index 8 * 9 + 2 = 74, and its text starts after the
        // three characters "28=". Coordinates must therefore be single digits, and a cell's text
        // must not hold a semicolon.
        foreach (var cell in cells.Split(';', StringSplitOptions.RemoveEmptyEntries))
            texts[((cell[1] - '0') * MapData.MaxWidth) + (cell[0] - '0')] = cell[3..];
        return new MapBoardData(new PacketGameMapData { gid = 1, mid = 1, board_data = string.Join(',', texts), drop = drop });
    }
}
