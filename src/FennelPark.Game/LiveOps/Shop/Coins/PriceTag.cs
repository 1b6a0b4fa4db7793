using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Coins;

/// <summary>The buy button of a row, under the crossed-out list price while a coupon lowers it.</summary>
public sealed class PriceTag : Column
{
    private readonly Label oldPrice = ShopKit.OldPrice("", size: 23, Lettering.Number).Inactive();

    /// <param name="price">What the button says until the store has answered.</param>
    public PriceTag(string price, Action onClick)
    {
        Add(oldPrice);
        Button = Add(ShopKit.PriceButton(price, onClick).Sized(180, 76));
        Button.Face.Margin = new Insets(16, 0, 16, 11);
        Button.Label.Style = Button.Label.Style.Sized(32);
    }

    public CandyButton Button { get; }

    public void Show(StoreProductType product, bool takesCoupon)
    {
        if (!IAPManager.Instance.IsStoreInitialized)
            return;
        var charged = takesCoupon ? Coupon.Apply(product) : product;
        (Button.Label.Text, oldPrice.Text) = (Checkout.PriceOf(charged), Checkout.PriceOf(product));
        oldPrice.SetActive(charged != product);
        Button.Interactable &= IAPManager.Instance.AvailableToPurchaseProduct(product);
    }
}
