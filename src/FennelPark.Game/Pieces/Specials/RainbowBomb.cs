/*
 * Gives the rainbow its creation and idle looks, and hands its explosion over to a mix. GoOff
 * hides the piece, places the mix on the same cell, tells it the colour and starts it, so the
 * clearing itself is done by the mix.
 */
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Mixes;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Specials;

/// <summary>The colourless candy from five in a line. Whatever it does, it does by turning into a mix.</summary>
public sealed class RainbowBomb : SpecialCandy
{
    public const float CreateSeconds = 0.7f;

    public RainbowBomb() => (chipType, aniType, powerId) = (ChipType.RainbowBomb, IdleAnimationType.Rainbow, 4);

    public override void ShowCreateEffect()
    {
        base.ShowCreateEffect();
        PlayCreateEffect(SpawnStringBlockType.RainbowBombMake, CreateSeconds, heldSeconds: GameMain.BlockDropDelayTime);
    }

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property)
    {
        animator?.Play(AnimationController.IdleAnimationName);
        // A looping idle is left running; a timed one is stopped after property.time and also
        // plays the particles.
        if (property.isLoop)
            return;
        After(property.time, StopAnimation);
        Utils.PlayChildrenParticleSystem(Node);
    }

    /// <summary>Clears the colour of whatever hit it.</summary>
    protected override void GoOff(int fromCrushId, bool isSpecial)
    {
        var cell = Slot!;
        HideChip(enableCollect: true);
        var mix = BombMixEffect.PlaceOn(cell, SpawnStringBlockType.RainbowChipMixEffect);
        // Set before the start so that the routine finds it: the mix passes targetId on as the
        // crushing colour of its throws.
        mix.targetId = fromCrushId;
        mix.StartMixEffect();
    }

    private void StopAnimation() => animator?.Play(AnimationController.IdleStopAnimationName);
}
