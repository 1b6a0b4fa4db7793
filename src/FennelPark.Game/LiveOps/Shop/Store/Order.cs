using System.Text.Json;
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Slots;
using FennelPark.Game.Platform;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Shop.Store;

/// <summary>What a purchase does to the double-coin shop.</summary>
public enum DoubleShopEffect
{
    None,
    OpensIfFirstPurchase,
    Closes,
}

/// <summary>
/// Everything that a purchase will bring. It is saved before the store is asked, so a purchase that is delivered in a
/// later run, with no popup left to ask, brings the same.
/// </summary>
public sealed record Order(StoreProductType Product)
{
    /// <summary>Paid straight into the balance.</summary>
    public int Coins { get; init; }

    /// <summary>Granted as rewards; they may hold coins too.</summary>
    public IReadOnlyList<RewardItemData> Items { get; init; } = [];

    public ItemEarnedBy ItemsEarnedBy { get; init; } = ItemEarnedBy.Package_Product;
    public PurchaseReport Report { get; init; } = new();
    public DoubleShopEffect DoubleShop { get; init; }
    public bool UsesCoupon { get; init; }
    public int CouponPoints { get; init; }
    public bool AdvancesStepPackage { get; init; }
    public int AdFreeSeconds { get; init; }
    public BoosterPackType? BoosterPack { get; init; }
    public PeriodEvent? Period { get; init; }

    /// <summary>The slot event whose offer of the day this uses up, unless it is the player's first purchase.</summary>
    public eEventKey? DailyOfferOf { get; init; }

    /// <summary>The saved order for a product, which stays saved; null when there is none that can be read.</summary>
    public static Order? Find(string productId)
    {
        try
        {
            return JsonSerializer.Deserialize<Order>(KeyValueStore.Protected.GetString(KeyOf(productId), "null"));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Removes and returns the saved order for a product; null when there is none that can be read.</summary>
    internal static Order? Take(string productId)
    {
        var order = Find(productId);
        KeyValueStore.Protected.DeleteKey(KeyOf(productId));
        return order;
    }

    public int TotalCoins() => Coins + Items.Where(item => item.item_index == ServerItemIndex.Coin).Sum(item => item.value);

    internal void Save() => KeyValueStore.Protected.SetString(KeyOf(Product.Id()), JsonSerializer.Serialize(this));

    /// <summary>Grants the goods, reports the purchase and enters it in the player's history.</summary>
    internal void Fulfil(StoreProduct bought)
    {
        var player = PlayerDataManager.Instance;
        var before = player.Coin;
        player.IncreaseCoin(Coins);
        foreach (var (kind, count) in Items)
            player.RewardServerItem(kind, count, ItemsEarnedBy);
        GrantExtras(player);
        Report.Send(before, TotalCoins(), bought);

        player.PayCount++;
        if ((DoubleShop, player.PayCount) is (DoubleShopEffect.Closes, _) or (DoubleShopEffect.OpensIfFirstPurchase, 1))
        {
            player.EnabledDoubleShopCoin = DoubleShop != DoubleShopEffect.Closes;
            UIManager.Instance.ShowDoubleShopCoinAlarm(player.EnabledDoubleShopCoin);
        }
    }

    private static string KeyOf(string productId) => $"Order_{productId}";

    private void GrantExtras(PlayerDataManager player)
    {
        if (UsesCoupon || CouponPoints > 0)
            Coupon.Book(UsesCoupon, CouponPoints);
        if (AdvancesStepPackage)
            player.IncStepPackageIndex();
        if (Product == StoreProductType.Piggy_Bank)
            player.SavePigCoin(-Coins);
        if (BoosterPack is { } pack)
            player.SetBuyBoosterPack(pack);
        if (Period is { } period)
            PeriodEventData.SetBuyPeriodEventPack(period);
        if (DailyOfferOf is { } key && player.IsPayUser())
            (player.commonUserLocalData.GetDataKey(key) as SlotLocalData)?.UpdateSpecialShop();
        if (AdFreeSeconds > 0)
        {
            OxTimer.Instance.SaveSecondTime(OxTimer.AdFreeSlot, AdFreeSeconds);
            AdNetworkManager.Instance.SetNoAds();
        }
    }
}
