namespace FennelPark.Engine.Ui;

/// <summary>
/// The root of a widget tree that is drawn on the screen. It covers the screen; inside another widget
/// it covers its parent, and lifts its content to a sort order of its own.
/// </summary>
public sealed class Canvas : Widget
{
    public Canvas(string name, int sortOrder = 0) : base(name) => (SortOrder, Stretch) = (sortOrder, Axes.Both);

    /// <summary>Shares one scale with <see cref="Camera.Depth"/>. Of two equal canvases, the later in the tree is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen size that the content was laid out for; it is scaled from that to the real one.</summary>
    public Vector2? ReferenceSize { get; set; }

    /// <summary>Whether scaling follows the width (0), the height (1), or something between.</summary>
    public float MatchWidthOrHeight { get; set; }

    private protected override Vector2 OwnSize()
    {
        if (ReferenceSize is not { } reference)
            return Screen.Size;
        var ratio = Screen.Size / reference;
        var scale = new Vector2(MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight));
        if (LocalScale != scale)
            LocalScale = scale;
        return Screen.Size / scale;
    }
}
