/*
 * Checks OxTimer's countdown text, its stored cooldowns, the sale window and the repeating block
 * collect cycle. A test sets option values or saves a cooldown, moves time with
 * world.Clock.Advance and compares the seconds left exactly. A restart in the cooldown test shows
 * that the end time is kept in storage and not only in memory.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps;

namespace FennelPark.Tests.LiveOps;

public sealed class OxTimerTests
{
    /// <summary>
    /// Looked up on each use, so calls after world.Restart() reach whichever instance is current
    /// then.
    /// </summary>
    private static OxTimer Timer => OxTimer.Instance;
    private static ServerDataTable Options => ServerDataTable.Instance;

    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86400, "1D:00:00")]
    [InlineData(90061, "1D:01:01:01")]
    public void A_countdown_shows_only_the_fields_it_needs(long seconds, string text) =>
        Assert.Equal(text, OxTimer.GetReplaceTime3(seconds));

    [Fact]
    public void A_running_cooldown_is_extended_and_a_spent_or_malformed_one_restarts()
    {
        using var world = new TestWorld();
        KeyValueStore.Plain.SetString("Ad1", "soon");
        Assert.Equal(0, Timer.GetSpendTime(1));

        // The second save finds 14400 - 1000 = 13400 seconds left and adds its own 14400, which
        // gives 27800. The overlap reading of the same slot stays at 0.
        Timer.SaveSecondTime(1, 14400);
        world.Clock.Advance(TimeSpan.FromSeconds(1000));
        Timer.SaveSecondTime(1, 14400);
        world.Restart();
        Assert.Equal((27800, 0), (Timer.GetSpendTime(1), Timer.GetSpendTime(1, overlap: true)));

        // A day is longer than the 27800 seconds left, so the slot is spent and the two days start
        // from now.
        world.Clock.Advance(TimeSpan.FromDays(1));
        Timer.SaveDayTime(1, 2);
        Assert.Equal(2 * 86400, Timer.GetSpendTime(1));
    }

    /// <summary>
    /// The rows put the clock at noon on 2026.06.10. Time left runs to the end date even when the
    /// sale is off or has not begun; an unreadable start leaves the sale running, an unreadable end
    /// stops it.
    /// </summary>
    [Theory]
    [InlineData(1, "2026.06.09,00:00:00", "2026.06.10,13:30:00", true, 5400)]
    [InlineData(0, "2026.06.09,00:00:00", "2026.06.10,13:30:00", false, 5400)]
    [InlineData(1, "2026.06.11", "2026.06.12", false, 129600)]
    [InlineData(1, "?", "2026.06.11", true, 43200)]
    [InlineData(1, "2026.06.09", "?", false, 0)]
    public void The_sale_runs_inside_its_window(int onOff, string start, string end, bool runs, int secondsLeft)
    {
        using var world = new TestWorld();
        (Options.LIVE_OPS_ONOFF, Options.LIVE_OPS_PROGRESS_STARTDATETIME, Options.LIVE_OPS_PROGRESS_ENDDATETIME) =
            (onOff, start, end);

        Assert.Equal((runs, secondsLeft), (Timer.CheckSaleTime(), Timer.GetSpendSaleTime()));
    }

    [Fact]
    public void The_collect_cycle_catches_up_one_period_a_check_and_restarts_the_progress()
    {
        // Seven days on and three off make a ten-day period. The first window ends on May 8, one
        // day from now, and the next begins on May 11.
        using var world = new TestWorld(new TestOptions { Now = new DateTimeOffset(2021, 5, 7, 0, 0, 0, TimeSpan.Zero) });
        (Options.BLOCK_COLLECT_ONOFF, Options.BLOCK_COLLECT_STARTTIME) = (1, "2021.05.01");
        (Options.BLOCK_COLLECT_DATE, Options.BLOCK_COLLECT_NEXT_DATE) = (7, 3);
        Assert.False(Timer.CheckBlockCollect());
        PlayerDataManager.Instance.adtest_type = "b";
        PlayerDataManager.Instance.SaveCollectCnt(40);
        Assert.Equal((true, 86400), (Timer.CheckBlockCollect(), Timer.GetSpendBlockTime()));

        world.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal((false, 2 * 86400), (Timer.CheckBlockCollect(), Timer.GetSpendNextBlockTime()));
        Assert.Equal(0, PlayerDataManager.Instance.GetCollectCnt());

        // It is now June 1. The checks move the start to May 11, May 21 and May 31 in turn, and
        // only the last of those windows holds the present day; it is the fourth.
        world.Clock.Advance(TimeSpan.FromDays(23));
        Assert.Equal([false, false, true], [Timer.CheckBlockCollect(), Timer.CheckBlockCollect(), Timer.CheckBlockCollect()]);
        Assert.Equal(4, Timer.GetEventTime());
    }
}
