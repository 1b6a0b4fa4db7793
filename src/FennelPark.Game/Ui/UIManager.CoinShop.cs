/*
 * Takes a press on the add button to the lobby's shop page, to an offer or to a coin shop popup.
 * Outside the lobby the pressed button is kept in ButtonAddCoin and disabled until
 * OffPopupShopCoin runs, normally as the shop's close callback. If the store is not ready, a
 * routine waits for it behind the loading display and then opens the shop or reports a lost
 * connection.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Platform;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.Ui;

// Where the coin bar's add button leads.
public sealed partial class UIManager
{
    private const string CoinBarEntry = "1. Top Bar";
    private const float StoreWaitSeconds = 15;

    private Button? ButtonAddCoin;

    /// <summary>The coin shop of the moment: the double-coin one while that offer is on.</summary>
    internal static PopupType CoinShopType =>
        PlayerDataManager.Instance.EnabledDoubleShopCoin ? PopupType.PopupCoinDoubleShop : PopupType.PopupShopCoin;

    public void OnPopupShopCoin(Button addButton)
    {
        var popups = PopupManager.Instance;
        if (popups.CurrentPopupType is PopupType.PopupShopCoin or PopupType.PopupCoinShop2 or PopupType.PopupCoinDoubleShop)
            return;
        // Reported before the way is chosen, so a press that ends at the lobby page or at the
        // offline notice counts as well; one made with a coin shop on top does not.
        ReportShopEntry(CoinBarEntry);
        if (SceneLobby.Current?.scrollManager is { } pager)
        {
            pager.ChangePanel(ScrollManager.ShopIndex);
            return;
        }

        SoundSFX.Play(SFXIndex.ButtonClick);
        if (IRVManager.Instance.CurrentNetStatus == NetStatus.Offline)
        {
            popups.Open(PopupType.PopupConnectionLost);
            return;
        }

        (ButtonAddCoin = addButton).Interactable = false;
        // The store comes first, so no offer is looked for until it is initialized. The starter
        // pack gets the shop as its follow-up, while a seasonal package opens in place of the
        // shop.
        if (!IAPManager.Instance.IsStoreInitialized)
            StartRoutine(OpenShopWhenStoreIsReady());
        else if (SceneControlManager.IsInGame && PopupStarterPack.IsDue && !popups.IsSeasonSpinOnTop)
            PopupStarterPack.OpenBefore(StarterPackCloseEventAfterShopCoinButtonPress);
        else if (!popups.OpenSeasonPackage())
            StarterPackCloseEventAfterShopCoinButtonPress();
    }

    /// <summary>Makes the add button usable again; the close callback of every coin shop.</summary>
    public void OffPopupShopCoin() => ButtonAddCoin?.Interactable = true;

    /// <summary>Opens the coin shop itself.</summary>
    public void StarterPackCloseEventAfterShopCoinButtonPress()
    {
        // Replaces a category that PopupManager.CheckSeasonEvent may have left in the shared box.
        AppEventManager.m_TempBox.coinCategory = CoinCategory.Null;
        AppEventManager.m_TempBox.adAccessedBy = AdAccessedBy.Coin_Store_Popup;
        PopupManager.Instance.Open(CoinShopType, actionCloseEvent: OffPopupShopCoin);
    }

    internal static void ReportShopEntry(string place)
    {
        var player = PlayerDataManager.Instance;
        AppEventManager.Instance.SendAppEvenShopABTestClick(player.adtest_type, player.Coin, player.Coin, place);
        AppEventManager.Instance.SendAppEvenShopABTestEnter(player.adtest_type, player.Coin, player.Coin, place);
    }

    // The end of a level and a scene change close popups without their callbacks, and the bar outlives both.
    private void ReleaseAddButtonOfClosedShop()
    {
        // An open popup or modal loading may still lead to the shop, so the button stays disabled
        // through both.
        if (ButtonAddCoin is { Interactable: false } && !IsModalLoading && !PopupManager.Instance.IsOpenPopupNow())
            OffPopupShopCoin();
    }

    private IEnumerator<Wait> OpenShopWhenStoreIsReady()
    {
        var store = IAPManager.Instance;
        ShowLoading();
        yield return Wait.Frame;
        if (!store.Initializing)
            store.Initialize();
        // Ends as soon as initializing stops, or after 15 seconds of summed frame times; the
        // store's own flags then decide between the shop and the notice.
        for (var waited = 0f; store.Initializing && waited < StoreWaitSeconds; waited += Time.Delta)
            yield return Wait.Frame;

        HideLoading();
        if (store is { IsStoreInitialized: true, IsStoreInitFailed: false })
        {
            StarterPackCloseEventAfterShopCoinButtonPress();
            yield break;
        }

        OffPopupShopCoin();
        PopupManager.Instance.Open(PopupType.PopupConnectionLost);
    }
}
