using FennelPark.Game.Analytics;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Coins;

// What the player sees after a purchase. By now everything is saved; the gauge and the prices only catch up with it.
public sealed partial class PopupShopCoin
{
    private const int CouponFlightAmount = 10;
    private const string PointSource = "1. Purchase";

    private bool holdsInput;

    /// <summary>The coupon points last earned, which the gauge announces.</summary>
    public int currentPoint { get; set; }

    /// <summary>Shows points that were earned in play and have just been added.</summary>
    public void CollectCallback()
    {
        Coupon.Refresh();
        RefreshPrices();
        StartRoutine(FillGauge());
    }

    /// <summary>Flies the coins of a purchase to the balance and its points to the gauge, with input off.</summary>
    internal void Celebrate(Order order, Node source)
    {
        HoldInput(true);
        UIManager.holdOnUpdateCoin = order.TotalCoins() > 0;
        currentPoint = order.CouponPoints;
        void Landed() => this.OrNull()?.CallBackEffect(order.UsesCoupon);
        var ui = UIManager.Instance;
        if (isLobby)
            ui.ShowGetLobbyCoinEffect(source, Vector2.Zero, Landed, order.TotalCoins(), ui.CoinBar.Button.Find("icons/coin"));
        else
            ui.ShowGetCoinEffect(source, Vector2.Zero, Landed, order.TotalCoins());
    }

    protected override void OnDestroy()
    {
        if (holdsInput)
            HoldInput(false);
    }

    private void HoldInput(bool hold)
    {
        (holdsInput, DisableBackKey) = (hold, hold);
        UIManager.Instance.SetEventSystem(!hold);
    }

    private void RefreshCoupon()
    {
        Coupon.Refresh();
        gauge.Show(Coupon.Points);
        RefreshPrices();
    }

    private void CallBackEffect(bool usedCoupon)
    {
        var kept = Coupon.Points - currentPoint;
        var before = usedCoupon ? kept + Coupon.Cost : kept;
        Coupon.Report(currentPoint, before, before + currentPoint, PointSource);

        gauge.Show(kept);
        RefreshPrices();
        StartRoutine(UIManager.Instance.waitShowGetCouponEffect(
            Root, Vector2.Zero, () => StartRoutine(FillGauge()), CouponFlightAmount, gauge.Target));
    }

    private IEnumerator<Wait> FillGauge()
    {
        var (popups, page) = (PopupManager.Instance, Stage.Find<ShopPage>());
        yield return gauge.FillTo(Coupon.Points);
        page?.Shop.RefreshCoupon();
        if (!isLobby)
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        if (Coupon.IsHeld)
            (popups.Open(PopupType.PopupCouponEffect) as PopupCouponEffect)?.Init(Coupon.Rate);

        // Points that a level brought fill the gauge with input on, and the player may have left the lobby meanwhile.
        if (holdsInput)
            HoldInput(false);
        yield return ShopKit.ShowPointsEarned(currentPoint, gauge.Target);

        // Only the top popup can be closed, so wait for the coupon's; and for any further purchase begun meanwhile.
        yield return Wait.Until(() => !holdsInput && !IAPManager.Instance.IsBuying && (isLobby || popups.CurrentPopup == this));
        var movesToDoubleShop = page is null && !IsDouble && Player.EnabledDoubleShopCoin;
        if (!isLobby && (IsDouble || movesToDoubleShop))
            OnEventClose();
        if (movesToDoubleShop)
        {
            AppEventManager.m_TempBox.adAccessedBy = AdAccessedBy.Coin_Store_Automatic_Popup;
            popups.Open(PopupType.PopupCoinDoubleShop);
        }

        page?.ChangeLobby();
    }
}
