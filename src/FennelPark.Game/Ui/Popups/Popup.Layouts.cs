namespace FennelPark.Game.Ui.Popups;

public enum LayoutType
{
    None,
    Logout_NoFreeLife_NotFullLife, Logout_NoFreeLife_FullLife, Logout_FreeLife_NotFullLife, Logout_FreeLife_FullLife,
    Login_NoFreeLife_NotFullLife, Login_NoFreeLife_FullLife, Login_FreeLife_NotFullLife, Login_FreeLife_FullLife,
    Max,
}

/// <summary>A widget's part in a layout variant: its x, y, width and height there, or all zero to leave it as it is.</summary>
public sealed record PopupLayout(LayoutType type, Widget obj, Vector4 posAndScale);

// Layout variants: sets of children of which one is shown at a time.
public abstract partial class Popup
{
    private const float UnsetPlacement = 1e-10f;

    private readonly List<PopupLayout> layouts = [];

    /// <summary>Every node that belongs to some variant.</summary>
    public List<Node> layoutObjects { get; } = [];

    public void SetLayout(LayoutType type, Widget obj, Vector4 posAndScale = default) =>
        layouts.Add(new PopupLayout(type, obj, posAndScale));

    public void ChangeLayout(LayoutType type)
    {
        layoutObjects.ForEach(node => node.SetActive(false));
        foreach (var (_, widget, placement) in layouts.Where(layout => layout.type == type))
        {
            widget.SetActive(true);
            if (placement.LengthSquared() >= UnsetPlacement)
                widget.Sized(placement.Z, placement.W).LocalPosition = new Vector2(placement.X, placement.Y);
        }
    }
}
