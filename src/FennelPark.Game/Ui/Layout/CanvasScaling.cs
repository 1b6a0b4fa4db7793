namespace FennelPark.Game.Ui.Layout;

public enum ScreenMatchMode
{
    MatchWidthOrHeight,
    Expand,
    Shrink,
}

public static class CanvasUtils
{
    /// <summary>The scale at which a layout made for the reference resolution is shown on a screen of that size.</summary>
    public static float GetScaleFactor(
        int width, int height, Vector2 referenceResolution, float matchWidthOrHeight, ScreenMatchMode mode)
    {
        var ratio = new Vector2(width, height) / referenceResolution;
        return mode switch
        {
            ScreenMatchMode.MatchWidthOrHeight => Canvas.ScaleFor(ratio, Vector2.One, matchWidthOrHeight),
            ScreenMatchMode.Expand => Math.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => Math.Max(ratio.X, ratio.Y),
            _ => throw new NotSupportedException($"There is no screen match mode {mode}."),
        };
    }
}

/// <summary>Keeps the reference size of the canvas that it sits on at the <see cref="UIManager"/>'s.</summary>
public sealed class DynamicCanvasScaler : Component
{
    private Canvas Canvas => (Canvas)Node;

    public void SetResolution(float width, float height) => Canvas.ReferenceSize = new Vector2(width, height);

    /// <summary>Both points are measured from the lower left corner.</summary>
    public Vector2 ScreenToCansvasPos(Vector2 screenPoint) => ViewPortToCansvasPos(screenPoint / Screen.Size);

    public Vector2 ViewPortToCansvasPos(Vector2 viewportPoint) => viewportPoint * Canvas.Rect.Size;

    protected override void OnCreate()
    {
        Canvas.ReferenceSize = UIManager.Instance.referenceResolution;
        UIManager.Instance.eventChangeResolution += SetResolution;
    }

    protected override void OnDestroy() => UIManager.Existing?.eventChangeResolution -= SetResolution;
}

/// <summary>Scales the particles under its node to the screen's shape; they were made for one of two by three.</summary>
public sealed class UIEffectScaler : Component
{
    private const float DesignAspect = 640f / 960;

    protected override void OnEnable()
    {
        var aspect = Math.Min(Screen.Size.X, Screen.Size.Y) / Math.Max(Screen.Size.X, Screen.Size.Y);
        foreach (var system in Node.GetAll<ParticleSystem>())
            system.Node.Scaled(aspect / DesignAspect);
    }
}
