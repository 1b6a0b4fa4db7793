using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces;

/// <summary>A blocker: it stands on a cell, over the piece or in its place, and takes hits before the piece does.</summary>
public abstract class BlockInterface : AnimationObject
{
    private int eventCountBorn;
    private int removals;

    public IBlockType blockType;
    public Slot slot = null!;

    /// <summary>A blocker that is being removed no longer shields its piece.</summary>
    public bool destroying;

    /// <summary>The hits a layered blocker will still need once the flights aimed at it have landed.</summary>
    public int targetLevel;

    public Template? crushPoolTemplate { get; init; }

    public abstract bool EnableBoosterHammer { get; }
    public abstract bool EnableBoosterCandyPack { get; }
    public bool EnableBoosterCandyCrane => false;

    protected static GameMain Game => GameMain.main;
    protected static BoardManager Board => BoardManager.main;

    /// <summary>Puts the blocker on a cell and sets it up.</summary>
    public void PlaceOn(Slot cell)
    {
        slot = cell;
        eventCountBorn = Game.eventCount;
        cell.Node.Add(Node).At(0, 0);
        Initialize();
        cell.SetBlock(this);
    }

    /// <summary>Runs once the blocker knows its kind and its cell.</summary>
    public abstract void Initialize();

    /// <summary>One hit, with the hitter's colour and the second colour of a mix.</summary>
    public abstract void BlockCrush(int fromCrushId, int subId);

    /// <summary>Whether a match on a straight neighbour hits it too.</summary>
    public abstract bool CanBeCrushedByNearSlot();

    /// <summary>Brings <see cref="targetLevel"/> back to the truth after a planned hit.</summary>
    public virtual void SetLevel()
    {
    }

    /// <summary>Marks the blocker as leaving. It stays on its cell until <see cref="LeaveCell"/>.</summary>
    public void Crush()
    {
        destroying = true;
        if (slot.Exists())
            Board.boardData.blocks[slot.x, slot.y] = IBlockType.None;
    }

    /// <summary>The blocker's crush effect, at its position.</summary>
    public Node? GetCrushPoolObject()
    {
        if (crushPoolTemplate is null || Pool.Named(SpawnStringGamePlaying.PoolName) is not { } pool)
            return null;
        pool.Register(crushPoolTemplate);
        return pool.Spawn(crushPoolTemplate.Name, Node.Position);
    }

    public static void DespawnCrushPoolObject(Node? effect, float seconds)
    {
        if (seconds > 0)
            Pool.Despawn(effect, seconds);
        else
            Pool.Despawn(effect);
    }

    /// <summary>A pooled effect in the middle of a node, which it then moves with.</summary>
    protected static Node? Attach(SpawnStringEffectType type, Node parent) =>
        Pool.Named(SpawnStringEffect.PoolName)?.Spawn(SpawnStringEffect.Get(type), parent.Position, parent);

    /// <summary>
    /// Runs steps that lead to a freed cell. What falls then may save the level, so a loss and a shuffle wait for them.
    /// </summary>
    protected void StartRemoval(IEnumerator<Wait> steps) => StartRoutine(CountedAsPending(steps));

    /// <summary>Accepts the first hit of a board event, however many cells of one match or blast touch the blocker.</summary>
    protected bool TakeHitOnce()
    {
        var isFirst = eventCountBorn != Game.eventCount;
        eventCountBorn = Game.eventCount;
        return isFirst;
    }

    /// <summary>Frees the cell at once; the object stays for its last animation.</summary>
    protected void LeaveCell(float destroyAfter = 0)
    {
        FreeCell();
        Node.Destroy(destroyAfter);
    }

    /// <summary>Frees the cell, and leaves the object to the caller.</summary>
    protected void FreeCell()
    {
        Crush();
        slot.gravity = true;
        slot.SetBlock(null);
        SlotGravity.Reshading();
    }

    protected override void OnDespawned() => destroying = false;

    protected override void OnDestroy() => GameMain.Existing?.pendingHitCount -= removals;

    private IEnumerator<Wait> CountedAsPending(IEnumerator<Wait> steps)
    {
        (removals, Game.pendingHitCount) = (removals + 1, Game.pendingHitCount + 1);
        yield return Wait.For(steps);
        (removals, Game.pendingHitCount) = (removals - 1, Game.pendingHitCount - 1);
    }
}
