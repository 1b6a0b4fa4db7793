using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>A selling popup that reports to the purchase funnel how far the player went.</summary>
public abstract class PackPopup : SellingPopup, IAppEventPurchaseFunnel
{
    public PurchaseReachedStep purchaseReachedStep { get; private set; }

    /// <summary>Runs once, after the popup has closed.</summary>
    public Action? ActionCloseEvent { get; set; }

    /// <summary>What the popup sells. Its report names the funnel.</summary>
    protected abstract Order Offer { get; }

    /// <summary>Whether the coin bar is lifted over the popup.</summary>
    protected virtual bool ShowsCoinBar => true;

    public PurchaseTypeOfPopup GetAppEventPurchaseType() => Offer.Report.Funnel ?? PurchaseTypeOfPopup.Others;

    public float GetPriceDollar() => Offer.Report.PriceDollar;

    public void OnPressButtonBuy()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        Checkout.ReportClick(GetAppEventPurchaseType(), Offer.Report);
        Checkout.Start(this, Offer, Bought, Cancelled);
    }

    public void SendAppEventPurchaseFunnel(int userCoinBefore, PurchaseReachedStep step) =>
        AppEventManager.Instance.SendAppEventPurchaseFunnelConversionRate(
            GetAppEventPurchaseType(), step, userCoinBefore, 0, GetPriceDollar(),
            (int)(Clock.Now - PopupOpenDateTime).TotalSeconds);

    public override void OnEventClose()
    {
        UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        base.OnEventClose();
        if (purchaseReachedStep != PurchaseReachedStep.Purchased)
            SendAppEventPurchaseFunnel(PlayerDataManager.Instance.Coin, purchaseReachedStep);
        var next = ActionCloseEvent;
        ActionCloseEvent = null;
        next?.Invoke();
    }

    /// <summary>The goods have been granted; by default the popup closes at once.</summary>
    protected virtual void OnPurchaseSuccess() => CloseWhenOnTop();

    protected override void OnStart()
    {
        // A pack with a coin category of its own leaves the reason for the visit as it was.
        if (Offer.Report.Category is null)
            AppEventManager.m_TempBox.coinCategory = CoinCategory.Null;
        base.OnStart();
        if (ShowsCoinBar)
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        AppEventManager.Instance.SendAppEventPurchaseFunnelPopupShown(GetAppEventPurchaseType());
    }

    private void Bought()
    {
        purchaseReachedStep = PurchaseReachedStep.Purchased;
        SendAppEventPurchaseFunnel(PlayerDataManager.Instance.Coin - Offer.TotalCoins(), purchaseReachedStep);
        Stage.Find<ShopPage>()?.ChangeLobby();
        OnPurchaseSuccess();
    }

    private void Cancelled()
    {
        Checkout.ReportCancel(GetAppEventPurchaseType(), Offer.Report);
        purchaseReachedStep = PurchaseReachedStep.ClickedPurchaseButton;
    }
}
