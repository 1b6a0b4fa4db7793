/*
 * Builds and sends the analytics events about rewarded ads, interstitials and promotions. The
 * public methods add their own details to shared groups of entries, mostly through AdList and
 * AdReward, and pass the result to Send under a fixed event name. Ad impressions go to
 * AnalyticsManager instead, and an interstitial is reported to both. Event names, keys and texts
 * end up in the reports, so changing one splits the data.
 */
using FennelPark.Game.Ads.AppPromotions;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Analytics.Parameters;

using static FennelPark.Game.Analytics.Parameters.ParamType;

namespace FennelPark.Game.Analytics;

public sealed partial class AppEventManager
{
    /// <summary>
    /// The same text is the name of the logged entry and the key in the protected store, so
    /// renaming it would also lose sight of the saved value.
    /// </summary>
    private const string EverWatchedAdKey = "DID_PLAYER_EVER_WATCH_AD";
    private const string PromotionStep = "CROSSPROMOTION_STEP_REACHED";

    private static readonly EventEntry[] Absence = [PLAYER_HOURS_SINCE_LAST_SESSION_END, PLAYER_DAYS_SINCE_LAST_SESSION_END];
    private static readonly EventEntry[] Audience = [DID_PLAYER_EVER_PAY, SESSION_COUNT_PLAY, PLAYER_DAYS_SINCE_INSTALL];

    /// <summary>
    /// A property and not a static array like the groups above, so that the store is read again for
    /// each event.
    /// </summary>
    private static EventEntry EverWatchedAd => (EverWatchedAdKey, KeyValueStore.Protected.GetBool(EverWatchedAdKey));

    public void SendAppEventAdCompleteSimple(AdAccessedBy accessedBy, int count) =>
        SendAdPaidOut(("AD_3MOVE_COUNT", count), AccessedBy(Logged(accessedBy)));

    public void SendAppEventAdCompleteSimple(string accessedBy) => SendAdPaidOut(AccessedBy(accessedBy));

    public void SendAppEventAdCompleted(
        int lifeBefore, int coinsBefore, AdRewardType rewardType, int count, AdAccessedBy accessedBy) =>
        Send("REWARD_AD_WATCHING_COMPLETED_M_7",
        [
            .. AdList(), CoinsBefore(coinsBefore), AccessedBy(Logged(accessedBy)), EverWatchedAd, .. AdReward(rewardType, count),
        ]);

    /// <summary>
    /// The step is logged with its enum value in front, so Clicked_ADWatching_Button starts with
    /// "2. " and Completed with "3. ". A member inserted earlier in AdCompletedStepReached would
    /// renumber the steps after it.
    /// </summary>
    public void SendAppEventAdWatchingFunnel(
        AdCompletedStepReached step, int secondsSincePopupOpened, int lifeBefore, int coinsBefore, AdRewardType rewardType,
        int count, AdAccessedBy accessedBy) =>
        Send("REWARD_AD_CONVERSION_RATE_M_7",
        [
            .. AdList(), CoinsBefore(coinsBefore), ("TIME_ELAPSED_SINCE_POPUP_OPENED", secondsSincePopupOpened), EverWatchedAd,
            AccessedBy(Logged(accessedBy)), .. AdReward(rewardType, count),
            ("AD_COMPLETED_STEP_REACHED", $"{(int)step}. {Logged(step)}"),
        ]);

    public void SendAppEventShowIntetstitialAD(AdAccessedBy accessedBy)
    {
        Send("INTERSTITIAL_AD_WATCHING_M", [.. AdList(), AccessedBy(Logged(accessedBy))]);
        // This second report carries the plain enum name, whereas the one above carries the text
        // from Logged. It is skipped when there is no AnalyticsManager.
        AnalyticsManager?.LogEvent(
            AppEventConst.InterstitialAdImpressionEventName, [new(AppEventConst.SourceCategoryParamName, accessedBy.ToString())]);
    }

    public void SendEventRewardAdImpression(string placement) =>
        AnalyticsManager?.LogEvent(AppEventConst.RewardedAdImpressionEventName, [new(AppEventConst.SourceParamName, placement)]);

    public void SendEventRewardAdImpression(AdAccessedBy accessedBy) => SendEventRewardAdImpression(accessedBy.ToString());

    /// <summary>
    /// One call reports one outcome: true logs the first step, for a player who went no further
    /// than the popup, and false logs the click on the download button.
    /// </summary>
    public void SendAppEventBrindleCrossPromotionConversionRate(bool closed, string accessedBy) =>
        Send("CROSS_PROMOTION_CONVERSION_RATE_M",
        [
            PLAYER_UID, .. Audience, .. Progress, .. Absence, DID_PLAYER_EVER_PAY, PLATFORM, PLAYER_LOGGED_IN_AS,
            PLAYER_COIN_BALANCE_BEFORE_EVENT,
            ("GAME_NAME", Qm_main.instance.TargetProjectCode),
            AccessedBy(accessedBy),
            (PromotionStep, closed ? "1. Popup Opened" : "2.Clicked Download Button"),
        ]);

    public void SendAppEventBlockFestivalVoteConversionRate(bool voted, string gameName) => SendFestivalAnswer(voted, gameName);

    public void SendAppEventBlockFestivalDownloadConversionRate(bool downloaded, string gameName) =>
        SendFestivalAnswer(downloaded, gameName, DID_PLAYER_EVER_PAY);

    /// <summary>
    /// Votes and downloads share the event name and the answer text, and differ only in the entries
    /// that the caller places before PLATFORM.
    /// </summary>
    private static void SendFestivalAnswer(bool accepted, string gameName, params EventEntry[] beforePlatform) =>
        Send("BLOCK_FESTIVAL_VOTE_CONVERSION_RATE",
        [
            .. Audience, PLAYER_LEVEL_HIGHEST_PLAYABLE, .. Absence, .. beforePlatform, PLATFORM, PLAYER_COIN_BALANCE_BEFORE_EVENT,
            (PromotionStep, accepted ? $"Vote : {gameName}" : "Popup Closed"),
        ]);

    private static void SendAdPaidOut(params EventEntry[] details) =>
        Send("REWARD_AD_WATCHING_COMPLETED_SIMPLE", [.. AdList(PLAYER_COIN_BALANCE_BEFORE_EVENT), .. details]);

    /// <summary>
    /// The optional entries go between WHERE and PLATFORM; without arguments nothing is inserted
    /// there.
    /// </summary>
    private static EventEntry[] AdList(params EventEntry[] afterWhere) =>
        [PLAYER_UID, .. Audience, .. TimeStamp, .. Progress, .. Absence, WHERE, .. afterWhere, PLATFORM, PLAYER_LOGGED_IN_AS];

    /// <summary>
    /// Only lives, keys and coins use the count: Coin with 50 gives "Coin" and "Coin +50". The
    /// other named types log a fixed text, whatever the count. Types without an arm, such as Spin
    /// or Package, fall through to "Etc" with no detail, and so does a new member until it gets its
    /// own arm.
    /// </summary>
    private static EventEntry[] AdReward(AdRewardType rewardType, int count)
    {
        var (kind, specific) = rewardType switch
        {
            AdRewardType.Life or AdRewardType.MessageLife => ("Life", $"Life +{count}"),
            AdRewardType.BonusLevelKey => ("BounsKey", $"BounsKey +{count}"),
            AdRewardType.Coin => ("Coin", $"Coin +{count}"),
            AdRewardType.ViralTime => ("Time", "Time -10:00 "),
            AdRewardType.OneCoin => ("OneCoinRetry", "OneCoinRetry"),
            AdRewardType.Help => ("None", "None"),
            AdRewardType.Star => ("Star, Cookie", "Star +1, Cookie +10"),
            AdRewardType.SpecificTime => ("Time", "Time +5:00:00"),
            _ => ("Etc", ""),
        };
        return [("AD_REWARD_TYPE", kind), ("AD_REWARD_TYPE_SPECIFIC", specific)];
    }

    private static EventEntry AccessedBy(string place) => ("ACCESSED_BY", place);
}
