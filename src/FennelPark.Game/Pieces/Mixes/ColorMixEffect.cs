using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Effects;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>A rainbow at work on every piece of one colour, one after another, while the board hangs still.</summary>
public abstract class ColorMixEffect : BombMixEffect
{
    protected const float BeatSeconds = 0.1f;

    private const int BoltBends = 6;
    private const float BoltSeconds = 0.2f;

    private Voice? loopSound;

    /// <summary>The pieces that a hit can reach, in the board's order.</summary>
    protected static IEnumerable<Chip> Reachable => Board.Chips.Where(chip => !chip.destroing && chip.Slot!.canBeCrush);

    /// <summary>The cells of the target colour in random order; without a target colour, of the most plentiful one.</summary>
    protected List<Slot> TargetsAmong(IEnumerable<Chip> candidates)
    {
        var byColor = candidates.Where(chip => chip.id >= 0).ToLookup(chip => chip.id, chip => chip.Slot!);
        var cells = targetId == NoColor ? byColor.OrderBy(color => color.Key).MaxBy(color => color.Count()) : byColor[targetId];
        List<Slot> targets = [.. cells ?? []];
        Utils.Shuffle(targets);
        return targets;
    }

    protected void ShowRainbow() =>
        Attach(SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowBombUse))?.LocalScale = baseScale;

    protected void StartHumming()
    {
        loopSound = SoundSFX.Play(SFXIndex.RainbowBombLoop, loop: true);
        SoundSFX.Play(SFXIndex.RainbowBombStart);
    }

    /// <summary>Points out a target with a bolt of lightning.</summary>
    protected void Strike(Slot cell, int color)
    {
        var bolt = Lightning.CreateLightning(BoltBends, Centre.Node, cell.Node, Fx.TintOf(color));
        bolt.After(BoltSeconds, bolt.Remove);
    }

    protected void Finish()
    {
        LockDrops(false);
        Blast.HitCellOnly(Centre.Cell, ScoreType.Match3);
        SoundSFX.Play(SFXIndex.RainbowBombEnd);
    }

    // At the end of the effect, and also when the level is left in the middle of it.
    protected override void OnDisable() => loopSound?.Stop();
}
