using System.Diagnostics;
using System.Runtime.ExceptionServices;
using FennelPark.Desktop.Audio;
using FennelPark.Desktop.Text;
using FennelPark.Game;
using FennelPark.Game.Data;
using Microsoft.Extensions.Configuration;

namespace FennelPark.Desktop;

/// <summary>The running program: one world, its window and its sound.</summary>
public sealed class GameHost : IDisposable
{
    private readonly GameWindow window;
    private readonly AudioOutput audio = new();
    private long frameStart;

    /// <summary>Starts the game and shows its first frame.</summary>
    /// <param name="windowSize">The size to open at, if not the one that suits the display.</param>
    /// <exception cref="StartException">There is no display, no such scene, or the settings are unreadable or unusable.</exception>
    /// <exception cref="DataFolderException">The data folder is unusable or in use.</exception>
    public GameHost(CommandLine options, ContentFolder content, Vector2? windowSize = null)
    {
        // Three slow jobs overlap: the icon wakes the SVG library, the world is built, and the graphics driver loads.
        var icon = Task.Run(() => GameWindow.DrawIcon(content));
        var device = new DesktopDevice();
        var opening = Task.Factory.StartNew(() => Open(options, content, device), TaskCreationOptions.LongRunning);
        GameWindow? opened = null;
        try
        {
            opened = new GameWindow(windowSize);
            device.Window = opened;
            World = opening.GetAwaiter().GetResult();
            World.MakeCurrent();
            opened.Show();
            opened.SetIcon(icon.Result);
        }
        catch
        {
            LetGo(icon, opening, opened);

            // What is wrong with the settings, the scene or the data folder is told where no window can open too.
            if (opened is null && opening.Exception?.InnerException is { } refusal
                && refusal is StartException or DataFolderException)
            {
                ExceptionDispatchInfo.Throw(refusal);
            }

            throw;
        }

        window = opened;
        window.PrepareAhead();
        Composition.PrepareAhead();
        frameStart = Stopwatch.GetTimestamp();
    }

    public World World { get; }

    /// <summary>The settings file beside the program.</summary>
    public static string SettingsPath => Path.Combine(AppContext.BaseDirectory, "appsettings.json");

    /// <summary>
    /// The settings file beside the program, under the environment's overrides. The file holds the keys of the ciphers,
    /// which nothing else has, so the game does not start without it, nor with a key of the tables that cannot serve.
    /// </summary>
    /// <exception cref="StartException">The settings are unreadable or unusable.</exception>
    public static IConfigurationRoot ReadSettings()
    {
        try
        {
            return SettingsFile.Read(SettingsPath);
        }
        catch (SettingsException exception)
        {
            throw new StartException(exception.Message);
        }
    }

    /// <summary>
    /// The settings, as <see cref="ReadSettings()"/> gives them, with a key under which the tables that ship in the
    /// content folder decipher. They are part of the program, and without them it would play made-up levels.
    /// </summary>
    /// <exception cref="StartException">The settings are unreadable or unusable.</exception>
    public static IConfigurationRoot ReadSettings(ContentFolder content)
    {
        var settings = ReadSettings();
        const string Key = DataEncryption.KeySetting;
        if (LocalDataManager.ShippedCopiesThatDoNotDecipher(content, settings[Key]!) is [var first, ..])
        {
            throw new StartException(
                $"The tables that ship with the game cannot be read with {Key} {SettingsFile.OriginOf(settings, Key, SettingsPath)} "
                + $"({first} does not decipher); it must be the key with which the game was built.");
        }

        return settings;
    }

    /// <summary>Plays until the window is closed or the game asks to end.</summary>
    public void Run()
    {
        window.SyncToDisplay();
        while (!World.QuitRequested)
        {
            RunFrame();
            Rest();
        }

        World.Quit();
    }

    /// <summary>Takes the input and, unless the window is minimised, steps the world and shows it.</summary>
    public void RunFrame()
    {
        var wasPaused = window.IsPaused;
        window.PumpEvents(World);
        if (window.IsPaused != wasPaused)
            audio.SetPaused(window.IsPaused);
        if (window.IsPaused)
            return;

        var now = Stopwatch.GetTimestamp();
        World.Step((float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds);
        frameStart = now;
        audio.Pump();
        window.Show();
    }

    /// <summary>Sleeps through what is left of the frame.</summary>
    public void Rest()
    {
        var spare = TimeSpan.FromSeconds(1.0 / Math.Max(1, Time.TargetFrameRate)) - Stopwatch.GetElapsedTime(frameStart);
        if (spare > TimeSpan.Zero)
            Thread.Sleep(spare);
    }

    public void Dispose()
    {
        audio.Dispose();
        World.Dispose();
        window.Dispose();
    }

    /// <summary>
    /// Closes what a start that failed has opened, once the jobs that still run have ended: native code still drawing
    /// the icon or holding the window while the program ends can bring it down.
    /// </summary>
    public static void LetGo<TIcon>(Task<TIcon?> icon, Task<World> opening, IDisposable? window)
        where TIcon : class, IDisposable
    {
        // What a job threw is the start's own failure, or of no account beside it.
        Task.WhenAll(icon, opening).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (opening.IsCompletedSuccessfully)
            opening.Result.Dispose();
        if (icon.IsCompletedSuccessfully)
            icon.Result?.Dispose();
        window?.Dispose();
    }

    private static World Open(CommandLine options, ContentFolder content, IDevice device)
    {
        var typesetter = new SkiaTypesetter();
        var settings = ReadSettings(content);
        var world = new World(new WorldOptions(options.DataFolder)
        {
            Content = content,
            Settings = settings,
            Device = device,
            Typesetter = typesetter,
            LogSink = ConsoleLog(settings, Console.Error),
            Seed = Random.Shared.Next(),
        });
        try
        {
            Composition.Install();
            if (!App.Start(options.Scene))
                throw new StartException($"There is no scene '{options.Scene}'.");

            // Painting once here loads the fonts and lays the scene out while the window is still opening.
            new FramePainter().Paint();
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The console shows every line of the log. The setting <c>LogLevel</c> can quiet it, for a tool that only wants
    /// the errors of a program it drives.
    /// </summary>
    public static Action<LogEntry> ConsoleLog(IConfiguration settings, TextWriter console)
    {
        var lowest = Enum.TryParse<LogLevel>(settings["LogLevel"], out var level) ? level : LogLevel.Info;
        return entry =>
        {
            if (entry.Level >= lowest)
                console.WriteLine(entry);
        };
    }
}
