/*
 * Builds parameter arrays with fixed keys in a fixed order, sent as numbers or texts according to
 * the EventParam constructor that each argument selects.
 */
using FennelPark.Game.Platform;
using static FennelPark.Game.Analytics.Maker.AppEventConst;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>The parameter lists that the hub and the typed events have in common.</summary>
internal static class EventParams
{
    /// <summary>
    /// The flags need EventParam.Flag, because a bare bool would be sent as the text "True".
    /// </summary>
    public static EventParam[] LevelStart(
        int level, bool wasCleared, bool booster1, bool booster2, bool booster3, string sessionId) =>
    [
        new(LevelIdParamName, level),
        EventParam.Flag(WasClearedParamName, wasCleared),
        EventParam.Flag(Booster1UsageParamName, booster1),
        EventParam.Flag(Booster2UsageParamName, booster2),
        EventParam.Flag(Booster3UsageParamName, booster3),
        new(SessionIdParamName, sessionId),
    ];

    /// <summary>
    /// EventParam rounds progress to six places, which drops float noise: 0.1f widens to about
    /// 0.1000000015 and is sent as 0.1.
    /// </summary>
    public static EventParam[] LevelProgress(int level, float progress, string? sessionId) =>
        [new(LevelIdParamName, level), new(ProgressParamName, progress), new(SessionIdParamName, sessionId)];

    /// <summary>
    /// A null product still yields all three keys, with empty texts.
    /// </summary>
    public static EventParam[] ProductIdentity(StoreProduct? product) =>
    [
        new(CurrencyParamName, product?.IsoCurrencyCode ?? ""),
        new(SkuParamName, product?.StoreSpecificId ?? ""),
        new(InternalSkuParamName, product?.Id ?? ""),
    ];
}
