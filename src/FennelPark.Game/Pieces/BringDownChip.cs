/*
 * Collects an ingredient that rests on an exit cell. OnUpdate watches for that moment and starts
 * CollectChip, which counts the goal, plays the effects and returns the piece to the pool.
 */
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces;

/// <summary>An ingredient. Nothing matches or crushes it; it leaves the board when it comes to rest on an exit.</summary>
public sealed class BringDownChip : Chip
{
    public const float GlowSeconds = 0.5f;

    /// <summary>
    /// With destroyable false, DestroyChip returns before it does anything.
    /// </summary>
    public BringDownChip() => (chipType, destroyable) = (ChipType.BringDown, false);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // CollectChip sets destroing before its first wait, so later frames cannot start a second
        // collection and lower the goal twice.
        if (!destroing && !move && Slot is { bringDownEndSlot: true } exit && Game.isPlaying && !AnimationAssistant.main.Swaping)
            StartRoutine(CollectChip(exit.Node));
    }

    private IEnumerator<Wait> CollectChip(Node exit)
    {
        Log.Info($"CoolectChip : {exit.Name}");
        (destroing, IsMatching, canMove) = (true, true, false);
        Game.targetBringDownRemainCount--;
        Game.PrevThrowCollectItem(CollectBlockType.BringDown);
        // Only the sprites are hidden, because the node has to last through the glow until it is
        // despawned below.
        Utils.DisableAllSpriteRenderer(Node);
        SpawnStringEffect.Play(SpawnStringEffectType.BringDownEffectLight, exit.Position, GlowSeconds);
        var image = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.BringDownEffectSwallowBag, exit.Position)!;
        image.LocalScale = baseScale;
        yield return Wait.Seconds(GlowSeconds);

        ParentRemove();
        yield return Wait.Frame;
        Pool.Despawn(Node, Game.ThrowWithTrail(image, CollectBlockType.BringDown));
    }
}
