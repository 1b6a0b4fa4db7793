namespace FennelPark.Engine.Tweens;

/// <summary>A value over time, through keys in rising order of time. It is level before the first and after the last.</summary>
public sealed class Curve(Ease ease, params (float Time, float Value)[] keys)
{
    /// <summary>A curve that eases into and out of every key.</summary>
    public Curve(params (float Time, float Value)[] keys) : this(Ease.InOutSine, keys)
    {
    }

    public static Curve Linear { get; } = new(Ease.Linear, (0, 0), (1, 1));

    public float At(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, ease.At((time - from.Time) / (to.Time - from.Time)));
        }

        return keys[^1].Value;
    }
}
