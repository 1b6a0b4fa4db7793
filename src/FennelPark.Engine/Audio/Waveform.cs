namespace FennelPark.Engine.Audio;

/// <summary>A finished sound: 16-bit samples, left and right in turn.</summary>
public sealed class Waveform(short[] samples)
{
    public const int SampleRate = 32000;
    public const int Channels = 2;

    public int Frames => samples.Length / Channels;

    /// <summary>Left and right at one instant, each from -1 to 1.</summary>
    public Vector2 this[int frame] => new Vector2(samples[frame * Channels], samples[(frame * Channels) + 1]) / short.MaxValue;

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * SampleRate);
}
