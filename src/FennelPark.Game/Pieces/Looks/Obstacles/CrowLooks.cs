/*
 * Registers both crows and the effects of the magical one's spell. Add does the same four
 * registrations for either breed: the perched crow under its name, and the hop, start and flight
 * under the keys held by the breed. The perched crow carries the logic and an animator, while the
 * moving ones are plain effects built on Flapping. Lengths come from the game's own constants, so
 * that the pictures keep time with the rules.
 */
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Blockers.Crows;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Looks.Gestures;

namespace FennelPark.Game.Pieces.Looks.Obstacles;

/// <summary>The two crows: perched, hopping, startled, leaving, and casting a spell.</summary>
public static class CrowLooks
{
    private const string Black = "blockers/crow";
    private const string Magic = "blockers/crow:magic";
    private const float WingBeatSeconds = 0.16f;

    private static readonly Color Spell = Color.Hex(0xd28cff);

    public static void AddTo(TemplateCatalog templates)
    {
        Add(templates, "Eff_Crow_idle", Black, Crow.Plain, body => new Crow(body, Crow.Plain));
        Add(templates, "Eff_MC_idle", Magic, MagicalCrow.Magical, body => new MagicalCrow(body));
        templates.Add(SpawnStringGamePlayingType.MagicalCrowAttack, Casting);
        templates.Add(SpawnStringGamePlayingType.MagicalCrowAttackedBlock, () => Fx.Group(
            Fx.Pop("effects/smoke", Spell, 0.8f, 1.8f, MagicalCrow.SpellSeconds, default),
            Fx.Pop("effects/ring", Spell, 1, 0.1f, 0.3f),
            Fx.Sparks(10, 340, Spell, Color.White)));
    }

    /// <summary>
    /// The sprite name must also exist with ":flying" added, since the perched bird and all three
    /// moving effects use that second picture.
    /// </summary>
    private static void Add(TemplateCatalog templates, string name, string sprite, Crow.Breed breed, Func<Node, Crow> make)
    {
        templates.Add(name, () => Perched(sprite, breed.BodyScale, make));
        templates.Add(breed.Move, () => Hopping(sprite));
        templates.Add(breed.Startled, () => Startled(sprite));

        // A flight turns the top of its item forwards, and the crow is drawn looking left.
        templates.Add(breed.Leaving, () => Fx.Group(Flapping(sprite).Rotated(-90), Fx.Trail(Color.White, Spell)));
    }

    // Rules scale the body down, and the picture under it makes up for that.
    private static Node Perched(string sprite, float bodyScale, Func<Node, Crow> make)
    {
        var bird = Standing(sprite, out var renderer);
        // The two factors cancel at rest: a body scale of 0.8 puts 1.25 inside 0.8, which gives 1.
        // The bird is a third node within, so that its clips do not overwrite either scale.
        var body = Fx.Group(Fx.Group(bird).Scaled(1 / bodyScale)).Scaled(bodyScale);
        Sprite still = sprite, spread = $"{sprite}:flying";
        // The first clip only puts the folded picture back. The idle clip tilts the bird twice,
        // then squashes it while its wings beat between 1.2 and 1.85 seconds. In each 0.22 seconds
        // of that the wings are spread for 0.13: at 1.35 the remainder is 0.03 and they are
        // spread, at 1.25 it is 0.15 and they are folded.
        var animator = new Animator(
            new Clip(AnimationController.NoAnimationName, 0.01f).Frames(renderer, still),
            new Clip(AnimationController.IdleAnimationName, 2)
                .Turn(bird, (0, 0), (0.15f, 16), (0.3f, 0), (0.45f, 16), (0.6f, 0))
                .Squash(bird, (1, 0), (1.15f, 0.12f), (1.35f, -0.12f), (1.75f, -0.08f), (2, 0))
                .Pose(time => renderer.Sprite = time is > 1.2f and < 1.85f && time % 0.22f < 0.13f ? spread : still));
        return new Node { make(body), animator, body };
    }

    /// <summary>
    /// The returned node already plays the looping flap, so Hopping and Startled put their own clip
    /// on a group around it.
    /// </summary>
    private static Node Flapping(string sprite)
    {
        var bird = Fx.Picture(sprite, order: 3);
        return bird.Playing(
            new Clip("Flap", WingBeatSeconds) { Loops = true }.Frames(bird.Get<SpriteRenderer>()!, $"{sprite}:flying", sprite));
    }

    /// <summary>
    /// The clip adds only the arc, 22 at half time and 0 at both ends, so the bird ends at its
    /// starting height.
    /// </summary>
    private static Node Hopping(string sprite)
    {
        const float Seconds = GameMain.CrowMovingTime;
        var bird = Flapping(sprite);
        return Fx.Group(bird).Playing(new Clip("Hop", Seconds).SlideY(bird, (0, 0), (Seconds / 2, 22), (Seconds, 0)));
    }

    /// <summary>
    /// The last key turns the bird to -90, the angle at which the leaving effect draws it, so that
    /// the flight takes over without a jump.
    /// </summary>
    private static Node Startled(string sprite)
    {
        const float Seconds = Crow.StartleSeconds;
        var bird = Flapping(sprite);
        return Fx.Group(bird, Fx.Debris("effects/feather", 9, size: 14)).Playing(new Clip("Start", Seconds)
            .Scale(bird, (0, 1), (0.1f, 1.3f), (Seconds, 1))
            .Turn(bird, (0, 0), (0.1f, -18), (0.22f, 12), (0.34f, -20), (Seconds, -90)));
    }

    private static Node Casting()
    {
        const float Seconds = MagicalCrow.AttackSeconds;
        var (bird, aura) = (Standing($"{Magic}:flying"), SpriteRenderer.OnNode("effects/glow", DrawOrder.Underlay, out var glow));
        glow.Color = Spell;
        // The spell effect undoes the body scale as Perched does, to show the bird at the same
        // size. Bird and aura are scaled together, and the clip then moves each on its own.
        return Fx.Group(Fx.Group(aura, bird).Scaled(1 / MagicalCrow.Magical.BodyScale)).Playing(new Clip("Cast", Seconds)
            .Turn(bird, (0, 0), (0.4f, -18), (0.6f, 22), (0.85f, 0))
            .Scale(aura, (0, 0), (0.5f, 1.3f), (0.8f, 0)));
    }
}
