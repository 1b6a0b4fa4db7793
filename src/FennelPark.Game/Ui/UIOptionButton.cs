/*
 * Opens the settings popup: Build ties this component to an icon button, and each press picks the
 * popup's type and passes on the menu type given to Build.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Game.Ui;

public enum OptionMenuType
{
    Lobby,
    Game,
}

/// <summary>The settings button of the lobby and of the game screen.</summary>
public sealed class UIOptionButton(OptionMenuType optionMenuType) : Component
{
    public static CandyButton Build(OptionMenuType menuType, float size = 92)
    {
        var option = new UIOptionButton(menuType);
        return Kit.IconButton("settings", ButtonTone.Plain, option.OnPressMainButton, size).With(option);
    }

    public void OnPressMainButton()
    {
        // Without a GameMain the comparison is null == true, which is false, so no booster is
        // cancelled.
        if (GameMain.Existing?.CanIWait() == true)
            UIManager.Instance.CancelBooster();
        var type = PlayerDataManager.Instance.GetNewLobbyPlayer() ? PopupType.PopupSetting : PopupType.PopupSettingLobby;
        (PopupManager.Instance.Open(type) as PopupSetting)?.SetPopup(optionMenuType);
    }
}
