namespace FennelPark.Game.Platform;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

/// <summary>A product as the store offers it to this player.</summary>
public sealed record StoreListing(StoreProduct Product, string Title, string Description, string PriceText)
{
    public bool IsAvailable { get; init; } = true;
    public bool HasReceipt { get; init; }
}

/// <summary>Something the player has paid for. No two purchases have the same receipt.</summary>
public sealed record StorePurchase(StoreProduct Product, string Receipt);

/// <summary>An in-app store for consumables. Every answer goes to the listener, on a later frame.</summary>
public interface IStore
{
    /// <summary>Empty until the store is initialised.</summary>
    IReadOnlyList<StoreListing> Listings { get; }

    /// <summary>Once ready, the store delivers again every purchase that was never confirmed.</summary>
    void Initialize(IEnumerable<string> productIds, IStoreListener listener);

    void StartPurchase(string productId);

    /// <summary>Tells the store that the goods are safe with the player.</summary>
    void Confirm(StorePurchase purchase);
}

/// <summary>A store that can restore earlier transactions, which only the Apple one does.</summary>
public interface IRestoringStore : IStore
{
    void RestoreTransactions(Action<bool> done);
}

/// <summary>Takes the answers of an <see cref="IStore"/>.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(InitializationFailureReason reason, string message = "None");

    void ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}
