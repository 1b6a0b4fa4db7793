/*
 * Pays out extra moves for a level that has run out of them, either against coins or for a watched
 * ad, and keeps the analytics counts in step. Both routes raise their own counter in
 * CurrentLevelCache and end in Grant, which shows the effect on the HUD and takes away the coin
 * and loading layers. Closing the popup is left to the caller: BuyForCoins tells it by returning
 * true, WatchAd by invoking the granted callback.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Screens.LevelPopups.Lost;

/// <summary>The two ways to go on with a level whose moves have run out.</summary>
internal static class MoreMoves
{
    public const int Price = ServerDataTable.PRICE_COIN_CONTINUE_GAME;
    public const int CoinMoves = 5;

    private const int MovePackItemId = 6;
    private const string AdContinuesKey = "move_reward_count";

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    public static CandyButton CoinButton(Action onClick) => Kit.Button("GAME_OVER_PLAY_ON", ButtonTone.Main, onClick,
        Kit.Text("GAME_OVER_PLAY_ON", Lettering.Button.Sized(36)), Kit.Coins(Price, Lettering.Button));

    /// <summary>False when the player cannot pay, and has been sent to the shop.</summary>
    public static bool BuyForCoins()
    {
        if (Player.Coin < Price)
        {
            CoinTill.OpenShop(CoinCategory.Move, AdAccessedBy.Coin_Store_Automatic_Popup);
            return false;
        }

        // The coins go first because ReportPurchase reads the balance after payment and adds Price
        // back to get the one before.
        CoinTill.Take(Price, AppEventTrackingConst.GameOverContinue);
        // Must run before Grant, which raises gameContinueCount: the purchase event carries the
        // number of earlier continues, not counting this one.
        ReportPurchase();
        CurrentLevelCache.CoinMoveCount++;
        Grant(CoinMoves);
        return true;
    }

    /// <summary>Calls back if the ad pays and the popup is still open.</summary>
    public static void WatchAd(Popup popup, Action granted) =>
        AdNetworkManager.Instance.ShowRewardAVIAd(nameof(AdAccessedBy.Game_Continue), watched =>
        {
            // The answer arrives after the ad, when the popup may be gone. Then nothing is counted
            // or granted, and the callback does not touch a destroyed popup.
            if (!watched || popup.IsDestroyed)
                return;
            CurrentLevelCache.ADMoveCount++;
            Grant(GameMain.AdMoves);
            // The prefix increment makes the event's count include this ad.
            AppEventManager.Instance.SendAppEventAdCompleteSimple(AdAccessedBy.Game_Continue, ++Player._adContinueCnt);
            KeyValueStore.Plain.SetInt(AdContinuesKey, KeyValueStore.Plain.GetInt(AdContinuesKey) + 1);
            granted();
        });

    private static void ReportPurchase()
    {
        var (events, box, level, game) = (AppEventManager.Instance, AppEventManager.m_TempBox, MapData.main, GameMain.main);
        var (before, after, goalsLeft) = (Player.Coin + Price, Player.Coin, game.countOfEachTargetCount);
        box.listUsedBoosterOrder.Add(BoosterType.Move5);
        box.isPurchaseInGameOver = true;
        events.SendAppEventMovePackPurchased(
            BoosterType.Move5, level.gid, Price, box.gameContinueCount, before, after, goalsLeft);
        CoinTill.Report(Price, CoinCategory.Move, level.gid, "Move+ Pack : 5 Moves", MovePackItemId);
        events.SendAppEventInGameItemUsed(level.gid, Price, 0, BoosterType.Move5, level.moveCount, game.MoveCount, goalsLeft);
    }

    private static void Grant(int moves)
    {
        CPanelGameUI.Instance?.ThrowPurchasedItemEffect(SpawnStringEffectType.SuccessBuyMove, moves, gameContinue: true);
        AppEventManager.m_TempBox.gameContinueCount++;
        UIManager.Instance.HideCoinCurrentMenuLayer();
        UIManager.Instance.HideLoading();
    }
}
