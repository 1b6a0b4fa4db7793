/*
 * Spreads slime one cell at a time. Breeding starts a routine that holds the board, wakes the
 * parent, searches the connected slime for free candies, picks one, shows slime creeping over from
 * a neighbour and makes a GreenSlimeChild there. CanBreeding links the turns: a stunning hit or a
 * wiped child clears it, and the next Breeding call uses that up.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Blockers.Spreading;

/// <summary>The slime that covers one more candy at the edge of its patch at every turn end.</summary>
public sealed class GreenSlimeParent(Node body) : StunnableBlocker(body, SlimeMoods)
{
    public const float BreedSeconds = 1.217f;
    public const float CreepSeconds = 0.667f;

    private const float GatherSeconds = 0.5f;
    private const float MakeSoundDelay = 0.3f;
    private const float SplatSeconds = 0.833f;

    private static readonly Moods SlimeMoods = new(
        (GreenSlimeParentStunStart, 0.167f), GreenSlimeParentStunLoop, (GreenSlimeParentStunEnd, 0.333f),
        (GreenSlimeParentDeathStart, 0.417f), GreenSlimeParentDeathLoop,
        HitSound: SFXIndex.GreenSlimeParentHit, DyingSound: SFXIndex.GreenSlimeParentHit);

    /// <summary>False when the next breeding is to be skipped.</summary>
    public bool CanBreeding { get; set; } = true;

    public override void BlockCrush(int fromCrushId, int subId)
    {
        // While it still looks stunned, a further hit leaves CanBreeding as it is.
        if (!CanBeStunned || LooksStunned)
            return;
        CanBreeding = false;
        ShowStun();
        SoundSFX.PlayCapDelay(this, SlimeMoods.StunStart.Seconds, SFXIndex.GreenSlimeParentStun);
    }

    public void Breeding()
    {
        if (CanBreeding && !isCrushed)
            StartRoutine(Game.WhileBoardIsHeld(Breed()));
        // Set again even after a skipped turn, so one hit holds back one breeding only.
        CanBreeding = true;
    }

    /// <summary>
    /// The free candies around the patch; one that touches it several times is listed as often. Slime goes along the
    /// cells' links, so walls hold it back as they hold back falling candies.
    /// </summary>
    private static IEnumerable<Slot> FindAvailableSlot(Slot cell, HashSet<Slot> searchedSlot) => Utils.straightSides
        .Select(side => cell[side])
        .SelectMany(near =>
            IsFree(near) ? [near!]
            : near?.block is GreenSlimeChild && searchedSlot.Add(near) ? FindAvailableSlot(near, searchedSlot)
            : []);

    private static bool IsFree(Slot? cell) => cell is { block: null } && cell.GetChip() is { destroing: false };

    /// <summary>
    /// Looks against the direction of travel: for slime moving right, it checks the cell to the
    /// left of the target.
    /// </summary>
    private static BlockInterface? SlimeBehind(Slot target, Side way)
    {
        var behind = target[Utils.MirrorSide(way)]?.block;
        return behind is GreenSlimeParent or GreenSlimeChild ? behind : null;
    }

    private static IEnumerator<Wait> Creep(Slot target, Side way)
    {
        var start = SlimeBehind(target, way)!;
        var child = start as GreenSlimeChild;
        // The start effect stands in for a child while it creeps; a parent stays visible.
        child?.Show(false);
        if (child is not null)
            SpawnStringEffect.Play(GreenSlimeBreedingStartT + (way - Side.Top), start.Node.Position, CreepSeconds);
        SpawnStringEffect.Play(GreenSlimeBreedingEndT + (way - Side.Top), start.Node.Position, SplatSeconds);
        yield return Wait.Seconds(CreepSeconds);
        // The child may have been destroyed during the wait.
        child.OrNull()?.Show(true);
    }

    private IEnumerator<Wait> Breed()
    {
        yield return Wait.For(WakeUp());
        if (FindAvailableSlot(slot, []).ToList() is not { Count: > 0 } availableSlot)
            yield break;

        // Repeated entries weigh the choice: a candy listed twice among four entries is picked
        // half the time.
        var target = Rng.Pick(availableSlot);
        SoundSFX.PlayCap(SFXIndex.GreenSlimeParentBreed);
        // Runs alongside the steps below, which begin 0.5 seconds into its 1.217.
        StartRoutine(Perform((GreenSlimeParentBreed, BreedSeconds)));
        yield return Wait.Seconds(GatherSeconds);

        SoundSFX.PlayCapDelay(this, MakeSoundDelay, SFXIndex.GreenSlimeMake);
        // With slime on several sides, one is picked at random; with none linked back to the
        // target, the creep is left out and the child is still made.
        if (Array.FindAll(Utils.straightSides, way => SlimeBehind(target, way) is not null) is [_, ..] ways)
            yield return Wait.For(Creep(target, Rng.Pick(ways)));
        // Up to 1.167 seconds of waiting lie between the choice and this point, so the candy is
        // checked again before it is covered.
        if (IsFree(target.OrNull()))
            GreenSlimeChild.Make(target, this);
    }
}
