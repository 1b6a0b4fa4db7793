namespace FennelPark.Game.Screens.Hud;

/// <summary>The small movements and sparkles that the display and the level's popups share.</summary>
public static class HudMotion
{
    public static Particles Sparks { get; } = new("effects/spark")
    {
        Count = 12,
        Lifetime = (0.35f, 0.7f),
        Speed = (120, 320),
        Drag = 4,
        Size = (18, 36),
        Spin = (-200, 200),
        Colors = [Color.White, Palette.Sunbeam],
    };

    /// <summary>Glints that come and go for as long as their node is shown.</summary>
    public static Node Twinkles(Vector2 area, int count = 3) => new("Twinkles")
    {
        new ParticleSystem(new Particles("effects/spark")
        {
            Count = count,
            Duration = 1.5f,
            Loops = true,
            Lifetime = (0.7f, 1.1f),
            Area = area,
            Size = (22, 44),
            Spin = (-90, 90),
            SizeOverLife = new Curve((0, 0), (0.5f, 1), (1, 0)),
        }),
    };

    /// <summary>Swells to twice its size and back.</summary>
    public static void Pulse(this Node node, float backSeconds = 0.2f)
    {
        node.KillTweens();
        new Sequence(node).Append(node.ScaleTo(2, 0.2f)).Append(node.ScaleTo(1, backSeconds));
    }

    /// <summary>Appears large and lands in its place.</summary>
    public static void Stamp(this Node node, float from = 2.4f, float seconds = 0.35f)
    {
        node.Scaled(from).SetActive(true);
        node.ScaleTo(1, seconds).Eased(Ease.OutBack);
    }

    public static T Breathing<T>(this T node, float swell = 1.08f) where T : Node =>
        node.With(Animator.Playing(new Clip("Breathe", 1.6f) { Loops = true }
            .Pose(time => node.LocalScale = new Vector2(float.Lerp(1, swell, (1 - float.CosPi(time / 0.8f)) / 2)))));

    public static T Swaying<T>(this T node, float degrees = 5) where T : Node =>
        node.With(Animator.Playing(new Clip("Sway", 3) { Loops = true }
            .Pose(time => node.LocalRotation = degrees * float.SinPi(time / 1.5f))));
}
