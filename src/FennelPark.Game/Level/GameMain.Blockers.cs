using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Crows;
using FennelPark.Game.Pieces.Blockers.Spreading;

namespace FennelPark.Game.Level;

// The phases in which blockers act. Each only starts their own actions, and keeps the rest of the board still.
public partial class GameMain
{
    public const float CrowMovingTime = 0.583f;

    private const float CrowLandingSeconds = 0.1f;
    private const float CrowMealSeconds = 0.4f;
    private const float LastJamSeconds = 0.2f;

    private int boardHolds;

    /// <summary>How many magical crows eat in this crow phase.</summary>
    public int magicalCrowHitCount;

    /// <summary>
    /// Runs the steps with nothing falling, matching or being moved. Of several at once, the last gives play back.
    /// </summary>
    public IEnumerator<Wait> WhileBoardIsHeld(IEnumerator<Wait> steps)
    {
        (isPlaying, isLockDrop) = (false, true);
        boardHolds++;
        animate++;
        yield return Wait.For(steps);
        animate--;
        SlotGravity.Reshading();
        if (--boardHolds > 0)
            yield break;
        isLockDrop = false;
        ResumePlay();
    }

    public static void ActiveNumberChocolate(int inOrder) =>
        Board.Blockers<NumberChocolateBlock>().ForEach(block => block.ActiveNumberChocolate(inOrder));

    private IEnumerator<Wait> DoMoveCrow()
    {
        magicalCrowHitCount = 0;
        yield return WaitUntilIdle();
        if (isGameResult)
            yield break;
        yield return Wait.For(WhileBoardIsHeld(LetCrowsHop()));
        yield return WaitUntilIdle();
    }

    private IEnumerator<Wait> LetCrowsHop()
    {
        Board.Blockers<Crow>().ForEach(crow => crow.MoveCrow());
        yield return Wait.Seconds(CrowMovingTime + CrowLandingSeconds);
        if (magicalCrowHitCount > 0)
            yield return Wait.Seconds(CrowMealSeconds);
    }

    /// <summary>The bags rest at the start of a level, and after a turn in which a jail was broken.</summary>
    private IEnumerator<Wait> DoShotPastryBag()
    {
        yield return WaitUntilIdle();
        yield return Wait.For(Utils.WaitFor(CanIGravity, SettleSeconds));
        List<Routine> turns = [];
        foreach (var bag in Board.Blockers<PastryBag>())
        {
            if (canMakeChocolateJail && !isGameResult)
                turns.Add(bag.StartRoutine(bag.ShotChocolate()));
            yield return Wait.Frame;
        }

        yield return Wait.While(() => turns.Exists(turn => turn.IsRunning));
        canMakeChocolateJail = true;
    }

    private IEnumerator<Wait> DoBreedingSlime()
    {
        yield return WaitUntilIdle();
        foreach (var slime in Board.Blockers<GreenSlimeParent>().TakeWhile(_ => !isGameResult))
        {
            slime.Breeding();
            yield return Wait.Frame;
        }
    }

    /// <summary>Lets the full jars throw, also those that the jam's own cascades fill.</summary>
    private IEnumerator<Wait> DoBombCandyFactory()
    {
        yield return WaitUntilIdle();

        // A flight may have met the goals meanwhile, and the jam would then rain on the end bonus and its result.
        if (IsGameSuccess(isPreValueCheck: true))
            yield break;
        var jars = Board.Blockers<CandyFactory>();
        (canBombCandyFactory, completeBombCandyFactory) = (true, false);
        yield return Wait.Until(() => CanIWait() && jars.TrueForAll(jar => jar.completeBombCandyFactory || !jar.Exists()));
        (canBombCandyFactory, completeBombCandyFactory) = (false, true);
        yield return Wait.For(Utils.WaitFor(CanISpewCandyFactory, LastJamSeconds));
    }
}
