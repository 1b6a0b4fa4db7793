namespace FennelPark.Game.Screens.Popups;

/// <summary>Says that what the player asked for needs a connection.</summary>
public sealed class PopupConnectionLost : Popup
{
    protected override Node Build() => Kit.Dialog("POPUP_CONNECTION_LOST_TITLE",
        new Image("kit/emblem:alert"),
        Kit.Body("POPUP_CONNECTION_LOST_DESC"),
        Staged(DefaultTweeningButtons, Kit.Button("BUTTON_OK", ButtonTone.Main, OnEventOK))).Closable(OnEventClose);
}
