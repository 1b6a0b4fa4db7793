using FennelPark.Game.Shell;

namespace FennelPark.Game;

/// <summary>Starts the game in the current world.</summary>
public static class App
{
    /// <param name="scene">The scene to open in place of the splash, if any.</param>
    /// <returns>False when there is no scene of that name.</returns>
    public static bool Start(string? scene = null)
    {
        PersistentManagerSystemComponent.Install();

        // TODO: the first scene, with the splash and the scene table
        return scene is null;
    }
}
