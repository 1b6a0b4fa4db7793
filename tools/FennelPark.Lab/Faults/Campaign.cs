using System.Collections.Concurrent;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Faults;

/// <summary>One case of a campaign: its number in the run, and the seed that it plays with.</summary>
public readonly record struct Case(int Number, int Seed);

/// <summary>Runs seeded cases side by side and reports their faults as they come. One that hangs is a fault too.</summary>
/// <param name="options">Its <c>--seed S</c> chooses the run, and its <c>--case I</c> has case I of the run played alone.</param>
/// <param name="replay">The command that plays one case alone, around the options that choose the case.</param>
public sealed class Campaign(CommandOptions options, Func<string, string> replay)
{
    /// <summary>The options of a command's usage that choose a run and a case.</summary>
    public const string Usage = "[--seed S [--case I]]";

    private readonly ConcurrentDictionary<string, int> figures = [];
    private readonly HashSet<string> described = [];
    private readonly int seed = options.Seed;
    private readonly int? only = options.Text("--case") is null ? null : options.Number("--case", 0);
    private int faults;

    /// <summary>A case takes seconds, so a longer one has met a frame that never ends and not just a busy machine.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromMinutes(5);

    public int SideBySide { get; init; } = Environment.ProcessorCount;

    public int this[string figure] => figures.GetValueOrDefault(figure);

    /// <summary>
    /// The seed of case <paramref name="number"/> of the run of <paramref name="runSeed"/>. Both go into one 64-bit word,
    /// which a SplitMix64 finaliser scatters, so that neighbouring runs and neighbouring cases play unrelated games.
    /// </summary>
    public static int SeedOf(int runSeed, int number)
    {
        var mixed = (((ulong)(uint)runSeed << 32) | (uint)number) + 0x9E3779B97F4A7C15;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
        return (int)((mixed ^ (mixed >> 31)) >> 33);
    }

    public void Count(string figure, int amount = 1) => figures.AddOrUpdate(figure, amount, (_, sum) => sum + amount);

    /// <summary>The command that plays case <paramref name="number"/> of this run alone.</summary>
    public string ReplayOf(int number) => replay($"--seed {seed} --case {number}");

    /// <summary>Plays the cases of these numbers, for as long as there are numbers, or only the case that was asked for.</summary>
    public void Run(IEnumerable<int> numbers, Action<Case> play) => Parallel.ForEach(
        Partitioner.Create(only is { } number ? [number] : numbers, EnumerablePartitionerOptions.NoBuffering),
        new ParallelOptions { MaxDegreeOfParallelism = SideBySide },
        number =>
        {
            var thread = new Thread(() => Try(number, play)) { IsBackground = true };
            thread.Start();
            if (!thread.Join(Patience))
                Report(number, "The case hangs.");
        });

    /// <summary>Prints these figures and the number of faults, and returns the exit code.</summary>
    public int Finish(params string[] names)
    {
        foreach (var name in names)
            Console.WriteLine($"{name}: {this[name]}");
        Console.WriteLine($"faults: {faults}");
        return faults == 0 ? 0 : 1;
    }

    private void Try(int number, Action<Case> play)
    {
        try
        {
            play(new Case(number, SeedOf(seed, number)));
        }
        catch (Exception problem)
        {
            Report(number, problem is FaultException ? problem.Message : problem.ToString());
        }
    }

    /// <summary>A fault that has been described before gets its first line only.</summary>
    private void Report(int number, string fault)
    {
        var lines = fault.Split('\n');
        var kind = string.Concat(lines.Take(4).SelectMany(line => line).Where(letter => !char.IsDigit(letter)));
        lock (described)
        {
            faults++;
            Console.Error.WriteLine($"Case {number} of seed {seed}: {(described.Add(kind) ? fault : lines[0])}");
            Console.WriteLine($"replay: {ReplayOf(number)}");
        }
    }
}
