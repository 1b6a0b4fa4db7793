/*
 * Offers five more moves when a level is lost, for coins or, in one popup type, for an ad, and
 * warns about running events before the level is given up. OnEventOK charges and reports the
 * purchase itself, and OnPressAD waits for the ad's callback. Both then meet in Continue, which
 * shows the grant and closes by the base class's OK path. OnEventClose is the way out, and
 * forfeits party time once no check holds it back. Analytics details pass through the shared
 * AppEventManager.m_TempBox, so the order of writes and reports matters.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Screens.LevelPopups;

/// <summary>The moves have run out: go on for coins or, in one variant, for an ad. Closing it gives the level up.</summary>
public sealed class PopupGameOver : EventWarningPopup
{
    private const int Price = ServerDataTable.PRICE_COIN_CONTINUE_GAME;
    private const int CoinMoves = 5;
    private const int MovePackItemId = 6;
    private const string AdContinuesKey = "move_reward_count";
    private const float tweenValueInTime = 0.7f;

    private readonly ItemsShopCoinPackage bundle = new();
    private Widget ObjectMainView = null!;
    private Widget offer = null!;
    /// <summary>
    /// Remembers that the close button has been pressed once, so that the next press moves on to
    /// the other check.
    /// </summary>
    private bool _isFirstData;

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    public override void OnEventOK()
    {
        var box = AppEventManager.m_TempBox;
        // Too few coins opens the shop and leaves this popup in place, with nothing charged or
        // counted. The box is filled in beforehand to record that the shop opened by itself and
        // for the sake of moves.
        if (Player.Coin < Price)
        {
            (box.coinCategory, box.adAccessedBy) = (CoinCategory.Move, AdAccessedBy.Coin_Store_Automatic_Popup);
            PopupManager.Instance.OpenPopupShopCoin();
            return;
        }

        // Must come before ReportPurchase, which takes the current balance as the one after
        // payment.
        Player.DecreaseCoin(Price);
        // Must come before Continue, which raises gameContinueCount. On a first continue, with the
        // count at 0, the event therefore reports 0.
        ReportPurchase();
        CurrentLevelCache.CoinMoveCount++;
        Continue(CoinMoves);
        FireBaseEvents.Instance.FireBase_Coin_Consumed_Continue(Price, "Continue", "InGame");
    }

    public void OnPressAD() => AdNetworkManager.Instance.ShowRewardAVIAd(nameof(AdAccessedBy.Game_Continue), watched =>
    {
        // The popup can be destroyed while the ad plays. An ad that was not watched to its reward,
        // or a popup that is gone, leaves all counters as they were.
        if (!watched || IsDestroyed)
            return;
        CurrentLevelCache.ADMoveCount++;
        // Raised before it is sent, so the event's count includes the ad just watched.
        AppEventManager.Instance.SendAppEventAdCompleteSimple(AdAccessedBy.Game_Continue, ++Player._adContinueCnt);
        Continue(ResultKit.AdMoves);
        KeyValueStore.Plain.SetInt(AdContinuesKey, KeyValueStore.Plain.GetInt(AdContinuesKey) + 1);
    });

    /// <summary>Declines, once each warning that applies has been shown.</summary>
    public override void OnEventClose()
    {
        // CheckClearEventOn answers for the first press and StaysForReward for later ones; true
        // keeps the popup open. With no warning on the first press, the level is given up right
        // then.
        var stays = _isFirstData ? StaysForReward() : CheckClearEventOn();
        // Has to be set even when the popup stays, because the second press relies on it.
        _isFirstData = true;
        if (stays)
            return;
        PartyTime.Forfeit();
        base.OnEventClose();
    }

    public override void OpenDesc(WarningPanel panel, bool isTween)
    {
        base.OpenDesc(panel, isTween);
        offer.SetActive(false);
        WarningCard.PunchScale(new Vector2(-0.2f), 0.3f, vibrato: 1);
    }

    protected override Node Build()
    {
        // The panel does its own entrance: it is put below the screen here and slid to its place
        // in OnStart, so the usual opening tween is turned off.
        ShowOpenCloseTweenEffect = false;
        offer = new Row(gap: 28)
        {
            new Widget { Kit.Rays(260), new Image($"boosters/moves:{CoinMoves}").Sized(140).Breathing() },
            Kit.Body("GAME_OVER_OFFER", CoinMoves).Sized(330, 0),
        };
        var buttons = new Row(gap: 16)
        {
            Kit.Button("GAME_OVER_PLAY_ON", ButtonTone.Main, OnEventOK,
                Kit.Text("GAME_OVER_PLAY_ON", Lettering.Button.Sized(36)), Kit.Coins(Price, Lettering.Button)),
        };
        // The popup type decides whether the ad is offered at all; the coin button is there either
        // way.
        if (m_PopupType == PopupType.PopupGameOverCollectInfo)
            buttons.Add(ResultKit.AdMovesButton("GAME_OVER_AD_MOVES", OnPressAD));

        var band =
            new Band(Kit.Ribbon(Kit.Text("GAME_OVER_TITLE", Lettering.Title)), overhang: 40, GoalRows(), offer, BuildWarning(), buttons);
        band.Add(Kit.CloseButton(OnEventClose)).Offset = Band.IsScreenWide ? new Vector2(-23, -18) : new Vector2(-80, -14);
        ObjectMainView = new Column(gap: 20) { band, bundle.Root }.FillWidth();
        Band.HideBelowScreen(ObjectMainView, 150);
        return ObjectMainView;
    }

    protected override void OnStart()
    {
        base.OnStart();
        ObjectMainView.SlideTo(Vector2.Zero, tweenValueInTime).Eased(Ease.OutCubic);
        UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        var package = PopupShopCoin.GetShopCoinPackageDataGameResult();
        bundle.SetData(package, StoreProductType.CoinPackage_1, CoinShopType.GameOver, PurchaseTypeOfPopup.GameOver);
        // The bundle starts 250 units off its place and waits 0.3 s, so it follows the main panel
        // in.
        bundle.Root.At(0, -250).SlideTo(Vector2.Zero, 0.6f).Eased(Ease.InOutBack).Delayed(0.3f);
        // Only game types other than Normal log this event, along with how far the level had come.
        if (MapData.GameType != GameUIType.Normal)
        {
            TrackingAppEventUtil.LogTrophyOutOfMove(
                MapData.main.gid, AppEventManager.m_TempBox.SessionId, GameMain.main.GetProgressPercent());
        }
    }

    private static void ReportPurchase()
    {
        var (events, box, level, game) = (AppEventManager.Instance, AppEventManager.m_TempBox, MapData.main, GameMain.main);
        // The earlier balance is worked out, not stored. If the price were 10 and the player had
        // held 25, the balance is now 15, so before is 15 + 10 = 25 and after is 15.
        var (before, after, goalsLeft) = (Player.Coin + Price, Player.Coin, game.countOfEachTargetCount);
        TrackingAppEventUtil.CurrencySpent(AppEventTrackingConst.Coin, "game_over_continue", Price);
        // Added once for each paid continue, so the list keeps the order in which boosters were
        // used. Ad continues do not pass through here.
        box.listUsedBoosterOrder.Add(BoosterType.Move5);
        box.isPurchaseInGameOver = true;
        events.SendAppEventMovePackPurchased(
            BoosterType.Move5, level.gid, Price, box.gameContinueCount, before, after, goalsLeft);
        events.SendAppEventCoinConsumed(
            Price, level.gid, before, after, CoinCategory.Move, "Move+ Pack : 5 Moves", MovePackItemId);
        events.SendAppEventInGameItemUsed(level.gid, Price, 0, BoosterType.Move5, level.moveCount, game.MoveCount, goalsLeft);
    }

    private void Continue(int moves)
    {
        CPanelGameUI.Instance?.ThrowPurchasedItemEffect(SpawnStringEffectType.SuccessBuyMove, moves, gameContinue: true);
        AppEventManager.m_TempBox.gameContinueCount++;
        UIManager.Instance.HideCoinCurrentMenuLayer();
        UIManager.Instance.HideLoading();
        // Emptied before the base handler runs, so a handler meant for giving up is no longer
        // there to be called.
        eventClose = null;
        // The base version only closes; calling this class's override would start another
        // purchase.
        base.OnEventOK();
    }
}
