using FennelPark.Game.Net;
using FennelPark.Game.Platform;
using FennelPark.Game.Shell;
using FennelPark.StandIns;

namespace FennelPark.Desktop;

/// <summary>The one place that chooses which implementation serves each outside service.</summary>
public static class Composition
{
    /// <summary>Fills the current world's <see cref="Services"/> according to its settings.</summary>
    public static void Install()
    {
        Services.Set<IReachability>(new LocalReachability());
        if (TesselGameSettings.GameServerURL is not "" and var gameServer)
            Services.Set<IGameServer>(new RemoteGameServer(gameServer));

        // TODO: login

        // TODO: consent

        // TODO: ad mediation

        // TODO: analytics

        // TODO: store
    }
}
