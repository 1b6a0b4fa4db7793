using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Screens;

/// <summary>The ways into a level.</summary>
public static class LevelStart
{
    public static void FromLobby(int level) => Enter(level, () => SceneControlManager.Instance.LoadScene(SceneType.Game));

    public static void OverFinishedLevel(int level) => Enter(level, SceneControlManager.Instance.ReloadGameScene);

    /// <summary>From the lobby, or over a finished level. The kind of level, normal or hard, is the caller's to set.</summary>
    public static void Trophy(int level)
    {
        var scenes = SceneControlManager.Instance;
        PlayerDataManager.Instance.lastPlayedTrophyLevel = level;
        MapData.main = new TrophyMapData(level);
        if (scenes.CurrentSceneType == SceneType.Lobby)
            scenes.LoadScene(SceneType.Game);
        else
            scenes.ReloadGameScene();
        GameMain.CompleteGameStart();
    }

    private static void Enter(int level, Action loadScene)
    {
        PlayerDataManager.Instance.lastPlayedLevel = level;
        MapData.GameType = GameUIType.Normal;
        MapData.main = new MapData(level);
        loadScene();
        GameMain.CompleteGameStart();
    }
}
