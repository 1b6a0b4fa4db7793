/*
 * Frees a figure once no cell of its footprint covers it. CheckRescueGingerMan finds the figure's
 * anchor from a cell above it, takes the figure out of ObjRescueGingerMan and starts the
 * animation, which plays a cheer and then throws the figure to its goal icon.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Looks.Ground;

namespace FennelPark.Game.Level;

// The figures that lie under several cells, and get up once nothing covers them.
public partial class GameMain
{
    private const float FigureThrowDelay = 0.1f;

    /// <summary>Call when a cell has lost its cover; frees the figure under it if that was the last.</summary>
    public void CheckRescueGingerMan(int x, int y)
    {
        var record = Board.boardData;
        var size = record.rescueGinerManSize[x, y];
        // Offsets count right and down from the top left cell: (4, 5) with offsets 1 and 2 belongs
        // to the anchor (3, 7).
        var anchor = new BoardPosition(x - record.rescueGingerManSubPosX[x, y], y + record.rescueGingerManSubPosY[x, y]);
        // Remove stands last, so only an uncovered figure is taken, and only once.
        if (Board.GetSlot(anchor.x, anchor.y) is not null
            && !BoardManager.Footprint(anchor, size).Any(cell => CoversFigure(Board.GetSlot(cell.x, cell.y)))
            && Board.ObjRescueGingerMan.Remove(anchor, out var figure))
        {
            StartRoutine(AnimateRescueGingerManObject(figure, size));
        }
    }

    private static bool CoversFigure(Slot? cell) => cell is { rockCandy.level: > 0 } or { block: CandyHolder or SpriteDrink };

    private IEnumerator<Wait> AnimateRescueGingerManObject(Node figure, RescueGingerManSize size)
    {
        PrevThrowCollectItem(CollectBlockType.RescueGingerMan);
        var isLying = Utils.GetRescueGingerManSizeWidth(size) > Utils.GetRescueGingerManSizeHeight(size);
        figure.OverHud().Get<Animator>()!.Play(isLying ? RescueLooks.StandUp : RescueLooks.Cheer);
        SoundSFX.Play(SFXIndex.GingerManRemove);
        // Keeps the cheer counted as unfinished; ThrowCollectItem takes over with its own count as
        // this one drops.
        pendingHitCount++;
        yield return Wait.Seconds(RescueLooks.CheerSeconds);
        pendingHitCount--;
        ThrowCollectItem(figure, CollectBlockType.RescueGingerMan, FigureThrowDelay);
    }
}
