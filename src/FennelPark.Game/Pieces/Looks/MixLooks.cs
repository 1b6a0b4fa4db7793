/*
 * Builds what is seen of each combined effect, and registers it under the keys by which the rules
 * spawn it. Mix pieces come from a table and hold only their logic, while the effects are made by
 * the methods below it. The charged effects share a pattern: something whirls, swells or gathers
 * for the charge time, and BlastFx.Later then starts the burst. Those times are read from the mix
 * classes, so a change there moves the picture along with the rules.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Effects;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Mixes;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The combined effects. A mix piece has no picture; all that is seen of it are the effects it plays.</summary>
public static class MixLooks
{
    private const string Striped = "pieces/candy:pink:horizontal";
    private const string Wrapped = "pieces/candy:pink:wrapped";

    private static readonly Color Gold = Color.Hex(0xffd75e);
    private static readonly Color Pink = Color.Hex(0xff9ad0);

    /// <summary>
    /// Pairs each block key with a maker, so that every spawned node gets an effect object of its
    /// own. Some classes serve several keys and are told apart by the powerup passed in:
    /// RainbowBombMixEffect stands here four times and Chip2x2HVBombMixEffect twice.
    /// </summary>
    private static readonly (SpawnStringBlockType Key, Func<BombMixEffect> Make)[] Pieces =
    [
        (SpawnStringBlockType.SimpleSimpleMixEffect, () => new SimpleSimpleMixEffect()),
        (SpawnStringBlockType.HVBombMixEffect, () => new HVBombMixEffect()),
        (SpawnStringBlockType.SimpleHBombMixEffect, () => new SimpleHBombMixEffect()),
        (SpawnStringBlockType.SimpleVBombMixEffect, () => new SimpleVBombMixEffect()),
        (SpawnStringBlockType.RainbowChipMixEffect, () => new RainbowChipMixEffect()),
        (SpawnStringBlockType.RainbowRainbowMixEffect, () => new RainbowRainbowMixEffect()),
        (SpawnStringBlockType.RainbowSimpleMixEffect, () => new RainbowBombMixEffect(Powerup.SimpleBomb)),
        (SpawnStringBlockType.RainbowHBombMixEffect, () => new RainbowBombMixEffect(Powerup.ColorHBomb)),
        (SpawnStringBlockType.RainbowVBombMixEffect, () => new RainbowBombMixEffect(Powerup.ColorVBomb)),
        (SpawnStringBlockType.Chip2x2RainbowMixEffect, () => new RainbowBombMixEffect(Powerup.Chip2x2)),
        (SpawnStringBlockType.Chip2x2Chip2x2MixEffect, () => new Chip2x2Chip2x2MixEffect()),
        (SpawnStringBlockType.Chip2x2HBombMixEffect, () => new Chip2x2HVBombMixEffect(Powerup.ColorHBomb)),
        (SpawnStringBlockType.Chip2x2VBombMixEffect, () => new Chip2x2HVBombMixEffect(Powerup.ColorVBomb)),
        (SpawnStringBlockType.Chip2x2SimpleBombMixEffect, () => new Chip2x2SimpleBombMixEffect()),
    ];

    public static void AddTo(TemplateCatalog templates)
    {
        foreach (var (key, make) in Pieces)
            templates.Add(key, () => new Node { make() });
        templates.Add(SpawnStringEffectType.HVBombMixCrush, Cross);
        templates.Add(SpawnStringEffectType.HBombBombMixCrush, () => Fx.Group(WideBeam()));
        templates.Add(SpawnStringEffectType.VBombBombMixCrush, () => Fx.Group(WideBeam().Rotated(90)));
        templates.Add(SpawnStringEffectType.BombBombMixCrush, DoubleBomb);
        templates.Add(SpawnStringBlockType.RainbowBombUse, WorkingRainbow);
        templates.Add(SpawnStringEffectType.RainbowThrow, ThrownStar);
        templates.Add(SpawnStringBlockType.RainbowRainbowMixMake, RainbowDance);
        templates.Add(SpawnStringEffectType.RainbowRainbowMixRemove, RainbowWaves);
    }

    /// <summary>
    /// The two striped candies whirl until the charge is over; then two equal beams start at once,
    /// the second turned by 90 degrees to complete the cross.
    /// </summary>
    private static Node Cross() => Fx.Group(
        BlastFx.Whirl(Striped, "pieces/candy:pink:vertical", HVBombMixEffect.ChargeSeconds, radius: 24, turns: 0.5f, scale: 1.6f),
        BlastFx.Later(
            HVBombMixEffect.ChargeSeconds,
            BlastFx.Beam("gold", Gold, thickness: 1.25f),
            BlastFx.Beam("gold", Gold, thickness: 1.25f).Rotated(90),
            BlastFx.Explosion(Gold, cells: 1.4f)));

    // One candy swells to the width of the three lines before it bursts along them.
    private static Node WideBeam()
    {
        // Swell, gathering and burst are all timed from this one value, and must stay so for the
        // beams to leave as the candy bursts.
        const float Charge = WideLineMixEffect.ChargeSeconds;
        var giant = Fx.Picture(Striped, order: 6);
        // The candy grows to 3.3 at 60% of the charge, sinks to 2.8 as it ends, then jumps to 4
        // while fading out in the last 0.2 seconds. The clip is longer than the charge by just
        // that time.
        giant.Playing(new Clip("Swell", Charge + 0.2f)
            .Scale(giant, (0, 1), (Charge * 0.6f, 3.3f), (Charge, 2.8f), (Charge + 0.2f, 4))
            .Fade(giant, (Charge, 1), (Charge + 0.2f, 0)));
        // Lanes -1, 0 and 1 lie one cell apart. The vertical effect turns the whole group by 90
        // degrees, which makes columns of them. The query is lazy and builds nodes as it is read,
        // so it is spread only once below.
        var lanes = Enumerable.Range(-1, 3).Select(lane =>
            Fx.Group(BlastFx.Beam("pink", Pink, thickness: 1.3f)).At(0, lane * BoardManager.slotoffset));
        return Fx.Group(
            giant,
            BlastFx.Gathering(Charge, radius: 170, Color.White, Pink),
            BlastFx.Later(Charge, [.. lanes, BlastFx.Explosion(Pink, cells: 1.8f)]));
    }

    /// <summary>
    /// Two wrapped candies circle under a halo until the charge ends. The explosion and shards come
    /// at that moment, and the shockwave follows 0.12 seconds later so that it reads as a second
    /// blow.
    /// </summary>
    private static Node DoubleBomb()
    {
        const float Charge = SimpleSimpleMixEffect.ChargeSeconds;
        return Fx.Group(
            BlastFx.Whirl(Wrapped, Wrapped, Charge, radius: 52, turns: 1.5f, scale: 2),
            BlastFx.During(Charge, BlastFx.Halo(Gold, 1.5f)),
            BlastFx.Gathering(Charge, radius: 210, Color.White, Gold),
            BlastFx.Later(Charge, BlastFx.Explosion(Gold, cells: 3.8f, Pink), Fx.Debris("effects/shard:pink", 24, size: 34)),
            BlastFx.Later(Charge + 0.12f, Fx.Pop("effects/shockwave", Pink, 1, 5.5f, 0.55f, default)));
    }

    private static Node WorkingRainbow()
    {
        // The spin stays on the picture inside the group, so that the clip can scale the ball
        // without touching it. The ball overshoots to 1.5 before it settles at 1.3.
        var (ball, halo) = (Fx.Group(Fx.Picture(SpecialLooks.Rainbow, order: 6).Spinning(0.7f)), BlastFx.Halo(Color.White, 1));
        return Fx.Group(halo, ball).Playing(new Clip("Rise", 0.3f)
            .Scale(ball, (0, 0.95f), (0.18f, 1.5f), (0.3f, 1.3f))
            .Scale(halo, (0, 0), (0.3f, 1.1f)));
    }

    private static Node ThrownStar() => Fx.Group(
        Sized(Fx.Picture("effects/glow", Gold, order: 4), 120),
        Sized(Fx.Picture("effects/star", order: 5), 64).Spinning(0.5f),
        Fx.Trail(Fx.AllTints)).With(new RainbowThrow());

    private static Node RainbowDance()
    {
        const float Seconds = RainbowRainbowMixEffect.BuildUpSeconds;
        var halo = BlastFx.Halo(Color.White, 1);
        var bolts = Fx.Emit(
            new Particles("effects/bolt")
            {
                Count = 60,
                Duration = Seconds,
                Lifetime = 0.14f,
                Radius = (90, 130),
                Size = (130, 200),
                FacesDirection = true,
                Colors = Fx.AllTints,
            },
            Blend.Additive);
        // The halo grows until a quarter of a second before the end and then collapses to 0.8.
        // BuildUpSeconds must therefore stay above 0.25, or the keys would fall out of order.
        var dance = BlastFx.During(
            Seconds,
            halo.Playing(new Clip("Grow", Seconds).Scale(halo, (0, 0.6f), (Seconds - 0.25f, 3), (Seconds, 0.8f))),
            bolts,
            BlastFx.Gathering(Seconds, radius: 300, Fx.AllTints),
            BlastFx.Whirl(SpecialLooks.Rainbow, SpecialLooks.Rainbow, Seconds, radius: 70, turns: 7, scale: 1.9f));
        // Takes back the build-up offset. Dividing by the chip's scale turns it into local units:
        // under a parent at that scale, the dance moves by exactly the negated offset.
        dance.LocalPosition = -RainbowRainbowMixEffect.BuildUpOffset / Chip.baseScale;
        return Fx.Group(dance);
    }

    /// <summary>
    /// One ring for each tint, 0.1 seconds apart. Counting from i + 1 puts the first at 0.1 and the
    /// second at 0.2, so that none starts together with the explosion.
    /// </summary>
    private static Node RainbowWaves() => Fx.Group(
    [
        BlastFx.Explosion(Color.White, cells: 5, Fx.AllTints),
        .. Fx.AllTints.Select((tint, i) =>
            BlastFx.Later(0.1f * (i + 1), Fx.Pop("effects/ring", tint.WithAlpha(0.8f), 0.5f, 10, 1.1f, default))),
    ]);

    // By size and not by scale, which the throw sets on every part.
    private static Node Sized(Node picture, float size)
    {
        // The picture must carry its renderer on its own node, as the result is used without a
        // null check.
        picture.Get<SpriteRenderer>()!.Size = new Vector2(size);
        return picture;
    }
}
