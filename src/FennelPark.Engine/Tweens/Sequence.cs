/*
 * Plays its entries by seeking them, as the runner skips tweens that belong to a sequence. Insert
 * keeps them sorted by start and stretches Duration; Show turns the progress it is given into a
 * time local to each entry. Entries are rewound between loops, nested sequences included.
 */
namespace FennelPark.Engine.Tweens;

/// <summary>Tweens and callbacks on one time line. It always plays forwards, so it loops but does not yoyo.</summary>
public sealed class Sequence(SceneObject? target) : Tween(target, 0, null)
{
    private readonly List<(float Start, Tween Tween)> entries = [];
    private float lastAppendedAt;
    private int shownLoop;

    public Sequence Append(Tween tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Starts together with the tween appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence AppendInterval(float seconds) => Append(new Tween(null, seconds, null));

    public Sequence AppendCallback(Action callback) => Append(Call(null, 0, callback));

    public Sequence Insert(float at, Tween tween)
    {
        tween.BelongsToSequence = true;
        entries.Insert(entries.FindLastIndex(entry => entry.Start <= at) + 1, (at, tween));
        // The delay and loops are read now, so they must be set before the tween is added; an
        // endless one counts as a single loop.
        Duration = Math.Max(Duration, at + tween.TotalSeconds);
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        shownLoop = 0;
        RewindEntries();
    }

    private protected override void Show(int loop, float progress)
    {
        // A step from loop 0 to loop 2 finishes and rewinds the entries twice, so callbacks in
        // loops passed over still run.
        for (; shownLoop < loop; shownLoop++)
        {
            SeekEntries(double.MaxValue);
            RewindEntries();
        }

        SeekEntries(progress == 1 ? double.MaxValue : progress * Duration);
    }

    private void RewindEntries() => entries.ForEach(static entry => entry.Tween.Rewind());

    private void SeekEntries(double time)
    {
        // A callback may kill the sequence, which keeps later entries from playing.
        for (var i = 0; i < entries.Count && IsActive; i++)
            entries[i].Tween.Seek(time - entries[i].Start);
    }
}
