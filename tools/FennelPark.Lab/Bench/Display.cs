using System.ComponentModel;
using System.Diagnostics;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Bench;

/// <summary>The screen that all probes share: the user's, or on a Linux without one, a virtual one for the run.</summary>
internal sealed class Display : IDisposable
{
    private static readonly string[] ScreenVariables = ["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER"];

    private readonly Process? server;

    public Display()
    {
        if (!OperatingSystem.IsLinux() || ScreenVariables.Any(name => System.Environment.GetEnvironmentVariable(name) is [_, ..]))
            return;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp -noreset")
            {
                RedirectStandardOutput = true,
            })!;
        }
        catch (Win32Exception)
        {
            throw new FaultException("The bench needs a display, or Xvfb to make one.");
        }

        Environment["DISPLAY"] = $":{server.StandardOutput.ReadLine()}";
    }

    /// <summary>What a probe needs to find the screen. Sound is mixed but not heard, and no driver waits for a refresh.</summary>
    public Dictionary<string, string> Environment { get; } = new() { ["SDL_AUDIO_DRIVER"] = "dummy", ["SDL_RENDER_VSYNC"] = "0" };

    public void Dispose()
    {
        server?.Kill();
        server?.Dispose();
    }
}
