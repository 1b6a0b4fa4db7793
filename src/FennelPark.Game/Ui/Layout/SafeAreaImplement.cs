namespace FennelPark.Game.Ui.Layout;

/// <summary>
/// Keeps a panel that fills the screen clear of notches and rounded corners. Its owner calls <see cref="Update"/>.
/// </summary>
public sealed class SafeAreaImplement(Widget panel)
{
    private Vector2 fittedSize;

    public bool IsScreenSame() => fittedSize == Screen.Size;

    public void UpdateScreenSize() => fittedSize = Screen.Size;

    public void UpdateSafeArea() => panel.Fill(Screen.Cutouts);

    public void Update()
    {
        if (IsScreenSame())
            return;
        UpdateScreenSize();
        UpdateSafeArea();
    }
}
