/*
 * Plays one merge as a timed clip on a full-screen layer that is hidden until Play. Play fills the
 * slots with trophies of the given grade, sends the ring to the centre and starts the clip, whose
 * event calls Fuse as they meet. When the clip ends, the dispatcher on the same node tells the
 * showcase, which waits for that before it goes on and hides this layer.
 */
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.LiveOps.Trophies.Showcase;

/// <summary>Nine trophies in a ring fly into a tenth, which comes out one grade higher.</summary>
public sealed class TrophyMergeAnimation : Widget
{
    private const string ClipName = "Merge";
    private const float RingRadius = 220;
    private const float ReadyPower = 40;
    private const float FlightSeconds = 0.4f;
    /// <summary>
    /// The moment the ring reaches the centre. The clip's keys are set from it, so a change to
    /// FlightSeconds moves the growth, the rays and Fuse along with it.
    /// </summary>
    private const float Meeting = UITrophyItemElement.ReadySeconds + FlightSeconds;
    /// <summary>
    /// Leaves 0.6 seconds after the meeting: 0.3 to swell to 2.6 and 0.3 to settle at 2.3.
    /// </summary>
    private const float ClipSeconds = Meeting + 0.6f;

    private readonly UITrophyItemElement centre = new();
    /// <summary>
    /// One fewer than MergeCount, because the centre is a trophy of the merge too.
    /// </summary>
    private readonly UITrophyItemElement[] ring =
        [.. Enumerable.Range(1, TrophyAmount.MergeCount - 1).Select(_ => new UITrophyItemElement())];

    private readonly Node sparks =
        new() { new ParticleSystem(HudMotion.Sparks with { Count = 36, Speed = (400, 1100), Size = (30, 60) }) };
    private readonly Animator animator;

    public TrophyMergeAnimation(TrophyShowcase showcase) : base("TrophyMerge")
    {
        // Spreads the slots evenly from 90 degrees on: nine slots stand 40 degrees apart, at 90,
        // 130 and so on up to 410.
        foreach (var (index, slot) in ring.Index())
            slot.Offset = Geometry.Direction(90 + (360f * index / ring.Length)) * RingRadius;

        var rays = Kit.Rays(700);
        animator = new Animator(new Clip(ClipName, ClipSeconds)
            .Scale(centre, (Meeting, 1), (Meeting + 0.3f, 2.6f), (ClipSeconds, 2.3f))
            .Fade(rays, (Meeting, 0), (Meeting + 0.3f, 1))
            .Event(Meeting, Fuse));
        this.Fill().Holding([Kit.Veil(), rays, .. ring, centre, sparks])
            .With(animator, new TrophyMergeAnimationEndDispatcher(showcase)).SetActive(false);
    }

    /// <summary>Shows the merge of ten trophies of that grade from its start.</summary>
    public void Play(TrophyType grade)
    {
        // Fuse turns the sparks on, and they would still be on from the merge before.
        sparks.SetActive(false);
        SetActive(true);
        // The same slots serve for each merge, so they are reset before they get new data. The
        // centre comes last and takes index ring.Length.
        foreach (var (index, slot) in ring.Append(centre).Index())
        {
            slot.ResetTrophyItem();
            slot.SetTrophyData(TrophyElementData.Of(grade, index));
        }

        Array.ForEach(ring, slot => slot.MoveToMerge(centre.Position, FlightSeconds, ReadyPower));
        centre.Light(FlightSeconds);
        animator.Play(ClipName);
    }

    private void Fuse()
    {
        centre.CompressionScale(0.2f);
        sparks.SetActive(true);
    }
}

/// <summary>Tells the showcase when a clip of its node's animator has ended.</summary>
public sealed class TrophyMergeAnimationEndDispatcher(TrophyShowcase showcase) : Component
{
    /// <summary>
    /// Ends the wait in TrophyShowcase.Merge, which has no time limit of its own.
    /// </summary>
    public void AnimationCompleteHandler(string name)
    {
        Log.Info($"{name} animation complete.");
        showcase.OnEndMergeAnimation();
    }

    protected override void OnCreate()
    {
        // Needs an Animator on the same node, which is why the constructor hands With the animator
        // ahead of this dispatcher.
        foreach (var clip in Node.Get<Animator>()!.Clips)
            clip.OnEnd(() => AnimationCompleteHandler(clip.Name));
    }
}
