/*
 * Turns each piece sent into the cell into a token that flies to the goal panel. GoalIn checks the
 * direction and starts a routine, which announces the throw, plays the entry effect, launches the
 * token and times the last sound and effect by its flight. The block itself stays unchanged, so
 * several entries can run side by side.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>Fills its cell for good. Whatever is sent into it counts for a goal.</summary>
public sealed class Pocket : BlockInterface
{
    private const float EntrySeconds = 1.667f;
    private const float FinishSeconds = 0.8f;
    private const float ThrowDelay = 0.1f;
    private const float SoundLead = 0.15f;

    public override bool EnableBoosterHammer => true;
    public override bool EnableBoosterCandyPack => true;

    public override void Initialize() => slot.gravity = false;

    public override bool CanBeCrushedByNearSlot() => true;

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    /// <summary>Takes in a piece that travels in that direction.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The direction is not a straight one.</exception>
    public void GoalIn(Side direction)
    {
        if (!Utils.straightSides.Contains(direction))
            throw new ArgumentOutOfRangeException(nameof(direction));
        // A piece travelling right comes in through the left side, so the effect needs the
        // opposite side.
        StartRoutine(ProcessGoalInEffect(entry: Utils.MirrorSide(direction)));
    }

    private IEnumerator<Wait> ProcessGoalInEffect(Side entry)
    {
        Game.PrevThrowCollectItem(CollectBlockType.PocketCandy);
        // The effect is found by its distance from Top, so the four effects must stand in the same
        // order as the sides.
        SpawnStringEffect.Play(SpawnStringEffectType.PocketGoalInTop + (entry - Side.Top), Node.Position, EntrySeconds);
        SoundSFX.PlayCap(SFXIndex.PocketballGoalIn);

        var icon = Game.GoalIconPosition(CollectBlockType.PocketCandy);
        var flightSeconds = GameMain.CalculateThrowingTime(Node.Position, icon);
        var token = SpawnStringGamePlaying.GetSpawnObject(SpawnStringGamePlayingType.PocketCollect, Node.Position)!;
        // Starts 0.15 seconds before the flight time is over.
        SoundSFX.PlayCapDelay(this, flightSeconds - SoundLead, SFXIndex.PocketballReachedTarget);
        Game.ThrowCollectItem(token, CollectBlockType.PocketCandy, ThrowDelay);
        yield return Wait.Seconds(flightSeconds);
        SpawnStringEffect.Play(SpawnStringEffectType.PocketCollectFinish, icon, FinishSeconds);
    }
}
