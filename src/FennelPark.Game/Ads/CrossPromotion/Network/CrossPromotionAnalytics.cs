/*
 * Turns what happened to a campaign into at most one request. Loads and skips go through Send,
 * which takes the address, token, key, user id and time-out as they are at the moment of the call.
 * A postback goes to its own address and carries none of that identity. The remaining reports end
 * in a debug line.
 */
using FennelPark.Game.Ads.CrossPromotion.Control;

namespace FennelPark.Game.Ads.CrossPromotion.Network;

/// <summary>Tells the ad server what became of its campaigns. Nothing is queued or retried.</summary>
public interface ICrossPromotionAnalytics
{
    /// <summary>
    /// The size is in bytes, and 0 means that none is reported.
    /// </summary>
    void LogAdLoaded(int adId, string uuid, long fileSize);

    void LogAdImpression(int adId);

    void LogAdImpressionPostback(string url);

    void LogAdSkip(int adId, string uuid);

    void LogAdFinish(int adId);

    void LogAdClick(int adId, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>Sends loads, skips and impression postbacks. The server has no call for the other three reports.</summary>
public sealed class CrossPromotionAnalytics(
    ICrossPromotionNetworks networks, ICrossPromotionDataController data, IUserInformation user)
    : ICrossPromotionAnalytics
{
    public void LogAdLoaded(int adId, string uuid, long fileSize) => Send("load", adId, uuid, fileSize);

    public void LogAdSkip(int adId, string uuid) => Send("skip", adId, uuid, fileSize: 0);

    public void LogAdImpressionPostback(string url) => networks.SendAnalyticsProtocol(url, data.Config.NetworkTimeOut);

    public void LogAdImpression(int adId) => Unsupported(nameof(LogAdImpression));

    public void LogAdFinish(int adId) => Unsupported(nameof(LogAdFinish));

    public void LogAdClick(int adId, IReadOnlyDictionary<string, string> parameters) => Unsupported(nameof(LogAdClick));

    /// <summary>
    /// Takes the method's name alone, so the campaign id and click parameters given to these
    /// reports are dropped.
    /// </summary>
    private static void Unsupported(string report) => CrossPromotionLog.Info($"[HvCrossPromotion.{report}] UnSupported Log");

    /// <summary>
    /// The protocol that comes back is discarded, so callers cannot learn whether the report
    /// arrived.
    /// </summary>
    private void Send(string type, int adId, string uuid, long fileSize) => networks.SendAnalyticsProtocol(
        data.Url,
        data.Token,
        new AnalyticsProtocol.RequestData(data.AdKey, user.UserId, adId, type, uuid, fileSize),
        data.Config.NetworkTimeOut);
}
