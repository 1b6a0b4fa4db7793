namespace FennelPark.Engine.Tweens;

/// <summary>A named animation for an <see cref="Animator"/>: a pose for every moment, and events. Times are seconds.</summary>
public sealed class Clip(string name, float length)
{
    private readonly List<Action<float>> tracks = [];
    private readonly List<(float Time, Action Callback)> events = [];

    public string Name => name;
    public float Length => length;
    public bool Loops { get; init; }

    /// <summary>The clip that follows this one; without it, the last pose stays.</summary>
    public string? Next { get; init; }

    /// <summary>Adds a track that is given the time in the clip.</summary>
    public Clip Pose(Action<float> track)
    {
        tracks.Add(track);
        return this;
    }

    public Clip Track(Action<float> set, Curve curve) => Pose(time => set(curve.At(time)));

    public Clip Scale(Node node, params (float Time, float Value)[] keys) =>
        Track(value => node.LocalScale = new Vector2(value), new Curve(keys));

    /// <summary>Widens by the value and flattens by as much; a negative value stretches.</summary>
    public Clip Squash(Node node, params (float Time, float Value)[] keys) =>
        Track(value => node.LocalScale = new Vector2(1 + value, 1 - value), new Curve(keys));

    public Clip Fade(Node node, params (float Time, float Value)[] keys) => Track(value => node.Alpha = value, new Curve(keys));

    public Clip Turn(Node node, params (float Time, float Value)[] keys) =>
        Track(value => node.LocalRotation = value, new Curve(keys));

    public Clip SlideX(Node node, params (float Time, float Value)[] keys) =>
        Track(value => node.Offset = node.Offset with { X = value }, new Curve(keys));

    public Clip SlideY(Node node, params (float Time, float Value)[] keys) =>
        Track(value => node.Offset = node.Offset with { Y = value }, new Curve(keys));

    /// <summary>Shows the sprites one after another, evenly over the clip.</summary>
    public Clip Frames(SpriteRenderer renderer, params Sprite[] frames) =>
        Pose(time => renderer.Sprite = frames[Math.Min((int)(time / length * frames.Length), frames.Length - 1)]);

    /// <summary>Calls back each time playing passes that moment. Sampling does not.</summary>
    public Clip Event(float time, Action callback)
    {
        events.Add((Math.Min(time, length), callback));
        return this;
    }

    public Clip OnEnd(Action callback) => Event(length, callback);

    public void Sample(float time)
    {
        foreach (var track in tracks)
            track(Math.Clamp(time, 0, length));
    }

    internal void RaiseEvents(float after, float upTo)
    {
        for (int i = 0, count = events.Count; i < count; i++)
        {
            if (events[i].Time > after && events[i].Time <= upTo)
                Log.Guard(events[i].Callback);
        }
    }
}
