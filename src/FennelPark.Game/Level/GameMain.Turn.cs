using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Crows;
using FennelPark.Game.Pieces.Blockers.Spreading;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Level;

// A turn: the move is spent, the cascade settles, and the board has its own go.
public partial class GameMain
{
    /// <summary>At this many moves or fewer the counter warns, and the display offers help.</summary>
    public const int FewMoves = 5;

    private const float ChameleonPhaseSeconds = 0.8f;

    /// <summary>How many of the coming turn ends run no board phase.</summary>
    public int ObsPauseTurnCount;

    public int chameleonColorChanged;

    public int usedMoveCount { get; private set; }

    /// <summary>A swap has begun; it is not yet known whether it matches.</summary>
    public void TurnStart()
    {
        ComboCount = 0;
        Board.boardData.listMovingSlot.ForEach(area => area.TurnStartGamePlay());
        Board.boardData.listRotationSlot.ForEach(area => area.TurnStartGamePlay());
        Board.RemoveTutorialOutlineEffect();
    }

    /// <summary>Spends a move; the turn ends once the board has settled and had its go.</summary>
    public void TurnEnd()
    {
        const int MovesWithAdBooster = 3;
        SetBestMovesNull();
        isTurnResultEnd = false;
        MoveCount--;
        usedMoveCount++;
        LevelReports.MoveUsed();
        if (usedMoveCount == MovesWithAdBooster || MoveCount == FewMoves)
            Hud?.SetActiveButtonAdBooster(usedMoveCount != MovesWithAdBooster);
        StartRoutine(waitPlayResult());
    }

    /// <summary>Ends the turn of a tap booster, which spends no move.</summary>
    public void TurnEndAfterUsingBooster()
    {
        SetBestMovesNull();
        Board.RemoveTutorialOutlineEffect();
        StartRoutine(waitPlayResultAfterUsingBooster());
    }

    /// <summary>The board phases of a move or, with <paramref name="firstMove"/>, of a board's start.</summary>
    public IEnumerator<Wait> waitDynamicBoard(bool firstMove)
    {
        yield return Wait.Until(() => Slot.isFirstJellyComplete);
        isTurnResultEnd = false;
        if (!isGameResult && ObsPauseTurnCount > 0)
        {
            ObsPauseTurnCount--;
        }
        else if (!isGameResult)
        {
            yield return Wait.For(waitDynamicBoardCommon(firstMove));
            if (Board.Blockers<PastryBag>().Count > 0)
                yield return Wait.For(DoShotPastryBag());
            if (Board.Blockers<GreenSlimeParent>().Count > 0)
                yield return Wait.For(DoBreedingSlime());
            if (!firstMove && Board.Chips.Any(chip => chip is SimpleChip { subType: SimpleChipSubType.Chameleon }))
                yield return Wait.For(DoChameleonChangeColor());
        }

        EventCounter();
    }

    public IEnumerator<Wait> DoChameleonChangeColor()
    {
        yield return WaitUntilIdle();
        if (isGameResult)
            yield break;

        (isPlaying, chameleonColorChanged) = (false, 0);
        foreach (var candy in Board.Chips.OfType<SimpleChip>())
            candy.DoDynamic();
        if (chameleonColorChanged > 0)
            yield return Wait.Seconds(ChameleonPhaseSeconds);
        ResumePlay();
        yield return WaitUntilIdle();
    }

    /// <summary>The last step of every turn: jam factories throw, and a digging board scrolls.</summary>
    public IEnumerator<Wait> DoMatchEndProcess()
    {
        if (Board.Blockers<CandyFactory>().Count > 0)
            yield return Wait.For(DoBombCandyFactory());
        if (Level.target == GoalTarget.Digging)
            yield return Wait.For(DoDigScroll());
    }

    private IEnumerator<Wait> waitPlayResult()
    {
        yield return Wait.Frame;
        yield return WaitUntilIdle();
        if (!isGameResult && !isConnectedFennelPark && !IsGameSuccess(isPreValueCheck: true))
        {
            yield return Wait.For(waitDynamicBoard(firstMove: false));
            yield return Wait.For(DoMatchEndProcess());
            if (!isGameResult && MoveCount == FewMoves)
                yield return Wait.For(ShowTextEffect(SpawnStringEffectType.TextEffect5Move));
        }

        isTurnResultEnd = true;
    }

    private IEnumerator<Wait> waitPlayResultAfterUsingBooster()
    {
        if (!isGameResult && !isConnectedFennelPark)
        {
            isTurnResultEnd = false;
            yield return Wait.Frame;
            yield return WaitUntilIdle();
            yield return Wait.For(waitDynamicBoardCommon(moveBoardForce: false));
            yield return Wait.For(DoMatchEndProcess());
        }

        isTurnResultEnd = true;
        EventCounter();
        TurnStart();
    }

    /// <summary>
    /// The phases that move things. When forced, every area moves, triggered or not, and rails and crows keep still.
    /// </summary>
    private IEnumerator<Wait> waitDynamicBoardCommon(bool moveBoardForce)
    {
        yield return Wait.Until(() => completeBombCandyFactory);
        if (isConnectedFennelPark || isGameResult)
            yield break;

        if (!moveBoardForce && Board.listRailStartSlot.Count > 0)
            yield return Wait.For(DoMoveRailBoard());

        if (Board.boardData.listMovingSlot.Count > 0)
            yield return Wait.For(DoMoveBoard(moveBoardForce));

        if (Board.boardData.listRotationSlot.Count > 0)
            yield return Wait.For(DoRotationBoard(moveBoardForce));

        if (!moveBoardForce && Board.Blockers<Crow>().Exists(crow => !crow.destroying))
            yield return Wait.For(DoMoveCrow());
        SetBestMovesNull();
    }
}
