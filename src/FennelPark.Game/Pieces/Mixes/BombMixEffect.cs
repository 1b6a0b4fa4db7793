using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>
/// The piece that two swapped specials turn into. It works their combined effect from its cell and then removes itself;
/// until then nothing can crush, match or move it.
/// </summary>
public abstract partial class BombMixEffect : Chip
{
    private bool holdsDropLock;

    /// <summary>The colour that the effect works with.</summary>
    public int targetId;

    /// <summary>The colour of the other piece, which some effects pass on with their hits.</summary>
    public int subId;

    protected BombMixEffect() => destroyable = false;

    /// <summary>The effect has not finished yet.</summary>
    public bool destroingLock { get; private set; }

    /// <summary>The cell on which the effect began.</summary>
    protected Slot Centre { get; private set; } = null!;

    /// <summary>Hits in both colours, and spreads jelly if the effect began on some.</summary>
    protected Blast Blast { get; private set; }

    protected static BoardManager Board => BoardManager.main;

    /// <summary>Makes a mix piece the piece of a cell, without starting it.</summary>
    public static BombMixEffect PlaceOn(Slot cell, SpawnStringBlockType template)
    {
        var mix = SpawnStringBlock.GetSpawnBlockObject(template, cell.Node.Position)!.Get<BombMixEffect>()!;
        cell.SetChip(mix);
        return mix;
    }

    public virtual void StartMixEffect() => StartRoutine(Work(MixEffect()));

    /// <summary>Removes the piece once its effect has finished.</summary>
    public override IEnumerator<Wait> DestroyChipFunction(bool isCombine)
    {
        yield return Wait.While(() => destroingLock);
        ResumeLockedCells();
        Pool.Despawn(Node);
    }

    /// <summary>The effect itself, which begins once <see cref="Centre"/> and <see cref="Blast"/> are known.</summary>
    protected abstract IEnumerator<Wait> MixEffect();

    /// <summary>Runs an effect from the piece's cell, and then removes the piece.</summary>
    protected IEnumerator<Wait> Work(IEnumerator<Wait> effect)
    {
        yield return Wait.Until(() => Slot is not null);
        Centre = Slot!;
        (Node.Position, Blast) = (Centre.Node.Position, new Blast(id, Centre.IsPaintedJelly, subId));
        yield return Wait.For(effect);

        destroingLock = false;
        StartRoutine(DestroyChipFunction(isCombine: false));
    }

    /// <summary>Begins a board event, through which the board counts as busy.</summary>
    protected void BeginMatching()
    {
        IsMatching = true;
        Game.EventCounter();
    }

    /// <summary>Stops all falling. The piece cannot land meanwhile either, which keeps the turn from ending.</summary>
    protected void LockDrops(bool locked) => Game.isLockDrop = holdsDropLock = move = locked;

    protected override void OnSpawned()
    {
        base.OnSpawned();
        id = targetId = subId = NoColor;
        (destroingLock, canMove, move) = (true, false, false);
    }

    // It only borrows a colour. The two pieces that it came from have counted for the block-collect event already.
    protected override void OnDisable() { }

    protected override void OnDespawned()
    {
        if (holdsDropLock)
            LockDrops(false);
        base.OnDespawned();
    }
}
