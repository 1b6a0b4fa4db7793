/*
 * Sells the saved coins as one order, whose amount is the balance at the moment the button is
 * pressed. The popup hands that order to Checkout and, once it has been fulfilled, flies the coins
 * out and redraws both itself and the lobby icon. The icon opens the popup and refreshes itself
 * whenever it is enabled. Both pick their sprite through Look, so they agree on when the bank is
 * full.
 */
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>Sells the coins that cleared levels have put into the piggy bank.</summary>
public sealed class PopupPiggyBank : SellingPopup
{
    /// <summary>The bank cannot be bought with fewer coins in it.</summary>
    public const int Threshold = 150;

    private readonly Image pig = new Image(IconPig.Look(SavedCoins)).Sized(250, 0);
    private readonly Label _txtCoin = new("", Lettering.Shout.Sized(52));
    private readonly Gauge _sldPigBank = Kit.Gauge(480, 44, "gold");

    private static int SavedCoins => PlayerDataManager.Instance._pigCoin;

    public override void OnEventOK()
    {
        // Both buttons that Build can show lead here: with 149 coins the popup only closes, with
        // 150 it goes on to buy.
        if (SavedCoins < Threshold)
        {
            OnEventClose();
            return;
        }

        // Freezes the amount. Fulfilment pays out order.Coins and passes the same number, negated,
        // to SavePigCoin, so the two match even if the balance changes while the store is busy.
        var order = new Order(StoreProductType.Piggy_Bank)
        {
            Coins = SavedCoins,
            Report = new() { TrackingSource = AppEventTrackingConst.PiggyBank },
        };
        Checkout.Start(this, order, bought: () =>
        {
            // Takes the amount from the order, because fulfilment has already drawn on the bank
            // when this callback runs.
            CloseAfterCoins(pig, order.Coins);
            Stage.Find<IconPig>()?.SetCoin();
            ShowCoins();
        });
    }

    protected override Node Build()
    {
        ShowCoins();
        return Kit.Dialog(title: "PIGGY_TITLE",
            ShopKit.Showcase(pig),
            new Row(gap: 8) { Kit.Icon("coin", 60), _txtCoin },
            _sldPigBank.Holding(Mark(Threshold, Anchor.Center, 0), Mark(PlayerDataManager.PiggyBankCapacity, Anchor.Right, -14)),
            Kit.Body(SavedCoins >= PlayerDataManager.PiggyBankCapacity ? "PIGGY_FULL_NOTE" : "PIGGY_FILLING_NOTE"),
            SavedCoins < Threshold
                ? Kit.Button("SHOP_OK", ButtonTone.Main, OnEventOK)
                : ShopKit.PriceButton(Checkout.PriceOf(StoreProductType.Piggy_Bank), OnEventOK)).Closable(OnEventClose);
    }

    private static Label Mark(int coins, Vector2 anchor, float x) =>
        new Label($"{coins}", Lettering.Number.Sized(26)).Anchored(anchor, x);

    /// <summary>
    /// The cast comes before the division, as whole numbers would give 0 for every amount below the
    /// capacity.
    /// </summary>
    private void ShowCoins() =>
        (_txtCoin.Text, _sldPigBank.Value) = ($"{SavedCoins}", (float)SavedCoins / PlayerDataManager.PiggyBankCapacity);
}

/// <summary>The lobby's piggy bank, with the coins that it holds.</summary>
public sealed class IconPig : Component
{
    private readonly Image pig = new();
    private readonly Label _currentCoin = new("", Lettering.Number.Sized(24));

    public static Button Build()
    {
        // The button displays this component's own image and label, which lets SetCoin update them
        // later.
        var icon = new IconPig();
        return ShopKit.LobbyIcon(
            nameof(IconPig), OnActivePopup, icon.pig, new Row(gap: 4) { Kit.Icon("coin", 26), icon._currentCoin }).With(icon);
    }

    public static void OnActivePopup() => PopupManager.Instance.Open(PopupType.PopupPiggyBank);

    /// <summary>The sprite of a bank that holds this many coins.</summary>
    public static string Look(int coins) => coins >= PlayerDataManager.PiggyBankCapacity ? "shop/piggy:full" : "shop/piggy:plain";

    public void SetCoin() =>
        (pig.Sprite, _currentCoin.Text) = (Look(PlayerDataManager.Instance._pigCoin), $"{PlayerDataManager.Instance._pigCoin}");

    protected override void OnEnable() => SetCoin();
}
