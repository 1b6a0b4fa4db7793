using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>Offers a player of the older lobby the new one.</summary>
public sealed class PopupNewLobbyMessage : Popup
{
    private static readonly string[] Tabs = ["shop", "map", "trophy"];

    public static void OnClickReStart(string lobby) => LobbyGroup.SwitchTo(lobby);

    protected override Node Build() => Kit.Dialog("NEW_LOBBY_TITLE",
        Kit.Well(new Row(gap: 36).Holding(Tabs.Select(icon => Staged(ListTweenObjects, Kit.Icon(icon, 110))))),
        Kit.Body("NEW_LOBBY_DESC"),
        new Row(gap: 16)
        {
            Staged(DefaultTweeningButtons, Kit.Button("NEW_LOBBY_LATER", ButtonTone.Plain, OnEventClose)),
            Staged(DefaultTweeningButtons, Kit.Button("NEW_LOBBY_TRY", ButtonTone.Main, () => OnClickReStart(LobbyGroup.New))),
        }).Closable(OnEventClose);
}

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
