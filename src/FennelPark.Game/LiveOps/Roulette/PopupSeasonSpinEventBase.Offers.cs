/*
 * Decides what a player sees who can't afford the season's pack. OnPressBuyItem calls OfferCoins,
 * which tries the booster packs of the current season and falls back to the coin shop if none of
 * them opened. A pack popup gets OpenCoinShop as its close action, so the shop still follows the
 * pack.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Roulette;

// A player who is short of coins is offered the season's next unbought pack, and then the coin shop.
public abstract partial class PopupSeasonSpinEventBase
{
    /// <summary>
    /// The second pack is tried only if the first is already bought or its popup didn't open.
    /// </summary>
    public static bool CheckOpenChristmasPackage() =>
        OpenUnlessBought(BoosterPackType.ChristmasPack_1, PopupType.PopupBoosterChristmasPack1)
        || OpenUnlessBought(BoosterPackType.ChristmasPack_2, PopupType.PopupBoosterChristmasPack2);

    public static bool CheckOpenValentinePackage() =>
        OpenUnlessBought(BoosterPackType.ValentinePack_1, PopupType.PopupBoosterValentinePack1)
        || OpenUnlessBought(BoosterPackType.ValentinePack_2, PopupType.PopupBoosterValentinePack2);

    public static void OpenCoinShop()
    {
        // The shop's analytics context is left in the shared m_TempBox, so it is set before the
        // popup opens.
        AppEventManager.m_TempBox.coinCategory = coinCategory;
        if (Player.EnabledDoubleShopCoin)
            AppEventManager.m_TempBox.adAccessedBy = AdAccessedBy.Coin_Store_Automatic_Popup;
        PopupManager.Instance.Open(
            UIManager.CoinShopType, actionCloseEvent: UIManager.Instance.OffPopupShopCoin, enableOverlapPopup: true);
    }

    private static void OfferCoins()
    {
        var hasOpenedPack = SeasonSpinEventData.GetCurrentEvent() switch
        {
            SeasonSpinEvent.Christmas => CheckOpenChristmasPackage(),
            SeasonSpinEvent.Valentine => CheckOpenValentinePackage(),
            _ => false,
        };
        // Black Friday has no packs of its own in the switch and comes straight here.
        if (!hasOpenedPack)
            OpenCoinShop();
    }

    private static bool OpenUnlessBought(BoosterPackType pack, PopupType popup) =>
        !Player.HasBoughtBoosterPack(pack)
        && PopupManager.Instance.Open(popup, actionCloseEvent: OpenCoinShop, enableOverlapPopup: true) is not null;
}
