using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Shop;

/// <summary>Everything that is paid for in coins is paid here.</summary>
internal static class CoinTill
{
    private static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>Takes coins that the player is known to have, and tells our own analytics what for.</summary>
    public static void Take(int price, string purpose)
    {
        Player.DecreaseCoin(price);
        TrackingAppEventUtil.CurrencySpent(AppEventTrackingConst.Coin, purpose, price);
    }

    /// <summary>Tells the analytics hub what the coins that were just taken have bought.</summary>
    public static void Report(int price, CoinCategory category, int gid, string item, int itemId) =>
        AppEventManager.Instance.SendAppEventCoinConsumed(price, gid, Player.Coin + price, Player.Coin, category, item, itemId);

    /// <summary><see cref="Take"/> and <see cref="Report"/> in one.</summary>
    public static void Spend(
        int price, string purpose, CoinCategory category, string item, int gid = AppEventManager.NoLevel, int itemId = 0)
    {
        Take(price, purpose);
        Report(price, category, gid, item, itemId);
    }

    /// <summary>A player who is short of coins is shown the coin shop instead, and pays nothing.</summary>
    public static bool TryPayForBooster(int price, CoinCategory category)
    {
        if (Player.Coin < price)
        {
            OpenShop(category, AdAccessedBy.Coin_Store_Automatic_Popup);
            return false;
        }

        Take(price, category == CoinCategory.PreBooster ? AppEventTrackingConst.PreBooster : AppEventTrackingConst.BuyItem);
        if (category == CoinCategory.InGameItem)
            FireBaseEvents.Instance.FireBase_Coin_Consumed_Itme(price, "Buy Item", "InGame");
        return true;
    }

    /// <summary>Sends a player who cannot pay to the shop.</summary>
    public static void OpenShop(CoinCategory category, AdAccessedBy? access = null)
    {
        var box = AppEventManager.m_TempBox;
        (box.coinCategory, box.adAccessedBy) = (category, access ?? box.adAccessedBy);
        PopupManager.Instance.OpenPopupShopCoin();
    }

    /// <summary>Whether a rewarded ad may stand in for coins, under one of the server's switches.</summary>
    public static bool OffersAd(bool switchedOn) =>
        switchedOn && !Player.IsPayUser() && Player.CurrentLevelNo >= ServerDataTable.Instance.AD_REWARD_LEVEL;
}
