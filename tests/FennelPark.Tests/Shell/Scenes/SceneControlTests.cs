/*
 * Drives scene changes in a simulated game world and checks what they leave behind: which scene
 * starts and shows, when input returns, and which nodes and pooled copies survive. Many tests
 * register PlainScene for the lobby and game scenes; it writes its "starts" and "shows" lines into
 * the list story, so assertions can read the order of events. The two tests of piece and effect
 * pools play real levels through PlayWorld instead. Go is the usual step: it requests a scene type
 * from the shared SceneControlManager and runs the world until that scene is reached.
 */
using FennelPark.Game;
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Platform;
using FennelPark.Game.Screens;
using FennelPark.StandIns.Consent;

namespace FennelPark.Tests.Shell.Scenes;

public sealed class SceneControlTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty and
    /// holds the lines of one case in the order they happened.
    /// </summary>
    private readonly List<string> story = [];

    private static SceneControlManager Scenes => SceneControlManager.Instance;

    [Theory]
    [InlineData("stand-in")]
    [InlineData("refused")]
    [InlineData("silence")]
    public void A_fresh_install_boots_to_the_new_lobby(string server)
    {
        // Created in all three cases, though its address is handed to the game in the "silence"
        // case alone.
        using var silent = new LoopbackServer(_ => LoopbackReply.Silence);
        var address = server switch { "refused" => LoopbackServer.RefusedAddress, "silence" => silent.Address, _ => "" };
        using var world = WithPlainScenes(new TestOptions { Settings = { ["GameServerURL"] = address } });
        // A server that stays silent never completes a request, so in that case the world must not
        // wait for tasks to finish.
        world.WaitsForTasks = server != "silence";
        world.Boot();

        Assert.Equal(["Lobby_New starts", "Lobby_New shows"], story);
        // The limit of 10 seconds on the game's clock holds for the refused and the silent server
        // too, so a dead server cannot stall the boot.
        Assert.True(Time.Elapsed < 10 && EventSystem.Current.TakesInput);
        Assert.Null(world.Find("Splash"));
        Assert.False(App.Start("no such scene"));
    }

    [Theory]
    [InlineData(true, "", "Lobby_New", "b")]
    [InlineData(false, "", "Lobby", "a")]
    [InlineData(false, "b", "Lobby_New", "b")]
    public void A_returning_player_keeps_a_lobby_layout(bool isNewLobbyPlayer, string saved, string scene, string group)
    {
        // BootManagers loads none of the plain scenes, so story[0] below is the lobby that Go asks
        // for.
        using var world = WithPlainScenes().BootManagers();
        PlayerDataManager.Instance.LoadLastLoginDateTime();
        PlayerDataManager.Instance.FirstNewLobbyPlayer(isNewLobbyPlayer);
        // In the third row the saved group b wins over the flag false and Lobby_New starts. In the
        // other two rows the flag decides and its group is stored: true gives b, false gives a.
        KeyValueStore.Plain.SetString("AbTestType", saved);
        Go(world, SceneType.Lobby);

        Assert.Equal(($"{scene} starts", group), (story[0], KeyValueStore.Plain.GetString("AbTestType")));
    }

    [Fact]
    public void A_change_closes_popups_and_swaps_the_scenes_behind_black_with_input_off()
    {
        using var world = WithPlainScenes().Boot();
        var lobby = Scenes.CurrentScene!;
        PopupManager.Instance.Open(PopupType.PopupCommonInfo);
        // Asking for the scene that is already current starts no change and leaves a log line.
        Scenes.LoadScene(SceneType.Lobby);
        Assert.Equal("Already loaded scene : Lobby", world.Logs[^1].Message);

        Scenes.LoadScene(SceneType.Game);
        // RunUntil returns the time it took. The old lobby disappears about 0.6 seconds after the
        // request, and by then the cover must be fully opaque, or the player would see the swap.
        Assert.Equal(0.6, world.RunUntil(() => !lobby.Exists()), tolerance: 0.04);
        Assert.Equal((1, Color.Black), (Scenes.sceneChangeLoading.Node.Alpha, Scenes.sceneChangeLoading.Color));
        Assert.False(EventSystem.Current.TakesInput || PopupManager.Instance.IsOpenPopupNow());
        world.RunUntilScene(SceneType.Game);
        // Stands for work that a level left unfinished. Its wait of 99 seconds far outlasts the
        // two changes that follow, so if it has stopped, the scene change stopped it.
        var levelRoutine = RoutineHost.Scheduler.Start(Routine.Delayed(Wait.Seconds(99), () => { }));
        Go(world, SceneType.Lobby);
        Go(world, SceneType.Game);

        Assert.False(levelRoutine.IsRunning);
        Assert.True(EventSystem.Current.TakesInput);
    }

    [Fact]
    public void A_reload_is_one_change_and_a_test_play_returns_to_the_parked_editor()
    {
        using var world = WithPlainScenes().BootManagers();
        // The flag keeps this scene's node through a change: it is switched off during the test
        // play instead of destroyed, so the same instance can come back.
        var editor = new PlainScene("Editor", story) { DontDestroyAtSceneChange = true };
        Stage.Add(editor.Assemble());
        Scenes.SetFirstMapToolSet(editor);
        Go(world, SceneType.Game);
        var firstGame = Scenes.CurrentScene;

        Scenes.ReloadGameScene();
        // One change with its cover takes about 1.4 seconds; a reload that ran as two changes in a
        // row would exceed the tolerance.
        Assert.Equal(1.4, world.RunUntil(() => !Scenes.IsLoadingScene), tolerance: 0.15);
        Assert.False(firstGame.Exists() || editor.Node.ActiveSelf || Scenes.sceneChangeLoading.Node.ActiveSelf);
        // The reload goes from Game to Game, yet the old type must remain MapTool, or the way back
        // to the editor would be lost.
        Assert.Equal((SceneType.Game, SceneType.MapTool), (Scenes.CurrentSceneType, Scenes.OldSceneType));

        Go(world, SceneType.MapTool);
        Assert.True(Scenes.CurrentScene == editor && editor.Node.ActiveSelf);
    }

    [Fact]
    public void The_pools_of_pieces_and_effects_come_with_the_first_level_and_serve_every_one_after_it()
    {
        using var world = new PlayWorld().Ready();
        var pools = (Pool.Named(SpawnStringBlock.PoolName)!, Pool.Named(SpawnStringEffect.PoolName)!);
        // Three ways into a further level: a retry, a start over the finished level, and a detour
        // through the lobby. The pool objects noted above must be the same after each.
        foreach (var next in (Action[])[world.Game.OnEventGameRetry, () => LevelStart.OverFinishedLevel(5), Leave])
        {
            next();
            world.RunUntilScene(SceneType.Game);
            world.Ready();
            Assert.Equal(pools, (Pool.Named(SpawnStringBlock.PoolName), Pool.Named(SpawnStringEffect.PoolName)));
            // As many copies are out as there are chips on the board, so no piece of the level
            // before is still spawned.
            Assert.Equal(world.Board.Chips.Count(), pools.Item1.Spawned.Count());

            new Bot(world, seed: 1).PlayMove();
            world.Settle();
            // Each pass makes one move and must read 19; a count carried over from the previous
            // level would give another number.
            Assert.Equal(19, world.Game.MoveCount);
        }

        Assert.Single(Stage.Root.Children, root => root.Name == SceneList.GamePool);

        void Leave()
        {
            Go(world, SceneType.Lobby);
            LevelStart.FromLobby(5);
        }
    }

    [Fact]
    public void Leaving_a_level_keeps_the_copies_that_it_had_out_at_once_and_lets_go_of_what_only_an_earlier_one_needed()
    {
        using var world = new PlayWorld().Ready();
        Pool[] pools = [Pool.Named(SpawnStringBlock.PoolName)!, Pool.Named(SpawnStringEffect.PoolName)!];
        var bot = new Bot(world, seed: 1);
        // Five settled moves put many copies into use, which makes this the busy visit that the
        // calm one is compared with.
        for (var move = 0; move < 5; move++)
        {
            bot.PlayMove();
            world.Settle();
        }

        Go(world, SceneType.Lobby);
        var afterBusy = Idle();

        // A calm visit: the board is laid and left. Counted between frames, which may miss a copy that was out briefly.
        var most = new Dictionary<string, int>();
        world.Stepped += CountOut;
        LevelStart.FromLobby(5);
        world.RunUntilScene(SceneType.Game);
        world.Ready();
        // Unsubscribed before leaving, so the counts cover the calm level alone and not the change
        // back to the lobby.
        world.Stepped -= CountOut;
        Go(world, SceneType.Lobby);
        var afterCalm = Idle();

        Assert.True(afterCalm.Values.Sum() < afterBusy.Values.Sum(), $"{afterCalm.Values.Sum()} idle copies after {afterBusy.Values.Sum()}");
        // A template with no idle copy counts as 0 here, so it fails the comparison under its own
        // name instead of throwing for a missing key.
        Assert.All(most, template => Assert.True(afterCalm.GetValueOrDefault(template.Key) >= template.Value, template.Key));

        Dictionary<string, int> Idle() => pools.SelectMany(pool => pool.Node.Children.Where(copy => !Pool.IsSpawned(copy)))
            .CountBy(copy => copy.Name).ToDictionary();

        // Keeps the highest count per template: if 3, 5 and then 2 copies are out in successive
        // steps, 5 remains.
        void CountOut()
        {
            foreach (var (template, count) in pools.SelectMany(pool => pool.Spawned).CountBy(copy => copy.Name))
                most[template] = Math.Max(most.GetValueOrDefault(template), count);
        }
    }

    [Fact]
    public void A_pool_scene_that_fails_is_reported_once_and_the_game_scene_loads_all_the_same()
    {
        using var world = WithPlainScenes().Boot();
        // Replaced after the boot and before the first game scene, which is when the pool scene is
        // asked for.
        SceneList.Set(SceneList.GamePool, () => throw new InvalidDataException("no pools"));
        world.ExpectError("no pools");
        Go(world, SceneType.Game);
        Go(world, SceneType.Lobby);
        Go(world, SceneType.Game);
        // A few more frames give a late second report or a repeated show the chance to appear
        // before they are counted.
        world.Step(5);

        Assert.Equal(["Lobby_New shows", "Game shows", "Lobby_New shows", "Game shows"], story.Where(line => line.EndsWith("shows")));
        Assert.Single(world.AnalyticsEvents(), entry => entry.Name == "tracking_fail_scene_Game");
    }

    [Fact]
    public void Reloading_a_lobby_that_replaced_a_lobby_ends_in_a_lobby()
    {
        using var world = WithPlainScenes().Boot();
        // LoadScene would turn this request down because a lobby is already current; this call
        // replaces the lobby with a new one.
        Scenes.ChageLoadScene(SceneType.Lobby);
        world.RunUntilScene(SceneType.Lobby);

        Scenes.RemoveCurrentScene();
        Go(world, SceneType.Lobby);
        // Assert.Single returns the one element it finds, so this checks both that a single plain
        // scene is left and that the manager points to it.
        Assert.Same(Assert.Single(Stage.Root.GetAll<PlainScene>()), Scenes.CurrentScene);
    }

    [Fact]
    public void The_title_sends_a_new_player_straight_into_level_one()
    {
        using var world = WithPlainScenes().BootManagers();
        // The test never asks for the game scene: the title moves on to it by itself. With no
        // effect chosen, the cover must stay switched off to the end.
        Scenes.LoadScene(SceneType.Title, SceneChangeEffect.None);
        world.RunUntilScene(SceneType.Game);
        Assert.DoesNotContain("Lobby_New shows", story);
        Assert.Equal("Game shows", story[^1]);
        Assert.False(Scenes.sceneChangeLoading.Node.ActiveSelf);
    }

    [Fact]
    public void The_consent_form_holds_start_up_once_and_can_be_reopened_from_the_privacy_popup()
    {
        using var world = WithPlainScenes(new TestOptions { Settings = { ["AskForConsent"] = "true" } });
        // App.Start is used in place of Boot because start-up is expected to stand still at the
        // form until it is answered.
        App.Start();
        world.Run(5);
        Assert.Equal(SceneType.FirstLoad, Scenes.CurrentSceneType);
        world.Click("CONSENT_DECLINE");
        world.RunUntilScene(SceneType.Lobby);

        world.Restart();
        UsePlainScenes();
        // No form is clicked this time, so the boot completes only if the earlier answer was kept
        // across the restart.
        world.Boot();
        PopupManager.Instance.Open(PopupType.PopupPrivacyPolicy);
        world.Click("POPUP_PRIVACY_CONSENT");
        world.Click("CONSENT_AGREE");
        Assert.Equal(PopupType.PopupPrivacyPolicy, PopupManager.Instance.CurrentPopupType);
    }

    [Theory]
    [InlineData(true, "Failed to get the consent info: down")]
    [InlineData(false, "Failed to load the form: down")]
    public void Start_up_goes_on_when_the_consent_service_fails(bool atUpdate, string line)
    {
        using var world = WithPlainScenes(new TestOptions { Settings = { ["AskForConsent"] = "true" } });
        var error = new FormError("down");
        // LoadError is set in both rows, but in the first the update fails before a form is
        // loaded, so the expected line names the consent info.
        Services.Set<IConsent>(new LocalConsent { UpdateError = atUpdate ? error : null, LoadError = error });
        if (atUpdate)
            world.ExpectError(line);
        world.Boot();

        Assert.Contains(world.Logs, entry => entry.Message == line);
        Assert.False(ConsentManager.CanRequestAds());
    }

    /// <summary>
    /// Needs a type other than the current scene's, since LoadScene ignores a request for the scene
    /// already loaded.
    /// </summary>
    private static void Go(TestWorld world, SceneType type)
    {
        Scenes.LoadScene(type);
        world.RunUntilScene(type);
    }

    private TestWorld WithPlainScenes(TestOptions? options = null)
    {
        var world = new TestWorld(options);
        UsePlainScenes();
        return world;
    }

    private void UsePlainScenes()
    {
        foreach (var name in (string[])[SceneList.Lobby, SceneList.LobbyNew, SceneList.Game])
            SceneList.Set(name, () => new PlainScene(name, story).Assemble());
    }

    private sealed class PlainScene(string name, List<string> story) : SceneClass
    {
        /// <summary>
        /// Not an iterator itself: the line is added at the moment of the call, not when the
        /// returned routine takes its first step.
        /// </summary>
        public override IEnumerator<Wait> OnSceneShow()
        {
            story.Add($"{name} shows");
            return base.OnSceneShow();
        }

        protected override Node Build() => new Canvas(name);

        protected override void OnStart() => story.Add($"{name} starts");
    }
}
