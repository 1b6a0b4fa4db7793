/*
 * Sets up small boards with crows (O4) and magical crows (O7), ends a turn or hits a cell, and
 * compares the row that is left. In these rows X is a cell with a blocker and an underscore an
 * empty one; columns count from the left and rows from the bottom, so the last text given is row
 * 0. After a hop the board's own marks, such as gravity and chip locks, must agree with where the
 * crows stand.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Blockers.Crows;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Pieces.Blockers.Crows;

public sealed class CrowTests
{
    /// <summary>
    /// A crow changes places with a free candy, even across a wall, but not with an empty cell or a
    /// jailed candy. Two crows cannot take the same candy: "O4 R O4" moves only one. A magical crow
    /// beside a special eats it and stays, as in "B- O7 R". In the last row the plain crow takes
    /// the special's place first, so it is not eaten.
    /// </summary>
    [Theory]
    [InlineData("O4:WV R", "R X")]
    [InlineData("O4 _ R", "X _ R")]
    [InlineData("O4 R:O1", "X R")]
    [InlineData("O4 R O4", "R X X")]
    [InlineData("O7 R", "R X")]
    [InlineData("B- O7 R", "_ X R")]
    [InlineData("O7 B- O7 R", "X _ R X")]
    [InlineData("O7 B- O4", "X X B-")]
    public void At_a_turn_end_a_crow_hops_and_a_magical_one_eats_first(string before, string after)
    {
        using var game = TestGame.WithRows(before);
        game.PassTurns();

        Assert.Equal(after, game.Row(0));
        // A cell lets candies fall exactly when it holds no blocker, so both cells of a hop have
        // to be updated.
        Assert.All(game.Board.Cells, cell => Assert.Equal(cell.block is null, cell.gravity));
        Assert.All(game.Board.Chips, chip =>
            Assert.True(chip is { IsOnCell: true, isLockOnCrowMove: false, targetAttakMagicCrow: null }));
    }

    [Fact]
    public void A_crow_turns_for_a_sideways_hop_and_also_hops_after_a_booster()
    {
        using var game = TestGame.WithRows("O4 R");
        game.Game.TurnEndAfterUsingBooster();
        game.Settle();
        Assert.Equal(Side.Right, ((Crow)game.Board.GetBlock(1, 0)!).dir);
    }

    /// <summary>
    /// Runs the normal move directly: the hop past R brings the crow beside the special, which it
    /// then eats.
    /// </summary>
    [Fact]
    public void A_magical_crow_can_also_hop_first_and_eat_then()
    {
        using var game = TestGame.WithRows("O7 R B-");
        game.Game.StartRoutine(game.Game.WhileBoardIsHeld(((MagicalCrow)game.Board.GetBlock(0, 0)!).DoMoveNormal()));
        game.Settle();
        Assert.Equal("R X _", game.Row(0));
    }

    /// <summary>
    /// Two hits in quick succession take just one from the crow's own goal, and the candy above
    /// drops into the freed cell unharmed.
    /// </summary>
    [Theory]
    [InlineData("O4", 1, 2)]
    [InlineData("O7", 2, 1)]
    public void A_hit_crow_frees_its_cell_and_flies_to_its_own_goal(string crow, int crows, int magicalCrows)
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "O4:2,O7:2" }, "R", crow);
        game.Hit(0, 0);
        game.Hit(0, 0);
        game.PassTurns();
        Assert.Equal(("R", crows, magicalCrows),
            (game.Row(0), game.GoalLeft(CollectBlockType.Crow), game.GoalLeft(CollectBlockType.MagicalCrow)));
    }

    /// <summary>
    /// A hit on the crow's old cell removes the crow while the candy still lands there. A hit on
    /// the other cell removes the candy while the crow completes its hop.
    /// </summary>
    [Theory]
    [InlineData(0, "R _")]
    [InlineData(1, "_ X")]
    public void A_hit_in_the_middle_of_a_hop_leaves_the_board_in_order(int column, string after)
    {
        using var game = TestGame.WithRows("O4 R");
        game.Game.TurnEnd();
        // Play stops when the turn end begins its work; 0.2 seconds later the hop is under way.
        game.RunUntil(() => !game.Game.isPlaying);
        game.Run(0.2f);
        game.Hit(column, 0);
        game.Settle();
        Assert.Equal(after, game.Row(0));
    }
}
