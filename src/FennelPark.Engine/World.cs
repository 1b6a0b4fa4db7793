using Microsoft.Extensions.Configuration;

namespace FennelPark.Engine;

/// <summary>What a <see cref="World"/> is given from outside.</summary>
public sealed record WorldOptions(string DataFolder)
{
    public ContentFolder Content { get; init; } = ContentFolder.Shipped;
    public IConfiguration Settings { get; init; } = new ConfigurationBuilder().Build();
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public IDevice Device { get; init; } = new HeadlessDevice();
    public ITypesetter Typesetter { get; init; } = new HeadlessTypesetter();
    public Action<LogEntry>? LogSink { get; init; }
    public int Seed { get; init; }
}

/// <summary>
/// One running game: its scene tree, clock, random source, schedulers and stores. The engine's static
/// accessors all read <see cref="Current"/>, so worlds on different threads share nothing that changes.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>A longer stall is played as a frame of this length, so that nothing jumps.</summary>
    private const float LongestFrameSeconds = 1f / 3;

    [ThreadStatic]
    private static World? current;

    private object?[] locals = new object?[64];
    private double fixedStepDebt;
    private bool hasQuit;

    /// <exception cref="DataFolderException">The data folder is unusable or in use.</exception>
    public World(WorldOptions options)
    {
        current = this;
        Options = options;
        Random = new Random(options.Seed);
        Logged = options.LogSink;
        Saves = new SaveFile(options.DataFolder);
    }

    public event Action<LogEntry>? Logged;

    public static World Current => current ?? NoWorld();

    public WorldOptions Options { get; }
    public Random Random { get; }
    public SaveFile Saves { get; }
    public InputQueue Input { get; } = new();
    public MainThread MainThread { get; } = new();

    /// <summary>Set when the game asks to end; the host then calls <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Set while the screen is covered and a pause goes unseen; the host then frees what is no longer in use.</summary>
    public bool CleanUpRequested { get; set; }

    internal FrameClock FrameClock { get; } = new();
    internal SceneTree Tree { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();

    /// <summary>Runs one frame that lasted <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        MakeCurrent();
        FrameClock.Advance(Math.Min(seconds, LongestFrameSeconds), seconds);
        Input.BeginFrame();
        MainThread.Deliver();
        Tree.RunStartHooks();
        RunFixedSteps();
        EventSystem.Current.Dispatch();
        Tree.RunUpdates();
        Routines.Resume(RoutinePhase.Update);
        Tweens.Advance();
        Tree.RunLateUpdates();
        Routines.Resume(RoutinePhase.EndOfFrame);
        Tree.DestroyDue();
        SoundManager.Instance.Advance();
        Saves.Commit();
    }

    public void MakeCurrent() => current = this;

    public void SetPaused(bool paused) => Notify(component => component.OnPause(paused));

    public void SetFocused(bool focused) => Notify(component => component.OnFocus(focused));

    /// <summary>Runs the quit hooks, once, and saves what they changed.</summary>
    public void Quit()
    {
        if (hasQuit)
            return;
        hasQuit = true;
        Notify(component => component.OnQuit());
    }

    /// <summary>Lets go of files and services without running any hook, as when the process is killed.</summary>
    public void Dispose()
    {
        MakeCurrent();
        Services.DisposeAll();
        Saves.Dispose();
        current = null;
    }

    internal void Write(LogEntry entry) => Logged?.Invoke(entry);

    internal object? Local(int slot) => slot < locals.Length ? locals[slot] : null;

    internal void SetLocal(int slot, object value)
    {
        if (slot >= locals.Length)
            Array.Resize(ref locals, slot * 2);
        locals[slot] = value;
    }

    // Thrown from here so that Current is small enough to be inlined.
    private static World NoWorld() => throw new InvalidOperationException("No world runs on this thread.");

    private void Notify(Action<Component> hook)
    {
        MakeCurrent();
        Tree.Broadcast(hook);
        Saves.Commit();
    }

    private void RunFixedSteps()
    {
        for (fixedStepDebt += FrameClock.Delta; fixedStepDebt >= Time.FixedDelta; fixedStepDebt -= Time.FixedDelta)
        {
            Tree.RunFixedUpdates();
            Routines.Resume(RoutinePhase.FixedStep);
        }
    }
}
