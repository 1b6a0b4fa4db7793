using FennelPark.Game.Level;
using FennelPark.Game.Pieces;

namespace FennelPark.Game.Board.Cells;

/// <summary>The part of a cell that hands a resting piece on: straight along the drop, or else diagonally.</summary>
public sealed class SlotGravity(Slot slot) : Component
{
    /// <summary>Whether pieces may slide into the cell diagonally.</summary>
    public bool shadow { get; private set; }

    /// <summary>Call after anything that changes where pieces can fall.</summary>
    public static void Reshading()
    {
        if (BoardManager.Existing is not { slotGroup: not null } board)
            return;
        var shadow = IsShaded(board);
        foreach (var cell in board.Cells)
            cell.slotGravity.shadow = shadow;
    }

    public void Shading() => shadow = IsShaded(BoardManager.main);

    /// <returns>Whether the piece was handed straight on.</returns>
    public bool GravityReaction()
    {
        if (!Enabled || slot.GetChip() is not { canMove: true, isCombineBomb: false } chip)
            return false;
        var below = Open(slot.GetNearSlotDropDown());
        var left = below is null && !slot.DropLock ? SlideFor(chip, slot.GetNearSlotDropDownLeft()) : null;
        var right = below is null && !slot.DropLock ? SlideFor(chip, slot.GetNearSlotDropDownRight()) : null;
        if ((below ?? left ?? right) is not { } target || !GameMain.main.CanIGravity() || !chip.IsOnCell)
            return false;

        (right is not null && left is not null && Rng.Value > 0.5f ? right : target).SetChip(chip);
        if (below is null)
            chip.slidOutOf = slot;
        return below is not null;
    }

    protected override void OnStart() => Shading();

    protected override void OnUpdate() => GravityReaction();

    private static Slot? Open(Slot? cell) =>
        cell is { gravity: true, isPausingGravity: false } && cell.GetChip() is null ? cell : null;

    private static Slot? OpenToSlide(Slot? cell) =>
        Open(cell) is { } open && open.GetShadow() && !open.GetChipShadow() ? open : null;

    // Two cells whose drops lean towards each other would hand a piece back and forth for ever, and the board would
    // never come to rest: a piece does not slide back into the cell that it has just slid out of while that cell could
    // only send it here again.
    private Slot? SlideFor(Chip chip, Slot? cell) =>
        OpenToSlide(cell) is { } open && !(open == chip.slidOutOf && WouldSendBack(open)) ? open : null;

    private bool WouldSendBack(Slot from)
    {
        if (from.DropLock || Open(from.GetNearSlotDropDown()) is not null)
            return false;
        var (left, right) = (from.GetNearSlotDropDownLeft(), from.GetNearSlotDropDownRight());
        if (left != slot && right != slot)
            return false;
        return OpenToSlide(left == slot ? right : left) is null
            && slot is { gravity: true, isPausingGravity: false } && slot.GetShadow() && !slot.GetChipShadow();
    }

    // One answer serves the whole board: it is shaded unless every column is fed from its bottom to its top.
    private static bool IsShaded(BoardManager board)
    {
        for (var x = 0; x < BoardManager.width; x++)
        {
            for (var y = 0; y < BoardManager.height; y++)
            {
                var cell = board.GetSlot(x, y);
                if (cell is { block: null, teleportTarget: true })
                    break;
                if (cell is not { gravity: true, isPausingGravity: false } || cell.GetNearSlotDropUp() is null)
                    return true;
            }
        }

        return false;
    }
}
