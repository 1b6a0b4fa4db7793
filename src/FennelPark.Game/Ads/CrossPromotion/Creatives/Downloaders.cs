/*
 * Gets a campaign's creative to where a preloader can take it up, with a downloader picked by
 * resource type. The shared flow is in FileDownloader.Download: answer at once if the file exists,
 * otherwise send a request and look for the file again before reporting success. The image and
 * video subclasses add just their log lines and the message for a missing file. Success hands on a
 * location and a byte count; failure hands on an error built from the campaign.
 */
using FennelPark.Game.Ads.CrossPromotion.Control;
using FennelPark.Game.Ads.CrossPromotion.Network;

namespace FennelPark.Game.Ads.CrossPromotion.Creatives;

/// <summary>Fetches a campaign's creative, and reports where it is and how many bytes that took.</summary>
public interface ICrossPromotionDownloader
{
    void Download(AdInfo ad, string filePath, Action<string, long> onSuccess, Action<AdErrorInfo> onError);
}

public static class CrossPromotionDownloaderFactory
{
    /// <summary>
    /// Builds a new downloader on each call with the settings that data holds at that moment. Null
    /// for another type makes CrossPromotionResources.LoadResource fail with NotSupportResource.
    /// </summary>
    public static ICrossPromotionDownloader? Create(
        ICrossPromotionNetworks networks, ICrossPromotionDataController data, AdResourceType type) =>
        type switch
        {
            AdResourceType.Image => new CrossPromotionImageDownloader(networks, data.Config),
            AdResourceType.Video => new CrossPromotionVideoDownloader(networks, data.Config),
            _ => null,
        };
}

/// <summary>Downloads into the cache folder. A file that is there already costs no request, and reports 0 bytes.</summary>
public abstract class FileDownloader(ICrossPromotionNetworks networks, CrossPromotionConfig config, string tag)
    : ICrossPromotionDownloader
{
    public void Download(AdInfo ad, string filePath, Action<string, long> onSuccess, Action<AdErrorInfo> onError)
    {
        // Existence is the whole test, with no look at length or content, so a caller that finds
        // the file unusable has to delete it before it tries again.
        if (File.Exists(filePath))
        {
            CrossPromotionLog.Info($"{tag} Success: {filePath}");
            // This handler runs before Download returns, so the caller's state must be ready
            // before the call.
            onSuccess(filePath, 0);
            return;
        }

        OnStarting(ad.ResourceUrl);
        networks.SendDownloadProtocol(ad.ResourceUrl, filePath, config.NetworkTimeOut, OnDownloaded, OnFailed);

        void OnDownloaded(long size)
        {
            // DownloadProtocol makes the same test before it reports success, so this one guards
            // against another ICrossPromotionNetworks that does not.
            if (!File.Exists(filePath))
            {
                onError(ad.Error(AdErrorType.NoAdResource, ReportMissing(filePath)));
                return;
            }

            CrossPromotionLog.Info($"{tag} {DownloadedLine(filePath)}");
            onSuccess(filePath, size);
        }

        // Keeps the protocol's error type and message and ties them to the campaign. The log line
        // here does not depend on the client's log switch.
        void OnFailed(AdErrorType errorType, string message)
        {
            Log.Error($"{tag} Failed to download a resource.");
            onError(ad.Error(errorType, message));
        }
    }

    protected abstract string DownloadedLine(string filePath);

    /// <summary>The error's message for a file that is gone although its download succeeded.</summary>
    protected abstract string ReportMissing(string filePath);

    /// <summary>
    /// Runs just before a request is sent, and not for a file that is already there.
    /// </summary>
    protected virtual void OnStarting(string url)
    {
    }
}

public sealed class CrossPromotionImageDownloader(ICrossPromotionNetworks networks, CrossPromotionConfig config)
    : FileDownloader(networks, config, Tag)
{
    /// <summary>
    /// Being a constant, it can be passed to the base constructor, where instance members are out
    /// of reach.
    /// </summary>
    private const string Tag = "[HvCrossPromotion.ImageDownloadHandler]";

    protected override string DownloadedLine(string filePath) => "Success / " + filePath;

    /// <summary>
    /// Writes to the log besides returning the message, so call it once for each failure.
    /// </summary>
    protected override string ReportMissing(string filePath)
    {
        Log.Error($"{Tag} Can't load downloaded resource. / {filePath}");
        return CreativeErrors.Unreadable;
    }
}

public sealed class CrossPromotionVideoDownloader(ICrossPromotionNetworks networks, CrossPromotionConfig config)
    : FileDownloader(networks, config, Tag)
{
    private const string Tag = "[HvCrossPromotion.VideoDownloadHandler]";

    protected override string DownloadedLine(string filePath) => "Success: " + filePath;

    protected override string ReportMissing(string filePath) => CreativeErrors.NotFound;

    protected override void OnStarting(string url) => CrossPromotionLog.Info($"{Tag} Download: {url}");
}

/// <summary>Downloads nothing and answers with the address itself, for a player that can stream.</summary>
public sealed class CrossPromotionVideoPlayerDownloader : ICrossPromotionDownloader
{
    /// <summary>
    /// Answers before it returns and leaves filePath unused. The string handed on is a web address,
    /// so code that receives it must not treat it as a file.
    /// </summary>
    public void Download(AdInfo ad, string filePath, Action<string, long> onSuccess, Action<AdErrorInfo> onError) =>
        onSuccess(ad.ResourceUrl, 0);
}
