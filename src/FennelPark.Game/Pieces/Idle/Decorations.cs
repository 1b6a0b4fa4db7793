namespace FennelPark.Game.Pieces.Idle;

/// <summary>A decoration whose idle animation is its particles.</summary>
public abstract class SparklingDecoration : AnimationObject
{
    protected SparklingDecoration(IdleAnimationType kind) => aniType = kind;

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) =>
        Utils.PlayChildrenParticleSystem(Node);
}

/// <summary>The glowing edge of an area.</summary>
public sealed class AnimationBoardLine() : SparklingDecoration(IdleAnimationType.BoardLine);

/// <summary>A cell's milk.</summary>
public sealed class AnimationMilk() : SparklingDecoration(IdleAnimationType.MIlk);

/// <summary>The glow where a rail jumps.</summary>
public sealed class AnimationRailPortal() : SparklingDecoration(IdleAnimationType.RailPortal);

/// <summary>A mark on the ingredients' way, whose idle animation is its own motion from the beginning.</summary>
public abstract class BringdownMark : AnimationObject
{
    protected BringdownMark() => aniType = IdleAnimationType.BringdownEntryExit;

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) =>
        Node.Subtree().ForEach(Utils.ResetTweener);
}

/// <summary>Where ingredients come in.</summary>
public sealed class AnimationBringdownEntry : BringdownMark;

/// <summary>Where ingredients leave.</summary>
public sealed class AnimationBringdownExit : BringdownMark;

/// <summary>The gate by which the road leaves a board.</summary>
public sealed class AnimationFennelParkExit : AnimationObject
{
    public AnimationFennelParkExit() => aniType = IdleAnimationType.FennelParkExit;

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) => TriggerIdle();
}

/// <summary>A rescue figure, which wriggles until it is freed.</summary>
public sealed class AnimationGingermanUnderTile : AnimationObject
{
    /// <summary>The clip in which a freed figure stands up; nothing may interrupt it.</summary>
    public const string StandingUp = "Rotation_90";

    public AnimationGingermanUnderTile() => aniType = IdleAnimationType.GingermanUnderTile;

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) => PlayIdleInTurn(property);

    public override void TriggerIdle()
    {
        if (animator?.Current?.Name != StandingUp)
            base.TriggerIdle();
    }
}
