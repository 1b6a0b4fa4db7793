using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers.Crows;

/// <summary>A crow that eats a special candy beside it, if there is one, and stays where it is for that turn.</summary>
public sealed class MagicalCrow(Node body) : Crow(body, Magical)
{
    public const float AttackSeconds = 1.117f;
    public const float SpellSeconds = 0.667f;

    public static readonly Breed Magical = new(
        CollectBlockType.MagicalCrow, IdleAnimationType.MagicalCrow, SpawnStringGamePlayingType.MagicalCrowMove,
        BodyScale: 0.8f, TakeOffDelay: 0, HitSound: null);

    private const float SoundDelay = 0.26f;
    private const float WindUpSeconds = 0.6f;
    private const float VanishDelay = 0.1f;
    private const float RecoverySeconds = 0.4f;

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property)
    {
        if (type != IdleAnimationType.Crow)
            base.PlayIdleAnimation(type, property);
    }

    /// <summary>The other way round: it hops first, and then eats beside its new cell.</summary>
    public IEnumerator<Wait> DoMoveNormal()
    {
        yield return Wait.For(Hop(IsUnmarked));
        if (TurnToCandy(IsPrey) is { } cell)
            yield return Wait.For(Eat(cell));
    }

    protected override IEnumerator<Wait> DoMoveCrow()
    {
        if (TurnToCandy(IsPrey) is { } cell)
        {
            yield return Wait.For(Eat(cell));
            yield break;
        }

        // The others mark their prey first.
        yield return Wait.Frame;
        yield return Wait.For(Hop(IsUnmarked));
    }

    private static bool IsUnmarked(Chip candy) => !candy.targetAttakMagicCrow.Exists();

    private static bool IsPrey(Chip candy) =>
        candy.chipType is not (ChipType.SimpleChip or ChipType.BringDown) && IsUnmarked(candy);

    private IEnumerator<Wait> Eat(Slot cell)
    {
        var prey = cell.GetChip()!;
        prey.targetAttakMagicCrow = this;
        Game.magicalCrowHitCount++;
        ShowBody(false);
        SpawnStringGamePlaying.Play(SpawnStringGamePlayingType.MagicalCrowAttack, Node.Position, AttackSeconds)
            ?.LocalScale = Facing * Magical.BodyScale;
        SoundSFX.PlayCapDelay(this, SoundDelay, SFXIndex.CrowBoomBlock);
        yield return Wait.Seconds(WindUpSeconds);

        SpawnStringGamePlaying.Play(SpawnStringGamePlayingType.MagicalCrowAttackedBlock, cell.Node.Position, SpellSeconds);
        yield return Wait.Seconds(VanishDelay);

        // A plain crow may have carried the prey off; it is then fair game again.
        prey.targetAttakMagicCrow = null;
        cell.GetChip()?.HideChip(enableCollect: true);
        yield return Wait.Seconds(RecoverySeconds);
        ShowBody(true);
    }
}
