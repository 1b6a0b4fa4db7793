using System.Reflection;

namespace FennelPark.Game.Pieces.Boosters;

public enum BoosterButtonType
{
    Page,
    Message,
}

/// <summary>Makes its button show a page, or call a method of the button's own components by name.</summary>
public sealed class BoosterButton(BoosterButtonType type, string value) : Component
{
    private const BindingFlags AnyOwnMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    protected override void OnCreate() => Node.Get<Button>()?.Clicked += OnClick;

    private void OnClick()
    {
        if (type == BoosterButtonType.Page)
        {
            UIServer.main?.ShowPage(value);
            return;
        }

        foreach (var receiver in Node.Components.ToArray())
            receiver.GetType().GetMethod(value, AnyOwnMethod, Type.EmptyTypes)?.Invoke(receiver, null);
    }
}
