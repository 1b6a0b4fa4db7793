namespace FennelPark.Engine.Audio;

/// <summary>A timbre: sine partials and a band of noise under one envelope. Times are in seconds.</summary>
public sealed record Instrument
{
    private const float SampleSeconds = 1f / Waveform.SampleRate;
    private const float VibratoHertz = 5.2f;
    private const float VibratoOnsetSeconds = 0.35f;

    /// <summary>Anything higher would fold back as a whistle.</summary>
    private const float HighestHertz = Waveform.SampleRate * 0.42f;

    /// <summary>Pairs of a multiple of the note's frequency and its level.</summary>
    public IReadOnlyList<float[]> Partials { get; init; } = [];

    /// <summary>The level of the noise, which is centred on the note.</summary>
    public float Noise { get; init; }

    /// <summary>How narrow the noise is: 1 is a hiss, 10 nearly a whistle.</summary>
    public float Focus { get; init; } = 1;

    public float Attack { get; init; } = 0.004f;

    /// <summary>The time in which the note falls to about a third; 0 keeps it up for as long as it is held.</summary>
    public float Decay { get; init; }

    /// <summary>How much faster than the fundamental each higher multiple decays.</summary>
    public float Damping { get; init; }

    /// <summary>The fade once the note is let go.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>Semitones off pitch at which a note starts; it settles in about <see cref="BendTime"/>.</summary>
    public float Bend { get; init; }

    public float BendTime { get; init; } = 0.02f;

    /// <summary>The depth of the vibrato in semitones.</summary>
    public float Vibrato { get; init; }

    /// <summary>The samples of one note, which begin and end in silence.</summary>
    internal float[] Play(int key, float held, float glide)
    {
        var samples = new float[Waveform.FramesIn(held + Release)];
        var hertz = new float[samples.Length];
        for (var i = 0; i < hertz.Length; i++)
            hertz[i] = HertzAt(i * SampleSeconds, key, held, glide);

        foreach (var partial in Partials)
            AddPartial(samples, hertz, multiple: partial[0], level: partial[1]);
        if (Noise > 0)
            AddNoise(samples, hertz, seed: (uint)key);

        for (var i = 0; i < samples.Length; i++)
            samples[i] *= Rise(i * SampleSeconds / Attack) * Rise((samples.Length - 1 - i) * SampleSeconds / Release);
        return samples;
    }

    private static float Rise(float progress) => progress >= 1 ? 1 : progress * progress * (3 - (2 * progress));

    private float HertzAt(float time, int key, float held, float glide)
    {
        var semitones = key - 69 + (glide * Math.Min(time / held, 1));
        if (Bend != 0)
            semitones += Bend * MathF.Exp(-time / BendTime);
        if (Vibrato != 0)
            semitones += Vibrato * Rise(time / VibratoOnsetSeconds) * MathF.Sin(MathF.Tau * VibratoHertz * time);
        return 440 * MathF.Pow(2, semitones / 12);
    }

    private double FallPerSample(float multiple) =>
        Decay > 0 ? Math.Exp(-SampleSeconds * (1 + (Damping * (multiple - 1))) / Decay) : 1;

    private void AddPartial(float[] samples, float[] hertz, float multiple, double level)
    {
        if (hertz.Max() * multiple > HighestHertz)
            return;
        var fall = FallPerSample(multiple);
        var turns = 0f;
        for (var i = 0; i < samples.Length; i++, level *= fall)
        {
            samples[i] += (float)(level * MathF.Sin(MathF.Tau * turns));
            turns += hertz[i] * multiple * SampleSeconds;
            turns -= MathF.Floor(turns);
        }
    }

    /// <summary>White noise through a state-variable band-pass filter that follows the pitch.</summary>
    private void AddNoise(float[] samples, float[] hertz, uint seed)
    {
        var fall = FallPerSample(1);
        double level = Noise;
        float bandState = 0, lowState = 0, smoothed = 0;
        for (var i = 0; i < samples.Length; i++, level *= fall)
        {
            seed = (seed * 1664525) + 1013904223;
            var white = (int)seed / (float)int.MaxValue;
            var tuning = MathF.Tan(MathF.PI * Math.Min(hertz[i], HighestHertz) * SampleSeconds);
            var band = (bandState + (tuning * (white - lowState))) / (1 + (tuning * (tuning + (1 / Focus))));
            lowState += 2 * tuning * band;
            bandState = (2 * band) - bandState;

            // The filter's upper skirt hisses, and a low or wide band passes less power; both are evened out here.
            smoothed += (band - smoothed) * Math.Min(4 * tuning, 1);
            samples[i] += (float)(level * smoothed / MathF.Sqrt(tuning * Focus));
        }
    }
}
