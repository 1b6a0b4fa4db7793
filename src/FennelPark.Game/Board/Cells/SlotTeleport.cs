/*
 * Watches for its target cell to be empty and then hands its own resting piece to
 * AnimationAssistant. Initialize also marks the target as fed by teleport, which SlotGravity reads
 * when it shades the board.
 */
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Level;

namespace FennelPark.Game.Board.Cells;

/// <summary>The part of a cell that sends its resting piece to another cell whenever that one is empty.</summary>
public sealed class SlotTeleport(int targetID) : Component
{
    private const int IdsPerRow = 12;
    private const float delay = 0.15f;

    private Slot slot = null!;
    /// <summary>
    /// Far enough in the past that the first teleport need not wait.
    /// </summary>
    private double lastTime = -10;

    public Slot? target { get; private set; }

    /// <summary>
    /// IDs count from 1 along rows of 12: 12 gives (11, 0) and 13 gives (0, 1).
    /// </summary>
    public static BoardPosition ConvertIDtoPosition(int id) => new((id - 1) % IdsPerRow, (id - 1) / IdsPerRow);

    public void Initialize()
    {
        var (x, y) = ConvertIDtoPosition(targetID);
        slot = Node.Get<Slot>()!;
        target = BoardManager.main.GetSlot(x, y);
        target?.teleportTarget = true;
    }

    protected override void OnStart() => Initialize();

    protected override void OnUpdate()
    {
        if (target is null || target.GetChip() is not null || slot.block is not null || Time.Elapsed < lastTime + delay)
            return;
        if (!GameMain.main.CanIGravity() || slot.GetChip() is not { canMove: true, IsOnCell: true } chip)
            return;
        // The target stays empty while the piece shrinks, so this delay keeps the next frames from
        // starting the same teleport again.
        lastTime = Time.Elapsed;
        AnimationAssistant.main.TeleportChip(chip, target);
    }
}
