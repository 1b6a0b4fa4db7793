namespace FennelPark.Game.Pieces.Blockers.Digging;

/// <summary>Bedrock: it fills the holes of a digging board, and nothing moves it.</summary>
public sealed class DigBlank : BlockInterface
{
    public override bool EnableBoosterHammer => false;
    public override bool EnableBoosterCandyPack => false;

    public override void Initialize() => slot.gravity = false;

    public override bool CanBeCrushedByNearSlot() => true;

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }
}
