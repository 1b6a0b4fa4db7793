/*
 * Checks what the cross-promotion loader reports when the network claims a finished download but
 * no file was written. The nested network double calls the success callback at once, so the
 * outcome rests on the loader's own look for the file. The error list must then hold exactly one
 * NoAdResource entry, whose message depends on the resource type.
 */
using FennelPark.Game.Ads.CrossPromotion;
using FennelPark.Game.Ads.CrossPromotion.Control;
using FennelPark.Game.Ads.CrossPromotion.Creatives;
using FennelPark.Game.Ads.CrossPromotion.Network;

namespace FennelPark.Tests.Ads.CrossPromotion;

public sealed class DownloaderTests
{
    [Theory]
    [InlineData(AdResourceType.Image, "Can't find and load a resource.", "Can't load downloaded resource.")]
    [InlineData(AdResourceType.Video, "Can't find a resource.", null)]
    public void A_download_that_left_no_file_is_a_failed_load(AdResourceType type, string message, string? logged)
    {
        using var world = new AdWorld();
        // The image case also expects an error in the log, which has to be announced before the
        // load runs; the video case passes null and announces none.
        if (logged is not null)
            world.ExpectError(logged);
        using var data = new CrossPromotionDataController(adKey: "", debugMode: true);
        var ad = new AdInfo { PlacementType = AdType.Reward, ResourceType = type, ResourceUrl = "http://ads.invalid/a" };
        var errors = new List<AdErrorInfo>();

        new CrossPromotionResources(new ForgetfulNetworks(), data).LoadResource(ad, _ => Assert.Fail("Loaded."), errors.Add);

        Assert.Equal([new AdErrorInfo(AdType.Reward, AdErrorType.NoAdResource, message)], errors);
    }

    /// <summary>Reports every download as done and writes nothing.</summary>
    private sealed class ForgetfulNetworks : ICrossPromotionNetworks
    {
        public INetworkProtocol SendDownloadProtocol(
            string url, string filePath, int timeOut, Action<long> onSuccess, ProtocolError onError)
        {
            // Success is reported before the method returns, so the caller's callback runs while
            // it does not yet hold the protocol object.
            onSuccess(1);
            return new DownloadProtocol(url, filePath, timeOut, onSuccess, onError);
        }

        /// <summary>
        /// This request and the ones below throw, so a load that strayed beyond downloading would
        /// raise an exception.
        /// </summary>
        public INetworkProtocol SendHandShakeProtocol(
            string url, HandShakeProtocol.RequestData request, int timeOut,
            Action<AdPlacementHandShakeRatio> onSuccess, ProtocolError? onError) => throw new NotSupportedException();

        public INetworkProtocol SendAdRequestProtocol(
            string url, string token, AdType placement, int timeOut,
            Action<IReadOnlyDictionary<AdType, AdInfo>> onSuccess, ProtocolError onError) => throw new NotSupportedException();

        public INetworkProtocol SendAnalyticsProtocol(
            string url, string token, AnalyticsProtocol.RequestData request, int timeOut) => throw new NotSupportedException();

        public INetworkProtocol SendAnalyticsProtocol(string url, int timeOut) => throw new NotSupportedException();
    }
}
