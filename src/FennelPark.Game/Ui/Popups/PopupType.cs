/*
 * Supplies the key that ties a popup's parts together: PopupList finds the factory by it, and
 * PopupManager uses it to recognise the popup on top, to keep a type from waiting twice and to
 * label its tracking and close events. Being listed here does not make a popup available; that
 * takes an entry in PopupList as well.
 */
namespace FennelPark.Game.Ui.Popups;

/// <summary>Identifies a popup. The names go out in tracking events, so they keep their spelling.</summary>
public enum PopupType
{
    /// <summary>
    /// Stands for an empty stack: CurrentPopupType returns it when nothing is open. It is not the
    /// default of the enum; an unset PopupType field is 0, which is PopupCommonYesNo.
    /// </summary>
    PopupNone = -1,

    /// <summary>
    /// Only the first name of a row has a written number and the rest count up from it, ten to a
    /// row, so PopupTutorial is 9. One more name in the middle of this row would push PopupTutorial
    /// to 10, the value of PopupShopLife. That compiles, but the two would then be the same key
    /// everywhere.
    /// </summary>
    PopupCommonYesNo = 0, PopupCommonInfo, PopupCommonAlarm, PopupGameStart, PopupInviteFriends, PopupGameMessageStart,
    PopupInAppPurchaseFailed, PopupGameOver, PopupGameQuit, PopupTutorial,

    PopupShopLife = 10, PopupShopCoin, PopupInGameItemStore, PopupFriendPermission, PopupUpdate, PopupUpdateForce,
    PopupConnectionLost, PopupComingSoon, PopupAppQuit, PopupRequest,

    PopupEventDailyReward = 20, PopupSetting, PopupDebugRevisionLog, PopupBonusLevel, PopupEventSpecificLevelBonus,
    PopupRating, PopupRecvGetHelp, PopupGetHelpFail, PopupBonusLevelClear, PopupOneCoinChallengeEntrance,

    PopupOneCoinChallengeStart = 30, PopupOneCoinChallengeFail, PopupOneCoinChallengeExit, PopupInductFacebookLogin,
    PopupStarterPack, PopupTutorialBlockerMessage, PopupCohortSale, PopupAskFBLoginByGetHelp, PopupStoryTellingMessage,
    PopupRatingReward,

    PopupEventDailySpinReward = 40, PopupRewardItems, PopupGameOverCollectInfo, PopupInviteAddressBookFriends,
    PopupVideoLife, PopupBrindleCrossPromotion, PopupConnectionLostRetry, PopupVideoCoin, PopupMaintenance,
    PopupBonusLevelStart,

    PopupGetWaterByTime = 50, PopupVideoPackage, PopupLuckyLetter, PopupTreeList, PopupOneCoinChallengeReward,
    PopupOneCoinChallengeCaution, PopupFortuneCookie, PopupVideoOneCoin, PopupVideoHelp, PopupGacha,

    PopupEventStepSpinReward = 60, PopupDailyBonusLevelReward, PopupDailyBonusLevelStart, PopupDailyBonusLevelSeeYouAgain,
    PopupUpdateNews, PopupShopLife2, PopupBoosterPack, PopupBuyBack, PopupDailyBonusLevelGameMessageStart, PopupCSReward,

    PopupSecretSale = 70, PopupBoosterPack2, PopupCoinShop2, PopupCoinDoubleShop, PopupLeagueRanking,
    PopupAppQuitCrossPromotion, PopupLeagueStart, PopupLeagueInfo, PopupRewardLeague, PopupLeagueTutorial,

    PopupQuestList = 80, PopupQuestReward, PopupQuestTip, PopupCoinSpinTutorial, PopupCoinSaleShop, PopupCoinSale,
    PopupQuestReset, PopupLiteTutorial, PopupLiteDailyBonusReward, PopupBoosterPackCandyPack,

    PopupBoosterPackHammer = 90, PopupBoosterPackHBomb, PopupBoosterPackVBomb, PopupBoosterPackCandyPack2,
    PopupPeriodEventChristmasPack, PopupBonusLevelClearReward, PopupGameClearNew, PopupPiggyBank,
    PopupSeansonSpinEventBlackFriday, PopupSeansonSpinEventChristmas,

    PopupBoosterChristmasPack1 = 100, PopupBoosterChristmasPack2, PopupBoosterValentinePack1, PopupBoosterValentinePack2,
    PopupPeriodEventValentinePack, PopupSeansonSpinEventValentine, PopupNoAdsPack, PopupBlockFestivalVote,
    PopupBoosterPackCoin9, PopupSpecialOffer_1,

    PopupSpecialOffer_2 = 110, PopupSpecialOffer_3, PopupCommonCustom, PopupPartyTimeAlert, PopupSlotGame, PopupSlotSale,
    PopupSaintPatrick, PopupSaintSale, PopupAdFreePack, PopupInGamePig,

    PopupCouponPoint = 120, PopupCouponEffect, PopupSaleEvent, PopupBlockCollectStart, PopupBlockCollectQuit,
    PopupBlockCollectOver, PopupNewLobbyMessage, PopupSettingLobby, PopupReview, PopupBoosterx3,

    PopupEventPartInfo = 130, PopupGameRestart, PopupPuzzleGet, PopupPuzzleCompleted, PopupPuzzleCollect, PopupPuzzleInfo,
    PopupPuzzleCompletedView, PopupPuzzleReward, PopupTrophy, PopupTrophyLevelUpdate,

    /// <summary>
    /// Max follows the last popup, PopupPrivacyNotice at 148, and so is 149. It stays one above the
    /// highest value only while new names go in before it.
    /// </summary>
    PopupTrophyNotice = 140, PopupTrophyUpComing, PopupTrophyTip, PopupTrophyGameStart, PopupTrophyGameRetry,
    PopupTrophyGameClear, PopupPrivacyPolicy, PopupHelp, PopupPrivacyNotice, Max,
}
