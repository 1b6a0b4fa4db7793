using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Screens;

/// <summary>The ways into a normal level.</summary>
public static class LevelStart
{
    public static void FromLobby(int level) => Enter(level, () => SceneControlManager.Instance.LoadScene(SceneType.Game));

    public static void OverFinishedLevel(int level) => Enter(level, SceneControlManager.Instance.ReloadGameScene);

    private static void Enter(int level, Action loadScene)
    {
        PlayerDataManager.Instance.lastPlayedLevel = level;
        MapData.GameType = GameUIType.Normal;
        MapData.main = new MapData(level);
        loadScene();
        GameMain.CompleteGameStart();
    }
}
