using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;

namespace FennelPark.Game.Pieces.Boosters;

/// <summary>Takes the coins for a booster.</summary>
internal static class CoinTill
{
    /// <summary>A player who is short of coins is shown the coin shop instead, and pays nothing.</summary>
    public static bool TryPay(int price, CoinCategory category)
    {
        var player = PlayerDataManager.Instance;
        if (player.Coin < price)
        {
            AppEventManager.m_TempBox.coinCategory = category;
            AppEventManager.m_TempBox.adAccessedBy = AdAccessedBy.Coin_Store_Automatic_Popup;
            PopupManager.Instance.OpenPopupShopCoin();
            return false;
        }

        var purpose = category == CoinCategory.PreBooster ? AppEventTrackingConst.PreBooster : AppEventTrackingConst.BuyItem;
        player.DecreaseCoin(price);
        TrackingAppEventUtil.CurrencySpent(AppEventTrackingConst.Coin, purpose, price);
        if (category == CoinCategory.InGameItem)
            FireBaseEvents.Instance.FireBase_Coin_Consumed_Itme(price, "Buy Item", "InGame");
        return true;
    }

    /// <summary>Tells the analytics what the coins that were just paid have bought.</summary>
    public static void Report(int price, CoinCategory category, int gid, string item, int itemId)
    {
        var coins = PlayerDataManager.Instance.Coin;
        AppEventManager.Instance.SendAppEventCoinConsumed(price, gid, coins + price, coins, category, item, itemId);
    }

    /// <summary>Whether a rewarded ad may stand in for coins, under one of the server's switches.</summary>
    public static bool OffersAd(bool switchedOn) =>
        switchedOn && !PlayerDataManager.Instance.IsPayUser()
        && PlayerDataManager.Instance.CurrentLevelNo >= ServerDataTable.Instance.AD_REWARD_LEVEL;
}
