using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Specials;

/// <summary>A piece that does more than vanish when it is crushed. Each kind arrives with a creation effect.</summary>
public abstract class SpecialCandy : Chip
{
    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) =>
        Utils.RestartChildrenParticleSystem(Node);

    /// <summary>Shows a creation effect for that many seconds, the first of which the piece holds still.</summary>
    protected void PlayCreateEffect(SpawnStringBlockType effect, float seconds, float heldSeconds = 0) =>
        StartRoutine(WaitCreateEffect(Attach(SpawnStringBlock.GetSpawnBlockObject(effect)), seconds, heldSeconds));

    /// <summary>Hides the piece, twinkle and all, and plays its crush effect in its place.</summary>
    protected void Vanish(SpawnStringEffectType redEffect, float seconds)
    {
        Utils.DisableAllSpriteRenderer(Node);
        foreach (var twinkle in Node.GetAll<ParticleSystem>())
            twinkle.Clear();
        if (id != NoColor)
            SpawnStringEffect.Play(redEffect + id, Node.Position, seconds);
    }

    // A piece that goes off meanwhile stays still and hidden.
    private IEnumerator<Wait> WaitCreateEffect(Node? effect, float seconds, float heldSeconds)
    {
        if (heldSeconds > 0)
        {
            canMove = false;
            yield return Wait.Seconds(heldSeconds);
            canMove = !destroing;
        }

        yield return Wait.Seconds(seconds - heldSeconds);
        Pool.Despawn(effect);
        if (!destroing)
            Utils.EnableAllSpriteRenderer(Node);
    }
}
