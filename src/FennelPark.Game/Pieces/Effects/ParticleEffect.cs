namespace FennelPark.Game.Pieces.Effects;

/// <summary>Puts its node's particles on a drawing layer, and removes the node when they are over.</summary>
public sealed class ParticleEffect(SortingLayer sortingLayer, int sortingOrder, bool killAfterLifetime = true) : Component
{
    protected override void OnStart()
    {
        var ps = Node.Get<ParticleSystem>()!;
        (ps.SortingLayer, ps.Order) = (sortingLayer, sortingOrder);
        if (killAfterLifetime)
            Node.Destroy(ps.Length);
    }
}

/// <summary>Puts all particles under its node on a drawing layer.</summary>
public sealed class ParticleEffectIncChildren(SortingLayer sortingLayer, int sortingOrder) : Component
{
    protected override void OnStart()
    {
        foreach (var ps in Node.GetAll<ParticleSystem>())
            (ps.SortingLayer, ps.Order) = (sortingLayer, sortingOrder);
    }
}
