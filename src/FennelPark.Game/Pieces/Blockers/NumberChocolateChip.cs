using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A number chocolate that is awake. It matches by its colour, and clearing it wakes the next number.</summary>
public sealed class NumberChocolateChip : Chip
{
    private const float ClearSeconds = 0.1f;

    private readonly Func<int, int, Sprite> spriteOf;

    /// <param name="spriteOf">The picture of a colour and a number.</param>
    public NumberChocolateChip(Func<int, int, Sprite> spriteOf) =>
        (this.spriteOf, chipType) = (spriteOf, ChipType.NumberChocolate);

    public int inOrder { get; private set; }

    public void Initialize(int color, int number)
    {
        (id, inOrder) = (color, number);
        Node.GetInChildren<SpriteRenderer>()!.Sprite = spriteOf(color, number);
    }

    public override IEnumerator<Wait> DestroyChipFunction(bool isCombine)
    {
        (canMove, IsMatching) = (false, true);
        yield return Wait.Seconds(ClearSeconds);
        GameMain.ActiveNumberChocolate(inOrder + 1);
        Game.DecreaseCollect(CollectBlockType.NumberChocolate, countPrevValue: true);
        Pool.Despawn(Node);
    }
}
