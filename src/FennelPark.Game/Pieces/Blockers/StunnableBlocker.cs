using FennelPark.Game.Pieces.Boosters.InGame;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>
/// A blocker that acts at turn ends and never leaves its cell: a hit only stuns it, and the hammer puts it out of
/// action for good. In each of these states a pooled effect stands in for its body.
/// </summary>
public abstract class StunnableBlocker(Node body, StunnableBlocker.Moods moods) : BlockInterface
{
    private Node? standIn;
    private Routine? stunning;

    public bool isCrushed { get; private set; }

    /// <summary>Stays true after the turn that the stun has cost, until the blocker wakes to act again.</summary>
    public bool LooksStunned { get; private set; }

    public override bool EnableBoosterHammer => !isCrushed;
    public override bool EnableBoosterCandyPack => false;

    /// <summary>The hammer's own hit does not stun; the hammer crushes right after it.</summary>
    protected bool CanBeStunned => !isCrushed && !BoosterMagicHammer.isMagicHammerUsing;

    /// <summary>Whether it is in the middle of an action that the hammer must wait for.</summary>
    protected virtual bool IsBusy => false;

    public override void Initialize() => slot.gravity = false;

    public override bool CanBeCrushedByNearSlot() => false;

    public void CrushByBooster(BoosterType boosterType)
    {
        if (boosterType != BoosterType.Hammer || isCrushed)
            return;
        isCrushed = true;
        StartRoutine(CrushByMagicHammer());
    }

    protected void ShowStun()
    {
        LooksStunned = true;
        SoundSFX.PlayCap(moods.HitSound);
        Wear(moods.StunStart.Effect);
        stunning = After(moods.StunStart.Seconds, () => Wear(moods.StunLoop));
    }

    protected IEnumerator<Wait> WakeUp()
    {
        if (!LooksStunned)
            yield break;
        stunning?.Stop();
        LooksStunned = false;
        yield return Wait.For(Perform(moods.StunEnd));
    }

    /// <summary>
    /// Shows an effect in place of the body, and then the body again, unless a hit has changed the look meanwhile.
    /// </summary>
    /// <param name="lingerSeconds">How much longer the effect stays over the body that is back.</param>
    protected IEnumerator<Wait> Perform((SpawnStringEffectType Effect, float Seconds) act, float lingerSeconds = 0)
    {
        Wear(act.Effect);
        var worn = standIn;
        yield return Wait.Seconds(act.Seconds);
        if (standIn == worn)
            Wear(LooksStunned ? moods.StunLoop : null, lingerSeconds);
    }

    private void Wear(SpawnStringEffectType? effect, float lingerSeconds = 0)
    {
        if (lingerSeconds > 0)
            Pool.Despawn(standIn, lingerSeconds);
        else
            Pool.Despawn(standIn);
        standIn = effect is null ? null : Attach(effect.Value, Node);
        body.SetActive(standIn is null);
    }

    private IEnumerator<Wait> CrushByMagicHammer()
    {
        yield return Wait.While(() => IsBusy);
        yield return Wait.For(WakeUp());
        if (moods.DyingSound is { } sound)
            SoundSFX.PlayCap(sound);
        Wear(moods.Dying.Effect);
        yield return Wait.Seconds(moods.Dying.Seconds);
        Wear(moods.Dead);
    }

    /// <summary>The effects and sounds of one kind's changes of state.</summary>
    public sealed record Moods(
        (SpawnStringEffectType Effect, float Seconds) StunStart,
        SpawnStringEffectType StunLoop,
        (SpawnStringEffectType Effect, float Seconds) StunEnd,
        (SpawnStringEffectType Effect, float Seconds) Dying,
        SpawnStringEffectType Dead,
        SFXIndex HitSound,
        SFXIndex? DyingSound = null);
}
