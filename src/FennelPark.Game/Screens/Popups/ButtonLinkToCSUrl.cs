using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Popups;

/// <summary>Makes the button it sits on open the support page.</summary>
public sealed class ButtonLinkToCSUrl : Component
{
    /// <summary>Opens the support site; a build without one shows the guide that ships with the game.</summary>
    public static void OnPressButton() => Browser.OpenOrShow(ServerDataTable.Instance.faqCsUrl, PopupType.PopupHelp);

    protected override void OnCreate() => Node.Get<Button>()?.Clicked += OnPressButton;
}
