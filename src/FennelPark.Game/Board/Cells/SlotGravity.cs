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
        {
            cell.slotGravity.shadow = shadow;

            // The ways down may lead elsewhere now, so a cell that a piece has fallen out of may lie ahead of it again.
            cell.GetChip()?.fallenOutOf.Clear();
        }
    }

    public void Shading() => shadow = IsShaded(BoardManager.main);

    /// <returns>Whether the piece was handed straight on.</returns>
    public bool GravityReaction()
    {
        if (!Enabled || slot.GetChip() is not { canMove: true, isCombineBomb: false } chip)
            return false;
        var below = Open(chip, slot.GetNearSlotDropDown());
        var left = below is null && !slot.DropLock ? OpenToSlide(chip, slot.GetNearSlotDropDownLeft()) : null;
        var right = below is null && !slot.DropLock ? OpenToSlide(chip, slot.GetNearSlotDropDownRight()) : null;
        if ((below ?? left ?? right) is not { } target || !GameMain.main.CanIGravity() || !chip.IsOnCell)
            return false;

        (right is not null && left is not null && Rng.Value > 0.5f ? right : target).slotForChip.SetChip(chip, fallenFrom: slot);
        return below is not null;
    }

    protected override void OnStart() => Shading();

    protected override void OnUpdate() => GravityReaction();

    // Drops may lead round in a ring, straight or by slides, and a piece would go round it for ever, so that the board
    // never came to rest: a piece does not fall back into a cell that it has fallen out of. Where no drops lead back, as
    // on a board that falls one way, no piece ever meets such a cell, so this holds nothing back there.
    private static Slot? Open(Chip chip, Slot? cell) =>
        cell is { gravity: true, isPausingGravity: false } && cell.GetChip() is null && !chip.fallenOutOf.Contains(cell)
            ? cell
            : null;

    private static Slot? OpenToSlide(Chip chip, Slot? cell) =>
        Open(chip, cell) is { } open && open.GetShadow() && !open.GetChipShadow() ? open : null;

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
