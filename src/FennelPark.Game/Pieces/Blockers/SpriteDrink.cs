using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A crate of one to three bottles. Only a hit of its own colour takes one.</summary>
public sealed class SpriteDrink(SpriteRenderer spriteRenderer, Sprite[] levelSprites) : BlockInterface
{
    public const int MostLevels = 3;

    public int DrinkID { get; private set; }
    public int Level { get; private set; }

    public override bool EnableBoosterHammer => true;
    public override bool EnableBoosterCandyPack => true;

    public override void Initialize()
    {
        var (color, index) = Math.DivRem(blockType - IBlockType.SpriteDrink_1_HP1, MostLevels);
        (slot.gravity, DrinkID, Level, spriteRenderer.Sprite) = (false, color, index + 1, levelSprites[index]);
    }

    public override bool CanBeCrushedByNearSlot() => true;

    /// <summary>A hit of another colour takes nothing, but it uses up the board event.</summary>
    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (TakeHitOnce() && (fromCrushId == DrinkID || subId == DrinkID))
            CrushByForce();
    }

    /// <summary>Takes a bottle, whatever the colour and the event.</summary>
    public void CrushByForce()
    {
        if (destroying)
            return;
        if (--Level > 0)
        {
            spriteRenderer.Sprite = levelSprites[Level - 1];
            blockType--;
            return;
        }

        Game.DecreaseCollect(CollectBlockType.CarbonatedDrink, countPrevValue: true);
        LeaveCell();
        Game.CheckRescueGingerMan(slot.x, slot.y);
    }
}
