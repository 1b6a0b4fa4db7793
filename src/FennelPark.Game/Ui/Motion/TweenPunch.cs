/*
 * Turns a tween's progress into a decaying sine that is added to the start value. Each step works
 * out an offset per axis and writes start plus offset through the value property, which the
 * subclasses map to a position or a scale. Offsets are taken from the start, not the current
 * value, so they don't pile up.
 */
namespace FennelPark.Game.Ui.Motion;

/// <summary>A shake that swings from the start value towards the end value, dies away and ends where it began.</summary>
public abstract class TweenPunch(Vector2 rest) : UITweener<Vector2>(rest)
{
    private const float Decay = 10;

    private Vector2 vecAmplitude;

    public float m_fPeriod { get; set; } = 0.3f;

    /// <summary>
    /// At factor 0.075 with period 0.3 the sine is 1 and the decay about 0.59. At factor 1 the sine
    /// need not be zero, so the ends are set to exactly 0.
    /// </summary>
    public float punch(float amplitude, float factor) =>
        factor is 0 or 1 ? 0 : MathF.Pow(2, -Decay * factor) * amplitude * float.SinPi(2 * factor / m_fPeriod);

    /// <summary>
    /// The zeroed amplitude keeps an axis whose target is 0 still, as it repeats its last offset.
    /// </summary>
    protected static T BeginPunch<T>(Node node, float duration, Vector2 target) where T : TweenPunch, new() =>
        Begin<T>(node, duration, tween => (tween.to, tween.vecAmplitude) = (target, Vector2.Zero));

    protected override void OnStep(float factor, bool isFinished)
    {
        // The sign of the target itself, not of the distance, picks the branch.
        float Swing(float start, float end, float last) =>
            end > 0 ? punch(end - start, factor) : end < 0 ? -punch(Math.Abs(end - start), factor) : last;

        vecAmplitude = new Vector2(Swing(from.X, to.X, vecAmplitude.X), Swing(from.Y, to.Y, vecAmplitude.Y));
        value = from + vecAmplitude;
    }
}

/// <summary>Punches a node's position.</summary>
public sealed class TweenPunchPosition() : TweenPunch(Vector2.Zero)
{
    public bool worldSpace { get; set; }

    public override Vector2 value
    {
        get => worldSpace ? Node.Position : Node.LocalPosition;
        set
        {
            if (worldSpace)
                Node.Position = value;
            else
                Node.LocalPosition = value;
        }
    }

    public static TweenPunchPosition Begin(Node node, float duration, Vector2 position) =>
        BeginPunch<TweenPunchPosition>(node, duration, position);
}

/// <summary>Punches a node's local scale.</summary>
public sealed class TweenPunchScale() : TweenPunch(Vector2.One)
{
    public override Vector2 value
    {
        get => Node.LocalScale;
        set => Node.LocalScale = value;
    }

    /// <summary>
    /// The scale is a target, not an increase: 1.2 from 1 swings by at most 0.2.
    /// </summary>
    public static TweenPunchScale Begin(Node node, float duration, Vector2 scale) =>
        BeginPunch<TweenPunchScale>(node, duration, scale);
}
