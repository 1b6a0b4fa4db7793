/*
 * Builds the looks of the special candies through all their stages and registers them by colour or
 * singly. Resting pieces come from the shared piece body with a glow and sparks added; Birth grows
 * a picture inside a Fanfare; the crush looks combine short effects, with the line bombs' beam
 * timed by the constants of the rules. PictureOf supplies the coloured sprites for pieces, births,
 * crushes and the flight, so a change to its variants shows in all of them.
 */
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The special candies: at rest, being made, and going off.</summary>
public static class SpecialLooks
{
    public const string Rainbow = "pieces/rainbow";

    /// <summary>Null for anything but a line bomb, a square bomb and a winged candy.</summary>
    public static Sprite? PictureOf(Powerup kind, int color) =>
        kind switch
        {
            Powerup.ColorHBomb => "horizontal",
            Powerup.ColorVBomb => "vertical",
            Powerup.SimpleBomb => "wrapped",
            Powerup.Chip2x2 => "winged",
            _ => null,
        } is { } variant ? Sprite.Named($"{CandyLooks.Candy(color)}:{variant}") : null;

    public static void AddTo(TemplateCatalog templates)
    {
        // The chip is made inside the factory, so each run of it makes a new one instead of
        // sharing its state.
        templates.AddColors(SpawnStringBlockType.HBombRed, color => Piece(new ColorHBomb(color), Powerup.ColorHBomb));
        templates.AddColors(SpawnStringBlockType.VBombRed, color => Piece(new ColorVBomb(color), Powerup.ColorVBomb));
        templates.AddColors(SpawnStringBlockType.BombRed, color => Piece(new SimpleBomb(color), Powerup.SimpleBomb));
        templates.AddColors(SpawnStringBlockType.Chip2x2Red, color => Piece(new Chip2x2(color), Powerup.Chip2x2));
        templates.Add(SpawnStringBlockType.RainbowBomb, RainbowPiece);

        templates.AddColors(SpawnStringBlockType.HBombMakeRed, color => Birth(Powerup.ColorHBomb, color, LineBomb.CreateSeconds));
        templates.AddColors(SpawnStringBlockType.VBombMakeRed, color => Birth(Powerup.ColorVBomb, color, LineBomb.CreateSeconds));
        templates.AddColors(
            SpawnStringBlockType.BombMakeRed, color => Birth(Powerup.SimpleBomb, color, SimpleBomb.CreateSeconds));
        // A winged candy gets the fanfare alone, without a picture that grows in its midst.
        templates.AddColors(SpawnStringBlockType.Chip2x2MakeRed, color => Fanfare(Chip2x2.CreateSeconds, Fx.TintOf(color)));
        templates.Add(SpawnStringBlockType.RainbowBombMake, () => Birth(Rainbow, RainbowBomb.CreateSeconds, Fx.AllTints));

        // HomingMixEffect adds a colour number to the red member of the line and square bomb
        // crushes, so the members for the other colours have to follow red in colour order.
        templates.AddColors(SpawnStringEffectType.HBombCrushRed, color => LineCrush(Powerup.ColorHBomb, color));
        templates.AddColors(SpawnStringEffectType.VBombCrushRed, color => LineCrush(Powerup.ColorVBomb, color));
        templates.AddColors(SpawnStringEffectType.BombCrushRed, BombCrush);
        templates.AddColors(SpawnStringEffectType.Chip2x2CrushRed, TakeOff);
        templates.AddColors(SpawnStringEffectType.Chip2x2HoveringRed, Flight);
        templates.Add(SpawnStringEffectType.FX_2x2Hit, () => BlastFx.Explosion(Fx.TintOf(2), cells: 1.1f));
        templates.Add(SpawnStringEffectType.RainbowIdleAnimation, () => Twinkle(Fx.AllTints));
    }

    /// <summary>
    /// Only the four kinds that PictureOf knows may come here, since it gives null for others.
    /// Sprite and glow both follow the chip's id, which must therefore be set by its constructor.
    /// </summary>
    private static Node Piece(Chip chip, Powerup kind) =>
        PieceLooks.Piece(chip, PictureOf(kind, chip.id)!, Aura(Fx.TintOf(chip.id)), Twinkle(Color.White));

    private static Node RainbowPiece()
    {
        // The lookup by sprite name counts on the picture's node bearing that name; a different
        // sprite here needs the same change in the lookup.
        var piece = PieceLooks.Piece(new RainbowBomb(), Rainbow, Aura(Color.White), Twinkle(Fx.AllTints));
        var (animator, picture) = (piece.Get<Animator>()!, piece.Find(Rainbow)!);
        // The swing turns the picture, while the shared clips squash and scale the foot above it,
        // so neither overwrites the other. It begins and ends at 0 degrees, which hides the seam
        // of the loop.
        animator.Add(new Clip(AnimationController.IdleAnimationName, 1.2f) { Loops = true }
            .Turn(picture, (0, 0), (0.3f, 10), (0.9f, -10), (1.2f, 0)));
        // A single key at 0 sets the picture upright; without it, an idle swing cut short could
        // leave the candy tilted.
        animator.Add(new Clip(AnimationController.IdleStopAnimationName, 0.01f).Turn(picture, (0, 0)));
        return piece;
    }

    /// <summary>The slow pulse of light that tells a special from a plain candy at a glance.</summary>
    private static Node Aura(Color tint)
    {
        var glow = SpriteRenderer.OnNode("effects/glow", DrawOrder.Underlay, out var light).Scaled(0.85f);
        (light.Color, light.Blend) = (tint, Blend.Additive);
        // Equal strength of 0.45 at both ends lets the pulse loop without a jump.
        return glow.Playing(new Clip("Pulse", 1.4f) { Loops = true }.Fade(glow, (0, 0.45f), (0.7f, 1), (1.4f, 0.45f)));
    }

    private static Node Twinkle(params Color[] tints) => Fx.Emit(new Particles("effects/spark")
    {
        Count = 2,
        Duration = 1.3f,
        Loops = true,
        Lifetime = 0.6f,
        Radius = (12, 26),
        Size = (16, 24),
        Spin = 90,
        SizeOverLife = new Curve((0, 0), (0.5f, 1), (1, 0)),
        Colors = tints,
    });

    private static Node Birth(Powerup kind, int color, float seconds) =>
        Birth(PictureOf(kind, color)!, seconds, Fx.TintOf(color));

    /// <summary>Stands in for the hidden piece, and ends at the size at which that takes over.</summary>
    private static Node Birth(Sprite sprite, float seconds, params Color[] tints)
    {
        var picture = SpriteRenderer.OnNode(sprite, DrawOrder.Piece + 1);
        // The keys are fractions of the whole time, so one curve serves every length: at 0.5
        // seconds the peak of 1.35 falls at 0.2. The length must not be zero, as the clip divides
        // by it.
        var size = new Curve((0, 0.5f), (0.4f, 1.35f), (0.7f, 0.85f), (0.95f, PieceLooks.PictureScale));
        picture.Playing(new Clip("Grow", seconds).Pose(time => picture.Scaled(size.At(time / seconds))));
        return Fanfare(seconds, tints).Holding(picture);
    }

    /// <summary>
    /// A single tint colours the rays, whereas several tints, as for the rainbow, leave them white.
    /// Ring and gathering sparks are over at half time, and the rays last throughout.
    /// </summary>
    private static Node Fanfare(float seconds, params Color[] tints) => Fx.Group(
        Fx.Pop("effects/rays", tints is [var only] ? only : Color.White, 0.2f, 0.75f, seconds),
        Fx.Pop("effects/ring", Color.White, 1.3f, 0.4f, seconds / 2),
        BlastFx.Gathering(seconds / 2, radius: 70, tints));

    // The candy draws itself together and is then pulled out along its line.
    private static Node LineCrush(Powerup kind, int color)
    {
        const float Charge = LineBomb.ChargeSeconds;
        // The sign flips the squash for a vertical bomb: a horizontal one goes to -0.3 at 55% of
        // the charge and ends at 0.6, a vertical one goes to 0.3 and ends at -0.6.
        var (tint, sign) = (Fx.TintOf(color), kind == Powerup.ColorHBomb ? 1 : -1);
        var candy = Fx.Picture(PictureOf(kind, color)!, order: 6);
        candy.Playing(new Clip("Charge", Charge).Squash(candy, (0, 0), (Charge * 0.55f, -0.3f * sign), (Charge, 0.6f * sign)));
        // Beam and flash start one sweep step before the charge ends. The beam lies along the row
        // as built, so a vertical bomb turns it by 90 degrees.
        return Fx.Group(
            BlastFx.During(Charge, candy),
            Fx.Pop("effects/glow", tint, 0.6f, 1.8f, 0.5f),
            BlastFx.Later(
                Charge - Blast.SweepStepSeconds,
                BlastFx.Beam(Fx.PaletteOf(color), tint).Rotated(sign > 0 ? 0 : 90),
                Fx.Pop("effects/flash", Color.White, 0.5f, 1.4f, 0.3f)));
    }

    /// <summary>
    /// The candy's own picture swells and is gone within 0.22 seconds, while the explosion and the
    /// shards in its colour carry on the effect.
    /// </summary>
    private static Node BombCrush(int color) => Fx.Group(
        Fx.Pop(PictureOf(Powerup.SimpleBomb, color)!, Color.White, 1, 2.4f, 0.22f, default),
        BlastFx.Explosion(Fx.TintOf(color), cells: 2.5f),
        Fx.Debris($"effects/shard:{Fx.PaletteOf(color)}", 14, size: 28));

    private static Node TakeOff(int color) => Fx.Group(
        Fx.Pop("effects/smoke", Color.White, 0.6f, 1.7f, 0.5f, default),
        Fx.Pop("effects/ring", Fx.TintOf(color), 0.3f, 1.1f, 0.4f),
        Fx.Sparks(8, 420, Color.White, Fx.TintOf(color)));

    private static Node Flight(int color)
    {
        const float Beat = 0.14f;
        var wings = Fx.Picture(PictureOf(Powerup.Chip2x2, color)!, order: 9);
        wings.Playing(new Clip("Flap", Beat) { Loops = true }.Squash(wings, (0, 0.1f), (Beat / 2, -0.1f), (Beat, 0.1f)));
        var cargo = Fx.Picture(Rainbow, order: 8).At(0, -38).Scaled(0.75f);
        var mark = Fx.Picture("board/target", order: 3);
        mark.Playing(new Clip("Aim", 0.5f) { Loops = true }.Scale(mark, (0, 1.15f), (0.25f, 0.9f), (0.5f, 1.15f)));
        // The mark pulses inside a group of its own, so that the homing component is handed a node
        // whose scale the clip leaves alone.
        var sight = Fx.Group(mark);
        // The wings at order 9 cover the cargo at 8, and the target mark at 3 lies beneath both.
        // The cargo's renderer goes to the homing component too, which gives it access to the
        // picture being carried.
        return Fx.Group(sight, Fx.Trail(Color.White, Fx.TintOf(color)), cargo, wings)
            .With(new Chip2x2Homing(cargo.Get<SpriteRenderer>()!, sight));
    }
}
