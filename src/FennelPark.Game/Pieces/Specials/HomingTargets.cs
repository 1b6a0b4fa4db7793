using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Specials;

/// <summary>Chooses where homing flights go, and keeps them from spending two hits where one will do.</summary>
public static class HomingTargets
{
    /// <summary>Claims an obstacle, else the way of an ingredient, else a cell still to be painted, else a plain piece.</summary>
    public static Slot TargetSlot(bool isPaintJelly)
    {
        var cells = BoardManager.main.Cells.ToList();
        var free = cells.FindAll(cell => !cell.isTargeting);
        var open = free.FindAll(cell => cell.canBeCrush);
        var obstacles = isPaintJelly
            ? open.FindAll(cell => cell is { IsPaintedJelly: false, block: not null })
            : free.FindAll(cell => cell is { canBeCrush: true, block: not null } or { rockCandy.IsVisible: true });
        if (PickFrom(obstacles) is { } obstacle)
            return ReserveLayer(obstacle) ? obstacle : Mark(isPaintJelly ? Rng.Pick(obstacles) : obstacle);

        return Mark(
            SearchBringDown(open.Where(HoldsIngredient))
            ?? PickFrom(open.FindAll(cell => isPaintJelly && !cell.IsPaintedJelly))
            ?? PickFrom(open.FindAll(cell => cell.GetChip() is { isSpecialBlock: false }))
            ?? PickFrom(open)
            ?? Rng.Pick(cells));
    }

    /// <summary>The first cell to clear under one of these ingredients.</summary>
    public static Slot? SearchBringDown(IEnumerable<Slot> ingredients) =>
        ingredients.Select(CellInTheWayOf).FirstOrDefault(cell => cell is not null);

    public static bool HoldsIngredient(Slot cell) => cell.GetChip() is { chipType: ChipType.BringDown };

    /// <summary>Ends a claim, whether or not the cell was hit.</summary>
    public static void Release(Slot? cell)
    {
        if (!cell.Exists())
            return;
        cell.isTargeting = false;
        cell.block?.SetLevel();
        cell.rockCandy?.targetLevel = cell.rockCandy.level;
    }

    private static Slot? CellInTheWayOf(Slot ingredient)
    {
        var down = ingredient.DropSide == Side.Null ? Side.Bottom : ingredient.DropSide;
        var cell = ingredient[down];
        var takesAnyPiece = cell is { isTargeting: true };
        while (cell is not null && (cell.isTargeting || (!takesAnyPiece && HoldsIngredient(cell))))
            cell = cell[down];
        return cell;
    }

    /// <summary>Books one hit on an obstacle that needs more, which leaves its cell open to further flights.</summary>
    private static bool ReserveLayer(Slot cell)
    {
        if (cell.block is { } block && (block.targetLevel >= 2 || cell.rockCandy is { IsVisible: true }))
            block.targetLevel--;
        else if (cell.rockCandy is { targetLevel: >= 2 } rockCandy)
            rockCandy.targetLevel--;
        else
            return false;
        return true;
    }

    private static Slot? PickFrom(List<Slot> cells) => cells.Count > 0 ? Rng.Pick(cells) : null;

    private static Slot Mark(Slot cell)
    {
        cell.isTargeting = true;
        return cell;
    }
}
