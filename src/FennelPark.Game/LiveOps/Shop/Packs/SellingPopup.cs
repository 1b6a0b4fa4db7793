namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>A popup that sells one product and closes itself afterwards.</summary>
public abstract class SellingPopup : Popup
{
    /// <summary>Flies the coins into the coin bar and then closes. Nothing else can close the popup meanwhile.</summary>
    protected void CloseAfterCoins(Node source, int coins)
    {
        (DisableBackKey, UseClosingByBlocker) = (true, false);
        UIManager.holdOnUpdateCoin = coins > 0;
        UIManager.Instance.ShowGetCoinEffect(source, Vector2.Zero, () => this.OrNull()?.CloseWhenOnTop(), coins);
    }

    /// <summary>Only the top popup can be closed, and another may have opened while the store was busy.</summary>
    protected void CloseWhenOnTop()
    {
        if (PopupManager.Instance.CurrentPopup == this)
            OnEventClose();
        else
            After(0, CloseWhenOnTop);
    }
}
