using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Board.Swapping;

/// <summary>Turns the pointer into taps and swaps: a drag from a piece, or a tap on it and then on a neighbour.</summary>
public sealed class ControlAssistant(Camera controlCamera) : SceneSingleton<ControlAssistant>
{
    /// <summary>How long a pressed piece waits for a drag or a second tap.</summary>
    private const float waitingLimitTime = 1;

    private const float ShortestDrag = 30;

    private Node selection = null!;
    private Vector2 pressPoint;
    private float waitingTimeAfterFirstTap;

    public Chip? pressedChip { get; private set; }

    /// <summary>The cell under the pointer.</summary>
    public Slot? GetSlotFromTouch() => Collider.Pick<Slot>(controlCamera.ScreenToWorld(Pointer.Position));

    public void ReleasePressedChip() => pressedChip = null;

    /// <summary>Taps the pressed piece or swaps it, by how far and which way the pointer has gone since the press.</summary>
    public void CheckSwap(Vector2 move)
    {
        var chip = pressedChip;
        ReleasePressedChip();
        if (chip?.Slot is not { } cell || !GameMain.main.AcceptsMove())
            return;

        if (move.Length() >= ShortestDrag)
        {
            // An exact diagonal suits two sides; the swap that starts first refuses the other.
            foreach (var side in Utils.straightSides.Where(side => PointsTo(side, move) && cell[side] is { canBeControl: true }))
                chip.Swap(side);
        }
        else if (cell.canBeControl)
        {
            pressedChip = chip;
            chip.OnClick();
        }
    }

    protected override void OnStart() => selection = ContentAssistant.main.GetItem("Selection").Inactive();

    protected override void OnLateUpdate()
    {
        selection.SetActive(pressedChip?.Slot is not null && GameMain.main.isPlaying);
        if (pressedChip?.Slot is { } cell)
            selection.Position = cell.Node.Position;
    }

    protected override void OnUpdate()
    {
        if (Time.Scale == 0)
            return;
        var game = GameMain.main;
        if (!game.isGameResult)
            ReadPointer();
        if (pressedChip is not null && game.isPlaying && (waitingTimeAfterFirstTap += Time.Delta) > waitingLimitTime)
            ReleasePressedChip();
    }

    /// <summary>Whether the move is within 45 degrees of the side.</summary>
    private static bool PointsTo(Side side, Vector2 move)
    {
        var (dx, dy) = (Utils.SideOffsetX(side), Utils.SideOffsetY(side));
        return (move.X * dx) + (move.Y * dy) >= Math.Abs((move.X * dy) - (move.Y * dx));
    }

    private void ReadPointer()
    {
        if (Pointer.WentDown() && !StartPress())
            return;
        if (!Pointer.IsHeld() || pressedChip is null)
            return;

        var cell = GetSlotFromTouch();
        CheckCantSwap(cell);
        if (cell is null)
            ReleasePressedChip();
        else
            CheckSwap(Pointer.Position - pressPoint);
    }

    /// <summary>The pressed piece shakes its head while it is dragged over a blocker or off the board.</summary>
    private void CheckCantSwap(Slot? cell)
    {
        if (cell is not { block: null })
            AnimationAssistant.ShakeChip(pressedChip);
    }

    /// <returns>Whether a new press has begun; a second tap on a neighbour is a swap instead.</returns>
    private bool StartPress()
    {
        if (GetSlotFromTouch() is not { } cell || (pressedChip is not null && cell.GetChip() is null))
            return false;
        if (pressedChip?.Slot is { } pressed && Utils.straightSides.Any(side => pressed[side] == cell))
        {
            CheckSwap(Pointer.Position - pressPoint);
            return false;
        }

        (pressedChip, pressPoint) = (cell.GetChip(), Pointer.Position);
        OnTimerAfterFirstTap();
        return true;
    }

    private void OnTimerAfterFirstTap() => waitingTimeAfterFirstTap = 0;
}
