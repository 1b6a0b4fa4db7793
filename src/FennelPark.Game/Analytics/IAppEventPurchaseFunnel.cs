namespace FennelPark.Game.Analytics;

/// <summary>A selling popup, which sums up how far the player went in it.</summary>
public interface IAppEventPurchaseFunnel
{
    void SendAppEventPurchaseFunnel(int userCoinBefore, PurchaseReachedStep step);
}
