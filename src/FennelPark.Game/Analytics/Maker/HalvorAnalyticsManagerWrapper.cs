/*
 * Turns each kind of game happening into an event name and a parameter list for our own analytics
 * service. The public methods build the list, partly through EventParams, and pass it to the
 * static Send, which hands it to the hub's client. The one piece of state is the session id:
 * LogLevelStart makes it, and the clear, fail, quit, out-of-moves and booster events read it.
 * LogLevelStart therefore has to come before the other events of a level.
 */
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;
using static FennelPark.Game.Analytics.Maker.AppEventConst;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>The words of the typed events for boosters and for where a reward came from.</summary>
public static class HalvorAnalyticsEventConst
{
    public const string EarnedSourceSaintPatrickSlotGame = "st_patrick_slot_game";
    public const string EarnedSourceHalloweenSlotGame = "halloween_slot_game";
    public const string EarnedSourceCoinShopAd = "coin_shop_ad";
    public const string EarnedSourceBonusBox = "bonus_box";
    public const string EarnedSourcePuzzleReward = "puzzle_reward";
    public const string EarnedSourceCheat = "cheat";

    /// <summary>
    /// A booster that is missing here is still reported by LogInGameBoosterUsed, but with an empty
    /// item id, so a new in-game booster needs an entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<BoosterType, string> BoosterNames = new Dictionary<BoosterType, string>
    {
        [BoosterType.Hammer] = "hammer",
        [BoosterType.CandyPack] = "candy_pack",
        [BoosterType.Shuffle] = "shuffle",
        [BoosterType.HBomb] = "h_bomb",
        [BoosterType.VBomb] = "v_bomb",
    };
}

/// <summary>One typed operation for each event of our own service. It logs through the hub's client, once there is one.</summary>
public sealed class HalvorAnalyticsManagerWrapper : MonoSingleton<HalvorAnalyticsManagerWrapper>
{
    private const int SessionIdLength = 30;
    /// <summary>
    /// The 62 characters are 26 small letters, 26 capitals and 10 digits, so the id needs no
    /// escaping in JSON.
    /// </summary>
    private const string SessionIdCharacters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>
    /// Null until the first LogLevelStart, and then replaced only by the next one. The end of a
    /// level does not clear it, so a late event still carries the id of the level last started.
    /// </summary>
    private string? sessionId;

    /// <summary>
    /// Carries the same parameters as the initiated event, so only the event name tells a finished
    /// purchase from one just begun.
    /// </summary>
    public void LogPurchaseEvent(StoreProduct product) => SendProduct(Purchase, product);

    public void LogPurchaseInitiatedEvent(StoreProduct product) => SendProduct(PurchaseInitiated, product);

    /// <summary>Makes the id that every event of this level carries.</summary>
    public void LogLevelStart(int level, bool booster1Used, bool booster2Used, bool booster3Used, bool wasCleared)
    {
        // Set before the list is built, so that the start event carries the new id as well.
        sessionId = RandomStringGenerator.RandomString(SessionIdLength, SessionIdCharacters);
        // The shared builder takes wasCleared second, while this method takes it last. All four
        // are bools, so the compiler would not notice a mix-up.
        Send(LevelStart, EventParams.LevelStart(level, wasCleared, booster1Used, booster2Used, booster3Used, sessionId));
    }

    /// <summary>
    /// Sends stars and remaining moves in place of the progress that the fail, quit and
    /// out-of-moves events carry.
    /// </summary>
    public void LogLevelClear(int level, int stars, int leftMoves, bool wasSkippedFinale) =>
        Send(LevelClear,
        [
            new(LevelIdParamName, level),
            new(SessionIdParamName, sessionId),
            new(StarsParamName, stars),
            new(LeftMovesParamName, leftMoves),
            EventParam.Flag(IsFinaleSkippedParamName, wasSkippedFinale),
        ]);

    public void LogOutOfMoves(float progress, int level) => Send(OutOfMovesEventName, Progress(level, progress));

    public void LogLevelFailed(float progress, int level) => Send(LevelFail, Progress(level, progress));

    public void LogLevelQuit(float progress, int level) => Send(LevelQuitEventName, Progress(level, progress));

    /// <summary>
    /// The spread puts level, progress and session id first, as in the other progress events, and
    /// then adds the two values of its own.
    /// </summary>
    public void LogInGameBoosterUsed(int level, float progress, int leftMoves, BoosterType itemType) =>
        Send(InGameItemUsedEventName,
        [
            .. Progress(level, progress),
            new(LeftMovesParamName, leftMoves),
            new(ItemIdParamName, HalvorAnalyticsEventConst.BoosterNames.GetValueOrDefault(itemType, "")),
        ]);

    /// <summary>
    /// Fixes only the event name; another currency can call LogCurrencySpent with its own name and
    /// get the same parameters.
    /// </summary>
    public void LogHardCurrencySpent(string purpose, string itemId, int quantity) =>
        LogCurrencySpent(HardCurrencySpentEventName, purpose, itemId, quantity);

    public void LogCurrencySpent(string eventName, string purpose, string itemId, int quantity) =>
        Send(eventName, [new(PurposeParamName, purpose), new(ItemIdParamName, itemId), new(QuantityParamName, quantity)]);

    public void LogHardCurrencyEarned(string sourceCategory, string sourceId, int quantity) =>
        LogCurrencyEarned(HardCurrencyEarnedEventName, sourceCategory, sourceId, quantity);

    /// <summary>
    /// The category and the id within it are separate parameters, so earnings can be summed by
    /// either one.
    /// </summary>
    public void LogCurrencyEarned(string eventName, string sourceCategory, string sourceId, int quantity) =>
        Send(eventName,
            [new(SourceCategoryParamName, sourceCategory), new(SourceIdParamName, sourceId), new(QuantityParamName, quantity)]);

    public void LogInterstitialAdsImpression(string sourceCategory) =>
        Send(InterstitialAdImpressionEventName, [new(SourceCategoryParamName, sourceCategory)]);

    /// <summary>A negative level stands for an ad outside any level.</summary>
    public void LogRewardAdsImpression(string purpose, int level) =>
        Send(RewardedAdImpressionEventName,
            level < 0 ? [new(PurposeParamName, purpose)] : [new(PurposeParamName, purpose), new(LevelIdParamName, level)]);

    /// <summary>
    /// The cancelled and finished events carry the purpose alone, whereas the impression adds the
    /// level when it is 0 or higher.
    /// </summary>
    public void LogRewardAdsCanceled(string purpose) => Send(RewardedAdCanceledEventName, [new(PurposeParamName, purpose)]);

    public void LogRewardAdsFinished(string purpose) => Send(RewardedAdFinishedEventName, [new(PurposeParamName, purpose)]);

    public void LogCrossPromoImpression(string from, string destination) =>
        Send(CrossPromoImpressionEventName,
            [new(CrossPromoFromParamName, from), new(CrossPromoDestinationParamName, destination)]);

    /// <summary>
    /// The origin goes under SourceParamName here but under CrossPromoFromParamName in the
    /// impression, so a query over both has to read two keys.
    /// </summary>
    public void LogCrossPromoLanded(string source, string destination) =>
        Send(CrossPromotionLandedEventName, [new(SourceParamName, source), new(CrossPromoDestinationParamName, destination)]);

    /// <summary>
    /// The ad flag is tested first: true for both coin and ad gives "reward_ads", coin alone gives
    /// the paid source, and neither gives the free one.
    /// </summary>
    public void LogDailySpin(bool spinByCoin, bool spinByAd) =>
        Send(DailySpinEventName,
            [new(SpinSourceParamName, spinByAd ? "reward_ads" : spinByCoin ? SpinSourcePaid : SpinSourceFree)]);

    /// <summary>
    /// While the hub has no client the event is dropped silently; nothing here keeps it for later.
    /// </summary>
    private static void Send(string eventName, EventParam[] eventParams) =>
        AppEventManager.Instance.AnalyticsManager?.LogEvent(eventName, eventParams);

    /// <summary>
    /// The product must not be null, since its price is read directly, although ProductIdentity
    /// would accept null.
    /// </summary>
    private static void SendProduct(string eventName, StoreProduct product) =>
        Send(eventName, [new(PriceParamName, product.LocalizedPrice), .. EventParams.ProductIdentity(product)]);

    /// <summary>
    /// Reads the session id at the moment of the event, so the result belongs to the level last
    /// started, whatever level number is passed.
    /// </summary>
    private EventParam[] Progress(int level, float progress) => EventParams.LevelProgress(level, progress, sessionId);
}
