using FennelPark.Desktop;
using SDL;
using static SDL.SDL3;

namespace FennelPark.Tests.Desktop;

public sealed class GameHostTests
{
    // A window on the driver that shows nothing, which needs no screen.
    static GameHostTests() =>
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "dummy"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);

    [Theory]
    [InlineData("nowhere", false)]
    [InlineData(null, true)]
    public void A_start_that_fails_closes_its_window_and_lets_go_of_the_data_folder(string? scene, bool folderInUse)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var otherCopy = folderInUse ? new World(new WorldOptions(folder)) : null;

        var failure = Record.Exception(() => new GameHost(new CommandLine(folder, scene), ContentFolder.Shipped, Screen.Portrait / 8));
        otherCopy?.Dispose();

        Assert.IsType(folderInUse ? typeof(DataFolderException) : typeof(StartException), failure);
        Assert.Equal(default, SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO));
        new World(new WorldOptions(folder)).Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
