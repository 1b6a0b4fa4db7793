using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Blockers.Strands;

namespace FennelPark.Game.Board;

// The blockers that run over several cells: the laying of yarn, and the walks along a ribbon.
public partial class BoardManager
{
    /// <summary>Whether no other piece of the ribbon's chain has a knot.</summary>
    public static bool CheckCanRemoveRibbonBlock(Ribbon startRibbon) =>
        !Along(startRibbon, startRibbon.prevRibbon).Concat(Along(startRibbon, startRibbon.nextRibbon))
            .Any(piece => piece.knotLevel > 0);

    /// <summary>Makes the links run one way through the piece, up to a knot; a closed chain is opened on its far side.</summary>
    public static void ReplaceRibbonLink(Ribbon startRibbon)
    {
        var (back, forth) = (startRibbon.prevRibbon, startRibbon.nextRibbon);
        var (backFrom, forthFrom) = (startRibbon, startRibbon);
        while (back != forth && back is not { knotLevel: > 0 } && forth is not { knotLevel: > 0 })
        {
            if (back is not null)
            {
                (back.prevRibbon, back.nextRibbon) = (back.GetOtherRibbon(backFrom), backFrom);
                (backFrom, back) = (back, back.prevRibbon);
            }

            if (forth is not null)
            {
                (forth.nextRibbon, forth.prevRibbon) = (forth.GetOtherRibbon(forthFrom), forthFrom);
                (forthFrom, forth) = (forth, forth.nextRibbon);
            }
        }

        if (back == forth && back is { knotLevel: 0 })
            back.prevRibbon = back.nextRibbon = null;
    }

    private static IEnumerable<Ribbon> Along(Ribbon start, Ribbon? first)
    {
        var (from, piece) = (start, first);
        for (; piece is not null && piece != start; (from, piece) = (piece, piece.GetOtherRibbon(from)))
            yield return piece;
    }

    // Every run is found from both of its ends, and so gets its threads and its links both ways.
    private void SetYarnBlocks()
    {
        var ways = Cells.Where(HasButton).SelectMany(button => Utils.straightSides.Select(side => (button, side))).ToList();
        foreach (var (button, side) in ways)
        {
            foreach (var cell in FindYarnPath(button, side))
                (cell.block ?? CreateYarnAndClothButton(cell)).Node.Get<Yarn>()?.CreateYarn(side);
        }

        foreach (var (button, side) in ways)
            LinkYarns(button, side);
    }

    private bool HasButton(Slot cell) => boardData.clothButton[cell.x, cell.y] > 0;

    /// <summary>The cells from a button up to, but not including, the next one; none if the yarn ends before that.</summary>
    private List<Slot> FindYarnPath(Slot button, Side side)
    {
        List<Slot> run = [];
        for (var cell = button; cell is not null && boardData.yarn[cell.x, cell.y]; cell = GetNearSlot(cell.x, cell.y, side))
        {
            if (cell != button && HasButton(cell))
                return run;
            run.Add(cell);
        }

        return [];
    }

    private Yarn CreateYarnAndClothButton(Slot cell)
    {
        var yarn = Content.GetItem<Yarn>("Yarn", cell.Node);
        yarn.Node.Name = $"Yarn_{cell.x}x{cell.y}";
        yarn.PlaceOn(cell);
        yarn.CreateClothButton(boardData.clothButton[cell.x, cell.y]);
        return yarn;
    }

    private void LinkYarns(Slot button, Side side)
    {
        var yarn = button.block as Yarn;
        while (yarn is not null && GetNearSlot(yarn.slot.x, yarn.slot.y, side)?.block is Yarn next)
        {
            yarn.SetSideYarn(side, next);
            yarn = next.clothButtonLevel == 0 ? next : null;
        }
    }
}
