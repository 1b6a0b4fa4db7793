/*
 * Reports purchases, coins earned and spent, and the steps a player takes through a selling popup.
 * The senders combine small entry builders such as Purchase and Offer with shared player lists,
 * and Send logs them to Firebase; only SendAppEventPurchased also informs our own service. A
 * funnel starts with the popup being shown, goes on with a click and a cancel or confirmation, and
 * is summed up by the conversion rate event, which numbers its step from 1. Showing the popup and
 * each later step store the current time in m_TempBox, and spending coins adds to a running total
 * there.
 */
using System.Globalization;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Platform;
using static FennelPark.Game.Analytics.Parameters.AppEventCommonParameters;
using static FennelPark.Game.Analytics.Parameters.ParamType;
using static FennelPark.Game.Analytics.Parameters.ParamTypeIncGID;

namespace FennelPark.Game.Analytics;

// A purchase is reported before the player's purchase count is raised.
public sealed partial class AppEventManager
{
    /// <summary>
    /// Taken from m_TempBox when the event is built, so the shop must set coinProductType before it
    /// reports a purchase.
    /// </summary>
    private static EventEntry ProductType => ("PRODUCT_TYPE", Logged(m_TempBox.coinProductType));

    /// <summary>
    /// WHERE is resolved by Send like the other shared parameters, while the overload for live
    /// events supplies a fixed text under the same parameter name.
    /// </summary>
    public void SendAppEventCoinPurchased(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar) =>
        SendCoinPurchased(gid, userCoinBefore, Purchase(getCoin, listIndexByPosition, priceDollar, WHERE));

    /// <summary>The form for a live event's sale, which names the event in place of the scene.</summary>
    public void SendAppEventCoinPurchased(
        int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar, CoinCategory where) =>
        SendCoinPurchased(
            gid, userCoinBefore, Purchase(getCoin, listIndexByPosition, priceDollar, ("WHERE", GetCoinCategroyString(where))));

    /// <summary>
    /// Firebase receives priceDollar, whereas our own service receives the store's localized price,
    /// so the two amounts can be in different currencies.
    /// </summary>
    public void SendAppEventPurchased(
        int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar, StoreProduct? product)
    {
        Send("PURCHASES_M", gid,
        [
            CoinsBefore(userCoinBefore), .. Spending, PLAYER_DAYS_SINCE_LAST_SESSION_END, PLAYER_DAYS_SINCE_LAST_PURCHASE,
            .. Progress, .. Purchase(getCoin, listIndexByPosition, priceDollar, WHERE), PLAYER_UID, PLATFORM,
        ]);
        // The price is sent as text in the invariant culture, so the decimal separator is a point
        // whatever the device's language. Without a product the price is empty text and the event
        // is still sent.
        AnalyticsManager?.LogEvent(AppEventConst.Purchase,
        [
            new(AppEventConst.PriceParamName, product?.LocalizedPrice.ToString(CultureInfo.InvariantCulture) ?? ""),
            .. EventParams.ProductIdentity(product),
        ]);
    }

    /// <summary>
    /// Nothing here checks that this really is the first purchase; the caller decides when to send
    /// it. The internal product id is sent as text, not as a number.
    /// </summary>
    public void SendAppEventFirstTimePurchase(
        int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar, int iid) =>
        Send("FIRST_TIME_PURCHASE_M", gid,
        [
            CoinsBefore(userCoinBefore), Coins(getCoin), Price(priceDollar), Position(listIndexByPosition), ProductType,
            ("PRODUCT_ID_INTERNAL", iid.ToString(CultureInfo.InvariantCulture)),
            .. TimeStamp, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_LOGIN, PLAYER_DATE_OF_INSTALL,
            .. Progress, LEVEL_NUMBER, STAGE_NUMBER, NEEDED_COINS_FOR_WHAT, WHERE, SESSION_TIME_IN_SECONDS, .. SessionCounts,
            PLAYER_UID,
        ]);

    /// <summary>
    /// The caller supplies both balances and the amount, and they are reported without being
    /// compared.
    /// </summary>
    public void SendAppEventCoinEarned(
        int gid, int userCoinBefore, int getCoin, int userCoinAfter, ItemEarnedBy rewardEarnedBy) =>
        Send("COIN_EARNED_M", gid,
        [
            PLAYER_UID, CoinsBefore(userCoinBefore), CoinsAfter(userCoinAfter), PLAYER_LIFE_REMAINS, .. Spending,
            PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_LOGIN, IS_THIS_LEVEL_EVER_CLEARED, .. Progress,
            Coins(getCoin), EarnedBy(rewardEarnedBy),
        ]);

    public void SendAppEventCoinConsumed(
        int usedCoin, int gid, int userCoinBefore, int userCoinAfter, CoinCategory byWhere, string specific_type, int iid)
    {
        // Counted before sending, so the running total includes coins whose event Firebase did not
        // take. Calling this twice for one expense would count it twice.
        m_TempBox.TotalSpentCoin += usedCoin;
        // The item's id is added in brackets to its specific type, so type "Hammer" with id 7 is
        // sent as "Hammer (7)". The play type is worked out from gid alone, and a gid of 0 or less
        // gives not available.
        Send("COIN_CONSUMED_M", gid,
        [
            PLAYER_UID, .. TimeStamp, .. Spending, STAGE_NUMBER, LEVEL_NUMBER,
            CoinsBefore(userCoinBefore), CoinsAfter(userCoinAfter), PLAYER_LIFE_REMAINS, IS_THIS_LEVEL_EVER_CLEARED,
            ("CATEGORY", GetCoinCategroyString(byWhere)),
            ("SPECIFIC_TYPE", $"{specific_type} ({iid})"),
            Coins(usedCoin), WHERE, SESSION_TIME_IN_SECONDS, .. SessionCounts,
            ("LEVEL_PLAY_TYPE", GetLevelPlayTypeWithoutMapDataMain(gid)),
        ]);
    }

    public void SendAppEventPurchaseFunnelPopupShown(PurchaseTypeOfPopup popupType)
    {
        // Despite its name this holds a moment, not a duration. It marks the start from which the
        // time to the first funnel step can be measured.
        m_TempBox.PurchaseFunnelStepElapsedTime = Clock.Now;
        Send("PURCHASE_FUNNEL_POPUP_SHOWN_M_1",
        [
            WHERE, NEEDED_COINS_FOR_WHAT, PLAYER_UID, PLATFORM, .. TimeStamp, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL,
            PLAYER_DAYS_SINCE_LAST_PURCHASE, .. Progress, ("TYPE_OF_POPUP", Logged(popupType)), PLAYER_COIN_BALANCE_BEFORE_EVENT,
        ]);
    }

    /// <summary>
    /// Reads the balance from Player.Coin, as a click has not yet brought in any coins.
    /// </summary>
    public void SendAppEventPurchaseFunnelButtonClicked(
        PurchaseTypeOfPopup popupType, int listIndexByPosition, float priceDollar, int secondsSinceLastStep) =>
        SendFunnelStep("PURCHASE_FUNNEL_BUTTON_CLICKED_M_1",
            Offer(popupType, Player.Coin, listIndexByPosition, priceDollar), secondsSinceLastStep);

    public void SendAppEventPurchaseFunnelCanceled(
        PurchaseTypeOfPopup popupType, int listIndexByPosition, float priceDollar, int secondsSinceLastStep) =>
        SendFunnelStep("PURCHASE_FUNNEL_CANCELED_M_1",
            Offer(popupType, Player.Coin, listIndexByPosition, priceDollar), secondsSinceLastStep);

    /// <summary>
    /// Takes the balance from the caller, unlike the click and cancel steps, because Player.Coin
    /// would no longer be the balance before the purchase once the bought coins are added.
    /// </summary>
    public void SendAppEventPurchaseFunnelConfirmed(
        PurchaseTypeOfPopup popupType, int userCoinBefore, int listIndexByPosition, float priceDollar,
        int secondsSinceLastStep) =>
        SendFunnelStep("PURCHASE_FUNNEL_CONFIRMED_M_1",
            Offer(popupType, userCoinBefore, listIndexByPosition, priceDollar), secondsSinceLastStep);

    /// <summary>Sums up one visit to a selling popup, at the purchase or when it closes without one.</summary>
    public void SendAppEventPurchaseFunnelConversionRate(
        PurchaseTypeOfPopup popupType, PurchaseReachedStep step, int userCoinBefore, int listIndexByPosition, float priceDollar,
        int secondsSincePopupOpened) =>
        Send("PURCHASE_FUNNEL_CONVERSION_RATE_M_1",
        [
            ("PURCHASE_STEP_REACHED", $"{(int)step + 1}. {Logged(step)}"),
            .. Offer(popupType, userCoinBefore, listIndexByPosition, priceDollar),
            ("TIME_ELAPSED_SINCE_POPUP_OPENED", secondsSincePopupOpened), WHERE, NEEDED_COINS_FOR_WHAT,
        ]);

    /// <summary>
    /// Both overloads end here and differ only in the WHERE entry inside purchase, so this list
    /// must not add a WHERE of its own.
    /// </summary>
    private static void SendCoinPurchased(int gid, int userCoinBefore, EventEntry[] purchase) =>
        Send("COIN_PURCHASED_M", gid,
        [
            .. TimeStamp, CoinsBefore(userCoinBefore), PLAYER_LIFE_REMAINS, .. Spending, PLAYER_DAYS_SINCE_LAST_LOGIN,
            PLAYER_DAYS_SINCE_LAST_PURCHASE, .. Progress, LEVEL_NUMBER, STAGE_NUMBER, .. purchase,
            SESSION_TIME_IN_SECONDS, SESSION_COUNT_CLEAR, SESSION_COUNT_FAIL, PLAYER_UID,
        ]);

    private static void SendFunnelStep(string eventName, EventEntry[] offer, int secondsSinceLastStep)
    {
        // Restarts the step clock, so the caller has to work out secondsSinceLastStep before the
        // call; measured afterwards it would be about 0. The conversion rate event does not pass
        // through here and leaves the clock alone.
        m_TempBox.PurchaseFunnelStepElapsedTime = Clock.Now;
        Send(eventName,
        [
            WHERE, NEEDED_COINS_FOR_WHAT, PLAYER_UID, PLATFORM, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL,
            PLAYER_DAYS_SINCE_LAST_PURCHASE, .. Progress, SESSION_TIME_IN_SECONDS, .. offer,
            ("TIME_ELAPSED_SINCE_LAST_STEP_IN_SEC", secondsSinceLastStep),
        ]);
    }

    /// <summary>
    /// The first-purchase flag looks at PayCount at this moment: 0 gives true, and 1 or more gives
    /// false. Raising the count before the report would therefore mark every purchase as a repeat.
    /// </summary>
    private static EventEntry[] Purchase(int coins, int position, float priceDollar, EventEntry where) =>
    [
        Coins(coins), Price(priceDollar), NEEDED_COINS_FOR_WHAT, where, Position(position), ProductType,
        ("IS_FIRST_TIME_PURCHASE", Player.PayCount == 0),
    ];

    /// <summary>
    /// Shared by the click, cancel, confirm and conversion rate events, so the same offer can be
    /// followed through the whole funnel.
    /// </summary>
    private static EventEntry[] Offer(PurchaseTypeOfPopup popupType, int coinsBefore, int position, float priceDollar) =>
        [("TYPE_OF_POPUP", Logged(popupType)), CoinsBefore(coinsBefore), Position(position), Price(priceDollar)];

    private static EventEntry Coins(int count) => ("HOW_MANY_COINS", count);

    private static EventEntry Price(float dollars) => ("PRICE_IN_DOLLAR", dollars);

    private static EventEntry Position(int position) => ("POSITION_IN_THE_LIST", position);

    /// <summary>
    /// Logged turns the enumeration name into readable text, for example by replacing underscores
    /// with blanks, so renaming a value changes what is reported.
    /// </summary>
    private static EventEntry EarnedBy(ItemEarnedBy reason) => ("EARNED_BY", Logged(reason));
}
