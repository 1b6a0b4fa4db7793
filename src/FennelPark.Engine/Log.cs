namespace FennelPark.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"[{Level}] {Exception?.ToString() ?? Message}";
}

/// <summary>Writes to the current world's log. Tests and tools count an error they did not expect as a failure.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => World.Current.Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => World.Current.Write(new LogEntry(LogLevel.Error, message));

    public static void Error(Exception exception) =>
        World.Current.Write(new LogEntry(LogLevel.Error, exception.Message, exception));

    /// <summary>Runs a callback whose failure must not reach the caller.</summary>
    public static void Guard(Action? callback)
    {
        if (callback is not null)
            Guard(callback, static run => run());
    }

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Error(exception);
        }
    }
}
