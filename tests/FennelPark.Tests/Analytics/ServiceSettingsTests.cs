/*
 * Starts analytics with an address but no key, then with a key but no address, and checks that the
 * events are journalled while the server hears nothing.
 */
using FennelPark.Game.Analytics.Tracking;
using FennelPark.StandIns.Analytics;

namespace FennelPark.Tests.Analytics;

public sealed class ServiceSettingsTests
{
    [Theory]
    [InlineData("AnalyticsURL", "AnalyticsAPIKey")]
    [InlineData("AnalyticsAPIKey", "AnalyticsURL")]
    public void With_only_one_of_address_and_key_events_go_to_the_file_and_start_up_warns_once(string given, string missing)
    {
        using var server = new LoopbackServer();
        using var world = new TestWorld(new TestOptions
        {
            Settings = { [given] = given == "AnalyticsURL" ? server.Address + "events" : "secret-key" },
        });
        world.LoadPlayer();
        TrackingAppEventUtil.LogGameReady();
        world.Step(10);

        Assert.Equal(
            ["registered", "session_start", "game_ready"],
            world.AnalyticsEvents(AnalyticsSink.Maker).Select(entry => entry.Name));
        var warning = Assert.Single(world.Logs, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("Analytics"));
        Assert.Contains(missing, warning.Message);
        Assert.Empty(server.Requests);
        Assert.DoesNotContain(world.Logs, entry => entry.Message.Contains("secret-key"));
    }
}
