using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Coins;

/// <summary>The discount that a hundred points earn on the next purchase in the shop. Its two rates take turns.</summary>
public static class Coupon
{
    public const int Cost = 100;
    public const int LowRate = 20;
    public const int HighRate = 50;

    public static int Points => Player._salePoints;
    public static int Rate => Player._currentSalePrice == LowRate ? LowRate : HighRate;
    public static bool IsHeld => Player.GetSaleCoupon();

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>Holds the coupon exactly when the points suffice.</summary>
    public static void Refresh() => Player.SaveSaleCoupon(Points >= Cost);

    /// <summary>The variant of a coin product or a bundle that the player is charged for now.</summary>
    public static StoreProductType Apply(StoreProductType product) => (IsHeld, Rate, product <= StoreProductType.Coin5) switch
    {
        (false, _, _) => product,
        (_, LowRate, true) => StoreProductType.Coin1_20 + (product - StoreProductType.Coin1),
        (_, _, true) => StoreProductType.Coin1_50 + (product - StoreProductType.Coin1),
        (_, LowRate, _) => StoreProductType.CoinPackage_1_20 + (product - StoreProductType.CoinPackage_1),
        _ => StoreProductType.CoinPackage_1_50 + (product - StoreProductType.CoinPackage_1),
    };

    /// <summary>Enters a purchase: the coupon that it used, and the points that it earned.</summary>
    public static void Book(bool used, int earned)
    {
        if (used)
        {
            Player.SaveSalePrice(Player._currentSalePrice = Rate == LowRate ? HighRate : LowRate);
            Player.SaveShopSalePoint(-Cost);
        }

        Player.SaveShopSalePoint(earned);
        Refresh();
    }

    /// <summary>Reports points that were earned, under the level that earned them, or else the level last played.</summary>
    public static void Report(int earned, int before, int after, string source, PlayedLevel? level = null)
    {
        var (events, (number, isTrophy)) = (AppEventManager.Instance, level ?? Player.LastPlayed);
        if (!isTrophy)
            events.SendAppEvenCouponBlock(earned, number, before, after, source);
        else
            events.SendAppEvenCouponBlockToTrophy(earned, number, before, after, source);
    }
}

/// <summary>Explains the coupon points.</summary>
public sealed class PopupCouponPoint : Popup
{
    protected override Node Build() => Kit.Dialog(title: "COUPON_TITLE",
        ShopKit.Showcase(
            ShopKit.CouponTicket(Coupon.LowRate, 230).Rotated(9), ShopKit.CouponTicket(Coupon.HighRate, 230).Rotated(-9)),
        Kit.Body("COUPON_HELP"),
        Kit.Button("SHOP_OK", ButtonTone.Main, OnEventOK)).Coloured("purple", Palette.PurpleRim).Closable(OnEventClose);
}

/// <summary>Holds up a coupon that has just been won, for a moment.</summary>
public sealed class PopupCouponEffect : Popup
{
    private const float ShowSeconds = 1.5f;

    private readonly Widget stage = new Widget { Kit.Rays(700) }.Sized(420, 300);

    public void Init(int rate)
    {
        stage.Add(ShopKit.CouponTicket(rate, 420).Rotated(6));
        StartRoutine(CloseSoon());
    }

    protected override Node Build() => new Column(gap: 30) { stage, Kit.Text("COUPON_WON", Lettering.Shout) };

    private IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.Seconds(ShowSeconds);
        yield return Wait.Until(() => PopupManager.Instance.CurrentPopup == this);
        OnEventClose();
    }
}
