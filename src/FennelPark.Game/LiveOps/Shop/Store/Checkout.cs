using FennelPark.Game.Analytics;
using FennelPark.Game.Platform;

namespace FennelPark.Game.LiveOps.Shop.Store;

/// <summary>What every buy button does around the store: the loading overlay, the failure popup and the funnel's steps.</summary>
public static class Checkout
{
    /// <summary>After this long a silent store no longer holds the screen. Its answer is still taken whenever it comes.</summary>
    public const float PatienceSeconds = 20;

    /// <summary>False when the store is not ready. The seller hears nothing more once it has been destroyed.</summary>
    /// <param name="bought">Runs after the order has been fulfilled.</param>
    public static bool Start(Component seller, Order order, Action bought, Action? cancelled = null)
    {
        var isWaiting = true;
        void StopWaiting()
        {
            if (isWaiting)
                UIManager.Instance.HideLoading();
            isWaiting = false;
        }

        void Succeed(StorePurchase purchase)
        {
            StopWaiting();
            if (seller.Exists())
                bought();
        }

        void Fail(PurchaseFailureReason reason)
        {
            StopWaiting();
            if (reason != PurchaseFailureReason.UserCancelled)
                PopupManager.Instance.Open(PopupType.PopupInAppPurchaseFailed);
            else if (seller.Exists())
                cancelled?.Invoke();
        }

        if (!IAPManager.Instance.BuyProduct(order, Succeed, Fail))
        {
            StopWaiting();
            return false;
        }

        UIManager.Instance.ShowLoading();
        IAPManager.Instance.StartRoutine(Routine.Delayed(Wait.UnscaledSeconds(PatienceSeconds), StopWaiting));
        return true;
    }

    public static void ReportClick(PurchaseTypeOfPopup popup, PurchaseReport report) =>
        AppEventManager.Instance.SendAppEventPurchaseFunnelButtonClicked(
            popup, report.RowKey, report.PriceDollar, AppEventManager.m_TempBox.SecondsSinceFunnelStep);

    public static void ReportCancel(PurchaseTypeOfPopup popup, PurchaseReport report) =>
        AppEventManager.Instance.SendAppEventPurchaseFunnelCanceled(
            popup, report.RowKey, report.PriceDollar, AppEventManager.m_TempBox.SecondsSinceFunnelStep);

    /// <summary>A product's price as buttons show it; empty until the store has answered.</summary>
    public static string PriceOf(StoreProductType product) =>
        IAPManager.GetPrettyLocalizedPriceString(IAPManager.Instance.GetProductPrice(product));
}

/// <summary>Tells the player that the store turned a purchase down.</summary>
public sealed class PopupInAppPurchaseFailed : Popup
{
    protected override Node Build() => Kit.Dialog(title: "SHOP_FAILED_TITLE",
        new Image("kit/emblem:alert"),
        Kit.Body("SHOP_FAILED_MESSAGE"),
        Kit.Button("SHOP_OK", ButtonTone.Main, OnEventOK)).Closable(OnEventClose);
}
