/*
 * Sets up worlds in which an ad, a promotion or the wait for one is on screen. Each shot is a name
 * with a function that builds its world only when called. Plain, Unfilled and Served go through
 * Arrange, which lays a backdrop, runs the shot's own action and lets time pass; the lobby, the
 * daily spin and the continue offer build their worlds by themselves. Throughout, the behaviour of
 * the mediation or the server is set before the step that is to meet it.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Ads.AppPromotions;
using FennelPark.Game.Ads.CrossPromotion.Tools;
using FennelPark.Game.Ads.Mediation;
using FennelPark.Game.Data;
using FennelPark.Game.Platform;
using FennelPark.Game.Screens.Lobby;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Harness.Servers;
using FennelPark.Lab.Harness.Worlds;
using FennelPark.StandIns.Ads;

namespace FennelPark.Lab.Shots;

/// <summary>The test ads, and the promotions against a server on loopback.</summary>
public sealed class AdShots : IShotSet
{
    /// <summary>
    /// Arrange adds 1.8 seconds to each time given here. The wait is therefore seen 1.8 seconds
    /// after the request, and "ad-none" at PatienceSeconds - 1 + 1.8, which is 0.8 seconds after
    /// the patience has run out.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        Plain("ad-test-card", world => world.Ads.ShowRewardAVIAd("Shot", null)),
        Plain("ad-test-banner", world => world.Ads.ShowBanner()),
        Unfilled("ad-wait", AdOutcome.Stall),
        Unfilled("ad-none", AdOutcome.Stall, seconds: MediatedFullScreenAds.PatienceSeconds - 1),
        new("ad-wait-double", DoubleTheSpin),
        new("ad-wait-continue", PlayOnForAVideo),
        Served("ad-promotion-banner", world => world.StartAds().Ads.ShowBanner()),
        Served("ad-promotion-image", world => world.StartAds().Ads.ShowInterstitalAd()),
        Served("ad-promotion-video", world =>
        {
            (world.Server.VideoPlacement, world.Server.SkipTime) = ("INTERSTITIAL", 1);
            // The placement and skip time are set on the server first, so that they are in place
            // when the ads start.
            world.StartAds().Ads.ShowInterstitalAd();
        }),
        new("ad-promotion-lobby", Lobby),
        Served("ad-promotion-quit", world => OpenPopup(world, PopupType.PopupAppQuitCrossPromotion)),
        Served("ad-promotion-popup", world => OpenPopup(world, PopupType.PopupBrindleCrossPromotion)),
        Served("ad-promotion-sample", world => UseSample(world, "Initialise", "Load banner", "Show banner", "Load reward")),
        Served("ad-promotion-debugger", world => UseSample(world, "Initialise", "Debugger", "Banner", "Load", "Show")),
    ];

    private static Shot Plain(string name, Action<AdWorld> arrange) =>
        new(name, () => Arrange(new AdWorld().StartAds(), arrange));

    /// <summary>A rewarded ad asked for while none is loaded, some seconds later.</summary>
    private static Shot Unfilled(string name, AdOutcome outcome, float seconds = 0) => new(name, () =>
    {
        // The outcome is set before StartAds, so that it already holds for whatever is loaded at
        // the start.
        var world = new AdWorld();
        world.Mediation.Outcome = outcome;
        return Arrange(world.StartAds(), _ =>
        {
            world.Ads.ShowRewardAVIAd("Shot", null);
            world.Run(seconds);
        });
    });

    /// <summary>The daily spin's prize is to be doubled for a video that does not come.</summary>
    private static TestWorld DoubleTheSpin()
    {
        // The mediation is reached between construction and Boot, for the same reason as in
        // Unfilled. The cast requires the registered service to be the local one.
        var world = new TestWorld();
        ((LocalAdMediation)Services.Get<IAdMediation>()).Outcome = AdOutcome.Stall;
        world.Boot().Run(1);
        world.Click("SPIN_FREE");
        // The button that doubles the prize is clicked only after this popup has come and had a
        // second to settle.
        world.Await(PopupType.PopupRewardItems);
        world.Run(1);
        world.Click("REWARD_DOUBLE");
        world.Run(1);
        return world;
    }

    /// <summary>Out of moves, the player asks for more for a video that does not come.</summary>
    private static PlayWorld PlayOnForAVideo()
    {
        var world = new PlayWorld(arrange: world =>
        {
            (world.Player.PayCount, world.Player.lastLevelStreakFailCount) = (0, 1);
            // The video loaded at start is used up, and the next one never comes.
            var mediation = (LocalAdMediation)Services.Get<IAdMediation>();
            mediation.Outcome = AdOutcome.Cancel;
            AdNetworkManager.Instance.ShowRewardAVIAd("Shot", null);
            // Switched only after the showing above, which has to meet Cancel; Stall is for the
            // request that the click on GAME_OVER_AD_MOVES makes later.
            mediation.Outcome = AdOutcome.Stall;
        });
        world.Ready().RunOutOfMoves();
        world.Click("GAME_OVER_AD_MOVES");
        world.Run(1);
        return world;
    }

    /// <summary>
    /// The server is disposed when this function returns, so what the picture needs from it must
    /// arrive during the action or the 1.8 seconds that Arrange runs.
    /// </summary>
    private static Shot Served(string name, Action<AdWorld> arrange) => new(name, () =>
    {
        using var server = new TestAdServer();
        return Arrange(new AdWorld(server, ("CrossPromotion:SampleKeys:androidKey", "0123456789abcdef")), arrange);
    });

    private static TestWorld Lobby()
    {
        using var server = new TestAdServer();
        var world = new TestWorld(new TestOptions { Settings = server.Settings });
        // Announced before the boot, so that the error is already expected if it comes up there.
        world.ExpectError("There is no type for MREC!");
        world.BootLobby(level: 1);
        ServerDataTable.Instance.EnableBrindleCrossPromotion = true;
        // The promotion is enabled after the lobby has been built, so the icon has to be refreshed
        // by hand.
        SceneLobby.Current!.RefreshCrossPromotionIcon();
        world.Run(3.5f);
        return world;
    }

    /// <summary>
    /// The backdrop goes on the stage before the action, so that what the action adds comes after
    /// it.
    /// </summary>
    private static AdWorld Arrange(AdWorld world, Action<AdWorld> arrange)
    {
        Stage.Add(new Canvas("Park") { Kit.Backdrop() });
        arrange(world);
        world.Run(1.8f);
        return world;
    }

    /// <summary>
    /// The app information is asked for first and given a second to arrive, because the popup is
    /// opened only once.
    /// </summary>
    private static void OpenPopup(AdWorld world, PopupType type)
    {
        KvCrossPromotion.Instance.LoadData();
        Qm_main.instance.callAppInfo("FENNEL", "popup", "android");
        world.Run(1);
        PopupManager.Instance.Open(type);
    }

    /// <summary>
    /// The buttons work in the order given, which matters: a banner is loaded before it is shown.
    /// The 0.3 seconds after each click let it take effect before the next.
    /// </summary>
    private static void UseSample(AdWorld world, params string[] buttons)
    {
        Stage.Add(new SampleCode().Assemble());
        foreach (var button in buttons)
        {
            world.Click(button);
            world.Run(0.3f);
        }
    }
}
