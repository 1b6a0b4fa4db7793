using FennelPark.Game.Level.Matching;

namespace FennelPark.Game.Level;

// Shows a move to a player who has been thinking for a while, once for each state of the board.
public partial class GameMain
{
    private const float HintIdleSeconds = 7.5f;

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

    private IEnumerator<Wait> ShowingHintRoutine()
    {
        var (hintOrder, idleSeconds) = (0, 0f);
        while (true)
        {
            yield return Wait.Frame;
            idleSeconds = CanIWait() ? idleSeconds + Time.Delta : 0;
            if (idleSeconds < HintIdleSeconds)
                continue;
            if (eventCount > hintOrder)
                ShowHint();
            (hintOrder, idleSeconds) = (eventCount, 0);
        }
    }
}
