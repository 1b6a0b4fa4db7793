/*
 * Checks levels in which ground scrolls into the board line by line, and the blocks, finds and
 * hidden bombs in that ground. The scroll tests pass two full boards: the first is on view at the
 * start and the second supplies the lines that `EndTurn` brings in. The block tests use small
 * boards and strike with `Hit`. `MapData.main` and the named pools are reached through static
 * members, so each game is disposed before another starts.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Blockers.Digging;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Tests.Level.Modes;

public class DiggingTests
{
    /// <summary>
    /// Builds the 9 by 9 rows from y = 8 down to y = 0, the order in which boards are written, so
    /// that `cell` can work in board coordinates.
    /// </summary>
    private static string[] Filled(Func<int, int, string> cell) =>
        [.. Enumerable.Range(0, 9).Reverse().Select(y => string.Join(' ', Enumerable.Range(0, 9).Select(x => cell(x, y))))];

    private static TestGame Digging(int direction, params string[][] boards) => new TestGame().Start(
        new TestLevel { Mode = GoalTarget.Digging, ModeOptions = $"Direction:{direction}" }.ToRecord(boards), shuffles: false);

    /// <summary>
    /// A block loses at most one level per event, so each hit must count a new event first; a bare
    /// `SlotCrush` belongs to the event before it.
    /// </summary>
    private static void Hit(TestGame game, int x, int y)
    {
        game.Game.EventCounter();
        game.Board.SlotCrush(x, y);
    }

    private static void EndTurn(TestGame game)
    {
        game.Game.TurnEnd();
        game.Settle();
    }

    /// <summary>
    /// The H3 block marks the first line to come in. With direction 1 it enters at y = 0 and is
    /// pushed on by three more lines, so it rests at y = 3, four lines of ground deep. The
    /// generator stays on the far edge while the cells move past it.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 8, 4, 3)]
    [InlineData(2, 4, 0, 4, 5)]
    [InlineData(3, 8, 4, 3, 4)]
    [InlineData(4, 0, 4, 5, 4)]
    public void The_board_scrolls_until_the_ground_fills_four_lines_and_the_far_edge_keeps_its_generator(
        int direction, int farX, int farY, int restX, int restY)
    {
        using var game = Digging(
            direction,
            Filled((x, y) => (x, y) == (farX, farY) ? ".:G" : "."),
            Filled((x, y) => (x, y) == (farX, farY) ? "O8.H3" : "O8.H1"));
        EndTurn(game);

        Assert.Equal((4, 3), (MapData.main.currentLineDataIndex, game.Board.SearchHighestDigBlock()));
        Assert.Equal(IBlockType.Digging_HP3, game.SlotAt(restX, restY).block!.blockType);
        Assert.Equal(new BoardPosition(farX, farY), game.Board.Cells.Single(cell => cell.generator).Cell);
        Assert.All(game.Board.Cells, cell => Assert.Equal(game.Board.GetSlotPosition(cell.x, cell.y), cell.Node.Position));
        Assert.Equal((81, 45), (game.Board.Cells.Count(), Pool.Named("Blocks")!.Spawned.Count()));
    }

    [Theory]
    [InlineData(1, 9, "(8, 7)")]
    [InlineData(2, 9, "")]
    [InlineData(3, 9, "(7, 8)")]
    [InlineData(4, 9, "")]
    public void Lines_come_in_by_the_edge_that_the_direction_names_and_without_ground_the_scroll_ends_with_the_long_board(
        int direction, int bedrock, string cornerShown)
    {
        static IEnumerable<string> Bedrock(TestGame game) =>
            game.Board.Cells.Where(cell => cell is { block: DigBlank, canBeCrush: false }).Select(cell => $"({cell.x}, {cell.y})");

        // Ground across the middle stops the scroll halfway, so the corner at (8, 8) is in only if its edge came in first.
        using (var halfway = Digging(
            direction, Filled((_, _) => "."), Filled((x, y) => (direction <= 2 ? y : x) == 4 ? "O8.H1" : (x, y) == (8, 8) ? "#" : "_")))
        {
            // For direction 1 the lines enter from y = 8 downwards. The ground is the fifth line
            // and needs three more to reach y = 3, so the scroll stops after eight, with the
            // corner pushed up to y = 7. For direction 2 the corner would be in the ninth line and
            // stays out.
            EndTurn(halfway);
            Assert.Equal(cornerShown, string.Join(' ', Bedrock(halfway)));
        }

        // Without ground nothing stops the scroll early, so the whole second board comes in and
        // its column of nine `#` cells is counted, whichever edge it entered by.
        using var game = Digging(direction, Filled((_, _) => "."), Filled((x, _) => x == 0 ? "#" : "_"));
        EndTurn(game);
        EndTurn(game);

        Assert.Equal(bedrock, Bedrock(game).Count());
    }

    [Fact]
    public void A_new_line_brings_its_candies_specials_and_rock_candy()
    {
        // Three lines of ground are in place, so exactly one new line is needed to make four, and
        // it arrives at y = 0 with this content.
        string[] line = ["?:B2", "O8.H1", "R|", "_"];
        using var game = Digging(
            1, Filled((_, y) => y < 3 ? "O8.H1" : "."), Filled((x, _) => line.ElementAtOrDefault(x) ?? "#"));
        EndTurn(game);

        Assert.Equal(1, MapData.main.currentLineDataIndex);
        Assert.Equal(2, game.SlotAt(0, 0).rockCandy!.level);
        Assert.Equal([ChipType.SimpleChip, null, ChipType.VBomb, null],
            Enumerable.Range(0, 4).Select(x => game.ChipAt(x, 0)?.chipType));
    }

    [Theory]
    [InlineData("O8.H2.C1", "O8", CollectBlockType.DiggingCandy)]
    [InlineData("O8.G2.T1", "O8.1", CollectBlockType.DiggingTreasure_G1)]
    [InlineData("O8.S2.T1", "O8.2", CollectBlockType.DiggingTreasure_G2)]
    [InlineData("O8.B2.T1", "O8.3", CollectBlockType.DiggingTreasure_G3)]
    public void A_block_loses_one_level_an_event_and_gives_up_its_find_once(string block, string code, CollectBlockType goal)
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = $"{code}:3" }, block);
        Hit(game, 0, 0);
        game.Board.SlotCrush(0, 0);
        Assert.Equal(1, ((Dig)game.SlotAt(0, 0).block!).level);

        // The first of these hits takes the last level and releases the find; the second strikes
        // before the board has settled and must not release it again, so the goal falls only from
        // 3 to 2.
        Hit(game, 0, 0);
        Hit(game, 0, 0);
        game.Settle();
        Assert.Equal(("_", 2), (game.Row(0), game.GoalLeft(goal)));
    }

    /// <summary>
    /// The number in the sprite name is the level left after the hit. The second hit comes while
    /// the first animation still runs, so it must switch to `Skip` and show level 1 at once, then
    /// come to rest at full size, ready for a normal level-down.
    /// </summary>
    [Fact]
    public void A_hit_during_a_level_down_cuts_it_short_and_the_block_comes_to_rest_on_its_last_level()
    {
        using var game = TestGame.WithRows("O8.H3 R");
        var dig = (Dig)game.SlotAt(0, 0).block!;
        var face = dig.Node.GetAll<SpriteRenderer>().Single();
        string Shown() => $"{dig.animator!.Current?.Name} {face.Sprite?.Name} {face.Node.LocalScale.X:F2}";
        Hit(game, 0, 0);
        game.Run(0.1f);
        Assert.StartsWith($"{Dig.LevelDown} blockers/dig:2 ", Shown(), StringComparison.Ordinal);

        Hit(game, 0, 0);
        game.Step();
        Assert.StartsWith($"{Dig.Skip} blockers/dig:1 ", Shown(), StringComparison.Ordinal);
        Assert.Single(game.Logs, entry => entry.Message == "Already crush");
        game.Run(0.2f);
        Assert.Equal(($"{Dig.LevelDownComplete} blockers/dig:1 1.00", false), (Shown(), dig.animator!.IsPlaying));

        Hit(game, 0, 0);
        Assert.Equal(Dig.LevelDown, dig.animator!.Current?.Name);
    }

    [Fact]
    public void A_find_comes_out_with_the_ground_and_flies_over_the_board()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "O8:1" }, "O8.H1.C1 R");
        Hit(game, 0, 0);
        game.Run(0.1f);
        var find = Pool.Named(SpawnStringGamePlaying.PoolName)!.Spawned
            .Single(node => node.Find(GoalLooks.RisingPicture) is not null);
        var picture = find.Find(GoalLooks.RisingPicture)!.Get<SpriteRenderer>()!;
        Assert.Equal((SortingLayer.Default, Color.White, 1), (picture.SortingLayer, picture.Color, find.LocalScale.X));

        game.Run(Dig.RevealSeconds);
        Assert.Equal(SortingLayer.GameEffect, picture.SortingLayer);
    }

    /// <summary>
    /// The match at (0, 0) to (2, 0) breaks the block beside it with the only move. The find is
    /// still on its way when no moves are left, so the result must wait for it; bonus time shows
    /// that the level was won.
    /// </summary>
    [Fact]
    public void A_find_dug_out_by_the_last_move_wins_the_level()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "O8:1", Moves = 1 }, ". . R .", "R R . O8.H1.C1");
        game.Swap((2, 1), (2, 0));
        game.RunUntil(() => game.Game.isGameResult);

        Assert.True(game.Game.isBonusTime);
    }

    /// <summary>
    /// `B1` clears a diamond that reaches two cells: 1 + 3 + 5 + 3 + 1 = 13 in the middle of the
    /// ground, but only 6 from the corner, where the rest falls off the board. `B2` clears just its
    /// own cell and adds five moves to the 20.
    /// </summary>
    [Theory]
    [InlineData("B1", 2, 13, 20)]
    [InlineData("B1", 0, 6, 20)]
    [InlineData("B3", 2, 5, 20)]
    [InlineData("B2", 2, 1, 25)]
    public void A_hidden_bomb_clears_its_shape_or_gives_moves(string bomb, int at, int cleared, int moves)
    {
        using var game = TestGame.WithRows(
            Filled((x, y) => (x, y) == (at, at) ? $"O8.H1.{bomb}" : x < 5 && y < 5 ? "O8.H1" : "#"));
        Hit(game, at, at);
        game.Settle();

        Assert.Equal((cleared, moves), (game.Board.Cells.Count(cell => cell.block is null), game.Game.MoveCount));
    }

    /// <summary>
    /// The blast from (0, 0) reaches the `R-` along its own row, so it fires up the column instead.
    /// That clears (2, 1), which the blast cannot reach, and leaves the block at (3, 0).
    /// </summary>
    [Fact]
    public void A_line_bomb_in_line_with_the_blast_fires_across_it()
    {
        using var game = TestGame.WithRows("# # O8.H1 #", "O8.H1.B1 # R- O8.H1");
        Hit(game, 0, 0);
        game.Settle();

        Assert.Equal(("# # _", "_ # _ X"), (game.Row(1), game.Row(0)));
    }
}
