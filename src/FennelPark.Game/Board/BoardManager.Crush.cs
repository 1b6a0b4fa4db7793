using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Effects;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Board;

// The one entry for every hit on a cell, and what a hit scores.
public partial class BoardManager
{
    /// <summary>Hits a cell: its rock candy or jelly, then its piece, then its blocker.</summary>
    /// <param name="x">The column.</param>
    /// <param name="y">The row.</param>
    /// <param name="radius">Also hits the blockers beside a cell that has none of its own, as a match does.</param>
    /// <param name="scoreType">What the piece scores as.</param>
    /// <param name="includeCrushChip">Whether the piece is hit at all.</param>
    /// <param name="addScoreBlockCount">Further pieces that are scored with this one.</param>
    /// <param name="fromCrushId">The hitter's colour.</param>
    /// <param name="crushDir">The way the hit travels.</param>
    /// <param name="doPaintJelly">Paints the cell on a jelly level.</param>
    /// <param name="subId">The second colour of a mix.</param>
    /// <param name="isSpecialBlock">A special is being made on the cell.</param>
    /// <returns>Whether a blocker that was still standing took the hit.</returns>
    public bool SlotCrush(
        int x, int y, bool radius = false, ScoreType scoreType = ScoreType.None, bool includeCrushChip = true,
        int addScoreBlockCount = 0, int fromCrushId = Chip.NoColor, Side crushDir = Side.Null, bool doPaintJelly = false,
        int subId = Chip.NoColor, bool isSpecialBlock = false)
    {
        foreach (var area in boardData.listMovingSlot)
            area.CheckTriggerCrushSlot(x, y);
        foreach (var area in boardData.listRotationSlot)
            area.CheckTriggerCrushSlot(x, y);

        var cell = GetSlot(x, y);
        if (cell is { canBeCrush: false })
            return false;
        if (cell?.block is { } block)
            radius &= !MapData.IsBlockTypeIncludingChip(block.blockType);
        else if (cell is not null)
            CrushFloor(cell, doPaintJelly);

        if (includeCrushChip && cell?.GetChip() is { isMuteki: false } chip)
        {
            SetScore(x, y, scoreType, chip.id, addScoreBlockCount);
            if (chip.Node.ActiveInHierarchy)
                TurnedAcross(chip, crushDir)?.DestroyChip(fromCrushId, isSpecial: isSpecialBlock);
        }

        return BlockCrush(x, y, radius, fromCrushId, subId);
    }

    /// <summary>A <see cref="SlotCrush"/> after a delay. It happens even if the caller is gone by then.</summary>
    public void DelaySlotCrush(
        int x, int y, float delay, bool radius = false, ScoreType scoreType = ScoreType.None, bool includeCrushChip = true,
        int addScoreBlockCount = 0, int fromCrushId = Chip.NoColor, Side crushDir = Side.Null, bool doPaintJelly = false,
        int subId = Chip.NoColor)
    {
        Game.pendingHitCount++;
        After(delay, () =>
        {
            Game.pendingHitCount--;
            SlotCrush(x, y, radius, scoreType, includeCrushChip, addScoreBlockCount, fromCrushId, crushDir, doPaintJelly, subId);
        });
    }

    /// <summary>The part of <see cref="SlotCrush"/> that hits blockers.</summary>
    public bool BlockCrush(int x, int y, bool radius = false, int fromCrushId = Chip.NoColor, int subId = Chip.NoColor)
    {
        if (GetSlot(x, y) is { canBeCrush: false })
            return false;
        if (radius && GetBlock(x, y) is null)
        {
            foreach (var side in Utils.straightSides)
            {
                if (GetNearSlot(x, y, side) is { canBeCrush: true, block: { } near } && near.CanBeCrushedByNearSlot())
                    near.BlockCrush(fromCrushId, subId);
            }
        }

        if (GetBlock(x, y) is not { } block)
            return false;
        var wasStanding = !block.destroying;
        block.BlockCrush(fromCrushId, subId);
        return wasStanding;
    }

    /// <summary>Scores a crush and shows the number over its cell.</summary>
    public void SetScore(int x, int y, ScoreType scoreType, int colorId, int addScoreBlockCount = 0)
    {
        if (IsComputersTurn || scoreType == ScoreType.None || GetSlot(x, y) is not { } cell)
            return;
        var points = ScoreManager.GetScoreUnit(scoreType) + (Math.Max(addScoreBlockCount, 0) * ScoreManager.baseBlockScore);
        if (!Game.isBonusTime)
            points *= Math.Max(Game.ComboCount, 1);
        Game.Score += points;
        ScoreEffect.SetScoreEffect(points, cell.Node.Position, colorId);
    }

    private static bool IsComputersTurn => Level.target == GoalTarget.RescueVS && Game.CurrentTurn == VSTurn.CPU;

    private static void CrushFloor(Slot cell, bool paint)
    {
        if (Level.target != GoalTarget.Jelly && !IsComputersTurn)
            cell.RockCandyCrush();
        else if (paint)
            cell.PaintJelly(decreaseCollect: true);
    }

    // A line bomb that is hit along its own line would only sweep the same cells again, so it fires across them.
    private Chip? TurnedAcross(Chip chip, Side crushDir) => (chip.destroing, chip.chipType, crushDir) switch
    {
        (false, ChipType.HBomb, Side.Left or Side.Right) => AddPowerup(chip.Slot!.x, chip.Slot.y, Powerup.ColorVBomb),
        (false, ChipType.VBomb, Side.Top or Side.Bottom) => AddPowerup(chip.Slot!.x, chip.Slot.y, Powerup.ColorHBomb),
        _ => chip,
    };
}
