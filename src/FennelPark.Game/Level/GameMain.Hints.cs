using FennelPark.Game.Level.Matching;

namespace FennelPark.Game.Level;

// Shows a move to a player who has been thinking for a while, once for each state of the board.
public partial class GameMain
{
    /// <summary>How long the board must be still, in unscaled time, before the thinking time starts.</summary>
    private const float HintSettleSeconds = 0.5f;

    /// <summary>The player's thinking time, which runs with the game's clock.</summary>
    private const float HintIdleSeconds = 7;

    /// <summary>The move that was hinted at, which later hints repeat until it is forgotten.</summary>
    public Move? bestMove { get; private set; }

    public void SetBestMovesNull() => bestMove = null;

    public void ShowHint()
    {
        if (!isPlaying || IsMovingNextMap || MoveSearch.FindMoves() is not [_, ..] moves)
            return;

        // A flight that lands after the turn can take away the move that was remembered.
        var remembered = moves.Find(move => (move.From, move.To) == (bestMove?.From, bestMove?.To));
        bestMove = MoveSearch.TutorialMove(moves) ?? remembered ?? MoveSearch.Strongest(moves);
        foreach (var (x, y) in MoveSearch.CellsToShow(bestMove))
            ShowHintLookAtMeEffect(x, y);
    }

    private void ShowHintLookAtMeEffect(int x, int y) => Board.GetSlot(x, y)?.GetChip()?.LookAtMe(eventCount);

    // Counted in place rather than with a waiting routine, so that a board left alone allocates nothing.
    private IEnumerator<Wait> ShowingHintRoutine()
    {
        var (hintOrder, settledSeconds, idleSeconds) = (0, 0f, 0f);
        while (true)
        {
            yield return Wait.Frame;
            if (!CanIWait())
            {
                (settledSeconds, idleSeconds) = (0, 0);
                continue;
            }

            if (settledSeconds <= HintSettleSeconds)
            {
                settledSeconds += Time.UnscaledDelta;
                continue;
            }

            idleSeconds += Time.Delta;
            if (idleSeconds < HintIdleSeconds)
                continue;
            if (eventCount > hintOrder)
            {
                hintOrder = eventCount;
                ShowHint();
            }

            (settledSeconds, idleSeconds) = (0, 0);
        }
    }
}
