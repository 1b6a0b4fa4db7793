namespace FennelPark.Game.Ui.Motion;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>
/// A tween that sits on a node and plays while it is enabled, in unscaled time. Played once, it disables itself.
/// </summary>
public abstract class UITweener : Component
{
    private float elapsed;

    public float delay { get; set; }
    public float duration { get; set; } = 1;
    public Curve animationCurve { get; set; } = Curve.Linear;
    public TweenStyle style { get; set; }

    public void ResetToBeginning()
    {
        elapsed = 0;
        Sample(0, isFinished: false);
    }

    /// <summary>Shows the pose at a share of the duration.</summary>
    public void Sample(float factor, bool isFinished) => OnStep(animationCurve.At(Math.Clamp(factor, 0, 1)), isFinished);

    public abstract void SetStartToCurrentValue();

    public abstract void SetEndToCurrentValue();

    /// <summary>
    /// Restarts the node's tween of that class, or adds one, from the current value. Without a duration it ends at once.
    /// </summary>
    protected static T Begin<T>(Node node, float duration, Action<T> aim) where T : UITweener, new()
    {
        var tween = node.Get<T>() ?? node.AddComponent<T>();
        (tween.elapsed, tween.duration, tween.style, tween.animationCurve) = (0, duration, TweenStyle.Once, Curve.Linear);
        tween.SetStartToCurrentValue();
        aim(tween);
        tween.Enabled = duration > 0;
        if (duration <= 0)
            tween.Sample(1, isFinished: true);
        return tween;
    }

    protected abstract void OnStep(float factor, bool isFinished);

    protected override void OnUpdate()
    {
        elapsed += Time.UnscaledDelta;
        if (elapsed < delay)
            return;
        var rounds = duration > 0 ? (elapsed - delay) / duration : 1;
        var isFinished = style == TweenStyle.Once && rounds >= 1;
        var factor = style switch
        {
            TweenStyle.Loop => rounds % 1,
            TweenStyle.PingPong => 1 - Math.Abs(1 - (rounds % 2)),
            _ => rounds,
        };
        Sample(factor, isFinished);
        Enabled = !isFinished;
    }
}

/// <summary>A <see cref="UITweener"/> between two values of one property.</summary>
public abstract class UITweener<TValue>(TValue rest) : UITweener
{
    public TValue from { get; set; } = rest;
    public TValue to { get; set; } = rest;
    public abstract TValue value { get; set; }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;
}

/// <summary>Fades a node and everything under it.</summary>
public sealed class TweenCanvasGroupAlpha() : UITweener<float>(1)
{
    public override float value
    {
        get => Node.Alpha;
        set => Node.Alpha = value;
    }

    public static TweenCanvasGroupAlpha Begin(Node node, float duration, float alpha) =>
        Begin<TweenCanvasGroupAlpha>(node, duration, tween => tween.to = alpha);

    protected override void OnStep(float factor, bool isFinished) => value = float.Lerp(from, to, Math.Clamp(factor, 0, 1));
}
