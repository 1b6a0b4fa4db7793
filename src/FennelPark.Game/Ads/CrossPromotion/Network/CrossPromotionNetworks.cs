/*
 * Builds a protocol object for each kind of exchange and starts it through Sent, so a protocol
 * that is returned has already been sent. Results arrive through the handlers given to the call;
 * the returned object tells whether the exchange is still running. Just the ad request checks its
 * input first. No state is kept between calls, so exchanges do not affect each other here.
 */
namespace FennelPark.Game.Ads.CrossPromotion.Network;

/// <summary>Sends each kind of exchange. An error handler may run before the call returns.</summary>
public interface ICrossPromotionNetworks
{
    /// <summary>
    /// The error handler may be null, in which case a failure is logged but not reported.
    /// </summary>
    INetworkProtocol SendHandShakeProtocol(
        string url, HandShakeProtocol.RequestData request, int timeOut,
        Action<AdPlacementHandShakeRatio> onSuccess, ProtocolError? onError);

    /// <summary>Null, after an error, for a type that is no placement.</summary>
    INetworkProtocol? SendAdRequestProtocol(
        string url, string token, AdType placement, int timeOut,
        Action<IReadOnlyDictionary<AdType, AdInfo>> onSuccess, ProtocolError onError);

    /// <summary>
    /// Success passes the length of the reply's body in bytes, after the file has been found on
    /// disk.
    /// </summary>
    INetworkProtocol SendDownloadProtocol(
        string url, string filePath, int timeOut, Action<long> onSuccess, ProtocolError onError);

    INetworkProtocol SendAnalyticsProtocol(string url, string token, AnalyticsProtocol.RequestData request, int timeOut);

    INetworkProtocol SendAnalyticsProtocol(string url, int timeOut);
}

/// <inheritdoc/>
public sealed class CrossPromotionNetworks : ICrossPromotionNetworks
{
    public INetworkProtocol SendHandShakeProtocol(
        string url, HandShakeProtocol.RequestData request, int timeOut,
        Action<AdPlacementHandShakeRatio> onSuccess, ProtocolError? onError) =>
        Sent(new HandShakeProtocol(url, request, timeOut, onSuccess, onError));

    public INetworkProtocol? SendAdRequestProtocol(
        string url, string token, AdType placement, int timeOut,
        Action<IReadOnlyDictionary<AdType, AdInfo>> onSuccess, ProtocolError onError)
    {
        if (AdTypeUtils.Placements.Contains(placement))
            return Sent(new AdRequestProtocol(url, token, placement, timeOut, onSuccess, onError));
        // The handler runs before null is returned, so it must not rely on the caller having the
        // result yet. The message is empty; the error type alone tells the reason.
        onError(AdErrorType.NotSupportResource, "");
        return null;
    }

    public INetworkProtocol SendDownloadProtocol(
        string url, string filePath, int timeOut, Action<long> onSuccess, ProtocolError onError) =>
        Sent(new DownloadProtocol(url, filePath, timeOut, onSuccess, onError));

    public INetworkProtocol SendAnalyticsProtocol(string url, string token, AnalyticsProtocol.RequestData request, int timeOut) =>
        Sent(new AnalyticsProtocol(url, token, request, timeOut));

    /// <summary>
    /// The null request is what makes AnalyticsProtocol use the address unchanged and send no
    /// parameters.
    /// </summary>
    public INetworkProtocol SendAnalyticsProtocol(string url, int timeOut) =>
        Sent(new AnalyticsProtocol(url, token: "", request: null, timeOut));

    private static INetworkProtocol Sent(INetworkProtocol protocol)
    {
        // If the reply comes at once, the handlers run inside this call, before the caller holds
        // the protocol.
        protocol.Send();
        return protocol;
    }
}
