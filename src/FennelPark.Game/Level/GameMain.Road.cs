using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level;

// The road: milk flows from the entry gate through every open cell, frees the friends it reaches, and opens the exit.
// All of this runs every frame, so it allocates nothing.
public partial class GameMain
{
    private const float RoadSearchDelay = 0.6f;

    private readonly bool[,] isChecked = new bool[BoardManager.width, BoardManager.height];

    /// <summary>The milk has reached the exit, whether or not friends are left on the board.</summary>
    public bool isConnectedOnlyFennelPark
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            Hud?.UpdateCollect(CollectBlockType.FennelParkConnect, -1);
        }
    }

    /// <summary>Moves the view. The cameras go together, so that a world position means the same to both.</summary>
    public Tween SlideCameras(Vector2 way, float seconds)
    {
        GameEffectCamera.Node.MoveTo(GameEffectCamera.Node.Position + way, seconds);

        // The mask lies in the world, and has to be carried along.
        var eye = UIGameCamera.Node;
        eye.KillTweens(complete: true);
        return eye.MoveTo(eye.Position + way, seconds)
            .OnUpdate(() => Hud?.EnableGameCameraMasking(GameCameraMaskingType.FennelPark));
    }

    private static bool TakesMilk(Slot cell) => !cell.IsExistRockCandy() && !cell.isRailRoad;

    /// <summary>
    /// The neighbour on that side, if milk can pass between the two: round a corner, only past a cell that has some.
    /// </summary>
    private static Slot? MilkNeighbour(Slot cell, Side side) =>
        !Utils.IsDiagonalSide(side)
        || Board.GetNearSlot(cell.x, cell.y, Utils.SideVertical(side)) is { isFillSweet: true }
        || Board.GetNearSlot(cell.x, cell.y, Utils.SideHorizontal(side)) is { isFillSweet: true }
            ? cell[side]
            : null;

    /// <summary>Starts to fill every open cell that touches a full one.</summary>
    /// <returns>Whether the milk has stopped spreading.</returns>
    private static bool CheckRemainSlotHaveToFillMilk()
    {
        var hasStopped = true;
        foreach (var cell in Board.slots)
        {
            if (cell is null || cell.IsFilledSweet || !TakesMilk(cell))
                continue;

            foreach (var side in Utils.allSides)
            {
                if (MilkNeighbour(cell, side) is not { IsFilledSweet: true })
                    continue;

                cell.FillMilk();
                hasStopped &= Utils.IsDiagonalSide(side);
                break;
            }
        }

        return hasStopped;
    }

    private IEnumerator<Wait> FennelParkRoutine()
    {
        yield return Wait.Seconds(RoadSearchDelay);
        while (true)
        {
            if (isConnectedFennelPark && isTurnResultEnd)
                yield return Wait.For(waitConnectedFennelPark());

            Array.Clear(isChecked);
            isConnectedFennelPark = isConnectedFennelPark
                || CheckFennelPark(Board.boardData.gateEnterX, Board.boardData.gateEnterY)
                || RemainCheckFennelPark();
            CheckRemainSlotHaveToFillMilk();
            yield return Wait.Frame;
        }
    }

    /// <summary>Follows the milk from a cell, and lets it flow a step further wherever it can.</summary>
    /// <returns>Whether it reaches the exit, with no friend left behind.</returns>
    private bool CheckFennelPark(int x, int y)
    {
        if (!isPlaying || Board.GetSlot(x, y) is not { } cell)
            return false;

        isChecked[x, y] = true;
        if (!TakesMilk(cell))
            return false;

        cell.FillMilk();
        (cell.block as RoadCaptive)?.Rescue();
        foreach (var side in Utils.allSides)
        {
            if (cell.IsEnableContinuousDiagonalFill() && MilkNeighbour(cell, side) is { } near && !isChecked[near.x, near.y]
                && CheckFennelPark(near.x, near.y))
            {
                return true;
            }
        }

        if (!Board.boardData.IsExitPosition(x, y))
            return false;

        isConnectedOnlyFennelPark = true;
        return Board.remainRescueFriendInBoard == 0;
    }

    /// <summary>Follows milk that has been cut off from the gate, as when the cells between were carried away.</summary>
    private bool RemainCheckFennelPark()
    {
        foreach (var cell in Board.slots)
        {
            if (cell is { IsFilledSweet: true } && !isChecked[cell.x, cell.y] && CheckFennelPark(cell.x, cell.y))
                return true;
        }

        return false;
    }

    private IEnumerator<Wait> waitConnectedFennelPark()
    {
        yield return WaitUntilIdle();
        yield return Wait.Until(() =>
            CheckRemainSlotHaveToFillMilk() && IsCompletedThrowCollectItem() && completeBombCandyFactory
            && IsQuiet() && isPlaying);

        // A level that is won already has its end bonus on this board.
        if (IsGameSuccess(isPreValueCheck: true))
            yield break;

        yield return Wait.For(Board.GoNextMapOrClear());
        isConnectedFennelPark = isConnectedOnlyFennelPark = false;

        // The goal panel counts the friends of one board at a time.
        if (Board.remainRescueFriendInBoard > 0 && !IsTestPlay)
            Hud?.UpdateCollect(CollectBlockType.RescueFriend, Board.remainRescueFriendInBoard);
    }
}
