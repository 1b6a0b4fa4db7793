using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

// Which pairs mix, and how a swap of such a pair starts its effect.
public partial class BombMixEffect
{
    private const float SourcePauseSeconds = 0.24f;

    private static readonly Dictionary<BombPair, SpawnStringBlockType> Table = new()
    {
        [new(ChipType.SimpleBomb, ChipType.SimpleBomb)] = SpawnStringBlockType.SimpleSimpleMixEffect,
        [new(ChipType.VBomb, ChipType.VBomb)] = SpawnStringBlockType.HVBombMixEffect,
        [new(ChipType.HBomb, ChipType.HBomb)] = SpawnStringBlockType.HVBombMixEffect,
        [new(ChipType.HBomb, ChipType.VBomb)] = SpawnStringBlockType.HVBombMixEffect,
        [new(ChipType.VBomb, ChipType.SimpleBomb)] = SpawnStringBlockType.SimpleVBombMixEffect,
        [new(ChipType.HBomb, ChipType.SimpleBomb)] = SpawnStringBlockType.SimpleHBombMixEffect,
        [new(ChipType.RainbowBomb, ChipType.SimpleChip)] = SpawnStringBlockType.RainbowChipMixEffect,
        [new(ChipType.RainbowBomb, ChipType.RainbowBomb)] = SpawnStringBlockType.RainbowRainbowMixEffect,
        [new(ChipType.RainbowBomb, ChipType.SimpleBomb)] = SpawnStringBlockType.RainbowSimpleMixEffect,
        [new(ChipType.RainbowBomb, ChipType.HBomb)] = SpawnStringBlockType.RainbowHBombMixEffect,
        [new(ChipType.RainbowBomb, ChipType.VBomb)] = SpawnStringBlockType.RainbowVBombMixEffect,
        [new(ChipType.Chip2x2, ChipType.Chip2x2)] = SpawnStringBlockType.Chip2x2Chip2x2MixEffect,
        [new(ChipType.Chip2x2, ChipType.HBomb)] = SpawnStringBlockType.Chip2x2HBombMixEffect,
        [new(ChipType.Chip2x2, ChipType.VBomb)] = SpawnStringBlockType.Chip2x2VBombMixEffect,
        [new(ChipType.Chip2x2, ChipType.SimpleBomb)] = SpawnStringBlockType.Chip2x2SimpleBombMixEffect,
        [new(ChipType.Chip2x2, ChipType.RainbowBomb)] = SpawnStringBlockType.Chip2x2RainbowMixEffect,
    };

    /// <summary>The two cells of the latest swap that mixed, into which nothing falls for a while.</summary>
    private static readonly WorldLocal<(Slot? Target, Slot? Source)> LockedCells = new();

    public static bool ContainsPair(ChipType pa, ChipType pb) => Table.ContainsKey(new BombPair(pa, pb));

    /// <summary>Starts the effect of a pair whose two pieces are gone already.</summary>
    /// <param name="pair">Their kinds.</param>
    /// <param name="slot">The cell that was swapped into, where the effect takes place.</param>
    /// <param name="slotFrom">The cell that the moved piece left.</param>
    /// <param name="targetId">The effect's colour.</param>
    /// <param name="subId">The other piece's colour.</param>
    public static void Mix(BombPair pair, Slot slot, Slot slotFrom, int targetId, int subId)
    {
        if (!Table.TryGetValue(pair, out var template))
            return;
        if (slot.IsPaintedJelly || slotFrom.IsPaintedJelly)
        {
            slot.PaintJelly(decreaseCollect: true);
            slotFrom.PaintJelly(decreaseCollect: true);
        }

        LockedCells.Value = (slot, slotFrom);
        slot.PauseGravity(0);
        slotFrom.PauseGravity(0);

        var mix = PlaceOn(slot, template);
        (mix.id, mix.targetId, mix.subId) = (targetId, targetId, subId);
        mix.StartMixEffect();
        SoundSFX.PlayCap(SFXIndex.Fusion);
        slotFrom.PauseGravity(SourcePauseSeconds);
    }

    protected static void ResumeLockedCells()
    {
        LockedCells.Value.Target.OrNull()?.ResumeGravity();
        LockedCells.Value.Source.OrNull()?.ResumeGravity();
    }
}
