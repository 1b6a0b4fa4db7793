/*
 * Checks how a board helps a player who is idle or stuck: the search for moves, the hints that
 * point one out and the shuffle that runs when none is left. A test builds a small board from rows
 * of text, written top first so that the last string is row 0, runs the game's clock and looks at
 * candies, popups and counters. Boards made with the shared Shuffling level shuffle by themselves,
 * while the booster test starts the shuffle as a routine. RunUntil returns the seconds that
 * passed, which is how the waits are measured.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Matching;

namespace FennelPark.Tests.Level;

public sealed class HintAndShuffleTests
{
    private static readonly TestLevel Shuffling = new() { Shuffles = true };

    /// <summary>
    /// In the first case, swapping the G with the last R gives R R R, so one move is listed; the
    /// next three alter or remove the G and list none. Two specials side by side count without
    /// equal colours, but not once one of them carries O1.
    /// </summary>
    [Theory]
    [InlineData(1, "R R G R")]
    [InlineData(0, "R R G:WV R")]
    [InlineData(0, "R R G:TN1 R")]
    [InlineData(0, "R R _ R")]
    [InlineData(1, "Y Y N0D Y")]
    [InlineData(1, "R- G|")]
    [InlineData(0, "R-:O1 G|")]
    public void The_search_lists_only_swaps_that_would_stand(int moves, params string[] rows)
    {
        using var game = TestGame.WithRows(rows);
        var before = game.Row(0);
        Assert.Equal(moves, MoveSearch.FindMoves().Count);
        // The last case has a '-' in its row but no move, so a special on the board is not enough.
        Assert.Equal(moves > 0 && before.Contains('-'), MoveSearch.IsCanMixMoves());
        Assert.Equal(before, game.Row(0));
    }

    [Fact]
    public void The_hint_shows_the_strongest_move_once_after_a_quiet_while_and_a_tap_ends_it()
    {
        // The upper row offers three G; the lower gets four R once the R at (6, 1) comes down to
        // (6, 0), and the hint must choose the four.
        using var game = TestGame.WithRows("G G B G # # R", "# # # # R R B R");
        bool[] Waving() => [.. game.Board.Chips.Select(chip => chip.Node.IsTweening())];

        // A small fall starts the idle time afresh.
        game.ChipAt(2, 1)!.Node.At(0, 1);
        game.Step(4);

        Assert.Equal(7.5f, game.RunUntil(() => Waving().Contains(true)), 0.1f);
        BoardPosition[] shown = [.. game.Board.Chips.Where(chip => chip.Node.IsTweening()).Select(chip => chip.Slot!.Cell)];
        Assert.Equal([(4, 0), (5, 0), (6, 1), (7, 0)], shown);

        game.Run(0.4f);
        game.Tap((3, 1));
        game.Step();
        Assert.DoesNotContain(true, Waving());
        Assert.All(game.Board.Chips, chip => Assert.Equal((0, 1.1f), (chip.Node.LocalRotation, chip.Node.LocalScale.X)));

        game.RunUntil(() => Waving().Contains(true));
        game.Run(8);
        Assert.DoesNotContain(true, Waving());
    }

    /// <summary>
    /// Half a second of real time comes first, then seven seconds of game time: 0.5 + 7/3 at speed
    /// 3, and 0.5 + 14 at half speed.
    /// </summary>
    [Theory]
    [InlineData(1, 7.5f)]
    [InlineData(3, 0.5f + (7f / 3))]
    [InlineData(0.5f, 0.5f + 14)]
    public void The_board_settles_in_unscaled_time_before_the_thinking_time_runs_by_the_game_clock(
        float gameSpeed, float hintSeconds)
    {
        using var game = TestGame.WithRows("G G B G");
        Time.Scale = gameSpeed;
        game.ChipAt(2, 0)!.Node.At(0, 1);
        game.Step();

        Assert.Equal(hintSeconds, game.RunUntil(() => game.Board.Chips.Any(chip => chip.Node.IsTweening())), 0.1f);
    }

    [Fact]
    public void The_other_hint_motions_end_with_the_next_board_event_and_leave_no_lock_behind()
    {
        using var game = TestGame.WithRows("R G B");
        var (flashing, nudging, crushed) = (game.ChipAt(0, 0)!, game.ChipAt(1, 0)!, game.ChipAt(2, 0)!);
        flashing.Flashing(game.Game.eventCount);
        nudging.CloseToYou(game.Game.eventCount, Vector2.UnitX);
        game.Run(0.8f);
        Assert.True(flashing.animator!.IsPlaying && nudging.Node.LocalPosition.X > 10);

        game.Game.EventCounter();
        game.Settle();
        Assert.True(!flashing.animator.IsPlaying && nudging.IsOnCell);

        // This candy is hidden in the middle of its nudge, and the drop lock must still be
        // released at the next event.
        crushed.CloseToYou(game.Game.eventCount, Vector2.UnitY);
        crushed.HideChip(enableCollect: false);
        game.Game.EventCounter();
        game.Step();
        Assert.False(game.Game.isLockDrop);
    }

    [Fact]
    public void A_board_without_a_move_is_shuffled_until_it_has_one_and_no_match()
    {
        using var game = TestGame.WithRows(Shuffling, "B R G B", "G B R G", "R G B R", "O2.3 R G B");
        game.RunUntil(() => game.Game.shuffleOccurredCount == 1);
        game.Settle();

        Assert.NotEmpty(MoveSearch.FindMoves());
        // Sixteen cells less the O2.3 leave 15 candies, and the shuffle costs neither score nor
        // any of the 20 moves.
        Assert.Equal((0, 20, 15), (game.Game.Score, game.Game.MoveCount, game.Board.Chips.Count(chip => chip.IsOnCell)));
        Assert.StartsWith("X", game.Row(0));
    }

    [Fact]
    public void A_board_that_no_shuffle_can_save_is_lost()
    {
        using var game = TestGame.WithRows(Shuffling, "R G B Y");
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        Assert.Equal(GameFailResultReason.ShuffleLimit, game.Game.failReason);
    }

    [Fact]
    public void Moves_bought_after_a_board_that_no_shuffle_could_save_come_with_a_move()
    {
        // Four different colours hold no three alike, so no new order gives a move; continuing has
        // to change the candies themselves.
        using var game = TestGame.WithRows(Shuffling, "R G B Y");
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        game.ConfirmPopup();
        game.Game.IncreaseMoveCount(5);
        game.Game.DoGameContinue();

        game.Run(5);
        Assert.Equal((PopupType.PopupNone, false), (game.TopPopup, game.Game.isGameResult));
        Assert.NotEmpty(MoveSearch.FindMoves());
        Assert.All(game.Board.Chips, chip => Assert.True(chip.IsOnCell));
    }

    [Fact]
    public void No_moves_are_offered_for_a_board_on_which_none_could_be_played()
    {
        // No two candies touch, so more moves would be of no use and the restart popup comes
        // first.
        using var game = TestGame.WithRows(Shuffling, "R # G # B");
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        Assert.Equal(PopupType.PopupGameRestart, game.TopPopup);
    }

    [Fact]
    public void The_booster_shuffles_a_board_that_has_moves_and_gives_play_back()
    {
        using var game = TestGame.WithLevel(1);
        var before = game.Row(4);
        var shuffle = game.Game.StartRoutine(game.Game.ShuffleBooster());

        Assert.Equal(1.72f, game.RunUntil(() => !shuffle.IsRunning), 0.06f);
        Assert.NotEqual(before, game.Row(4));
        Assert.True(game.Game is { isPlaying: true, shuffleOccurredCount: 0 } && game.Board.Chips.All(chip => chip.IsOnCell));
    }
}
