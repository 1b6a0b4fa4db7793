using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Platform;
using static FennelPark.Game.LiveOps.Shop.Store.StoreProductType;

namespace FennelPark.StandIns;

/// <summary>A store that sells everything at its list price, in a dialog which says that nothing is charged.</summary>
public sealed class TestStore : IStore
{
    /// <summary>Over everything of the game's, as a phone's payment sheet is.</summary>
    private const int SortOrder = 1000;

    /// <summary>The coupon prices of the coin packs and bundles, in percent off.</summary>
    private const int SmallCoupon = 20;
    private const int LargeCoupon = 50;

    /// <summary>What the price leaves of the sheet's width; a longer name wraps, then shrinks.</summary>
    private const float NameWidth = 330;

    /// <summary>The label that names the product on the sheet.</summary>
    public const string ProductName = "Test store product";

    private static readonly string[] BundleNames =
        ["SHOP_BUNDLE_NAME_1", "SHOP_BUNDLE_NAME_2", "SHOP_BUNDLE_NAME_3", "SHOP_BUNDLE_NAME_4", "SHOP_BUNDLE_NAME_5"];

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

    /// <summary>What a store's listing would call the product, in the player's language.</summary>
    private static string NameOf(StoreListing listing) =>
        ProductCatalogue.Find(listing.Product.Id) is { } product ? NameOf(product) : listing.Title;

    private static string NameOf(StoreProductType product) => product switch
    {
        >= Coin1 and <= Coin5 => CoinPackName(product),
        >= Coin1_20 and <= Coin5_20 => Discounted(CoinPackName(product), SmallCoupon),
        >= Coin1_50 and <= Coin5_50 => Discounted(CoinPackName(product), LargeCoupon),
        >= CoinPackage_1 and <= CoinPackage_5 => Kit.Words(BundleNames[product - CoinPackage_1]),
        >= CoinPackage_1_20 and <= CoinPackage_5_20 =>
            Discounted(Kit.Words(BundleNames[product - CoinPackage_1_20]), SmallCoupon),
        >= CoinPackage_1_50 and <= CoinPackage_5_50 =>
            Discounted(Kit.Words(BundleNames[product - CoinPackage_1_50]), LargeCoupon),
        >= StepPackage_1 and <= StepPackage_5 => Kit.Words("TEST_STORE_OFFER"),
        StarterPack => Kit.Words("STARTER_PACK_TITLE"),
        BoosterPackBomb => Kit.Words("PACK_CandyPack"),
        BoosterPackHammer => Kit.Words("PACK_Hammer"),
        BoosterPackHBomb => Kit.Words("PACK_HBomb"),
        BoosterPackVBomb => Kit.Words("PACK_VBomb"),
        PeriodEventSeasonalEventPack or BoosterSeasonalEventPack1 or BoosterSeasonalEventPack2 =>
            Kit.Words("TEST_STORE_SEASON_PACK"),
        Halloween_package_1 => Kit.Words("SLOT_PACK_MONSTER"),
        Halloween_package_2 => Kit.Words("SLOT_PACK_PUMPKIN"),
        SaintPatrick_package_1 => Kit.Words("SLOT_PACK_LEPRECHAUN"),
        SaintPatrick_package_2 => Kit.Words("SLOT_PACK_CLOVER"),
        AD_Free_Pack => Kit.Words("AD_FREE_TITLE"),
        Piggy_Bank => Kit.Words("PIGGY_TITLE"),
        Sale_Event => Kit.Words("SALE_TITLE"),
        _ => $"{product}",
    };

    private static string Discounted(string name, int percent) => Kit.Words("TEST_STORE_DISCOUNTED", name, percent);

    /// <summary>A coin pack is named by the coins that its order pays, as the shop's row shows them, doubled or not.</summary>
    private static string CoinPackName(StoreProductType product) => Order.Find(product.Id()) is { } order
        ? Kit.Words("TEST_STORE_COIN_AMOUNT", Utils.GetCurrencyNumberString(order.TotalCoins()))
        : Kit.Words("TEST_STORE_COINS");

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
                new Row(gap: 24)
                {
                    Kit.Paragraph(NameOf(listing), Lettering.Heading.Sized(44)).Sized(NameWidth, 0).Named(ProductName),
                    new Label(listing.PriceText, Lettering.Heading.Sized(56)),
                },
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
