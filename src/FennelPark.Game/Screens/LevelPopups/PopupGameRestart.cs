using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Screens.LevelPopups;

/// <summary>A normal level is lost: try it again, or go back to the lobby.</summary>
public sealed class PopupGameRestart : Popup
{
    private readonly int level = MapData.main!.gid;

    public void OnClickRetry()
    {
        eventClose = null;
        LevelStart.OverFinishedLevel(level);
    }

    public override void OnEventClose()
    {
        // TODO: party time: _partyGauge?.UnAttack()
        base.OnEventClose();
        PlayerDataManager.Instance._getCollectCnt = 0;
        SceneControlManager.Instance.LoadScene(SceneType.Lobby);
    }

    protected override Node Build()
    {
        var boxGauge = new RewardBoxGauge();
        boxGauge.ShowBefore(level);
        boxGauge.SetActive(level == PlayerDataManager.Instance.CurrentLevelNo);
        var rectViewMain = Kit.Dialog("",
            ResultKit.BrokenHeart(170),
            Kit.Heading("RESTART_FAILED"),
            CollectBlockByGameOver.Rows(withFinished: false),
            boxGauge,
            Staged(DefaultTweeningButtons, Kit.Button("RESTART_RETRY", ButtonTone.Main, OnClickRetry).Sized(340, 112)));
        rectViewMain.Title.Text = Kit.Words("RESTART_LEVEL", level);
        if (Episodes.IsBonusLevel(level))
            rectViewMain.Coloured("purple", Palette.PurpleRim);
        // TODO: party time: while it runs, rectViewMain.At(0, -100), and a PartyTimeGauge at (0, 500) showing the step in "#17D200"
        return rectViewMain.Closable(OnEventClose);
    }
}
