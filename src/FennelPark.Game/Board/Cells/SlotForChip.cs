using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Board.Cells;

/// <summary>The part of a cell that holds its piece. Binding a piece here is the one way it changes cells.</summary>
public sealed class SlotForChip(Slot cell) : Component
{
    private const int RecordedForNone = -1;
    private const int RecordedForIngredient = 2;

    public Slot slot => cell;
    public Chip? chip { get; private set; }

    public Slot? this[Side side] => cell[side];

    /// <summary>Trades the pieces of two holders and nothing else, for a trial that is undone straight away.</summary>
    public static void AnalizSwap(SlotForChip a, SlotForChip b)
    {
        (a.chip, b.chip) = (b.chip, a.chip);
        a.chip?.parentSlot = a;
        b.chip?.parentSlot = b;
    }

    public Chip? GetChip() => chip;

    /// <summary>
    /// Takes the piece from wherever it was. It does not move on the screen; it falls here by itself. A piece that falls
    /// or slides in from a cell keeps that cell among those that it has fallen out of; any other move forgets them.
    /// </summary>
    public void SetChip(Chip? piece, Slot? fallenFrom = null)
    {
        if (piece is null)
            return;
        chip?.parentSlot = null;
        piece.parentSlot?.Release(piece);
        (chip, piece.parentSlot) = (piece, this);
        if (fallenFrom is null)
            piece.fallenOutOf.Clear();
        else
            piece.fallenOutOf.Add(fallenFrom);
        Record(piece.chipType == ChipType.BringDown ? RecordedForIngredient : piece.id);

        // A piece that an effect has lifted off the board stays off it.
        if (piece.Node.Parent == Stage.Root)
            return;
        var scale = piece.Node.LocalScale;
        piece.Node.SetParent(Node);
        piece.Node.LocalScale = scale;
    }

    /// <summary>Empties the cell if this is its piece. The piece still points here.</summary>
    public void Release(Chip? piece)
    {
        if (chip != piece)
            return;
        chip = null;
        Record(RecordedForNone);
    }

    /// <summary>The match that the piece here completes, if any.</summary>
    public Solution? MatchAnaliz(bool cpuAI = false) => MatchAnalysis.At(cell, cpuAI);

    // A cell that has been scrolled off the board no longer speaks for its place in the record.
    private void Record(int value)
    {
        var board = BoardManager.main;
        if (board.GetSlot(cell.x, cell.y) == cell)
            board.boardData.chips[cell.x, cell.y] = value;
    }
}
