/*
 * Starts a level in two stages, parted by the goal message. StartProto makes the record current,
 * refuses one that cannot be played, then builds the board, restarts the session's routines, sets
 * the move counter and opens the message. Closing it leads to ProcessAfterOnMessageStartCompleted,
 * which a test play calls directly, and that starts firstDyanmicBoard: the opening board phases,
 * then moves from an ad, then the chosen pre-boosters. That routine ends by setting
 * isTurnResultEnd, without which AcceptsMove refuses a move.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Colours;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.LevelPopups.Starting;

namespace FennelPark.Game.Level;

// From a level record to the moment the first move is accepted.
public partial class GameMain
{
    public const string Music = "BGM";

    /// <summary>What a rewarded ad is worth, at the start of a level or when its moves have run out.</summary>
    public const int AdMoves = 3;

    private const int PreBoosterMoves = 3;
    /// <summary>
    /// Inclusive: level 299 is spared, level 300 is not.
    /// </summary>
    private const int FirstLevelWithForcedAd = 300;
    /// <summary>
    /// The one tutorial index that also needs Get2X2AB_Test to be true.
    /// </summary>
    private const int BoxTutorial = 7;
    private const float RoadStartDelay = 1;

    /// <summary>The announcement of each goal mode, and how long the music waits for it.</summary>
    private static readonly Dictionary<GoalTarget, (SFXIndex Voice, float Seconds)> Announcements = new()
    {
        [GoalTarget.Score] = (SFXIndex.GameStartGoalTargetNormal, 3.6f),
        [GoalTarget.BringDown] = (SFXIndex.GameStartGoalTargetBringDown, 3.6f),
        [GoalTarget.FennelPark] = (SFXIndex.GameStartGoalTargetFennelPark, 3.6f),
        [GoalTarget.RescueVS] = (SFXIndex.GameStartGoalTargetVS, 4.366f),
        [GoalTarget.RescueGingerMan] = (SFXIndex.GameStartGoalTargetGingerman, 4.366f),
        [GoalTarget.Jelly] = (SFXIndex.GameStartGoalTargetJelly, 2.7f),
        [GoalTarget.Digging] = (SFXIndex.GameStartGoalTargetDigging, 2.7f),
    };

    private static readonly WorldLocal<bool> ForcedAdShown = new();

    /// <summary>Moves were earned by an ad on the clear popup, and are paid at the next level start; saved.</summary>
    public static bool rewardMove3ByADStart
    {
        get => Player.MovesOwedForAd;
        set => Player.MovesOwedForAd = value;
    }

    /// <summary>The board is zooming in; nothing falls yet.</summary>
    public bool doingStartCameraTween { get; private set; }

    /// <summary>The first board phases are running, or the pre-game boosters are being placed.</summary>
    public bool isFirstBoardSetting { get; private set; }

    /// <summary>The bookkeeping of a level start, before the game scene loads.</summary>
    public static void CompleteGameStart() => LevelReports.LevelChosen();

    /// <summary>
    /// CanIWait needs this count at zero, so one left over would keep the board busy for good.
    /// </summary>
    public static void ResetBoard() => main.fillingMilkEffectCount = 0;

    /// <summary>Clears the state of play for the first board of a level.</summary>
    public static void Reset() => main.ClearState();

    public void StartProto(int level) =>
        StartProto(MapData.IsTrophyLevel ? new TrophyMapData(level) : new MapData(level));

    /// <summary>Starts a level. Play changes the record, so it must be one that nobody else needs.</summary>
    public void StartProto(MapData mapData)
    {
        // Must come before the steps below, since Level reads this record.
        MapData.main = mapData;
        if (!mapData.IsPlayable)
        {
            mapData.WarnIfBoardless();
            RefuseLevel();
            return;
        }

        mapData.currentBoardDataIndex = mapData.currentLineDataIndex = 0;
        isRecvLevelFailBonus = false;
        LevelReports.LevelOpened();
        Board.StartBoard();
        StartSession(mapData.target);

        // The balance goes into the record itself, while the party moves come off the counter
        // only. With 25 moves, a balance of 2 and 3 party moves, the record holds 27 and the
        // counter shows 24. Starting the same record again would add the balance again.
        mapData.moveCount += MoveBalance.DynamicBalanc(mapData.gid);
        MoveCount = mapData.moveCount - PartyTime.GetPartyTimeMove();
        Hud?.Reset(0, MoveCount, mapData.scorePoint, mapData.collectBlocks, mapData.gid);
        if (IsTestPlay)
            ProcessAfterOnMessageStartCompleted();
        else
            Popups.Open(PopupType.PopupGameMessageStart, actionCloseEvent: OnMessageStartCompleted, enableBlocking: false);

        Hud?.ShowUITween();
        Announce(mapData.target);
        LevelReports.LobbyLeft();
        ZoomIn(Board.slotGroup!);
        ShowForcedAdOnce();
        // While this is still true, pieces that vanish during the set-up count for no event.
        isGameEnd = false;

        CheckPartyTimeEvent();
    }

    private static void PlayGameBGM() => SoundManager.Instance.PlayMusic(Music);

    private static void ShowForcedAdOnce()
    {
        if (Player.CurrentLevelNo < FirstLevelWithForcedAd || Player.PayCount != 0 || ForcedAdShown.Value)
            return;
        // Set before the ad is asked for, and even when there is no ad manager, so a later start
        // does not ask again while the flag stands.
        ForcedAdShown.Value = true;
        AdNetworkManager.Existing?.ShowInterstitalAd();
        LevelReports.ForcedAdShown();
    }

    private static void OpenTutorial()
    {
        // -1 stands for no tutorial, which is the answer for every trophy level.
        var index = MapData.IsTrophyLevel ? -1 : Tables.GetTutorialIndex(Level.gid);
        if (index != -1 && (index != BoxTutorial || Player.Get2X2AB_Test()))
            (Popups.Open(PopupType.PopupLiteTutorial, enableBackCloseButton: false) as PopupLiteTutorial)?.SetData(index);
    }

    private void CheckPartyTimeEvent()
    {
        if (PartyTime.IsActive)
            Hud?.RunPartyEventBooster();
    }

    private void RefuseLevel()
    {
        outOfGame = true;
        // The same action is passed for all three of the popup's callbacks, so whichever one runs,
        // the player leaves the level.
        Action leave = IsTestPlay ? BackToMapTool : LoadLobby;
        Popups.OpenCommonPopup(
            PopupType.PopupCommonAlarm, Kit.Words("LEVEL_BROKEN_TITLE"), Kit.Words("LEVEL_BROKEN"), leave, leave, leave);
    }

    /// <summary>
    /// Needs a current level record, because the move counter is filled from it; StartProto later
    /// overwrites that value with the balanced one.
    /// </summary>
    private void ClearState()
    {
        BoardStage.DespawnPiecesAndEffects();
        eventCount = shuffleOrder = lastMovementId = swapEvent = shuffleOccurredCount = Score = 0;
        // The idle tests compare several of these counts with zero. A count carried over from an
        // earlier level would have nothing left to bring it down, and the board would never
        // settle.
        animate = matching = gravity = pendingHitCount = fillingMilkEffectCount = boardHolds = 0;
        firstChipGeneration = isTurnResultEnd = isGameEnd = isPlaying = true;
        outOfGame = isGameResult = isBonusTime = PauseControl = IsUseBooster = false;
        SavedResult = default;
        (MoveCount, CurrentTurn) = (Level.moveCount, VSTurn.Player);
        Array.Clear(UsedBoosterCount);
        Array.Clear(UsedBoosterCountForSync);
    }

    private void StartSession(GoalTarget sessionType)
    {
        // Has to precede the StartRoutine calls below, or it would stop the new level's routines
        // along with the old ones.
        RoutineHost.Scheduler.StopAll();
        StopAllRoutines();
        // Only the jelly goal lays a first jelly, in ProcessAfterOnMessageStartCompleted. For
        // other goals the flag is set here, as waitDynamicBoard waits for it and AcceptsMove
        // requires it.
        if (sessionType != GoalTarget.Jelly)
            Slot.isFirstJellyComplete = true;
        StartRoutine(GamePlaySession());
        if (sessionType == GoalTarget.FennelPark)
            StartRoutine(FennelParkRoutine());

        StartRoutine(ShowingHintRoutine());
        StartRoutine(FindingSolutionsRoutine());
        SetBestMovesNull();
        AnimationController.main.RegistGoalAnimation();
        AnimationController.main.ProcessAnimation();
    }

    private void Announce(GoalTarget target)
    {
        SoundManager.Instance.StopMusic();
        if (Announcements.TryGetValue(target, out var announcement))
            SoundSFX.Play(announcement.Voice);
        // A goal without an entry leaves the tuple at its default, so no voice plays and the delay
        // is 0 seconds; for Jelly the music waits 2.7.
        After(announcement.Seconds, PlayGameBGM);
    }

    private void ZoomIn(Node cells)
    {
        doingStartCameraTween = true;
        Tween.Value(this, 0.7f, 1, 0.8f, scale => cells.Scaled(scale))
            .Delayed(0.1f).OnComplete(() => doingStartCameraTween = false);
        // The tween starts only after 0.1 seconds, so the small scale is set now; otherwise the
        // board could show at its old size first and then jump.
        cells.Scaled(0.7f);
    }

    private void OnMessageStartCompleted()
    {
        Hud?.UpdateTextBoosterCount();
        ProcessAfterOnMessageStartCompleted();
    }

    private void ProcessAfterOnMessageStartCompleted()
    {
        if (Level.target == GoalTarget.Jelly)
        {
            Board.GenerateJellyFirst();
            Board.GenerateEmptyTile();
        }

        StartRoutine(firstDyanmicBoard());
        OpenTutorial();
        if (rewardMove3ByADStart)
        {
            // Cleared as the moves are paid out, so that the next start does not pay them again.
            rewardMove3ByADStart = false;
            Hud?.ThrowPurchasedItemEffect(SpawnStringEffectType.SuccessBuyMove, AdMoves, gameContinue: false);
        }

        IngameSettings.Instance.IsAutoRelevanceAction = false;
    }

    private IEnumerator<Wait> firstDyanmicBoard()
    {
        isFirstBoardSetting = true;
        if (Level.target == GoalTarget.FennelPark)
        {
            // Holds off moves and matches during the delay; ResumePlay then lifts this unless the
            // level has been decided.
            isPlaying = false;
            yield return Wait.Seconds(RoadStartDelay);
            ResumePlay();
        }

        yield return Wait.Frame;
        // Passing true forces moving and rotating areas to move, and leaves rails, crows and
        // chameleons still.
        yield return Wait.For(waitDynamicBoard(firstMove: true));
        if (PopupGameMessageStart.GetMoveCountByAD)
            yield return playWithBuffItems(Buff.Moves, AdMoves);
        yield return Wait.For(SpendPreBoosters());
        isFirstBoardSetting = false;
        // waitDynamicBoard set this to false and does not restore it, so the player's first move
        // waits until the pre-boosters are placed.
        isTurnResultEnd = true;
    }

    private IEnumerator<Wait> SpendPreBoosters()
    {
        var chosen = Player.runPreBooster;
        // The filter is lazy: each entry is read when the loop reaches it. A booster is placed and
        // waited for before it is reported, spent and unticked, so two never go down at once.
        foreach (var index in Enumerable.Range(0, chosen.Length).Where(index => chosen[index]))
        {
            var kind = Player.enablePreBoosterIndexes[index];
            yield return PlacePreBooster(kind);
            LevelReports.PreBoosterUsed(index);
            SpendBooster(kind);
            chosen[Player.GetPreBoosterIndex(kind)] = false;
        }
    }

    /// <summary>
    /// Bomb kinds place two buffs each, PreHBomb one of either direction; a kind not listed places
    /// nothing and just waits a frame.
    /// </summary>
    private Wait PlacePreBooster(BoosterType kind) => kind switch
    {
        BoosterType.PreSimpleBomb => Wait.For(PlaceBuffs(Buff.SimpleBomb, Buff.SimpleBomb)),
        BoosterType.PreHBomb => Wait.For(PlaceBuffs(Buff.HBomb, Buff.VBomb)),
        BoosterType.PrePlusMove => playWithBuffItems(Buff.Moves, PreBoosterMoves),
        _ => Wait.Frame,
    };
}
