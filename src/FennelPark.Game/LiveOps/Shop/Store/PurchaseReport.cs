using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Platform;

namespace FennelPark.Game.LiveOps.Shop.Store;

/// <summary>How a completed purchase is described to analytics.</summary>
public sealed record PurchaseReport
{
    /// <summary>The purchase funnel that this ends. Without one, only the coins earned are reported.</summary>
    public PurchaseTypeOfPopup? Funnel { get; init; }

    public CoinPurchasedProductType ProductType { get; init; }
    public float PriceDollar { get; init; }

    /// <summary>The place of a coin row in the shop, from 1; 0 for anything else.</summary>
    public int Position { get; init; }

    /// <summary>The key of a coin row in its table; 0 for anything else.</summary>
    public int RowKey { get; init; }

    public CoinCategory? Category { get; init; }
    public ItemEarnedBy CoinsEarnedBy { get; init; } = ItemEarnedBy.Purchased_with_Real_Money;

    /// <summary>The source under which the coins are also tracked as currency earned.</summary>
    public string? TrackingSource { get; init; }

    public bool MarksPayer { get; init; } = true;

    /// <summary>Call before the purchase is counted, or a first one is not seen as such.</summary>
    internal void Send(int coinsBefore, int coins, StoreProduct product)
    {
        var events = AppEventManager.Instance;
        var gid = SceneControlManager.IsInGame ? MapData.main?.gid ?? -1 : -1;
        if (TrackingSource is not null)
            TrackingAppEventUtil.CurrencyEarned(AppEventTrackingConst.Coin, TrackingSource, coins);
        if (CoinFlow() is var (flowType, flowWhere))
            FireBaseEvents.Instance.FireBase_Coin_Earn_Purchase(coins, flowType, flowWhere);
        if (Funnel is not null)
        {
            AppEventManager.m_TempBox.coinProductType = ProductType;
            if (Category is { } category)
                events.SendAppEventCoinPurchased(gid, coinsBefore, coins, Position, PriceDollar, category);
            else
                events.SendAppEventCoinPurchased(gid, coinsBefore, coins, Position, PriceDollar);
            events.SendAppEventPurchased(gid, coinsBefore, coins, Position, PriceDollar, product);
        }

        events.SendAppEventCoinEarned(gid, coinsBefore, coins, coinsBefore + coins, CoinsEarnedBy);
        if (Funnel is { } funnel)
        {
            if (PlayerDataManager.Instance.PayCount == 0)
                events.SendAppEventFirstTimePurchase(gid, coinsBefore, coins, Position, PriceDollar, RowKey);
            var seconds = AppEventManager.m_TempBox.SecondsSinceFunnelStep;
            events.SendAppEventPurchaseFunnelConfirmed(funnel, coinsBefore, RowKey, PriceDollar, seconds);
        }

        AppEventManager.m_TempBox.IsPay |= MarksPayer;
    }

    private (string Type, string Where)? CoinFlow() => (TrackingSource, Funnel) switch
    {
        (AppEventTrackingConst.ShopPurchase, _) => ("Shop Purchase", FireBaseEvents.ShopPlace),
        (AppEventTrackingConst.ADFreePack, _) => ("AD Free Pack", "Lobby"),
        (AppEventTrackingConst.PiggyBank, _) => ("Piggy Bank", "Lobby"),
        (_, PurchaseTypeOfPopup.Starter_Pack_Popup) => ("Starter Pack", "Lobby"),
        _ => null,
    };
}
