using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Events;

/// <summary>Paying with coins in a live event.</summary>
internal static class EventCoins
{
    /// <summary>Takes coins that the player is known to have, and reports them to both analytics services.</summary>
    public static void Spend(int price, string purpose, CoinCategory category, string detail, int gid = -1, int itemId = 0)
    {
        var player = PlayerDataManager.Instance;
        player.DecreaseCoin(price);
        TrackingAppEventUtil.CurrencySpent(AppEventTrackingConst.Coin, purpose, price);
        AppEventManager.Instance.SendAppEventCoinConsumed(price, gid, player.Coin + price, player.Coin, category, detail, itemId);
    }

    /// <summary>Sends a player who cannot pay to the shop.</summary>
    public static void OpenShop(CoinCategory category, AdAccessedBy? access = null)
    {
        var box = AppEventManager.m_TempBox;
        (box.coinCategory, box.adAccessedBy) = (category, access ?? box.adAccessedBy);
        PopupManager.Instance.OpenPopupShopCoin();
    }
}
