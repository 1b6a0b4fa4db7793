using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Blockers.Spreading;

/// <summary>Every few turns it shoots chocolate, which jails a plain candy.</summary>
public sealed class PastryBag(Node body) : StunnableBlocker(body, BagMoods)
{
    public const float SqueezeSeconds = 0.567f;
    public const float JailMakeSeconds = 1.083f;

    /// <summary>The drop's flight, after which the bag is seen again.</summary>
    private const float DropSeconds = 1.08f;

    /// <summary>The squeeze's effect, which fades out over the bag until the jail begins to rise.</summary>
    private const float ActionSeconds = 1.667f;

    private const float SqueezeSoundDelay = 0.416f;
    private const float JailSoundDelay = 0.333f;

    private static readonly Vector2 CandyFoot = new(0, -34);

    private static readonly Moods BagMoods = new(
        (PastryBagStunStart, 0.583f), PastryBagStunLoop, (PastryBagStunEnd, 0.15f),
        (PastryBagDamaged, 0.833f), PastryBagCrushed, SFXIndex.PastryBagStun);

    private int currentTurnCount;
    private int makeTurnCount;
    private Routine? shotRoutine;

    /// <summary>It was hit since its last turn, and skips the next.</summary>
    public bool isStunned { get; private set; }

    protected override bool IsBusy => shotRoutine is { IsRunning: true };

    public override void Initialize()
    {
        base.Initialize();
        (aniType, makeTurnCount) = (IdleAnimationType.PastryBag, Board.boardData.param1[slot.x, slot.y]);
    }

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) => TriggerIdle();

    public override void BlockCrush(int fromCrushId, int subId)
    {
        Crush();
        if (!CanBeStunned || isStunned)
            return;
        isStunned = true;
        if (!IsBusy && !LooksStunned)
            ShowStun();
    }

    /// <summary>The bag's turn. With a turn count of n it lets n turns pass and shoots at the next.</summary>
    public IEnumerator<Wait> ShotChocolate()
    {
        if (isCrushed || isStunned)
        {
            isStunned = false;
            yield break;
        }

        yield return Wait.For(WakeUp());
        if (currentTurnCount++ < makeTurnCount)
            yield break;
        currentTurnCount = 0;
        if (Board.Cells.Where(CanBeJailed).ToList() is { Count: > 0 } targets)
            yield return shotRoutine = StartRoutine(Game.WhileBoardIsHeld(DoShotChocolate(Rng.Pick(targets))));
    }

    private static bool CanBeJailed(Slot cell)
    {
        var record = Board.boardData;
        return cell.block is null && cell.GetChip() is SimpleChip { destroing: false }
            && !record.rail[cell.x, cell.y] && record.tunnel[cell.x, cell.y] == 0
            && !record.dicGeneratorDropBlock.ContainsKey(cell.Cell)
            && !record.dicGeneratorSpecialDropBlock.ContainsKey(cell.Cell);
    }

    private IEnumerator<Wait> DoShotChocolate(Slot target)
    {
        // The jail stands unseen from the start, so that no other bag aims at its cell.
        var jail = (ChocolateJail)Board.CompatibleCreateBlock(target.x, target.y, IBlockType.ChocolateJail)!;
        jail.Show(false);
        const float HiddenSeconds = SqueezeSeconds + DropSeconds;
        StartRoutine(Perform((PastryBagAction, HiddenSeconds), lingerSeconds: ActionSeconds - HiddenSeconds));
        SoundSFX.PlayCapDelay(this, SqueezeSoundDelay, SFXIndex.PastryBagAction);
        yield return Wait.Seconds(SqueezeSeconds);

        StartRoutine(Lob.Throw(ThrowingChocolateDrop, Node.Position, target.Node.Position));
        yield return Wait.Seconds(ActionSeconds - SqueezeSeconds);

        SpawnStringEffect.Play(ChocolateJailMake, target.Node.Position + CandyFoot, JailMakeSeconds);
        SoundSFX.PlayCapDelay(this, JailSoundDelay, SFXIndex.PastryBagChocolateJailCreate);
        yield return Wait.Seconds(JailMakeSeconds);
        jail.OrNull()?.Show(true);
    }
}
