/*
 * Carries the chip, blocker and gravity settings of each rail cell on to the next cell and slides
 * the pictures after them. DoMoveRailBoard waits for the board to be idle, runs AdvanceRails while
 * the board is held, then waits for idle again. The slots change at once, and the nodes take
 * MoveRailAnimationDuration to catch up.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Pieces;

namespace FennelPark.Game.Level;

// The turn-end phase in which everything on a rail advances one cell.
public partial class GameMain
{
    private const float MoveRailAnimationDuration = 0.4f;

    private static IEnumerator<Wait> AdvanceRails()
    {
        foreach (var loop in Board.listRailStartSlot.Select(BoardManager.WalkRail).OfType<List<Slot>>())
            AdvanceRail(loop);

        yield return Wait.Seconds(MoveRailAnimationDuration);
    }

    private static void AdvanceRail(List<Slot> loop)
    {
        // A blocker that holds a candy has switched its cell's falling off, and that goes with it.
        var loads = loop.ConvertAll(cell => (Chip: cell.GetChip(), cell.block, cell.gravity, Falls: cell.slotGravity.Enabled));
        // The loads were all read beforehand: going from A to B to C, writing A's load into B
        // would otherwise lose the one B owes to C.
        foreach (var (from, (chip, blocker, admits, falls)) in loop.Zip(loads))
        {
            var to = from.railNextSlot!;
            blocker?.slot = to;
            to.SetChip(chip);
            to.SetBlock(blocker);
            (to.gravity, to.slotGravity.Enabled) = (admits, falls);
            Ride(chip, from, to);
            Ride(blocker, from, to);
        }
    }

    private static void Ride(AnimationObject? load, Slot from, Slot to)
    {
        // Where the rail jumps to a cell further off, the load is first put beside the target, on
        // its entry side, instead of gliding across the board.
        if (from.Cell.StepsTo(to.Cell) > 1)
        {
            var picture = Board.boardData.railImage[to.x, to.y];
            var entry = picture <= RailShape.LastSlidingPicture && RailShape.Of(picture) is { } shape ? shape.In : Side.Null;
            load?.Node.Position = to.Node.Position + BoardManager.StepTowards(entry);
        }

        load?.Node.MoveTo(to.Node.Position, MoveRailAnimationDuration);
    }

    private IEnumerator<Wait> DoMoveRailBoard()
    {
        yield return WaitUntilIdle();
        yield return Wait.For(WhileBoardIsHeld(AdvanceRails()));
        yield return WaitUntilIdle();
    }
}
