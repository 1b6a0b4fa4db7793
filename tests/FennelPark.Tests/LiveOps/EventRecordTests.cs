/*
 * Checks when timed events run and how their saved text is read back. Each test sets a world's
 * clock, saved values, options or table rows, and then reads the event's state. Party time repeats
 * in cycles from a base date, slot events follow a table row, and seasons have fixed dates. Some
 * state is worked out when ControllerFirstLobby or a local record is created, so the clock, level
 * and data have to be set before that.
 */
using System.Globalization;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Roulette;
using FennelPark.Game.LiveOps.Slots;

namespace FennelPark.Tests.LiveOps;

public sealed class EventRecordTests
{
    private static SlotEvent Halloween => SlotEvent.Halloween;

    [Theory]
    [InlineData("2026-06-10 12:30Z", 101, "1", "2020.07.31,00:00:00", true)]
    [InlineData("2026-06-10 13:30Z", 101, "1", "2020.07.31,00:00:00", false)]
    [InlineData("2026-06-10 13:30Z", 101, "1", "2026.06.10,01:00:00", true)]
    [InlineData("2026-06-10 12:30Z", 101, "1", "no date", true)]
    [InlineData("2026-06-10 12:30Z", 100, "1", "2020.07.31,00:00:00", false)]
    [InlineData("2026-06-10 13:30Z", 101, "abc", "2030.01.01,00:00:00", true)]
    public void Party_time_follows_its_cycle(DateTimeOffset now, int level, string coolHours, string start, bool isActive)
    {
        // One hour on and one hour off make a two-hour cycle. Counted from midnight, 12:30 falls
        // in an hour that is on and 13:30 in one that is off; a base at 01:00 swaps them. The
        // level must be above the option's 100. An unreadable base date gives the same result at
        // 12:30 as the midnight one, and unreadable cool hours leave the party on at 13:30.
        using var world = Party(now, level, coolHours, start);
        world.Run(0.5f);
        Assert.Equal((isActive, isActive ? 1 : 0), (PartyTime.IsActive, PartyTime.GetPartyTimeMove()));
    }

    [Fact]
    public void Party_time_ends_with_its_window_and_stays_on_in_the_next()
    {
        using var world = Party(At("2026-06-10 12:52:54Z"));
        world.Run(0.2f);
        // The window closes at 13:00, 7 minutes and 6 seconds after the start. The 0.2 seconds
        // already run bring the display down to 05.
        Assert.Equal("07m 05s", PartyTime.Local.GetRemainTimeToString());

        world.Clock.Advance(TimeSpan.FromMinutes(10));
        world.Run(0.2f);
        PartyTime.Forfeit();
        // The clock now stands at 13:02:54, in the hour that is off, and giving up there leaves
        // the step at 1.
        Assert.Equal((false, 1), (PartyTime.IsActive, PartyTime.Step));

        world.Clock.Advance(TimeSpan.FromHours(1));
        // At 14:02:54 the next window is open, and a new lobby controller is made before the party
        // is read again.
        _ = new ControllerFirstLobby();
        world.Run(0.5f);
        Assert.True(PartyTime.IsActive);
    }

    [Fact]
    public void Party_time_is_off_until_its_base_date()
    {
        using var world = Party(At("2026-06-10 12:30Z"), start: "2026.06.11,00:00:00");
        // At 14:30 the two-hour rhythm would be on if it were counted back from the base date, so
        // this shows that cycles do not reach before it. Ten hours later it is 00:30, inside the
        // first window.
        world.Clock.Advance(TimeSpan.FromHours(2));
        Assert.False(PartyTime.Server.IsEventTime());
        world.Clock.Advance(TimeSpan.FromHours(10));
        Assert.True(PartyTime.Server.IsEventTime());
    }

    [Theory]
    [InlineData("", 1, true)]
    [InlineData("2026-06-09 13:00:00_3", 3, false)]
    [InlineData("2026-06-09 12:00:00_0", 0, true)]
    [InlineData("garbage", 0, false)]
    [InlineData("2026-06-09 13:00:00_9", 0, false)]
    public void The_party_step_and_its_daily_alert_are_read_back(string saved, int step, bool mayAlert)
    {
        using var world = new TestWorld();
        KeyValueStore.Plain.SetString("partyTime", saved);
        // The first record may write back what it read, so the check is made on a second one,
        // built from whatever is stored by then.
        _ = new UserLocalPartyTime();
        var again = new UserLocalPartyTime();
        // The saved text joins a time and a step with an underscore. A step of 9 and text with no
        // step in it both read as 0.
        Assert.Equal((step, mayAlert), (again.AchievementGoalCount, again.IsViewAlert));
    }

    [Theory]
    [InlineData("2026-10-09 23:59:50Z", 5, 10, "y", false)]
    [InlineData("2026-10-10 00:00:01Z", 5, 10, "y", true)]
    [InlineData("2026-10-31 23:59:50Z", 5, 10, "y", true)]
    [InlineData("2026-11-01 00:00:01Z", 5, 10, "y", false)]
    [InlineData("2026-10-20 12:00:00Z", 4, 10, "y", false)]
    [InlineData("2026-10-20 12:00:00Z", 5, 10, "n", false)]
    [InlineData("2026-10-20 12:00:00Z", 5, 32, "y", false)]
    public void A_slot_event_runs_within_its_row(DateTimeOffset now, int level, int startDay, string open, bool isOn)
    {
        using var world = new TestWorld(new TestOptions { Now = now });
        world.LoadPlayer().CurrentLevelNo = level;
        // The end day is left out: with an end of 1 November the event is on at 23:59:50 on 31
        // October and off just after midnight. It also needs level 5, open_yn "y" and a start day
        // that exists, which 32 is not.
        ServerDataTable.Instance.CServerDataTable.LoadTableSpecSeasonEvent(
            [new() { id = 7, start_month = 10, start_day = startDay, end_month = 11, end_day = 1, open_yn = open }]);
        _ = new ControllerFirstLobby();
        Assert.Equal(isOn, Halloween.Local.IsEventOn);
        // The table held a row for Halloween alone, so the other event keeps its own start month.
        Assert.Equal(3, SlotEvent.SaintPatrick.Server.StartTime.Month);
    }

    [Fact]
    public void Reward_rows_go_to_their_event_and_replace_the_last_ones()
    {
        using var world = new TestWorld();
        world.LoadPlayer();
        ServerDataTable.Instance.CServerDataTable.LoadTableSpecSeasonEventReward(
            [new() { id = 1, event_type = 2 }, new() { id = 2, event_type = 7 }, new() { id = 3, event_type = 1 }]);
        // Type 1 rows go to Halloween and type 2 rows to SaintPatrick, while the row of type 7
        // reaches neither. These types are not the ids of the season table, where 7 is Halloween.
        Assert.Equal(3, Assert.Single(Halloween.Server.SpecEventReward).id);
        Assert.Equal(1, Assert.Single(SlotEvent.SaintPatrick.Server.SpecEventReward).id);
    }

    [Theory]
    [InlineData("2026-06-10 01:00:00_0_0", false, false)]
    [InlineData("2026-06-09 23:50:00_0_0", true, true)]
    [InlineData("2026-05-10 11:00:00_0_0", true, true)]
    [InlineData("no date_0_1", false, true)]
    [InlineData("2026-06-10 01:00:00_0", true, true)]
    [InlineData("2026-06-10 01:00:00_0_x", true, true)]
    public void The_free_spin_and_the_offer_stay_used_for_the_day(string saved, bool isFreeSpin, bool isOffer)
    {
        using var world = new TestWorld();
        KeyValueStore.Plain.SetString("halloweenTime", saved);
        var local = new UserLocalHalloweenTime();
        // The saved text is a time and two flags, where 0 means used. A time on an earlier day
        // makes both available again, even with the same day number a month before. An unreadable
        // time keeps the flags, but a missing or unreadable flag resets both.
        Assert.Equal((isFreeSpin, isOffer), (local.IsFreeSpin, local.IsShopOn));
    }

    [Theory]
    [InlineData("2026-12-04 23:59Z", SeasonSpinEvent.BlackFriday)]
    [InlineData("2026-12-05 00:00Z", SeasonSpinEvent.None)]
    [InlineData("2026-12-21 00:00Z", SeasonSpinEvent.Christmas)]
    [InlineData("2026-12-30 00:00Z", SeasonSpinEvent.None)]
    [InlineData("2027-02-21 23:59Z", SeasonSpinEvent.Valentine)]
    public void A_season_lasts_from_its_first_day_to_the_end_of_its_last(DateTimeOffset now, SeasonSpinEvent expected)
    {
        using var world = new TestWorld(new TestOptions { Now = now });
        // Both end days count in full: Black Friday still runs at 23:59 on 4 December and is over
        // a minute later.
        Assert.Equal(expected, SeasonSpinEventData.GetCurrentEvent());
    }

    private static DateTimeOffset At(string moment) => DateTimeOffset.Parse(moment, CultureInfo.InvariantCulture);

    /// <summary>
    /// The defaults describe a party that is on at 12:30 and off at 13:30. The level and options
    /// are set before the lobby controller is made, and the caller disposes of the world.
    /// </summary>
    private static TestWorld Party(
        DateTimeOffset now, int level = 101, string coolHours = "1", string start = "2020.07.31,00:00:00")
    {
        var world = new TestWorld(new TestOptions { Now = now });
        world.LoadPlayer().CurrentLevelNo = level;
        world.SetOptions(
            ("PARTY_TIME_START_LEVEL", 100), ("PARTY_TIME_PROGRESS_TIME", 1),
            ("PARTY_TIME_PROGRESS_COOL_TIME", coolHours), ("PARTY_TIME_PROGRESS_STARTDATETIME", start));
        _ = new ControllerFirstLobby();
        return world;
    }
}
