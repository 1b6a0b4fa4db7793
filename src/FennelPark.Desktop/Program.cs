using System.Diagnostics;
using FennelPark.Desktop.Audio;
using FennelPark.Desktop.Text;
using FennelPark.Game;
using Microsoft.Extensions.Configuration;

namespace FennelPark.Desktop;

public static class Program
{
    public static int Main(string[] arguments)
    {
        try
        {
            var options = CommandLine.Parse(arguments);
            if (options.WantsHelp)
                Console.WriteLine(CommandLine.Usage);
            else
                Play(options);
            return 0;
        }
        catch (Exception exception) when (exception is StartException or DataFolderException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    /// <summary>The settings file beside the program, under the environment's overrides.</summary>
    public static IConfiguration ReadSettings()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "appsettings.json");
        try
        {
            return new ConfigurationBuilder().AddJsonFile(path, optional: true).AddEnvironmentVariables("FENNELPARK_").Build();
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new StartException($"{path} cannot be read: {exception.GetBaseException().Message}");
        }
    }

    private static void Play(CommandLine options)
    {
        var settings = ReadSettings();
        var typesetter = new SkiaTypesetter();
        using var window = new GameWindow();
        using var world = new World(new WorldOptions(options.DataFolder)
        {
            Settings = settings,
            Device = new DesktopDevice(),
            Typesetter = typesetter,
            LogSink = ConsoleLog(Enum.TryParse<LogLevel>(settings["LogLevel"], out var level) ? level : LogLevel.Warning),
            Seed = Random.Shared.Next(),
        });
        Composition.Install();
        if (!App.Start(options.Scene))
            throw new StartException($"There is no scene '{options.Scene}'.");

        Run(world, window);
        world.Quit();
    }

    private static void Run(World world, GameWindow window)
    {
        using var audio = new AudioOutput();
        window.SyncToDisplay();
        for (var frameStart = Stopwatch.GetTimestamp(); !world.QuitRequested;)
        {
            var wasPaused = window.IsPaused;
            window.PumpEvents(world);
            if (window.IsPaused != wasPaused)
                audio.SetPaused(window.IsPaused);
            if (window.IsPaused)
                continue;

            var now = Stopwatch.GetTimestamp();
            world.Step((float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds);
            frameStart = now;
            audio.Pump();
            window.Show();

            var spare = TimeSpan.FromSeconds(1.0 / Math.Max(1, Time.TargetFrameRate)) - Stopwatch.GetElapsedTime(frameStart);
            if (spare > TimeSpan.Zero)
                Thread.Sleep(spare);
        }
    }

    private static Action<LogEntry> ConsoleLog(LogLevel lowest) => entry =>
    {
        if (entry.Level >= lowest)
            Console.Error.WriteLine(entry);
    };
}
