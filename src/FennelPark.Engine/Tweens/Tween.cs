namespace FennelPark.Engine.Tweens;

/// <summary>
/// A change over time. It plays from the moment it is made, also while its target is inactive, ends
/// exactly on its end value, calls back exactly once, and dies silently when its target is destroyed.
/// </summary>
public class Tween
{
    public const int Forever = -1;

    /// <summary>Keeps a tween of a whole number of frames from lasting one more through rounding.</summary>
    private const double Tolerance = 1e-6;

    private readonly Func<Action<float>>? begin;
    private Action<float>? apply;
    private Func<float, float>? customEase;
    private Action? started;
    private Action? updated;
    private Action? completed;
    private Ease ease = Ease.OutQuad;
    private float delay;
    private int loops = 1;
    private bool yoyo;
    private bool unscaled;
    private bool hasStarted;
    private double elapsed;

    /// <param name="target">What the tween dies with, if anything.</param>
    /// <param name="seconds">The length of one loop.</param>
    /// <param name="begin">Runs after the delay: reads the start value and returns what applies an eased progress.</param>
    public Tween(SceneObject? target, float seconds, Func<Action<float>>? begin)
    {
        (Target, Duration, this.begin) = (target, seconds, begin);
        World.Current.Tweens.Add(this);
    }

    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; set; }
    public float Duration { get; private protected set; }

    internal SceneObject? Target { get; }
    internal bool BelongsToSequence { get; set; }
    internal float TotalSeconds => delay + (Duration * Math.Max(loops, 1));

    /// <summary>Tweens a plain value.</summary>
    public static Tween Value(SceneObject? target, float from, float to, float seconds, Action<float> set) =>
        new(target, seconds, () => t => set(t == 1 ? to : float.Lerp(from, to, t)));

    /// <summary>Tweens a value from whatever it is when the delay is over.</summary>
    public static Tween To(SceneObject? target, Func<float> get, Action<float> set, float to, float seconds) =>
        new(target, seconds, () =>
        {
            var from = get();
            return t => set(t == 1 ? to : float.Lerp(from, to, t));
        });

    /// <inheritdoc cref="To(SceneObject?, Func{float}, Action{float}, float, float)"/>
    public static Tween To(SceneObject? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new(target, seconds, () =>
        {
            var from = get();
            return t => set(t == 1 ? to : Vector2.Lerp(from, to, t));
        });

    public static Tween Call(SceneObject? target, float delay, Action callback) =>
        new Tween(target, delay, null).OnComplete(callback);

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease value) => Set(() => ease = value);

    public Tween Eased(Curve curve) => Set(() => customEase = curve.At);

    public Tween Delayed(float seconds) => Set(() => delay = seconds);

    /// <summary>Plays <paramref name="count"/> times in all; with yoyo, every second time backwards.</summary>
    public Tween Looped(int count = Forever, bool yoyo = false) => Set(() => (loops, this.yoyo) = (count, yoyo));

    public Tween Unscaled() => Set(() => unscaled = true);

    public Tween OnStart(Action callback) => Set(() => started += callback);

    public Tween OnUpdate(Action callback) => Set(() => updated += callback);

    public Tween OnComplete(Action? callback) => Set(() => completed += callback);

    /// <summary>Stops where it is, without calling back.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Jumps to the end and calls back. An endless tween is killed.</summary>
    public void Complete()
    {
        if (loops != Forever)
            Seek(double.MaxValue);
        Kill();
    }

    internal void Advance(FrameClock clock)
    {
        var step = unscaled ? clock.UnscaledDelta : clock.Delta;
        if (Target is { IsDestroyed: true })
            Kill();
        else if (!IsPaused && step > 0)
            Seek(elapsed + step);
    }

    internal void Seek(double time)
    {
        if (Target is { IsDestroyed: true })
            Kill();
        elapsed = time;
        if (!IsActive || time < delay)
            return;
        try
        {
            Play(time - delay);
        }
        catch (Exception exception)
        {
            Kill();
            Log.Error(exception);
        }
    }

    /// <summary>Makes a tween that has played ready for another loop of its sequence, with the same start value.</summary>
    internal virtual void Rewind() => IsActive = true;

    private protected virtual void Show(int loop, float progress) =>
        apply?.Invoke(customEase?.Invoke(progress) ?? ease.At(progress));

    private void Play(double time)
    {
        if (!hasStarted)
        {
            hasStarted = true;
            started?.Invoke();
            apply = begin?.Invoke();
        }

        var isOver = Duration <= 0 || (loops != Forever && time >= ((double)Duration * loops) - Tolerance);
        var loop = isOver ? Math.Max(loops, 1) - 1 : (int)(time / Duration);
        var progress = isOver ? 1 : (float)((time / Duration) - loop);
        Show(loop, yoyo && loop % 2 == 1 ? 1 - progress : progress);
        updated?.Invoke();
        if (!isOver || !IsActive)
            return;
        IsActive = false;
        completed?.Invoke();
    }

    private Tween Set(Action change)
    {
        change();
        return this;
    }
}

internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public List<Tween> Of(SceneObject target) => tweens.FindAll(tween => tween.Target == target && tween.IsActive);

    public void Advance()
    {
        var clock = World.Current.FrameClock;
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (!tweens[i].BelongsToSequence)
                tweens[i].Advance(clock);
        }

        tweens.RemoveAll(static tween => !tween.IsActive || tween.BelongsToSequence);
    }
}
