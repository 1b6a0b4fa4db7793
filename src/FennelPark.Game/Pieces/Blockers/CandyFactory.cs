using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>A jam jar that hits fill. A full one throws jam at the end of the turn, which gives candies its colour.</summary>
public sealed class CandyFactory(int color) : BlockInterface
{
    public const int CreateCount = 3;
    public const int SpewCandyCount = 3;

    public const string Filling = "InputJam";
    public const string Bursting = "ExplodeJam";
    public const string Throwing = "EndWating";

    private const float ThrowInterval = 0.1f;
    private const float SplashSeconds = 1.9f;

    private int bursts;

    public int SpewCandyID => color;

    /// <summary>The fills that are still needed.</summary>
    public int needCreateCandyCount { get; private set; } = CreateCount;

    /// <summary>Whether no burst is waiting or running.</summary>
    public bool completeBombCandyFactory => bursts == 0;

    public override bool EnableBoosterHammer => true;
    public override bool EnableBoosterCandyPack => false;

    public override void Initialize() => slot.gravity = false;

    public override bool CanBeCrushedByNearSlot() => true;

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (TakeHitOnce())
            CrushedByNearSlot();
    }

    public void CrushedByNearSlot()
    {
        if (Game.isGameResult || --needCreateCandyCount < 0)
            return;
        animator?.Play(Filling);
        SoundSFX.PlayCap(SFXIndex.JamFilling);
        if (needCreateCandyCount == 0)
            StartRoutine(SpreadJam(SpewCandyCount, beInterval: false));
    }

    /// <summary>The hammer and the candy pack burst the jar however full it is, with twice the drops.</summary>
    public void SpewCandyByBooster(BoosterType boosterType)
    {
        if (boosterType is not (BoosterType.Hammer or BoosterType.CandyPack))
            return;
        needCreateCandyCount = 0;
        StartRoutine(SpreadJam(2 * SpewCandyCount, beInterval: boosterType == BoosterType.Hammer));
    }

    private IEnumerator<Wait> SpreadJam(int drops, bool beInterval)
    {
        bursts++;
        animator?.Play(Bursting);
        yield return Wait.Until(() => Game.canBombCandyFactory);
        yield return Game.WaitUntilIdle();

        // Jars that wait together would finish waiting together, so each looks once more.
        do
            yield return Wait.For(Utils.WaitFor(Game.CanISpewCandyFactory, GameMain.SettleSeconds));
        while (!Game.CanISpewCandyFactory());

        Game.SpewingCandyFactoryCount++;
        animator?.Play(Throwing);
        yield return Wait.For(ThrowJam(drops, beInterval));
        Game.SpewingCandyFactoryCount--;
        needCreateCandyCount = CreateCount;

        yield return Game.WaitUntilIdle();
        bursts--;
        Game.SetBestMovesNull();
    }

    private IEnumerator<Wait> ThrowJam(int drops, bool beInterval)
    {
        var candies = Board.Chips
            .Where(chip => chip is SimpleChip { Slot: { block: null, isSafeObs: false } } && chip.id != color)
            .ToList();
        yield return Wait.Seconds(Rng.Range(0.01f, 0.1f));

        Utils.Shuffle(candies);
        Routine? last = null;
        foreach (var target in candies.Take(drops).Select(candy => candy.Slot).OfType<Slot>())
        {
            last = StartRoutine(ThrowJamDrop(target));
            if (beInterval)
                yield return Wait.Seconds(ThrowInterval);
        }

        if (last is not null)
            yield return last;
    }

    private IEnumerator<Wait> ThrowJamDrop(Slot target)
    {
        SoundSFX.PlayCap(SFXIndex.JamThrowing);
        yield return Wait.For(Lob.Throw(SpawnStringEffectType.JamShootRed + color, Node.Position, target.Node.Position));
        if (!target.Exists())
            yield break;
        SpawnStringEffect.Play(SpawnStringEffectType.JamSpreadRed + color, target.Node.Position, SplashSeconds);
        SoundSFX.PlayCap(SFXIndex.JamDrop);

        // Something that must not be lost may have fallen into the cell during the flight.
        if (target.block is not null || target.GetChip() is not (null or SimpleChip))
            yield break;
        Pool.Despawn(target.GetChip()?.Node);
        Board.GetNewSimpleChip(target.x, target.y, target.Node.Position, color);
    }
}
