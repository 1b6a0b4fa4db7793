using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Lab.Harness.Worlds;

namespace FennelPark.Lab.Harness;

// Buying from the test store.
public partial class TestWorld
{
    /// <summary>Presses the buy button of an offer, or that of a product's row after scrolling to it.</summary>
    public void PressBuy(StoreProductType? row = null)
    {
        Run(ShopWorld.SettleSeconds);
        var name = row is null ? ShopKit.BuyButtonName : $"{ShopKit.BuyButtonName}_{row}";
        if (Find(name) is { } button && button.GetInParents<ScrollView>() is { } list)
            list.Scroll = Math.Clamp(list.Scroll + list.Position.Y - button.Position.Y, 0, list.MaxScroll);
        Click(name);
    }

    /// <summary>Presses the buy button, agrees in the store's dialog, and waits for the delivery.</summary>
    public void Buy(StoreProductType? row = null)
    {
        PressBuy(row);
        Click("TEST_STORE_BUY");
        RunUntil(() => !IAPManager.Instance.IsBuying);
    }
}
