namespace FennelPark.Engine.Routines;

internal enum RoutinePhase
{
    FixedStep,
    Update,
    EndOfFrame,
}

/// <summary>A started iterator. A stopped routine is abandoned where it waits: its <c>finally</c> blocks do not run.</summary>
public sealed class Routine
{
    /// <summary>Keeps a wait of a whole number of frames from lasting one more through rounding.</summary>
    private const double Tolerance = 1e-6;

    private Stack<IEnumerator<Wait>>? callers;
    private IEnumerator<Wait>? steps;
    private Wait wait;
    private long waitingSinceFrame;
    private double due;

    internal Routine(IEnumerator<Wait>? steps) => Source = this.steps = steps;

    public bool IsRunning => steps is not null;

    internal static Routine Ended { get; } = new(null);

    internal IEnumerator<Wait>? Source { get; }

    /// <summary>The steps of a routine that waits once and then calls back.</summary>
    public static IEnumerator<Wait> Delayed(Wait wait, Action callback)
    {
        yield return wait;
        callback();
    }

    /// <summary>Ends the routine. If it is in the middle of a step, that step finishes.</summary>
    public void Stop() => steps = null;

    /// <summary>Runs on from the last wait, if that is over.</summary>
    internal void Resume(RoutinePhase phase, FrameClock clock)
    {
        try
        {
            if (IsRunning && IsDue(phase, clock))
                RunToNextWait(clock);
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    internal void Begin(FrameClock clock)
    {
        try
        {
            RunToNextWait(clock);
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    private void Fail(Exception exception)
    {
        Stop();
        Log.Error(exception);
    }

    private bool IsDue(RoutinePhase phase, FrameClock clock) => wait.Kind switch
    {
        WaitKind.FixedStep => phase == RoutinePhase.FixedStep,
        WaitKind.EndOfFrame => phase == RoutinePhase.EndOfFrame,
        _ when phase != RoutinePhase.Update || clock.Frame == waitingSinceFrame => false,
        WaitKind.Seconds => clock.Elapsed >= due,
        WaitKind.UnscaledSeconds => clock.UnscaledElapsed >= due,
        WaitKind.Condition => ((Func<bool>)wait.Subject!)(),
        _ => true,
    };

    private void RunToNextWait(FrameClock clock)
    {
        while (steps is { } running)
        {
            var yielded = running.MoveNext();
            if (!IsRunning)
                return;
            if (!yielded)
            {
                steps = callers is { Count: > 0 } ? callers.Pop() : null;
                continue;
            }

            wait = running.Current;
            if (wait.Subject is IEnumerator<Wait> inner)
            {
                (callers ??= []).Push(running);
                steps = inner;
            }
            else if (wait.Subject is not Func<bool> condition || !condition())
            {
                waitingSinceFrame = clock.Frame;
                due = (wait.Kind == WaitKind.Seconds ? clock.Elapsed : clock.UnscaledElapsed) + wait.Duration - Tolerance;
                return;
            }
        }
    }
}
