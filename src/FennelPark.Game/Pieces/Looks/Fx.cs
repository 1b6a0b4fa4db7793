using FennelPark.Game.Board;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The parts that board effects are put together from. Each plays by itself whenever it is switched on.</summary>
public static class Fx
{
    private static readonly string[] Palettes = ["red", "orange", "yellow", "green", "blue", "purple"];
    private static readonly Color[] Tints =
        [.. new uint[] { 0xff8078, 0xffbb54, 0xfff07a, 0xa5ec55, 0x72d0ff, 0xd28cff }.Select(rgb => Color.Hex(rgb))];

    public static Color[] AllTints => Tints;

    /// <summary>The art palette of a colour id; red for none.</summary>
    public static string PaletteOf(int color) => Palettes[(uint)color < Palettes.Length ? color : 0];

    /// <summary>A light shade of a colour id, for glows and sparks; white for none.</summary>
    public static Color TintOf(int color) => (uint)color < Tints.Length ? Tints[color] : Color.White;

    public static Node Group(params Node[] parts) => new Node().Holding(parts);

    /// <summary>A still picture above the board.</summary>
    public static Node Picture(Sprite sprite, Color? tint = null, int order = 0, Blend blend = default) => new(sprite.Name)
    {
        new SpriteRenderer(sprite)
        {
            SortingLayer = SortingLayer.GameEffect,
            Order = order,
            Color = tint ?? Color.White,
            Blend = blend,
        },
    };

    /// <summary>A picture that grows or shrinks between two scales while it fades away.</summary>
    public static Node Pop(Sprite sprite, Color tint, float from, float to, float seconds, Blend blend = Blend.Additive)
    {
        var node = Picture(sprite, tint, order: 1, blend);
        return node.Playing(new Clip("Pop", seconds)
            .Track(scale => node.Scaled(scale), new Curve(Ease.OutCubic, (0, from), (seconds, to)))
            .Fade(node, (seconds * 0.25f, 1), (seconds, 0)));
    }

    public static Node Emit(Particles particles, Blend blend = default) => new(particles.Sprite)
    {
        new ParticleSystem(particles) { SortingLayer = SortingLayer.GameEffect, Order = 2, Blend = blend },
    };

    /// <summary>Bits that are flung up and fall away.</summary>
    public static Node Debris(string sprite, int count, float size = 20) => Emit(new Particles(sprite)
    {
        Count = count,
        Lifetime = (0.45f, 0.7f),
        Speed = (160, 380),
        Direction = (-10, 190),
        Radius = (4, 18),
        Gravity = 1100,
        Size = (size * 0.7f, size * 1.2f),
        Rotation = (0, 360),
        Spin = (-500, 500),
    });

    /// <summary>Twinkles that shoot outwards and die.</summary>
    public static Node Sparks(int count, float speed, params Color[] tints) => Emit(new Particles("effects/spark")
    {
        Count = count,
        Lifetime = (0.3f, 0.55f),
        Speed = (speed / 2, speed),
        Drag = 5,
        Size = (18, 34),
        SizeOverLife = new Curve((0, 0.5f), (0.2f, 1), (1, 0.2f)),
        Colors = tints,
    });

    /// <summary>Twinkles that are left behind by something that flies.</summary>
    public static Node Trail(params Color[] tints) => Emit(new Particles("effects/spark")
    {
        Count = 40,
        Duration = 1,
        Loops = true,
        Trails = true,
        Lifetime = (0.25f, 0.4f),
        Area = new Vector2(26),
        Size = (14, 26),
        SizeOverLife = new Curve((0, 1), (1, 0.2f)),
        Colors = tints,
    });

    /// <summary>Gives the node a clip that starts whenever it is switched on.</summary>
    public static Node Playing(this Node node, Clip clip) => node.With(Animator.Playing(clip));

    public static Node Spinning(this Node node, float secondsPerTurn) =>
        node.Playing(new Clip("Spin", secondsPerTurn) { Loops = true }.Pose(time => node.Rotated(-360 * time / secondsPerTurn)));

    /// <summary>Draws the node over the heads-up display.</summary>
    public static Node OverHud(this Node node)
    {
        node.Subtree(includeInactive: true).ForEach(part => part.Layer = BoardStage.EffectLayer);
        return node;
    }
}
