namespace FennelPark.Engine.Tweens;

/// <summary>The everyday tweens. Each starts from the value it finds when its delay is over.</summary>
public static class NodeTweens
{
    public static Tween MoveTo(this Node node, Vector2 position, float seconds) =>
        Tween.To(node, () => node.Position, value => node.Position = value, position, seconds);

    public static Tween MoveLocalTo(this Node node, Vector2 position, float seconds) =>
        Tween.To(node, () => node.LocalPosition, value => node.LocalPosition = value, position, seconds);

    /// <summary>Tweens <see cref="Node.Offset"/>, so zero brings a widget back to its place in the layout.</summary>
    public static Tween SlideTo(this Node node, Vector2 offset, float seconds) =>
        Tween.To(node, () => node.Offset, value => node.Offset = value, offset, seconds);

    public static Tween MoveXTo(this Node node, float x, float seconds) =>
        Tween.To(node, () => node.Position.X, value => node.Position = node.Position with { X = value }, x, seconds);

    public static Tween MoveYTo(this Node node, float y, float seconds) =>
        Tween.To(node, () => node.Position.Y, value => node.Position = node.Position with { Y = value }, y, seconds);

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds) =>
        Tween.To(node, () => node.LocalScale, value => node.LocalScale = value, scale, seconds);

    public static Tween ScaleTo(this Node node, float scale, float seconds) => node.ScaleTo(new Vector2(scale), seconds);

    /// <summary>Turns to a local angle the long way if need be: 720 from 0 is two turns.</summary>
    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        Tween.To(node, () => node.LocalRotation, value => node.LocalRotation = value, degrees, seconds);

    public static Tween RotateBy(this Node node, float degrees, float seconds) => new(node, seconds, () =>
    {
        var from = node.LocalRotation;
        return t => node.LocalRotation = from + (degrees * t);
    });

    public static Tween FadeTo(this Node node, float alpha, float seconds) =>
        Tween.To(node, () => node.Alpha, value => node.Alpha = value, alpha, seconds);

    public static Tween TintTo<T>(this T graphic, Color color, float seconds)
        where T : SceneObject, ITinted => new(graphic, seconds, () =>
    {
        var from = graphic.Color;
        return t => graphic.Color = t == 1 ? color : Color.Lerp(from, color, t);
    });

    /// <summary>Springs out by the punch and settles back; the vibrato is swings per second.</summary>
    public static Tween PunchScale(
        this Node node, Vector2 punch, float seconds, int vibrato = 10) => new Tween(node, seconds, () =>
    {
        var rest = node.LocalScale;
        return t => node.LocalScale = rest + (punch * Spring(t, seconds, vibrato));
    }).Eased(Ease.Linear);

    /// <inheritdoc cref="PunchScale"/>
    public static Tween PunchRotation(
        this Node node, float degrees, float seconds, int vibrato = 10) => new Tween(node, seconds, () =>
    {
        var rest = node.LocalRotation;
        return t => node.LocalRotation = rest + (degrees * Spring(t, seconds, vibrato));
    }).Eased(Ease.Linear);

    /// <summary>Jolts to and fro, each jolt up to <paramref name="randomness"/> degrees off the way back.</summary>
    public static Tween Shake(
        this Node node, float seconds, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var jolts = new Vector2[Math.Max(2, (int)(vibrato * seconds)) + 1];
        var degrees = Rng.Range(0f, 360f);
        for (var i = 1; i < jolts.Length - 1; i++)
        {
            degrees += 180 + Rng.Range(-randomness, randomness);
            jolts[i] = Geometry.Direction(degrees) * strength * (fadeOut ? 1 - ((i - 1f) / jolts.Length) : 1);
        }

        return Displace(node, seconds, t => t == 1 ? Vector2.Zero : Spline(jolts, t));
    }

    public static bool IsTweening(this SceneObject target) => World.Current.Tweens.Of(target).Count > 0;

    /// <summary>Ends the target's tweens: where they are, or at their end with their callbacks.</summary>
    public static void KillTweens(this SceneObject target, bool complete = false)
    {
        foreach (var tween in World.Current.Tweens.Of(target))
        {
            if (complete)
                tween.Complete();
            tween.Kill();
        }
    }

    // Only the change is applied, so shakes can overlap each other and a move, and still leave nothing behind.
    private static Tween Displace(Node node, float seconds, Func<float, Vector2> displacement)
    {
        const float Grid = 64;
        var applied = Vector2.Zero;
        return new Tween(node, seconds, () => t =>
        {
            var next = Vector2.Round(displacement(t) * Grid) / Grid;
            node.Nudge(next - applied);
            applied = next;
        }).Eased(Ease.Linear);
    }

    private static float Spring(float t, float seconds, int vibrato) =>
        float.SinPi(t * Math.Max(1, (int)(vibrato * seconds))) * (1 - t);

    private static Vector2 Spline(Vector2[] points, float t)
    {
        var along = Math.Clamp(t, 0, 1) * (points.Length - 1);
        var leg = (int)along;
        var u = along - leg;
        Vector2 Point(int step) => points[Math.Clamp(leg + step, 0, points.Length - 1)];
        var (a, b, c, d) = (Point(-1), Point(0), Point(1), Point(2));
        return b + (0.5f * u * (c - a + (u * ((2 * a) - (5 * b) + (4 * c) - d + (u * ((3 * (b - c)) + d - a))))));
    }
}
