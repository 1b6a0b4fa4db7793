namespace FennelPark.Engine.Ui;

/// <summary>
/// The root of a widget tree that is drawn on the screen. It covers the screen; inside another widget
/// it covers its parent, and lifts its content to a sort order of its own.
/// </summary>
public sealed class Canvas : Widget
{
    public Canvas(string name, int sortOrder = 0) : base(name) => (SortOrder, Stretch) = (sortOrder, Axes.Both);

    /// <summary>Shares one scale with <see cref="Camera.Depth"/>. Of two equals, the later in the tree is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen size that the content was laid out for; it is scaled from that to the real one.</summary>
    public Vector2? ReferenceSize { get; set; }

    /// <summary>Whether scaling follows the width (0), the height (1), or something between.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale at which content that was laid out for the reference size is shown on that screen.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match) =>
        MathF.Pow(screen.X / reference.X, 1 - match) * MathF.Pow(screen.Y / reference.Y, match);

    private protected override Vector2 OwnSize()
    {
        if (ReferenceSize is not { } reference)
            return Screen.Size;
        var scale = new Vector2(ScaleFor(Screen.Size, reference, MatchWidthOrHeight));
        if (LocalScale != scale)
            LocalScale = scale;
        return Screen.Size / scale;
    }
}
