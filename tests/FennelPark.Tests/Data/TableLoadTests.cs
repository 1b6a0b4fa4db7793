using FennelPark.Game;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Data;
using FennelPark.Game.Net;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Tests.Data;

public sealed class TableLoadTests
{
    [Theory]
    [InlineData("stand-in")]
    [InlineData("loopback")]
    [InlineData("refused")]
    [InlineData("offline")]
    [InlineData("500")]
    [InlineData("garbage")]
    [InlineData("silence")]
    public void A_first_start_reaches_the_lobby_once_whatever_the_server_does(string kind)
    {
        using var server = new LoopbackServer(_ => kind switch
        {
            "loopback" => """{"m_SPEC_OPTION":[{"option_id":"MAX_LEVEL","option_value":"7"}]}""",
            "500" => LoopbackReply.Text("<html>", status: 500),
            "garbage" => """{"m_SPEC_OPTION":7,"m_DATA_VERSION":"x"}""",
            _ => LoopbackReply.Silence,
        });
        var address = kind switch { "stand-in" => "", "refused" => LoopbackServer.RefusedAddress, _ => server.Address };
        using var world = new TestWorld(
            new TestOptions { Settings = { ["GameServerURL"] = address, ["Offline"] = $"{kind == "offline"}" } });
        // A request to the silent server stays unanswered, so this case runs without waiting for
        // tasks to end.
        world.WaitsForTasks = kind != "silence";
        var lobbies = CountLobbies();
        world.Boot();
        Assert.InRange(Time.Elapsed, 0, kind == "silence" ? 9 : 4.5);
        // Runs on past the load's patience, so that a timer still pending after the lobby has come
        // would show up as a second lobby in the count below.
        world.Run(GameDataLoadManager.OptionPatienceSeconds + 1);

        Assert.Equal(1, lobbies());
        Assert.DoesNotContain(world.Logs, entry => entry.Message.StartsWith("Already loaded scene"));
        // Comparing two truths checks both directions: the 7 must arrive from the loopback server,
        // and must not appear in any other case.
        Assert.Equal(kind == "loopback", ServerDataTable.MAX_LEVEL == 7);
        Assert.NotEmpty(ServerDataTable.Instance.m_dicTableCoin);
        // The loopback reply has no version and the garbage one has "x", yet neither leaves a
        // stored version behind.
        Assert.Equal(kind == "stand-in", LocalDataManager.GetTableVersion() is not null);
    }

    [Fact]
    public void A_long_absence_during_the_first_load_does_not_strand_the_splash()
    {
        // The stalled request must stay open while the game runs on, so this world does not wait
        // for tasks.
        using var slow = new TestWorld { WaitsForTasks = false };
        slow.GameServer.Fault = ServerFault.Stall;
        App.Start();
        slow.Run(3);

        slow.World.SetPaused(true);
        // The clock jumps two days in the middle of the load. A load that measured its patience
        // wrongly across the pause would leave the game on the splash, and the wait for the lobby
        // would fail.
        slow.Clock.Advance(TimeSpan.FromDays(2));
        slow.World.SetPaused(false);

        slow.RunUntilScene(SceneType.Lobby);
    }

    [Fact]
    public void Only_changed_and_damaged_tables_are_fetched_again()
    {
        using var world = new TestWorld();
        // The first launch has no cache and asks for the map among others; the second finds the
        // cache up to date, so just the trophy tables are asked for.
        Assert.Contains("map", Launch(world));
        Assert.Empty(Launch(world));

        // The text is too short to be an enciphered table, so "event" is damaged while the new cap
        // changes "option". Both names must come back, in this order, and nothing else.
        File.WriteAllText(Path.Combine(world.DataFolder, "Event.txt"), "AAAA");
        Assert.Equal(["option", "event"], Launch(world, cap: 60));
        Assert.Equal(60, ServerDataTable.MAX_LEVEL);
    }

    [Fact]
    public void Tables_that_were_lost_on_the_way_are_not_marked_as_stored()
    {
        using var world = new TestWorld();
        Launch(world, cap: 40);
        world.Restart();
        world.LoadPlayer();
        Publish(world, cap: 60);
        GameDataLoadManager.Instance.StartLoadData();
        // Set after StartLoadData has returned, so that the failure strikes a load that is already
        // under way.
        world.GameServer.Fault = ServerFault.Fail;
        world.Step(5);

        // The cap of 60 was published before the failed load. If that load had noted the new
        // version without having the rows, "option" would be missing here.
        Assert.Equal(["option"], Launch(world, cap: 60));
    }

    /// <summary>
    /// With the cap raised from 40 to 60, a player who finished level 40 goes to 41, while one at
    /// 25 stays there but is still told. One at 10 stays and is told nothing, and a cap that
    /// remains 40 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(40, true, 60, 41, true)]
    [InlineData(25, false, 60, 25, true)]
    [InlineData(10, false, 60, 10, false)]
    [InlineData(40, true, 40, 40, false)]
    public void New_levels_move_a_finished_player_on_and_are_announced_after_the_fade(
        int level, bool allCleared, int cap, int next, bool notice)
    {
        using var world = new TestWorld();
        // Caches a cap of 40 first, so that the later cap counts as a change against it.
        Launch(world, cap: 40);
        (PlayerDataManager.Instance.CurrentLevelNo, PlayerDataManager.Instance.AllLevelCleared) = (level, allCleared);
        // The restart drops what is held in memory, so the level has to be in the store for the
        // next boot to find it.
        PlayerDataManager.Instance.SaveCurrentLevel();
        world.Restart();
        Publish(world, cap);

        // The count is not needed here, just the bare scene in the lobby's place.
        CountLobbies();
        world.Boot();
        world.Step(2);

        Assert.Equal(next, KeyValueStore.Protected.GetInt("LocalGid"));
        Assert.Equal(notice, PopupManager.Instance.CurrentPopupType == PopupType.PopupCommonInfo);
    }

    [Fact]
    public void A_player_who_finished_an_older_build_moves_on_even_offline()
    {
        using var world = new TestWorld(new TestOptions { Settings = { ["Offline"] = "true" } });
        var player = world.LoadPlayer();
        (player.CurrentLevelNo, player.AllLevelCleared) = (2, true);
        var told = 0;
        // Registered before the load starts, so that the one event raised by moving on is counted.
        Manager.Get<IGameEventManager>()!.RegisterEvent<UpdateCurrentLevelEvent>(_ => told++);

        GameDataLoadManager.Instance.StartLoadData();
        world.Step(3);

        Assert.Equal((3, false, 1), (player.CurrentLevelNo, player.AllLevelCleared, told));
    }

    [Fact]
    public void Replaying_the_old_last_level_while_new_ones_arrive_skips_none()
    {
        using var world = new TestWorld();
        var player = world.LoadPlayer();
        (player.CurrentLevelNo, player.AllLevelCleared) = (2, true);

        // Winning level 2 again and then advancing are two chances to move on. The player must end
        // at 3, since moving on at both would skip to 4.
        player.UpdateLevelScore(2, score: 100, starPoint: 1);
        player.AdvanceToNewLevels();

        Assert.Equal((3, false), (player.CurrentLevelNo, player.AllLevelCleared));
    }

    /// <summary>
    /// A new player gives -1, a returning one with no stored session end -100, and an end that lies
    /// in the future -101. Nine minutes away send no report, and 150 minutes are reported as 2
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(true, null, "-1")]
    [InlineData(false, null, "-100")]
    [InlineData(false, -5, "-101")]
    [InlineData(false, 9, null)]
    [InlineData(false, 150, "2")]
    public void Leaving_the_title_reports_the_hours_since_the_last_visit(bool isNew, int? minutesAway, string? hours)
    {
        using var world = new TestWorld().BootManagers();
        world.RunUntil(() => FirebaseHandler.Instance.firebaseInitialized);
        CountLobbies();
        SceneControlManager.Instance.CurrentSceneType = SceneType.Title;
        // A stored last login is what makes the player a returning one; the new player's case
        // leaves it unset.
        if (!isNew)
            KeyValueStore.Plain.SetDate("LastLoginDateTime", Clock.Now.AddDays(-1));
        // The minutes are subtracted, so -5 puts the session's end five minutes ahead of the
        // clock.
        if (minutesAway is { } minutes)
            KeyValueStore.Plain.SetDate("SessionEndDateTime", Clock.Now.AddMinutes(-minutes));

        GameDataLoadManager.Instance.MoveToLobbyScene();
        world.Step();

        var report = world.AnalyticsEvents().Find(entry => entry.Name == "PLAYER_SESSION_START_M");
        Assert.Equal(hours, report?["PLAYER_HOURS_SINCE_LAST_SESSION_END"]);
    }

    [Fact]
    public void Each_launch_that_reaches_the_lobby_reports_its_session()
    {
        using var world = new TestWorld();
        CountLobbies();
        world.Boot();
        world.Restart();
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        CountLobbies();
        world.Boot();
        world.Restart();
        world.Clock.Advance(TimeSpan.FromMinutes(75));
        CountLobbies();
        world.Boot();
        world.Step();

        var sessions = world.AnalyticsEvents()
            .Where(entry => entry.Name == "PLAYER_SESSION_START_M")
            .Select(entry => (entry["SESSION_STARTED_AS"], entry["PLAYER_HOURS_SINCE_LAST_SESSION_END"], entry["IS_FIRST_SESSION"]));
        // Three boots give two reports: the one after 5 minutes away adds none, and the one after
        // 75 minutes reports 1 hour.
        Assert.Equal([("First Launch", "-1", "YES"), ("Relaunched", "1", "NO")], sessions);
    }

    [Fact]
    public void New_levels_that_come_during_a_long_pause_rebuild_the_lobby()
    {
        using var world = new TestWorld();
        // Starts with a cap of 2, so that the 3 published during the pause brings a new level.
        Publish(world, cap: 2);
        var lobbies = CountLobbies();
        world.Boot();

        world.World.SetPaused(true);
        world.Clock.Advance(TimeSpan.FromDays(2));
        Publish(world, cap: 3);
        world.World.SetPaused(false);
        world.RunUntil(() => PopupManager.Instance.CurrentPopupType == PopupType.PopupCommonInfo);

        Assert.Equal((2, SceneType.Lobby), (lobbies(), SceneControlManager.Instance.CurrentSceneType));
    }

    /// <summary>Puts a bare scene in the lobby's place, and tells how often it has been built.</summary>
    private static Func<int> CountLobbies()
    {
        // The counter is shared by the scene builders and the returned function. It grows when a
        // scene is built, not when its builder is registered.
        var built = 0;
        // Both lobby names are replaced, so the count holds whichever of them the game opens.
        foreach (var name in (string[])[SceneList.Lobby, SceneList.LobbyNew])
            SceneList.Set(name, () => new BareLobby().Assemble().Named($"Lobby {++built}"));
        return () => built;
    }

    private static void Publish(TestWorld world, int cap)
    {
        var tables = world.GameServer.Tables;
        var index = tables.FindIndex(table => table.Name == "option");
        // The new table holds the MAX_LEVEL row alone, so other options are gone from the server's
        // copy. The changed record is a copy and has to be put back into the list.
        tables[index] = tables[index] with { Json = PacketJson.Write(new[] { new PacketDataOption("MAX_LEVEL", $"{cap}") }) };
    }

    /// <summary>Restarts, loads, and names the tables fetched besides the trophy ones, which always are.</summary>
    private static string[] Launch(TestWorld world, int? cap = null)
    {
        world.Restart();
        world.LoadPlayer();
        if (cap is not null)
            Publish(world, cap.Value);
        var asked = "";
        // A later request overwrites the names of an earlier one, so the last request of the
        // launch is what counts.
        world.GameServer.Received += (_, form) => asked = form["data_info"];
        GameDataLoadManager.Instance.StartLoadData();
        world.Step(5);
        // The names come as one quoted text: "option,event,trophy" gives option and event. With no
        // request at all the result would hold one empty name, so an empty result also shows that
        // a request was made.
        return [.. asked.Trim('"').Split(',').Where(name => !name.StartsWith("trophy"))];
    }

    private sealed class BareLobby : SceneClass
    {
        protected override Node Build() => new("Bare");
    }
}
