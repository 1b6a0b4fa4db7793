using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Specials;

/// <summary>The winged candy from a box of four: crushed, it flies off to the cell where a hit helps most.</summary>
public sealed class Chip2x2 : SpecialCandy
{
    public const float CreateSeconds = 0.5f;

    private const float CrushEffectSeconds = 1;
    private const float FlightHeight = 20;

    public Chip2x2(int color) => (id, chipType, aniType, powerId) = (color, ChipType.Chip2x2, IdleAnimationType.Chip2x2, 1);

    /// <summary>A piece that no match made chooses its target as soon as it appears.</summary>
    public Slot? tartgetSlot { get; private set; }

    /// <summary>Launches one flight.</summary>
    /// <param name="fromSlot">Where it starts; from jelly, it spreads jelly.</param>
    /// <param name="colorID">Its colour.</param>
    /// <param name="powerUp">The special that it is seen to carry. Setting that off is up to the callback.</param>
    /// <param name="onComplete">Is given the cell that was hit.</param>
    /// <param name="targetSlot">A target that is claimed already.</param>
    public static void HoveringChip(
        Slot fromSlot, int colorID, Powerup powerUp = Powerup.None, Action<Slot>? onComplete = null, Slot? targetSlot = null)
    {
        var flight = SpawnStringEffect.GetSpawnEffectObjectChip2x2Hovering(colorID)!.Get<Chip2x2Homing>()!;
        (flight.Node.Position, flight.Node.Z) = (fromSlot.Node.Position, fromSlot.Node.Z - FlightHeight);
        flight.Carry(powerUp, colorID);
        var isPainted = fromSlot.IsPaintedJelly;
        flight.Init(targetSlot ?? HomingTargets.TargetSlot(isPainted), new Blast(colorID, isPainted), onComplete);
    }

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) =>
        Utils.PlayChildrenParticleSystem(Node);

    public override void ShowCreateEffect(bool isCombine)
    {
        tartgetSlot = isCombine ? HomingTargets.TargetSlot(Slot is { IsPaintedJelly: true }) : null;
        base.ShowCreateEffect(isCombine);
        PlayCreateEffect(SpawnStringBlockType.Chip2x2MakeRed + id, CreateSeconds);
    }

    public override IEnumerator<Wait> DestroyChipFunction(bool isCombine)
    {
        (canMove, IsMatching) = (false, true);
        Vanish(SpawnStringEffectType.Chip2x2CrushRed, CrushEffectSeconds);
        SoundSFX.Play(SFXIndex.Bomb2x2Start);
        HoveringChip(Slot!, id, targetSlot: tartgetSlot);
        tartgetSlot = null;

        yield return Wait.Seconds(GameMain.BlockDropDelayTime);
        Pool.Despawn(Node);
    }

    // Mixed, eaten or replaced, the piece never flies, and must not keep others from its target.
    protected override void OnDespawned()
    {
        base.OnDespawned();
        HomingTargets.Release(tartgetSlot);
        tartgetSlot = null;
    }
}
