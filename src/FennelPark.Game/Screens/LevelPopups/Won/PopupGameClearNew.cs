/*
 * Shows the result of a won level and leads on to the next. Init and SetPopupLevelSuccess fill the
 * widgets from Build, and OnStart reads the level number they leave, so Build, these calls and
 * OnStart have to come in that order. The score counts up on its own while Award drops the stars,
 * advances the gauge and, if boxes were earned, opens PopupBonusLevelClearReward. Until then
 * _isBonus keeps the buttons off and closing blocked. OnEventOK and OnEventClose both tidy up and
 * offer an ad.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Screens.LevelPopups.Won;

/// <summary>The result of a won level: its stars and score, the way to the next reward box, and a bundle on offer.</summary>
public sealed class PopupGameClearNew : LevelEntryPopup
{
    private const AdAccessedBy AccessedBy = AdAccessedBy.Level_Result_Popup;
    private const float StarDelay = 0.5f;
    private const float ScoreCountsPerSecond = 0.8f;
    private const float GaugeSeconds = 1;
    private const float HandOverSeconds = 2.8f;
    private const float PartyTimeObjectDefaultY = 950;
    private const float PartyTimeObjectY = 450;

    /// <summary>Keeps the bundle clear of the banner when the party gauge pushes everything down.</summary>
    private const float ScaleUnderPartyGauge = 0.84f;

    private readonly DrawnNumber TextScore = new(68);
    private readonly RewardBoxGauge boxGauge = new();
    private readonly ItemsShopCoinPackage packageBehavior = new();
    /// <summary>
    /// Locked and unlocked together by SetBonusPending. Build fills the list, so a call before that
    /// would reach no button.
    /// </summary>
    private readonly List<Widget> _btnActive = [];
    private Dialog dialog = null!;
    private PartyTimeGauge? _partyGauge;
    private Voice? GameClearLoopSound;
    private Routine? awardRoutine;
    private int nStartLevel;

    /// <summary>This clear has earned reward boxes that are not handed over yet. The popup cannot be left meanwhile.</summary>
    private bool _isBonus;

    public StarAward Stars { get; } = new();

    /// <summary>
    /// A reference into AppEventManager's m_TempBox, so assigning to it writes straight there.
    /// </summary>
    private static ref StageClearPopupClosedAction ClosedAction => ref AppEventManager.m_TempBox.stageClearedPopupClosedAction;

    public void Init(bool isbonus)
    {
        SetBonusPending(isbonus);
        boxGauge.ShowBefore(MapData.main.gid);
    }

    public void SetPopupLevelSuccess(int score, int level, int starCount)
    {
        (ClosedAction, adCompletedStepReached) = (StageClearPopupClosedAction.Close, AdCompletedStepReached.None);
        UIManager.Instance.HideCoinCurrentMenuLayer();
        (nStartLevel, dialog.Title.Text) = (level, Kit.Words("CLEAR_LEVEL", level));
        // The parent is the column from Build, so the bundle shrinks with the dialog.
        if (PartyTime.IsActive)
            dialog.Parent!.At(0, -125).Scaled(ScaleUnderPartyGauge);
        StartRoutine(CountScore(score));
        StartAward(starCount);
    }

    public override void OnEventOK()
    {
        TidyUp();
        base.OnEventOK();
        // Set before the report goes out; an invite already recorded is kept.
        if (ClosedAction != StageClearPopupClosedAction.Invite)
            ClosedAction = StageClearPopupClosedAction.Next;
        AppEventManager.Instance.SendAppEventPopupLevelCleared();
        OfferInterstitial();
    }

    public override void OnEventClose()
    {
        if (_isBonus)
            return;
        TidyUp();
        if (ClosedAction != StageClearPopupClosedAction.None)
            AppEventManager.Instance.SendAppEventPopupLevelCleared();
        base.OnEventClose();
        OfferInterstitial();
    }

    public void OnPressNextByAD() => AdNetworkManager.Instance.ShowRewardAVIAd($"{AccessedBy}", watched =>
    {
        // The popup may be gone by the time the ad ends.
        if (!watched || IsDestroyed)
            return;
        // Set before OnEventOK, so the flag stands by the time the popup moves on.
        GameMain.rewardMove3ByADStart = true;
        OnEventOK();
        var coins = PlayerDataManager.Instance.Coin;
        AppEventManager.Instance.SendAppEventAdCompleted(coins, coins, AdRewardType.StartMove3, GameMain.AdMoves, AccessedBy);
        AppEventManager.Instance.SendAppEventAdCompleteSimple(AccessedBy, 0);
    });

    protected override Node Build()
    {
        var nextByAd = Staged(DefaultTweeningButtons, ResultKit.AdMovesButton("CLEAR_AD_MOVES", OnPressNextByAD).Sized(270, 100));
        var next = Staged(DefaultTweeningButtons, Kit.Button("CLEAR_NEXT", ButtonTone.Main, OnEventOK).Sized(246, 100));
        dialog = Kit.Dialog("",
            Stars,
            Kit.Card("cocoa", new Column { Kit.Text("CLEAR_SCORE", Lettering.Number.Sized(24)), TextScore }).Sized(440, 0),
            boxGauge,
            new Row(gap: 16) { nextByAd, next }).Closable(OnEventClose);
        _btnActive.AddRange(nextByAd, next, dialog.CloseButton!, packageBehavior.Root);
        return new Column(gap: 16) { dialog, Staged(CloseTweeningButtons, packageBehavior.Root) };
    }

    protected override void OnStart()
    {
        // TidyUp sets this back to 0 on both ways out, as the scaler belongs to PopupManager and
        // outlives this popup.
        PopupManager.Instance.popupCanvasScaler.MatchWidthOrHeight = 0.5f;
        AdvanceParty();
        base.OnStart();
        StepPackages.Offer(packageBehavior);
        if (Episodes.IsBonusLevel(nStartLevel))
            dialog.Coloured("purple", Palette.PurpleRim);
        UIOverlayEffectManager.Instance.ShowEffectRibbonFireworks();
    }

    protected override void OnUpdate()
    {
        if (Keyboard.WentDown(Key.Y))
            StartAward(MapData.MostStars);
    }

    /// <summary>
    /// Stops the counting loop's sound if the popup goes before CountScore has ended.
    /// </summary>
    protected override void OnDisable() => GameClearLoopSound?.Stop();

    private void TidyUp()
    {
        PopupManager.Instance.popupCanvasScaler.MatchWidthOrHeight = 0;
        _partyGauge?.UnAttack();
    }

    private static void OfferInterstitial()
    {
        UIManager.Instance.HideCoinCurrentMenuLayer();
        AdNetworkManager.Instance.ShowInterstitialAdOrRewardAd(AdAccessedBy.Game_Clear);
    }

    private void AdvanceParty()
    {
        if ((_partyGauge = PartyTimeGauge.Place(Root, PartyTimeObjectDefaultY)) is null)
            return;
        var player = PlayerDataManager.Instance;
        // Only a first win of the newest level counts: after level 41 CurrentLevelNo must be 42,
        // while a replay of level 20 fails the test.
        var next = PartyTime.StepAfterWin(player.isNewStageClear && nStartLevel + 1 == player.CurrentLevelNo);
        // Takes the old step as its starting point, so it comes before the new count is stored.
        _partyGauge.MoveIn(PartyTimeObjectY, PartyTime.Step, next);
        PartyTime.Local.SetAchievementGoalCount(next);
    }

    private void SetBonusPending(bool isPending)
    {
        _isBonus = isPending;
        _btnActive.ForEach(button => button.Interactable = !isPending);
    }

    private void StartAward(int starCount)
    {
        // Stops an award in progress, so that two never drive the stars at once.
        awardRoutine?.Stop();
        awardRoutine = StartRoutine(Award(starCount));
    }

    private IEnumerator<Wait> CountScore(int score)
    {
        GameClearLoopSound = SoundSFX.Play(SFXIndex.GameClearPopupScoreCountLoop, loop: true);
        // Takes 1 / 0.8 = 1.25 seconds whatever the score: 1000 shows 500 at half-time. Capping
        // progress at 1 makes the last pass write the exact score, which ends the loop. A score of
        // 0 skips the loop altogether.
        for (var (count, progress) = (0, 0f); count < score; progress += Time.Delta * ScoreCountsPerSecond)
        {
            count = (int)(Math.Min(progress, 1.0) * score);
            TextScore.Text = Utils.GetCurrencyNumberString(count);
            yield return Wait.Frame;
        }

        GameClearLoopSound?.Stop();
        SoundSFX.Play(SFXIndex.GameClearPopupScoreCountEnd);
        TextScore.PunchScale(new Vector2(0.2f), 0.3f);
    }

    private IEnumerator<Wait> Award(int starCount)
    {
        yield return Wait.Seconds(StarDelay);
        yield return Wait.For(Stars.Award(starCount));
        After(0.1f, Stars.Idle);
        boxGauge.AdvancePast(nStartLevel, GaugeSeconds).OnComplete(CelebrateBox);
        // Leaves room for the gauge's 1 second and the 1.8 seconds of CelebrateBox.
        yield return Wait.Seconds(HandOverSeconds);
        if (!_isBonus)
            yield break;
        PlayerDataManager.Instance.isBonusLevelClear = false;
        PopupManager.Instance.Open(
            PopupType.PopupBonusLevelClearReward, enableBackCloseButton: false, enableOverlapPopup: true, disableBackKey: true);
        AdNetworkManager.Instance.HideBanner();
        // Unlocked only after the reward popup has been opened on top, so this one can't be left
        // before the boxes are handed over.
        SetBonusPending(false);
    }

    private void CelebrateBox()
    {
        if (!_isBonus)
            return;
        boxGauge.Box.Add(new Node { new ParticleSystem(HudMotion.Sparks with { Duration = 1.5f, Count = 40 }) });
        // Six swings of 0.3 seconds last 1.8, as long as the shake below, and an even count ends
        // at the size it began with.
        boxGauge.Box.ScaleTo(1.5f, 0.3f).Looped(6, yoyo: true);
        boxGauge.Box.PunchRotation(20, 1.8f);
    }
}
