/*
 * Checks the shared machinery that the game's managers rest on: the service registry, singletons,
 * the event bus, the resource caches, the version and build texts, and the sound caps. A fresh
 * world per test keeps the static state of these classes apart, and Dispose ends it. For the
 * registry, the nested Declarer registers services when it is added to the stage, and the nested
 * Service writes down each life-cycle call in the order it comes.
 */
namespace FennelPark.Tests.Shell.Managers;

public sealed class RegistryTests : IDisposable
{
    private readonly TestWorld world = new();

    private interface ILazy;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Declared_services_follow_their_component_and_a_lazy_one_waits_to_be_fetched()
    {
        var declarer = Stage.AddComponent(new Declarer());
        var service = Manager.Get<Service>()!;
        // Has does not create the lazy service. The first Get does, and the second Get returns the
        // same object.
        Assert.False(Manager.Has<ILazy>());
        Assert.Same(Manager.Get<ILazy>(), Manager.Get<ILazy>());

        world.Step();
        world.World.SetPaused(true);
        declarer.DestroyNow();

        // The leading "first" shows which registration made the service. Destroying the declarer
        // disposes its services and takes them out of the registry.
        Assert.Equal(["first", "prepared", "tick", "paused True", "disposed"], service.Calls);
        Assert.Null(Manager.Get<Service>());
    }

    [Fact]
    public void A_singleton_is_made_once_and_found_again_after_a_twin_goes()
    {
        var first = ResourcesManager.Instance;
        // The first instance outlives this change of scene, or it could not be found again at the
        // end.
        Stage.Load(() => new Node());
        var twin = Stage.AddComponent(new ResourcesManager());
        Assert.Same(twin, ResourcesManager.Instance);

        twin.Node.DestroyNow();

        Assert.Same(first, ResourcesManager.Instance);
    }

    [Fact]
    public void The_bus_lists_a_handler_once_and_applies_changes_from_the_next_event()
    {
        var (bus, calls) = (new GameEventManager(), "");
        void A(ShowBannerEvent _) => calls += "a";
        void B(ShowBannerEvent _)
        {
            calls += "b";
            // This is a new delegate, but delegates with the same method and target are equal, so
            // it finds the registered one.
            bus.UnregisterEvent<ShowBannerEvent>(A);
        }

        foreach (var handler in new Action<ShowBannerEvent>[] { A, B, A })
            bus.RegisterEvent(handler);
        bus.Fire(new ShowBannerEvent());
        bus.Fire(new HideBannerEvent());
        bus.Fire(new ShowBannerEvent());

        // The first event calls B and then A, because the removal that B asks for does not touch
        // the event under way: "ba". The banner's hiding has no handler, and the last event
        // reaches B alone: "bab".
        Assert.Equal("bab", calls);
    }

    [Fact]
    public void Templates_are_cached_by_name_alone_and_a_missing_asset_still_completes()
    {
        Resources.AddTemplate("a/icon", () => new Node());
        var cached = ResourcesManager.Instance.CreateTemplateResource("icon", "a");
        Assert.NotNull(cached?.ResourceTemplate);
        // Nothing was added under "b/icon". The path is ignored once the name is cached, so the
        // template from "a" comes back.
        Assert.Same(cached, ResourcesManager.Instance.CreateTemplateResource("icon", "b"));
        Assert.Null(ResourcesManager.Instance.CreateTemplateResource("", "a"));

        var loaded = new List<string?>();
        world.ExpectError("[ResourcesAssetManager] Failed to load");
        Resources.ReplaceText("note", "hello");
        // Of the three names one is a text, one a template that is no string, and one does not
        // exist. Each load still calls back, with null for the last two, so a caller that waits is
        // not left hanging.
        foreach (var name in new[] { "note", "a/icon", "nothing" })
            new ResourcesAssetManager(RoutineManager.Instance).LoadAsset<string>(name, null, loaded.Add);
        world.Step();
        Assert.Equal(["hello", null, null], loaded);
    }

    /// <summary>
    /// The number is major * 100000 + minor * 100 + patch: 2.3.4 gives 200304 and 1.05.7 gives
    /// 100507. The code keeps the major part alone, and the 7 in the JSON has no effect on it.
    /// Without a file the content version stays 1.0.0 and the code 0.
    /// </summary>
    [Theory]
    [InlineData("""{"AppVersion":"2.3.4","AppVersionCode":7}""", 200_304, "2.3", 200_000)]
    [InlineData("""{"AppVersion":"1.05.7"}""", 100_507, "1.05", 100_000)]
    [InlineData(null, 100_000, "1.0.0", 0)]
    public void The_version_numbers_follow_from_the_version_text(string? json, int number, string content, int code)
    {
        Resources.ReplaceText("config.json.android", json);
        GlobalSetting.LoadConfigData();
        var config = GlobalSetting.ConfigData;
        Assert.Equal((number, content, code), (config.AppVersionNumber, config.AppContentVersion, config.AppVersionCode));
    }

    [Fact]
    public void Build_texts_are_cut_from_their_resources()
    {
        Resources.ReplaceText("revision", "Last Changed Rev: 812\r\nLast Changed Date: 2026-03-04 05:06:07 +0900\r\n");
        Resources.ReplaceText("buildversion", "123\r\n");
        Resources.ReplaceText("gitlasthash", null);
        // Line ends are cut off. The revision's time keeps its clock reading, 05:06:07, with the
        // offset dropped and not applied. A missing resource gives an empty text.
        Assert.Equal(
            ["812", "03/04/2026 05:06:07", "123", ""],
            [
                BuildNumber.GetSVNRevision(), BuildNumber.GetSVNRevisionDate(),
                BuildNumber.GetJenkinsBuildVersion(), BuildNumber.GetGitLashHash(),
            ]);
    }

    [Fact]
    public void Sounds_are_capped_by_group_and_an_index_without_an_asset_is_silent()
    {
        Assert.Null(SoundSFX.Play(SFXIndex.Scroll));
        Assert.Contains(world.Logs, entry => entry.Message == "not set sound index");
        // Nine tries are made, but only the first Cap of them get a voice. A group with another
        // name has its own count.
        Assert.Equal(SoundManager.Cap, Enumerable.Range(0, 9).Count(_ => SoundSFX.PlayCap(SFXIndex.BlockRemove) is not null));
        Assert.NotNull(SoundSFX.PlayCap(SFXIndex.BlockRemove, "another cap"));
    }

    private sealed class Declarer : Manager.ManagerSystemComponent
    {
        protected override void DeclareManagers()
        {
            Register<Service>("first");
            // A second registration of the same type does not replace the first.
            Register<Service>("second").SetLazy(true);
            Register<Lazy, ILazy>().SetLazy(true);
        }
    }

    private sealed class Lazy : ILazy;

    /// <summary>
    /// The name goes into Calls first, so the record also tells which registration built the
    /// object.
    /// </summary>
    private sealed class Service(string name) : IPreInitializable, ITick, IApplicationPause, IDisposable
    {
        public List<string> Calls { get; } = [name];

        public void PreInitialize() => Calls.Add("prepared");

        public void Tick() => Calls.Add("tick");

        public void OnApplicationPause(bool pauseStatus) => Calls.Add($"paused {pauseStatus}");

        public void Dispose() => Calls.Add("disposed");
    }
}
