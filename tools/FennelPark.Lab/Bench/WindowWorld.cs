using FennelPark.Desktop;
using FennelPark.Desktop.Audio;
using FennelPark.Desktop.Text;
using FennelPark.Game.Data;
using FennelPark.Game.Screens;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Bench;

/// <summary>The whole game in a real window and with sound, but in fixed steps and in the hands of the harness.</summary>
internal sealed class WindowWorld : TestWorld
{
    private readonly GameWindow window = new(Probe.WindowSize);
    private readonly AudioOutput audio = new();
    private readonly Action wholeFrame;

    private WindowWorld() => wholeFrame = () =>
    {
        window.PumpEvents(World);
        base.RunFrame();
        audio.Pump();
        if (Time.Frame % ShowsEvery == 0)
            window.Show();
    };

    /// <summary>Where the frames are timed, at a display's pace; without it they follow each other at once.</summary>
    public FrameTimes? Times { get; set; } = new();

    /// <summary>Above 1, frames go unshown, to get through much play quickly.</summary>
    public int ShowsEvery { get; set; } = 1;

    /// <summary>Starts the game and waits for its lobby.</summary>
    public static WindowWorld Open()
    {
        Typesetter = new SkiaTypesetter();
        var world = new WindowWorld();
        world.window.PrepareAhead();
        world.BootLobby();
        return world;
    }

    /// <summary>Goes from the lobby into a level, and waits for its first move.</summary>
    public void Enter(int level)
    {
        Array.Clear(ServerDataTable.Instance.TutorialOpenLevel);
        PlayerDataManager.Instance.CurrentLevelNo = level;
        LevelStart.FromLobby(level);
        RunUntilScene(SceneType.Game);
        RunUntil(Game.AcceptsMove, what: $"the first move of level {level}");
    }

    public void Leave()
    {
        SceneControlManager.Instance.LoadScene(SceneType.Lobby);
        RunUntilScene(SceneType.Lobby);
        Logs.Clear();
    }

    public void CloseWindow()
    {
        audio.Dispose();
        window.Dispose();
    }

    protected override void RunFrame()
    {
        if (Times is null)
            wholeFrame();
        else
            Times.Time(wholeFrame);
    }
}
