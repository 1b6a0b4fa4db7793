using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers.Crows;

/// <summary>At every turn end it trades places with a candy beside it. One hit on its own cell drives it off.</summary>
/// <param name="ObjHide">Its body, which is hidden while an effect stands in for it.</param>
/// <param name="breed">What sets its kind apart.</param>
public class Crow(Node ObjHide, Crow.Breed breed) : BlockInterface
{
    public const float StartleSeconds = 0.583f;

    public static readonly Breed Plain = new(
        CollectBlockType.Crow, IdleAnimationType.Crow, SpawnStringGamePlayingType.CrowMove,
        BodyScale: 0.9f, TakeOffDelay: 0.0833f, SFXIndex.CrowHit);

    private const float ThrowDelay = 0.1f;

    private static readonly Vector2 EscapeWay = new(-BoardManager.slotoffset, BoardManager.slotoffset);

    /// <summary>The side it faces.</summary>
    public Side dir { get; private set; } = Side.Left;

    public override bool EnableBoosterHammer => true;
    public override bool EnableBoosterCandyPack => true;

    /// <summary>The scale that makes a picture of a crow, which looks left, face the same way.</summary>
    protected Vector2 Facing => new(dir == Side.Left ? 1 : -1, 1);

    public override void Initialize() => (slot.gravity, aniType) = (false, breed.Idle);

    public override bool CanBeCrushedByNearSlot() => false;

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) => PlayIdleInTurn(property);

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (destroying || !TakeHitOnce())
            return;
        destroying = true;
        StartRemoval(RemoveCrow());
    }

    public void MoveCrow()
    {
        if (!destroying)
            StartRoutine(DoMoveCrow());
    }

    protected virtual IEnumerator<Wait> DoMoveCrow() => Hop(_ => true);

    /// <summary>Turns to a random neighbour, walls or not, whose candy is free and suits it; null if there is none.</summary>
    protected Slot? TurnToCandy(Func<Chip, bool> suits)
    {
        Slot? Near(Side side) => Board.GetNearSlot(slot.x, slot.y, side);
        var sides = Array.FindAll(
            Utils.straightSides,
            side => Near(side) is { block: null } near && near.GetChip() is { destroing: false } candy && suits(candy));
        if (destroying || sides.Length == 0)
            return null;

        var chosen = Rng.Pick(sides);
        dir = chosen is Side.Left or Side.Right ? chosen : dir;
        ObjHide.LocalScale = Facing * breed.BodyScale;
        return Near(chosen);
    }

    protected void ShowBody(bool shown) => ObjHide.SetActive(shown && !destroying);

    protected IEnumerator<Wait> Hop(Func<Chip, bool> suits)
    {
        if (TurnToCandy(candy => !candy.isLockOnCrowMove && suits(candy)) is not { } target)
            yield break;
        var candy = target.GetChip()!;
        candy.isLockOnCrowMove = true;
        var slide = candy.Node.MoveTo(slot.Node.Position, GameMain.CrowMovingTime).Eased(Ease.Linear);

        ShowBody(false);
        SoundSFX.PlayCap(SFXIndex.CrowMove);
        var flier = SpawnStringGamePlaying.Play(breed.Move, Node.Position, GameMain.CrowMovingTime);
        flier?.LocalScale = Facing;
        flier?.MoveTo(target.Node.Position, GameMain.CrowMovingTime - breed.TakeOffDelay).Eased(Ease.Linear)
            .Delayed(breed.TakeOffDelay);
        yield return Wait.Seconds(GameMain.CrowMovingTime);

        slide.Kill();
        candy.isLockOnCrowMove = false;
        TradePlaces(target);
        ShowBody(true);
    }

    // A flight may have crushed the claimed candy meanwhile, so the trade is with whatever the cell holds now.
    private void TradePlaces(Slot target)
    {
        var (home, candy) = (slot, target.GetChip());
        home.SetBlock(null);
        home.SetChip(candy);
        candy?.Node.At(0, 0);
        (home.gravity, target.gravity, slot) = (target.gravity, false, target);
        target.SetBlock(this);
        Node.At(0, 0);
    }

    private IEnumerator<Wait> RemoveCrow()
    {
        if (breed.HitSound is { } squawk)
            SoundSFX.PlayCap(squawk);
        Game.PrevThrowCollectItem(breed.Goal);
        ShowBody(false);
        SpawnStringGamePlaying.Play(breed.Startled, Node.Position, StartleSeconds)?.LocalScale = Facing;
        yield return Wait.Seconds(StartleSeconds);

        var flier = SpawnStringGamePlaying.GetSpawnObject(breed.Leaving, Node.Position)!;
        var isWanted = Game.countOfEachTargetCount[(int)breed.Goal] > 0;
        SoundSFX.PlayCap(isWanted ? SFXIndex.CrowFly : SFXIndex.CrowFlyShort);
        if (!isWanted)
        {
            flier.FadeTo(0, StartleSeconds);
            flier.MoveTo(flier.Position + EscapeWay, StartleSeconds);
            Game.StartRoutine(Utils.LookAtTarget(flier, StartleSeconds));
        }

        Game.ThrowCollectItem(flier, breed.Goal, ThrowDelay);
        LeaveCell();
    }

    /// <summary>A kind of crow. The effects of its being hit and of its leaving follow that of its hop.</summary>
    public sealed record Breed(
        CollectBlockType Goal, IdleAnimationType Idle, SpawnStringGamePlayingType Move,
        float BodyScale, float TakeOffDelay, SFXIndex? HitSound)
    {
        public SpawnStringGamePlayingType Startled => Move + 1;
        public SpawnStringGamePlayingType Leaving => Move + 2;
    }
}
