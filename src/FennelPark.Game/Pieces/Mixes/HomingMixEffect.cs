using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>A winged candy and another special. It frees its cell at once, and play goes on under its flights.</summary>
public abstract class HomingMixEffect : BombMixEffect
{
    protected const float EffectSeconds = 1.5f;

    protected sealed override IEnumerator<Wait> MixEffect()
    {
        ParentRemove();
        ResumeLockedCells();

        // The cell may be scrolled away and destroyed before the flights are back.
        Node.SetParent(Board.slotGroup);
        yield return Wait.For(Fly());
    }

    protected abstract IEnumerator<Wait> Fly();

    /// <summary>Sends one flight with a special, and runs what that does from the moment it lands.</summary>
    protected IEnumerator<Wait> Deliver(Powerup cargo, Func<Slot, IEnumerator<Wait>> onCompleteHovering)
    {
        Routine? landing = null;
        Chip2x2.HoveringChip(Centre, id, cargo, target =>
        {
            Game.EventCounter();
            landing = StartRoutine(onCompleteHovering(target));
        });
        yield return Wait.Until(() => landing is { IsRunning: false });

        // Not by the removal routine, which would resume the cells of a later mix.
        Pool.Despawn(Node);
    }

    /// <summary>Shows the effect of the mix's colour where its flight landed; a mix without a colour shows none.</summary>
    protected void ShowColourEffect(SpawnStringEffectType redEffect, Slot landing)
    {
        if (id != NoColor)
            SpawnStringEffect.Play(redEffect + id, landing.Node.Position, EffectSeconds);
    }

    protected override void OnSpawned()
    {
        base.OnSpawned();
        Game.pendingHitCount++;
    }

    protected override void OnDespawned()
    {
        Game.pendingHitCount--;
        base.OnDespawned();
    }
}

/// <summary>Two winged candies: three flights.</summary>
public sealed class Chip2x2Chip2x2MixEffect : HomingMixEffect
{
    private const int Flights = 3;
    private const float LaunchGapSeconds = 0.1f;

    protected override IEnumerator<Wait> Fly()
    {
        var inTheAir = Flights;
        for (var flight = 0; flight < Flights; flight++)
        {
            if (flight > 0)
                yield return Wait.Seconds(LaunchGapSeconds);
            Chip2x2.HoveringChip(Centre, id, onComplete: _ => inTheAir--);
        }

        yield return Wait.Until(() => inTheAir == 0);
    }
}

/// <summary>A winged candy carries a line bomb to its target.</summary>
public sealed class Chip2x2HVBombMixEffect(Powerup powerUp) : HomingMixEffect
{
    protected override IEnumerator<Wait> Fly() => Deliver(powerUp, onCompleteHovering);

    private IEnumerator<Wait> onCompleteHovering(Slot targetSlot)
    {
        var (centre, isRow) = (targetSlot.Cell, powerUp == Powerup.ColorHBomb);
        var redEffect = isRow ? SpawnStringEffectType.HBombCrushRed : SpawnStringEffectType.VBombCrushRed;
        ShowColourEffect(redEffect, targetSlot);
        SoundSFX.Play(SFXIndex.HVBombMix);
        yield return Wait.Seconds(HVBombMixEffect.ChargeSeconds);

        yield return Wait.For(isRow ? Blast.RemoveHLine(centre) : Blast.RemoveVLine(centre));
        yield return Wait.Seconds(HVBombMixEffect.AfterSweepSeconds);
        Blast.HitCellOnly(centre, ScoreType.MixItem4x1to4x1);
    }
}

/// <summary>A winged candy carries a square bomb to its target.</summary>
public sealed class Chip2x2SimpleBombMixEffect : HomingMixEffect
{
    private const float AfterBlastSeconds = 0.8f;

    protected override IEnumerator<Wait> Fly() => Deliver(Powerup.SimpleBomb, onCompleteHovering);

    private IEnumerator<Wait> onCompleteHovering(Slot targetSlot)
    {
        var (centre, blast) = (targetSlot.Cell, Blast with { SubId = NoColor });
        ShowColourEffect(SpawnStringEffectType.BombCrushRed, targetSlot);
        SoundSFX.PlayCap(SFXIndex.SimpleBombRemove);
        foreach (var (x, y) in Blast.DiamondArms.SelectMany(arm => arm))
            blast.Hit(centre.Offset(x, y));
        Blast.HitCellOnly(centre, ScoreType.MixItem4x1to4x1);
        yield return Wait.Seconds(AfterBlastSeconds);
    }
}
