/*
 * Presents a level before it is played, over the lobby or over a finished level, and launches it.
 * Build makes the dialog, OnStart fills it for the level in popupData, and the play button closes
 * the popup before LevelStart takes over. Closing also puts the coin display away and, in the
 * lobby, brings the banner back.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.Pieces.Boosters;

namespace FennelPark.Game.Screens.LevelPopups.Starting;

/// <summary>
/// Read in OnStart. If the popup opens without it, nStartLevel stays 0 unless SetPopupLevelStart
/// has been called.
/// </summary>
public sealed record PopupDataGameStart(int level) : IPopupData;

/// <summary>Stands between choosing a level and playing it: its number, its goals and the way to the next reward box.</summary>
public sealed class PopupGameStart : LevelEntryPopup
{
    private readonly LevelPreview preview = new();
    private readonly RewardBoxGauge boxGauge = new();
    private readonly Widget hardTag =
        Kit.Card("purple", Kit.Text("START_HARD", Lettering.Outlined(28, Palette.PurpleRim))).Inactive();
    private Dialog dialog = null!;

    public int nStartLevel { get; private set; }

    /// <summary>
    /// Needs the dialog from Build. It changes only the number and the title; the colour, gauge and
    /// preview follow in OnStart from the number held by then.
    /// </summary>
    public void SetPopupLevelStart(int level) => (nStartLevel, dialog.Title.Text) = (level, Kit.Words("START_TITLE", level));

    public void OnEventButtonGamePlay()
    {
        eventClose = null;
        OnEventClose();
        Log.Info($"level = {nStartLevel}");
        if (SceneControlManager.IsInLobby)
        {
            LevelStart.FromLobby(nStartLevel);
            return;
        }

        CurrentLevelCache.LogAppEvent(cleared: true);
        LevelStart.OverFinishedLevel(nStartLevel);
    }

    public override void OnEventOK()
    {
        ShowLobbyBanner();
        base.OnEventOK();
    }

    public override void OnEventClose()
    {
        ShowLobbyBanner();
        base.OnEventClose();
        if (SceneControlManager.IsInLobby)
            UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        else
            UIManager.Instance.HideCoinCurrentMenuLayer();
    }

    protected override Node Build()
    {
        dialog = Kit.Dialog("",
            hardTag,
            preview,
            boxGauge,
            PreBooster.BuildChoice(),
            Staged(DefaultTweeningButtons, Kit.Button("START_PLAY", ButtonTone.Main, OnEventButtonGamePlay).Sized(340, 112)));
        CloseTweeningButtons.Add(dialog.Closable(OnEventClose).CloseButton);
        return dialog;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (popupData is PopupDataGameStart data)
            SetPopupLevelStart(data.level);
        if (Episodes.IsBonusLevel(nStartLevel))
        {
            dialog.Coloured("purple", Palette.PurpleRim);
            hardTag.SetActive(true);
        }

        boxGauge.ShowIfCurrent(nStartLevel);
        // Showing the goals also makes this level MapData.main in place of the one before; the
        // party preview leaves MapData.main alone.
        if (PartyTime.IsActive)
            preview.ShowPartyStep(PartyTime.Step);
        else
            preview.ShowGoals(MapData.main = new MapData(nStartLevel));
    }

    private static void ShowLobbyBanner()
    {
        if (SceneControlManager.IsInLobby)
            AdNetworkManager.Instance.ShowBanner();
    }
}
