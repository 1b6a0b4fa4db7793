using System.Runtime.InteropServices;
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Platform;

namespace FennelPark.Game.LiveOps.Shop.Store;

/// <summary>
/// The one way to the store. A purchase is granted and booked in one frame, which is saved as a whole, and confirmed to
/// the store only after that. Wherever the program stops, the player gets what was paid for exactly once.
/// </summary>
public sealed class IAPManager : MonoSingleton<IAPManager>, IStoreListener
{
    private IStore? controller;
    private Attempt? attempt;

    public bool Initializing { get; private set; }
    public bool IsStoreInitialized { get; set; }
    public bool IsStoreInitFailed { get; private set; }

    /// <summary>Whether the store has yet to answer a purchase.</summary>
    public bool IsBuying => attempt is not null;

    /// <summary>Puts a blank between a currency sign and its digits.</summary>
    public static string GetPrettyLocalizedPriceString(string? price) =>
        price is [var sign, var digit, ..] && !char.IsDigit(sign) && char.IsDigit(digit) ? $"{sign} {price[1..]}" : price ?? "";

    public void Initialize()
    {
        (Initializing, IsStoreInitialized, IsStoreInitFailed) = (true, false, false);
        Services.Get<IStore>().Initialize(ProductCatalogue.Ids, this);
    }

    public bool AvailableToPurchaseProduct(StoreProductType product) => ListingOf(product) is { IsAvailable: true };

    /// <summary>The store's own price text; empty until the store has listed the product.</summary>
    public string GetProductPrice(StoreProductType product) => ListingOf(product)?.PriceText ?? "";

    /// <summary>
    /// Starts a purchase; false when the store is not ready. One of the callbacks runs on a later frame, the first after
    /// the order has been fulfilled.
    /// </summary>
    public bool BuyProduct(Order order, Action<StorePurchase>? success, Action<PurchaseFailureReason>? fail)
    {
        if (controller is null)
            return false;
        order.Save();
        return BuyProduct(order.Product.Id(), success, fail);
    }

    /// <summary>Starts a purchase without an order, for a caller that grants the goods in its callback.</summary>
    public bool BuyProduct(string productId, Action<StorePurchase>? success, Action<PurchaseFailureReason>? fail)
    {
        if (controller is null)
            return false;
        attempt = new Attempt(productId, success, fail);

        // By the next frame the order has been saved. If it could not be, neither could the goods, so nothing is charged.
        MainThread.Current.Post(() =>
        {
            if (World.Current.Saves.IsFailing)
                OnPurchaseFailed(productId, PurchaseFailureReason.Unknown);
            else
                controller.StartPurchase(productId);
        });
        return true;
    }

    public void RestorePurchases()
    {
        if (Services.Get<IStore>() is not IRestoringStore store)
        {
            Log.Info($"RestorePurchases FAIL. Not supported on this platform. Current = {RuntimeInformation.RuntimeIdentifier}");
            return;
        }

        Log.Info("RestorePurchases started ...");
        store.RestoreTransactions(result =>
        {
            Log.Info($"RestorePurchases continuing: {result}. If no further messages, no purchases available to restore.");
            foreach (var listing in store.Listings)
                Log.Info($"{listing.Title} - {listing.PriceText} - {listing.HasReceipt}");
        });
    }

    public void OnTransactionsRestored(bool success) => Log.Info("Transactions restored.");

    public void OnDeferred(StoreProduct product) => Log.Info($"Purchase deferred: {product.Id}");

    public void OnInitialized()
    {
        controller = Services.Get<IStore>();
        (Initializing, IsStoreInitialized, IsStoreInitFailed) = (false, true, false);
        Log.Info($"Available items: {controller.Listings.Count}");
        foreach (var listing in controller.Listings)
        {
            var (product, title, description, priceText) = listing;
            Log.Info($"item : {product.Id}");
            if (listing.IsAvailable)
                Log.Info(string.Join(" - ", title, description, product.IsoCurrencyCode, product.LocalizedPrice, priceText));
        }

        foreach (var listing in controller.Listings)
            Log.Info($"{listing.Title} - {listing.PriceText}");
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string message = "None")
    {
        (Initializing, IsStoreInitialized, IsStoreInitFailed) = (false, false, true);
        Log.Info("Billing failed to initialize!");
        if (reason == InitializationFailureReason.AppNotKnown)
            Log.Error($"Is your App correctly uploaded on the relevant publisher console? \n M : {message}");
        else if (reason == InitializationFailureReason.NoProductsAvailable)
            Log.Info($"No products available for purchase! \n M : {message}");
        else
            Log.Info($"Billing disabled! \n M : {message}");
    }

    public void ProcessPurchase(StorePurchase purchase)
    {
        Log.Info($"Purchase OK: {purchase.Product.Id}");

        // A store sells a consumable again only once it is confirmed, so the last receipt of each product is enough.
        var bookedKey = $"Booked_{purchase.Product.Id}";
        if (KeyValueStore.Protected.GetString(bookedKey) != purchase.Receipt && !TryBook(purchase))
            return;
        KeyValueStore.Protected.SetString(bookedKey, purchase.Receipt);
        ConfirmOnceSaved(purchase);
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        Log.Info($"Purchase failed: {productId} {reason}");
        TakeAttempt(productId)?.Fail?.Invoke(reason);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    private void ConfirmOnceSaved(StorePurchase purchase) => MainThread.Current.Post(() =>
    {
        if (World.Current.Saves.IsFailing)
            ConfirmOnceSaved(purchase);
        else
            controller?.Confirm(purchase);
    });

    private StoreListing? ListingOf(StoreProductType product) =>
        controller?.Listings.FirstOrDefault(listing => listing.Product.Id == product.Id());

    private Attempt? TakeAttempt(string productId) =>
        attempt?.ProductId == productId ? Interlocked.Exchange(ref attempt, null) : null;

    private bool TryBook(StorePurchase purchase)
    {
        var (order, success) = (Order.Take(purchase.Product.Id), TakeAttempt(purchase.Product.Id)?.Success);
        if (order is null && success is null)
        {
            Log.Warning($"Nothing was ordered for {purchase.Product.Id}, so the purchase stays with the store.");
            return false;
        }

        var product = ProductCatalogue.Find(purchase.Product.Id);
        if (product is not null)
            CurrentLevelCache.IAPProductStack.Push((int)product);
        order?.Fulfil(purchase.Product);
        Log.Guard(() => success?.Invoke(purchase));
        var player = PlayerDataManager.Instance;
        player.PayTotalDollar += product?.Dollars() ?? 0;
        player.LastPayUnixTimeStamp = Utils.ConvertToTimestamp(Clock.UtcNow);
        player.SavePayInfo();
        Services.Get<IAdjust>().TrackEvent(new AdjustEvent(TesselGameSettings.AdJustIAPEventToken)
        {
            Revenue = (double)purchase.Product.LocalizedPrice,
            Currency = purchase.Product.IsoCurrencyCode,
            TransactionId = purchase.Receipt,
        });
        AdNetworkManager.Instance.ResetAdTime();
        return true;
    }

    private sealed record Attempt(string ProductId, Action<StorePurchase>? Success, Action<PurchaseFailureReason>? Fail);
}
