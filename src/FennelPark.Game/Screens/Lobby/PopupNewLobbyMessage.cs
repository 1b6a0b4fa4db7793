/*
 * Builds a dialog of three icons and two buttons, one of which closes it while the other passes
 * LobbyGroup.New to LobbyGroup.SwitchTo.
 */
namespace FennelPark.Game.Screens.Lobby;

/// <summary>Offers a player of the older lobby the new one.</summary>
public sealed class PopupNewLobbyMessage : Popup
{
    private static readonly string[] Tabs = ["shop", "map", "trophy"];

    public static void OnClickReStart(string lobby) => LobbyGroup.SwitchTo(lobby);

    /// <summary>
    /// The later button and the dialog's own closing share OnEventClose; only the try button
    /// reaches OnClickReStart.
    /// </summary>
    protected override Node Build() => Kit.Dialog("NEW_LOBBY_TITLE",
        Kit.Well(new Row(gap: 36).Holding(Tabs.Select(icon => Staged(ListTweenObjects, Kit.Icon(icon, 110))))),
        Kit.Body("NEW_LOBBY_DESC"),
        new Row(gap: 16)
        {
            Staged(DefaultTweeningButtons, Kit.Button("NEW_LOBBY_LATER", ButtonTone.Plain, OnEventClose)),
            Staged(DefaultTweeningButtons, Kit.Button("NEW_LOBBY_TRY", ButtonTone.Main, () => OnClickReStart(LobbyGroup.New))),
        }).Closable(OnEventClose);
}
