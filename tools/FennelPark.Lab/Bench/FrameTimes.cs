using System.Diagnostics;

namespace FennelPark.Lab.Bench;

/// <summary>Times frames at the pace of a display. Only the work counts; the rest of each frame is slept away.</summary>
internal sealed class FrameTimes
{
    public const double FrameMilliseconds = 1000.0 / 60;

    private readonly List<double> milliseconds = new(capacity: 4096);

    public int Count => milliseconds.Count;
    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Longest => Percentile(1);

    public void Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        milliseconds.Add(Probe.MillisecondsSince(start));
        Thread.Sleep((int)Math.Max(0, FrameMilliseconds - milliseconds[^1]));
    }

    private double Percentile(double share) => milliseconds.Order().ElementAt((int)Math.Ceiling(share * Count) - 1);
}
