/*
 * Clicks through the settings to the support and privacy buttons and checks where they lead. A
 * setting that holds a full web address opens as a link on the device; an empty one or a bare host
 * name opens a popup of the game instead.
 */
namespace FennelPark.Tests.Screens.Popups;

public sealed class PopupGuideTests
{
    [Theory]
    [InlineData("SupportURL", "", "SETTINGS_SUPPORT", PopupType.PopupHelp, "Special candies")]
    [InlineData("SupportURL", "help.example", "SETTINGS_SUPPORT", PopupType.PopupHelp, "Special candies")]
    [InlineData("SupportURL", "https://help.example/", "SETTINGS_SUPPORT", null, "Special candies")]
    [InlineData("PrivacyPolicyURL", "", "SETTINGS_PRIVACY POPUP_PRIVACY_POLICY", PopupType.PopupPrivacyNotice, "What leaves it")]
    [InlineData("PrivacyPolicyURL", "policy.example", "SETTINGS_PRIVACY POPUP_PRIVACY_POLICY", PopupType.PopupPrivacyNotice,
        "What leaves it")]
    [InlineData("PrivacyPolicyURL", "https://policy.example/", "SETTINGS_PRIVACY POPUP_PRIVACY_POLICY", null, "What leaves it")]
    public void A_settings_page_opens_its_site_or_without_one_the_page_that_ships_with_the_game(
        string setting, string site, string buttons, PopupType? page, string heading)
    {
        using var world = new TestWorld(new TestOptions { Settings = { [setting] = site } });
        world.BootLobby();
        world.Click("settings");
        foreach (var button in buttons.Split(' '))
        {
            // The second button of the privacy path sits on a popup that the first one opens, so
            // each click waits for its popup to arrive.
            world.Run(1);
            world.Click(button);
        }

        // A null page stands for the link cases: the comparison with null is false, as is the
        // expected value.
        Assert.Equal(page is not null, PopupManager.Instance.CurrentPopupType == page);
        Assert.Equal(page is not null, world.Texts.Contains(heading));
        // The Uri is built only in the link cases, because an empty text or a bare host name would
        // make its constructor throw.
        Assert.Equal(page is null ? [new Uri(site)] : [], world.Device.OpenedLinks);
    }
}
