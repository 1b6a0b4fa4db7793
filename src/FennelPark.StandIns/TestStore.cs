using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Platform;

namespace FennelPark.StandIns;

/// <summary>A store that sells everything at its list price, in a dialog which says that nothing is charged.</summary>
public sealed class TestStore : IStore
{
    /// <summary>Over everything of the game's, as a phone's payment sheet is.</summary>
    private const int SortOrder = 1000;

    private IStoreListener? listener;
    private Canvas? sheet;

    public IReadOnlyList<StoreListing> Listings { get; private set; } = [];

    /// <summary>Makes initialisation fail.</summary>
    public InitializationFailureReason? InitializationFailure { get; set; }

    /// <summary>Makes every purchase fail without asking.</summary>
    public PurchaseFailureReason? PurchaseFailure { get; set; }

    /// <summary>Makes the store hold its answers back for as long as it is set.</summary>
    public bool Stalls { get; set; }

    /// <summary>The purchases that were charged and not yet confirmed. They are kept apart from the game's own save.</summary>
    public IReadOnlyList<StorePurchase> Unconfirmed =>
    [
        .. from line in File.Exists(LedgerPath) ? File.ReadAllLines(LedgerPath) : []
           let fields = line.Split(' ')
           where fields.Length == 2 && Find(fields[0]) is not null
           select new StorePurchase(Find(fields[0])!.Product, fields[1]),
    ];

    private static string LedgerPath => SafeFile.InDataFolder("test-store.txt");

    public void Initialize(IEnumerable<string> productIds, IStoreListener listener)
    {
        this.listener = listener;
        Answer(() =>
        {
            if (InitializationFailure is { } reason)
            {
                listener.OnInitializeFailed(reason);
                return;
            }

            Listings = [.. productIds.Select(ProductCatalogue.Find).OfType<StoreProductType>().Select(Listing)];
            listener.OnInitialized();
            foreach (var purchase in Unconfirmed)
                Answer(() => listener.ProcessPurchase(purchase));
        });
    }

    public void StartPurchase(string productId) => Answer(() =>
    {
        if (Find(productId) is not { } listing)
            Refuse(productId, PurchaseFailureReason.ProductUnavailable);
        else if (sheet.Exists())
            Refuse(productId, PurchaseFailureReason.ExistingPurchasePending);
        else if (PurchaseFailure is { } reason)
            Refuse(productId, reason);
        else
            Ask(listing);
    });

    // A confirmation that cannot be written down only means that the purchase is delivered once more.
    public void Confirm(StorePurchase purchase) => TryWriteLedger(Unconfirmed.Where(other => other != purchase));

    private static StoreListing Listing(StoreProductType product)
    {
        var (id, price) = (product.Id(), product.Cents() / 100m);
        return new StoreListing(
            new StoreProduct(id, id, price, "USD"), $"{product}", id, FormattableString.Invariant($"${price:0.00}"));
    }

    private static bool TryWriteLedger(IEnumerable<StorePurchase> purchases) => SafeFile.Try(() =>
        SafeFile.Write(LedgerPath, string.Concat(purchases.Select(purchase => $"{purchase.Product.Id} {purchase.Receipt}\n"))));

    private StoreListing? Find(string productId) => Listings.FirstOrDefault(listing => listing.Product.Id == productId);

    private void Answer(Action answer) => MainThread.Current.Post(() =>
    {
        if (Stalls)
            Answer(answer);
        else
            answer();
    });

    private void Refuse(string productId, PurchaseFailureReason reason) =>
        Answer(() => listener?.OnPurchaseFailed(productId, reason));

    private void Ask(StoreListing listing)
    {
        void Cancel()
        {
            sheet?.DestroyNow();
            Refuse(listing.Product.Id, PurchaseFailureReason.UserCancelled);
        }

        sheet = Stage.Add(new Canvas("Test store", SortOrder)
        {
            new InputCapture(onBack: Cancel),
            Kit.Veil(),
            Kit.Dialog(title: "TEST_STORE_TITLE",
                Kit.Body("TEST_STORE_NOTE"),
                new Label(listing.PriceText, Lettering.Heading.Sized(56)),
                new Row(gap: 20)
                {
                    Kit.Button("TEST_STORE_CANCEL", ButtonTone.Plain, Cancel),
                    Kit.Button("TEST_STORE_BUY", ButtonTone.Main, () => Charge(listing.Product)),
                }).Coloured("blue", Palette.BlueRim),
        });
    }

    private void Charge(StoreProduct product)
    {
        sheet?.DestroyNow();
        var purchase = new StorePurchase(product, $"test-{Clock.UtcNow.Ticks}");
        if (TryWriteLedger([.. Unconfirmed, purchase]))
            Answer(() => listener?.ProcessPurchase(purchase));
        else
            Refuse(product.Id, PurchaseFailureReason.Unknown);
    }
}
