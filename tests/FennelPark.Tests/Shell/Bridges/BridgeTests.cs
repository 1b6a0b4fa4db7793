/*
 * Checks the layer between the game and the platform: links, clipboard, toasts, notifications, the
 * advertising id and timelines. Each test makes its own world before it touches the static
 * bridges, and reads most effects back from that world. Where plugin calls matter, a recording
 * fake goes into Services first.
 */
using FennelPark.Game.Platform;

namespace FennelPark.Tests.Shell.Bridges;

public sealed class BridgeTests
{
    [Theory]
    [InlineData("https://example.org/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string address, bool opens)
    {
        using var world = new TestWorld();
        Browser.OpenOrApologise(address);
        // An address ends in one of two ways: one opened link and no text on the stage, or no link
        // and a text for the player.
        Assert.Equal((opens, !opens), (world.Device.OpenedLinks.Count == 1, world.Texts.Any()));
    }

    [Fact]
    public void The_desktop_has_a_clipboard_and_a_toast_that_goes_away()
    {
        using var world = new TestWorld();
        AndroidNativeUtils.SetTextToClipboard("id");
        AndroidNativeUtils.ShowToast("first");
        AndroidNativeUtils.ShowToast("second");
        Assert.Equal(("id", "second"), (world.Device.Clipboard, Assert.Single(world.Texts)));
        world.Run(3);
        Assert.Empty(world.Texts);
    }

    [Fact]
    public void Notifications_are_scheduled_once_after_initialising_and_all_cancelled_together()
    {
        using var world = new TestWorld();
        var plugins = new RecordingPlugins();
        Services.Set<IAndroidPlugins>(plugins);
        // Before Init_Notification neither call reaches the plugin, so the record below starts
        // with id 7.
        LocalPush.SetNotification(1, "", "", "", 1);
        LocalPush.DeleteAllNotification();
        LocalPush.Init_Notification();
        // The delay is handed over in milliseconds: 2147483647 * 1000 = 2147483647000, which needs
        // 64 bits.
        LocalPush.SetNotification(7, "a", "b", "c", int.MaxValue);
        LocalPush.SetNotification(7, "", "", "", 1);
        LocalPush.DeleteAllNotification();
        LocalPush.DeleteAllNotification();

        // The second request for id 7 is dropped. The first deletion cancels and forgets that id,
        // so the second one clears just the bar.
        Assert.Equal(
            ["SetLocalNoti(Activity,7,a,b,c,2147483647000)", "DeleteNotiBar()", "CancelLocalNoti(7)", "DeleteNotiBar()"],
            plugins.Calls);
    }

    [Fact]
    public void The_advertising_id_falls_back_to_the_platform_when_the_plugin_fails()
    {
        using var world = new TestWorld();
        Services.Set<IAndroidPlugins>(new RecordingPlugins());
        world.ExpectError("no plugin id");
        (string, bool)? answer = null;
        AdId.GetAdId((id, flag) => answer = (id, flag));
        world.Step();
        // The flag arrives as true although the fake answers false to any method but getId.
        Assert.Equal(("platform id", true), answer);
    }

    [Fact]
    public void Timelines_keep_their_first_end_and_print_by_start_and_tags()
    {
        using var world = new TestWorld();
        var timelines = new TimelineManager();
        foreach (var id in (string[])["load", "draw"])
        {
            world.Clock.Advance(TimeSpan.FromMilliseconds(250));
            timelines.StartTimeline(id, id, "boot");
        }

        // The timeline "load" runs from 250 to 500 ms. Ending it again at 1500 changes nothing, so
        // 250 ms remain.
        timelines.EndTimeline("load");
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        timelines.EndTimeline("load");
        Assert.Equal(
            (250, -1, true), (timelines.GetElapsedTime("load"), timelines.GetEndTime("other"), timelines.IsRunning("draw")));

        // A timeline must carry all the given tags: "draw" has "boot" but not "load", so it is
        // left out, and none has "load" and "draw" together.
        timelines.PrintTimelineByTags("boot", "load");
        Assert.Equal("[load]\nElapsedTime: 0.25 secs\nStartTime: 250\nEndTime: 500\n\n", world.Logs[^1].Message);
        world.ExpectError("Couldn't get proper timelines with the tags.");
        timelines.PrintTimelineByTags("load", "draw");
    }

    private sealed class RecordingPlugins : IAndroidPlugins
    {
        public List<string> Calls { get; } = [];
        public string ActivityClassName => "Activity";
        public object CurrentActivity => this;

        public object? CallStatic(string className, string method, params object[] arguments)
        {
            Calls.Add($"{method}({string.Join(',', arguments)})");
            return this;
        }

        /// <summary>
        /// Reports failure to a plugin callback at once, which forces the fallback, and then
        /// answers the platform's own queries. Unlike CallStatic it records nothing.
        /// </summary>
        public object? Call(object instance, string method, params object[] arguments)
        {
            (arguments.FirstOrDefault() as AndroidAdvertisementIdentifier.Callback)?.OnError("no plugin id");
            return method == "getId" ? "platform id" : false;
        }
    }
}
