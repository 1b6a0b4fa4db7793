using FennelPark.Game;

namespace FennelPark.Lab.Harness;

// The whole game, started as the program starts it.
public partial class TestWorld
{
    /// <summary>
    /// Starts the game and waits until the lobby takes input. With a scene name, it opens that scene and runs one frame.
    /// </summary>
    public TestWorld Boot(string? scene = null)
    {
        if (!App.Start(scene))
            throw Fault($"There is no scene '{scene}'.");
        Step();
        if (scene is null)
            RunUntilScene(SceneType.Lobby);
        return this;
    }

    /// <summary>Wakes the managers and the player's data without any scene, for a popup or a service on its own.</summary>
    public TestWorld BootManagers()
    {
        App.InstallManagers();
        Step();
        return this;
    }

    /// <summary>Steps until a change to that scene is over.</summary>
    public void RunUntilScene(SceneType type) => RunUntil(
        () => SceneControlManager.Instance is { IsLoadingScene: false } scenes && scenes.CurrentSceneType == type,
        what: $"the scene {type}");
}
