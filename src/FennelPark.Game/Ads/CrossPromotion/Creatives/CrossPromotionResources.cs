using FennelPark.Game.Ads.CrossPromotion.Control;
using FennelPark.Game.Ads.CrossPromotion.Network;
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Ads.CrossPromotion.Creatives;

/// <summary>The creatives that are ready to show, by campaign id: a picture, or the path of a prepared video.</summary>
public interface ICrossPromotionResources
{
    object? GetResource(AdInfo ad);

    /// <summary>Downloads the creative unless it is here, prepares it, and reports its size in bytes.</summary>
    void LoadResource(AdInfo ad, Action<long> onLoaded, Action<AdErrorInfo> onFailed);

    bool IsLoaded(AdInfo ad);

    /// <summary>Forgets a loaded campaign and deletes its file.</summary>
    void RemoveResource(AdInfo ad);

    void ClearAllResources();
}

/// <summary>The messages that both downloaders and preloaders fail with.</summary>
internal static class CreativeErrors
{
    public const string NotFound = "Can't find a resource.";
    public const string Unreadable = "Can't find and load a resource.";
}

/// <inheritdoc/>
public sealed class CrossPromotionResources(ICrossPromotionNetworks networks, ICrossPromotionDataController data)
    : ICrossPromotionResources
{
    private const string FolderKey = "halvor_cross_promotion_folder";

    private readonly Dictionary<int, (object Creative, long Size)> loaded = [];

    /// <summary>The folder's number is drawn once for the life of the install.</summary>
    public static string GetCacheFolderPath()
    {
        var store = KeyValueStore.Plain;
        if (store.GetInt(FolderKey) == 0)
            store.SetInt(FolderKey, Rng.Range(1_000_000, 9_999_999));
        return SafeFile.InDataFolder($"halvor_{store.GetInt(FolderKey)}");
    }

    public static string GetFileNameFromURL(string url) => CacheFile.SafeName(url[(url.LastIndexOf('/') + 1)..]);

    public object? GetResource(AdInfo ad) => loaded.GetValueOrDefault(ad.Id).Creative;

    public bool IsLoaded(AdInfo ad) => loaded.ContainsKey(ad.Id);

    public void LoadResource(AdInfo ad, Action<long> onLoaded, Action<AdErrorInfo> onFailed)
    {
        if (loaded.TryGetValue(ad.Id, out var held))
            PrepareResource(ad, held.Creative, held.Size, onLoaded, onFailed);
        else if (CrossPromotionDownloaderFactory.Create(networks, data, ad.ResourceType) is { } downloader)
            downloader.Download(ad, PathOf(ad), (path, size) => PrepareResource(ad, path, size, onLoaded, onFailed), onFailed);
        else
            onFailed(ad.Error(AdErrorType.NotSupportResource, "Can't download a resource."));
    }

    public void PrepareResource(AdInfo ad, object source, long size, Action<long> onLoaded, Action<AdErrorInfo> onFailed)
    {
        if (CrossPromotionPreloaderFactory.Create(data, ad.ResourceType) is not { } preloader)
        {
            onFailed(ad.Error(AdErrorType.NotSupportResource, "Can't load a resource."));
            return;
        }

        preloader.Preload(ad, source, OnPrepared, OnUnusable);

        void OnPrepared(object creative)
        {
            loaded[ad.Id] = (creative, size);
            onLoaded(size);
        }

        // Left on disk, a bad file would pass for a finished download at every retry.
        void OnUnusable(AdErrorInfo error)
        {
            loaded.Remove(ad.Id);
            DeleteFile(ad);
            onFailed(error);
        }
    }

    public void RemoveResource(AdInfo ad)
    {
        if (loaded.Remove(ad.Id))
            DeleteFile(ad);
    }

    public void ClearAllResources()
    {
        loaded.Clear();
        if (GetCacheFolderPath() is var folder && Directory.Exists(folder))
            SafeFile.Try(() => Directory.Delete(folder, recursive: true));
    }

    private static string PathOf(AdInfo ad) => Path.Combine(GetCacheFolderPath(), GetFileNameFromURL(ad.ResourceUrl));

    private static void DeleteFile(AdInfo ad)
    {
        if (PathOf(ad) is var path && File.Exists(path))
            SafeFile.Try(() => File.Delete(path));
    }
}
