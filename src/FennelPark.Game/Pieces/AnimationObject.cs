using FennelPark.Game.Pieces.Idle;

namespace FennelPark.Game.Pieces;

public enum IdleAnimationType
{
    None,
    Pause,
    Crow,
    MagicalCrow,
    ChocolateJail,
    PastryBag,
    RescueFriend,
    Chameleon,
    ColorHVBomb,
    SimpleBomb,
    Rainbow,
    SmallCandy,
    GingermanUnderTile,
    MIlk,
    FennelParkExit,
    BringdownEntryExit,
    RailPortal,
    BoardLine,
    Hint,
    Chip2x2,
}

/// <summary>The settings of one queued idle animation.</summary>
public sealed class AnimationProperty
{
    public float time;
    public int numOfAni = 1;

    /// <summary>How many objects are chosen at random; -1 for all of the kind.</summary>
    public int numOfAniObj = -1;

    public int aniCount;
    public bool isLoop;
}

/// <summary>A board object that can play an idle animation.</summary>
public abstract class AnimationObject : Component
{
    public IdleAnimationType aniType;

    public Animator? animator => Node.Get<Animator>();

    public virtual void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property)
    {
    }

    /// <summary>A kind that does not animate by itself keeps still until the scheduler plays it.</summary>
    protected override void OnStart()
    {
        if (aniType == IdleAnimationType.None || AnimationController.Existing?.IsRegistedLoopAnimation(aniType) != false)
            return;
        animator?.Play(AnimationController.NoAnimationName);
        foreach (var particles in Node.GetAll<ParticleSystem>())
            particles.Clear();
    }

    public virtual void TriggerIdle() => animator?.Play(AnimationController.IdleAnimationName);

    /// <summary>The objects chosen for one entry share its counter, and so play one after another.</summary>
    protected void PlayIdleInTurn(AnimationProperty property)
    {
        if (property.numOfAniObj == AnimationController.AllObjects)
            TriggerIdle();
        else if (animator is not null)
            AnimationController.Existing?.ProcessIdleAnimation(this, property);
    }
}
