namespace FennelPark.Game.Ui.Components;

/// <summary>A button with one face for when it can be used and another for when it cannot.</summary>
public sealed class ButtonActiveObject : Button
{
    public ButtonActiveObject(Node? objNormalState, Node? objDisabledState, Action? onClick = null) : base(onClick)
    {
        this.Holding(new[] { objNormalState, objDisabledState?.Inactive() }.OfType<Node>());
        StateChanged += state =>
        {
            objNormalState?.SetActive(state != ButtonState.Disabled);
            objDisabledState?.SetActive(state == ButtonState.Disabled);
        };
    }
}
