using FennelPark.Game.Ads.CrossPromotion.Control;
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Ads.CrossPromotion.Creatives;

/// <summary>Turns a downloaded file, or what it made of one before, into a creative that can be shown at once.</summary>
public interface ICrossPromotionPreloader
{
    void Preload(AdInfo ad, object source, Action<object> onPrepared, Action<AdErrorInfo> onFailed);
}

public static class CrossPromotionPreloaderFactory
{
    public static ICrossPromotionPreloader? Create(ICrossPromotionDataController data, AdResourceType type) => type switch
    {
        AdResourceType.Image => new CrossPromotionImagePreloader(),
        AdResourceType.Video => new CrossPromotionVideoPreloader(data),
        _ => null,
    };
}

public sealed class CrossPromotionImagePreloader : ICrossPromotionPreloader
{
    public void Preload(AdInfo ad, object source, Action<object> onPrepared, Action<AdErrorInfo> onFailed)
    {
        if (source is Picture)
            onPrepared(source);
        else if (source is not string path || !File.Exists(path))
            onFailed(ad.Error(AdErrorType.NoAdResource, CreativeErrors.NotFound));
        else if (CrossPromotionSprite.CreateSprite(path) is { } picture)
            onPrepared(picture);
        else
            onFailed(ad.Error(AdErrorType.NoAdResource, CreativeErrors.Unreadable));
    }
}

/// <summary>Has the placement's own view prepare the video.</summary>
public sealed class CrossPromotionVideoPreloader(ICrossPromotionDataController data) : ICrossPromotionPreloader
{
    public void Preload(AdInfo ad, object source, Action<object> onPrepared, Action<AdErrorInfo> onFailed)
    {
        if (source is string path && new FileInfo(path) is { Exists: true, Length: > 0 } && data.UI is { } views)
            views.Preload(ad, path, onPrepared, onFailed);
        else
            onFailed(ad.Error(AdErrorType.NoAdResource, CreativeErrors.NotFound));
    }
}

public static class CrossPromotionSprite
{
    /// <summary>The picture in a PNG or JPEG file; null when the file is unreadable, empty or not a whole image.</summary>
    public static Picture? CreateSprite(string path) =>
        CacheFile.Read(path) is { Length: > 0 } encoded ? IDevice.Current.DecodeImage(encoded) : null;
}
