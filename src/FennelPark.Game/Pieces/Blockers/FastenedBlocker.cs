using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>One cell of a strand. Only a cell with a fastener, a knot or a button of up to three levels, can be hit.</summary>
public abstract class FastenedBlocker : BlockInterface
{
    public const int MostLevels = 3;

    private Node? shown;
    private Routine? loosening;

    public override bool EnableBoosterHammer => FastenerLevel > 0;
    public override bool EnableBoosterCandyPack => false;

    protected int FastenerLevel { get; private set; }

    protected virtual float FastenerDegrees => 0;

    public override bool CanBeCrushedByNearSlot() => FastenerLevel > 0;

    protected abstract string FastenerTemplate(int level);

    /// <summary>Any level but 1 to 3 is ignored.</summary>
    protected void Fasten(int level)
    {
        if (level is < 1 or > MostLevels)
            return;
        Unfasten();
        (FastenerLevel, shown) = (level, ContentAssistant.main.GetItem(FastenerTemplate(level), Node).Rotated(FastenerDegrees));
    }

    /// <summary>
    /// Takes a level off. While some is left, the effect stands in for the fastener, until its end or the next hit.
    /// </summary>
    /// <returns>Whether that was the last level, whose effect is the caller's to show.</returns>
    protected bool Loosen(SpawnStringEffectType lastLevelEffect, float seconds)
    {
        var left = FastenerLevel - 1;
        Unfasten();
        if (left == 0)
            return true;
        (FastenerLevel, shown) = (left, Attach(lastLevelEffect + left, Node)?.Rotated(FastenerDegrees));
        loosening = After(seconds, () => Fasten(left));
        return false;
    }

    protected void Unfasten()
    {
        loosening?.Stop();
        if (Pool.IsSpawned(shown))
            Pool.Despawn(shown);
        else
            shown?.DestroyNow();
        (FastenerLevel, shown) = (0, null);
    }

    /// <summary>An effect that belongs to the cell, and so outlasts the blocker.</summary>
    protected Node? PlayOnCell(SpawnStringEffectType type, float seconds)
    {
        var effect = Attach(type, slot.Node);
        Pool.Despawn(effect, seconds);
        return effect;
    }
}
