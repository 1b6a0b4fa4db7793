/*
 * Shows a lost level with its unmet goals and reward box gauge, and leads either to another try or
 * to the lobby. Retry hands the level number to LevelStart, while closing withdraws the party
 * gauge, resets the collect count and loads the lobby scene. The party gauge is placed in OnStart,
 * after Build has made the dialog.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;

namespace FennelPark.Game.Screens.LevelPopups.Lost;

/// <summary>A normal level is lost: try it again, or go back to the lobby.</summary>
public sealed class PopupGameRestart : Popup
{
    private const float PartyTimeObjectY = 500;

    /// <summary>
    /// Read once at construction, so the title, the gauge and the retry all refer to the same
    /// level.
    /// </summary>
    private readonly int level = MapData.main.gid;
    private PartyTimeGauge? _partyGauge;

    public void OnClickRetry()
    {
        eventClose = null;
        LevelStart.OverFinishedLevel(level);
    }

    public override void OnEventClose()
    {
        // Null before OnStart has run, or when Place returns no gauge.
        _partyGauge?.UnAttack();
        base.OnEventClose();
        PlayerDataManager.Instance._getCollectCnt = 0;
        SceneControlManager.Instance.LoadScene(SceneType.Lobby);
    }

    protected override Node Build()
    {
        var boxGauge = new RewardBoxGauge();
        boxGauge.ShowIfCurrent(level);
        var rectViewMain = Kit.Dialog("",
            ResultKit.BrokenHeart(170),
            Kit.Heading("RESTART_FAILED"),
            CollectBlockByGameOver.Rows(withFinished: false),
            boxGauge,
            Staged(DefaultTweeningButtons, Kit.Button("RESTART_RETRY", ButtonTone.Main, OnClickRetry).Sized(340, 112)));
        rectViewMain.Title.Text = Kit.Words("RESTART_LEVEL", level);
        if (Episodes.IsBonusLevel(level))
            rectViewMain.Coloured("purple", Palette.PurpleRim);
        // During party time the dialog sits 100 units off centre, apart from the gauge that
        // OnStart places at PartyTimeObjectY.
        return rectViewMain.Closable(OnEventClose).At(0, PartyTime.IsActive ? -100 : 0);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _partyGauge = PartyTimeGauge.Place(Root, PartyTimeObjectY);
    }
}
