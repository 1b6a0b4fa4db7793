/*
 * Polls its own cell each frame and, once that is an exit, play is on and no swap is running,
 * starts the routine that takes the piece off the board and counts it for the goal.
 */
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A piece that nothing crushes. It is collected when it comes to an exit cell.</summary>
public sealed class OreoCracker : Chip
{
    public OreoCracker() => (chipType, destroyable) = (ChipType.OreoCracker, false);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!destroing && Slot is { bringDownEndSlot: true } && Game.isPlaying && !AnimationAssistant.main.Swaping)
            StartRoutine(CollectChip());
    }

    private IEnumerator<Wait> CollectChip()
    {
        // Closes the test in OnUpdate, so later frames do not collect the piece again.
        destroing = true;
        Log.Info($"CollectChip : {Slot!.Node.Name}");
        Game.targetBringDownRemainCount--;
        ParentRemove();
        yield return Wait.Frame;
        Game.DecreaseCollect(CollectBlockType.OreoCracker, countPrevValue: true);
        Pool.Despawn(Node);
    }
}
