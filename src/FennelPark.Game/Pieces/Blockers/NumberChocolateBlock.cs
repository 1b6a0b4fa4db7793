/*
 * Holds a cell with a coloured, numbered block until its number is called. Initialize settles
 * colour and number from the block type and the board data, and ActiveNumberChocolate later hands
 * both to the chip that takes over the cell.
 */
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A number chocolate that is not yet called. Nothing hurts it.</summary>
public sealed class NumberChocolateBlock(SpriteRenderer spriteRenderer, Func<int, Sprite> spriteOfNumber) : BlockInterface
{
    public int colorID { get; private set; }
    public int inOrder { get; private set; }

    public override bool EnableBoosterHammer => false;
    public override bool EnableBoosterCandyPack => true;

    public override void Initialize()
    {
        // The plain type draws its colour from the board data; any other type carries it as the
        // distance from NumberChocolate_1, which itself gives colour 0.
        colorID = blockType == IBlockType.NumberChocolate
            ? Board.boardData.GetRandomChip()
            : blockType - IBlockType.NumberChocolate_1;
        inOrder = Board.boardData.inOrder[slot.x, slot.y];
        (slot.gravity, blockType, spriteRenderer.Sprite) =
            (false, IBlockType.NumberChocolate_1 + colorID, spriteOfNumber(inOrder));
    }

    public override bool CanBeCrushedByNearSlot() => true;

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    /// <summary>If this is its number, it gives way to a piece that plays like a candy.</summary>
    public void ActiveNumberChocolate(int number)
    {
        // A block that is already going must not put a second piece into the cell.
        if (number != inOrder || destroying)
            return;
        var piece = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.NumberChocolate, Node.Position)!
            .Get<NumberChocolateChip>()!;
        piece.Initialize(colorID, inOrder);
        slot.SetChip(piece);
        piece.Node.Named($"NumberChocolate_{slot.x}x{slot.y}").At(0, 0);
        LeaveCell();
    }
}
