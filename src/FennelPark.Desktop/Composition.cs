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
    private const string AnalyticsAddressSetting = "AnalyticsURL";
    private const string AnalyticsApiKeySetting = "AnalyticsAPIKey";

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
        Services.Set(AnalyticsServer(journal));
    }

    /// <summary>
    /// Our service needs both its address and its key. With one of them alone the events would be refused one by one
    /// and lost, so they go to the local file instead, and start-up says which setting is missing.
    /// </summary>
    private static IAnalyticsServer AnalyticsServer(AnalyticsJournal journal)
    {
        var (address, apiKey) = (Settings.Text(AnalyticsAddressSetting), Settings.Text(AnalyticsApiKeySetting));
        if (address is not "" && apiKey is not "")
            return new RemoteAnalyticsServer(address, apiKey);
        if (address is not "" || apiKey is not "")
        {
            var (given, missing) = address is ""
                ? (AnalyticsApiKeySetting, AnalyticsAddressSetting)
                : (AnalyticsAddressSetting, AnalyticsApiKeySetting);
            Log.Warning($"{given} is set but {missing} is not, so analytics go to the file in the data folder.");
        }

        return new LocalAnalyticsServer(journal);
    }
}
