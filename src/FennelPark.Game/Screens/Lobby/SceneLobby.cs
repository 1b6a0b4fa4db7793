/*
 * Runs the lobby while it is on screen: it shows the player's current level, starts play and keeps
 * the icons, prompts and banner up to date. OnStart does the work of one instance, such as reading
 * the ad setting, registering for level changes and starting the icon routine, and OnDestroy
 * undoes the registration. OnSceneShow rebuilds the level list, scrolls to the current episode a
 * frame later and then queues the prompts. A press on play goes through GameStart to the trophy
 * stage or to OfferCurrentLevel, whose popup calls SetGameStart.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Ads.AppPromotions;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Net;
using FennelPark.Game.Screens.LevelPopups.Starting;
using FennelPark.Game.Ui.Components;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>
/// The screen between levels. The new layout pages through the shop, the level map and the episodes or trophies;
/// the older one has the map alone.
/// </summary>
public sealed partial class SceneLobby(bool isNewLayout) : SceneClass
{
    private const float CoverFadeSeconds = 1;
    private const float IconTickSeconds = 0.1f;

    /// <summary>The levels in one row of a plain level list.</summary>
    private const int cellCnt = 5;

    /// <summary>
    /// firstLobby returns a reference to this value, so assigning to firstLobby writes here.
    /// </summary>
    private static readonly WorldLocal<bool> NotYetShown = new(() => true);

    /// <summary>
    /// Null until the first OnSceneShow creates it, while TickIcons may already be running.
    /// </summary>
    private ControllerLobbyIcon? _controllerLobbyIcon;

    /// <summary>True until the lobby has been shown once in this run.</summary>
    public static ref bool firstLobby => ref NotYetShown.Value;

    /// <summary>Null while another scene is on.</summary>
    public static SceneLobby? Current => SceneControlManager.Instance.CurrentScene as SceneLobby;

    /// <summary>
    /// Comparing with true turns a missing manager into false, so the lobby then behaves as if
    /// there were no trophies.
    /// </summary>
    internal static bool IsTrophyMode => Manager.Get<ITrophyManager>()?.GetTrophyAvailable() == true;

    internal static bool HasSeenTrophyNotice => Manager.Get<ITrophyManager>()?.GetShowNoticePopup() == true;

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    private static AdNetworkManager AdNetwork => AdNetworkManager.Instance;

    public static void GameStart()
    {
        if (IsTrophyMode)
            TrophyStageButton.GameStartTrophy();
        else
            OfferCurrentLevel();
    }

    /// <summary>
    /// Opens the start popup and stops there; the level begins only when the popup raises its
    /// action event. Setting the level is skipped if Open returns something other than a
    /// PopupGameStart.
    /// </summary>
    public static void OfferCurrentLevel()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        MapData.main = new MapData(Player.CurrentLevelNo);
        var popup = PopupManager.Instance.Open(PopupType.PopupGameStart, enableBackCloseButton: false, actionEvent: SetGameStart);
        (popup as PopupGameStart)?.SetPopupLevelStart(Player.CurrentLevelNo);
    }

    /// <summary>
    /// Reads the level number at the moment of starting instead of keeping the one the popup was
    /// opened with.
    /// </summary>
    public static void SetGameStart() => LevelStart.FromLobby(Player.CurrentLevelNo);

    public static void OnClickCollect() => PopupManager.Instance.Open(PopupType.PopupBlockCollectStart, actionEvent: GameStart);

    public static void OnPressDailySpin() => PopupManager.Instance.Open(PopupType.PopupEventDailySpinReward);

    public static void OnPressBrindlePromotion() => PopupManager.Instance.Open(PopupType.PopupBrindleCrossPromotion);

    /// <summary>Sizes a plain list of levels, which a layout can have in place of the episode rows.</summary>
    public static void LoadLevelBall(DynamicScrollRect scrollView) => scrollView.ItemCount = ServerDataTable.MAX_LEVEL / cellCnt;

    public static void OnPurchaseFailedNoAds() => UIManager.Instance.HideLoading();

    public void OnPurchaseSuccessNoAds()
    {
        UIManager.Instance.HideLoading();
        SetNoAds();
    }

    public void SetNoAds()
    {
        // The ad state changes first because SetLevelBallScrollView reads AdNetwork.NoAds to
        // choose its margins.
        AdNetwork.SetNoAds();
        SetLevelBallScrollView(fullScreen: true);
        // Has to come last, since SetLevelBallScrollView ends by calling ShowBanner.
        AdNetwork.DestoryBanner();
    }

    public void SetNoAdsFalse()
    {
        AdNetwork.SetNoAdsFalse();
        // This also brings up the banner, so no separate call is needed.
        SetLevelBallScrollView(fullScreen: false);
    }

    public void RefreshCrossPromotionIcon()
    {
        var isOn = ServerDataTable.Instance.EnableBrindleCrossPromotion && Qm_main.Instance.isCrossPromotionSuceess;
        // The picture is null when the promotion is off and may be null when it is on; the button
        // shows only if there is one.
        var icon = ImageBrindleCrossPromotionButtonIcon.Picture = isOn ? Qm_main.Instance.Qm_SmallIcon : null;
        promotionButton.SetActive(icon is not null);
    }

    public void LoadLevelBallList()
    {
        GameDataLoadManager.Instance.LobbyLoadedLevelBallCount = ServerDataTable.MAX_LEVEL;
        // Integer division gives a row to each full episode: at twenty levels each, 400 levels
        // make 20 rows.
        LevelBallScrollRect.Rebuild(ServerDataTable.MAX_LEVEL / Episodes.LevelsEach);
        // Comes after Rebuild, because the banner's place is worked out from the number of rows.
        if (KvCrossPromotion.Instance.IsEnable)
            CompletedKvCrossProtmotion();
    }

    /// <summary>Puts the promotion's row above the episode being played; in the first episode, below it.</summary>
    public void CompletedKvCrossProtmotion() => LevelBallScrollRect.BannerIndex =
        Player.CurrentLevelNo > ServerDataTable.MAX_LEVEL - Episodes.LevelsEach ? Math.Max(LevelBallScrollRect.Count - 1, 0)
        : Math.Max(Episodes.Of(Player.CurrentLevelNo) - 1, 1);

    public override IEnumerator<Wait> OnSceneShow()
    {
        Time.TargetFrameRate = GlobalSetting.FPS;
        UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        SoundManager.Instance.PlayMusic("Lobby");
        LoadLevelBallList();
        _trophyShowcase?.Initialize();
        // What follows runs a frame after the rows were built, so Show scrolls a list that is
        // already filled.
        yield return Wait.Frame;

        LevelBallScrollRect.Show(Episodes.Of(Player.CurrentLevelNo));
        // Kept across later shows of the same scene, so the icon column gets a single controller.
        _controllerLobbyIcon ??= new ControllerLobbyIcon(iconTargetRect);
        RefreshCrossPromotionIcon();
        Player.LoadLastDailyBonusDate();
        // A pending collect gain is played in place of the greeting; the queued prompts below
        // follow in both cases.
        if (Player.HasCollectGainToShow())
            collectAnimation.Play();
        else
            LobbyPrompts.OpenGreeting();
        LobbyPrompts.QueueSeasonRoulette();
        LobbyPrompts.QueueReview();
        LobbyPrompts.QueueTrophyNotice();
        // On the first show of a run the banner is left out and Adjust is started further down; on
        // later shows it is the other way round.
        if (!firstLobby)
            AdNetwork.InitBanner();
        NetRequestUserCSReward.Request(WaitNetworkUserCSReward);
        if (firstLobby)
            AdjustManager.InitAdJust_Release();
        // Cleared only at the end, because both checks above depend on it.
        firstLobby = false;
    }

    public override void OnSceneHideEnd() => UIManager.Instance.HideCoinCurrentMenuLayer();

    protected override void OnEnable() => RefreshCrossPromotionIcon();

    protected override void OnStart()
    {
        // The stored setting is restored before the layout, which reads it for its margins.
        AdNetwork.NoAds = KeyValueStore.Protected.GetBool(AdNetworkManager.NoAdsKey);
        SetLevelBallScrollView(AdNetwork.NoAds);
        StartRoutine(TickIcons());
        _ = new ControllerFirstLobby();
        _casLobby.FadeTo(0, CoverFadeSeconds).OnComplete(() => _casLobby.SetActive(false));
        Manager.Get<IGameEventManager>()?.RegisterEvent<UpdateCurrentLevelEvent>(SetCurrentLevelText);
        // Fills in the text at once instead of waiting for the first event; null will do, as the
        // handler reads the player's data and ignores its argument.
        SetCurrentLevelText(null);
        _iconTrophy.CheckIcon();
        SetTrophyShowcase();
    }

    /// <summary>
    /// Checked on each update, so the icon comes and goes with the sale while the lobby stays open.
    /// </summary>
    protected override void OnUpdate() => _objLiveOpsIcon.SetActive(OxTimer.Instance.CheckSaleTime());

    protected override void OnDestroy()
    {
        // Matches the registration in OnStart; without it the event manager would keep the scene
        // reachable and go on calling it.
        Manager.Get<IGameEventManager>()?.UnregisterEvent<UpdateCurrentLevelEvent>(SetCurrentLevelText);
        _trophyShowcase?.Release();
    }

    private void SetTrophyShowcase()
    {
        _trophyPanel.SetActive(IsTrophyMode);
        _episodePanel?.SetActive(!IsTrophyMode);
        // Acts only when the mode is on: the trophy tab is swapped in and not back out.
        scrollManager?.CheckTrophyMode(IsTrophyMode);
    }

    /// <summary>
    /// Runs without end, giving up control between ticks for a tenth of a second.
    /// </summary>
    private IEnumerator<Wait> TickIcons()
    {
        while (true)
        {
            _controllerLobbyIcon?.Tick();
            yield return Wait.Seconds(IconTickSeconds);
        }
    }

    /// <summary>
    /// Outside trophy mode a bonus level gets the hard button and any other level the plain one. In
    /// trophy mode both are hidden, and the trophy button settles its own state.
    /// </summary>
    private void SetCurrentLevelText(UpdateCurrentLevelEvent? raised)
    {
        _currentLevel.Text = _txtHard.Text = Kit.Words("LOBBY_CURRENT_LEVEL", Player.CurrentLevelNo);
        _HardLevel.SetActive(!IsTrophyMode && Episodes.IsBonusLevel(Player.CurrentLevelNo));
        // Reads the state that the line above has just set, so the two must keep this order.
        playButton.SetActive(!IsTrophyMode && !_HardLevel.ActiveSelf);
        _trophyStageButton.CheckButton();
    }

    private void WaitNetworkUserCSReward(ResPacketUserCSReward? reply)
    {
        // The pattern fails on a null reply, notice or reward list, so IsError is called only on a
        // reply that exists.
        if (reply is { m_USER_NOTICE.user_notice: { } rewards } && !reply.IsError())
            StartRoutine(LobbyPrompts.DeliverSupportRewards(rewards));
    }
}
