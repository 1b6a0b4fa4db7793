/*
 * Shows the download panel of episode 2 over a backdrop, half a second after it is given its data,
 * with a local server that either delivers or hangs up on "trees".
 */
using FennelPark.Game.Net.Bundles;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Harness.Servers;

namespace FennelPark.Lab.Shots;

/// <summary>The download panel of an episode.</summary>
public sealed class DownloadShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
        [new("episode-download", () => Panel(fails: false)), new("episode-download-failed", () => Panel(fails: true))];

    private static TestWorld Panel(bool fails)
    {
        using var server = new BundleServer();
        var world = new TestWorld(server.Options);
        if (fails)
            server.Faults["trees"] = LoopbackReply.HangUp;
        // Started after the fault is set, so that no download can slip through before it.
        BundleServer.StartManager(world);
        UIDownloadEpisode.Create(Stage.Add(new Canvas("Download") { Kit.Backdrop() }))
            .SetData(2, "episode2", enableCloseButton: true);
        world.Run(0.5f);
        return world;
    }
}
