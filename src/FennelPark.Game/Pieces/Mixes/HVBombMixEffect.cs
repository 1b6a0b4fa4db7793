/*
 * Clears a row and a column at the same time from the cell of the mix. The board counts as busy
 * and the cell's gravity is paused from the start until both sweeps have ended; the centre is then
 * hit by itself before pieces may fall into it again.
 */
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>Two line bombs: a row and a column.</summary>
public sealed class HVBombMixEffect : BombMixEffect
{
    public const float ChargeSeconds = 0.15f;
    public const float AfterSweepSeconds = 0.12f;

    private const float EffectSeconds = 1.5f;

    protected override IEnumerator<Wait> MixEffect()
    {
        var centre = Centre.Cell;
        BeginMatching();
        if (id != NoColor)
            SpawnStringEffect.Play(SpawnStringEffectType.HVBombMixCrush, Node.Position, EffectSeconds);
        SoundSFX.Play(SFXIndex.HVBombMix);
        Centre.PauseGravity(0);
        ParentRemove();
        yield return Wait.Seconds(ChargeSeconds);

        // Both routines are started before the wait, so they run side by side and the slower one
        // decides when it ends.
        var (row, column) = (StartRoutine(Blast.RemoveHLine(centre)), StartRoutine(Blast.RemoveVLine(centre)));
        yield return Wait.While(() => row.IsRunning || column.IsRunning);
        yield return Wait.Seconds(AfterSweepSeconds);

        IsMatching = false;
        Blast.HitCellOnly(centre, ScoreType.MixItem4x1to4x1);
        Centre.ResumeGravity();
    }
}
