using System.Collections.Concurrent;

namespace FennelPark.Engine;

/// <summary>Brings outside results to the game: on its own thread, at the start of a later frame.</summary>
public sealed class MainThread
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(Task Task, Action Callback)> watched = [];

    public static MainThread Current => World.Current.MainThread;

    /// <summary>Whether a watched task still runs. Tools that outpace real time use it to wait for the network.</summary>
    public bool IsWaiting => watched.Exists(static entry => !entry.Task.IsCompleted);

    /// <summary>The watched tasks that still run, for tools that wait for them rather than poll.</summary>
    public Task[] Running => [.. watched.Where(static entry => !entry.Task.IsCompleted).Select(static entry => entry.Task)];

    /// <summary>Runs the callback on the next frame. Any thread may call this.</summary>
    public void Post(Action callback) => posted.Enqueue(callback);

    /// <summary>Hands the task to the callback once it has ended, however it ended.</summary>
    public void When<TTask>(TTask task, Action<TTask> callback) where TTask : Task => watched.Add((task, () => callback(task)));

    internal void Deliver()
    {
        for (var i = 0; i < watched.Count; i++)
        {
            if (!watched[i].Task.IsCompleted)
                continue;
            posted.Enqueue(watched[i].Callback);
            watched.RemoveAt(i--);
        }

        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var callback); due--)
            Log.Guard(callback);
    }
}
