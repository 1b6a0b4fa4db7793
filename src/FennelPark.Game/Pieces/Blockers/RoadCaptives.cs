using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A blocker that no hit affects. Only the milk of the road frees it.</summary>
public abstract class RoadCaptive : BlockInterface
{
    protected const float ThrowDelay = 0.1f;

    public sealed override bool EnableBoosterHammer => false;
    public sealed override bool EnableBoosterCandyPack => false;

    public override void Initialize()
    {
        slot.gravity = false;
        slot.RockCandyRemove();
    }

    public sealed override bool CanBeCrushedByNearSlot() => false;

    public sealed override void BlockCrush(int fromCrushId, int subId)
    {
    }

    /// <summary>The road calls this on every frame on which it reaches the cell; only the first call acts.</summary>
    public void Rescue()
    {
        if (destroying)
            return;

        destroying = true;
        Free();
    }

    protected abstract void Free();
}

/// <summary>
/// A friend in a bubble. The road does not lead off the board until every friend on it has reached the goal panel.
/// </summary>
public sealed class RescueFriend : RoadCaptive
{
    public const float CheerSeconds = 1;

    public RescueFriend() => aniType = IdleAnimationType.GingermanUnderTile;

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) => PlayIdleInTurn(property);

    protected override void Free() => StartRemoval(ProcessBlockCrush());

    private IEnumerator<Wait> ProcessBlockCrush()
    {
        Game.PrevThrowCollectItem(CollectBlockType.RescueFriend);
        Utils.DisableAllSpriteRenderer(Node);
        SoundSFX.Play(SFXIndex.RescueBlockRemove);
        SpawnStringEffect.Play(SpawnStringEffectType.RescueFriendCrush, Node.Position, CheerSeconds);
        var friend = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.RescueFriendCollect, Node.Position)!;
        yield return Wait.Seconds(CheerSeconds);

        Game.ThrowCollectItem(friend, CollectBlockType.RescueFriend, ThrowDelay);
        LeaveCell();
    }
}

/// <summary>A piece of road that flies to the goal panel itself, as soon as the milk reaches it.</summary>
public sealed class ConnectionObj : RoadCaptive
{
    protected override void Free()
    {
        Game.ThrowCollectItem(Node, CollectBlockType.FennelParkConnect, ThrowDelay);
        FreeCell();
    }
}
