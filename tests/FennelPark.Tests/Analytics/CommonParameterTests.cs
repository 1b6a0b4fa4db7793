/*
 * Checks how the shared analytics parameters are worked out from the player's data, a level number
 * and the clock. Each test builds its own HubWorld, changes the player, the stored values or the
 * time, and then reads results from the static AppEventCommonParameters. Parameters that concern a
 * level are asked for together with its gid, the others without one, mostly through Value.
 */
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Data;
using static FennelPark.Game.Analytics.Parameters.ParamType;
using static FennelPark.Game.Analytics.Parameters.ParamTypeIncGID;

namespace FennelPark.Tests.Analytics;

public sealed class CommonParameterTests
{
    /// <summary>
    /// The player's current level counts as not yet cleared: at 57, level 56 is cleared and 57 is
    /// not. Level 100 is the exception, because it equals MAX_LEVEL and no later level can prove it
    /// cleared. A stage name takes its episode from the player's level and its number from the gid,
    /// so 45 and 5 give EP3_Lv5.
    /// </summary>
    [Theory]
    [InlineData(57, 57, IS_FIRST_CLEAR, "YES")]
    [InlineData(57, 56, IS_THIS_LEVEL_EVER_CLEARED, "YES")]
    [InlineData(57, 57, IS_THIS_LEVEL_EVER_CLEARED, "NO")]
    [InlineData(57, -1, IS_THIS_LEVEL_EVER_CLEARED, "N/A")]
    [InlineData(100, 100, IS_THIS_LEVEL_EVER_CLEARED, "YES")]
    [InlineData(45, 5, STAGE_NUMBER, "EP3_Lv5")]
    [InlineData(40, 40, STAGE_NUMBER, "EP2_Lv40")]
    [InlineData(1, 9999, LEVEL_GAME_MODE, "Score")]
    [InlineData(1, 0, LEVEL_PLAY_TYPE, "N/A")]
    public void Level_parameters_relate_the_level_to_the_player(int current, int gid, ParamTypeIncGID type, string expected)
    {
        using var world = new HubWorld();
        (ServerDataTable.MAX_LEVEL, world.Player.CurrentLevelNo) = (100, current);
        Assert.Equal(expected, AppEventCommonParameters.SetParamFireBaseIncGID(type, gid).Value);
    }

    // The world starts, and the game is installed, on a Wednesday at noon.
    [Theory]
    [InlineData(0, SESSION_TIME_IN_SECONDS, 0L)]
    [InlineData(61, SESSION_TIME_IN_SECONDS, 70L)]
    [InlineData(61, SESSION_TIME_IN_MINUTES, 1L)]
    [InlineData(167 * 60, TIME_STAMP_TIME_IN_A_DAY, "14:30")]
    [InlineData(13 * 3600, TIME_STAMP_DAY, "THU")]
    [InlineData(11 * 3600, PLAYER_DAYS_SINCE_INSTALL, 0L)]
    [InlineData(13 * 3600, PLAYER_DAYS_SINCE_INSTALL, 1L)]
    [InlineData(25 * 3600, PLAYER_DAYS_SINCE_INSTALL, 2L)]
    [InlineData(25 * 3600, PLAYER_DATE_OF_INSTALL, "20260610")]
    public void Times_are_counted_and_rounded_as_the_reports_expect(int secondsLater, ParamType type, object expected)
    {
        using var world = new HubWorld();
        world.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        // Seconds round up to tens (61 gives 70), minutes are cut, and 14:47 falls back to 14:30.
        // Days since the install are 0 on the same date and otherwise round up, so 25 hours give
        // 2.
        Assert.Equal(expected, Value(type));
    }

    /// <summary>
    /// With the clock at noon, -1 means no readable time, and a future one gives -100 hours and
    /// -101 days. Half an hour ahead still truncates to 0 hours, so only the day figure marks it as
    /// future.
    /// </summary>
    [Theory]
    [InlineData("", -1, -1)]
    [InlineData("not a date", -1, -1)]
    [InlineData("2026-06-09 21:30:00", 14, 1)]
    [InlineData("2026-06-10 12:30:00", 0, -101)]
    [InlineData("2026-06-10 14:30:00", -100, -101)]
    public void A_missing_or_future_session_end_is_told_apart_from_an_absence(string saved, long hours, long days)
    {
        using var world = new HubWorld();
        KeyValueStore.Plain.SetString("SessionEndDateTime", saved);
        Assert.Equal((hours, days), (Value(PLAYER_HOURS_SINCE_LAST_SESSION_END), Value(PLAYER_DAYS_SINCE_LAST_SESSION_END)));
    }

    [Fact]
    public void Purchase_figures_begin_with_the_first_purchase()
    {
        using var world = new HubWorld();
        object?[] Figures() =>
            [Value(PLAYER_AVERAGE_PRICE_PER_PURCHASE), Value(PLAYER_DAYS_SINCE_LAST_PURCHASE), Value(DID_PLAYER_EVER_PAY)];
        Assert.Equal([0L, -1L, "NO"], Figures());

        (world.Player.PayCount, world.Player.PayTotalDollar) = (2, 4.98f);
        // The average, 4.98 / 2 = 2.49, is reported as 2.5, and 13 hours since the payment count
        // as 1 day.
        world.Player.LastPayUnixTimeStamp = Utils.ConvertToTimestamp(Clock.UtcNow.AddHours(-13));
        Assert.Equal([2.5, 1L, "YES"], Figures());
    }

    [Fact]
    public void A_parameter_without_a_value_is_zero_in_a_list_and_absent_from_a_map()
    {
        using var world = new HubWorld();
        var list = AppEventCommonParameters.SetCommonFireBaseParamList([PLAYER_UID, ORIENTATION], [LEVEL_NUMBER], 5);
        var map = new Dictionary<string, object>();
        AppEventCommonParameters.SetCommonParamList(map, [PLAYER_UID, ORIENTATION], [LEVEL_NUMBER], 5);

        Assert.Equal([new("PLAYER_UID", 0), new("ORIENTATION", "Portrait"), new("LEVEL_NUMBER", "Lv5")], list);
        Assert.Equal(["ORIENTATION", "LEVEL_NUMBER"], map.Keys);
    }

    private static object? Value(ParamType type) => AppEventCommonParameters.SetParamFireBase(type).Value;
}
