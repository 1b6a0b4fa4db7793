using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop;

/// <summary>The pieces that the shop and the offers are built from.</summary>
public static class ShopKit
{
    public const string BuyButtonName = "Button_Buy";

    private const float PointsRise = 50;

    /// <summary>An orange button with a price, or with a plain "Buy" while the store has named none.</summary>
    public static CandyButton PriceButton(string price, Action onClick, string name = BuyButtonName) =>
        Kit.Button(name, ButtonTone.Buy, onClick, new Label(price is "" ? Kit.Words("SHOP_BUY") : price, Lettering.Button));

    /// <summary>The button of an offer, beside the crossed-out price that it improves on, if any.</summary>
    public static Row Prices(string oldPrice, StoreProductType product, Action onClick)
    {
        var old = OldPrice(oldPrice, size: 36);
        old.SetActive(oldPrice is not "");
        return new Row(gap: 28) { old, PriceButton(Checkout.PriceOf(product), onClick) };
    }

    public static Label OldPrice(string price, float size, TextStyle? style = null)
    {
        var stroke = Image.Solid(Palette.Berry).Sized(0, size / 9).FillWidth().Floating().Rotated(7);
        return new Label(price, (style ?? Lettering.Body).Sized(size)) { stroke };
    }

    /// <summary>An item's picture with its count on the corner.</summary>
    public static Image Item(RewardItemData item, float size) =>
        new Image(UIManager.Instance.GetServerRewardItemTypeSprite(item.item_index)).Sized(size).Holding(
            new Label($"x{item.value}", Lettering.Number.Sized(Math.Max(size * 0.34f, 24)))
                .Floating().Anchored(Anchor.BottomRight, 4, -8));

    /// <summary>A hollow with a row of items.</summary>
    public static Image Goods(IEnumerable<RewardItemData> items) =>
        Kit.Well(new Row(gap: 12).Holding(items.Select(item => Item(item, 88)))).FillWidth();

    /// <summary>The centrepiece of an offer, floating on sunbeams.</summary>
    public static Widget Showcase(params Widget[] pictures)
    {
        var group = new Row(gap: -24).Holding(pictures);
        group.SlideTo(new Vector2(0, 8), 1.4f).Eased(Ease.InOutSine).Looped(yoyo: true).Unscaled();
        return new Widget { Kit.Rays(400), group }.Sized(0, 230).FillWidth();
    }

    /// <summary>Stands between two goods of a showcase.</summary>
    public static Label Plus() => new Label("+", Lettering.Shout).Margined(Insets.Symmetric(36, 0));

    /// <summary>A red seal on the corner of a showcase.</summary>
    public static Image Seal(string text) => new Image("shop/burst").Sized(140).Padded(24)
        .Holding(new Label(text, Lettering.Outlined(34, Palette.RedRim)) { Wraps = true }.InLanguageFont().Sized(92, 84))
        .Rotated(-12).Floating().Anchored(Anchor.TopRight, 14, 0);

    /// <summary>One of the five heaps of coins, with an amount on it.</summary>
    public static Image Heap(int heap, string amount, float width) => new Image($"shop/coins:{heap}").Sized(width, 0)
        .Holding(new Label(amount, Lettering.Number.Sized(Math.Max(width / 4.5f, 32)))
            .Floating().Anchored(Anchor.Bottom, 0, -width / 14));

    /// <summary>A star and the coupon points that a purchase earns.</summary>
    public static Row Points(int points) =>
        new(gap: 2) { new Image("shop/point").Sized(32), new Label($"+{points}", Lettering.Outlined(24, Palette.PurpleRim)) };

    /// <summary>Lets points that were just earned bounce up from a node.</summary>
    /// <param name="drift">How far the points move from the node; a node at the top of the window sends them down.</param>
    public static Tween ShowPointsEarned(int points, Node source, float drift = PointsRise)
    {
        var label = source.Add(new Label($"+{points}", Lettering.Number.Sized(40)).Sized(120, 56).Floating().Scaled(0));
        label.SlideTo(new Vector2(0, drift), 0.5f).Eased(Ease.Linear);
        return label.ScaleTo(1.2f, 1.2f).Eased(Ease.OutBounce).OnComplete(label.DestroyNow);
    }

    public static Image CouponTicket(int rate, float width) =>
        new Image(rate == Coupon.LowRate ? "shop/coupon:blue" : "shop/coupon:red").Sized(width, 0).Holding(
            new Label($"{rate}%", Lettering.Outlined(width * 0.27f, rate == Coupon.LowRate ? Palette.BlueRim : Palette.RedRim))
                .Floating().At(0, width / 60));

    /// <summary>The round icon of an offer in the lobby, with a caption across its foot.</summary>
    public static Button LobbyIcon(string name, Action onClick, Widget picture, Widget caption) => Kit.Pressable(name, onClick,
        picture.Sized(100).Anchored(Anchor.Top),
        Kit.Pill(caption).Padded(Insets.Symmetric(10, 2)).Sized(124, 36).Anchored(Anchor.Bottom)).Sized(124, 124);
}
