/*
 * Shows the kind's pack of three and sells it for coins. Fill keeps the kind and its Triple row,
 * and the buy button hands both to BoosterOffers.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Boosters.Store;

/// <summary>Sells three of a booster that has run out.</summary>
public sealed class PopupBoosterx3 : BoosterStorePopup
{
    private readonly Image _bgItem = new Image().Sized(190);
    private readonly Label _cnt = new Label("", Lettering.Shout).Floating().Anchored(Anchor.BottomRight, 50, -14);
    private Label _price = null!;
    private BoosterType _boosterType;
    private PacketDataSpecItemData? _itemData;

    public void OnClickBuyItem()
    {
        // The row is null until Fill has run, and a press before that does nothing.
        if (_itemData is not null)
            BoosterOffers.Buy(_boosterType, _itemData, "Pack");
    }

    /// <summary>
    /// Kit.Coins hands out the price label here, so Fill can only run after the goods are built.
    /// The 0 is then overwritten, for the hammer with 20.
    /// </summary>
    protected override Node[] BuildGoods() =>
    [
        ShopKit.Showcase(_bgItem.Holding(_cnt)).Margined(Insets.Symmetric(0, 30)),
        Kit.Button(ShopKit.BuyButtonName, ButtonTone.Buy, OnClickBuyItem, Kit.Coins(0, out _price, Lettering.Button)),
    ];

    protected override void Fill(BoosterType kind, BoosterOffers offers)
    {
        (_boosterType, _itemData) = (kind, offers.Triple);
        _bgItem.Sprite = Booster.GetItemSprite(kind);
        (_cnt.Text, _price.Text) = ($"x{_itemData.normal_cnt}", $"{_itemData.normal_price}");
    }
}
