/*
 * Opened with a PopupDataGameStart, the popup takes its level number in OnStart and fills in the
 * dialog that Build has made: title, bonus colours, reward gauge, and either the goals or the
 * party step. The play button closes the popup and hands nStartLevel to LevelStart, by one route
 * from the lobby and by another over a finished level. The ad funnel methods keep the last step
 * reached and report it with the player's coins.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.Pieces.Boosters;

namespace FennelPark.Game.Screens.Popups;

public sealed record PopupDataGameStart(int level) : IPopupData;

/// <summary>Stands between choosing a level and playing it: its number, its goals and the way to the next reward box.</summary>
public sealed class PopupGameStart : Popup, IAppEventAdWatchingFunnel
{
    private readonly LevelPreview preview = new();
    private readonly Gauge _sldBox = Kit.Gauge(400, 44);
    private readonly Label txtReward = new("", Lettering.Number.Sized(26));
    private readonly Widget hardTag =
        Kit.Card("purple", Kit.Text("START_HARD", Lettering.Outlined(28, Palette.PurpleRim))).Inactive();
    private Dialog dialog = null!;

    public int nStartLevel { get; private set; }
    public AdCompletedStepReached adCompletedStepReached { get; private set; }

    private static bool IsInLobby => SceneControlManager.Instance.CurrentSceneType == SceneType.Lobby;

    /// <summary>
    /// Writes to the dialog's title, so Build must have run before this is called.
    /// </summary>
    public void SetPopupLevelStart(int level) => (nStartLevel, dialog.Title.Text) = (level, Kit.Words("START_TITLE", level));

    public void OnEventButtonGamePlay()
    {
        // Cleared before OnEventClose, so that a handler set for the popup's closing is gone when
        // the player goes on to play.
        eventClose = null;
        OnEventClose();
        Log.Info($"level = {nStartLevel}");
        if (IsInLobby)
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
        // The lobby keeps its coin display and only has the layer changed; elsewhere the display
        // is hidden.
        if (IsInLobby)
            UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        else
            UIManager.Instance.HideCoinCurrentMenuLayer();
    }

    public void SetAdCompletedStepReached(AdCompletedStepReached step) => adCompletedStepReached = step;

    public void SendAppEventAdWatchingFunnel(int beforeLife, AdCompletedStepReached step)
    {
        SetAdCompletedStepReached(step);
        AppEventManager.Instance.SendAppEventAdWatchingFunnel(
            step, AppEventManager.m_TempBox.SecondsSinceFunnelStep, beforeLife, PlayerDataManager.Instance.Coin,
            AdRewardType.PlayWithItem, 1, AdAccessedBy.Levelball_from_Lobby);
    }

    protected override Node Build()
    {
        dialog = Kit.Dialog("",
            hardTag,
            preview,
            new Row(gap: -18) { _sldBox.Holding(txtReward), Kit.Icon("gift", 84) }.Named("RewardBoxGauge"),
            PreBooster.BuildChoice(),
            Staged(DefaultTweeningButtons, Kit.Button("START_PLAY", ButtonTone.Main, OnEventButtonGamePlay).Sized(340, 112)));
        CloseTweeningButtons.Add(dialog.Closable(OnEventClose).CloseButton);
        return dialog;
    }

    protected override void OnEnable()
    {
        Node.LocalScale = Vector2.One;
        base.OnEnable();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (popupData is PopupDataGameStart data)
            SetPopupLevelStart(data.level);
        // Comes after the level is set, because nStartLevel is 0 until then.
        if (Episodes.IsBonusLevel(nStartLevel))
        {
            dialog.Coloured("purple", Palette.PurpleRim);
            hardTag.SetActive(true);
        }

        ShowRewardBoxGauge();
        // Showing the goals also makes this level's map the shared MapData.main; the party branch
        // leaves that map alone.
        if (PartyTime.IsActive)
            preview.ShowPartyStep(PartyTime.Step);
        else
            preview.ShowGoals(MapData.main = new MapData(nStartLevel));
    }

    private static void ShowLobbyBanner()
    {
        if (IsInLobby)
            AdNetworkManager.Instance.ShowBanner();
    }

    private void ShowRewardBoxGauge()
    {
        // Counts the levels cleared since the last bonus level. With an interval of 20, level 47
        // gives 46 % 20 = 6, so the text reads 6/20 and the gauge stands at 0.3.
        var cleared = (nStartLevel - 1) % Episodes.BonusLevelInterval;
        // The parent is the whole row, so the gift icon goes with the gauge when an earlier level
        // is replayed.
        _sldBox.Parent!.SetActive(nStartLevel == PlayerDataManager.Instance.CurrentLevelNo);
        _sldBox.Value = (float)cleared / Episodes.BonusLevelInterval;
        txtReward.Text = $"{cleared}/{Episodes.BonusLevelInterval}";
    }
}
