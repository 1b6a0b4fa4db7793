using FennelPark.Game.Board;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The big parts of board effects: beams, explosions, and the gathering of strength before them.</summary>
public static class BlastFx
{
    private const float Cell = BoardManager.slotoffset;
    private const float WaveRadius = 56;
    private const float BeamSeconds = 0.7f;

    /// <summary>Keeps the head of a beam level with the sweep that it stands for.</summary>
    private const float BeamSpeed = 1360;

    /// <summary>Parts that start only after that many seconds.</summary>
    public static Node Later(float delay, params Node[] parts)
    {
        var waiting = Fx.Group(parts).Inactive();
        return Fx.Group(waiting).Playing(new Clip("Wait", delay).Pose(time => waiting.SetActive(time >= delay)));
    }

    /// <summary>Parts that are gone after that many seconds.</summary>
    public static Node During(float seconds, params Node[] parts)
    {
        var shown = Fx.Group(parts);
        return Fx.Group(shown).Playing(new Clip("Show", seconds).Pose(time => shown.SetActive(time < seconds)));
    }

    /// <summary>Two comets that race off to the left and the right, with a ray of light between them.</summary>
    public static Node Beam(string palette, Color tint, float thickness = 1)
    {
        var ray = Fx.Picture($"effects/beam:{palette}", order: 4);
        var light = ray.Get<SpriteRenderer>()!;
        var (left, right) = (Comet(palette, tint, thickness).Rotated(180), Comet(palette, tint, thickness));
        var girth = new Curve((0, 0.7f), (0.12f, 1.15f), (0.35f, 0.9f), (BeamSeconds, 0));
        var beam = Fx.Group(ray, left, right);
        return beam.Playing(new Clip("Race", BeamSeconds).Fade(beam, (0.4f, 1), (BeamSeconds, 0)).Pose(time =>
        {
            var reach = (Cell / 2) + (BeamSpeed * time);
            light.Size = new Vector2(2.3f * reach, Cell * thickness * girth.At(time));
            left.At(-reach, 0);
            right.At(reach, 0);
        }));
    }

    /// <summary>A flash and a shock wave that reach that many cells from the centre.</summary>
    public static Node Explosion(Color tint, float cells, params Color[] sparks)
    {
        // Little of it adds light, or a few explosions together would bleach the whole board.
        var scale = cells * Cell / WaveRadius;
        return Fx.Group(
            Fx.Pop("effects/glow", tint.WithAlpha(0.45f), scale * 0.7f, scale * 1.3f, 0.4f, default),
            Fx.Pop("effects/rays", tint.WithAlpha(0.7f), scale * 0.2f, scale * 0.6f, 0.35f, default),
            Fx.Pop("effects/flash", Color.White, scale * 0.3f, scale * 0.7f, 0.16f),
            Fx.Pop("effects/shockwave", tint, scale * 0.2f, scale * 1.05f, 0.45f, default),
            Later(0.07f, Fx.Pop("effects/ring", Color.White.WithAlpha(0.5f), scale * 0.1f, scale * 0.9f, 0.35f)),
            Fx.Sparks((int)(10 * cells), 480 * cells, [Color.White, tint, .. sparks]));
    }

    /// <summary>Twinkles that are drawn in from a ring around the centre.</summary>
    public static Node Gathering(float seconds, float radius, params Color[] tints)
    {
        const float Lifetime = 0.25f;
        return Fx.Emit(new Particles("effects/spark")
        {
            Count = 8 + (int)(50 * seconds),
            Duration = Math.Max(0, seconds - Lifetime),
            Lifetime = Lifetime,
            Radius = radius,
            Speed = -radius / Lifetime,
            Size = (20, 36),
            SizeOverLife = new Curve((0.4f, 1), (1, 0.15f)),
            AlphaOverLife = new Curve((0, 0), (0.3f, 1)),
            Colors = tints,
        });
    }

    /// <summary>Two pictures that circle each other ever faster, and meet in the middle as the time runs out.</summary>
    public static Node Whirl(Sprite first, Sprite second, float seconds, float radius, float turns, float scale)
    {
        var (a, b) = (Fx.Picture(first, order: 6), Fx.Picture(second, order: 6));
        var distance = new Curve((0, 0), (seconds * 0.3f, radius), (seconds * 0.75f, radius * 0.8f), (seconds, 0));
        return During(seconds, Fx.Group(a, b).Playing(new Clip("Whirl", seconds).Pose(time =>
        {
            var progress = time / seconds;
            a.LocalPosition = Geometry.Direction(360 * turns * progress * progress) * distance.At(time);
            b.LocalPosition = -a.LocalPosition;
            a.LocalScale = b.LocalScale = new Vector2(float.Lerp(1, scale, progress));
        })));
    }

    /// <summary>Turning rays over a glow.</summary>
    public static Node Halo(Color tint, float scale) => Fx.Group(
        Fx.Picture("effects/glow", tint, order: 4, Blend.Additive).Scaled(1.3f),
        Fx.Picture("effects/rays", tint, order: 4, Blend.Additive).Scaled(0.7f).Spinning(2.5f)).Scaled(scale);

    private static Node Comet(string palette, Color tint, float thickness) =>
        Fx.Group(Fx.Picture($"effects/comet:{palette}", order: 5).Scaled(1.15f * thickness), Fx.Trail(Color.White, tint));
}
