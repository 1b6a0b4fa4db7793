using FennelPark.Game.Board.Cells;

namespace FennelPark.Game.Board;

// The frame around a level's tutorial swap, and the hand that shows it.
public partial class BoardManager
{
    private const float LiftedHandScale = 1.3f;

    /// <summary>The hand stands this much up and to the right of the cells it goes between.</summary>
    private static readonly Vector2 HandOffset = new(10, 10);

    private readonly List<Node> objTutorialEffects = [];

    public Node? objTutorialGuideCursor { get; private set; }
    public bool enabledTutorialOutlineEffect => objTutorialGuideCursor is not null;

    /// <summary>Whether the two cells are those of the board's tutorial swap, in either order.</summary>
    public bool IsTutorialPair(BoardPosition a, BoardPosition b)
    {
        BoardPosition first = (boardData.tutorial1X, boardData.tutorial1Y), second = (boardData.tutorial2X, boardData.tutorial2Y);
        return (a, b) == (first, second) || (a, b) == (second, first);
    }

    public void DrawTutorialOutlineEffect()
    {
        RemoveTutorialOutlineEffect();
        if (GetSlot(boardData.tutorial1X, boardData.tutorial1Y) is not { } first
            || GetSlot(boardData.tutorial2X, boardData.tutorial2Y) is not { } second
            || first.Cell.StepsTo(second.Cell) != 1)
        {
            return;
        }

        FrameTutorialCell(first, second);
        FrameTutorialCell(second, first);

        // The hand goes from left to right, or from the upper cell down.
        var (from, to) = first.x < second.x || first.y > second.y ? (first, second) : (second, first);
        var hand = objTutorialGuideCursor = Content.GetItem("TutorialCursor", slotGroup!);
        var (start, end) = (from.Node.LocalPosition + HandOffset, to.Node.LocalPosition + HandOffset);
        hand.Scaled(LiftedHandScale).LocalPosition = start;
        new Sequence(hand)
            .AppendInterval(0.2f)
            .Append(hand.ScaleTo(1, 0.2f))
            .AppendInterval(0.5f)
            .Append(hand.MoveLocalTo(end, 1))
            .Append(hand.ScaleTo(LiftedHandScale, 0.2f))
            .Append(hand.MoveLocalTo(start, 0.74f))
            .Looped();
    }

    public void RemoveTutorialOutlineEffect()
    {
        objTutorialEffects.ForEach(effect => effect.DestroyNow());
        objTutorialEffects.Clear();
        objTutorialGuideCursor?.DestroyNow();
        objTutorialGuideCursor = null;
    }

    private void FrameTutorialCell(Slot cell, Slot partner)
    {
        foreach (var side in Utils.straightSides.Where(side => GetNearSlot(cell.x, cell.y, side) != partner))
        {
            var edge = Content.GetItem("TutorialOutline", cell.Node).Rotated(side is Side.Top or Side.Bottom ? 90 : 0);
            edge.LocalPosition = EdgeOf(side);
            objTutorialEffects.Add(edge);
        }
    }
}
