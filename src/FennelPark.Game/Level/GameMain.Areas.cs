/*
 * Carries whole blocks of cells to new places at a turn's end: moving areas shift between two
 * positions, rotating ones make a quarter turn. DoMoveBoard and DoRotationBoard wait until the
 * board is idle, then run their steps inside WhileBoardIsHeld, so nothing falls or matches while
 * the grid changes. Each area first gets a list of from-to steps, and is left alone if IsFree
 * rejects it. Both kinds end in FinishReshaping, which redraws outlines, refreshes neighbours and
 * checks the figures.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Level;

// The turn-end phases of moving and rotating areas. An area acts if it was crushed in, and once at the level's start.
public partial class GameMain
{
    private const float waitingTimeMovingBoardByOne = 0.4f;
    private const float RoationBoardAnimationDuration = 0.5f;
    private const float RotationLiftSeconds = 0.24f;
    private const float RotationLiftScale = 1.2f;
    private const float RotationLandingDelay = 0.1f;
    /// <summary>
    /// Comes on top of 0.24 + 0.5 + 0.1 + 0.24 seconds of turning, so a rotation holds the board
    /// for about 1.28 seconds.
    /// </summary>
    private const float RotationRestSeconds = 0.2f;

    /// <summary>
    /// Each cell's way to the area's other place. The leading edge comes first, so that every target is free in time.
    /// </summary>
    public static List<FromToCoordinate> GetMovingPathEachSlot(MapDataMovingSlot area)
    {
        // The corner is the area's top left, and y grows upwards. A 3-wide area at x 2 going to x
        // 3 yields 4 to 5, 3 to 4, 2 to 3.
        var (start, target) = ((area.startX, area.startY), (area.targetX, area.targetY));
        var ((fromX, fromY), (toX, toY)) = area.isMoveReverse ? (target, start) : (start, target);
        return
        [
            .. from column in Enumerable.Range(0, area.width)
               from row in Enumerable.Range(0, area.height)
               let right = toX > fromX ? area.width - 1 - column : column
               let down = toY < fromY ? area.height - 1 - row : row
               select new FromToCoordinate((fromX + right, fromY - down), (toX + right, toY - down)),
        ];
    }

    /// <summary>
    /// A target may hold a cell only if that cell leaves in the same path: with x 2-4 going to 3-5,
    /// only 5 must be empty. One bad step rejects the whole area.
    /// </summary>
    private static bool IsFree(List<FromToCoordinate> path) => path.TrueForAll(step =>
        MapBoardData.IsInside(step.From.x, step.From.y) && MapBoardData.IsInside(step.To.x, step.To.y)
        && (Board.GetSlot(step.To.x, step.To.y) is null || path.Exists(other => other.From == step.To)));

    /// <summary>Where each position of the square is after a quarter turn.</summary>
    private static List<FromToCoordinate> GetRotationPath(MapDataRotationSlot area) =>
    [
        .. from u in Enumerable.Range(0, area.size)
           from v in Enumerable.Range(0, area.size)
           let turned = area.isClockwork ? (U: area.size - 1 - v, V: u) : (U: v, V: area.size - 1 - u)
           select new FromToCoordinate((area.Left + u, area.Top - v), (area.Left + turned.U, area.Top - turned.V)),
    ];

    private IEnumerator<Wait> DoMoveBoard(bool firstMove)
    {
        yield return WaitUntilIdle();
        if (isGameResult)
            yield break;

        yield return Wait.For(WhileBoardIsHeld(MoveAreas(firstMove)));
        yield return WaitUntilIdle();
    }

    private IEnumerator<Wait> MoveAreas(bool firstMove)
    {
        var (moved, longest) = (new List<MapDataMovingSlot>(), 0f);
        foreach (var area in Board.boardData.listMovingSlot.Where(area => firstMove || area.isTrigger))
        {
            // Checked inside the loop, so it sees the board as earlier areas left it. A blocked
            // area is skipped and gets no MoveEndGamePlay.
            if (GetMovingPathEachSlot(area) is var path && !IsFree(path))
                continue;

            SoundSFX.Play(SFXIndex.GameBoardMove);
            foreach (var (from, to) in path)
            {
                // The areas move together, so one wait for the longest move covers them.
                longest = Math.Max(
                    longest, Board.MoveSlot(from.x, from.y, to.x, to.y, waitingTimeMovingBoardByOne, Ease.OutQuad));
                Board.MoveGeneratorData(from, to);
            }

            moved.Add(area);
        }

        if (moved.Count == 0)
            yield break;

        Board.OffBoardOutline();
        yield return Wait.Seconds(longest);
        moved.ForEach(area => area.MoveEndGamePlay());
        FinishReshaping(moved);
    }

    private IEnumerator<Wait> DoRotationBoard(bool firstMove)
    {
        yield return WaitUntilIdle();
        // The turns run side by side; WhileBoardIsHeld counts its holds, and play resumes when the
        // last turn ends.
        foreach (var area in Board.boardData.listRotationSlot.Where(area => !isGameResult && (firstMove || area.isTrigger)))
            StartRoutine(WhileBoardIsHeld(DoRotationBoardEachBoard(area)));

        yield return WaitUntilIdle();
    }

    private IEnumerator<Wait> DoRotationBoardEachBoard(MapDataRotationSlot area)
    {
        // A turn maps the square onto itself, so every target is also a source and only an area
        // reaching off the board fails. For size 3, clockwise, the top left (0, 0) goes to (2, 0),
        // the top right.
        if (GetRotationPath(area) is var path && !IsFree(path))
            yield break;

        SoundSFX.PlayCap(SFXIndex.GameBoardRotate);
        var group = Board.slotGroup!;
        var pivot = group.Add(new Node("rotation_center"));
        pivot.LocalPosition = BoardManager.LocalPositionOf(area.Left + ((area.size - 1) / 2f), area.Top - ((area.size - 1) / 2f));

        // Gathered before Relocate, after which these positions would give other cells. Holes are
        // left out.
        List<(Slot Cell, BoardPosition To)> moves =
        [
            .. from step in path
               let cell = Board.GetSlot(step.From.x, step.From.y)
               where cell is not null
               select (cell, step.To),
        ];
        // Passed as one list, since the cells occupy each other's targets and no order of single
        // moves would free them.
        Board.Relocate(moves, carriesTunnels: false);
        moves.ForEach(move => move.Cell.Node.SetParent(pivot));
        Board.FadeBoardOutline(isFadeIn: false);
        yield return Wait.For(Turn(pivot, area.isClockwork ? -90 : 90));

        foreach (var (cell, to) in moves)
        {
            // Sets exact values instead of keeping what the pivot's turn left, and takes the cells
            // out before the pivot is destroyed.
            group.Add(cell.Node).Scaled(1).Rotated(0).LocalPosition = BoardManager.LocalPositionOf(to.x, to.y);
            Board.FitGenerator(cell);
        }

        pivot.DestroyNow();
        FinishReshaping([area]);
        yield return Wait.Seconds(RotationRestSeconds);
    }

    /// <summary>
    /// Lifts the cells under the pivot off the board, turns them and sets them down. What they hold stays upright.
    /// </summary>
    private static IEnumerator<Wait> Turn(Node pivot, float degrees)
    {
        // Kept as a list, because after the layer change the same filter would no longer find
        // them.
        var lifted = pivot.GetAll<Renderer>().Where(renderer => renderer.SortingLayer == SortingLayer.Default).ToList();
        lifted.ForEach(renderer => renderer.SortingLayer = SortingLayer.GameEffect);
        yield return pivot.ScaleTo(RotationLiftScale, RotationLiftSeconds).Eased(Ease.OutBack);

        var riders = pivot.GetAll<Slot>().SelectMany(cell => new[] { cell.GetChip()?.Node, cell.block?.Node })
            .OfType<Node>().ToList();
        riders.ForEach(rider => rider.RotateTo(-degrees, RoationBoardAnimationDuration));
        yield return pivot.RotateTo(degrees, RoationBoardAnimationDuration);
        yield return pivot.ScaleTo(1, RotationLiftSeconds).Delayed(RotationLandingDelay);

        // The riders were turned against the pivot. The caller resets the cells to 0, so the
        // riders must go to 0 too, or they would lie on their side.
        riders.ForEach(rider => rider.Rotated(0));
        lifted.ForEach(renderer => renderer.SortingLayer = SortingLayer.Default);
    }

    private void FinishReshaping(IEnumerable<MapDataArea> areas)
    {
        Board.DrawBoardOutline();
        Board.FadeBoardOutline(isFadeIn: true);
        foreach (var area in areas)
            Board.DrawAreaOutline(area);

        Board.RefreshNearSlots();

        // Figures lie under positions, so whatever covered one may just have been carried off it.
        foreach (var (x, y) in Board.ObjRescueGingerMan.Keys.ToList())
            CheckRescueGingerMan(x, y);
    }

    /// <summary>One cell of an area, and where it goes.</summary>
    public readonly record struct FromToCoordinate(BoardPosition From, BoardPosition To);
}
