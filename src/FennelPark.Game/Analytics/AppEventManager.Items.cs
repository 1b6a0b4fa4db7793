/*
 * Sends the events about move packs, in-game items, pre-boosters and lives. Each method lists its
 * entries and hands them to Send, with the gid where the event belongs to a game. Several values
 * are not passed in but read from m_TempBox and PopupManager at the moment of the call, so the
 * time of calling matters. Only the event for a paid item also moves the counters in m_TempBox on,
 * which the next such event then reports.
 */
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Analytics.Parameters.AppEventCommonParameters;
using static FennelPark.Game.Analytics.Parameters.ParamType;
using static FennelPark.Game.Analytics.Parameters.ParamTypeIncGID;

namespace FennelPark.Game.Analytics;

public sealed partial class AppEventManager
{
    /// <summary>
    /// The position is the boosterIndex that callers pass, so the order must not change.
    /// </summary>
    private static readonly string[] PreBoosterNames = ["+3 MOVE", "2*2 block +2", "3*3 block +2"];

    private static readonly EventEntry[] PreBoosterList =
        [PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, DID_PLAYER_EVER_PAY, PLAYER_TOTAL_SPENT_IN_DOLLAR];

    public void SendAppEventMovePackPurchased(
        BoosterType type, int gid, int movePackPriceCoin, int continueCount, int userCoinBefore, int userCoinAfter,
        IReadOnlyList<int> goalsLeft)
    {
        // The popup that is open right now decides this, so the event has to be sent before the
        // game-over popup gives way to another.
        var justOne = PopupManager.Instance.CurrentPopupType == PopupType.PopupGameOver;
        var gameOverScreen = justOne ? "Game Over Screen - Only 1 left" : "Game Over Screen - Normal";
        // Move packs are left out of the count: three used boosters of which two are Move5 or
        // Move1 give 1.
        var boostersUsed = m_TempBox.listUsedBoosterOrder.Count(used => used is not (BoosterType.Move5 or BoosterType.Move1));
        // Any type but Move1 is logged as five moves, so Move1 at a price of 90 reads "1 Moves for
        // 90 Coins". The purchase count includes this one, so a continueCount of 0 is logged as 1.
        Send("MOVE_PACK_PURCHASED_M", gid,
        [
            ("THROUGH_WHERE", m_TempBox.isPurchaseInGameOver ? gameOverScreen : "Ingame Icon"),
            ("SPECIFIC_TYPE", $"{(type == BoosterType.Move1 ? 1 : 5)} Moves for {movePackPriceCoin} Coins"),
            ("PRICE_IN_COINS", movePackPriceCoin),
            ("PURCHASE_COUNT_INCLUDING_THIS", continueCount + 1),
            CoinsBefore(userCoinBefore), CoinsAfter(userCoinAfter), GoalsLeft(goalsLeft),
            ("COUNT_ALREADY_SPENT_INGAME_ITEM", boostersUsed),
            ("MOVE_PACK_PURCHASED_POPUP_TYPE", justOne ? "Just One" : "More than one"),
            .. TimeStamp, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, .. Spending, .. Progress,
            STAGE_NUMBER, LEVEL_NUMBER, LEVEL_GAME_MODE, LEVEL_PLAY_TYPE, BUFFS_APPLIED, PLAYER_UID,
        ]);
    }

    public void SendAppEventFreeMovePackPurchased(
        int gid, int moveCount, int userCoinBefore, FreeMovePackPurchasedBy purchasedBy) =>
        Send("FREE_MOVE_PACK_PURCHASED_M", gid,
        [
            .. TimeStamp, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, DID_PLAYER_EVER_PAY, .. Spending, .. Progress,
            PLAYER_UID, LEVEL_NUMBER, STAGE_NUMBER, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE,
            MovesGiven(moveCount), ("PURCHASED_BY", Logged(purchasedBy)), CoinsBefore(userCoinBefore),
        ]);

    public void SendAppEventInGameItemUsed(
        int gid, int price, int prevNumOfItem, BoosterType itemType, int givenMoveCount, int remainMoveCount,
        IReadOnlyList<int> goalsLeft)
    {
        // The running total is raised before the event is sent, unlike the two values after it.
        m_TempBox.TotalSpendInGameItemsCount++;
        Send("ITEM_INGAME_USED_M", gid,
        [
            Item(itemType), ("ITEM_PRICE_IN_COIN", price), Stock(prevNumOfItem),
            ("NUMBER_OF_ITEMS_ALREADY_USED", m_TempBox.NumOfItemsAlreadyUsedInLevel),
            ("ITEM_TYPE_USED_RIGHT_BEFORE", m_TempBox.itemTypeUsedRightBefore.ToString()),
            GoalsLeft(goalsLeft), MovesGiven(givenMoveCount), MovesLeft(remainMoveCount),
            LEVEL_NUMBER, STAGE_NUMBER, DYNAMIC_BALANCING, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE,
            PLAYER_LIFE_REMAINS, BUFFS_APPLIED, PLAYER_UID, .. TimeStamp,
        ]);
        // These change only after sending, because the event describes the state before this use.
        // With two items used earlier it logs 2 and the type of the second, and only then does the
        // count become 3.
        m_TempBox.NumOfItemsAlreadyUsedInLevel++;
        m_TempBox.itemTypeUsedRightBefore = itemType;
    }

    /// <summary>
    /// A free item leaves m_TempBox alone, so it neither counts as used nor appears as the previous
    /// item in a later paid event.
    /// </summary>
    public void SendAppEventFreeInGameItemUsed(
        int gid, int prevNumOfItem, BoosterType itemType, int givenMoveCount, int remainMoveCount,
        IReadOnlyList<int> goalsLeft) =>
        Send("FREE_INGAME_ITEM_USED_M", gid,
        [
            Item(itemType), Stock(prevNumOfItem), GoalsLeft(goalsLeft), MovesGiven(givenMoveCount), MovesLeft(remainMoveCount),
            LEVEL_NUMBER, STAGE_NUMBER, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE, PLAYER_LIFE_REMAINS,
        ]);

    public void SendAppEventInGameItemEarned(
        BoosterType itemType, ItemEarnedBy earnedBy, int NumOfEarnedItem, int price, int prevNumOfItem) =>
        Send("INGAME_ITEM_EARNED_M",
        [
            Item(itemType), ("HOW_MANY_ITEMS", NumOfEarnedItem), EarnedBy(earnedBy), Stock(prevNumOfItem),
            PLAYER_DAYS_SINCE_INSTALL, .. Progress, .. TimeStamp,
        ]);

    /// <summary>
    /// An index outside the names, such as -1 or 3, does not throw: the event still goes out, with
    /// an empty booster type. Index 1 logs "2*2 block +2".
    /// </summary>
    public void SendAppEventPreBoosterUsed(int gid, int boosterIndex) =>
        Send("PREBOOSTER_USED", gid,
        [
            .. PreBoosterList, BUFFS_APPLIED, ("BOOSTER_TYPE", PreBoosterNames.ElementAtOrDefault(boosterIndex) ?? ""),
            LEVEL_NUMBER,
        ]);

    /// <summary>
    /// The type is logged as given, without a lookup in PreBoosterNames, so the caller must pass
    /// the wording that the reports expect.
    /// </summary>
    public void SendAppEventPreBoosterPurchased(int gid, string boosterType) =>
        Send("PREBOOSTER_PURCHASED", gid, [.. PreBoosterList, ("BOOSTER_TYPE", boosterType), LEVEL_NUMBER]);

    public void SendAppEventFirstTimeNoMoreLives(int gid)
    {
        // The flag is written here but not checked, so it is up to the caller to send this event
        // only the first time.
        KeyValueStore.Plain.SetInt("FirstLifeZero", 1);
        Send("FIRST_TIME_NO_MORE_LIVES_M", gid,
        [
            PLAYER_UID, PLAYER_LOGGED_IN_AS, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_LOGIN,
            .. Progress, LEVEL_NUMBER_LAST_PLAYED, STAGE_NUMBER_LAST_PLAYED, ("COUNT_FAIL_STREAK", m_TempBox.countFailStreak),
            IS_FIRST_SESSION, SESSION_TIME_IN_SECONDS, .. SessionCounts,
        ]);
    }

    public void SendAppEventLifeEarned(int getLife, ItemEarnedBy earnedBy) =>
        Send("LIFE_EARNED_M",
        [
            EarnedBy(earnedBy), ("HOW_MANY_LIVES", getLife), PLAYER_DAYS_SINCE_INSTALL, SESSION_COUNT_PLAY, PLAYER_UID,
            .. TimeStamp,
        ]);

    /// <summary>
    /// The item events share these helpers, so that the same fact has the same key in each of them.
    /// </summary>
    private static EventEntry Item(BoosterType type) => ("ITEM_TYPE", GetBoosterName(type));

    /// <summary>
    /// Callers pass the number held before the item was used or earned, not the number after it.
    /// </summary>
    private static EventEntry Stock(int count) => ("NUMBER_OF_THIS_ITEM_IN_STOCK", count);

    private static EventEntry MovesGiven(int moves) => ("NUMBER_OF_MOVES_GIVEN", moves);
}
