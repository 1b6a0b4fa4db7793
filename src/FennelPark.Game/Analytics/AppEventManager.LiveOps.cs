/*
 * Reports live events and experiments: daily, seasonal and Halloween spins, random boxes, coupon
 * points, earned blocks, and the shop and interface tests. The public senders add their own values
 * to shared entry lists such as Customer and CollectList, and Send logs the result to Firebase.
 * None of these events passes a level id to Send, so it resolves them with NoLevel, and a level
 * that matters is written as an ordinary value. The only state kept here is saveAbWhere, which the
 * shop click and enter events update.
 */
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Data;
using static FennelPark.Game.Analytics.Parameters.AppEventCommonParameters;
using static FennelPark.Game.Analytics.Parameters.ParamType;

namespace FennelPark.Game.Analytics;

public sealed partial class AppEventManager
{
    /// <summary>
    /// A balance of exactly 50 falls in the upper group. This line only chooses the
    /// COMMONEVENT_SPIN_TYPE text and has no say in whether a spin is free.
    /// </summary>
    private const int SeasonSpinCoinLine = 50;
    /// <summary>
    /// The daily spin and the Halloween slot share these two texts, so changing one changes the
    /// ACCESSED_BY values of both events.
    /// </summary>
    private const string OpenedByItself = "Automatic Popup";
    private const string OpenedByIcon = "Icon in Lobby";

    /// <summary>
    /// A property rather than a static field, since it spreads Spending, whose initializer belongs
    /// to another declaration of this partial class. The order between the two is not fixed, and
    /// spreading a null array throws.
    /// </summary>
    private static EventEntry[] Customer =>
        [PLATFORM, PLAYER_UID, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_DAYS_SINCE_INSTALL, .. Spending];

    /// <summary>
    /// Customer already includes Spending, so events built on this list must not add those entries
    /// again.
    /// </summary>
    private static EventEntry[] CollectList => [.. Customer, .. SessionCounts];

    private static EventEntry[] BoxList =>
        [PLAYER_UID, DID_PLAYER_EVER_PAY, PLATFORM, SESSION_TIME_IN_MINUTES, PLAYER_LOGGED_IN_AS, .. TimeStamp];

    /// <summary>
    /// Whole days only, with the rest cut off: 47 hours give 1. The last collection time is read
    /// when the event is built, so if it has already been set to the present bonus, the result is
    /// 0.
    /// </summary>
    private static EventEntry DaysSinceDailyBonus =>
        ("DAYS_SINCE_LAST_BONUS_COLLECTED", (Clock.Now - Player.lastRecvDailyBonusDateTime).Days);

    /// <summary>Where the coin shop was last opened from.</summary>
    public string saveAbWhere { get; private set; } = "";

    /// <summary>
    /// The popup flag becomes one of the two opening texts, and byCoin becomes "Coin" or "Free".
    /// </summary>
    public void SendAppEventDailySpinBonusCollected(
        bool isAutoPopup, int rewardIndex, ServerItemIndex itemIndex, int rewardValue, bool byCoin) =>
        Send("DAILY_SPIN_COLLECTED",
        [
            DaysSinceDailyBonus, ("REWARD_INDEX", rewardIndex), RewardType(itemIndex),
            AccessedBy(isAutoPopup ? OpenedByItself : OpenedByIcon), PLAYER_COIN_BALANCE_BEFORE_EVENT, SpinType(byCoin),
            .. Progress, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, .. TimeStamp, PLAYER_UID, SESSION_TIME_IN_SECONDS,
        ]);

    /// <summary>
    /// The level goes in as a plain LEVEL_NUMBER value instead of through Send's level id. A
    /// retryCount of 0 is the free first spin, and any other count is reported as paid by coin. The
    /// spin type depends on the balance at the moment of this call, so spending coins just before
    /// it can move a player from the upper to the lower group.
    /// </summary>
    public void SendAppEventSeansonSpinEventCollected(
        string eventName, int gid, int retryCount, int spinIndex, string rewardType) =>
        Send("COMMONEVENT_SPIN_COLLECTED",
        [
            DID_PLAYER_EVER_PAY, PLATFORM, PLAYER_COIN_BALANCE_BEFORE_EVENT,
            ("LEVEL_NUMBER", gid),
            ("COMMONEVENT_SPIN_COUNT", retryCount),
            ("COMMONEVENT_SPIN_TYPE", Player.Coin >= SeasonSpinCoinLine ? "50 Coin Up Spin" : "50 Coin Under Spin"),
            ("COMMONEVENT_ITEM_INDEX", spinIndex),
            ("COMMONEVENT_NAME", eventName),
            SpinType(byCoin: retryCount != 0),
            ("COMMONEVEBT_SPIN_REWARD_TYPE", rewardType),
        ]);

    public void SendAppEventHalloweenSlot(
        int coinsBefore, int coinsAfter, eHalloweenSlotAccessed access, int rewardIndex, int count, eHalloweenSpinType spinType)
    {
        // Accesses other than the popup and the icon are grouped under "ETC", so a new enumeration
        // value still produces a report.
        var accessText = access switch
        {
            eHalloweenSlotAccessed.AUTOMATIC => OpenedByItself,
            eHalloweenSlotAccessed.ICON => OpenedByIcon,
            _ => "ETC",
        };
        // rewardIndex is sent twice, once as the bare number and once cast to ServerItemIndex and
        // named by SlotRewardName. It therefore has to be an item's index, not a position on the
        // reel. The balances come from the caller, before and after the spin.
        Send("HALLOWEEN_SLOT_COLLECTED",
        [
            AccessedBy(accessText), DaysSinceDailyBonus, CoinsBefore(coinsBefore), CoinsAfter(coinsAfter),
            ("REWARD_INDEX", rewardIndex),
            ("REWARD_TYPE", SlotRewardName((ServerItemIndex)rewardIndex)),
            ("SPIN_TYPE", spinType.ToString()),
            DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PLAYER_LEVEL_HIGHEST_PLAYABLE, SESSION_TIME_IN_MINUTES,
            SESSION_TIME_IN_SECONDS, .. TimeStamp, VERSION_MOBILE_CLIENT,
        ]);
    }

    /// <summary>
    /// The reward is described at two levels: its general type, and a specific type that also
    /// depends on rewardValue.
    /// </summary>
    public void SendAppEventRandomBoxResult(
        int boxesOpened, int gid, bool byCoin, int coinsOwned, ServerItemIndex itemIndex, int rewardValue, bool allOpen) =>
        Send("RANDOMBOX_CONVERSION_M",
        [
            .. BoxList, ("HOW_MANY_BOXES_OPENED", boxesOpened), ("USED_ALL_OPEN", allOpen), RewardType(itemIndex),
            ("SPECIFICREWARD_TYPE_SPECIFIC_TYPE", GetServerItemRewardTypeSpecific(itemIndex, rewardValue)),
        ]);

    public void SendAppEventRandomBoxClosedByX() => Send("RANDOMBOX_CLOSED_BY_X", [.. BoxList, .. Progress]);

    /// <summary>
    /// Ordinary and trophy levels differ in the event name and in the level's prefix: level 12 is
    /// sent as "Lv12" here and as "Trophy_Lv12" by the trophy form.
    /// </summary>
    public void SendAppEvenCouponBlock(int points, int level, int pointsBefore, int pointsAfter, string type) =>
        SendPoints("COUPON_POINT_EARN", points, $"Lv{level}", pointsBefore, pointsAfter, type);

    public void SendAppEvenCouponBlockToTrophy(int points, int level, int pointsBefore, int pointsAfter, string type) =>
        SendPoints("TROPHY_COUPON_POINT_EARN", points, $"Trophy_Lv{level}", pointsBefore, pointsAfter, type);

    /// <summary>
    /// Takes the level last, unlike the coupon senders, where it follows the points. As all of
    /// these are int, swapped arguments would compile and give wrong reports.
    /// </summary>
    public void SendAppEvenGetBlock(int blocks, string blockType, int blocksBefore, int blocksAfter, int level) =>
        SendBlocks("BLOCK_EARN", blocks, blockType, blocksBefore, blocksAfter, $"Lv{level}");

    public void SendAppEvenGetBlockToTrophy(int blocks, string blockType, int blocksBefore, int blocksAfter, int level) =>
        SendBlocks("TROPHY_BLOCK_EARN", blocks, blockType, blocksBefore, blocksAfter, $"Trophy_Lv{level}");

    public void SendAppEvenABTest(string group) => Send("AB_Test", [PLATFORM, PLAYER_UID, ("USER_TYPE", group)]);

    public void SendAppEvenShopABTestClick(string group, int coinsBefore, int coinsAfter, string where) =>
        SendShopVisit("SHOP_AB_TEST_CLICK", ShopTest(group, coinsBefore, coinsAfter), where);

    public void SendAppEvenShopABTestEnter(string group, int coinsBefore, int coinsAfter, string where) =>
        SendShopVisit("SHOP_AB_TEST_ENTER", ShopTest(group, coinsBefore, coinsAfter), where);

    /// <summary>
    /// Has no place of its own to report and leaves saveAbWhere alone, so that still names where
    /// the shop was last clicked or entered.
    /// </summary>
    public void SendAppEvenShopABTestPurchase(string group, int coinsBefore, int coinsAfter) =>
        Send("SHOP_AB_TEST_PURCHASE", ShopTest(group, coinsBefore, coinsAfter));

    public void SendAppEventUIAB(int switchCount, string specificType, string uiType) =>
        Send("UI_AB",
            [.. CollectList, ("SPECIFIC_TYPE", specificType), ("PLAYER_SWITCH_COUNT", switchCount), ("UI_TYPE", uiType)]);

    /// <summary>
    /// The balances are sent as given; nothing checks that before plus points equals after.
    /// </summary>
    private static void SendPoints(string eventName, int points, string level, int before, int after, string type) =>
        Send(eventName,
        [
            .. CollectList,
            ("HOW_MANY_POINTS", points),
            ("EARN_LEVEL", level),
            ("PLAYER_POINT_BALANCE_BEFORE_EVENT", before),
            ("PLAYER_POINT_BALANCE_AFTER_EVENT", after),
            ("SPECIFIC_TYPE", type),
        ]);

    private static void SendBlocks(string eventName, int blocks, string blockType, int before, int after, string level) =>
        Send(eventName,
        [
            .. CollectList,
            ("HOW_MANY_BLOCKS", blocks),
            ("BLOCK_TYPE", blockType),
            ("PLAYER_BLOCK_BALANCE_BEFORE_EVENT", before),
            ("PLAYER_BLOCK_BALANCE_AFTER_EVENT", after),
            ("EARN_LEVEL", level),
        ]);

    /// <summary>
    /// The three shop test events share this list, so they can be compared by USER_TYPE over the
    /// same player entries.
    /// </summary>
    private static EventEntry[] ShopTest(string group, int coinsBefore, int coinsAfter) =>
        [.. Customer, PLAYER_AVERAGE_PRICE_PER_PURCHASE, CoinsBefore(coinsBefore), CoinsAfter(coinsAfter), ("USER_TYPE", group)];

    /// <summary>
    /// Used by the daily spin and the random box. The Halloween slot names its rewards through
    /// SlotRewardName instead, so the REWARD_TYPE texts of those events come from different tables.
    /// </summary>
    private static EventEntry RewardType(ServerItemIndex item) =>
        ("REWARD_TYPE", GetServerItemRewardType(item, forStepSpin: true));

    private static EventEntry SpinType(bool byCoin) => ("SPIN_TYPE", byCoin ? "Coin" : "Free");

    /// <summary>
    /// These are report texts, not enumeration names, and some are easily confused: BoosterHBomb
    /// gives "HBomb", but PreBoosterHBomb gives "BoosterHVBomb". Items without a line here are
    /// reported as OtherItem.
    /// </summary>
    internal static string SlotRewardName(ServerItemIndex item) => item switch
    {
        ServerItemIndex.Coin => "Coin",
        ServerItemIndex.BoosterHammer => "Hammer",
        ServerItemIndex.BoosterCandyPack => "Bomb",
        ServerItemIndex.BoosterShuffle => "Shuffle",
        ServerItemIndex.BoosterHBomb => "HBomb",
        ServerItemIndex.BoosterVBomb => "VBomb",
        ServerItemIndex.PreBoosterPlusMove => "BoosterMove3",
        ServerItemIndex.PreBoosterHBomb => "BoosterHVBomb",
        ServerItemIndex.PreBoosterSimpleBomb => "BoosterBomb",
        _ => OtherItem,
    };

    private void SendShopVisit(string eventName, EventEntry[] shopTest, string where)
    {
        // Set before sending, so the place is remembered even when Firebase is not ready and the
        // event is dropped. This write is why the method is not static like the other helpers.
        saveAbWhere = where;
        Send(eventName, [.. shopTest, ("WHERE", where)]);
    }
}
