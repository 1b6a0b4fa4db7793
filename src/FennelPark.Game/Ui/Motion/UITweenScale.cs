namespace FennelPark.Game.Ui.Motion;

/// <summary>A short pulse of a node's scale each time it is enabled, to catch the eye.</summary>
public sealed class UITweenScale : Component
{
    private const float RestAfterPulse = 2.5f;

    private Sequence? sequence;

    /// <summary>The node that pulses; its own when none is given.</summary>
    public Node? rect { get; init; }

    /// <summary>The length of each of a pulse's three steps.</summary>
    public float duration { get; init; } = 0.05f;

    /// <summary>The pause after the pulses.</summary>
    public float delay { get; init; } = 1;

    public int internalLoopCount { get; init; } = 2;
    public bool loop { get; init; }
    public Vector2 scaleOrigin { get; init; } = Vector2.One;
    public Vector2 scaleDiff { get; init; } = new(0.1f);

    protected override void OnEnable()
    {
        var target = rect ?? Node;
        sequence = new Sequence(this);
        for (var pulse = 0; pulse < internalLoopCount; pulse++)
        {
            sequence.Append(target.ScaleTo(scaleOrigin + scaleDiff, duration))
                .Append(target.ScaleTo(scaleOrigin - scaleDiff, duration))
                .Append(target.ScaleTo(scaleOrigin, duration))
                .AppendInterval(RestAfterPulse * duration);
        }

        sequence.AppendInterval(delay).Looped(loop ? Tween.Forever : 1);
    }

    protected override void OnDisable() => sequence?.Kill();
}

/// <summary>Restarts the default clip of the node's animator every few seconds.</summary>
public sealed class TweenLoopAnimation(float delay) : Component
{
    protected override void OnStart() => StartRoutine(Replay());

    private IEnumerator<Wait> Replay()
    {
        while (Node.Get<Animator>() is { Default: { } clip } animator)
        {
            yield return Wait.Seconds(delay);
            animator.Play(clip);
        }
    }
}
