namespace FennelPark.Engine.Routines;

/// <summary>A group of routines that can be stopped together. Every component has one.</summary>
public sealed class RoutineHost
{
    private static readonly WorldLocal<RoutineHost> Shared = new(() => new RoutineHost());

    private readonly List<Routine> routines = [];

    /// <summary>The host for routines that must outlive the object that starts them.</summary>
    public static RoutineHost Scheduler => Shared.Value;

    /// <summary>Runs the routine at once, up to its first wait.</summary>
    public Routine Start(IEnumerator<Wait> steps)
    {
        var world = World.Current;
        var routine = new Routine(steps);
        routines.RemoveAll(static old => !old.IsRunning);
        routines.Add(routine);
        routine.Begin(world.FrameClock);

        // Listed after any routine that its first step started, so it sees that one end in the same frame.
        if (routine.IsRunning)
            world.Routines.Add(routine);
        return routine;
    }

    public void Stop(IEnumerator<Wait> steps) => routines.Find(routine => routine.Source == steps)?.Stop();

    public void StopAll()
    {
        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }
}

/// <summary>Resumes every waiting routine of a world, oldest first.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];

    public void Add(Routine routine) => routines.Add(routine);

    public void Resume(RoutinePhase phase)
    {
        var clock = World.Current.FrameClock;
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Resume(phase, clock);
        if (phase == RoutinePhase.EndOfFrame)
            routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
