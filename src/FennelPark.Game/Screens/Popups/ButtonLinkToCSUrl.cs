using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Popups;

/// <summary>Makes the button it sits on open the support page.</summary>
public sealed class ButtonLinkToCSUrl : Component
{
    public static void OnPressButton() => Browser.OpenOrApologise(ServerDataTable.Instance.faqCsUrl);

    protected override void OnCreate() => Node.Get<Button>()?.Clicked += OnPressButton;
}
