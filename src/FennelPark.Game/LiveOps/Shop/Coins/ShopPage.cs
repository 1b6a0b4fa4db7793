using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Shop.Coins;

/// <summary>The lobby's first page: the regular shop or the double-coin one, whichever is due.</summary>
public sealed class ShopPage : Widget
{
    public ShopPage() : base("Shop page")
    {
        this.Fill();
        ChangeLobby();
    }

    public PopupShopCoin Shop { get; private set; } = null!;

    public void ChangeLobby()
    {
        var due = PlayerDataManager.Instance.EnabledDoubleShopCoin ? CoinShopType.DoubleCoin : CoinShopType.Regular;
        if (Shop?.coinShopType == due)
            return;
        Clear();
        Shop = new PopupShopCoin(due, isLobby: true);
        Add(Shop.Assemble(Shop.Type, data: null));
    }
}
