using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Boosters.InGame;

/// <summary>Clears the row of a cell.</summary>
public sealed class BoosterHBomb()
    : LineBooster(BoosterType.HBomb, "BOOSTER_GUIDE_HBOMB", SpawnStringBlock.GetSpawnBlockObjectHBomb);

/// <summary>Clears the column of a cell.</summary>
public sealed class BoosterVBomb()
    : LineBooster(BoosterType.VBomb, "BOOSTER_GUIDE_VBOMB", SpawnStringBlock.GetSpawnBlockObjectVBomb);

/// <summary>Fires a line bomb from a cell, in the colour of the candy that lay there.</summary>
public abstract class LineBooster(BoosterType kind, string guideKey, Func<int, Node?> spawnBomb)
    : TapBooster(kind, guideKey, SFXIndex.GameItemButtonClickCandyBomb)
{
    protected override IEnumerator<Wait> Strike(Slot cell)
    {
        SoundSFX.Play(SFXIndex.GameItemUseHammer);

        // Spending is a board event. It comes first, so that a blocker on the cell takes the hit and the sweep as one.
        CompleteUseBooster();
        var color = cell.block is null ? Math.Max(cell.GetChip()?.id ?? 0, 0) : 0;
        var bomb = spawnBomb(color)!.Get<Chip>()!;
        var survivor = Plant(cell, bomb);
        bomb.DestroyChip(ignoreBlockCrush: true);
        if (survivor is not null)
            cell.SetChip(survivor);
        yield break;
    }
}
