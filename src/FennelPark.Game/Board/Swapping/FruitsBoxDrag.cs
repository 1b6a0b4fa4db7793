/*
 * Turns a held pointer into a chain of board targets and clears them when the pointer is let go.
 * With an empty path an update waits for a press on a box; while the pointer is held it extends or
 * shortens the path; on release it crushes the targets and empties the path. Path and drawn lines
 * change together, so each line joins two consecutive targets.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Blockers;

namespace FennelPark.Game.Board.Swapping;

/// <summary>
/// The move that starts on a fruit box: a path through touching boxes and candies, which changes colour only at a box.
/// </summary>
public sealed class FruitsBoxDrag : Component
{
    private readonly List<FruitsBoxDragEnable> path = [];
    /// <summary>
    /// Holds one line fewer than the path has targets, and none when the path is empty.
    /// </summary>
    private readonly List<Node> lines = [];

    protected override void OnUpdate()
    {
        if (path.Count == 0)
        {
            if (Pointer.WentDown() && GameMain.main.AcceptsMove() && TargetUnderPointer() is { } box && IsBox(box))
                path.Add(box);
        }
        else if (!Pointer.IsHeld())
        {
            CrushFruitsBox();
        }
        else if (TargetUnderPointer() is { } target)
        {
            CheckPutFruitsBox(target);
        }
    }

    private static bool IsBox(FruitsBoxDragEnable target) => target.putType == FruitsBoxDragEnable.PutType.FruitsBox;

    private static FruitsBoxDragEnable? TargetUnderPointer()
    {
        var cell = ControlAssistant.main.GetSlotFromTouch();
        var target = (cell?.GetChip()?.Node ?? cell?.block?.Node)?.Get<FruitsBoxDragEnable>();
        // Touch and SlotCrush work from parentSlot, so it is set before the target can enter the
        // path.
        target?.SetParentSlot();
        return target;
    }

    private static bool Touch(Slot a, Slot b) => Math.Abs(a.x - b.x) <= 1 && Math.Abs(a.y - b.y) <= 1;

    private void CheckPutFruitsBox(FruitsBoxDragEnable to)
    {
        var last = path[^1];
        if (path.IndexOf(to) is >= 0 and var place)
        {
            // Going back shortens the path: with four targets, a return to index 1 keeps two
            // targets and one line. Staying on the last target changes nothing.
            CutBackTo(place + 1);
        }
        else if (last.parentSlot is { } from && to.parentSlot is { } next && Touch(from, next)
            && (IsBox(last) || IsBox(to) || last.Node.Get<Chip>()?.id == to.Node.Get<Chip>()?.id))
        {
            lines.Add(BoardManager.GetNewFruitBoxDragLine(from.Node.Position, next.Node.Position));
            path.Add(to);
        }
    }

    private void CrushFruitsBox()
    {
        // A lone box ends no turn and is not crushed.
        if (path.Count > 1)
        {
            GameMain.main.TurnEnd();
            foreach (var target in path)
            {
                if (IsBox(target))
                    target.Node.Get<FruitsBox>()!.RemoveBlock();
                else
                    BoardManager.main.SlotCrush(target.parentSlot!.x, target.parentSlot.y, radius: true);
            }
        }

        CutBackTo(0);
    }

    private void CutBackTo(int length)
    {
        path.RemoveRange(length, path.Count - length);
        for (; lines.Count > Math.Max(length - 1, 0); lines.RemoveAt(lines.Count - 1))
            lines[^1].DestroyNow();
    }
}
