using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Popups;

/// <summary>Makes the button it sits on open the support page.</summary>
public sealed class ButtonLinkToCSUrl : Component
{
    /// <summary>Opens the support site; a build without one shows the guide that ships with the game.</summary>
    public static void OnPressButton()
    {
        if (Browser.WebAddress(ServerDataTable.Instance.faqCsUrl) is null)
            PopupManager.Instance.Open(PopupType.PopupHelp);
        else
            Browser.Open(ServerDataTable.Instance.faqCsUrl);
    }

    protected override void OnCreate() => Node.Get<Button>()?.Clicked += OnPressButton;
}
