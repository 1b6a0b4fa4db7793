namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A blocker of one hit that closes over its cell's candy, which still matches but cannot be swapped or fall.</summary>
public abstract class CandyHolder(Node body) : BlockInterface
{
    public override bool EnableBoosterHammer => true;
    public override bool EnableBoosterCandyPack => true;

    /// <summary>How long the candy is still held after the hit.</summary>
    protected abstract float BreakSeconds { get; }

    public override void Initialize() => slot.slotGravity.Enabled = slot.gravity = false;

    /// <summary>Hides the blocker while an effect stands in for it. A broken one stays hidden.</summary>
    public void Show(bool shown) => body.SetActive(shown && !destroying);

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (destroying || !TakeHitOnce())
            return;
        destroying = true;
        Show(false);
        Break();
        StartRemoval(Routine.Delayed(Wait.Seconds(BreakSeconds), Release));
    }

    protected abstract void Break();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (slot?.block == this)
            slot.slotGravity.Enabled = true;
    }

    private void Release()
    {
        slot.slotGravity.Enabled = true;
        LeaveCell();
        Game.CheckRescueGingerMan(slot.x, slot.y);
    }
}
