/*
 * Checks what may come before or over the game at start-up: the update banner, the age gate and
 * the tracking prompt. A loopback server plays the remote services, and its answer decides what
 * the game should show. Tests of a single prompt boot just the managers through Against and add
 * the component by hand; tests of the whole start use WithCommonServer and App.Start, often
 * followed by a restart that keeps the saved data. The server must exist before the world, because
 * its address goes into the world's settings.
 */
using FennelPark.Game;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Platform;
using FennelPark.Game.Shell.Prompts;
using FennelPark.Game.Shell.StartUp;
using FennelPark.Game.Ui.Banners;
using FennelPark.StandIns.Analytics;

namespace FennelPark.Tests.Shell.Prompts;

public sealed class PromptTests
{
    /// <summary>
    /// The value 1 shows the gate on a first run and on later ones. The tests below also use 3,
    /// which shows it on later runs only, and 2, which lets the player pass and sets ShutDown.
    /// </summary>
    private const string GateWanted = """{"popup_on_android":1}""";

    [Theory]
    [InlineData("1. 13. 0", 200, VersionState.OldVersion)]
    [InlineData("1.12.3.9", 200, VersionState.EqualMarketVersion)]
    [InlineData("1.11.9", 200, VersionState.None)]
    [InlineData("1.13", 200, VersionState.None)]
    [InlineData("1.x.9", 200, VersionState.None)]
    [InlineData("2.0.0", 500, VersionState.None)]
    public void Only_a_newer_version_in_the_store_opens_the_update_banner(string published, int status, VersionState expected)
    {
        var page = $"<div>Current Version</div><span class=a><div><span class=b>{published}</span></div>";
        using var server = new LoopbackServer(_ => LoopbackReply.Text(page, status));
        // The setting ends in "id=" because the bundle name is appended to it, as the recorded
        // query shows below.
        using var world =
            new TestWorld(new TestOptions { Settings = { ["StorePageURL"] = server.Address + "app?id=" } }).BootManagers();
        GlobalSetting.ConfigData = new ConfigJson { AppVersion = "1.12.3" };
        world.Run(1.5f);

        Assert.Equal(TesselGameSettings.BundleName, Assert.Single(server.Requests).Query["id"]);
        Assert.Equal(expected, UIManager.Instance.VersionChecker!.CurrentVersionState);
        Assert.Equal(expected == VersionState.OldVersion ? 1 : 0, BannerManager.Instance.OpenedBannerCount);
    }

    [Theory]
    [InlineData("""{"popup_on_android":3}""", false, true, false)]
    [InlineData("""{"popup_on_android":3}""", true, false, false)]
    [InlineData("""{"popup_on_android":2}""", false, false, true)]
    [InlineData("<html>", false, false, false)]
    [InlineData(null, false, false, false)]
    public void The_server_decides_whether_the_age_gate_shows(string? reply, bool isFirstInstall, bool shows, bool shutsDown)
    {
        using var server = new LoopbackServer(_ => reply is null ? LoopbackReply.HangUp : reply);
        using var world = Against(server);
        // A fresh world counts as a first install until the last login is loaded.
        if (!isFirstInstall)
            PlayerDataManager.Instance.LoadLastLoginDateTime();
        var accepted = false;
        Stage.AddComponent(new PopupKvGoogleFamiliesPolicy(() => accepted = true));
        world.Step(3);

        // The callback runs exactly when the gate stays away. A reply that cannot be read or a
        // broken connection lets the player through, so a server failure does not lock anyone out.
        Assert.Equal(
            (shows, !shows, shutsDown), (world.Find("AgeGate") is not null, accepted, PopupKvGoogleFamiliesPolicy.ShutDown));
    }

    [Theory]
    [InlineData("""{"popup_on_android":1}""", false, true)]
    [InlineData("""{"popup_on_android":1}""", true, true)]
    [InlineData("""{"popup_on_android":3}""", false, false)]
    [InlineData("""{"popup_on_android":3}""", true, true)]
    [InlineData("""{"popup_on_android":2}""", false, false)]
    [InlineData("""{"popup_on_android":2}""", true, false)]
    [InlineData(null, false, false)]
    [InlineData(null, true, false)]
    public void Start_up_asks_the_server_each_time_and_a_wanted_gate_is_answered_before_play(
        string? reply, bool laterRun, bool asks)
    {
        // The server's lambda captures this variable, so a later assignment changes the replies of
        // the running server. A later run starts with a broken connection, which gets it through
        // its first start without a gate.
        var answer = laterRun ? null : reply;
        using var server = new LoopbackServer(_ => answer is null ? LoopbackReply.HangUp : answer);
        using var world = WithCommonServer(server);
        if (laterRun)
        {
            world.Boot();
            world.Restart();
            answer = reply;
        }

        App.Start();
        world.Run(5);
        // One request for each start: an earlier run without an answer does not spare the next one
        // the question.
        Assert.Equal(laterRun ? 2 : 1, server.Requests.Count(request => request.Path == "/common/gg_family"));
        Assert.Equal(asks, world.Find("AgeGate") is not null);
        if (asks)
        {
            // The gate holds start-up in the first scene. The lobby is reached only after Accept.
            Assert.Equal(SceneType.FirstLoad, SceneControlManager.Instance.CurrentSceneType);
            world.Click("Age");
            world.Type("9");
            world.Click("Accept");
        }

        world.RunUntilScene(SceneType.Lobby);
        Assert.Null(world.Find("AgeGate"));
        // Zero is what the store gives where no age was saved, so it shows that no gate was
        // answered.
        Assert.Equal(asks ? 9 : 0, KeyValueStore.Plain.GetInt("BGFP_Ages"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_common_server_that_never_answers_holds_start_up_no_longer_than_a_stalled_game_server(bool laterRun)
    {
        using var server = new LoopbackServer(_ => GateWanted);
        using var world = WithCommonServer(server);
        if (laterRun)
        {
            // A saved age means the gate can never show again.
            Launch(world, answeringTheGate: true);
            world.Restart();
        }

        server.Answer = _ => LoopbackReply.Silence;
        // While this is on, frames wait for open tasks, and a request that gets no reply would
        // block them. With it off, game time runs on and the gate's own patience can end the wait.
        world.WaitsForTasks = false;
        App.Start();
        // The log entry about the age gate marks the moment when start-up gives up on the server.
        // The 0.1 seconds on top allow for the length of a frame.
        var waited = world.RunUntil(() => world.Logs.Any(entry => entry.Message.Contains("age gate")));
        Assert.InRange(waited, 0, PopupKvGoogleFamiliesPolicy.AnswerPatienceSeconds + 0.1f);

        // The request was dropped, so nothing is left for the next frames to wait on.
        world.WaitsForTasks = true;
        world.RunUntilScene(SceneType.Lobby);
        Assert.Null(world.Find("AgeGate"));
        // Giving up must not touch the saved age: the 9 from the first launch is still there on a
        // later run.
        Assert.Equal(laterRun ? 9 : 0, KeyValueStore.Plain.GetInt("BGFP_Ages"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_later_start_the_gate_reports_what_the_saved_data_says(bool answeredBefore)
    {
        // Where the gate was not answered before, the first launch gets no reply and so shows
        // none. The saved data then has a level and a payment but no age.
        using var server = new LoopbackServer(_ => answeredBefore ? GateWanted : LoopbackReply.HangUp);
        using var world = WithCommonServer(server);
        Launch(world, answeringTheGate: answeredBefore);
        (world.Player.CurrentLevelNo, world.Player.PayCount) = (5, 1);
        world.Player.SaveCurrentLevel();
        world.Player.SavePayInfo();
        // This passes on an empty list too, which is the case where the first launch showed no
        // gate.
        Assert.All(GateEvents(world), entry => Assert.Equal("YES", entry["IS_FIRST_SESSION"]));
        // The journal goes on across the restart, so the count marks where the second launch's
        // events begin.
        var before = GateEvents(world).Count;
        world.Restart();
        world.Clock.Advance(TimeSpan.FromHours(2));

        server.Answer = _ => GateWanted;
        // A saved age keeps the gate away, so it has to be answered now exactly if it was not
        // before.
        Launch(world, answeringTheGate: !answeredBefore);
        world.Step();
        var sent = GateEvents(world)[before..];
        // With a saved age only the age itself is reported. The start event belongs to a gate that
        // was really shown.
        Assert.Equal(answeredBefore ? ["PLAYER_AGE"] : ["PLAYER_AGE_GATE_START", "PLAYER_AGE"], sent.Select(entry => entry.Name));

        // The same list, sent from the lobby, says what the gate should have said before it.
        AppEventManager.Instance.SendAppEventAgeGateStart();
        world.Step();
        var settled = Pairs(GateEvents(world)[^1]);
        Assert.Equal(["DEVICE_MODEL", "DID_PLAYER_EVER_PAY", "IS_FIRST_SESSION", "PLAYER_LEVEL_HIGHEST_PLAYABLE", "OS_VERSION", "PLATFORM"],
            settled.Select(parameter => parameter.Key));
        // Subset takes the larger set first: the three pairs must be among those sent. They come
        // from the saved data: a payment was made, a session went before, and level 5 was reached.
        Assert.Subset(settled.ToHashSet(), new HashSet<(string, string)>
        {
            ("DID_PLAYER_EVER_PAY", "YES"), ("IS_FIRST_SESSION", "NO"), ("PLAYER_LEVEL_HIGHEST_PLAYABLE", "Lv5"),
        });
        // The age event carries the age as one more parameter, under the event's own name. It is
        // left out before the comparison.
        Assert.All(sent, entry => Assert.Equal(settled, Pairs(entry).Where(parameter => parameter.Key != "PLAYER_AGE")));
        // One session start for each launch: the first run says YES, the second NO.
        Assert.Equal(["YES", "NO"], world.AnalyticsEvents(AnalyticsSink.Firebase)
            .Where(entry => entry.Name == "PLAYER_SESSION_START_M").Select(entry => entry["IS_FIRST_SESSION"]));
    }

    [Fact]
    public void The_age_is_asked_once_and_then_grows_with_the_years()
    {
        using var server = new LoopbackServer(_ => GateWanted);
        using var world = Against(server);
        var gate = Stage.AddComponent(new PopupKvGoogleFamiliesPolicy());
        world.Click("Age");
        world.Type("0");
        // An age of 0 cannot be accepted. The next digits are added to it, so the box then holds
        // 012, which is read as 12.
        Assert.False(world.Find("Accept")!.Interactable);
        world.Type("12");
        world.Click("Accept");
        Assert.False(gate.Exists());
        Assert.Equal(("/common/gg_family", "0"), (server.Requests[0].Path, server.Requests[0].Form["app_id"]));

        // Two years of 366 days carry the clock into the second calendar year after the answer.
        world.Clock.Advance(TimeSpan.FromDays(2 * 366));
        world.Restart();
        gate = Stage.AddComponent(new PopupKvGoogleFamiliesPolicy());
        world.BootManagers().Step(3);
        Assert.False(gate.Exists());
        // The age grows by the years since it was entered: 12 + 2 = 14. The stored year moves
        // along to 2028, so the next start does not add the same two years again.
        Assert.Equal((14, 2028), (KeyValueStore.Plain.GetInt("BGFP_Ages"), KeyValueStore.Plain.GetInt("BGFP_InputtedYear")));
    }

    [Theory]
    [InlineData("POPUP_PRIVACY_POLICY", "PrivacyPolicyURL", "")]
    [InlineData("POPUP_PRIVACY_POLICY", "PrivacyPolicyURL", "https://policy.example/")]
    [InlineData("AGE_GATE_TERMS", "TermsOfServiceURL", "https://terms.example/")]
    public void The_age_gate_s_links_open_the_site_or_over_the_gate_the_page_that_ships_with_the_game_and_give_the_keys_back(
        string link, string setting, string site)
    {
        using var server = new LoopbackServer(_ => GateWanted);
        using var world = new TestWorld(new TestOptions
        {
            Settings = { ["CommonServerURL"] = server.Address, [setting] = site },
        }).BootManagers();
        var gate = Stage.AddComponent(new PopupKvGoogleFamiliesPolicy());
        world.RunUntil(() => world.Find("Age") is not null);
        world.Type("1");
        world.Click(link);

        // Without an address of its own the privacy policy opens as a popup from the game's own
        // pages. With one, the link goes to the browser and no popup opens.
        var shipped = site == "" && link == "POPUP_PRIVACY_POLICY";
        Assert.Equal(shipped ? PopupType.PopupPrivacyNotice : PopupType.PopupNone, PopupManager.Instance.CurrentPopupType);
        Assert.Equal(site == "" ? [] : [new Uri(site)], world.Device.OpenedLinks);
        if (shipped)
        {
            world.Run(1);
            // This digit is typed while the notice is in front and must not reach the age box
            // behind it. If it did, the age would end as 152 and not 12.
            world.Type("5");
            world.Click("close");
        }

        // Back in front, the gate has the keyboard again without a click on the box, and typing goes on after the 1.
        world.Step();
        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.CurrentPopupType);
        world.Type("2");
        world.Click("Accept");
        Assert.False(gate.Exists());
        Assert.Equal(12, KeyValueStore.Plain.GetInt("BGFP_Ages"));
    }

    [Theory]
    [InlineData("", "By going on you accept the privacy policy.")]
    [InlineData("https://terms.example/", "By going on you accept the terms of service and the privacy policy.")]
    public void The_age_gate_asks_the_player_to_accept_only_terms_that_it_can_show(string terms, string words)
    {
        using var server = new LoopbackServer(_ => GateWanted);
        using var world = new TestWorld(new TestOptions
        {
            Settings = { ["CommonServerURL"] = server.Address, ["TermsOfServiceURL"] = terms },
        }).BootManagers();
        Stage.AddComponent(new PopupKvGoogleFamiliesPolicy());
        world.RunUntil(() => world.Find("Age") is not null);

        Assert.Contains(words, world.Texts);
        // Without an address for the terms, both the link and their mention in the sentence go
        // away.
        Assert.Equal(terms != "", world.Find("AGE_GATE_TERMS") is not null);
    }

    [Theory]
    [InlineData("ribbon")]
    [InlineData("title")]
    [InlineData("veil")]
    [InlineData("Enter")]
    public void While_the_gate_is_in_front_its_age_box_keeps_the_keyboard(string elsewhere)
    {
        using var server = new LoopbackServer(_ => GateWanted);
        using var world = Against(server);
        var gate = Stage.AddComponent(new PopupKvGoogleFamiliesPolicy());
        world.RunUntil(() => world.Find("Age") is not null);
        var dialog = (Dialog)world.Find("Dialog")!;
        // Typed without a click on the box, which has the keyboard as soon as the gate is up.
        world.Type("1");
        Action away = elsewhere switch
        {
            "ribbon" => () => world.Click(dialog.Title),
            "title" => () => world.Click((Widget)dialog.Contents.Children[0]),
            "veil" => () => world.Click(Screen.Bounds.Min + new Vector2(20)),
            _ => () => world.Press(Key.Enter),
        };
        away();
        world.Type("2");
        away();
        world.Type("3");
        world.Click("Accept");
        Assert.False(gate.Exists());
        // The digits 1, 2 and 3 all arrive in order, so neither a click elsewhere nor Enter takes
        // the focus, clears the box or accepts an unfinished age.
        Assert.Equal(123, KeyValueStore.Plain.GetInt("BGFP_Ages"));
    }

    [Fact]
    public void Off_iOS_tracking_is_granted_at_once_and_attribution_starts()
    {
        using var world = new TestWorld(new TestOptions { Locale = "de-DE" });
        var manager = Stage.AddComponent(new ManagerIDFA());
        var granted = false;
        ManagerIDFA.ShowIDFA(result => granted = result);

        Assert.True(granted);
        Assert.NotNull(((LocalAdjust)Services.Get<IAdjust>()).Config);
        // The prompt has texts in German, although the game's other texts fall back to English
        // there. An unknown key comes back as it is.
        Assert.Equal(("Später", "other"), (manager.GetIdfaLocalText("txtCancel"), manager.GetIdfaLocalText("other")));
    }

    /// <summary>
    /// The prompt is skipped, and the answer is yes at once, if the server does not want it, if its
    /// reply is empty or if tracking is already authorized. Only a wanted prompt with an undecided
    /// status has to wait.
    /// </summary>
    [Theory]
    [InlineData("""{"status":0}""", TrackingAuthorization.Denied, true)]
    [InlineData("", TrackingAuthorization.Denied, true)]
    [InlineData("""{"status":1}""", TrackingAuthorization.Authorized, true)]
    [InlineData("""{"status":1}""", TrackingAuthorization.NotDetermined, false)]
    public void On_iOS_the_answer_waits_only_for_a_wanted_prompt_that_was_not_granted(
        string reply, TrackingAuthorization status, bool atOnce)
    {
        using var server = new LoopbackServer(_ => reply);
        using var world = Against(server);
        var system = new Ios(status);
        Services.Set<ITrackingTransparency>(system);
        var manager = Stage.AddComponent(new ManagerIDFA());
        // The server's wish must be known before ShowIDFA is called, so the request gets its
        // frames first.
        manager.StartRoutine(manager.ReqCheckGameServer());
        world.Step(3);

        List<bool> answers = [];
        ManagerIDFA.ShowIDFA(answers.Add);
        // Stands for the player's refusal in the prompt. It gives the one answer that the waiting
        // case receives.
        if (!atOnce)
            manager.SendCallBack(false);

        Assert.Equal("/common/ios_idfa_status", server.Requests[0].Path);
        Assert.Equal([atOnce], answers);
        // Registration and the conversion value 3 belong to the path that waits. An answer given
        // at once leaves the system untouched.
        Assert.Equal(atOnce ? "" : "registered 3", system.Calls);
    }

    /// <summary>
    /// Only status 200 together with ATT_ENABLE 1 counts as yes. The last row has the right body
    /// but status 503, and the answer is no. The callback runs in each case, so a failed request
    /// does not leave the caller waiting.
    /// </summary>
    [Theory]
    [InlineData("""{"return_code":"0","return_data":{"ATT_ENABLE":1}}""", 200, true)]
    [InlineData("""{"return_data":{"ATT_ENABLE":0}}""", 200, false)]
    [InlineData("[]", 200, false)]
    [InlineData("""{"return_data":{"ATT_ENABLE":1}}""", 503, false)]
    public void The_configuration_service_switches_the_prompt_on_only_with_a_clear_yes(string reply, int status, bool expected)
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text(reply, status));
        using var world = Against(server);
        if (status != 200)
            world.ExpectError($"{status}");
        bool? answer = null;
        AppTrackingTransparencyServerRequest.Send("4", "1.2.3", isOn => answer = isOn);
        world.Step(3);

        Assert.Equal(expected, answer);
        Assert.Equal("""{"game_index":"4","game_version":"1.2.3"}""", server.Requests[0].Form["packet_param"]);
    }

    /// <summary>
    /// Leaves the world unbooted, so that the test can go through the real start-up with App.Start.
    /// </summary>
    private static TestWorld WithCommonServer(LoopbackServer server) =>
        new(new TestOptions { Settings = { ["CommonServerURL"] = server.Address } });

    /// <summary>Starts the game, answers the age gate with 9 where it should show, and waits for the lobby.</summary>
    private static void Launch(TestWorld world, bool answeringTheGate)
    {
        App.Start();
        if (answeringTheGate)
        {
            world.RunUntil(() => world.Find("AgeGate") is not null);
            world.Click("Age");
            world.Type("9");
            world.Click("Accept");
        }

        world.RunUntilScene(SceneType.Lobby);
    }

    /// <summary>
    /// Tuples compare by value, which lets whole parameter lists be checked for equality, order
    /// included.
    /// </summary>
    private static List<(string Key, string Value)> Pairs(JournalEntry entry) =>
        [.. entry.Parameters.Select(parameter => (parameter.Key, parameter.Value.ToString()))];

    /// <summary>
    /// The prefix catches both the gate's start event and the age event.
    /// </summary>
    private static List<JournalEntry> GateEvents(TestWorld world) =>
        [.. world.AnalyticsEvents(AnalyticsSink.Firebase).Where(entry => entry.Name.StartsWith("PLAYER_AGE", StringComparison.Ordinal))];

    /// <summary>
    /// Boots the managers at once, for tests that add a prompt themselves. One server plays both
    /// services, and the request path or form tells them apart.
    /// </summary>
    private static TestWorld Against(LoopbackServer server) => new TestWorld(new TestOptions
    {
        Settings = { ["CommonServerURL"] = server.Address, ["ConfigServiceURL"] = server.Address },
    }).BootManagers();

    /// <summary>
    /// Joins the calls into one string, so that their order is checked too: registering and then
    /// setting the value 3 gives "registered 3".
    /// </summary>
    private sealed class Ios(TrackingAuthorization status) : ITrackingTransparency
    {
        public string Calls { get; private set; } = "";
        public bool IsAvailable => true;
        public TrackingAuthorization Status => status;

        public void RegisterAppForAdNetworkAttribution() => Calls += "registered";

        public void UpdateConversionValue(int value) => Calls += $" {value}";

        public void OpenSettings() => Calls += "settings";
    }
}
