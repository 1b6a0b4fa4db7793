using System.IO.Compression;
using FennelPark.Game.Net;
using FennelPark.Game.Net.Bundles;

namespace FennelPark.Lab.Harness.Servers;

/// <summary>A bundle host on loopback, with an episode that needs two other bundles. Each holds its name in "name.txt".</summary>
public sealed class BundleServer : IDisposable
{
    public BundleServer() => Http = new LoopbackServer(Answer);

    public LoopbackServer Http { get; }
    public TestOptions Options => new() { Settings = { ["BundleDevURL"] = Http.Address } };

    public Dictionary<string, BundleEntry?> Listed { get; } = new()
    {
        ["episode2"] = new("e1", ["trees"]),
        ["trees"] = new("t1", ["shared"]),
        ["shared"] = new("s1", []),
    };

    /// <summary>Replies to give for these bundles in place of their content.</summary>
    public Dictionary<string, LoopbackReply> Faults { get; } = [];

    /// <summary>Starts a manager in the world and lets it load the manifest.</summary>
    public static BundleManager StartManager(TestWorld world)
    {
        var manager = Stage.AddComponent(new BundleManager());
        var loading = manager.StartRoutine(manager.LoadManifest());
        world.RunUntil(() => !loading.IsRunning);
        return manager;
    }

    public void Dispose() => Http.Dispose();

    private static LoopbackReply Zip(string entry, string text)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(zip.CreateEntry(entry).Open()))
            writer.Write(text);
        return new LoopbackReply(bytes.ToArray());
    }

    private LoopbackReply Answer(LoopbackRequest request)
    {
        var name = Path.GetFileName(request.Path);
        return name == BundleManager.PlatformFolder
            ? Zip(nameof(AssetBundleManifest), PacketJson.Write(new AssetBundleManifest(Listed)))
            : Faults.GetValueOrDefault(name) ?? Zip("name.txt", name);
    }
}
