using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Strands;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Lab.Harness;

// Short cuts to what blockers answer to, and the blockers that level data cannot place.
public partial class TestGame
{
    /// <summary>A hit on one cell in a board event of its own, as from a special.</summary>
    public void Hit(int x, int y, int color = -1, int subColor = -1)
    {
        Game.EventCounter();
        Board.SlotCrush(x, y, fromCrushId: color, subId: subColor);
    }

    /// <summary>Spends moves that change nothing, and lets the board have its go after each.</summary>
    public void PassTurns(int turns = 1)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            Game.TurnEnd();
            Settle();
        }
    }

    public void PutFruitBox(int x, int y)
    {
        ChipAt(x, y)?.HideChip(enableCollect: false);
        Pool.Named(SpawnStringBlock.PoolName)!.Spawn<FruitsBox>(FruitsBox.TemplateName)!.PlaceOn(SlotAt(x, y));
    }

    /// <summary>Lays a chain over empty cells, each piece linked to the one before.</summary>
    public Ribbon[] LayRibbon(bool closed, params (int X, int Y, string Shape, int Knot)[] cells)
    {
        var chain = Array.ConvertAll(cells, cell =>
        {
            var piece = ContentAssistant.main.GetItem<Ribbon>("Ribbon");
            piece.PlaceOn(SlotAt(cell.X, cell.Y));
            piece.Initialize(cell.Shape);
            piece.CreateKnot(cell.Knot, cell.Shape);
            return piece;
        });
        foreach (var (piece, next) in chain.Zip([.. chain[1..], .. closed ? chain[..1] : []]))
            (piece.nextRibbon, next.prevRibbon) = (next, piece);
        return chain;
    }
}
