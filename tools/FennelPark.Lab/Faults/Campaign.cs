using System.Collections.Concurrent;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Faults;

/// <summary>Runs seeded cases side by side and reports their faults as they come. One that hangs is a fault too.</summary>
/// <param name="replay">The command that runs the case of a seed alone.</param>
public sealed class Campaign(Func<int, string> replay)
{
    private readonly ConcurrentDictionary<string, int> figures = [];
    private readonly HashSet<string> described = [];
    private int faults;

    /// <summary>A case takes seconds, so a longer one has met a frame that never ends and not just a busy machine.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromMinutes(5);

    public int SideBySide { get; init; } = Environment.ProcessorCount;

    public int this[string figure] => figures.GetValueOrDefault(figure);

    public void Count(string figure, int amount = 1) => figures.AddOrUpdate(figure, amount, (_, sum) => sum + amount);

    /// <summary>Plays a case for each seed, for as long as there are seeds.</summary>
    public void Run(IEnumerable<int> seeds, Action<int> play) => Parallel.ForEach(
        Partitioner.Create(seeds, EnumerablePartitionerOptions.NoBuffering),
        new ParallelOptions { MaxDegreeOfParallelism = SideBySide },
        seed =>
        {
            var thread = new Thread(() => Try(seed, play)) { IsBackground = true };
            thread.Start();
            if (!thread.Join(Patience))
                Report(seed, "The case hangs.");
        });

    /// <summary>Prints these figures and the number of faults, and returns the exit code.</summary>
    public int Finish(params string[] names)
    {
        foreach (var name in names)
            Console.WriteLine($"{name}: {this[name]}");
        Console.WriteLine($"faults: {faults}");
        return faults == 0 ? 0 : 1;
    }

    private void Try(int seed, Action<int> play)
    {
        try
        {
            play(seed);
        }
        catch (Exception problem)
        {
            Report(seed, problem is FaultException ? problem.Message : problem.ToString());
        }
    }

    /// <summary>A fault that has been described before gets its first line only.</summary>
    private void Report(int seed, string fault)
    {
        var lines = fault.Split('\n');
        var kind = string.Concat(lines.Take(4).SelectMany(line => line).Where(letter => !char.IsDigit(letter)));
        lock (described)
        {
            faults++;
            Console.Error.WriteLine($"Seed {seed}: {(described.Add(kind) ? fault : lines[0])}");
            Console.WriteLine($"replay: {replay(seed)}");
        }
    }
}
