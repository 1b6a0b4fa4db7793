namespace FennelPark.Engine.Drawing;

/// <summary>Shows the renderers that are not under a canvas. At its default size one world unit is one screen unit.</summary>
public sealed class Camera : Component
{
    private static readonly WorldLocal<List<Camera>> Running = new(() => []);

    /// <summary>The running camera that was enabled last.</summary>
    public static Camera? Main => Running.Value is [.., var last] ? last : null;

    /// <summary>Cameras and canvases are drawn from the lowest depth or sort order to the highest.</summary>
    public int Depth { get; set; } = -1;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = Screen.Size.Y / 2;

    /// <summary>One bit for each <see cref="Node.Layer"/> that it draws.</summary>
    public int LayerMask { get; set; } = ~0;

    internal Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-Node.Position)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(-Node.Rotation))
        * Matrix3x2.CreateScale(Screen.Size.Y / 2 / OrthographicSize);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, View);

    public Vector2 ScreenToWorld(Vector2 point) =>
        Matrix3x2.Invert(View, out var inverse) ? Vector2.Transform(point, inverse) : point;

    protected internal override void OnEnable() => Running.Value.Add(this);

    protected internal override void OnDisable() => Running.Value.Remove(this);
}
