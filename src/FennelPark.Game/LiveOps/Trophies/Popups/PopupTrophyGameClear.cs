/*
 * Shows what a won trophy level was worth, offers a package and moves the party gauge on. OnStart
 * sets up the canvas scaling, the party gauge and the offer, and Leave undoes the scaling and the
 * gauge. The next button and the close button both go through Leave and differ in the close method
 * they pass and in what they write to ClosedAction.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.Screens.Hud;
using FennelPark.Game.Screens.LevelPopups.Won;

namespace FennelPark.Game.LiveOps.Trophies.Popups;

/// <summary>The result of a won trophy level: its trophies, and a bundle on offer.</summary>
public sealed class PopupTrophyGameClear : Popup
{
    private const float _effectTime = 3;
    private const float GaugeStartY = 950;
    private const float GaugeY = 450;
    private const float RoomForGauge = 125;

    private readonly int level = PlayerDataManager.Instance.lastPlayedTrophyLevel;
    private readonly ItemsShopCoinPackage packageBehavior = new();
    private readonly Node _effect = HudMotion.Twinkles(new Vector2(420, 260), count: 24);
    private PartyTimeGauge? _partyTimeGauge;

    /// <summary>
    /// A reference into shared state, so writing to it changes what AppEventManager holds.
    /// </summary>
    private static ref StageClearPopupClosedAction ClosedAction => ref AppEventManager.m_TempBox.stageClearedPopupClosedAction;

    public void OnClickNext()
    {
        // An Invite set before the click is kept; any other value becomes Next.
        if (ClosedAction != StageClearPopupClosedAction.Invite)
            ClosedAction = StageClearPopupClosedAction.Next;
        Leave(OnEventOK);
    }

    public override void OnEventClose() => Leave(base.OnEventClose);

    protected override Node Build()
    {
        var _trophyCount = new Label($"x {TrophyLevels.Worth(level)}", Lettering.Shout).Margined(new Insets(Left: 36));
        var dialog = TrophyKit.LevelDialog(level,
            ShopKit.Showcase(TrophyKit.Cup(TrophyType.Bronze, 240), _trophyCount).Holding(_effect),
            Kit.Heading("TROPHY_WON"),
            Staged(DefaultTweeningButtons, Kit.Button("CLEAR_NEXT", ButtonTone.Main, OnClickNext).Sized(340, 104)));
        // Moves the popup up by 125 during a party to make room for the gauge.
        return new Column(gap: 16) { dialog.Closable(OnEventClose), Staged(CloseTweeningButtons, packageBehavior.Root) }
            .At(0, PartyTime.IsActive ? -RoomForGauge : 0);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SoundSFX.Play(SFXIndex.MakeDailyRewardBuffItem);
        // Belongs to a canvas scaler shared through PopupManager, so Leave must set it back to 0.
        PopupManager.Instance.popupCanvasScaler.MatchWidthOrHeight = 0.5f;
        AdvanceParty();
        StepPackages.Offer(packageBehavior);
        After(_effectTime, () => _effect.SetActive(false));
    }

    private void AdvanceParty()
    {
        if ((_partyTimeGauge = PartyTimeGauge.Place(Root, GaugeStartY)) is null)
            return;
        // True when the level just won is the one right before the current level, as with 7 won
        // and 8 current; replaying an older level gives false.
        var next = PartyTime.StepAfterWin(level + 1 == TrophyKit.CurrentLevel);
        // Needs the old step as its start, so the new one is stored after this call.
        _partyTimeGauge.MoveIn(GaugeY, PartyTime.Step, next);
        PartyTime.Local.SetAchievementGoalCount(next);
    }

    private void Leave(Action close)
    {
        PopupManager.Instance.popupCanvasScaler.MatchWidthOrHeight = 0;
        _partyTimeGauge?.UnAttack();
        // With None, which OnEventClose leaves as it is, no event is sent.
        if (ClosedAction != StageClearPopupClosedAction.None)
            AppEventManager.Instance.SendAppEventPopupLevelCleared();
        close();
        UIManager.Instance.HideCoinCurrentMenuLayer();
        AdNetworkManager.Instance.ShowInterstitialAdOrRewardAd(AdAccessedBy.Game_Clear);
    }
}
