/*
 * Boots the whole game with the promotion server's settings and checks where the banner lies and
 * who gets the taps around it. The path leads from the lobby through the shop tab into a level,
 * and the banner is shown and measured again there. The screen density must be set before booting.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Ads.CrossPromotion;
using FennelPark.Game.Data;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Tests.Ads.CrossPromotion;

/// <summary>Our promotion banner in the real screens, on a phone and on a display large enough to count as a tablet.</summary>
public sealed class BannerRoomTests : IDisposable
{
    private static readonly string[] LevelButtons = ["Hammer", "CandyPack", "HBomb", "VBomb", "Shuffle", "settings"];

    private readonly TestAdServer server = new();
    private readonly TestWorld world;

    public BannerRoomTests()
    {
        world = new TestWorld(new TestOptions { Settings = server.Settings, FrameSeconds = 0.05f });
        // Starting with these settings logs this error, so it has to be announced before any test
        // boots.
        world.ExpectError("There is no type for MREC!");
    }

    /// <summary>
    /// The strip along the bottom edge, as wide as the screen. It is worked out at each use, so it
    /// follows the density a test has set.
    /// </summary>
    private static Rect Room => new(-360, -640, 720, AdNetworkManager.Instance.GetBannerHeight());

    public void Dispose()
    {
        server.Dispose();
        world.Dispose();
    }

    [Theory]
    [InlineData(96)]
    [InlineData(0)]
    public void The_banner_keeps_to_its_room_and_leaves_the_tabs_and_the_level_buttons_their_taps(float dpi)
    {
        world.Device.DotsPerInch = dpi;
        var lobby = world.BootLobby(10);
        var strip = ShowBanner();
        AssertClear(strip, "TAB_SHOP", "TAB_MAP", "TAB_EPISODES", "settings");

        world.Click("TAB_SHOP");
        world.Run(2);
        // A tap on the tab must turn the page without opening the promotion's link.
        Assert.Equal((ScrollManager.ShopIndex, 0), (lobby.scrollManager!.CurrentPage, world.Device.OpenedLinks.Count));
        world.Click(strip.ScreenRect.Center);
        Assert.Equal([new Uri(TestAdServer.StorePage)], world.Device.OpenedLinks);

        // Zeroed so that level 10 matches no tutorial entry.
        Array.Clear(ServerDataTable.Instance.TutorialOpenLevel);
        LevelStart.FromLobby(10);
        world.RunUntilScene(SceneType.Game);
        // The buttons are judged only once the level accepts a move.
        world.RunUntil(world.Game.AcceptsMove, what: "the first move");
        AssertClear(ShowBanner(), LevelButtons);
    }

    /// <summary>Returns the strip that takes the banner's taps, once it shows a campaign.</summary>
    private Widget ShowBanner()
    {
        // Waiting for the campaign first makes sure that the promotion's own banner is the one
        // shown.
        world.RunUntil(() => CrossPromotionSdk.IsLoaded(Game.Ads.CrossPromotion.AdType.Banner), what: "a campaign for the banner");
        AdNetworkManager.Instance.ShowBanner();
        world.Run(1);
        var picture = world.Find("Ad banner")!;
        var strip = (Widget)picture.Parent!;
        Assert.True(picture.ActiveInHierarchy);
        // A rectangle equals its intersection with the room only if it lies wholly inside it.
        foreach (var part in new[] { picture, strip, (Widget)strip.Parent! })
            Assert.True(Room.Intersect(part.ScreenRect) == part.ScreenRect, $"{part.Name} {part.ScreenRect} is outside {Room}");
        return strip;
    }

    private void AssertClear(Widget strip, params string[] buttons)
    {
        foreach (var name in buttons)
        {
            var button = world.Find(name)!;
            Assert.True(button.IsClickable(), $"{name} is covered");
            // Being clickable is not enough: the strip must not touch even a part of the button.
            Assert.True(strip.ScreenRect.Intersect(button.ScreenRect).IsEmpty, $"{name} {button.ScreenRect} meets {strip.ScreenRect}");
        }
    }
}
