/*
 * Checks that a start of the game which fails leaves nothing behind. The first test gives GameHost
 * a wrong scene, a folder in use or an unusable key, and looks at the message, at SDL and at the
 * data folder's lock. The second calls GameHost.LetGo directly, with jobs that end when the test
 * says so, to check the order in which things are released.
 */
using FennelPark.Desktop;
using SDL;
using static SDL.SDL3;

namespace FennelPark.Tests.Desktop;

/// <summary>
/// Tests that set the process's environment, SDL's video driver or the data folder's lock, which the rest of the suite
/// shares, so they run on their own.
/// </summary>
[CollectionDefinition(nameof(AloneInTheProcess), DisableParallelization = true)]
public sealed class AloneInTheProcess;

[Collection(nameof(AloneInTheProcess))]
public sealed class GameHostTests
{
    private const string KeyVariable = "FENNELPARK_TableKey";
    private const string OtherKey = "Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3x";

    // A window on the driver that shows nothing, which needs no screen.
    static GameHostTests() => UseVideoDriver("dummy");

    /// <summary>
    /// The two key faults come together with a missing display, so the message must name the key
    /// even though opening a window would fail as well.
    /// </summary>
    public enum Fault
    {
        NoSuchScene,
        FolderInUse,
        ShortKeyAndNoDisplay,
        KeyOfAnotherBuildAndNoDisplay,
    }

    [Theory]
    [InlineData(Fault.NoSuchScene, "There is no scene 'nowhere'.")]
    [InlineData(Fault.FolderInUse, "Another copy of the game is using FOLDER.")]
    [InlineData(Fault.ShortKeyAndNoDisplay, "TableKey from the environment variable FENNELPARK_TableKey is 5 bytes long;")]
    [InlineData(
        Fault.KeyOfAnotherBuildAndNoDisplay,
        "The tables that ship with the game cannot be read with TableKey from the environment variable FENNELPARK_TableKey (")]
    public void A_start_that_fails_says_why_closes_its_window_and_lets_go_of_the_data_folder(Fault fault, string saying)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        // A world holds its folder until it is disposed, even against another one in the same
        // process.
        var otherCopy = fault is Fault.FolderInUse ? new World(new WorldOptions(folder)) : null;
        Environment.SetEnvironmentVariable(KeyVariable, fault switch
        {
            Fault.ShortKeyAndNoDisplay => "short",
            Fault.KeyOfAnotherBuildAndNoDisplay => OtherKey,
            _ => null,
        });
        if (fault is Fault.ShortKeyAndNoDisplay or Fault.KeyOfAnotherBuildAndNoDisplay)
            UseVideoDriver("none such");
        Exception? failure;
        try
        {
            var scene = fault is Fault.NoSuchScene ? "nowhere" : null;
            failure = Record.Exception(() => new GameHost(new CommandLine(folder, scene), ContentFolder.Shipped, Screen.Portrait / 8));
        }
        finally
        {
            // Put back before anything is asserted, so that a failed check does not pass the fault
            // on to the next test. A null value removes the variable.
            Environment.SetEnvironmentVariable(KeyVariable, null);
            UseVideoDriver("dummy");
            otherCopy?.Dispose();
        }

        Assert.IsType(fault is Fault.FolderInUse ? typeof(DataFolderException) : typeof(StartException), failure);
        Assert.StartsWith(saying.Replace("FOLDER", folder), failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
        Assert.Equal(default, SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO));
        // Opening a world on the folder would throw if the failed start still held it.
        new World(new WorldOptions(folder)).Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_start_that_fails_lets_go_of_what_its_jobs_made_once_they_have_ended()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var opened = new World(new WorldOptions(folder));
        // The icon is a task that the test completes itself. Its continuations run elsewhere, so
        // SetResult does not carry on the waiting code on this thread.
        var (icon, window, drawn) = (new TaskCompletionSource<Probe?>(TaskCreationOptions.RunContinuationsAsynchronously), new Probe(), new Probe());
        // LetGo blocks until the icon is done, so it needs a thread of its own while the test
        // looks on.
        var letGo = new Thread(() => GameHost.LetGo(icon.Task, Task.FromResult(opened), window));
        letGo.Start();

        // The window stays until the icon, which may still be drawing into native memory, is done.
        SpinWait.SpinUntil(() => (letGo.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0);
        // The wait above also ends when the thread has stopped, so a LetGo that returned too early
        // would bring the test here and not leave it spinning.
        Assert.False(window.IsDisposed);
        icon.SetResult(drawn);
        letGo.Join();

        Assert.True(drawn.IsDisposed);
        Assert.True(window.IsDisposed);
        new World(new WorldOptions(folder)).Dispose();
        // Keeps the first world reachable up to here, so that the folder was freed by LetGo and
        // not by the garbage collector.
        GC.KeepAlive(opened);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The override priority makes the hint win over an SDL environment variable on the machine
    /// that runs the tests.
    /// </summary>
    private static void UseVideoDriver(string name) =>
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, name, SDL_HintPriority.SDL_HINT_OVERRIDE);

    private sealed class Probe : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }
}
