/*
 * Picks the cells to hit and sends one star at each in turn, a beat apart, with drops locked.
 * StartMixEffect shows the rainbow and goes on through StartMixEffectWithoutRainbowEffect, which
 * starts the routine; both do nothing without a Slot. ThrowAt only schedules the hit, with the
 * star's flight time as its delay, so the routine runs on its own clock.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Effects;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>A rainbow swapped with a plain candy, or hit by anything: it throws a star at every piece of one colour.</summary>
public sealed class RainbowChipMixEffect : ColorMixEffect
{
    private const float FarthestCells = 11;
    private const float ShortestFlightSeconds = 0.6f;
    private const float FarFlightExtraSeconds = 0.7f;
    private const float LandingSeconds = 1;

    public override void StartMixEffect()
    {
        if (Slot is null)
            return;
        ShowRainbow();
        StartMixEffectWithoutRainbowEffect();
    }

    public void StartMixEffectWithoutRainbowEffect()
    {
        if (Slot is not null)
            base.StartMixEffect();
    }

    protected override IEnumerator<Wait> MixEffect()
    {
        Game.EventCounter();
        LockDrops(true);
        yield return Wait.Seconds(BeatSeconds);

        var targets = TargetsAmong(Reachable);
        Game.EventCounter();
        StartHumming();
        foreach (var cell in targets)
        {
            // The list is made before the first throw, so a cell may be empty by its turn. It is
            // then skipped but still takes its beat.
            if (cell.GetChip() is { } chip)
                ThrowAt(cell, chip);
            yield return Wait.Seconds(BeatSeconds);
        }

        yield return Wait.Seconds(LandingSeconds);
        Finish();
    }

    // The hit belongs to the board: a long last throw lands after the effect has ended.
    private void ThrowAt(Slot cell, Chip chip)
    {
        // Runs from 0 at the centre to 1 at eleven cells or more. A target 3 across and 4 up is 5
        // cells away: 5 / 11 is about 0.45, which gives a flight of about 0.92 seconds.
        var distance = Math.Min(new Vector2(cell.x - Centre.x, cell.y - Centre.y).Length() / FarthestCells, 1);
        var seconds = ShortestFlightSeconds + (FarFlightExtraSeconds * distance);
        SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.RainbowThrow, Node.Position)?
            .Get<RainbowThrow>()!.Fly(chip.Node.Position, seconds, distance);
        Strike(cell, chip.id);
        SoundSFX.PlayCap(SFXIndex.RainbowBombThrowEffect);
        SoundSFX.Play(SFXIndex.RainbowBombDamagedBlock, delay: seconds);
        Board.DelaySlotCrush(
            cell.x, cell.y, seconds, radius: true, ScoreType.ChipCrushByItemBlock, fromCrushId: targetId,
            doPaintJelly: Blast.Paints);
    }
}
