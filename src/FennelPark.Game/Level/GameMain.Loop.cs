using FennelPark.Game.Level.Matching;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level;

// The routine that judges the board each time it comes to rest, and the win, the loss and the continue.
public partial class GameMain
{
    private const int ExtraMoves = 5;
    private const int SmallFailStreak = 3;
    private const int LargeFailStreak = 6;
    private const float FailBonusPause = 0.3f;

    private bool isRecvLevelFailBonus;

    /// <summary>The moves ran out, and the loop waits for the answer to the game-over popup.</summary>
    public bool waitContinue { get; private set; }

    public GameFailResultReason failReason { get; private set; }

    public void ResultGameWin()
    {
        Hud?.SetActiveButtonAdBooster(false);
        if (!Decide(isClear: true))
            return;
        SoundManager.Instance.StopMusic();
        Hud?.HideUITween();
        DoStartSweetFestival();
    }

    public void ResultGameLose(GameFailResultReason reason)
    {
        if (!Decide(isClear: false))
            return;
        SoundSFX.Play(SFXIndex.GameFailPopup);
        StartRoutine(PopupFiveMoveMore(reason));
    }

    public void CheatGameClear() => ResultGameWin();

    public void CheatGameFail() => ResultGameLose(GameFailResultReason.Other);

    /// <summary>A player who has never paid and has some way to go may be offered moves for an ad.</summary>
    public PopupType GetGameOverPoupupType() =>
        isCollectMode && GoalsLeft >= 2 && CoinTill.OffersAd(Tables.AD_REWARD_FAILPOPUPFREEMOVE_ONOFF == 1)
            ? PopupType.PopupGameOverCollectInfo
            : PopupType.PopupGameOver;

    /// <summary>Goes on with a lost level, once the bought moves have landed.</summary>
    public void DoGameContinue()
    {
        PlayGameBGM();
        if (failReason == GameFailResultReason.ShuffleLimit)
            GiveAMove();
        Continue();
    }

    public void Continue() => (waitContinue, isPlaying, isGameResult) = (false, true, false);

    public void AddExtraMoves()
    {
        if (!isPlaying)
            return;
        IncreaseMoveCount(ExtraMoves);
        waitContinue = false;
    }

    private bool IsOutOfMoves() => MoveCount == 0 && isTurnResultEnd && !IsGameSuccess(isPreValueCheck: true);

    private IEnumerator<Wait> GamePlaySession()
    {
        SetUpGoals();
        ActiveNumberChocolate(1);

        var atRest = Wait.Until(() => CanIWait() && completeBombCandyFactory);
        var playing = Wait.Until(() => isPlaying);
        var changed = Wait.Until(() => eventCount > shuffleOrder || MoveCount == 0 || IsGameSuccess(isPreValueCheck: true));
        while (true)
        {
            yield return changed;
            yield return playing;
            yield return atRest;
            if (IsGameSuccess(isPreValueCheck: true))
                break;
            if (IsOutOfMoves())
                yield return Wait.For(LoseUnlessSaved());

            yield return Wait.Until(CanINextTurn);
            if (!isGameResult)
                yield return Wait.For(ShuffleIfChanged());
            yield return Wait.Frame;
        }

        yield return Wait.Until(() => IsGameSuccess(isPreValueCheck: false));
        ResultGameWin();
    }

    // A flight that is still in the air, or the cascade it sets off, may yet meet the goals or bring moves. The goals
    // left are counted once every item has landed, so that the popup, the panel and the level's log agree.
    private IEnumerator<Wait> LoseUnlessSaved()
    {
        yield return Wait.For(Utils.WaitFor(() => IsQuiet() && IsCompletedThrowCollectItem(), SettleSeconds));
        if (!IsOutOfMoves() || !isPlaying || isConnectedFennelPark)
            yield break;
        waitContinue = true;
        ResultGameLose(Score < Level.scorePoint[0] ? GameFailResultReason.ScoreNoStar : GameFailResultReason.MissionFailed);
        yield return Wait.While(() => waitContinue);
    }

    private IEnumerator<Wait> ShuffleIfChanged()
    {
        yield return Wait.For(Utils.WaitFor(CanINextTurn, SettleSeconds));
        yield return Wait.Until(() => fillingMilkEffectCount == 0);
        if (!isPlaying || eventCount <= shuffleOrder || MoveCount == 0 || IsGameSuccess(isPreValueCheck: true))
            yield break;
        shuffleOrder = eventCount;
        yield return Wait.For(Shuffle(force: false));
    }

    /// <summary>What a win and a loss have in common; false when there is nothing more to do.</summary>
    private bool Decide(bool isClear)
    {
        if (IsTestPlay)
            BackToMapTool();
        if (IsTestPlay || isGameResult)
            return false;

        UIManager.Instance.CancelBooster();
        (isPlaying, isGameResult) = (false, true);
        LevelReports.PostEndLog(isClear);
        if (Level.gid != Player.CurrentLevelNo)
            return true;

        Player.lastLevelStreakClearCount = isClear ? Player.lastLevelStreakClearCount + 1 : 0;
        Player.lastLevelStreakFailCount = isClear ? 0 : Player.lastLevelStreakFailCount + 1;
        Player.SaveLevelStreaks();
        return true;
    }

    // A player who keeps failing is given specials first, which makes the continue worth more.
    private IEnumerator<Wait> PopupFiveMoveMore(GameFailResultReason reason)
    {
        if (isRecvLevelFailBonus)
            yield break;
        isRecvLevelFailBonus = true;
        if (Player.lastLevelStreakFailCount >= SmallFailStreak)
        {
            yield return Wait.For(PlaceBuffs(Buff.SimpleBomb, Buff.SimpleBomb));
            if (Player.lastLevelStreakFailCount >= LargeFailStreak)
                yield return Wait.For(PlaceBuffs(Buff.HBomb, Buff.VBomb));
            yield return Wait.Seconds(FailBonusPause);
        }

        failReason = reason;
        if (CanGoOn(reason))
        {
            Popups.Open(GetGameOverPoupupType(), enableBackCloseButton: false, actionCloseEvent: PopupOpenLose);
        }
        else
        {
            // As if the offer had been declined.
            PartyTime.Forfeit();
            PopupOpenLose();
        }

        isRecvLevelFailBonus = false;
    }

    // Moves are worth buying only on a board on which one can be played.
    private static bool CanGoOn(GameFailResultReason reason) =>
        reason != GameFailResultReason.ShuffleLimit
        || MoveSearch.FindMoves().Count > 0
        || MoveSearch.CandiesThatCouldMix().Count > 0;

    /// <summary>No shuffle could make a move, so a candy beside another piece becomes a rainbow, which mixes with it.</summary>
    private static void GiveAMove()
    {
        if (MoveSearch.FindMoves().Count > 0 || MoveSearch.CandiesThatCouldMix() is not [_, ..] candies)
            return;
        var cell = Rng.Pick(candies);
        Board.AddPowerup(cell.x, cell.y, Powerup.RainbowBomb);
    }
}
