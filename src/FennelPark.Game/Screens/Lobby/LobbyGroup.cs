using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>The player groups that stand for the two lobby layouts.</summary>
public static class LobbyGroup
{
    public const string Old = "a";
    public const string New = "b";

    /// <summary>Moves the player to a group and builds the lobby anew; false when that is the player's group already.</summary>
    public static bool SwitchTo(string group)
    {
        var player = PlayerDataManager.Instance;
        if (player.adtest_type == group)
            return false;
        player.adtest_type = group;
        player.SaveNewLobby();
        SceneControlManager.Instance.ChageLoadScene(SceneType.Lobby);
        return true;
    }
}
