/*
 * Supplies the idle kind, sound, effect and goal count of a barred candy, while CandyHolder takes
 * the hit, waits and frees the cell.
 */
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>Bars over a candy. Only a hit on its own cell breaks them.</summary>
public sealed class ChocolateJail(Node body) : CandyHolder(body)
{
    private const float CrushEffectSeconds = 1.35f;

    protected override float BreakSeconds => 0.5f;

    public override void Initialize()
    {
        base.Initialize();
        aniType = IdleAnimationType.ChocolateJail;
    }

    public override bool CanBeCrushedByNearSlot() => false;

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) => PlayIdleInTurn(property);

    protected override void Break()
    {
        SoundSFX.PlayCap(SFXIndex.ChocolateJailRemove);
        // The effect plays for 1.35 seconds but the cell is freed after 0.5, so the effect is
        // despawned on its own delay.
        DespawnCrushPoolObject(GetCrushPoolObject(), CrushEffectSeconds);
        Game.DecreaseCollect(CollectBlockType.ChocolateJail, countPrevValue: true);
    }
}
