/*
 * Maps each popup type to a factory that builds a new popup object, and knows nothing of showing
 * or closing it. PopupManager holds one instance as m_PopupList and looks a type up through
 * GetPopup, both when it opens a popup and when it decides whether one may be queued. Only opening
 * runs the factory; the manager then assembles the new popup, places it in the scene and puts it
 * on its stack. Set may replace an entry at run time, and since the manager looks the type up
 * again at each opening, a replacement also reaches a popup that is already waiting in the queue.
 */
using FennelPark.Game.Ads.AppPromotions;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Collect;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Roulette;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.LiveOps.Slots;
using FennelPark.Game.LiveOps.Trophies.Popups;
using FennelPark.Game.Pieces.Boosters.Store;
using FennelPark.Game.Screens.LevelPopups.Lost;
using FennelPark.Game.Screens.LevelPopups.Starting;
using FennelPark.Game.Screens.LevelPopups.Won;
using FennelPark.Game.Screens.Lobby;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Game.Ui.Popups;

/// <summary>Which class stands behind each <see cref="PopupType"/>.</summary>
public sealed class PopupList
{
    /// <summary>
    /// The values are functions, not popups, because a closed popup's node is normally destroyed
    /// and each opening needs a new object. A condition inside a function is therefore judged at
    /// opening: PopupEventPartInfo gives the alert if PartyTime.IsActive is true at that moment,
    /// even if it was false when the popup was queued. Several types may share a class, told apart
    /// by a constructor argument, as with the two coin shops, or only by the type given to
    /// Assemble, as with PopupGameOver and PopupGameOverCollectInfo. Index syntax lets a repeated
    /// key silently replace the earlier entry, where an Add would throw.
    /// </summary>
    private readonly Dictionary<PopupType, Func<Popup>> dicPopupList = new()
    {
        [PopupType.PopupCommonYesNo] = () => new PopupCommonYesNo(),
        [PopupType.PopupCommonInfo] = () => new PopupCommonInfo(),
        [PopupType.PopupCommonAlarm] = () => new PopupCommonAlarm(),
        [PopupType.PopupConnectionLost] = () => new PopupConnectionLost(),
        [PopupType.PopupAppQuit] = () => new PopupAppQuit(),
        [PopupType.PopupAppQuitCrossPromotion] = () => new PopupAppQuitCrossPromotion(),
        [PopupType.PopupBrindleCrossPromotion] = () => new PopupCrossPromotion(),
        [PopupType.PopupReview] = () => new PopupReview(),
        [PopupType.PopupPrivacyPolicy] = () => new PopupPrivacyPolicy(),
        [PopupType.PopupHelp] = () => new PopupHelp(),
        [PopupType.PopupPrivacyNotice] = () => new PopupPrivacyNotice(),
        [PopupType.PopupRewardItems] = () => new PopupRewardItems(),
        [PopupType.PopupSetting] = () => new PopupSetting(OptionType.Basic),
        [PopupType.PopupSettingLobby] = () => new PopupSetting(OptionType.New),
        [PopupType.PopupNewLobbyMessage] = () => new PopupNewLobbyMessage(),
        [PopupType.PopupGameStart] = () => new PopupGameStart(),

        [PopupType.PopupGameMessageStart] = () => new PopupGameMessageStart(),
        [PopupType.PopupLiteTutorial] = () => new PopupLiteTutorial(),
        [PopupType.PopupGameClearNew] = () => new PopupGameClearNew(),
        [PopupType.PopupBonusLevelClearReward] = () => new PopupBonusLevelClearReward(),
        [PopupType.PopupGameOver] = () => new PopupGameOver(),
        [PopupType.PopupGameOverCollectInfo] = () => new PopupGameOver(),
        [PopupType.PopupGameQuit] = () => new PopupGameQuitNew(),
        [PopupType.PopupGameRestart] = () => new PopupGameRestart(),
        [PopupType.PopupInAppPurchaseFailed] = () => new PopupInAppPurchaseFailed(),
        [PopupType.PopupShopCoin] = () => new PopupShopCoin(CoinShopType.Regular),
        [PopupType.PopupCoinDoubleShop] = () => new PopupShopCoin(CoinShopType.DoubleCoin),
        [PopupType.PopupEventPartInfo] = () => PartyTime.IsActive ? new PopupEventPartyTimeAlert() : new PopupEventPartyInfo(),
        [PopupType.PopupPartyTimeAlert] = () => new PopupEventPartyTimeAlert(),
        [PopupType.PopupBlockCollectStart] = () => new PopupBlockCollectStart(),
        [PopupType.PopupBlockCollectQuit] = () => new PopupBlockCollectQuit(),
        [PopupType.PopupBlockCollectOver] = () => new PopupBlockCollectOver(),
        [PopupType.PopupEventDailySpinReward] = () => new PopupDailySpinReward(),
        [PopupType.PopupSlotGame] = () => new PopupSlotGame(),
        [PopupType.PopupSlotSale] = () => new PopupSlotSale(),
        [PopupType.PopupSaintPatrick] = () => new PopupSaintPatrick(),
        [PopupType.PopupSaintSale] = () => new PopupSaintSale(),
        [PopupType.PopupSeansonSpinEventBlackFriday] = () => new PopupSeasonSpinEventNormal(SeasonSpinEvent.BlackFriday),
        [PopupType.PopupSeansonSpinEventChristmas] = () => new PopupSeasonSpinEventNormal(SeasonSpinEvent.Christmas),
        [PopupType.PopupSeansonSpinEventValentine] = () => new PopupSeasonSpinEventNormal(SeasonSpinEvent.Valentine),
        [PopupType.PopupCouponPoint] = () => new PopupCouponPoint(),
        [PopupType.PopupCouponEffect] = () => new PopupCouponEffect(),
        [PopupType.PopupStarterPack] = () => new PopupStarterPack(),
        [PopupType.PopupPiggyBank] = () => new PopupPiggyBank(),
        [PopupType.PopupInGamePig] = () => new PopupInGamePig(),
        [PopupType.PopupSaleEvent] = () => new PopupSaleEvent(),
        [PopupType.PopupAdFreePack] = () => new PopupADFreePack(),
        [PopupType.PopupBoosterx3] = () => new PopupBoosterx3(),
        [PopupType.PopupInGameItemStore] = () => new PopupInGameItemStore(),
        [PopupType.PopupBoosterPackCandyPack] = () => new PopupBoosterPack(BoosterPackType.CandyPack),
        [PopupType.PopupBoosterPackHammer] = () => new PopupBoosterPack(BoosterPackType.Hammer),
        [PopupType.PopupBoosterPackHBomb] = () => new PopupBoosterPack(BoosterPackType.HBomb),
        [PopupType.PopupBoosterPackVBomb] = () => new PopupBoosterPack(BoosterPackType.VBomb),
        [PopupType.PopupBoosterChristmasPack1] = () => new PopupBoosterPack(BoosterPackType.ChristmasPack_1),
        [PopupType.PopupBoosterChristmasPack2] = () => new PopupBoosterPack(BoosterPackType.ChristmasPack_2),
        [PopupType.PopupBoosterValentinePack1] = () => new PopupBoosterPack(BoosterPackType.ValentinePack_1),
        [PopupType.PopupBoosterValentinePack2] = () => new PopupBoosterPack(BoosterPackType.ValentinePack_2),
        [PopupType.PopupPeriodEventChristmasPack] = () => new PopupPeriodEventPack(PeriodEvent.Christmas),
        [PopupType.PopupPeriodEventValentinePack] = () => new PopupPeriodEventPack(PeriodEvent.Valentine),
        [PopupType.PopupTrophy] = () => new PopupTrophy(),
        [PopupType.PopupTrophyTip] = () => new PopupTrophyTip(),
        [PopupType.PopupTrophyUpComing] = () => new PopupTrophyUpComing(),
        [PopupType.PopupTrophyNotice] = () => new PopupTrophyNotice(),
        [PopupType.PopupTrophyLevelUpdate] = () => new PopupTrophyLevelUpdate(),
        [PopupType.PopupTrophyGameStart] = () => new PopupTrophyGameStart(),
        [PopupType.PopupTrophyGameClear] = () => new PopupTrophyGameClear(),
        [PopupType.PopupTrophyGameRetry] = () => new PopupTrophyGameRestart(),
    };

    /// <summary>
    /// Types that have a factory, which are fewer than the members of PopupType. This is a live
    /// view of the dictionary's keys and not a copy: a type added through Set shows up in it, and
    /// adding one while a loop walks the view makes the next step of that loop throw. Take a copy
    /// first if the loop body may add types. The order of the keys is not something to rely on.
    /// </summary>
    public IEnumerable<PopupType> Types => dicPopupList.Keys;

    /// <summary>
    /// Returns null for a type without an entry, PopupNone among them, instead of throwing.
    /// PopupManager.FindTemplate turns that null into a logged error, after which Open returns null
    /// and Add returns false, so callers must be ready to get no popup. Getting the factory builds
    /// nothing, which lets Add use it as a mere test; each call of the returned function makes
    /// another popup.
    /// </summary>
    public Func<Popup>? GetPopup(PopupType type) => dicPopupList.GetValueOrDefault(type);

    /// <summary>Puts another class behind a type, for this world only.</summary>
    public void Set(PopupType type, Func<Popup> make) => dicPopupList[type] = make;
}
