using FennelPark.Game.Platform;

namespace FennelPark.Desktop.Video;

/// <summary>
/// Plays raw frames from a pipe. The clock leads: frames that come too late are dropped, and the
/// decoder waits on the full pipe while the video is paused.
/// </summary>
internal sealed class FfmpegVideo(
    int width, int height, double length, byte[] poster, Waveform? sound, Func<double, ProgramRun> decodeFrom)
    : IVideo
{
    private Feed? feed;
    private Voice? voice;
    private bool isPlaying;

    public int Width => width;
    public int Height => height;
    public double Length => length;
    public double ClockTime { get; private set; }

    public bool IsMuted
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value ? 0 : 1;
        }
    }

    public Bitmap? Target
    {
        get;
        set
        {
            var showing = field?.Pixels ?? poster;
            field = value;
            Paint(showing);
        }
    }

    public void Play()
    {
        if (isPlaying || ClockTime >= length)
            return;
        isPlaying = true;
        feed ??= new Feed(decodeFrom(ClockTime), ClockTime, poster.Length, Paint);
        voice = sound is null ? null : SoundManager.Instance.PlayRecording(sound, (float)ClockTime);
        voice?.Volume = IsMuted ? 0 : 1;
    }

    public void Pause()
    {
        isPlaying = false;
        voice?.Stop();
    }

    public void Seek(double seconds)
    {
        const double Lead = 0.25;
        var wasPlaying = isPlaying;
        Dispose();
        ClockTime = Math.Clamp(seconds, 0, length);
        // No frame starts at the very end, so decoding begins a little earlier and runs up to the clock.
        var from = Math.Max(0, ClockTime - Lead);
        feed = new Feed(decodeFrom(from), from, poster.Length, Paint);
        if (wasPlaying)
            Play();
    }

    public void Advance(float seconds)
    {
        if (isPlaying)
            ClockTime = Math.Min(length, ClockTime + seconds);
        feed?.CatchUp(ClockTime);
    }

    public void Dispose()
    {
        Pause();
        feed?.Dispose();
        feed = null;
    }

    private void Paint(byte[] frame)
    {
        if (Target is null)
            return;
        frame.CopyTo(Target.Pixels, 0);
        Target.MarkChanged();
    }

    /// <summary>One run of the decoder, with at most one read under way.</summary>
    private sealed class Feed(ProgramRun run, double startSeconds, int frameBytes, Action<byte[]> paint) : IDisposable
    {
        /// <summary>A decoder slower than the clock would otherwise be asked for ever more, and show ever less.</summary>
        private const int MostFramesPerRead = 8;

        private readonly byte[] frame = new byte[frameBytes];
        private int framesRead;
        private bool isReading;
        private bool isOver;

        public void CatchUp(double clockTime)
        {
            var wanted = (int)((clockTime - startSeconds) * FfmpegDecoder.FramesPerSecond) + 1;
            var due = Math.Min(wanted - framesRead, MostFramesPerRead);
            if (due <= 0 || isReading || isOver)
                return;
            (isReading, framesRead) = (true, framesRead + due);
            MainThread.Current.When(Task.Run(() => Read(due)), read =>
            {
                var count = read.IsCompletedSuccessfully ? read.Result : 0;
                if (count > 0 && !isOver)
                    paint(frame);
                (isReading, isOver) = (false, isOver || count < due);
            });
        }

        public void Dispose()
        {
            isOver = true;
            run.Dispose();
        }

        /// <summary>Leaves the last of those frames in the buffer, and returns how many there were.</summary>
        private int Read(int frames)
        {
            var count = 0;
            while (count < frames && run.Output.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
                count++;
            return count;
        }
    }
}
