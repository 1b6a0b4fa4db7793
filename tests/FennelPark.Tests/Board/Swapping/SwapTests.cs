/*
 * Plays swaps by drag, by two taps and by direct call, and checks which swap happens and what it
 * costs. A level starts with 20 moves, so 19 left means that the swap counted and 20 that it was
 * refused or undone. Drags use screen positions and one frame, after which the game is stepped or
 * settled before the board is read.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Board;
using FennelPark.Game.Board.Swapping;

namespace FennelPark.Tests.Board.Swapping;

public sealed class SwapTests
{
    /// <summary>
    /// The four neighbours of R differ in colour, so the piece that arrives in the middle tells
    /// which way the swap went.
    /// </summary>
    private static readonly string[] Cross = ["# G #", "B R Y", "# P #"];

    /// <summary>
    /// A drag counts from 30 units. The longer axis decides, and at 30, 30 the vertical one wins,
    /// so G comes down from above. A jump of 300 swaps nothing.
    /// </summary>
    [Theory]
    [InlineData(29, 0, null)]
    [InlineData(30, 0, "Y")]
    [InlineData(30, 29, "Y")]
    [InlineData(30, 30, "G")]
    [InlineData(-40, 5, "B")]
    [InlineData(5, -40, "P")]
    [InlineData(300, 0, null)]
    public void A_drag_swaps_towards_the_nearest_side_once_it_is_long_enough(float dx, float dy, string? arrives)
    {
        using var game = TestGame.WithRows(Cross);
        // None of these swaps makes a match, so without forceSwap the pieces would go back and the
        // middle would be R each time.
        AnimationAssistant.main.forceSwap = true;
        var middle = game.ScreenPositionOf((1, 1));
        game.Drag(middle, middle + new Vector2(dx, dy), frames: 1);
        game.Settle();
        Assert.Equal(arrives ?? "R", game.Row(1).Split(' ')[1]);
    }

    /// <summary>
    /// Bringing the R from x 3 to x 2 lines up three and costs a move. After 1.1 seconds the first
    /// tap no longer counts, and x 1 is not next to x 3.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, 19)]
    [InlineData(2, 1.1f, 20)]
    [InlineData(1, 0.1f, 20)]
    public void Two_taps_swap_neighbours_within_a_second(int secondX, float pause, int movesLeft)
    {
        using var game = TestGame.WithRows("R R . R");
        game.Tap((3, 0));
        game.Run(pause);
        game.Tap((secondX, 0));
        game.Settle();
        Assert.Equal(movesLeft, game.Game.MoveCount);
    }

    [Fact]
    public void A_swap_without_a_match_comes_back_and_costs_nothing()
    {
        using var game = TestGame.WithRows("R G B");
        game.Drag(game.ScreenPositionOf((0, 0)), game.ScreenPositionOf((1, 0)), frames: 1);
        // Asks for a second swap while the first is under way. It is refused: the count of
        // unmatched moves below is 1, and the row is as it was.
        AnimationAssistant.main.SwapTwoItem(game.ChipAt(2, 0), game.ChipAt(1, 0), Side.Left);

        Assert.Equal(0.4f, game.RunUntil(game.Game.AcceptsMove), 0.05f);
        Assert.Equal(("R G B", 20, 1), (game.Row(0), game.Game.MoveCount, AppEventManager.m_TempBox.GameUnMatchedMoveBlockCount));
        Assert.All(game.Board.Chips, chip => Assert.True(chip.IsOnCell));
    }

    [Theory]
    [InlineData("nothing", 19)]
    [InlineData("wall", 20)]
    [InlineData("popup", 20)]
    [InlineData("falling", 20)]
    [InlineData("lock", 20)]
    [InlineData("standstill", 20)]
    public void A_matching_swap_spends_a_move_unless_something_is_in_its_way(string obstacle, int movesLeft)
    {
        using var game = TestGame.WithRows("_ _ _ _ .", obstacle == "wall" ? "R R .:WV R ." : "R R . R .");
        game.SlotAt(3, 0).IsControlLock = obstacle == "lock";
        Time.Scale = obstacle == "standstill" ? 0 : 1;
        if (obstacle == "popup")
            PopupManager.Instance.Open(PopupType.PopupSetting, enableBlocking: false);
        // Lifts the piece 400 units above its cell, so that it is still falling when the swap is
        // tried.
        if (obstacle == "falling")
            game.ChipAt(4, 1)!.Node.At(0, 400);
        game.Step();

        // The match is at the cell that the dragged piece leaves.
        game.Swap(from: (2, 0), to: (3, 0));
        Assert.Equal(movesLeft, game.Game.MoveCount);
    }

    [Fact]
    public void A_piece_that_is_crushed_in_mid_swap_ends_the_swap_and_leaves_the_board_playable()
    {
        using var game = TestGame.WithRows("R R G R");
        game.Drag(game.ScreenPositionOf((3, 0)), game.ScreenPositionOf((2, 0)), frames: 1);
        game.Step(3);
        // Three frames in, the slot still holds its G, which is crushed. R returns to its own cell
        // and no move is spent, although the swap would have made three.
        game.Board.SlotCrush(2, 0);
        game.Settle();

        Assert.Equal(("R R _ R", 20, true), (game.Row(0), game.Game.MoveCount, game.Game.AcceptsMove()));
        Assert.True(game.ChipAt(3, 0)!.IsOnCell);
    }
}
