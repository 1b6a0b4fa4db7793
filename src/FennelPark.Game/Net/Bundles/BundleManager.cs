/*
 * Loads content bundles from a disk cache or the bundle server and keeps the opened ones in
 * memory. LoadManifest has to succeed first, because names, hashes and dependencies come from the
 * manifest. LoadBundle then takes each dependency and the bundle itself through LoadOne, which
 * tries the cache before it downloads. The routines return no result: a failure shows only as a
 * bundle that IsBundleLoaded does not find. Progress goes to uiDownloadEpsiode while a panel is
 * set there.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Net.Bundles;

/// <summary>Downloads episode bundles into a cache keyed by the manifest's hashes, and hands out their assets.</summary>
public sealed class BundleManager : Component
{
    public const string LocalManifestFileName = "Manifest_V_5_5.dat";

    private const string CacheFolder = "bundles";

    private static readonly WorldLocal<BundleManager?> Live = new();

    /// <summary>
    /// Keyed by the name that RemapVariantName gives, so every lookup has to remap first.
    /// </summary>
    private readonly Dictionary<string, AssetBundle> bundles = [];
    /// <summary>
    /// From a name without its dot part to the variant that replaces it.
    /// </summary>
    private readonly Dictionary<string, string> bundleVariants = [];
    private string pathToBundles = "";

    public static BundleManager? instance => Live.Value.OrNull();

    public static string PlatformFolder { get; } =
        (OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux") + "_V_5_5";

    public AssetBundleManifest? Manifest { get; private set; }
    public bool isReady => Manifest is not null;

    /// <summary>The panel that shows the progress of loads.</summary>
    public UIDownloadEpisode? uiDownloadEpsiode { get => field.OrNull(); set; }

    public string GetBundleUrl() => pathToBundles;

    /// <summary>From the bundle server, or while offline from the last copy. Without an address it does nothing.</summary>
    public IEnumerator<Wait> LoadManifest()
    {
        // An empty address ends the routine before anything is cleared, so an earlier manifest and
        // its bundles stay in use.
        if (BaseAddress() is not (not "" and var address))
            yield break;
        pathToBundles = $"{address.TrimEnd('/')}/{PlatformFolder}/";
        bundles.Clear();
        bundleVariants.Clear();
        Log.Info("Loading Manifest");

        var savedCopy = SafeFile.InDataFolder(LocalManifestFileName);
        if (NetworkManager.IsOffline)
        {
            Manifest = AssetBundleManifest.Open(CacheFile.Read(savedCopy));
        }
        else
        {
            var download = new Download(pathToBundles + PlatformFolder);
            yield return download.Ended;
            if (download.Error is { } error)
            {
                // Manifest keeps its earlier value here, whereas a download that arrives but
                // cannot be read sets it to null.
                Log.Warning(error);
                yield break;
            }

            Manifest = AssetBundleManifest.Open(download.Bytes);
            // Only a manifest that could be read replaces the saved copy, so a broken download
            // does not cost the player the offline one.
            if (isReady)
                CacheFile.Write(savedCopy, download.Bytes);
        }

        Log.Info(isReady ? "Manifest loaded successfully" : "There was an error loading manifest");
    }

    public bool IsBundleLoaded(string name) => isReady && bundles.ContainsKey(RemapVariantName(name));

    public byte[]? GetAssetFromBundle(string bundleName, string assetName) =>
        bundles.GetValueOrDefault(RemapVariantName(bundleName))?.LoadAsset(assetName);

    public void RegisterVariant(string bundleName, string variantName)
    {
        // The first registration for a name wins, and a later one only logs, even with the same
        // variant.
        if (!bundleVariants.TryAdd(bundleName, variantName))
        {
            Log.Warning($"Variant for {bundleName} cannot be added. {variantName} already registered. "
                + "Two vartiants of same bundle cannot be loaded (this is a safety check)");
        }
    }

    public string RemapVariantName(string name)
    {
        // With "hd" registered for "forest", both "forest" and "forest.sd" become "forest.hd",
        // provided the manifest has a hash for that name. Otherwise the name comes back unchanged.
        var stem = name.Split('.')[0];
        return bundleVariants.TryGetValue(stem, out var variant) && Manifest?.GetAssetBundleHash($"{stem}.{variant}") is not null
            ? $"{stem}.{variant}"
            : name;
    }

    /// <summary>Loads a bundle after its dependencies. It does not count as loaded unless they all are.</summary>
    public IEnumerator<Wait> LoadBundle(string bundleName)
    {
        if (Manifest is null || IsBundleLoaded(bundleName))
            yield break;
        foreach (var dependency in DependenciesOf(bundleName))
        {
            yield return Wait.For(LoadOne(RemapVariantName(dependency)));
            // LoadOne reports nothing, so the dictionary is the only sign of failure. Stopping
            // here keeps the bundle itself out of memory while a dependency is missing; those
            // already loaded stay.
            if (!IsBundleLoaded(dependency))
                yield break;
            // Counts dependencies that were already loaded too, so the panel's count still reaches
            // its total.
            uiDownloadEpsiode?.currentDownloadBundleIndex += 1;
        }

        yield return Wait.For(LoadOne(RemapVariantName(bundleName)));
    }

    /// <summary>Fills the cache in the background, and loads nothing.</summary>
    public void OnlyDownloadBundle(string bundleName) => StartRoutine(DownloadAll([.. DependenciesOf(bundleName), bundleName]));

    /// <summary>Forgets the dependencies of a loaded bundle; the bundle itself stays.</summary>
    public void UnloadAssetBundle(string name)
    {
        if (!IsBundleLoaded(name))
            return;
        foreach (var dependency in DependenciesOf(name))
            bundles.Remove(RemapVariantName(dependency));
    }

    /// <summary>
    /// Remaps the bundle's own name only. The dependencies come back as the manifest lists them,
    /// and callers remap each one. Empty without a manifest.
    /// </summary>
    public IReadOnlyList<string> DependenciesOf(string bundleName) =>
        Manifest?.GetAllDependencies(RemapVariantName(bundleName)) ?? [];

    protected override void OnCreate()
    {
        // The first instance stays across scene loads, and a later one destroys its own node
        // without touching Live.
        if (instance is not null)
        {
            Node.Destroy();
            return;
        }

        Live.Value = this;
        Node.SurvivesSceneLoads = true;
    }

    protected override void OnDisable()
    {
        Log.Info("Unloading Bundles");
        if (!isReady)
            return;
        // Drops the bundles from memory only. Manifest and the cached files stay, so LoadBundle
        // can bring them back.
        bundles.Clear();
        Log.Info("Bundles Unloaded");
    }

    private static string BaseAddress()
    {
        var choice = NetworkManager.Instance.ConnectURL;
        var host = ServerDataTable.Instance.m_dicTableOption.GetValueOrDefault("RESOURCE_HOST_M", "");
        // The server's host counts only for Release. Release without a host reads the setting
        // "BundleReleaseURL".
        return choice == URLList.Release && host is not "" ? host : Settings.Text($"Bundle{choice}URL");
    }

    /// <summary>Null for a bundle that is not listed, or whose name or hash would lead out of the cache.</summary>
    private string? CachePath(string name)
    {
        var cache = SafeFile.InDataFolder(CacheFolder);
        // The hash is part of the file name, so a new hash in the manifest misses the old file and
        // leads to a fresh download.
        if (Manifest?.GetAssetBundleHash(name) is { } hash && SafeFile.Inside(cache, $"{name}.{hash}.zip") is { } path)
            return path;
        Log.Warning($"The manifest has no usable entry for the bundle '{name}'.");
        return null;
    }

    private IEnumerator<Wait> LoadOne(string name)
    {
        // Expects a name that is already remapped, since it is used as it stands for the
        // dictionary key, the cache path and the URL.
        if (bundles.ContainsKey(name) || CachePath(name) is not { } path)
            yield break;
        Log.Info($"Beginning to load {name} / {Manifest?.GetAssetBundleHash(name)}");
        var bundle = AssetBundle.Open(CacheFile.Read(path));
        // Null bytes and a damaged zip both end up here, so a bad cache file is downloaded again
        // and overwritten by Keep.
        if (bundle is null)
        {
            var download = new Download(pathToBundles + name);
            // Waits frame by frame rather than on Ended, so that the panel can follow the
            // progress.
            for (; !download.IsDone; uiDownloadEpsiode?.SetProgress(download.Progress))
                yield return Wait.Frame;
            bundle = Keep(download, path);
        }

        if (bundle is null)
            yield break;
        bundles[name] = bundle;
        // A bundle from the cache skips the download loop, so the gauge is filled here for both
        // cases.
        uiDownloadEpsiode?.SetProgress(1);
        Log.Info($"Finished loading {name}");
    }

    private IEnumerator<Wait> DownloadAll(string[] names)
    {
        // Select is lazy: each name is remapped when its turn comes, after the downloads before
        // it.
        foreach (var name in names.Select(RemapVariantName))
        {
            // Checked again for each name, because the manifest can change during a wait. A file
            // that exists is taken as cached without being opened.
            if (!isReady || CachePath(name) is not { } path || File.Exists(path))
                continue;
            Log.Info($"Beginning background download {name} / {Manifest?.GetAssetBundleHash(name)}");
            var download = new Download(pathToBundles + name);
            yield return download.Ended;
            Keep(download, path);
        }
    }

    /// <summary>Caches a download, if it is a bundle.</summary>
    private static AssetBundle? Keep(Download download, string path)
    {
        if (download.Error is { } error)
        {
            Log.Warning(error);
            return null;
        }

        // Opened before it is written, so a reply that is not a zip never reaches the cache.
        var bundle = AssetBundle.Open(download.Bytes);
        if (bundle is not null)
            CacheFile.Write(path, download.Bytes);
        return bundle;
    }
}
