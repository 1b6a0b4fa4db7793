/*
 * Follows events from the calls that log them to the entries they leave in the journal, and checks
 * the journal file itself. The events come from the static tracking helpers, the typed wrapper or
 * the start of attribution, and the tests read their fields back as text, where a number in a
 * Maker entry has a decimal point, as in "1.0". The service table is tested apart from the
 * journal, with Recorder services that write their calls into a shared list. Phone supplies a
 * tracking permission for the adapter test.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;
using FennelPark.StandIns.Analytics;

namespace FennelPark.Tests.Analytics;

public sealed class TrackingTests
{
    [Fact]
    public void Funnel_steps_are_numbered_from_the_start_of_the_run_even_before_there_is_a_client()
    {
        using var world = new TestWorld();
        // Logged before the player data is loaded. The event has to be held until there is a
        // client, and then comes third, behind the two that the client logs itself.
        TrackingAppEventUtil.LogLoadStart(TrackingLoadType.SceneFirstLoad_Initialize);
        world.LoadPlayer().RewardServerItem(ServerItemIndex.Coin, 30, ItemEarnedBy.Free_Coin);
        TrackingAppEventUtil.LogGameReady();
        // The second call adds no event: game_ready is expected once.
        TrackingAppEventUtil.LogGameReady();
        TrackingAppEventUtil.LogPopUpOpen(PopupType.PopupGameOver);
        world.Step(10);

        var events = world.AnalyticsEvents(AnalyticsSink.Maker);
        Assert.Equal(
            [
                "registered", "session_start", "tracking_start_load_SceneFirstLoad_Initialize", "currency_earned", "game_ready",
                "tracking_open_popup_PopupGameOver",
            ],
            events.Select(entry => entry.Name));
        // The load step is number 1 and the popup number 2. The two events between them are not
        // funnel steps and use up no number.
        Assert.Equal(
            ["1.0", "reward_server_item", "0.02", "2.0"],
            [events[2]["order"], events[3]["source"], events[4]["elapsed_time"], events[5]["order"]]);
    }

    [Fact]
    public void Typed_events_carry_the_id_of_the_last_level_start()
    {
        using var world = new HubWorld();
        var typed = HalvorAnalyticsManagerWrapper.Instance;
        // The first five calls come before any level start, so the session id is still empty. A
        // level of -1 is left out of the event, whereas 0 is sent as a real level. When a spin is
        // marked as paid both by coin and by ad, the ad is named as the source.
        var delivered = world.Delivered(_ =>
        {
            typed.LogInGameBoosterUsed(3, 12.5f, 9, BoosterType.PreHBomb);
            typed.LogRewardAdsImpression("moves", -1);
            typed.LogRewardAdsImpression("moves", 0);
            typed.LogDailySpin(spinByCoin: true, spinByAd: true);
            typed.LogPurchaseEvent(new StoreProduct("coins", "store.coins", 1200m, "KRW"));
            typed.LogLevelStart(3, false, false, false, false);
            typed.LogLevelStart(4, false, false, false, false);
            typed.LogLevelClear(4, 3, 1, false);
        });

        Assert.Equal(
            [
                "ingame_booster_used level=3.0 progress=12.5 session_id= left_moves=9.0 item_id=",
                "reward_ads_impression purpose=moves",
                "reward_ads_impression purpose=moves level=0.0",
                "daily_spin source=reward_ads",
                "purchase price=1200.0 currency=KRW sku=store.coins internal_sku=coins",
            ],
            delivered[..5]);
        // The last three events carry random ids, so they are compared with one another: the two
        // starts differ, and the clear repeats the id of the second start.
        var ids = world.AnalyticsEvents(AnalyticsSink.Maker)[^3..].ConvertAll(entry => entry["session_id"]);
        Assert.Matches("^[a-zA-Z0-9]{30}$", ids[0]);
        Assert.True(ids[0] != ids[1] && ids[1] == ids[2]);
    }

    [Fact]
    public void The_service_table_passes_events_to_all_services_or_to_the_one_of_a_type()
    {
        List<string> calls = [];
        var table = new AnalyticsManager();
        table.RegisterService(new Recorder<int>("first", calls));
        table.RegisterService(new Recorder<bool>("second", calls));
        // The table holds one service of a type, and Recorder<int> is already there. The name
        // "again" makes no difference.
        Assert.Throws<ArgumentException>(() => table.RegisterService(new Recorder<int>("again", calls)));

        // No service of this type is registered, so the call does nothing: the expected list has
        // no "started" entry.
        table.Initialize<Recorder<string>>();
        table.LogEvent("all", null);
        // Reaches the one service of the given type, whose LogIAPEvent passes the event on to its
        // own LogEvent, hence "second bought".
        table.LogIAPEvent<Recorder<bool>>("bought", null, new StoreProduct("", "", 1, ""), isRestored: false);
        Assert.Equal(["first all", "second all", "second bought"], calls);
    }

    [Fact]
    public void Attribution_starts_with_the_secrets_of_the_settings_and_writes_none_of_them_down()
    {
        using var world = new TestWorld(new TestOptions
        {
            Settings = { ["adjustAppToken"] = "hushhushhush", ["AdjustAppSecret"] = "1, 918273645501, 3, 4, 5" },
        });
        AdjustManager.InitAdJust_Release();

        var config = ((LocalAdjust)Services.Get<IAdjust>()).Config!;
        Assert.Equal(("hushhushhush", AdjustEnvironment.Production), (config.AppToken, config.Environment));
        // Info holds the last four of the five numbers, without the leading 1. The second is too
        // large for an int.
        Assert.Equal([918273645501, 3, 4, 5], config.AppSecret.Info);
        Assert.Equal(DeviceIdentity.UniqueIdentifier, Assert.Single(world.AnalyticsEvents())["user_id"]);
        // Searches the raw text of the journal and the log messages, so a secret would be found in
        // whatever field it stood.
        Assert.DoesNotMatch(
            "hush|918273645501", File.ReadAllText(Services.Get<AnalyticsJournal>().FilePath) + string.Concat(world.Logs));
    }

    [Fact]
    public void The_journal_never_outgrows_two_capped_files()
    {
        using var world = new TestWorld();
        var journal = Services.Get<AnalyticsJournal>();
        journal.CapBytes = 1000;
        for (var i = 0; i < 100; i++)
            journal.Write(AnalyticsSink.Firebase, "tick", [("count", i)]);

        // A total of at least 1000 shows that older entries are not thrown away whole when the cap
        // is reached. The upper bound is two files of 1000 bytes and 200 to spare.
        Assert.InRange(new DirectoryInfo(world.DataFolder).GetFiles("analytics*").Sum(file => file.Length), 1000, 2200);
        Assert.Equal("99", journal.Read()[^1]["count"]);
    }

    [Fact]
    public void A_line_that_was_cut_short_goes_before_the_next_event_so_that_each_line_is_one_event()
    {
        using var world = new TestWorld();
        var journal = Services.Get<AnalyticsJournal>();
        journal.Write(AnalyticsSink.Firebase, "tick", [("count", 1)]);
        // The text has no line break at its end, so an event simply appended to it would share its
        // line and be lost with it.
        File.AppendAllText(journal.FilePath, """{"time":"2026-01-04T14:57:33Z","sink":"Firebase","event":"ti""");

        journal.Write(AnalyticsSink.Firebase, "tick", [("count", 2)]);

        Assert.Equal(["1", "2"], journal.Read().Select(entry => entry["count"]));
    }

    /// <summary>
    /// Without a phone, the permission is neither determined nor denied. Restricted counts as
    /// determined but not as denied, and Denied as both.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(TrackingAuthorization.Restricted, true, false)]
    [InlineData(TrackingAuthorization.Denied, true, true)]
    public void Analytics_may_read_the_tracking_permission_but_not_ask_for_it(
        TrackingAuthorization? onPhone, bool determined, bool denied)
    {
        using var world = new TestWorld();
        // A null row leaves the world's own service in place.
        if (onPhone is { } status)
            Services.Set<ITrackingTransparency>(new Phone(status));
        var adapter = new AppTrackingTransparencyManagerForHalvorAnalytics();
        Assert.Equal((determined, denied), (adapter.IsDetermined(), adapter.IsDenied()));
        Assert.Throws<NotSupportedException>(() => adapter.Request());
    }

    private sealed record Phone(TrackingAuthorization Status) : ITrackingTransparency
    {
        public bool IsAvailable => true;

        public void RegisterAppForAdNetworkAttribution() { }

        public void UpdateConversionValue(int value) { }

        public void OpenSettings() { }
    }

    /// <summary>
    /// TKind is not used inside. It gives each recorder a distinct type, which is what the table
    /// tells its services apart by.
    /// </summary>
    private sealed class Recorder<TKind>(string name, List<string> calls) : IAnalyticsService
    {
        public void Initialize() => calls.Add($"{name} started");

        public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? args) => calls.Add($"{name} {eventName}");

        public void LogIAPEvent(
            string eventName, IReadOnlyDictionary<string, object>? args, StoreProduct product, bool isRestored) =>
            LogEvent(eventName, args);
    }
}
