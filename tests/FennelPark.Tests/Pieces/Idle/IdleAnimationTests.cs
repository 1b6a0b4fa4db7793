/*
 * Checks the idle animations that goal objects play on a resting board, and the turn-taking of the
 * figures under tiles. The first tests let a level rest and count the moving blocks with Stirred,
 * while the last calls AnimationController directly and records when each figure plays.
 */
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Idle;

namespace FennelPark.Tests.Pieces.Idle;

public sealed class IdleAnimationTests
{
    /// <summary>
    /// Eight matching objects are capped at five, objects of another kind do not count, and O1 laid
    /// over a candy counts as much as a block of its own.
    /// </summary>
    [Theory]
    [InlineData("O4:9", "O4 O4 O4", 3)]
    [InlineData("O4:9", "O4 O4 O4 O4 O4 O4 O4 O4", 5)]
    [InlineData("O4:9", "O7 O7 R:O1", 0)]
    [InlineData("O1:9", "O4 R:O1 B:O1", 2)]
    [InlineData("O5:2", "O5 O5 O4", 2)]
    [InlineData("N1:9", "O4 O7 R:O1", 0)]
    public void Up_to_five_objects_of_a_goal_stir_once_the_board_has_rested(string goals, string row, int stirring)
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = goals }, row);
        Assert.Equal(0, Stirred(game));
        game.Run(2);
        Assert.Equal(stirring, Stirred(game));
    }

    [Fact]
    public void Nothing_stirs_once_the_level_has_a_result()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "O4:9" }, "O4");
        game.Game.CheatGameFail();
        game.Run(2);
        Assert.Equal(0, Stirred(game));
    }

    [Fact]
    public void Figures_take_turns_and_one_that_is_standing_up_is_left_alone()
    {
        using var game = TestGame.WithRows("R");
        var (start, plays) = (Time.Elapsed, new List<double>());
        for (var figures = 0; figures < 2; figures++)
            AddFigure(() => plays.Add(Math.Round(Time.Elapsed - start, 1)));
        // Two rounds over two figures make four plays. Five objects are allowed per round, but a
        // round ends with the figures there are.
        AnimationController.PlayAnimation(
            IdleAnimationType.GingermanUnderTile, new AnimationProperty { numOfAni = 2, numOfAniObj = 5 });
        game.Run(1);
        Assert.Equal([0.1, 0.2, 0.4, 0.6], plays);

        var freed = AddFigure(() => { });
        // A figure in this clip must keep it, although the request below asks for the idle one.
        freed.Play(AnimationGingermanUnderTile.StandingUp);
        AnimationController.PlayAnimation(IdleAnimationType.GingermanUnderTile, new AnimationProperty());
        Assert.Equal(AnimationGingermanUnderTile.StandingUp, freed.Current!.Name);

        Animator AddFigure(Action played)
        {
            var idle = new Clip(AnimationController.IdleAnimationName, 1).Event(0, played);
            var animator = new Animator(idle, new Clip(AnimationGingermanUnderTile.StandingUp, 1));
            game.Board.slotGroup!.Add(new Node { new AnimationGingermanUnderTile(), animator });
            return animator;
        }
    }

    /// <summary>
    /// A cell without a block, an animator or a current clip yields null here and so is not
    /// counted.
    /// </summary>
    private static int Stirred(TestGame game) =>
        game.Board.Cells.Count(cell => cell.block?.animator?.Current?.Name == AnimationController.IdleAnimationName);
}
