using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Platform;
using FennelPark.StandIns;

namespace FennelPark.Lab.Harness;

/// <summary>A world with the game's managers and the test store, and no scene.</summary>
public sealed class ShopWorld : TestWorld
{
    /// <summary>A button moves from under the pointer while its popup springs up.</summary>
    public const float SettleSeconds = 0.6f;

    public ShopWorld(TestOptions? options = null) : base((options ?? new TestOptions()) with { FrameSeconds = 0.05f }) =>
        BootManagers();

    public TestStore Store => (TestStore)Services.Get<IStore>();
    public PlayerDataManager Player => PlayerDataManager.Instance;
    public PopupType TopPopup => PopupManager.Instance.CurrentPopupType;

    /// <summary>Starts again and gives the store time to deliver what it still holds.</summary>
    public override void Restart(bool killed = false)
    {
        base.Restart(killed);
        BootManagers();
        Step(3);
    }

    public Popup Open(PopupType type, Action? onClose = null)
    {
        var popup = PopupManager.Instance.Open(type, actionCloseEvent: onClose)!;
        Run(SettleSeconds);
        return popup;
    }

    /// <summary>Presses the buy button of an offer, or that of a product's row after scrolling to it.</summary>
    public void PressBuy(StoreProductType? row = null)
    {
        Run(SettleSeconds);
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
