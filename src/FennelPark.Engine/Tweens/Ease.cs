/*
 * Turns linear progress from 0 to 1 into eased progress. Only the ease-in of each family is stored
 * as a formula; At splits the enum value into a family and a form, and mirrors the formula to get
 * out and in-out. The enum and the table must therefore keep the same order.
 */
namespace FennelPark.Engine.Tweens;

/// <summary>After <see cref="Linear"/>, each family comes as in, out and in-out; <see cref="Easing"/> relies on that.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

    private static readonly Func<float, float>[] EaseIns =
    [
        t => 1 - float.CosPi(t / 2),
        t => t * t,
        t => t * t * t,
        t => t * t * t * t,
        t => t * t * t * t * t,
        t => MathF.Pow(2, 10 * (t - 1)),
        t => 1 - MathF.Sqrt(1 - (t * t)),
        t => MathF.Pow(2, 10 * (t - 1)) * float.CosPi((t - 1) / 0.15f),
        t => t * t * (((Overshoot + 1) * t) - Overshoot),
        t => 1 - Bounce(1 - t),
    ];

    /// <summary>The eased progress: exactly 0 up to the start, and exactly 1 from the end on.</summary>
    public static float At(this Ease ease, float t)
    {
        // Settles the ends here because some formulas miss them: InExpo would give 2^-10 at 0.
        if (t <= 0 || t >= 1 || ease == Ease.Linear)
            return Math.Clamp(t, 0, 1);
        // InOutCubic is 9, so 8 divided by 3 gives family 2, the cube, and form 2, in-out.
        var (family, form) = Math.DivRem((int)ease - 1, 3);
        var easeIn = EaseIns[family];
        return form switch
        {
            0 => easeIn(t),
            1 => 1 - easeIn(1 - t),
            _ => t < 0.5f ? easeIn(2 * t) / 2 : 1 - (easeIn(2 - (2 * t)) / 2),
        };
    }

    private static float Bounce(float t)
    {
        // The parabolas meet at 1: where t * 2.75 is 2, both 0.5² + 0.75 and 0.25² + 0.9375 come
        // to 1.
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var distance = (t * 2.75f) - centre;
        return (distance * distance) + floor;
    }
}
