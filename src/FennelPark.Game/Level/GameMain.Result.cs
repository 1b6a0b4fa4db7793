/*
 * Saves a win or accepts a loss, then leads the player on through popups, each of which is handed
 * the step to run next. A win goes from PopupOpenWin by way of the pig popups to OpenClearPopup,
 * and from there to the next level's start popup or the lobby. A loss goes from PopupOpenLose to
 * OpenFailPopup. SavedResult must be set before the clear popup is opened, as that popup shows it.
 * A test play stops before any of these popups.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.Screens.LevelPopups.Starting;
using FennelPark.Game.Screens.LevelPopups.Won;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.Level;

// From a decided level through its popups to the next level, a retry or the lobby.
public partial class GameMain
{
    private const string RatingKey = "Rating";
    private const int FirstLevelWithRating = 31;
    private const int PigStartCoins = 10;
    private const int PigCoinsPerMove = 2;

    /// <summary>The result popups have begun.</summary>
    public bool outOfGame { get; private set; }

    /// <summary>What was saved for the win. After a skip, the rest of the bonus still raises <see cref="Score"/>.</summary>
    public (int Score, int Stars) SavedResult { get; private set; }

    /// <summary>The win has been saved; the level may still be bursting behind its result.</summary>
    public bool HasSavedWin => SavedResult.Stars > 0;

    private static AdNetworkManager Ads => AdNetworkManager.Instance;

    /// <summary>The editor turns the window and takes its record back as it reappears, behind the fade.</summary>
    public static void BackToMapTool()
    {
        // The level may come to its end again while the fade covers it.
        if (SceneControlManager.Instance.OldSceneType == SceneType.MapTool)
            SceneControlManager.Instance.LoadScene(SceneType.MapTool);
    }

    public static void GotoGameToLobby(bool isWin)
    {
        CurrentLevelCache.LogAppEvent(isWin);
        LobbyManager.afterFailed = !isWin;
        LoadLobby();
        LevelReports.GameLeft();
    }

    /// <summary>Leads to the lobby, by way of the bonus level's reward if one is owed.</summary>
    public static void EndLoadScene()
    {
        if (!Player.isBonusLevelClear)
        {
            CurrentLevelCache.LogAppEvent(cleared: false);
            LoadLobby();
            return;
        }

        // The flag is reset before the popup opens because EndLoadScene is also the popup's close
        // action. The second pass then finds it false and loads the lobby; with the flag still
        // set, the reward would open again and again.
        Player.isBonusLevelClear = false;
        OpenOnTop(PopupType.PopupBonusLevelClearReward, EndLoadScene);
        Ads.HideBanner();
    }

    /// <summary>
    /// Also the close action of the next level's start popup, so a player who turns that level down
    /// still leaves as a winner, with afterFailed false.
    /// </summary>
    public static void OnEventWinPopupClose()
    {
        Board.RemoveBoard();
        if (IsTestPlay)
            BackToMapTool();
        else
            GotoGameToLobby(isWin: true);
    }

    public void PopupOpenWin(bool wasFinaleSkipped)
    {
        if (IsTestPlay)
            return;
        Hud?.SetActiveSkipButton(false);

        // The counter may lag behind the score, and the moves left may have just been paid in one sum.
        if (!MapData.IsTrophyLevel)
        {
            Hud?.AwardStars(Score);
            StarPoint = Math.Max(StarPoint, Level.StarsOf(Score));
        }

        // At least one star is stored, since HasSavedWin reads zero stars as no saved win. A
        // StarPoint of 0 is therefore saved as 1.
        SavedResult = (Score, Math.Max(StarPoint, 1));
        LevelReports.LevelCleared(SavedResult.Stars, wasFinaleSkipped);
        KeyValueStore.Plain.SetInt(LocalDataString.GetString(StringIndex.IsDecreasingLife), 0);
        Player.UpdateLevelScore(Level.gid, SavedResult.Score, SavedResult.Stars);
        Player.SaveWonCollectCnt();
        DoGameResultProcess(isSuccess: true);
    }

    /// <summary>The continue was declined.</summary>
    public void PopupOpenLose()
    {
        isGameEnd = true;
        UIManager.Instance.HideCoinCurrentMenuLayer();
        if (!IsTestPlay)
            LevelReports.AppEventGameFail();
        DoGameResultProcess(isSuccess: false);
    }

    private static void OpenFailPopup()
    {
        CurrentLevelCache.LogAppEvent(cleared: false);
        Popups.Open(MapData.IsTrophyLevel ? PopupType.PopupTrophyGameRetry : PopupType.PopupGameRestart);
        Ads.ShowInterstitialAdOrRewardAd(AdAccessedBy.Game_Fail);
    }

    private static void LoadLobby() => SceneControlManager.Instance.LoadScene(SceneType.Lobby);

    private static Popup? OpenOnTop(PopupType type, Action closed) =>
        Popups.Open(type, enableBackCloseButton: false, actionCloseEvent: closed, enableOverlapPopup: true, disableBackKey: true);

    private static void OnEventWinPopupNext()
    {
        // After the last level there is no next one to offer, so the lobby follows directly.
        if (Level.gid == (MapData.IsTrophyLevel ? Tables.TrophyData.MaxLevel : ServerDataTable.MAX_LEVEL))
        {
            LoadLobby();
        }
        else if (Level.gid >= FirstLevelWithRating && KeyValueStore.Plain.GetInt(RatingKey) == 0)
        {
            AskForRating();
            return;
        }
        else
        {
            OpenPopupGameResult();
        }

        // Reached from the lobby branch and the next-level branch; the rating branch has returned
        // by now and shows no ad here.
        Ads.ShowInterstitialAdOrRewardAd(AdAccessedBy.Level_Clear_Click_Next_Button);
    }

    private static void AskForRating()
    {
        // Stored before the player answers, so that the question is not repeated whatever the
        // answer. Yes, no and closing all lead on to OpenPopupGameResult, which keeps the flow
        // from stopping here.
        KeyValueStore.Plain.SetInt(RatingKey, 1);
        Popups.OpenCommonPopup(
            PopupType.PopupCommonYesNo, Kit.Words("POPUP_RATING_TITLE"), Kit.Words("POPUP_RATING_DESC"),
            actionCloseEvent: OpenPopupGameResult, actionEvent: Rate, actionNegativeEvent: OpenPopupGameResult);

        static void Rate()
        {
            OpenPopupGameResult();
            Browser.Open(UIManager.StoreURL);
        }
    }

    /// <summary>Offers the next level.</summary>
    private static void OpenPopupGameResult()
    {
        EventDrivers.BeforeLevelStart();
        // The normal level comes from the player's progress, not from Level.gid + 1: someone at
        // level 40 who has just replayed level 5 is offered 40.
        MapData.main = MapData.IsTrophyLevel ? new TrophyMapData(Player.CurrentTrophyLevel) : new MapData(Player.CurrentLevelNo);
        if (MapData.IsTrophyLevel)
        {
            Popups.Add(PopupType.PopupTrophyGameStart, enableBackCloseButton: false, actionCloseEvent: OnEventWinPopupClose);
        }
        else
        {
            Popups.Add(PopupType.PopupGameStart, new PopupDataGameStart(Player.CurrentLevelNo),
                enableBackCloseButton: false, actionCloseEvent: OnEventWinPopupClose);
        }
    }

    private void DoGameResultProcess(bool isSuccess)
    {
        // Set for a lost test play too, which then returns without a popup.
        outOfGame = true;
        if (IsTestPlay)
            return;
        if (isSuccess)
            OpenPigEvent();
        else
            OpenFailPopup();
    }

    private void OpenPigEvent()
    {
        // Without this flag the win earns no pig coins, and the pig popups are passed over.
        if (!Player.isNewStageClear)
        {
            OpenClearPopup();
            return;
        }

        // A start amount other than zero in the table brings both table values into use, even if
        // its amount per move is zero. Otherwise both constants apply.
        var (start, perMove) = Tables.TrophyData is { PiggyBankStartCoinAmount: not 0 } tuned
            ? (tuned.PiggyBankStartCoinAmount, tuned.PiggyBankCoinPerMoveCount)
            : (PigStartCoins, PigCoinsPerMove);
        // The balance is read before the gain is saved, because the popup and the check below need
        // the old value. With the constants and 6 moves left, the gain is 10 + 2 * 6 = 22.
        var (before, gain) = (Player.getPigCoin(), start + (perMove * remainMoveCount));
        Player.SavePigCoin(gain);
        // True just for the win that takes the balance from below capacity to capacity or more. A
        // bank that was full before gives false, so its popup does not open after each further
        // win.
        var hasJustFilled = before < PlayerDataManager.PiggyBankCapacity
            && Player.getPigCoin() >= PlayerDataManager.PiggyBankCapacity;

        // While the block-collect check holds, a bank that has just filled is not offered, and the
        // clear popup comes next.
        Action next = hasJustFilled && !OxTimer.Instance.CheckBlockCollect() ? OpenPigBank : OpenClearPopup;
        (OpenOnTop(PopupType.PopupInGamePig, next) as PopupInGamePig)?.Init(gain, before);
    }

    private void OpenPigBank() =>
        Popups.Open(PopupType.PopupPiggyBank, enableBackCloseButton: false, actionCloseEvent: OpenClearPopup);

    private void OpenClearPopup()
    {
        Ads.GameClearedCountForAD++;

        // The block-collect event pays out in the lobby, so every way out leads there.
        Action next = OxTimer.Instance.CheckBlockCollect() ? OnEventWinPopupClose : OnEventWinPopupNext;
        if (MapData.IsTrophyLevel)
            OnOpenTrophyClearPopup(next);
        else
            OnEventCloseBonusLevelClearReward(next);
    }

    private static void OnOpenTrophyClearPopup(Action next) =>
        Popups.Open(PopupType.PopupTrophyGameClear, enableBackCloseButton: false, OnEventWinPopupClose, next);

    /// <summary>Opens the clear popup of a normal level.</summary>
    private void OnEventCloseBonusLevelClearReward(Action next)
    {
        AppEventManager.m_TempBox.adAccessedBy = AdAccessedBy.GameStart_Automatic_Popup;
        // Closing this popup leads to the lobby, while next is the way on chosen in
        // OpenClearPopup.
        var popup = Popups.Open(PopupType.PopupGameClearNew, enableBackCloseButton: false, OnEventWinPopupClose, next)
            as PopupGameClearNew;
        // Init has to read the flag before it is reset on the next line. Once reset, EndLoadScene
        // does not open a separate reward for the same win.
        popup?.Init(Player.isBonusLevelClear);
        Player.isBonusLevelClear = false;
        // Shows the saved score and not Score, which may still be rising after a skipped bonus.
        popup?.SetPopupLevelSuccess(SavedResult.Score, Level.gid, SavedResult.Stars);
    }
}
