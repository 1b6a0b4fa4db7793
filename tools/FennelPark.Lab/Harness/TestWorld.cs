using System.Runtime.CompilerServices;
using FennelPark.Desktop;
using FennelPark.Desktop.Rendering;
using Microsoft.Extensions.Time.Testing;

namespace FennelPark.Lab.Harness;

/// <summary>What a <see cref="TestWorld"/> starts from.</summary>
public sealed record TestOptions
{
    public int Seed { get; init; } = 1;
    public DateTimeOffset Now { get; init; } = new(2026, 6, 10, 12, 0, 0, TimeSpan.Zero);
    public string Locale { get; init; } = TestWorld.DefaultLocale;
    public Dictionary<string, string?> Settings { get; init; } = [];
    public float FrameSeconds { get; init; } = 1f / 60;

    /// <summary>Frames last from a quarter to twice <see cref="FrameSeconds"/>, with a long stall now and then.</summary>
    public bool UnevenFrames { get; init; }

    /// <summary>Null for a folder in memory. Either way the world deletes it at the end.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Null for <see cref="TestWorld.Typesetter"/>; a test of how text fits gives the real one.</summary>
    public ITypesetter? Typesetter { get; init; }
}

/// <summary>Something that a test or a tool did not expect of the game.</summary>
public sealed class FaultException(string message) : Exception(message);

/// <summary>
/// A world without a window, on the stand-in services: fixed steps, a seeded random source, a fake clock that
/// follows the frames, and a data folder of its own. A logged error that was not expected is a fault.
/// </summary>
public partial class TestWorld : IDisposable
{
    /// <summary>Only a task that never ends takes this long, however busy the machine is.</summary>
    private static readonly TimeSpan LongestTask = TimeSpan.FromMinutes(2);

    private readonly List<LogEntry> unexpected = [];
    private readonly Dictionary<string, bool> expectedErrors = [];
    private readonly Random frameDice;
    private bool hasFaulted;

    public TestWorld(TestOptions? options = null)
    {
        Options = options ?? new TestOptions();
        DataFolder = Options.DataFolder ?? ScratchFolder.Create();
        frameDice = new Random(Options.Seed);
        Clock = new FakeTimeProvider(Options.Now);
        Device = new HeadlessDevice(Rasteriser.Decode) { Locale = Options.Locale };
        World = Open();
    }

    /// <summary>Raised after each frame.</summary>
    public event Action? Stepped;

    /// <summary>Tests measure text without fonts; the lab puts the real typesetter here to take pictures.</summary>
    public static ITypesetter Typesetter { get; set; } = new HeadlessTypesetter();

    /// <summary>The lab changes this to take its pictures in another language.</summary>
    public static string DefaultLocale { get; set; } = "en-US";

    public TestOptions Options { get; }
    public World World { get; private set; }
    public FakeTimeProvider Clock { get; }
    public HeadlessDevice Device { get; }
    public string DataFolder { get; }
    public List<LogEntry> Logs { get; } = [];

    /// <summary>Whether game time stands still while a watched task runs. Off lets a stalled service time out.</summary>
    public bool WaitsForTasks { get; set; } = true;

    /// <summary>Whether the game may complain, as it does of damaged data. An exception is a fault still.</summary>
    public bool AllowsReportedErrors { get; init; }

    /// <summary>The length of the last frame.</summary>
    protected float FrameSeconds { get; private set; }

    /// <summary>From now on, errors that contain this text are allowed; by the end, one must have been logged.</summary>
    public void ExpectError(string fragment) => expectedErrors.TryAdd(fragment, false);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (WaitsForTasks)
                AwaitTasks();
            FrameSeconds = Options.UnevenFrames ? UnevenFrameSeconds() : Options.FrameSeconds;
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            RunFrame();
            ThrowOnErrors();
            Stepped?.Invoke();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling((seconds / Options.FrameSeconds) - 0.001f));

    /// <summary>Steps until the condition holds, and returns the seconds that took.</summary>
    public float RunUntil(
        Func<bool> condition,
        float limitSeconds = 60,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var frames = 0;
        for (; !condition(); frames++)
        {
            if (frames * Options.FrameSeconds > limitSeconds)
                throw Fault($"Still waiting after {limitSeconds} s for {what}");
            Step();
        }

        return frames * Options.FrameSeconds;
    }

    /// <summary>
    /// Runs frames of no length until the condition holds, waiting between them for a watched task to end. Game time
    /// stands still, so only a task that is ending already, as one whose deadline has passed, can bring it about.
    /// </summary>
    public void DeliverUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var idleFrames = 0; ;)
        {
            World.Step(0);
            ThrowOnErrors();
            if (condition())
                return;
            // A task that ends after this look is delivered by the next frame, so only a second idle frame gives up.
            var running = World.MainThread.Running;
            if (running.Length > 0)
            {
                AwaitAny(running, what);
                idleFrames = 0;
            }
            else if (++idleFrames == 2)
            {
                throw Fault($"No task is left that could bring about {what}");
            }
        }
    }

    /// <summary>Blocks until every watched task has ended, so that their results arrive in the next frame.</summary>
    public void AwaitTasks()
    {
        // Frames pass far faster than real time, so without this a slow machine would look like a server that never answers.
        // The list is taken once, because a task may end between two looks at it.
        while (World.MainThread.IsWaiting && World.MainThread.Running is { Length: > 0 } running)
            AwaitAny(running, $"a watched task; a test of a stalled service turns {nameof(WaitsForTasks)} off");
    }

    /// <summary>Ends the run, by quitting or as if killed, and opens an empty world on the same data folder and clock.</summary>
    public virtual void Restart(bool killed = false)
    {
        if (!killed)
            World.Quit();
        RestartAfter(() => { });
    }

    /// <summary>Ends the run as if killed, lets its files be tampered with, and opens an empty world on them.</summary>
    public void RestartAfter(Action tampering)
    {
        World.Dispose();
        tampering();
        World = Open();
    }

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        if (hasFaulted)
            return;
        ThrowOnErrors();
        ThrowOnUnknownVariants();
        ThrowOnUnlistedSettings();
        if (expectedErrors.FirstOrDefault(expected => !expected.Value).Key is { } missing)
            throw Fault($"No error was logged with '{missing}'.");
    }

    public FaultException Fault(string message)
    {
        hasFaulted = true;
        return new FaultException(message);
    }

    protected virtual void RunFrame() => World.Step(FrameSeconds);

    private float UnevenFrameSeconds()
    {
        const int FramesPerStall = 100;
        const float StallSeconds = 0.5f;
        return frameDice.Next(FramesPerStall) == 0
            ? StallSeconds
            : Options.FrameSeconds * (0.25f + (1.75f * frameDice.NextSingle()));
    }

    private World Open()
    {
        var world = new World(new WorldOptions(DataFolder)
        {
            Settings = ReadSettings(),
            Clock = Clock,
            Device = Device,
            Typesetter = Options.Typesetter ?? Typesetter,
            LogSink = Record,
            Seed = Options.Seed,
        });
        Composition.Install();
        return world;
    }

    private void Record(LogEntry entry)
    {
        Logs.Add(entry);
        if (!IsFault(entry) || (AllowsReportedErrors && entry.Exception is null))
            return;
        if (expectedErrors.Keys.FirstOrDefault(entry.Message.Contains) is { } fragment)
            expectedErrors[fragment] = true;
        else
            unexpected.Add(entry);
    }

    private void ThrowOnErrors()
    {
        if (unexpected.Count == 0)
            return;
        var report = string.Join('\n', unexpected.Distinct().Take(3));
        unexpected.Clear();
        throw Fault(report);
    }

    private void AwaitAny(Task[] running, string what)
    {
        if (Task.WaitAny(running, LongestTask) < 0)
            throw Fault($"Still waiting after {LongestTask.TotalMinutes} minutes for {what}");
    }
}
