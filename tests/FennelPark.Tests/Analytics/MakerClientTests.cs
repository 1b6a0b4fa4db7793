/*
 * Runs the event client against a loopback HTTP server and compares what arrives there with what
 * the client keeps in its backup file. A test starts a client through StartShipped, which loads
 * the configuration as it stands, or through StartPlain, which replaces that configuration first.
 * LogEvent puts an event into the backup, and stepping the world sends it on, so Backup shows what
 * is still unsent and Received what has reached the server. The world reads the server's address
 * from its settings, so the server has to exist first.
 */
using System.Text;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Platform;

namespace FennelPark.Tests.Analytics;

public sealed class MakerClientTests : IDisposable
{
    private const string Config = "HalvorAnalyticsConfig";
    private const string Key = "secret-key";

    private readonly LoopbackServer server = new();
    private readonly TestWorld world;

    /// <summary>
    /// The field initializer has already created the server when this runs, which is why its
    /// address can go into the settings.
    /// </summary>
    public MakerClientTests() =>
        world = new TestWorld(new TestOptions
        {
            Settings = { ["AnalyticsURL"] = server.Address + "events", ["AnalyticsAPIKey"] = Key },
        });

    private static string BackupPath => SafeFile.InDataFolder("AppEventRestore.json");
    private static List<AppEventSend> Backup => AnalyticsJson.Read<List<AppEventSend>>(File.ReadAllText(BackupPath))!;
    /// <summary>
    /// Lazy, so each enumeration looks at the requests again. Refused attempts count too: an event
    /// that is sent three times appears three times.
    /// </summary>
    private IEnumerable<string> Received =>
        server.Requests.Select(request => AnalyticsJson.Read<AppEventData>(request.Text)!.EventName);

    public void Dispose()
    {
        server.Dispose();
        world.Dispose();
    }

    [Fact]
    public void Events_are_put_in_order_one_at_a_time_in_the_exact_format()
    {
        var client = StartShipped();
        client.LogEvent("clear", [new("Type", "+Best"), new("Score", 10000), new("Item", 3.99f), new("None", (object?)null)]);
        world.AwaitTasks();
        // Three events are queued by now, two of them logged by the client as it started, yet one
        // request has gone out. The others need the world to step.
        Assert.Single(server.Requests);
        world.Step(5);

        var device = $$"""
            "p_user_id":"{{DeviceIdentity.UniqueIdentifier}}","app_version":"{{GlobalSetting.ConfigData.AppVersion}}",
            "device_model":"{{DeviceIdentity.PlatformName}}","os_version":"{{DeviceIdentity.OperatingSystem}}",
            "vendor_identifier":null
            """;
        // The registration carries no user id, and the later events carry "ann". A parameter fills
        // one of two value fields: 10000 becomes the numeric_value 10000.0, "+Best" a
        // string_value, and null the string "Null".
        string[] bodies =
        [
            $$"""{"ev_name":"registered","user_id":null,{{device}},"params":[]}""",
            $$"""{"ev_name":"session_start","user_id":"ann",{{device}},"params":null}""",
            $$"""
            {"ev_name":"clear","user_id":"ann",{{device}},"params":[{"key":"Type","string_value":"+Best","numeric_value":null},
            {"key":"Score","string_value":null,"numeric_value":10000.0},{"key":"Item","string_value":null,"numeric_value":3.99},
            {"key":"None","string_value":"Null","numeric_value":null}]}
            """,
        ];
        // The line breaks in the expected bodies are mere layout and are removed before the
        // comparison, which is otherwise exact, down to the order of the fields.
        Assert.Equal(bodies.Select(body => body.ReplaceLineEndings("")), server.Requests.Select(request => request.Text));
        Assert.All(server.Requests, request => Assert.Equal(
            ("PUT", "/events", Key, "application/json"),
            (request.Method, request.Path, request.Headers["x-api-key"], request.Headers["Content-Type"])));
        // With nothing left to send, the file still holds a byte order mark and an empty array: 3
        // + 2 = 5 bytes.
        Assert.Equal([.. Encoding.UTF8.Preamble, .. "[]"u8], File.ReadAllBytes(BackupPath));
    }

    [Fact]
    public void A_refused_event_is_retried_after_ever_longer_waits_even_while_game_time_stands_still()
    {
        server.Answer = _ => LoopbackReply.Text("", status: 400);
        var client = StartPlain();
        // With game time stopped, a retry can come about only if the waits are measured in another
        // time.
        Time.Scale = 0;
        client.LogEvent("first", null);
        world.RunUntil(() => server.Requests.Count == 1);
        // RetryDuration is 1, so the waits after the first, second and third refusals last 1, 2
        // and 3. The loop ends with four requests made.
        foreach (var failures in new[] { 1, 2, 3 })
            Assert.Equal(failures, world.RunUntil(() => server.Requests.Count > failures), tolerance: 0.2);

        // A new event does not wait for the back-off, and the routine that was waiting sends nothing twice.
        world.Step(2);
        server.Answer = _ => "{}";
        client.LogEvent("second", null);
        Assert.True(world.RunUntil(() => Backup.Count == 0) < 0.2);
        // Runs past the moment when the interrupted wait would have ended, so that a second send
        // from it would show up in Received.
        world.Run(5);
        // Four refused attempts and the accepted one make five times "first", and "second" keeps
        // its place behind it.
        Assert.Equal(["first", "first", "first", "first", "first", "second"], Received);
        Assert.DoesNotContain(world.Logs, entry => entry.Message.Contains(Key));
    }

    [Fact]
    public void What_a_killed_run_left_unsent_goes_out_first_and_the_install_registers_once()
    {
        server.Answer = _ => LoopbackReply.HangUp;
        // JSON has no number for NaN, so this record also shows that such a value does not spoil
        // the backup for the next run.
        StartShipped().LogEvent("odd", [new("ratio", float.NaN)]);
        world.Step(2);
        world.Restart(killed: true);

        server.Answer = _ => "{}";
        var lost = server.Requests.Count;
        StartShipped();
        // Records 1 to 3 are the registration, the session start and "odd" from the killed run.
        // The new run adds its own session start as 4 and no second registration.
        Assert.Equal([1, 2, 3, 4], Backup.Select(record => record.Index));
        world.Step(6);
        Assert.Equal(["registered", "session_start", "odd", "session_start"], Received.Skip(lost));
    }

    /// <summary>
    /// An empty file counts as no backup, while cut-off JSON or an object in place of the array is
    /// set aside. In the fourth row the null is passed over and the highest index counts, not the
    /// last: 9 + 1 = 10. In the fifth, one more than 2147483647 does not fit an int, so numbering
    /// starts again at 1.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("""[{"Index":5,"EventData":{"ev_""", 1, true)]
    [InlineData("""{"Index":5}""", 1, true)]
    [InlineData("""[null,{"Index":9,"EventData":{"ev_name":"a"}},{"Index":5,"EventData":{"ev_name":"b"}}]""", 10, false)]
    [InlineData("""[{"Index":2147483647,"EventData":{"ev_name":"a"}}]""", 1, false)]
    public void Numbering_goes_on_from_the_backup_whatever_state_it_is_in(string file, int nextIndex, bool setAside)
    {
        File.WriteAllText(BackupPath, file);
        StartPlain().LogEvent("new", null);
        // Read before the world steps, while the new record is still unsent and last in the
        // backup.
        Assert.Equal(nextIndex, Backup[^1].Index);
        world.Step(6);
        Assert.Equal(("new", setAside), (Received.Last(), File.Exists(BackupPath + ".damaged-1")));
    }

    [Fact]
    public void Without_a_configuration_or_a_name_nothing_is_queued_and_the_backup_is_kept()
    {
        const string saved = """[{"Index":1,"EventData":{"ev_name":"a"}}]""";
        File.WriteAllText(BackupPath, saved);
        world.ExpectError("[HalvorAnalyticsManager.Initialize] Config file is not loaded properly.");
        world.ExpectError("[HalvorAnalyticsManager.LogEvent] Config file is not loaded properly.");
        Resources.ReplaceText(Config, null);
        StartShipped().LogEvent("dropped", null);
        world.Step(3);
        Assert.Equal(saved, File.ReadAllText(BackupPath));

        world.ExpectError("[HalvorAnalyticsManager.SendEvent] EventName is Empty!");
        // This client has a configuration again, so it sends the saved event "a". The nameless
        // event is refused with an error and adds nothing.
        StartPlain().LogEvent("", null);
        world.Step(3);
        Assert.Equal(["a"], Received);
    }

    [Fact]
    public void An_event_goes_out_without_the_vendor_id_when_the_lookup_fails()
    {
        Services.Set<IAppSetIdService>(new FlakyAppSet());
        var client = StartPlain();
        client.LogEvent("a", null);
        client.LogEvent("b", null);
        // The id is looked up anew for the second event. That lookup throws, and the event is
        // queued with null instead of being lost.
        Assert.Equal(["set-1", null], Backup.Select(record => record.EventData!.VendorIdentifier));
        Assert.Contains(
            world.Logs, entry => entry.Message.StartsWith("[AppSetId load fail]") && entry.Message.EndsWith("\nMessage: gone"));
    }

    [Fact]
    public void The_sample_component_sends_its_events_once_its_client_has_loaded_a_configuration()
    {
        var routines = new RoutineManager();
        var sample = new HalvorAnalyticsTest();
        Stage.Add(new Node("Sample") { routines, new AnalyticsTestPersistentManagerComponent(routines), sample });
        // StartTest is handed over as the callback, so the sample logs nothing until the
        // configuration has been loaded.
        Manager.Get<IHalvorAnalyticsManager>()!.LoadConfig(Config, sample.StartTest);
        world.Run(4);
        Assert.Equal(["registered", "session_start", "level_start", "level_clear", "purchase"], Received);
        Assert.Contains("\"user_id\":\"TestUser\"", server.Requests[^1].Text);
    }

    /// <summary>
    /// Initialize runs as the callback of the load, even when the configuration is missing: the
    /// test without one expects an error from it.
    /// </summary>
    private static HalvorAnalyticsManager StartShipped()
    {
        var client = HalvorAnalyticsManager.Create(RoutineManager.Instance, "ann");
        client.LoadConfigImmediately(Config, client.Initialize);
        return client;
    }

    /// <summary>A client that sends no events of its own.</summary>
    private static HalvorAnalyticsManager StartPlain()
    {
        // Has to come before StartShipped, which loads this text. The duration of 1 is what the
        // expected waits are reckoned from.
        Resources.ReplaceText(Config, """{ "RetryDuration": 1 }""");
        return StartShipped();
    }

    private sealed class FlakyAppSet : IAppSetIdService
    {
        private int calls;

        public string GetId() => ++calls == 1 ? "set-1" : throw new InvalidOperationException("gone");
    }
}
