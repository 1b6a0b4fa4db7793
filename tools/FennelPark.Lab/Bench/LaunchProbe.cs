/*
 * Starts the real game host, runs frames until the lobby takes input, then times frames while the
 * map scrolls. Times since launch count from the timestamp the caller passes in, so they include
 * work done before Run.
 */
using FennelPark.Desktop;
using FennelPark.Game.Shell.StartUp;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Bench;

/// <summary>The program's own start-up in real time, on an empty data folder, and then a scroll through the level map.</summary>
internal static class LaunchProbe
{
    private const int ScrollFrames = 240;
    private const double PatienceMilliseconds = 120_000;

    private static bool LobbyTakesInput =>
        SceneControlManager.Instance is { CurrentSceneType: SceneType.Lobby, IsLoadingScene: false }
        && EventSystem.Current.TakesInput;

    public static Figures Run(long launched, ContentFolder content)
    {
        var folder = ScratchFolder.CreateOnDisk();
        try
        {
            // The host is disposed on leaving the try block, before the folder it uses is deleted.
            using var host = new GameHost(new CommandLine(folder), content, Probe.WindowSize);
            return Measure(host, launched);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Figures Measure(GameHost host, long launched)
    {
        var firstFrame = Probe.MillisecondsSince(launched);
        var (starting, scrolling) = (new FrameTimes(), new FrameTimes());
        while (!LobbyTakesInput)
        {
            if (Probe.MillisecondsSince(launched) > PatienceMilliseconds)
                throw new FaultException("The lobby never took input.");
            starting.Time(host.RunFrame);
        }

        // The splash lasts a fixed time, so it is taken off to leave the time spent on work.
        var lobbyReady = Probe.MillisecondsSince(launched) - (SceneFirstLoad.SplashSeconds * 1000);
        host.World.Input.MovePointer(Vector2.Zero);
        while (scrolling.Count < ScrollFrames)
        {
            // A popup that opens over the map could take the scroll, so any is closed before each
            // frame.
            PopupManager.Instance.CloseAllPopup();

            // Up and back again, so that a short map moves as much as a long one.
            host.World.Input.Scroll(new Vector2(0, scrolling.Count < ScrollFrames / 2 ? 0.25f : -0.25f));
            scrolling.Time(host.RunFrame);
        }

        return new()
        {
            ["first_frame_ms"] = firstFrame,
            ["lobby_ready_ms"] = lobbyReady,
            ["start_longest_frame_ms"] = starting.Longest,
            ["scroll_frame_ms"] = scrolling.Median,
        };
    }
}
