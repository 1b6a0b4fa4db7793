using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Roulette;
using FennelPark.Game.LiveOps.Shop.Offers;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Slots;

namespace FennelPark.Game.Ui.Popups;

// Where a player who is short of coins is sent: to an offer if one is due, else to the coin shop.
public sealed partial class PopupManager
{
    private const string ShortOfCoinsEntry = "3. Not enough Coin";

    /// <summary>Whether a seasonal roulette that has packages of its own is on top.</summary>
    public bool IsSeasonSpinOnTop =>
        CurrentPopupType is PopupType.PopupSeansonSpinEventChristmas or PopupType.PopupSeansonSpinEventValentine;

    public void OpenPopupShopCoin()
    {
        var starterPack = PlayerDataManager.Instance.GetData<StartPackData>();
        if (!IsSeasonSpinOnTop && starterPack is { IsBuy: 0, OpenTime: not "" } && starterPack.IsOpenStartPackTime())
            PopupStarterPack.OpenBefore(StarterPackCloseEventAfterShopCoinButtonPress);
        else if (!OpenSeasonPackage() && !CheckSeasonEvent())
            StarterPackCloseEventAfterShopCoinButtonPress();
    }

    /// <summary>Opens the next unbought package of the seasonal roulette on top; false when there is none.</summary>
    public bool OpenSeasonPackage() => CurrentPopupType switch
    {
        PopupType.PopupSeansonSpinEventChristmas => PopupSeasonSpinEventBase.CheckOpenChristmasPackage(),
        PopupType.PopupSeansonSpinEventValentine => PopupSeasonSpinEventBase.CheckOpenValentinePackage(),
        _ => false,
    };

    /// <summary>Opens the special offer of the first live event that has one running; false when none has.</summary>
    public bool CheckSeasonEvent()
    {
        if (LiveEvent.All.FirstOrDefault(liveEvent => liveEvent.IsOfferOpen).Server is not { } server)
            return false;
        AppEventManager.m_TempBox.coinCategory = server.AppEventCoinCategory;
        (Open(server.NameSpecialPopup) as ISeasonShopPopup)?.ActionCloseEvent = StarterPackCloseEventAfterShopCoinButtonPress;
        return true;
    }

    /// <summary>Opens the coin shop itself.</summary>
    public void StarterPackCloseEventAfterShopCoinButtonPress()
    {
        if (PlayerDataManager.Instance.EnabledDoubleShopCoin)
            AppEventManager.m_TempBox.adAccessedBy = AdAccessedBy.Coin_Store_Automatic_Popup;
        Open(UIManager.CoinShopType, actionCloseEvent: UIManager.Instance.OffPopupShopCoin);
        UIManager.ReportShopEntry(ShortOfCoinsEntry);
    }
}
