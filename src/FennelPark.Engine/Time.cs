namespace FennelPark.Engine;

/// <summary>Frame time in seconds. Scaled values follow <see cref="Scale"/>; unscaled ones never stand still.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    public static float Delta => Frames.Delta;
    public static float UnscaledDelta => Frames.UnscaledDelta;
    public static double Elapsed => Frames.Elapsed;
    public static double UnscaledElapsed => Frames.UnscaledElapsed;

    /// <summary>Real time since the start, stalls and pauses included.</summary>
    public static double SinceStartup => Frames.SinceStartup;

    public static long Frame => Frames.Frame;
    public static ref float Scale => ref Frames.Scale;
    public static ref int TargetFrameRate => ref Frames.TargetFrameRate;

    private static FrameClock Frames => World.Current.FrameClock;
}

/// <summary>Holds scaled time still while it runs, and leaves <see cref="Time.Scale"/> to whoever else sets it.</summary>
public sealed class TimeFreeze : Component
{
    protected internal override void OnEnable() => World.Current.FrameClock.Freezes++;

    protected internal override void OnDisable() => World.Current.FrameClock.Freezes--;
}

/// <summary>The calendar of the current world. Tests set it; the game never asks the system.</summary>
public static class Clock
{
    public static TimeProvider Provider => World.Current.Options.Clock;
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>The wall-clock time in the world's time zone.</summary>
    public static DateTime Now => Provider.GetLocalNow().DateTime;

    public static int TickCount => unchecked((int)Provider.GetUtcNow().ToUnixTimeMilliseconds());

    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Provider.LocalTimeZone);
}

internal sealed class FrameClock
{
    public float Scale = 1;
    public int TargetFrameRate = 60;
    public int Freezes;

    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public double SinceStartup { get; private set; }
    public long Frame { get; private set; }

    public void Advance(float seconds, float realSeconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        Delta = Freezes > 0 ? 0 : seconds * Scale;
        Elapsed += Delta;
        UnscaledElapsed += seconds;
        SinceStartup += realSeconds;
    }
}
