using FennelPark.Game.Pieces.Idle;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The motions that the blockers' bodies, and the effects that stand in for them, have in common.</summary>
public static class Gestures
{
    private const float FootDepth = 30;
    private const float CrumbleSeconds = 0.3f;
    private const float HurriedCrumbleSeconds = 0.15f;
    private const float RestSeconds = 0.01f;

    /// <summary>A blocker's picture on a pivot at its foot, so that it squashes and rocks on the ground.</summary>
    public static Node Standing(Sprite sprite) => Standing(sprite, out _);

    /// <inheritdoc cref="Standing(Sprite)"/>
    public static Node Standing(Sprite sprite, out SpriteRenderer renderer) =>
        Fx.Group(SpriteRenderer.OnNode(sprite, DrawOrder.Blocker, out renderer).At(0, FootDepth)).At(0, -FootDepth);

    /// <summary>A picture that is squashed by the keys, of which the last ends the clip.</summary>
    public static Node Squashing(Sprite sprite, params (float Time, float Value)[] keys)
    {
        var body = Standing(sprite);
        return body.Playing(new Clip("Squash", keys[^1].Time).Squash(body, keys));
    }

    public static Node Breathing(Sprite sprite, float seconds, float depth)
    {
        var body = Standing(sprite);
        return body.Playing(
            new Clip("Breathe", seconds) { Loops = true }.Squash(body, (0, 0), (seconds / 2, depth), (seconds, 0)));
    }

    /// <summary>A swaying picture with stars over it.</summary>
    public static Node Dazed(Sprite sprite)
    {
        const float Seconds = 1.2f;
        var (body, stars) = (Standing(sprite), Fx.Picture("effects/dizzy").At(0, 26).Scaled(0.85f));
        return Fx.Group(body, stars).Playing(new Clip("Sway", Seconds) { Loops = true }
            .Turn(body, (0, -4), (Seconds / 2, 4), (Seconds, -4))
            .Turn(stars, (0, 12), (Seconds / 2, -12), (Seconds, 12)));
    }

    /// <summary>An animator that rests until the idle scheduler has it rock the node.</summary>
    public static Animator Wobbling(Node body, float degrees) => new(
        new Clip(AnimationController.NoAnimationName, 0.01f).Turn(body, (0, 0)),
        new Clip(AnimationController.IdleAnimationName, 0.7f)
            .Turn(body, (0, 0), (0.12f, degrees), (0.3f, -degrees), (0.48f, degrees / 2), (0.7f, 0)));

    /// <summary>A blocker whose hit clip shakes off crumbs and shows whichever face it has by then.</summary>
    public static Node Crumbling(BlockInterface blocker, string hitClip, Func<Sprite?> face, string crumb) =>
        Crumbling(blocker, face, crumb, restClip: null, (hitClip, CrumbleSeconds));

    /// <summary>
    /// A blocker that crumbles as the one above, with a quicker hit clip for a hit that comes while the last one still
    /// plays, and a clip that sets it at rest.
    /// </summary>
    public static Node Crumbling(
        BlockInterface blocker, Func<Sprite?> face, string crumb, string hitClip, string hurriedClip, string restClip) =>
        Crumbling(blocker, face, crumb, restClip, (hitClip, CrumbleSeconds), (hurriedClip, HurriedCrumbleSeconds));

    private static Node Crumbling(
        BlockInterface blocker, Func<Sprite?> face, string crumb, string? restClip, params (string Name, float Seconds)[] hits)
    {
        var picture = SpriteRenderer.OnNode(face(), DrawOrder.Blocker, out var renderer);
        var crumbs = Fx.Group(Fx.Debris(crumb, 12), Puff()).Inactive();
        var animator = new Animator(hits.Select(hit => new Clip(hit.Name, hit.Seconds)
            .Squash(picture, (0, 0.18f), (hit.Seconds * 0.4f, -0.08f), (hit.Seconds, 0))
            .Event(0, () =>
            {
                renderer.Sprite = face();
                crumbs.Inactive().SetActive(true);
            })));
        if (restClip is not null)
            animator.Add(new Clip(restClip, RestSeconds).Squash(picture, (0, 0)));
        return new Node { blocker, animator, picture, crumbs };
    }

    /// <summary>A picture that swells and bursts.</summary>
    public static Node Bursting(Sprite sprite, float seconds = 0.25f) => Fx.Pop(sprite, Color.White, 1, 1.35f, seconds, default);

    public static Node Puff() => Fx.Pop("effects/smoke", Palette.Cream, 0.6f, 1.5f, 0.4f, default);
}
