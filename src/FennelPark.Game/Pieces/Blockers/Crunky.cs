/*
 * Counts a biscuit's layers down, at most one for each board event, and frees its cell with the
 * last.
 */
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A biscuit of one to three layers that fills its cell. Each hit on it or beside it takes one off.</summary>
public sealed class Crunky(int layers) : BlockInterface
{
    public const string LevelDown = "SetLevelDown";

    private const float LastAnimationSeconds = 1;

    public int level { get; private set; } = layers;

    public override bool EnableBoosterHammer => true;
    public override bool EnableBoosterCandyPack => true;

    public override void Initialize()
    {
        slot.gravity = false;
        SetLevel();
    }

    public override bool CanBeCrushedByNearSlot() => true;

    public override void SetLevel() => targetLevel = level;

    public override void BlockCrush(int fromCrushId, int subId)
    {
        // PlaceOn records the event too, so a biscuit takes no hit in the event that placed it.
        if (destroying || !TakeHitOnce())
            return;
        level--;
        SetLevel();
        SoundSFX.PlayCap(SFXIndex.CrackerRemove);
        animator?.Play(LevelDown);
        // With two layers, the first hit leaves 1 and stops here; the second leaves 0, counts for
        // the goal and frees the cell.
        if (level > 0)
            return;

        Game.DecreaseCollect(CollectBlockType.Crunky, countPrevValue: true);
        LeaveCell(LastAnimationSeconds);
    }
}
