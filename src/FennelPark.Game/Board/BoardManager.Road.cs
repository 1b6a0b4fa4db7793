using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Board;

// The gates of a road level, and the way from one of its boards to the next.
public partial class BoardManager
{
    private const float arrowOffset = 68;
    private const float NextMapPause = 0.75f;
    private const float NextMapSlideSeconds = 1;

    /// <summary>The board that is sliding out of view.</summary>
    private Node? oldSlotGroup;

    public Node? objFennelParkGateEnter { get; private set; }
    public Node? objFennelParkGateExit { get; private set; }
    public Node? objFennelParkGateExitArrow { get; private set; }

    /// <summary>Shows milk in one of the gates.</summary>
    public void StartEffectFennelParkGateFillMilk(bool isEnterGate)
    {
        if (!isEnterGate)
            objFennelParkGateExitArrow?.DestroyNow();

        if ((isEnterGate ? objFennelParkGateEnter : objFennelParkGateExit).OrNull() is { } gate)
            Content.GetItem("Eff_FPmode_fillmilk", gate);
    }

    /// <summary>Moves on to the level's next board, if it has one.</summary>
    public IEnumerator<Wait> GoNextMapOrClear()
    {
        if (++CurrentMapIndex != Level.SubMapCount)
            yield return Wait.For(MoveNextMap());
    }

    private void GenerateFennelParkGate()
    {
        objFennelParkGateEnter = objFennelParkGateExit = objFennelParkGateExitArrow = null;
        if (CurrentMapIndex + 1 == Level.SubMapCount)
            boardData.gateExitX = boardData.gateExitY = MapBoardData.Nowhere;

        if (boardData.IsExitPosition(boardData.gateEnterX, boardData.gateEnterY))
            return;

        objFennelParkGateEnter = PlaceGate(boardData.gateEnterX, boardData.gateEnterY);
        StartEffectFennelParkGateFillMilk(isEnterGate: true);
        if ((objFennelParkGateExit = PlaceGate(boardData.gateExitX, boardData.gateExitY)) is { } exit)
            objFennelParkGateExitArrow = Content.GetItem("Eff_straw_arrow2", exit).Rotated(180);
    }

    /// <summary>A gate stands just outside the edge that its cell lies on, and faces it.</summary>
    private Node? PlaceGate(int x, int y)
    {
        if (GetSlot(x, y) is null)
            return null;

        var side = GetGateDirection(x, y);
        var gate = Content.GetItem("FennelParkGate", slotGroup!);
        gate.LocalPosition = LocalPositionOf(x, y);
        if (side != Side.Right || x == width - 1)
            gate.Rotated(RailShape.DegreesOf(side)).LocalPosition += Utils.SideOffset(side) * arrowOffset;

        return gate;
    }

    private IEnumerator<Wait> MoveNextMap()
    {
        yield return Game.WaitUntilIdle();
        Game.IsMovingNextMap = true;
        yield return Wait.Seconds(NextMapPause);

        Game.Hud?.EnableGameCameraMasking(GameCameraMaskingType.FennelPark);
        foreach (var cell in Cells)
            Freeze(cell);

        yield return Wait.Frame;

        // One board and one cell further on, so that the two gates meet.
        var exitSide = GetGateDirection(boardData.gateExitX, boardData.gateExitY);
        var way = Utils.SideOffset(exitSide) * new Vector2(width + 1, height + 1) * slotoffset;
        var old = oldSlotGroup = slotGroup!;
        (slotGroup, BoardOutlineGroup, slots) = (null, null, new Slot?[width, height]);
        (Level.currentBoardDataIndex, Level.currentLineDataIndex) = (Level.currentBoardDataIndex + 1, 0);
        Game.SetBestMovesNull();
        CreateBoard();
        slotGroup!.Position = old.Position + way;
        GameMain.ActiveNumberChocolate(1);

        yield return Game.SlideCameras(way, NextMapSlideSeconds);

        // The old board's candies go while the level counts as ended, so that no event takes them for collected.
        RemoveOldBoard();
        Game.Hud?.DisableGameCameraMasking();
        Game.IsMovingNextMap = Game.isGameEnd = false;
    }

    private void RemoveOldBoard()
    {
        if (oldSlotGroup is not null)
            Dismantle(oldSlotGroup);

        oldSlotGroup = null;
    }
}
