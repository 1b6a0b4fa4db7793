using FennelPark.Game.Board;
using FennelPark.Game.Level.Matching;

namespace FennelPark.Game.Level;

// The resolver: it takes the best match on the board, one a frame, also while pieces fall.
public partial class GameMain
{
    /// <summary>The matches resolved since the last swap began.</summary>
    public int ComboCount { get; private set; }

    public void IncCombo() => SoundSFX.Play(SFXIndex.Combo_1 + Math.Min(ComboCount++, SFXIndex.Combo_10 - SFXIndex.Combo_1));

    /// <summary>Every match, once for each cell that sees it.</summary>
    public static List<Solution> FindSolutions() =>
        [.. Board.Cells.Select(cell => cell.slotForChip.MatchAnaliz()).OfType<Solution>()];

    public void MatchSolution(Solution solution)
    {
        EventCounter();
        MatchResolver.Resolve(solution);
    }

    private static Solution? FindBestSolution(BoardManager board)
    {
        Solution? best = null;
        for (var x = 0; x < BoardManager.width; x++)
        {
            for (var y = 0; y < BoardManager.height; y++)
            {
                var found = board.GetSlot(x, y)?.slotForChip.MatchAnaliz();
                if (found is not null && (best is null || found.potential > best.potential))
                    best = found;
            }
        }

        return best;
    }

    private IEnumerator<Wait> FindingSolutionsRoutine()
    {
        while (true)
        {
            if ((isPlaying || isBonusTime) && FindBestSolution(Board) is { } best)
                MatchSolution(best);
            yield return Wait.Frame;
        }
    }
}
