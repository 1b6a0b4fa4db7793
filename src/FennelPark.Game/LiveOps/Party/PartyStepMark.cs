/*
 * Stacks an open and a locked card for one step and keeps just one of them active. Show sets
 * either state at once and cancels any running effect, while PlayReached builds on it to open the
 * card with a bounce and an optional burst.
 */
namespace FennelPark.Game.LiveOps.Party;

/// <summary>The buff of one party-time step on a tile: bright once the step is reached, and locked before.</summary>
internal sealed class PartyStepMark : Widget
{
    private const string ReachClip = "UIPopupGameMessageStart";

    private static readonly Particles Explosion = new("effects/star")
    {
        Count = 16,
        Lifetime = (0.4f, 0.8f),
        Speed = (180, 340),
        Drag = 2,
        Size = (18, 34),
        Colors = [Palette.Sunbeam, Color.White],
    };

    private readonly Widget objOpen;
    private readonly Widget objClose;
    private readonly Animator aniOpen;
    private readonly Node particalExplosion = new Node("Explosion") { new ParticleSystem(Explosion) }.Inactive();

    public PartyStepMark(int step, float size) : base($"Step{step}")
    {
        (id, Size) = (step, new Vector2(size));
        // Makes a new image at each call, so that dimming the locked copy leaves the open one
        // bright.
        Image Buff() => new Image(PartyTime.PictureOf(step)).Sized(size * 0.64f);
        var dimmed = Buff();
        dimmed.Alpha = 0.45f;
        objOpen = Add(Kit.Card("gold", Buff()).Fill());
        var padlock = Kit.Icon("lock", size * 0.36f).Floating().Anchored(Engine.Ui.Anchor.BottomRight);
        objClose = Add(Kit.Card("grey", dimmed, padlock).Fill());
        // The card grows from 0.4 to 1.25, dips to 0.95 and settles at 1 as the clip ends at 0.6.
        aniOpen = AddComponent(
            new Animator(new Clip(ReachClip, 0.6f).Scale(objOpen, (0, 0.4f), (0.25f, 1.25f), (0.45f, 0.95f), (0.6f, 1))));
        Add(particalExplosion);
    }

    public int id { get; }

    public void Show(bool isReached)
    {
        // Restores full scale, which a clip stopped midway would leave changed.
        objOpen.Scaled(1).SetActive(isReached);
        objClose.SetActive(!isReached);
        aniOpen.Stop();
        particalExplosion.SetActive(false);
    }

    public void PlayReached(bool explodes)
    {
        // Has to come first: Show stops the animator and hides the explosion, so calling it later
        // would undo both.
        Show(isReached: true);
        aniOpen.Play(ReachClip);
        particalExplosion.SetActive(explodes);
    }
}
