using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A box that no hit touches; only a path dragged through it removes it.</summary>
public sealed class FruitsBox : BlockInterface
{
    /// <summary>Its name in the pool of pieces.</summary>
    public const string TemplateName = "FruitsBox";

    private const float CrushSeconds = 1;

    public FruitsBox() => blockType = IBlockType.FruitsBox;

    public override bool EnableBoosterHammer => false;
    public override bool EnableBoosterCandyPack => false;

    public override void Initialize()
    {
        slot.gravity = false;
        SlotGravity.Reshading();
    }

    public override bool CanBeCrushedByNearSlot() => false;

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    public void RemoveBlock()
    {
        ContentAssistant.main.GetItem("BlockCrush", Node.Position).Destroy(CrushSeconds);
        FreeCell();
        Pool.Despawn(Node);
    }
}

/// <summary>Marks a fruit box or a candy as something that a dragged path may pass through.</summary>
public sealed class FruitsBoxDragEnable : Component
{
    public enum PutType
    {
        None,
        FruitsBox,
        Chip,
    }

    public PutType putType { get; private set; }
    public Slot? parentSlot { get; private set; }

    public void SetParentSlot() => parentSlot = Node.Get<FruitsBox>()?.slot ?? Node.Get<Chip>()?.Slot;

    protected override void OnCreate() =>
        putType = Node.Get<FruitsBox>() is not null ? PutType.FruitsBox
            : Node.Get<Chip>() is not null ? PutType.Chip
            : PutType.None;
}
