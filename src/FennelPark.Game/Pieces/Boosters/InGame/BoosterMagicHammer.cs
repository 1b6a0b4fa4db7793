/*
 * Checks whether a cell may be hammered and strikes it after the swing. StunnableBlocker reads
 * isMagicHammerUsing to ignore the stun of this hit, so the flag has to hold until the crush is
 * done.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Boosters.InGame;

/// <summary>Crushes one cell.</summary>
public sealed class BoosterMagicHammer()
    : TapBooster(BoosterType.Hammer, "BOOSTER_GUIDE_HAMMER", SFXIndex.GameItemButtonClickHammer)
{
    public const float SwingSeconds = 0.5f;
    private const float LingerSeconds = 0.8f;

    private static readonly WorldLocal<BoosterMagicHammer?> Newest = new();

    /// <summary>Meanwhile a hit does not stun a pastry bag or a parent slime, because the hammer crushes it.</summary>
    public static bool isMagicHammerUsing => Newest.Value.OrNull() is { onSelect: true } or { IsStriking: true };

    /// <summary>
    /// A block decides for itself, whatever chip is there; without a block the cell needs a chip
    /// that is not cargo, so an empty cell is refused.
    /// </summary>
    public override bool CheckCanCrush(Slot cell) =>
        cell.canBeCrush && (cell.block?.EnableBoosterHammer ?? (cell.GetChip() is { } chip && !IsCargo(chip)));

    protected override void OnEnable() => Newest.Value = this;

    protected override IEnumerator<Wait> Strike(Slot cell)
    {
        // The picture lasts 1.3 s, and so outlives the blow at 0.5 s.
        ContentAssistant.main.GetItem(BoosterLooks.Hammer, cell.Node.Position).Destroy(SwingSeconds + LingerSeconds);
        yield return Wait.Seconds(SwingSeconds);
        // The ordinary hit comes first, and then candy factories and stunnable blockers get their
        // own reaction to the hammer.
        BoardManager.main.SlotCrush(cell.x, cell.y, scoreType: ScoreType.ChipCrushByItemBlock);
        SoundSFX.Play(SFXIndex.GameItemUseHammer);
        (cell.block as CandyFactory)?.SpewCandyByBooster(boosterType);
        (cell.block as StunnableBlocker)?.CrushByBooster(boosterType);
        CompleteUseBooster();
    }
}
