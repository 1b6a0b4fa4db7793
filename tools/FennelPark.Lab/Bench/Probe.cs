global using Figures = System.Collections.Generic.Dictionary<string, double>;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using FennelPark.Desktop;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Bench;

/// <summary>
/// One measurement in a process of its own, which starts cold and under the game's own runtime settings.
/// </summary>
public static class Probe
{
    public const string Option = "--probe";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);

    public static Vector2 WindowSize => new(540, 960);

    public static double Megabytes => Environment.WorkingSet / (1024.0 * 1024);

    public static double MillisecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;

    /// <summary>Starts the named probe as a child, and returns what it measured.</summary>
    public static Figures Run(Dictionary<string, string> environment, params string[] probe)
    {
        var start = LabProcess.StartInfo("bench", Option);

        // The game's own info lines would bury the figures; its warnings and errors still show.
        start.Environment["FENNELPARK_LogLevel"] = nameof(LogLevel.Warning);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        // The stopwatch counts from the same moment in every process.
        foreach (var argument in probe.Prepend(Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture)))
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(Patience))
            child.Kill();
        child.WaitForExit();
        return child.ExitCode == 0
            ? JsonSerializer.Deserialize<Figures>(output.Result)!
            : throw new FaultException($"The probe '{probe[0]}' failed.");
    }

    /// <summary>The child's side of <see cref="Run"/>.</summary>
    public static int RunHere(string[] arguments)
    {
        // As the game does before anything else.
        Memory.KeepLean();
        var figures = arguments switch
        {
            [var launched, "floor"] => FloorProbe.Run(long.Parse(launched)),
            [var launched, "launch", var content] => LaunchProbe.Run(long.Parse(launched), new ContentFolder(content)),
            [_, "rainbows", var level] => PlayProbes.Rainbows(int.Parse(level)),
            [_, "memory"] => PlayProbes.Memory(),
            [_, "headless"] => PlayProbes.Headless(),
            _ => throw new FaultException("There is no such probe."),
        };
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }
}
