/*
 * Offers another try at the lost trophy level, whose goals it shows from MapData.main. Retry
 * starts that same map again by its gid, while closing resets the collect count and loads the
 * lobby.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.LevelPopups;
using FennelPark.Game.Screens.LevelPopups.Starting;

namespace FennelPark.Game.LiveOps.Trophies.Popups;

/// <summary>A trophy level is lost: try it again, or go back to the lobby.</summary>
public sealed class PopupTrophyGameRestart : Popup
{
    public void OnClickRetry()
    {
        // Dropped so that a close action does not run on top of the level that starts next.
        eventClose = null;
        LevelStart.Trophy(MapData.main.gid);
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        PlayerDataManager.Instance._getCollectCnt = 0;
        SceneControlManager.Instance.LoadScene(SceneType.Lobby);
    }

    protected override Node Build()
    {
        var preview = new LevelPreview();
        preview.ShowGoals(MapData.main);
        var retry = Staged(DefaultTweeningButtons, Kit.Button("RESTART_RETRY", ButtonTone.Main, OnClickRetry).Sized(340, 112));
        return TrophyKit.LevelDialog(TrophyKit.CurrentLevel,
            ResultKit.BrokenHeart(170), Kit.Body("RESTART_FAILED"), preview, retry)
            .Closable(OnEventClose);
    }
}
