using FennelPark.Game.Analytics;
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.LiveOps.Collect;

namespace FennelPark.Game.Level;

// Giving up: for the lobby, or for another try.
public partial class GameMain
{
    private static readonly WorldLocal<int> RetriesSinceAd = new();

    public void OnPressButtonExit()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        Popups.Close();
        Popups.Open(PopupType.PopupGameQuit, actionEvent: OnEventExit);
    }

    /// <summary>Leaves the level, after a warning of what the running events would lose.</summary>
    public void ConfirmExit() => PopupBlockCollectQuit.OpenBefore(OnEventExit);

    public void OnEventExit()
    {
        Player._getCollectCnt = 0;
        if (!ProcessGameQuit(IsExitRetry: false))
            return;
        GotoGameToLobby(isWin: false);
        Ads.ShowInterstitialAdOrRewardAd(AdAccessedBy.Game_Exit);
    }

    public void OnEventGameRetry()
    {
        if (!ProcessGameQuit(IsExitRetry: true))
            return;
        CurrentLevelCache.LogAppEvent(cleared: false);
        CompleteGameStart();
        SceneControlManager.Instance.ReloadGameScene();

        var isAdDue = ++RetriesSinceAd.Value == Tables.InterstitalGameClearCount;
        if (isAdDue)
            RetriesSinceAd.Value = 0;
        Ads.ShowInterstitialAdOrRewardAd(AdAccessedBy.Game_Retry, force: isAdDue);
    }

    /// <summary>Ends the level at once, whatever is going on. False for a test play, which has gone back to the editor.</summary>
    private bool ProcessGameQuit(bool IsExitRetry)
    {
        Popups.CloseAllPopup();
        UIManager.Instance.CancelBooster();
        ForceQuitProgress();
        LevelReports.PostEndLog(isClear: false);
        if (IsTestPlay)
            BackToMapTool();
        else
            LevelReports.LevelGivenUp(IsExitRetry);
        return !IsTestPlay;
    }

    private void ForceQuitProgress()
    {
        (isPlaying, isGameResult, outOfGame) = (false, true, true);
        RoutineHost.Scheduler.StopAll();
        StopAllRoutines();
        Board.StopAllRoutines();
        AnimationAssistant.main.StopAllRoutines();
        Board.RemoveBoard();
    }
}
