/*
 * Checks how the bench judges its figures: a full set that meets its limits is built, one figure
 * is replaced, and BenchCommand.Missed must return just the message for that figure, or nothing.
 */
using FennelPark.Lab.Bench;

namespace FennelPark.Tests.Lab;

public sealed class BenchTests
{
    private static readonly string[] Measured =
    [
        "first_frame_ms", "floor_first_frame_ms", "lobby_ready_ms", "frame_median_ms", "floor_frame_median_ms",
        "frame_p99_ms", "floor_frame_p99_ms", "memory_after_50_levels_mb", "floor_memory_mb", "memory_after_10_levels_mb",
        "many_levels_lobby_ready_ms", "many_levels_scroll_frame_ms", "scroll_frame_ms",
        "stalled_server_start_longest_frame_ms", "start_longest_frame_ms",
    ];

    [Theory]
    [InlineData("frame_p99_ms", 30, null)]
    [InlineData("frame_p99_ms", 31, "frame_p99_ratio is over its limit of 3.")]
    [InlineData("idle_bytes_per_frame", 0, null)]
    [InlineData("idle_bytes_per_frame", 0.5, "idle_bytes_per_frame is over its limit of 0.")]
    [InlineData("headless_speedup", 100, null)]
    [InlineData("headless_speedup", 99.5, "headless_speedup is under its limit of 100.")]
    public void A_figure_that_misses_its_limit_is_reported(string figure, double value, string? expected)
    {
        // With each time and its floor at 10, their ratios are 1. A frame_p99_ms of 30 gives 30 /
        // 10 = 3, which is on the limit and passes; 31 gives 3.1 and is reported.
        var figures = Measured.ToDictionary(name => name, _ => 10.0);
        (figures["idle_bytes_per_frame"], figures["headless_speedup"]) = (0, 500);
        figures[figure] = value;

        Assert.Equal(expected is null ? [] : [expected], BenchCommand.Missed(figures));
    }
}
