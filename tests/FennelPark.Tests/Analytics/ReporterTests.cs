/*
 * Checks three kinds of outgoing report against servers on loopback: engagement posts, crash
 * reports made from logged exceptions, and FTP uploads. The HTTP tests let the world run and then
 * compare the requests that LoopbackServer has recorded. The upload tests call the uploader
 * directly, one against the nested FtpServer, which answers a single session on a thread of its
 * own. Where a server's address goes into the settings, the server is created before the world.
 */
using System.Net;
using System.Net.Sockets;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Analytics.Reporters;
using FennelPark.Game.Platform;

namespace FennelPark.Tests.Analytics;

public sealed class ReporterTests
{
    [Fact]
    public void The_engagement_endpoint_hears_of_each_start_and_of_the_first_clears_of_odd_levels()
    {
        using var server = new LoopbackServer();
        using var world = new TestWorld(new TestOptions
        {
            Settings = { ["EngagementURL"] = server.Address, ["EngagementToken"] = "abc" },
        });
        var player = world.LoadPlayer();
        world.Step();
        // Level 1 is cleared twice and level 2 once. The repeat and the even level add no post,
        // which leaves three in all, those of the start included.
        foreach (var level in new[] { 1, 1, 2 })
            player.UpdateLevelScore(level, 1000, 1);
        world.Step();

        // Several posts are in flight at once, so they may arrive in any order.
        var sender = $$"""{"token":"abc","device_id":"{{DeviceIdentity.UniqueIdentifier}}","custom_user_id":0""";
        // The requests are sorted, so the expected bodies must stand in sorted order too:
        // "progress" before "user_engagement", and step 0 before step 1.
        Assert.Equal(
            [
                sender + ""","event_name":"progress","event_params":{"step":0}}""",
                sender + ""","event_name":"progress","event_params":{"step":1}}""",
                sender + ""","event_name":"user_engagement","event_params":""}""",
            ],
            server.Requests.Select(request => request.Text).Order());
        Assert.All(server.Requests, request => Assert.Equal(("POST", "/index.php"), (request.Method, request.Path)));
    }

    /// <summary>
    /// The callback gets the body of a good reply, the bare status code of a refused one, or the
    /// reason why nothing was sent. In the last row the server would answer 200, but it must not be
    /// asked.
    /// </summary>
    [Theory]
    [InlineData(NetStatus.NetVerified, 200, true, "thanks")]
    [InlineData(NetStatus.NetVerified, 503, false, "503")]
    [InlineData(NetStatus.Offline, 200, false, "NetworkReachability is not reachable")]
    public void An_engagement_post_is_tried_once_at_most(NetStatus net, int status, bool success, string text)
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text("thanks", status));
        using var world = new TestWorld();
        world.Reachability.Status = net;
        (bool, string)? outcome = null;
        OxBIUser.Instance.StartRoutine(OxBIUser.Instance.Post(server.Address, "{}", (ok, reply) => outcome = (ok, reply)));
        // Long enough for a retry to show up in the request count. The outcome stays null, and
        // fails the comparison, if the callback has not run.
        world.Run(10);
        Assert.Equal((success, text), outcome);
        Assert.Equal(net == NetStatus.Offline ? 0 : 1, server.Requests.Count);
    }

    /// <summary>
    /// In this test a status of 0 makes the server hang up without a reply. None of the failures
    /// may lead to a second post.
    /// </summary>
    [Theory]
    [InlineData(true, 200)]
    [InlineData(true, 500)]
    [InlineData(true, 0)]
    [InlineData(false, 200)]
    public void Start_up_posts_each_logged_exception_once_as_ascii_only_with_a_crash_address(bool withAddress, int status)
    {
        using var server = new LoopbackServer(_ => status is 0 ? LoopbackReply.HangUp : LoopbackReply.Text("{}", status));
        using var world = new TestWorld(new TestOptions
        {
            Settings =
            {
                ["CrashReportURL"] = withAddress ? server.Address : "",
                ["CrashReportAppId"] = "app",
                ["CrashReportAPIKey"] = "hush-hush",
            },
        }).BootManagers();
        Assert.Equal(withAddress, Stage.Find<LogReporterToParse>() is not null);
        // ASCII has no "ë", so the name is expected to arrive as "Zo?".
        if (withAddress)
            LogReporterToParse.instance.SetUserInfo("7", "Zoë");
        world.ExpectError("boom");
        // Has a message but no exception, so it makes no report: three errors are logged and two
        // are posted.
        Log.Error("A boom without an exception");
        Log.Guard(() => throw new InvalidOperationException("boom"));
        Log.Guard(() => throw new InvalidOperationException("second boom"));
        world.Run(10);

        Assert.Equal(withAddress ? 2 : 0, server.Requests.Count);
        var records = server.Requests.Select(request => AnalyticsJson.Read<LogJson>(request.Text)!).ToList();
        // The first line of a report is the word "Exception" and the message, not the type that
        // was thrown. Sorting makes the order of arrival irrelevant.
        Assert.Equal(
            withAddress ? ["Exception boom", "Exception second boom"] : [],
            records.Select(record => record.ExceptionLog.Split('\n')[0]).Order());
        Assert.All(records, record => Assert.Matches(@"\n.*ReporterTests", record.ExceptionLog));
        Assert.All(records, record => Assert.Equal(("Zo?", ""), (record.UserName, record.CCID)));
        Assert.All(server.Requests, request => Assert.Equal(
            ("/1/classes/CrashReport", "app", "hush-hush"),
            (request.Path, request.Headers["X-Parse-Application-Id"], request.Headers["X-Parse-REST-API-Key"])));
        // The key travels in a header, and this makes sure that it does not get into the body as
        // well.
        Assert.All(server.Requests, request => Assert.DoesNotContain("hush", request.Text));
    }

    [Fact]
    public void A_fault_met_while_reporting_a_crash_is_not_reported_in_turn()
    {
        using var server = new LoopbackServer(_ => "{}");
        using var world = new TestWorld(new TestOptions { Settings = { ["CrashReportURL"] = server.Address } }).BootManagers();
        world.ExpectError("boom");
        world.ExpectError("unreadable");

        // Making the report reads the stack trace, which logs a second error. Were that error
        // reported too, the Assert.Single below would find two requests.
        Log.Error(new BadlyTracedException());
        world.Run(10);

        Assert.StartsWith("Exception boom\n", AnalyticsJson.Read<LogJson>(Assert.Single(server.Requests).Text)!.ExceptionLog);
    }

    [Theory]
    [InlineData("226 Stored", "Upload successful.")]
    [InlineData("552 Disk full", "Error uploading file: ")]
    public void An_upload_succeeds_only_when_the_ftp_server_has_kept_the_file(string verdict, string logged)
    {
        using var world = new TestWorld();
        using var server = new FtpServer(verdict);
        // A "#" starts the fragment of a URI and a space is not allowed in one, so this name shows
        // whether the path reaches the STOR command whole.
        var path = SafeFile.InDataFolder("run #1.log");
        // The cast wraps after 255, so the content runs through each byte value many times. A
        // transfer in text mode could alter some of them.
        var content = Enumerable.Range(0, 5000).Select(index => (byte)index).ToArray();
        File.WriteAllBytes(path, content);
        if (!verdict.StartsWith('2'))
            world.ExpectError(logged);

        FtpUploader.Upload(path, server.Address, "ann", "hush", "logs/");

        Assert.StartsWith(logged, Assert.Single(world.Logs).Message);
        Assert.Equal(content, server.Stored.ToArray());
        // The client may send further commands. These four must be among them, with a single slash
        // between folder and file although the folder was given with one.
        Assert.Superset(new HashSet<string> { "USER ann", "PASS hush", "TYPE I", "STOR logs/run #1.log" }, server.Commands);
    }

    [Fact]
    public void An_ftp_server_that_refuses_the_connection_is_not_named_in_the_log()
    {
        using var world = new TestWorld();
        var path = SafeFile.InDataFolder("run.log");
        File.WriteAllText(path, "text");
        world.ExpectError("Error uploading file: ");

        FtpUploader.Upload(path, "127.0.0.1:1", "ann", "hush", "logs");

        Assert.DoesNotContain("127.0.0.1", Assert.Single(world.Logs).Message);
    }

    /// <summary>Logs a fault of its own the first time its stack trace is read, as a report is being made of it.</summary>
    private sealed class BadlyTracedException() : Exception("boom")
    {
        private bool read;

        public override string? StackTrace
        {
            get
            {
                if (!read)
                {
                    // Set before the call to Log.Error, so that a read of the trace caused by that
                    // very call does not log again without end.
                    read = true;
                    Log.Error(new InvalidOperationException("The stack trace is unreadable."));
                }

                return base.StackTrace;
            }
        }
    }

    /// <summary>Takes one upload on loopback, and then gives the verdict.</summary>
    private sealed class FtpServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port. The real number is known once the listener has
        /// started, so Address is of use only after that.
        /// </summary>
        private readonly TcpListener control = new(IPAddress.Loopback, 0);
        private readonly TcpListener data = new(IPAddress.Loopback, 0);

        public FtpServer(string verdict)
        {
            control.Start();
            data.Start();
            // Serve blocks on its sockets while the test thread is inside Upload, so it needs a
            // thread of its own.
            Task.Factory.StartNew(() => Serve(verdict), TaskCreationOptions.LongRunning);
        }

        public string Address => $"{control.LocalEndpoint}";
        public HashSet<string> Commands { get; } = [];
        public MemoryStream Stored { get; } = new();

        public void Dispose()
        {
            control.Dispose();
            data.Dispose();
        }

        private void Serve(string verdict)
        {
            using var client = control.AcceptTcpClient();
            var reader = new StreamReader(client.GetStream());
            // The client waits for each reply before it goes on, so a reply held back in the
            // buffer would stall both sides. FTP ends its lines with CR and LF.
            var writer = new StreamWriter(client.GetStream()) { AutoFlush = true, NewLine = "\r\n" };
            var port = ((IPEndPoint)data.LocalEndpoint).Port;
            writer.WriteLine("220 Ready");
            // Ends at QUIT, or at null when the client closes the connection without it.
            while (reader.ReadLine() is { } command and not "QUIT")
            {
                Commands.Add(command);
                // Passive mode gives the data port as two numbers, high byte first: port 50000 is
                // sent as 195,80, since 195 * 256 + 80 = 50000.
                writer.WriteLine(command.Split(' ')[0] switch
                {
                    "USER" => "331 Password",
                    "PASS" => "230 Welcome",
                    "PWD" => "257 \"/\"",
                    "PASV" => $"227 Passive (127,0,0,1,{port / 256},{port % 256})",
                    "STOR" => "150 Go on",
                    _ => "200 Fine",
                });
                if (!command.StartsWith("STOR"))
                    continue;
                // The copy ends when the client closes the data connection. The verdict follows on
                // the control connection, so Stored is complete before the client learns the
                // result.
                using (var upload = data.AcceptTcpClient())
                    upload.GetStream().CopyTo(Stored);
                writer.WriteLine(verdict);
            }

            writer.WriteLine("221 Bye");
        }
    }
}
