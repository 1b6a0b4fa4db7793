/*
 * Checks what happens between turns, when rails, moving areas and rotating areas carry cells about
 * the board, and what must stay behind. A rail is written as `RAILxy`, naming the cell that its
 * content goes to next, and areas come from the `moving` and `rotation` texts of the level. Areas
 * already act once while the board starts, so their tests expect the changed board before any
 * turn; rails wait for the first turn end. `Row` reads the result back as text, and
 * `AssertInPlace` checks that nodes, blocks and board data still agree.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Modes;

public class BoardPhaseTests
{
    /// <summary>Ends a turn in which those cells were hit, without taking their pieces.</summary>
    private static void EndTurn(TestGame game, params BoardPosition[] hits)
    {
        // The order matters: hits count for a moving area only when they fall within the turn, and
        // the phases run after `TurnEnd`, so the board is read only once it has settled.
        game.Game.TurnStart();
        foreach (var (x, y) in hits)
            game.Board.SlotCrush(x, y, includeCrushChip: false);

        game.Game.TurnEnd();
        game.Settle();
    }

    /// <summary>
    /// After a move each cell must stand on its grid position under its new coordinates, the board
    /// data must name the block it now holds, and cell and block must point at each other.
    /// </summary>
    private static void AssertInPlace(TestGame game) => Assert.All(game.Board.Cells, cell =>
    {
        Assert.Equal(game.Board.GetSlotPosition(cell.x, cell.y), cell.Node.Position);
        Assert.Equal(cell.block?.blockType ?? IBlockType.None, game.Board.boardData.blocks[cell.x, cell.y]);
        Assert.True(cell.GetChip() is null or { IsOnCell: true, Node.Rotation: 0 });
        Assert.True(cell.block is null || (cell.block.slot == cell && cell.block.Node.Position == cell.Node.Position));
    });

    [Fact]
    public void A_rail_carries_pieces_blockers_and_gaps_one_cell_a_turn_but_not_at_the_start()
    {
        using var game = TestGame.WithRows("R:RAIL10 O2.1:RAIL20 _:RAIL30 B:RAIL00");
        Assert.Equal("R X _ B", game.Row(0));

        EndTurn(game);

        Assert.Equal("B R X _", game.Row(0));
        Assert.Equal([true, true, false, true], game.Board.Cells.Select(cell => cell.gravity));
        AssertInPlace(game);
    }

    /// <summary>
    /// The two cells of row 1 swap, and the jail `O1` travels with the R. Crushing (1, 1) opens it,
    /// and the R then falls to (1, 0), which shows that gravity works again in the new place.
    /// </summary>
    [Fact]
    public void A_jail_holds_its_candy_wherever_the_rail_takes_it_and_lets_go_there()
    {
        using var game = TestGame.WithRows("R:O1:RAIL11 O2.1:RAIL01", "# _");
        EndTurn(game);
        Assert.Equal("X R", game.Row(1));

        game.Board.SlotCrush(1, 1);
        game.Settle();
        Assert.Equal("# R", game.Row(0));
        Assert.All(game.Board.Cells, cell => Assert.True(cell.slotGravity.Enabled));
    }

    [Theory]
    [InlineData("09", 1, 0)]
    [InlineData("01", -1, 0)]
    [InlineData("07", 0, 1)]
    [InlineData("13", 0, 0)]
    public void A_piece_comes_out_of_a_portal_on_the_side_that_the_picture_says(string picture, int dx, int dy)
    {
        // The loop runs 0, 1, 2 and back to 0, so only the B has to jump. On entering cell 0 it
        // must be near the neighbouring position that the picture selects, such as (1, 0) for 09,
        // or on the cell itself for 13.
        using var game = TestGame.WithRows($"R:RAIL10{picture} G:RAIL20 B:RAIL00");
        var jumper = game.ChipAt(2, 0)!;

        game.Game.TurnEnd();
        game.RunUntil(() => jumper.Slot!.x == 0);

        Assert.InRange(Vector2.Distance(game.Board.GetSlotPosition(dx, dy), jumper.Node.Position), 0, 10);
        Assert.Equal(
            2, game.Board.slotGroup!.Subtree().Count(node => node.Name.StartsWith("EffPotal", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, 270, 90)]
    [InlineData(2, 90, 270)]
    [InlineData(3, 180, 0)]
    [InlineData(4, 0, 180)]
    [InlineData(5, 270, 180)]
    [InlineData(6, 180, 90)]
    [InlineData(7, 90, 0)]
    [InlineData(8, 0, 270)]
    [InlineData(9, 180, 270)]
    [InlineData(10, 270, 0)]
    [InlineData(11, 0, 90)]
    [InlineData(12, 90, 180)]
    [InlineData(13, 270, 90)]
    [InlineData(14, 90, 270)]
    [InlineData(15, 180, 0)]
    [InlineData(16, 0, 180)]
    [InlineData(0, 0, 0)]
    public void The_portals_of_a_jump_are_turned_by_the_pictures_of_their_cells(int picture, float atStart, float atEnd)
    {
        // The loop jumps from the third cell back to the first; the middle cell's picture turns no portal.
        var image = picture > 0 ? $"{picture:00}" : "";
        using var game = TestGame.WithRows($"R:RAIL10{image} G:RAIL2007 B:RAIL00{image}");

        float PortalTurn(int x) =>
            Assert.Single(game.SlotAt(x, 0).Node.Children, node => node.Name.StartsWith("EffPotal", StringComparison.Ordinal))
                .LocalRotation;
        Assert.Equal((atStart, atEnd), (PortalTurn(2), PortalTurn(0)));
    }

    /// <summary>
    /// In the first two cases the path ends at a cell without a rail or at (7, 7), off the board,
    /// and nothing moves. In the third it goes 0, 1, 2, 1: cell 0 is outside the loop, so R stays
    /// while G and B still change places.
    /// </summary>
    [Theory]
    [InlineData("R:RAIL10 G:RAIL20 B", "R G B", "next position is null")]
    [InlineData("R:RAIL10 G:RAIL77 B", "R G B", "next position is null")]
    [InlineData("R:RAIL10 G:RAIL20 B:RAIL10", "R B G", "runs into another loop")]
    public void A_rail_that_does_not_close_is_logged_and_stays_still(string row, string expected, string warning)
    {
        using var game = TestGame.WithRows(row);
        EndTurn(game);

        Assert.Equal(expected, game.Row(0));
        var logged = Assert.Single(game.Logs, entry => entry.Message.Contains(warning, StringComparison.Ordinal)).Message;
        Assert.StartsWith("Level 9000, board 1: ", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void A_moving_area_moves_at_the_start_and_then_only_when_it_was_hit_and_takes_its_generator_along()
    {
        // The text `0010:31` takes the area 3 wide and 1 high at (0, 0) to (1, 0), and the next
        // move takes it back. The generator's key and the links between neighbours must follow.
        using var game = TestGame.WithRows(new TestLevel { Board = row => row.moving = "0010:31" }, "R:G O2.3 B # # Y");
        Assert.Equal("# R X B # Y", game.Row(0));
        Assert.Equal([new BoardPosition(1, 0)], game.Board.dicGeneratorDrop.Keys);
        Assert.Same(game.SlotAt(2, 0), game.SlotAt(1, 0)[Side.Right]);

        // Neither hit is in the area: (5, 0) lies beside it, and (0, 0) is the place it has left.
        // Only the later hit on (3, 0), its last cell, sends it back.
        EndTurn(game, (5, 0), (0, 0));
        Assert.Equal("# R X B # Y", game.Row(0));

        EndTurn(game, (3, 0));
        Assert.Equal("R X B # # Y", game.Row(0));
        AssertInPlace(game);
    }

    /// <summary>
    /// The time grows with the cube root of the distance: 8 cells give 0.4 * 2 = 0.8 seconds.
    /// </summary>
    [Fact]
    public void A_cell_takes_twice_as_long_for_eight_times_the_way()
    {
        using var game = TestGame.WithRows("R");
        Assert.Equal(0.8f, game.Board.MoveSlot(0, 0, 8, 0, 0.4f, Ease.Linear), precision: 4);
    }

    /// <summary>
    /// The first area would land on the G, the second would reach past the right edge, and a 3 by 3
    /// turn about (0, 0) would need column -1.
    /// </summary>
    [Theory]
    [InlineData("0010:11", null)]
    [InlineData("0080:21", null)]
    [InlineData(null, "00:3C")]
    public void An_area_that_would_leave_the_board_or_land_on_other_cells_stays_where_it_is(string? moving, string? rotation)
    {
        using var game = TestGame.WithRows(
            new TestLevel { Board = row => (row.moving, row.rotation) = (moving, rotation) }, "R G");
        Assert.Equal("R G", game.Row(0));
    }

    /// <summary>
    /// C turns clockwise and R the other way: under `11:3C` the left column P, G, R, read upwards,
    /// becomes the top row. For size 2 the named cell is the upper right corner, so only (0, 0) to
    /// (1, 1) turn. Holes at the end of a row are left out of the text.
    /// </summary>
    [Theory]
    [InlineData("11:3C", "P G R", "X B O", "# R Y")]
    [InlineData("11:3R", "Y R", "O B X", "R G P")]
    [InlineData("11:2C", "R O Y", "P G R", "X B")]
    public void A_rotating_area_turns_a_quarter_with_its_blockers_and_holes(string area, params string[] expected)
    {
        using var game = TestGame.WithRows(
            new TestLevel { Board = row => row.rotation = area }, "R:DDL O:DDL Y:DDL", "G:DDL B:DDL R:DDL", "P O2.1 #");

        Assert.Equal(expected, new[] { game.Row(2), game.Row(1), game.Row(0) });
        AssertInPlace(game);
    }

    /// <summary>
    /// Unlike a moving area, which takes its generator along, a turn moves only the contents. The
    /// wall still closes the right side of (0, 1) and the tunnel the top of (1, 0).
    /// </summary>
    [Fact]
    public void Generators_walls_and_tunnels_keep_their_positions_while_an_area_turns_under_them()
    {
        using var game = TestGame.WithRows(new TestLevel { Board = row => row.rotation = "11:2C" }, "R:G:WV O", "G B:TN1");

        Assert.Equal([new BoardPosition(0, 1)],
            game.Board.Cells.Where(cell => cell.Node.Get<SlotGenerator>() is { Enabled: true }).Select(cell => cell.Cell));
        Assert.Null(game.SlotAt(0, 1)[Side.Right]);
        Assert.Equal(game.Board.GetSlotPosition(0, 1) + new Vector2(34, 0), game.Board.listWall[0].Node.Position);

        Assert.Equal([new BoardPosition(1, 0)],
            game.Board.Cells.Where(cell => game.Board.boardData.tunnel[cell.x, cell.y] == 1).Select(cell => cell.Cell));
        Assert.Null(game.SlotAt(1, 0)[Side.Top]);
        var picture = Assert.Single(game.Board.slotGroup!.Subtree(), node => node.Name == "Tunnel1");
        Assert.Equal(game.Board.GetSlotPosition(1, 0), picture.Position);
    }

    [Fact]
    public void A_figure_is_freed_when_an_area_carries_its_cover_away()
    {
        // The figure lies over (0, 0) and (1, 0), and only the `B1` on (1, 0) covers it. The area
        // takes that cell to (2, 0) as the board starts, so one of the two goals is met without a
        // turn.
        var level = new TestLevel { Mode = GoalTarget.RescueGingerMan, Goals = "RB:2", Board = row => row.moving = "1020:11" };
        using var game = TestGame.WithRows(level, "R:RB21 G:B1");

        Assert.Equal(1, game.GoalLeft(CollectBlockType.RescueGingerMan));
    }
}
