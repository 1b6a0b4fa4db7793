/*
 * Checks that a TestWorld lays its own settings over the shipped file's, and faults on Dispose.
 */
namespace FennelPark.Tests.Desktop;

public sealed class SettingsFileTests
{
    [Fact]
    public void A_test_world_reads_the_shipped_file_under_its_own_settings_and_faults_on_a_setting_that_the_file_lacks()
    {
        // There is no using here, as Dispose is the call that must throw.
        var world = new TestWorld(new TestOptions { Settings = { ["ProjectID"] = "7", ["Unlisted"] = "set" } });

        Assert.Equal(("BG", "7", "set"), (Settings.Text("StudioID"), Settings.Text("ProjectID"), Settings.Text("Unlisted")));
        Assert.Equal("The settings file lacks Unlisted.", Assert.Throws<FaultException>(world.Dispose).Message);
    }
}
