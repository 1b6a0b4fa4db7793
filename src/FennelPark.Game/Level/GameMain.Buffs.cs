using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Level;

/// <summary>The gifts that a level can be given, by the ids that the server's tables use.</summary>
public static class Buff
{
    public const int HBomb = 3;
    public const int VBomb = 4;
    public const int SimpleBomb = 5;
    public const int RainbowBomb = 6;
    public const int Moves = 12;
    public const int Chip2x2 = 13;
}

// Places gifts: pre-game boosters, the help for a losing streak, the ad's bomb and the party's start bonus.
public partial class GameMain
{
    private const float BuffEffectSeconds = 2;
    private const float BuffPauseSeconds = 1;

    private static readonly Dictionary<int, Powerup> BuffPieces = new()
    {
        [Buff.HBomb] = Powerup.ColorHBomb,
        [Buff.VBomb] = Powerup.ColorVBomb,
        [Buff.SimpleBomb] = Powerup.SimpleBomb,
        [Buff.RainbowBomb] = Powerup.RainbowBomb,
        [Buff.Chip2x2] = Powerup.Chip2x2,
    };

    /// <summary>Once the board is idle, turns a random free candy into a special, or gives moves.</summary>
    public Routine playWithBuffItems(int buffID, int moveCount = 1) => StartRoutine(PlaceBuff(buffID, moveCount));

    /// <summary>Places specials one after another.</summary>
    public IEnumerator<Wait> PlaceBuffs(params int[] buffIDs)
    {
        foreach (var buffID in buffIDs)
            yield return playWithBuffItems(buffID);
    }

    private IEnumerator<Wait> PlaceBuff(int buffID, int moveCount)
    {
        yield return WaitUntilIdle();
        if (buffID == Buff.Moves)
            Hud?.ThrowPurchasedItemEffect(SpawnStringEffectType.SuccessBuyMove, moveCount, gameContinue: false);

        var free = Board.Cells
            .Where(cell => cell.GetChip() is SimpleChip { chipType: ChipType.SimpleChip, Node.ActiveInHierarchy: true })
            .Where(cell => cell.block is null || !MapData.IsBlockTypeIncludingChip(cell.block.blockType))
            .ToList();
        if (!BuffPieces.TryGetValue(buffID, out var special) || free.Count == 0)
            yield break;

        var target = Rng.Pick(free);
        Board.AddPowerup(target.x, target.y, special);
        SoundSFX.Play(SFXIndex.MakeDailyRewardBuffItem);
        ContentAssistant.main.GetItem(BoosterLooks.Buff, target.Node.Position).Destroy(BuffEffectSeconds);
        yield return Wait.Seconds(BuffPauseSeconds);
    }
}
