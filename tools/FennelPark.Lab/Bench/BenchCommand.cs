using System.Net;
using System.Net.Sockets;

namespace FennelPark.Lab.Bench;

/// <summary>
/// Measures the game beside a bare window. The two take turns for several rounds, so that a busy machine slows both, and
/// each figure is the median of its rounds. A figure that misses its limit is reported; only a fault fails the command.
/// </summary>
public static class BenchCommand
{
    private const int Rounds = 3;
    private const int ManyLevels = 5000;

    private static readonly (string Name, string Of, string Over, double Limit)[] Ratios =
    [
        ("first_frame_ratio", "first_frame_ms", "floor_first_frame_ms", 1.5),
        ("lobby_ready_ratio", "lobby_ready_ms", "floor_first_frame_ms", 3),
        ("frame_median_ratio", "frame_median_ms", "floor_frame_median_ms", 2),
        ("frame_p99_ratio", "frame_p99_ms", "floor_frame_p99_ms", 3),
        ("memory_ratio", "memory_after_50_levels_mb", "floor_memory_mb", 1.75),
        ("memory_growth_ratio", "memory_after_50_levels_mb", "memory_after_10_levels_mb", 1.1),
        ("many_levels_lobby_ready_ratio", "many_levels_lobby_ready_ms", "lobby_ready_ms", 2),
        ("many_levels_scroll_ratio", "many_levels_scroll_frame_ms", "scroll_frame_ms", 1.2),
        ("stalled_server_frame_ratio", "stalled_server_start_longest_frame_ms", "start_longest_frame_ms", 1.5),
    ];

    /// <summary>Figures that are held to a limit as they are: at most it, or at least it.</summary>
    private static readonly (string Name, double Limit, bool IsFloor)[] Limits =
    [
        ("idle_bytes_per_frame", 0, false),
        ("headless_speedup", 100, true),
    ];

    public static int Run()
    {
        var figures = Measure().GroupBy(figure => figure.Key, figure => figure.Value)
            .ToDictionary(rounds => rounds.Key, rounds => rounds.Order().ElementAt(rounds.Count() / 2));
        foreach (var (name, of, over, _) in Ratios)
            Print(name, figures[of] / figures[over]);
        foreach (var missed in Missed(figures))
            Console.Error.WriteLine(missed);

        foreach (var (name, value) in figures)
            Print(name, value);
        return 0;
    }

    /// <summary>A line for each figure, measured or a ratio of two, that misses its limit.</summary>
    public static IEnumerable<string> Missed(IReadOnlyDictionary<string, double> figures)
    {
        foreach (var (name, of, over, limit) in Ratios)
        {
            if (figures[of] / figures[over] > limit)
                yield return FormattableString.Invariant($"{name} is over its limit of {limit}.");
        }

        foreach (var (name, limit, isFloor) in Limits)
        {
            if (isFloor ? figures[name] < limit : figures[name] > limit)
                yield return FormattableString.Invariant($"{name} is {(isFloor ? "under" : "over")} its limit of {limit}.");
        }
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.##}"));

    private static IEnumerable<KeyValuePair<string, double>> Measure()
    {
        using var display = new Display();
        using var large = new LargeContent(ManyLevels);

        // It lets clients connect, and never reads or answers.
        using var stalled = new TcpListener(IPAddress.Loopback, 0);
        stalled.Start();
        var withStalled = new Dictionary<string, string>(display.Environment)
        {
            ["FENNELPARK_GameServerURL"] = $"http://{stalled.LocalEndpoint}/",
        };

        var busiest = PlayProbes.BusiestLevel();
        List<Figures> results = [new() { ["busiest_level"] = busiest }];
        for (var round = 0; round < Rounds; round++)
        {
            results.Add(Probe.Run(display.Environment, "launch", ContentFolder.Shipped.Root));
            results.Add(Probe.Run(display.Environment, "floor"));
            results.Add(Probe.Run(display.Environment, "rainbows", $"{busiest}"));
            results.Add(Prefixed("many_levels_", Probe.Run(display.Environment, "launch", large.Root)));
        }

        results.Add(Prefixed("stalled_server_", Probe.Run(withStalled, "launch", ContentFolder.Shipped.Root)));
        results.Add(Probe.Run(display.Environment, "memory"));
        results.Add(Probe.Run(display.Environment, "headless"));
        return results.SelectMany(figures => figures);
    }

    private static Figures Prefixed(string prefix, Figures figures) =>
        figures.ToDictionary(figure => prefix + figure.Key, figure => figure.Value);
}
