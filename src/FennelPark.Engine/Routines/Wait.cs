namespace FennelPark.Engine.Routines;

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    FixedStep,
    Seconds,
    UnscaledSeconds,
    Steps,
    Condition,
}

/// <summary>What a routine yields. It holds no progress, so one value can serve any number of routines.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) =>
        (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait Frame => default;
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    /// <summary>Lets a routine wait for one it started: <c>yield return StartRoutine(Other());</c></summary>
    public static implicit operator Wait(Routine routine) => Until(() => !routine.IsRunning);

    /// <summary>Waits until the tween has completed or was killed.</summary>
    public static implicit operator Wait(Tween tween) => Until(() => !tween.IsActive);

    /// <summary>Scaled time; lasts at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds);

    /// <summary>Runs other steps as part of this routine, and goes on in the frame in which they end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);

    /// <summary>Goes on at a later frame, once the task has ended in any way.</summary>
    public static Wait For(Task task)
    {
        var delivered = false;
        MainThread.Current.When(task, _ => delivered = true);
        return Until(() => delivered);
    }

    /// <summary>Tests at once and then every frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}
