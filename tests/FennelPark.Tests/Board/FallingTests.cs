/*
 * Checks how pieces move when nothing is under them: straight falls, slides, cells with a drop of
 * their own, generators, paused cells and teleports. In the row text "_" is an empty cell, "#" a
 * hole, and DR, DL and DU send a piece right, left or up instead of down. Most tests let the board
 * settle and compare its rows, top first, with the expected text; others time a fall with
 * RunUntil, which returns the seconds that went by. One test makes random boards and asks only
 * that they come to rest.
 */
using CsCheck;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Effects;

namespace FennelPark.Tests.Board;

public sealed class FallingTests
{
    /// <summary>
    /// In "R O2.1" over "G _", G holds R up, and nothing can come down through the block at (1, 1),
    /// so R slides into (1, 0). With DDL on its cell R only falls straight, and with a wall beside
    /// G the way is shut, so in both cases it stays. Holes at the end of a row are left out of the
    /// expected text.
    /// </summary>
    [Theory]
    [InlineData("_/_/R", "R", "_", "_")]
    [InlineData("_/_/R", "R:DDL", "_", "_")]
    [InlineData("_ _ R G", "R:DR G:DR _:DR _:DR")]
    [InlineData("R G _ _", "_:DL _:DL R:DL G:DL")]
    [InlineData("R/_", "_:DU", "R:DU")]
    [InlineData("_ _ R/_ _ _", "_:DR _:DR _:DR", "R:DU _ _")]
    [InlineData("R/_", "R", "_:WH")]
    [InlineData("_ X/G R", "R O2.1", "G _")]
    [InlineData("R X/G _", "R:DDL O2.1", "G _")]
    [InlineData("R X/G _", "R O2.1", "G:WV _")]
    [InlineData("_ _/R _/G B", "_ B", "R _", "G _")]
    [InlineData("# _/G R", "# G", "_:DR R")]
    [InlineData("_/R G", "G #", "R _:DL")]
    public void Pieces_fall_along_the_drop_and_slide_only_where_nothing_else_is_coming(string settled, params string[] rows)
    {
        using var game = TestGame.WithRows(rows);
        Assert.Equal(settled, string.Join('/', Enumerable.Range(0, rows.Length).Reverse().Select(game.Row)));
        Assert.All(game.Board.Chips, chip => Assert.True(chip.IsOnCell));
    }

    /// <summary>
    /// The drops form rings. In the last case G goes right, up and left, and R goes down, right and
    /// up. Each stops after three steps, as a fourth would bring it back to where it began.
    /// </summary>
    [Theory]
    [InlineData("_ R", "R:DR _:DL")]
    [InlineData("R/_", "_", "R:DU")]
    [InlineData("R _/_", "_ _:DL", "R:DR #")]
    [InlineData("R _/_ _", "_ _:DL", "R:DR _:DU")]
    [InlineData("G R/_ _", "R _:DL", "G:DR _:DU")]
    public void A_piece_stops_where_the_drops_would_take_it_round_again(string settled, params string[] rows)
    {
        using var game = new TestGame().Start(new TestLevel().ToRecord(rows), settles: false);
        // The game starts without settling, so that a piece going round endlessly meets this limit
        // of 5 seconds.
        game.Settle(limitSeconds: 5);
        Assert.Equal(settled, string.Join('/', Enumerable.Range(0, rows.Length).Reverse().Select(game.Row)));
    }

    [Fact]
    public void Every_small_board_of_drops_comes_to_rest()
    {
        // Drops every way, with holes and generators, make rings of every kind on a few boards of this size.
        var cell = Gen.Select(
                Gen.OneOf(".", ".", "_", "_", "#"), Gen.OneOf("", ":DR", ":DL", ":DU", ":DDL"), Gen.OneOf("", "", "", ":G"))
            .Select((piece, drop, generator) => piece == "#" ? piece : piece + drop + generator);
        // The width is drawn once for each board, so its rows are equally long. In the cell
        // generator, repeated entries act as weights: a generator comes once in four, and holes
        // carry neither a drop nor a generator.
        var board = Gen.Int[2, 4].SelectMany(width => cell.Array[width].Select(row => string.Join(' ', row)).Array[2, 4]);
        // One thread only, because a game works through statics such as Stage and Time, which
        // games running side by side would share. The printer shows a failing board in the
        // notation of the other tests.
        board.Sample(
            rows =>
            {
                using var game = new TestGame().Start(new TestLevel().ToRecord(rows), settles: false);
                game.Settle(limitSeconds: 20);
                Assert.All(game.Board.Chips, chip => Assert.True(chip.IsOnCell));
            },
            iter: 100,
            threads: 1,
            print: rows => string.Join(" / ", rows));
    }

    [Fact]
    public void A_piece_that_could_slide_either_way_takes_both_in_turn()
    {
        using var game = TestGame.WithRows("# R #", "_ G _");
        // The board has settled already, so R is in one of the two lower corners. Each round puts
        // it back above G and notes the column where it lands.
        var (piece, landings) = (game.ChipAt(0, 0) ?? game.ChipAt(2, 0)!, new HashSet<int>());
        for (var i = 0; i < 12; i++)
        {
            game.SlotAt(1, 1).SetChip(piece);
            game.Settle();
            landings.Add(piece.Slot!.x);
        }

        Assert.Equal([0, 2], landings.Order());
    }

    [Fact]
    public void A_long_fall_has_no_stop_and_one_landing()
    {
        // The fall is 8 cells of 68, or 544 units. Reaching 250 units in half a second from rest
        // means a top speed of 1000 a second, so the other 294 take about 0.29 seconds. A stop on
        // the way would clear move and end the timing early.
        using var game = TestGame.WithRows("R", "_", "_", "_", "_", "_", "_", "_", "_");
        var piece = game.ChipAt(0, 0)!;
        game.SlotAt(0, 8).SetChip(piece);
        piece.Node.At(0, 0);
        game.RunUntil(() => piece.move);

        // 250 units to reach top speed in half a second, and the other 294 at that speed.
        Assert.Equal(0.8f, game.RunUntil(() => !piece.move), 0.06f);
        Assert.Equal((0, 0, true), (piece.Slot!.y, game.Game.gravity, piece.isBouncePlaying));
    }

    /// <summary>
    /// In the first case the list gives seven pieces, R O R Y Y B P, for nine empty cells. The last
    /// two come from the board's colours, where only G has a weight.
    /// </summary>
    [Theory]
    [InlineData("G", "08=N1:N2:N1:N3:N3:N5:N6", "R O R Y Y B P G G")]
    [InlineData("GS", "GS|08=N6-5", "P P P P P P P P P")]
    [InlineData("GS", "", "G G G G G G G G G")]
    public void A_generator_drops_its_list_and_then_the_boards_colours(string generator, string drops, string column)
    {
        using var game = new TestGame();
        var level = new TestLevel { Board = row => (row.drop, row.drop_block_prob) = (drops, "0,0,0,1,0,0") };
        game.Start(level.ToRecord([$"_:{generator}", .. Enumerable.Repeat("_", 8)]), shuffles: false, settles: false);

        // Cells that cannot be crushed make no matches, so the column stays as it was dropped.
        game.Board.Cells.ToList().ForEach(cell => cell.canBeCrush = false);
        game.Settle();
        // Read from the bottom row upwards, the column shows the pieces in the order in which they
        // were dropped.
        Assert.Equal(column, string.Join(' ', Enumerable.Range(0, 9).Select(game.Row)));
        Assert.All(game.Board.Chips, chip => Assert.Equal(1, chip.Node.Alpha));
    }

    [Fact]
    public void A_paused_cell_takes_no_piece_until_its_latest_pause_is_over()
    {
        using var game = TestGame.WithRows("R", "G");
        var cell = game.SlotAt(0, 0);
        cell.PauseGravity(0.24f);
        // A pause of 0 has no end of its own. A second later, long after the 0.24 has passed, the
        // cell is still empty, although R waits above it. The later pause of 0.5 replaces it and
        // does run out.
        cell.PauseGravity(0);
        cell.GetChip()!.HideChip(enableCollect: false);
        game.Run(1);
        Assert.Null(cell.GetChip());

        cell.PauseGravity(0.5f);
        Assert.Equal(0.5f, game.RunUntil(() => cell.GetChip() is not null), 0.04f);
    }

    /// <summary>
    /// Each cell is the other's source, so a search upstream that did not notice where it had been
    /// would never return.
    /// </summary>
    [Fact]
    public void Cells_that_fall_into_each_other_do_not_hang_the_search_upstream()
    {
        using var game = TestGame.WithRows("_:DR _:DL");
        Assert.True(game.SlotAt(0, 0).GetChipShadow());
    }

    [Fact]
    public void A_teleport_sends_its_piece_across_with_a_flash_that_fades()
    {
        using var game = new TestGame();
        var level = new TestLevel().ToRecord(["R # _", "G # _"]);
        (level.CurrentMapBoardData.teleport[0, 0], level.CurrentMapBoardData.teleport[0, 1]) = (15, 12);
        // The targets are written into the record before the start, since the board is built from
        // it.
        game.Start(level, shuffles: false, settles: false);
        game.RunUntil(() => Stage.Find<Lightning>() is not null);
        Assert.Equal(7, Stage.Find<Lightning>()!.Node.Get<LineRenderer>()!.Points.Count);

        // Three seconds cover both crossings and the fading of the flash. The last check makes
        // sure that no piece is left shrunken.
        game.Run(3);
        Assert.Equal(["_ # R", "_ # G"], [game.Row(1), game.Row(0)]);
        Assert.Null(game.SlotAt(0, 1).Node.Get<SlotTeleport>()!.target);
        Assert.Null(Stage.Find<Lightning>());
        Assert.All(game.Board.Chips, chip => Assert.True(chip.Node.LocalScale.X >= 1));
    }
}
