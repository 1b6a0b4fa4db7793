/*
 * Clicks the support button in the settings and checks that a full web address opens on the
 * device, while an empty setting or a bare host name shows the game's own guide.
 */
namespace FennelPark.Tests.Screens.Popups;

public sealed class PopupHelpTests
{
    [Theory]
    [InlineData("", true)]
    [InlineData("help.example", true)]
    [InlineData("https://help.example/", false)]
    public void Help_opens_the_support_site_or_without_one_the_guide_that_ships_with_the_game(string site, bool showsGuide)
    {
        using var world = new TestWorld(new TestOptions { Settings = { ["SupportURL"] = site } });
        world.BootLobby();
        world.Click("settings");
        world.Run(1);
        world.Click("SETTINGS_SUPPORT");

        Assert.Equal(showsGuide, PopupManager.Instance.CurrentPopupType == PopupType.PopupHelp);
        Assert.Equal(showsGuide, world.Texts.Contains("Special candies"));
        // Where the guide is shown, no link may have been opened as well.
        Assert.Equal(showsGuide ? [] : [new Uri(site)], world.Device.OpenedLinks);
    }
}
