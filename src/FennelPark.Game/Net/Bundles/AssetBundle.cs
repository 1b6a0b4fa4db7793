using System.IO.Compression;
using System.Text;

namespace FennelPark.Game.Net.Bundles;

/// <summary>A zip of content files. It holds data only and is read in memory, so no entry's name ever becomes a path.</summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> assets = [];

    private AssetBundle()
    {
    }

    /// <summary>Null when the bytes are not a whole zip.</summary>
    public static AssetBundle? Open(byte[]? bytes)
    {
        if (bytes is null)
            return null;
        try
        {
            var bundle = new AssetBundle();
            using var zip = new ZipArchive(new MemoryStream(bytes));
            foreach (var entry in zip.Entries)
            {
                using var source = entry.Open();
                var content = new MemoryStream();
                source.CopyTo(content);
                bundle.assets[entry.FullName] = content.ToArray();
            }

            return bundle;
        }
        catch (InvalidDataException exception)
        {
            Log.Warning(exception.Message);
            return null;
        }
    }

    public byte[]? LoadAsset(string name) => assets.GetValueOrDefault(name);
}

/// <summary>What the manifest says of one bundle. The hash names its version in the cache.</summary>
public sealed record BundleEntry(string? hash, string[]? dependencies);

/// <summary>The bundles of one platform, by name. A name with a dot is a variant.</summary>
public sealed record AssetBundleManifest(Dictionary<string, BundleEntry?>? bundles)
{
    /// <summary>Reads the JSON asset "AssetBundleManifest" of the manifest bundle; null when there is none.</summary>
    public static AssetBundleManifest? Open(byte[]? bundle) =>
        AssetBundle.Open(bundle)?.LoadAsset(nameof(AssetBundleManifest)) is { } json
            ? PacketJson.ReadOrNull<AssetBundleManifest>(Encoding.UTF8.GetString(json))
            : null;

    /// <summary>Null for a bundle that is not listed.</summary>
    public string? GetAssetBundleHash(string name) => bundles?.GetValueOrDefault(name)?.hash;

    /// <summary>What the bundle needs, directly or not, each once and after what it needs itself.</summary>
    public IReadOnlyList<string> GetAllDependencies(string name)
    {
        HashSet<string> seen = [name];
        List<string> ordered = [];
        Visit(name);
        return ordered;

        void Visit(string bundle)
        {
            foreach (var dependency in (bundles?.GetValueOrDefault(bundle)?.dependencies ?? []).OfType<string>().Where(seen.Add))
            {
                Visit(dependency);
                ordered.Add(dependency);
            }
        }
    }
}
