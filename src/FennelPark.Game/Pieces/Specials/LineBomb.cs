/*
 * Clears a row or column from the bomb's cell outwards, both ways at once. The two sealed classes
 * supply only the axis, the kind and the effects; the behaviour is in LineBomb.
 * DestroyChipFunction notes its cell and blast, vanishes, charges, sweeps, and last hits its own
 * cell before the node goes to the pool.
 */
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Specials;

/// <summary>The striped candy that clears its row.</summary>
public sealed class ColorHBomb(int color)
    : LineBomb(color, ChipType.HBomb, Axis.Row, SpawnStringBlockType.HBombMakeRed, SpawnStringEffectType.HBombCrushRed);

/// <summary>The striped candy that clears its column.</summary>
public sealed class ColorVBomb(int color)
    : LineBomb(color, ChipType.VBomb, Axis.Column, SpawnStringBlockType.VBombMakeRed, SpawnStringEffectType.VBombCrushRed);

/// <summary>Sweeps a whole line, one cell to each side at a time.</summary>
public abstract class LineBomb : SpecialCandy
{
    public const float CreateSeconds = GameMain.BlockDropDelayTime + 0.3f;
    public const float ChargeSeconds = 0.2f;

    private const float CrushEffectSeconds = 1.2f;

    private readonly Axis axis;
    private readonly SpawnStringBlockType redMake;
    private readonly SpawnStringEffectType redCrush;

    protected LineBomb(int color, ChipType kind, Axis axis, SpawnStringBlockType redMake, SpawnStringEffectType redCrush)
    {
        (id, chipType, aniType, powerId) = (color, kind, IdleAnimationType.ColorHVBomb, 1);
        (this.axis, this.redMake, this.redCrush) = (axis, redMake, redCrush);
    }

    public override void ShowCreateEffect()
    {
        base.ShowCreateEffect();
        PlayCreateEffect(redMake + id, CreateSeconds, heldSeconds: GameMain.BlockDropDelayTime);
    }

    public override IEnumerator<Wait> DestroyChipFunction(bool isCombine)
    {
        (canMove, IsMatching) = (false, true);
        // The sweep works from these copies and does not read Slot again once ParentRemove and the
        // waits have begun.
        var (origin, blast) = (Slot!.Cell, new Blast(id, Slot.IsPaintedJelly));
        SoundSFX.PlayCap(SFXIndex.BoosterRocket);
        Vanish(redCrush, CrushEffectSeconds);
        // A bomb without a colour skips the charge and sweeps at once.
        if (id != NoColor)
            yield return Wait.Seconds(ChargeSeconds);

        // Each half of the sweep carries jelly onwards from the first painted cell that it meets.
        ParentRemove();
        var (first, second) = (blast, blast);
        // Counts by the length of the axis, not up to the edge. In a row of 9 with the bomb at x =
        // 2, the left half is off the board from step 3 and the right from step 7, yet all 8 steps
        // are waited out, so the sweep takes 0.32 seconds from any cell.
        for (var step = 1; step < axis.Extent; step++)
        {
            var (firstCell, secondCell) = (origin.Towards(axis.First, step), origin.Towards(axis.Second, step));
            (first, second) = (first.Over(firstCell), second.Over(secondCell));
            // The blasts were updated just above, so the painted cell itself is already hit with a
            // painting blast.
            first.Hit(firstCell, axis.First);
            second.Hit(secondCell, axis.Second);
            yield return Wait.Seconds(Blast.SweepStepSeconds);
        }

        IsMatching = false;
        Blast.HitCellOnly(origin, ScoreType.CrushItem4x1);
        Pool.Despawn(Node);
    }
}
