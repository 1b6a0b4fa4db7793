/*
 * Works out which match, if any, a cell's piece is part of, and how much that match is worth. At
 * first drops cells that cannot match, then FindBoxes looks for boxes and Run counts equal pieces
 * in the four straight directions. Both write into one Solution, so a cell with a box and a line
 * gets a single result with their potentials added up. Null means no match.
 */
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces;

namespace FennelPark.Game.Board.Cells;

/// <summary>
/// Finds the lines and 2x2 boxes through one cell. It runs for every cell every frame, and allocates only for a match.
/// </summary>
internal static class MatchAnalysis
{
    public static Solution? At(Slot cell, bool cpuAI)
    {
        if (!cell.canBeCrush || cell.GetChip() is not { isMuteki: false } chip)
            return null;
        var board = BoardManager.main;
        // The colour test comes first because it is cheap and looser than MatchingChip: it may let
        // a cell through in vain, but it drops no real match.
        if (!HasColourAround(board, cell, chip.id) || !chip.IsMatchable())
            return null;

        var solution = FindBoxes(board, cell, chip.id);
        var (right, left) = (Run(board, cell, 1, 0, chip.id), Run(board, cell, -1, 0, chip.id));
        var (up, down) = (Run(board, cell, 0, 1, chip.id), Run(board, cell, 0, -1, chip.id));
        var (h, v) = (right.Length + left.Length >= 2, up.Length + down.Length >= 2);
        if (!h && !v)
            return solution;

        solution ??= new Solution(cell.x, cell.y);
        (solution.color, solution.h, solution.v) = (chip.id, h, v);
        (solution.posH, solution.negH, solution.posV, solution.negV) = (right.Length, left.Length, up.Length, down.Length);
        // Only a direction that makes a line adds worth. With two alike to the right and one
        // above, h is true and v false, so the upper piece adds nothing, though posV still records
        // it.
        solution.potential += chip.GetPotential() + (h ? right.Worth + left.Worth : 0) + (v ? up.Worth + down.Worth : 0);
        if (cpuAI)
            CountBackStones(board, solution);
        return solution;
    }

    /// <summary>Rules most cells out by colour alone, which is far cheaper than asking whether their pieces rest.</summary>
    private static bool HasColourAround(BoardManager board, Slot cell, int color)
    {
        int Alike(int dx, int dy) => board.GetSlot(cell.x + dx, cell.y + dy)?.GetChip()?.id == color ? 1 : 0;
        int Reach(int dx, int dy) => Alike(dx, dy) == 0 ? 0 : 1 + Alike(2 * dx, 2 * dy);
        // Each arm gives 0 to 2. A line needs two in one arm or one in each of two opposite arms,
        // and a box needs one beside and one above or below, so 2 is the least that any match can
        // have.
        return Reach(1, 0) + Reach(-1, 0) + Reach(0, 1) + Reach(0, -1) >= 2;
    }

    private static Solution? FindBoxes(BoardManager board, Slot cell, int color)
    {
        Solution? solution = null;
        var total = 0;
        for (var i = 0; i < Solution.BoxCorners.Length; i++)
        {
            var (farX, farY) = (cell.x + Solution.BoxCorners[i].x, cell.y + Solution.BoxCorners[i].y);
            if (board.MatchingChip(farX, farY, color) is not { } far
                || board.MatchingChip(cell.x, farY, color) is not { } above
                || board.MatchingChip(farX, cell.y, color) is not { } beside)
            {
                continue;
            }

            // The total runs on from box to box, which favours the cell that several boxes share.
            total += far.GetPotential() + above.GetPotential() + beside.GetPotential();
            // With pieces worth 1 each, the first box adds 3 and the second adds 6, which makes 9
            // for two boxes. The cell's own piece is not counted here.
            solution ??= new Solution(cell.x, cell.y);
            solution.boxCombinationPos[i] = true;
            solution.potential += total;
        }

        return solution;
    }

    private static (int Length, int Worth) Run(BoardManager board, Slot from, int dx, int dy, int color)
    {
        var (length, worth) = (0, 0);
        // Starts one step away, so the cell itself is not in the length. The board's edge ends the
        // run too, as MatchingChip gives null there.
        while (board.MatchingChip(from.x + (dx * (length + 1)), from.y + (dy * (length + 1)), color) is Chip chip)
            (length, worth) = (length + 1, worth + chip.GetPotential());
        return (length, worth);
    }

    private static void CountBackStones(BoardManager board, Solution solution)
    {
        foreach (var (x, y) in solution.Row.Concat(solution.Column))
        {
            // A cell counts either as having rock candy or as having none; the gingerbread count
            // is a part of the latter.
            if (board.GetSlot(x, y)!.IsExistRockCandy())
            {
                solution.aiBackStoneCount++;
                continue;
            }

            solution.aiBackStoneNullCount++;
            if (board.boardData.rescueGinerManSize[x, y] != RescueGingerManSize.Null)
                solution.aiBackStoneIncludeRescueGingerManCount++;
        }
    }
}
