namespace FennelPark.Game.Ui.Popups;

/// <summary>
/// The node of a popup, which covers the screen. A window that is taller or wider than the screen, as a long message
/// makes one on the editor's wide and low screen, is shown smaller, whole, with room for what stands out of its frame.
/// A window that fits keeps the scale that it has, which its opening tween may be driving.
/// </summary>
internal sealed class PopupRoot(string name) : Widget(name)
{
    /// <summary>The room kept at each edge of the screen for a window's ribbon or close button, which overhang its frame.</summary>
    private const float Rim = 64;

    private readonly HashSet<Widget> shrunk = [];

    protected override void Arrange(Rect area)
    {
        foreach (var window in Flow)
        {
            var size = window.Stretch == Axes.None ? window.Measure(area.Width) : Vector2.Zero;
            var room = new Vector2(area.Width, area.Height - (2 * Rim));
            if (size.X > room.X || size.Y > room.Y)
            {
                window.LocalScale = new Vector2(MathF.Min(room.X / size.X, room.Y / size.Y));
                shrunk.Add(window);
            }
            else if (shrunk.Remove(window))
            {
                window.LocalScale = Vector2.One;
            }

            window.Place(area);
        }
    }
}
