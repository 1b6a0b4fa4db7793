using FennelPark.Game;
using FennelPark.Game.Ads;
using FennelPark.Game.Platform;
using FennelPark.Lab.Harness.Servers;
using FennelPark.StandIns.Ads;

namespace FennelPark.Lab.Harness.Worlds;

/// <summary>
/// A world with the game's services and no scene, whose promotions talk to <see cref="Server"/> if there is one.
/// </summary>
public sealed class AdWorld : TestWorld
{
    public AdWorld(TestAdServer? server = null, params (string Key, string Value)[] settings) : base(Configure(server, settings))
    {
        Server = server!;
        App.InstallManagers();
    }

    public TestAdServer Server { get; }
    public LocalAdMediation Mediation => (LocalAdMediation)Services.Get<IAdMediation>();
    public AdNetworkManager Ads => AdNetworkManager.Instance;
    public bool ShowsTestCard => Find("Test ad") is not null;
    public bool ShowsTestBanner => Find("Test Banner") is not null;

    /// <summary>Registers the ad units and gives them time to load.</summary>
    public AdWorld StartAds()
    {
        if (Server is not null)
            ExpectError("There is no type for MREC!");
        Ads.AdNetworkInit();
        Run(0.5f);
        return this;
    }

    private static TestOptions Configure(TestAdServer? server, (string Key, string Value)[] settings) => new()
    {
        FrameSeconds = 0.05f,
        Settings =
            new([.. server?.Settings ?? [], .. settings.Select(pair => KeyValuePair.Create(pair.Key, (string?)pair.Value))]),
    };
}
