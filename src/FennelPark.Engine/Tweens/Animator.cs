namespace FennelPark.Engine.Tweens;

/// <summary>Plays one <see cref="Clip"/> at a time while it is enabled on an active node.</summary>
public sealed class Animator(params IEnumerable<Clip> clips) : Component
{
    private readonly List<Clip> clips = [.. clips];
    private float eventsRaisedUpTo;
    private int plays;
    private PoseFade? fade;
    private string? queued;

    public IReadOnlyList<Clip> Clips => clips;

    /// <summary>The clip that starts over whenever the animator is enabled.</summary>
    public string? Default { get; set; }

    public float Speed { get; set; } = 1;
    public bool Unscaled { get; set; }

    /// <summary>The clip that plays, or that played last.</summary>
    public Clip? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Playhead { get; private set; }

    /// <summary>An animator that plays one clip whenever its node is switched on.</summary>
    public static Animator Playing(Clip clip) => new(clip) { Default = clip.Name };

    public void Add(Clip clip) => clips.Add(clip);

    public Clip? Find(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
                return clip;
        }

        return null;
    }

    /// <summary>Starts a clip over and shows its first pose at once; false when there is none of that name.</summary>
    public bool Play(string name, float from = 0)
    {
        if (Find(name) is not { } clip)
            return false;
        (Current, Playhead, IsPlaying, fade, queued) = (clip, from, true, null, null);
        eventsRaisedUpTo = MathF.BitDecrement(from);
        plays++;
        clip.Sample(from);
        return true;
    }

    /// <summary>
    /// Has a clip follow the one that plays, in place of that one's own next, or starts it now when nothing plays.
    /// </summary>
    public void Queue(string name)
    {
        if (IsPlaying && Current is { Loops: false })
            queued = name;
        else
            Play(name);
    }

    /// <summary>Starts a clip, which takes that long to take over the scale, turn and alpha of the node's descendants.</summary>
    public void CrossFade(string name, float seconds)
    {
        var before = new PoseFade(Node, seconds);
        if (Play(name) && seconds > 0 && before.Blend(0))
            fade = before;
    }

    public void Stop()
    {
        (IsPlaying, queued) = (false, null);
        plays++;
    }

    protected internal override void OnEnable()
    {
        if (Default is not null)
            Play(Default);
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsPlaying || Current is not { } clip)
            return;
        var (play, after) = (plays, eventsRaisedUpTo);
        var time = Playhead + ((Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed);
        var ended = time >= clip.Length;
        IsPlaying = !ended || clip.Loops;
        eventsRaisedUpTo = Playhead = Math.Min(time, clip.Length);
        clip.Sample(time);
        if (ended || fade?.Blend(time) == false)
            fade = null;
        clip.RaiseEvents(after, time);

        // An event may have started another clip, which then takes precedence.
        if (!ended || play != plays)
            return;
        if (clip.Loops)
            (Playhead, eventsRaisedUpTo) = (time % clip.Length, -1);
        else if ((queued ?? clip.Next) is { } next)
            Play(next);
    }
}
