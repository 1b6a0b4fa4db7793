using FennelPark.Game.Ads.CrossPromotion.Tools;
using FennelPark.Game.Board;
using FennelPark.Game.Editor;
using FennelPark.Game.Editor.TestTools;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.Lobby;
using FennelPark.Game.Shell.StartUp;

namespace FennelPark.Game.Shell.Scenes;

/// <summary>Every scene by the name it is loaded under.</summary>
public static class SceneList
{
    public const string FirstLoad = "FirstLoad";
    public const string Title = "Title";
    public const string Lobby = "Lobby";
    public const string LobbyNew = "Lobby_New";
    public const string Game = "Game";
    public const string GamePool = "GamePool";

    private static readonly Entry[] Scenes =
    [
        new(FirstLoad, () => new SceneFirstLoad().Assemble()),
        new("MapTool", () => new SceneMapTool().Assemble(), LaunchName: "editor"),
        new("LevelTestTool", () => new SceneLevelTestToolStart().Assemble(), LaunchName: "test-tools"),
        new("CrossPromotionSample", () => new SampleCode().Assemble(), LaunchName: "ad-sample"),
        new(GamePool, BoardStage.BuildPools),
        new(Game, () => new SceneGame().Assemble()),
        new(Title, () => new SceneTitle().Assemble()),
        new(Lobby, () => new SceneLobby(isNewLayout: false).Assemble()),
        new(LobbyNew, () => new SceneLobby(isNewLayout: true).Assemble()),
    ];

    private static readonly WorldLocal<Dictionary<string, Func<Node>>> Builders =
        new(() => Scenes.ToDictionary(scene => scene.Name, scene => scene.Build));

    /// <summary>The scene that <c>--scene</c> starts in for that name; null for an unknown one.</summary>
    public static string? Launched(string launchName) => Array.Find(Scenes, scene => scene.LaunchName == launchName)?.Name;

    /// <summary>Puts another tree behind a name, for this world only.</summary>
    public static void Set(string name, Func<Node> build) => Builders.Value[name] = build;

    /// <summary>
    /// Adds a scene to the stage beside what is there; null when there is none of that name or it cannot be built.
    /// </summary>
    public static Node? Load(string name)
    {
        Node? root = null;
        if (Builders.Value.TryGetValue(name, out var build))
            Log.Guard(() => root = Stage.Add(build()));
        return root;
    }

    private sealed record Entry(string Name, Func<Node> Build, string? LaunchName = null);
}
