using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Specials;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>A rainbow and a special: every plain candy of its colour becomes such a special, and all are set off.</summary>
/// <param name="targetBomb">What the candies become; either line bomb stands for one of random direction.</param>
public sealed class RainbowBombMixEffect(Powerup targetBomb) : ColorMixEffect
{
    private const float BeforeFiringSeconds = 0.3f;

    private bool MakesLineBombs => targetBomb is Powerup.ColorHBomb or Powerup.ColorVBomb;

    protected override IEnumerator<Wait> MixEffect()
    {
        ShowRainbow();
        LockDrops(true);
        BeginMatching();
        StartHumming();

        var targets = TargetsAmong(Reachable.OfType<SimpleChip>());
        List<Slot> fired = [.. Reachable.Where(IsOfTheFamily).Select(chip => chip.Slot!), .. targets];
        foreach (var cell in targets)
        {
            Convert(cell);
            yield return Wait.Seconds(BeatSeconds);
        }

        yield return Wait.Seconds(BeforeFiringSeconds);
        Game.EventCounter();
        foreach (var cell in fired)
        {
            if (cell.GetChip() is not { destroing: false } bomb)
                continue;
            if (Blast.Paints)
                cell.PaintJelly(decreaseCollect: true);
            cell.block?.BlockCrush(NoColor, NoColor);
            bomb.DestroyChip();
            yield return Wait.Seconds(BeatSeconds);
        }

        yield return Wait.Seconds(BeatSeconds);
        IsMatching = false;
        Finish();
    }

    private bool IsOfTheFamily(Chip chip) =>
        MakesLineBombs ? chip is LineBomb : targetBomb == Powerup.SimpleBomb && chip is SimpleBomb;

    private void Convert(Slot cell)
    {
        // When another rainbow ends first and lets the board fall, a goal piece can drop into the cell.
        if (cell.GetChip() is not (null or SimpleChip or SpecialCandy))
            return;
        if (Board.AddPowerup(cell.x, cell.y, MakesLineBombs ? Powerup.ColorRandomLineBomb : targetBomb) is { } bomb)
            Strike(cell, bomb.id);
        SoundSFX.PlayCap(SFXIndex.Fusion);
    }
}
