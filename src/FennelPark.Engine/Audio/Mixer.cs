namespace FennelPark.Engine.Audio;

/// <summary>
/// Makes the voices heard. The game's thread calls <see cref="Follow"/> once a frame and the sound card's thread calls
/// <see cref="Fill"/>, so a slow frame leaves no gap in the music.
/// </summary>
public sealed class Mixer(SoundBank bank)
{
    public const float Ceiling = 0.9f;

    /// <summary>Every change of volume, a stop included, is spread over 20 ms; a sudden one would click.</summary>
    private const float GainStep = 1 / (0.02f * Waveform.SampleRate);

    private const float LimiterRecovery = 1 / (0.2f * Waveform.SampleRate);

    private readonly Lock gate = new();
    private readonly Dictionary<Voice, Channel> channels = [];
    private float limiterGain = 1;

    /// <summary>Takes over what has started, stopped or changed since the last frame.</summary>
    public void Follow(SoundManager sounds)
    {
        lock (gate)
        {
            for (var i = 0; i < sounds.Voices.Count; i++)
            {
                if (sounds.Voices[i] is { IsPlaying: true, Playhead: >= 0 } voice && !channels.ContainsKey(voice))
                    channels[voice] = Open(voice, OpeningGain(sounds, voice));
            }

            foreach (var (voice, channel) in channels)
            {
                channel.TargetGain = voice.IsPlaying ? sounds.GainOf(voice) : 0;
                channel.Pitch = voice.Pitch;
                if (!voice.IsPlaying && channel.IsSilent)
                    channels.Remove(voice);
            }
        }
    }

    /// <summary>Writes the next frames of the mix, left and right, at <see cref="Waveform.SampleRate"/>.</summary>
    public void Fill(Span<Vector2> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var channel in channels.Values)
                channel.AddTo(output);
        }

        // A big cascade starts dozens of sounds at once: turn the whole mix down rather than let it clip.
        foreach (ref var frame in output)
        {
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            limiterGain = Math.Min(limiterGain + ((1 - limiterGain) * LimiterRecovery), Ceiling / peak);
            frame *= limiterGain;
        }
    }

    /// <summary>A looping recipe begins in the middle of its own tail, so it has to be faded in.</summary>
    private static float OpeningGain(SoundManager sounds, Voice voice) => voice.Recipe.Loops ? 0 : sounds.GainOf(voice);

    private Channel Open(Voice voice, float gain) => voice.Recording is { } recording
        ? new Channel(Task.FromResult(recording), loops: false, Waveform.FramesIn(voice.Playhead)) { Gain = gain }
        : new Channel(bank.Get(voice.Name), voice.Loops, position: 0) { Gain = gain };

    private sealed class Channel(Task<Waveform> rendering, bool loops, double position)
    {
        private Waveform.Reader? reader;

        public float Gain { get; set; }
        public float TargetGain { get; set; }
        public float Pitch { get; set; }

        public bool IsSilent =>
            Gain == 0 || !rendering.IsCompletedSuccessfully || (!loops && position >= rendering.Result.Frames);

        public void AddTo(Span<Vector2> output)
        {
            if (!rendering.IsCompletedSuccessfully)
                return;
            var sound = rendering.Result;
            reader ??= new Waveform.Reader(sound);
            for (var i = 0; i < output.Length && (loops || position < sound.Frames); i++, position += Pitch)
            {
                var frame = (long)position;
                var (here, next) = (reader[(int)(frame % sound.Frames)], reader[(int)((frame + 1) % sound.Frames)]);
                Gain += Math.Clamp(TargetGain - Gain, -GainStep, GainStep);
                output[i] += Vector2.Lerp(here, next, (float)(position - frame)) * Gain;
            }
        }
    }
}
