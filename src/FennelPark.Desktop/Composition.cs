using FennelPark.Desktop.Video;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Net;
using FennelPark.Game.Platform;
using FennelPark.StandIns;
using FennelPark.StandIns.Ads;
using FennelPark.StandIns.Analytics;
using FennelPark.StandIns.Consent;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Desktop;

/// <summary>The one place that chooses which implementation serves each outside service.</summary>
public static class Composition
{
    /// <summary>Fills the current world's <see cref="Services"/> according to its settings.</summary>
    public static void Install()
    {
        Services.Set<IReachability>(new LocalReachability());
        var gameServer = TesselGameSettings.GameServerURL;
        Services.Set<IGameServer>(gameServer is "" ? new LocalGameServer() : new RemoteGameServer(gameServer));
        Services.Set<IFacebook>(new LocalFacebook());

        Services.Set<IConsent>(new LocalConsent());
        Services.Set<ITrackingTransparency>(new NoTrackingTransparency());

        Services.Set<IAdMediation>(new LocalAdMediation());
        Services.Set<IVideoDecoder>(new FfmpegDecoder());

        InstallAnalytics();

        Services.Set<IStore>(new TestStore());
    }

    /// <summary>Lets the stand-ins do their slow reading during the splash.</summary>
    public static void PrepareAhead()
    {
        if (Services.Get<IGameServer>() is LocalGameServer)
            ShippedTables.ReadAhead(ContentFolder.Current);
    }

    private static void InstallAnalytics()
    {
        var journal = new AnalyticsJournal();
        Services.Set(journal);
        Services.Set<IFirebaseAnalytics>(new LocalFirebaseAnalytics(journal));
        Services.Set<IAdjust>(new LocalAdjust(journal));
        Services.Set<IAnalyticsServer>(Settings.Text("AnalyticsURL") is not "" and var address
            ? new RemoteAnalyticsServer(address, Settings.Text("AnalyticsAPIKey"))
            : new LocalAnalyticsServer(journal));
    }
}
