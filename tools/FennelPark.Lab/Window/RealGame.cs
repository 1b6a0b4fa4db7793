using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using FennelPark.Desktop.Rendering;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Window;

/// <summary>The built program on an X display: clicked by xdotool, seen through ffmpeg, and followed by its log.</summary>
public sealed class RealGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly ConcurrentQueue<string> log = new();
    private readonly Process process;

    public RealGame(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        start.Environment["FENNELPARK_LogLevel"] = nameof(LogLevel.Info);
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
    }

    public SceneType Scene => Latest("Scene: ", SceneType.None);
    public PopupType Popup => Latest("Top popup: ", PopupType.PopupNone);

    // Looked up each time, because SDL replaces the window while it starts.
    private static string Window =>
        Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Fennel Park$").Split('\n')[0];

    public bool HasLogged(string text) => log.Contains($"[Info] {text}");

    /// <summary>Waits in real time. An error in the log, or the end of the program, is a fault.</summary>
    public void Await(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(50))
        {
            if (log.Any(line => line.StartsWith("[Error]", StringComparison.Ordinal))
                || process.HasExited || waited.Elapsed > Patience)
            {
                throw new FaultException($"Gave up waiting for {what}. The log ends:\n{string.Join('\n', log.TakeLast(30))}");
            }

            if (condition())
                return;
        }
    }

    /// <summary>Clicks until it has the wanted effect, since a click on something that is still sliding in may miss.</summary>
    public void ClickUntil(Vector2 point, Func<bool> effect, string what) => RepeatUntil(() => Click(point), effect, what);

    public void RepeatUntil(Action action, Func<bool> effect, string what) => Await(
        () =>
        {
            if (effect())
                return true;
            action();
            return SpinWait.SpinUntil(effect, TimeSpan.FromSeconds(2));
        },
        what);

    /// <summary>A press and a release with no time between them, as a tap on a trackpad sends.</summary>
    public void Click(Vector2 point) => Tool("xdotool", [.. MoveTo(point), "mousedown", "1", "mouseup", "1"]);

    public void Drag(Vector2 from, Vector2 to) =>
        Tool("xdotool", [.. MoveTo(from), "mousedown", "1", .. MoveTo(to), "mouseup", "1"]);

    public void PressEscape() => Tool("xdotool", "windowfocus", Window, "key", "Escape");

    /// <summary>Saves what the window shows, and returns it.</summary>
    public Bitmap Look(string path)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        Tool(
            "ffmpeg", "-v", "error", "-y", "-f", "x11grab", "-draw_mouse", "0", "-window_id", Window, "-i", display,
            "-frames:v", "1", path);
        return Rasteriser.Decode(File.ReadAllBytes(path))!;
    }

    /// <summary>The pixel that shows a point of the game's picture, in a window of that size.</summary>
    public static Vector2 ToPixels(Vector2 point, Vector2 size) =>
        (size / 2) + (point * new Vector2(1, -1) * Math.Max(size.X, size.Y) / Screen.Portrait.Y);

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private static string Tool(string name, params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardOutput = true })!;
        if (tool.WaitForExit(Patience) && tool.ExitCode == 0)
            return tool.StandardOutput.ReadToEnd();
        tool.Kill();
        throw new FaultException($"{name} {string.Join(' ', arguments)} failed.");
    }

    private static string[] MoveTo(Vector2 point)
    {
        var geometry = Tool("xdotool", "getwindowgeometry", "--shell", Window).Split('\n', '=');
        float Side(string name) => float.Parse(geometry[Array.IndexOf(geometry, name) + 1], CultureInfo.InvariantCulture);
        var pixel = ToPixels(point, new Vector2(Side("WIDTH"), Side("HEIGHT")));
        return ["mousemove", "--window", Window, $"{(int)pixel.X}", $"{(int)pixel.Y}"];
    }

    private T Latest<T>(string label, T fallback) where T : struct, Enum =>
        log.LastOrDefault(line => line.Contains(label, StringComparison.Ordinal)) is { } latest
            ? Enum.Parse<T>(latest.Split(label)[1])
            : fallback;
}
