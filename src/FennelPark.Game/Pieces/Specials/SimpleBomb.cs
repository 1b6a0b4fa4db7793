/*
 * Leaves its slot, waits a frame, then swaps its node for the crush effect and sends a blast along
 * each arm of the diamond, hitting its own cell last.
 */
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Specials;

/// <summary>The wrapped candy: it clears the thirteen cells within two steps of it, all at once.</summary>
public sealed class SimpleBomb : SpecialCandy
{
    public const float CreateSeconds = 0.5f;

    private const float CrushEffectSeconds = 1;

    public SimpleBomb(int color) =>
        (id, chipType, aniType, powerId) = (color, ChipType.SimpleBomb, IdleAnimationType.SimpleBomb, 3);

    public override void ShowCreateEffect()
    {
        base.ShowCreateEffect();
        PlayCreateEffect(SpawnStringBlockType.BombMakeRed + id, CreateSeconds);
    }

    public override IEnumerator<Wait> DestroyChipFunction(bool isCombine)
    {
        (canMove, IsMatching) = (false, true);
        // Both values come from the slot, so they are read before ParentRemove and kept across the
        // wait.
        var (centre, root) = (Slot!.Cell, new Blast(id, Slot.IsPaintedJelly));
        ParentRemove();
        yield return Wait.Frame;

        SoundSFX.PlayCap(SFXIndex.SimpleBombRemove);
        Vanish(SpawnStringEffectType.BombCrushRed, CrushEffectSeconds);
        // Comes after Vanish, which still needs the node's renderers and position.
        Pool.Despawn(Node);
        foreach (var arm in Blast.DiamondArms)
        {
            // Jelly that an arm picks up travels along that arm only.
            var blast = root;
            foreach (var (x, y) in arm)
            {
                // The result of Over is carried on, so what one cell adds also reaches the hits
                // further out.
                blast = blast.Over(centre.Offset(x, y));
                blast.Hit(centre.Offset(x, y), Blast.FindRollingDirection(x, y));
            }
        }

        Blast.HitCellOnly(centre, ScoreType.CrushItem5x1);
    }
}
