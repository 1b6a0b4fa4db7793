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
    private const float GoalScale = 1.2f;

    private readonly Row ObjCollectParent = new(gap: 36);
    private readonly Gauge _sldBox = Kit.Gauge(400, 44);
    private readonly Label txtReward = new("", Lettering.Number.Sized(26));
    private readonly Gauge _sldParty = Kit.Gauge(300, 44, "purple");
    private readonly Label _txtParty = new("", Lettering.Number.Sized(26));
    private readonly Image[] _partyStep =
        [.. Enumerable.Range(0, PartyTime.TopStep + 1).Select(step => new Image(PartyTime.PictureOf(step)).Sized(110).Inactive())];
    private readonly Widget hardTag =
        Kit.Card("purple", Kit.Text("START_HARD", Lettering.Outlined(28, Palette.PurpleRim))).Inactive();
    private Dialog dialog = null!;
    private Widget goalsView = null!;
    private Widget partyView = null!;

    public int nStartLevel { get; private set; }
    public AdCompletedStepReached adCompletedStepReached { get; private set; }

    private static bool IsInLobby => SceneControlManager.Instance.CurrentSceneType == SceneType.Lobby;

    public void SetPopupLevelStart(int level) => (nStartLevel, dialog.Title.Text) = (level, Kit.Words("START_TITLE", level));

    public void OnEventButtonGamePlay()
    {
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
        if (IsInLobby)
            UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        else
            UIManager.Instance.HideCoinCurrentMenuLayer();
    }

    public static void OnClickWinning() => PopupManager.Instance.Open(PopupType.PopupEventPartInfo);

    /// <summary>Shows how far the party has come, from 0 to 3, in place of the goals.</summary>
    public void ShowPartyStep(int step)
    {
        goalsView.SetActive(false);
        partyView.SetActive(true);
        _partyStep[step].SetActive(true);
        (_sldParty.Value, _txtParty.Text) = ((float)step / PartyTime.TopStep, $"{step}/{PartyTime.TopStep}");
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
        goalsView = new Column(gap: 10) { Kit.Heading("START_GOALS"), Kit.Well(ObjCollectParent).Sized(532, 160) };
        partyView = Kit.Pressable("START_PARTY", OnClickWinning, new Column(gap: 10)
        {
            Kit.Heading("START_PARTY"),
            Kit.Well(new Row(gap: 24) { new Widget().Holding(_partyStep), _sldParty.Holding(_txtParty) }).Sized(532, 160),
        }).Inactive();
        dialog = Kit.Dialog("",
            hardTag,
            goalsView,
            partyView,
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
        if (Episodes.IsBonusLevel(nStartLevel))
        {
            dialog.Coloured("purple", Palette.PurpleRim);
            hardTag.SetActive(true);
        }

        ShowRewardBoxGauge();
        if (PartyTime.IsActive)
            ShowPartyStep(PartyTime.Step);
        else
            ShowGoals(MapData.main = new MapData(nStartLevel));
    }

    private static void ShowLobbyBanner()
    {
        if (IsInLobby)
            AdNetworkManager.Instance.ShowBanner();
    }

    private void ShowRewardBoxGauge()
    {
        var cleared = (nStartLevel - 1) % Episodes.BonusLevelInterval;
        _sldBox.Parent!.SetActive(nStartLevel == PlayerDataManager.Instance.CurrentLevelNo);
        _sldBox.Value = (float)cleared / Episodes.BonusLevelInterval;
        txtReward.Text = $"{cleared}/{Episodes.BonusLevelInterval}";
    }

    private void ShowGoals(MapData level)
    {
        ObjCollectParent.Holding(GoalIcon.AllOf(level).Select(icon => icon.Scaled(GoalScale)));
        if (ObjCollectParent.Children.Count > 0)
            return;

        // A level with nothing to collect asks for its road or for a score.
        if (level.target == GoalTarget.FennelPark)
            ObjCollectParent.Add(new GoalIcon(GoalIcons.Road, count: null).Scaled(GoalScale));
        else if (level.scorePoint is [var score, ..])
            ObjCollectParent.Holding(Kit.Icon("star", 96), new DrawnNumber(64) { Text = Utils.GetCurrencyNumberString(score) });
    }
}
