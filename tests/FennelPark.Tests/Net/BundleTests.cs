/*
 * Checks how bundles are downloaded, cached and loaded, using a BundleServer whose list and faults
 * each test can change. The world is built on that server's options, and Restart stands for a new
 * run that keeps the files already fetched. Load runs one bundle's routine to its end, and Fetched
 * tells which bundles were really asked for.
 */
using FennelPark.Game.Net.Bundles;
using FennelPark.Game.Platform;

namespace FennelPark.Tests.Net;

public sealed class BundleTests : IDisposable
{
    private readonly BundleServer server = new();
    private readonly TestWorld world;

    public BundleTests() => world = new TestWorld(server.Options);

    /// <summary>
    /// Bundle names in the order of the requests, without those for the platform folder's own file.
    /// </summary>
    private IEnumerable<string> Fetched =>
        server.Http.Requests.Select(request => Path.GetFileName(request.Path))
            .Where(name => name != BundleManager.PlatformFolder);

    /// <summary>
    /// The world goes first because it runs on the server's options.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_bundle_is_fetched_once_for_each_hash_and_then_loads_offline()
    {
        world.Reachability.Status = NetStatus.Offline;
        Assert.False(Load("episode2").isReady);
        world.Restart();
        BundleServer.StartManager(world).OnlyDownloadBundle("episode2");
        world.Step(10);
        // OnlyDownloadBundle stores the file without loading it.
        Assert.False(BundleManager.instance!.IsBundleLoaded("episode2"));

        world.Restart();
        // A new hash for trees alone: the expected list ends with a second "trees", while shared
        // and episode2 come from the cache.
        server.Listed["trees"] = new BundleEntry("t2", ["shared", "episode2"]);
        Load("episode2");
        world.Restart();
        world.Reachability.Status = NetStatus.Offline;

        Assert.Equal("episode2"u8.ToArray(), Load("episode2").GetAssetFromBundle("episode2", "name.txt"));
        Assert.Equal(["shared", "trees", "episode2", "trees"], Fetched);
    }

    [Fact]
    public void A_registered_variant_takes_the_place_of_its_bundle()
    {
        server.Listed["shared.winter"] = new BundleEntry("w1", []);
        // Must be registered before the load; afterwards the content is still asked for under the
        // plain name.
        BundleServer.StartManager(world).RegisterVariant("shared", "winter");

        Assert.Equal("shared.winter"u8.ToArray(), Load("trees").GetAssetFromBundle("shared", "name.txt"));
    }

    [Theory]
    [InlineData("../outside", "h")]
    [InlineData("inside", "/../../outside")]
    public void The_manifest_cannot_place_a_file_outside_the_cache(string name, string hash)
    {
        // One row tries to climb out through the name, the other through the hash.
        server.Listed[name] = new BundleEntry(hash, []);

        Assert.False(Load(name).IsBundleLoaded(name));
        Assert.Empty(Directory.GetFiles(world.DataFolder, "outside*"));
    }

    [Fact]
    public void The_panel_offers_a_retry_after_a_bad_download_and_leaves_when_it_is_done()
    {
        // The fault lasts until it is cleared, so the retry below can succeed.
        server.Faults["trees"] = "not a zip";
        BundleServer.StartManager(world);
        var panel = UIDownloadEpisode.Create(Stage.Add(new Canvas("Test")));
        panel.SetData(2, "episode2", enableCloseButton: true);
        world.Step(10);
        panel.SetProgress(0.456f);
        // The share is cut, not rounded: 0.456 shows as 45.
        Assert.Contains("45 %(2/3)", world.Texts);

        server.Faults.Clear();
        world.Click("retry");
        world.RunUntil(() => world.Texts.Contains("100 %(3/3)"));
        world.RunUntil(() => !panel.Exists(), limitSeconds: 2);

        Assert.True(panel is { isDone: true, isCancel: false });
    }

    private BundleManager Load(string name)
    {
        // Uses a running manager if there is one, so variants registered on it count.
        var manager = BundleManager.instance ?? BundleServer.StartManager(world);
        var loading = manager.StartRoutine(manager.LoadBundle(name));
        // The routine also ends when loading fails, so callers must check the manager's state.
        world.RunUntil(() => !loading.IsRunning);
        return manager;
    }
}
