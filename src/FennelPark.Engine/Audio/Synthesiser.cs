/*
 * Mixes a recipe's notes as floating-point stereo frames and packs them into a 16-bit Waveform.
 * AddTrack and Lay sum the tracks into one buffer that Render owns, and the room's reverberation
 * is added on top. The end is then folded onto the start or faded out. Master comes last because
 * its single gain must be measured on the final mix, echoes and folded tail included.
 */
namespace FennelPark.Engine.Audio;

/// <summary>Turns a recipe into samples. The same recipe always gives the same sound.</summary>
internal static class Synthesiser
{
    private const float HighestPeak = 0.6f;
    private const float LoudnessWindowSeconds = 0.1f;
    private const float LoopTailSeconds = 3;
    private const float FadeOutShare = 0.25f;

    public static Waveform Render(SoundRecipe recipe, IReadOnlyDictionary<string, Instrument> instruments)
    {
        var length = Waveform.FramesIn(recipe.Seconds);
        var mix = new Vector2[length + (recipe.Loops ? Waveform.FramesIn(LoopTailSeconds) : 0)];
        foreach (var track in recipe.Tracks)
            AddTrack(mix, track, instruments[track.Play]);

        var room = new Reverb();
        foreach (ref var frame in mix.AsSpan())
            frame += room.Next(frame) * recipe.Room;

        if (recipe.Loops)
            FoldTail(mix, length);
        else
            FadeOut(mix);
        return Master(mix.AsSpan(0, length), recipe.Loudness);
    }

    private static void AddTrack(Vector2[] mix, Track track, Instrument instrument)
    {
        var score = Score.Parse(track.Notes);
        // Keeps the power equal across the pan, as the squares of cosine and sine add up to 1: -1
        // gives (1, 0), 0 gives about (0.71, 0.71).
        var angle = (track.Pan + 1) * MathF.PI / 4;
        var gain = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * track.Gain;

        // A tune comes back to the same few notes, so each is made once and laid down wherever it occurs.
        foreach (var alike in score.Notes.GroupBy(note => (note.Key, note.Length)))
        {
            var samples = instrument.Play(alike.Key.Key, alike.Key.Length * track.Step, track.Glide);
            foreach (var note in alike)
            {
                for (var round = 0; round < track.Repeat; round++)
                    Lay(mix, samples, Waveform.FramesIn(track.At + ((note.Start + (round * score.Steps)) * track.Step)), gain);
            }
        }
    }

    private static void Lay(Vector2[] mix, float[] samples, int start, Vector2 gain)
    {
        for (var i = 0; i < samples.Length && start + i < mix.Length; i++)
            mix[start + i] += gain * samples[i];
    }

    private static void FoldTail(Vector2[] mix, int length)
    {
        // The remainder lets a tail longer than the loop wrap several times: in a loop of 32000
        // frames, frame 100000 lands on 4000.
        for (var i = length; i < mix.Length; i++)
            mix[i % length] += mix[i];
    }

    private static void FadeOut(Vector2[] mix)
    {
        var frames = (int)(mix.Length * FadeOutShare);
        for (var i = 0; i < frames; i++)
            mix[^(i + 1)] *= (float)i / frames;
    }

    /// <summary>Scales the loudest moment to the level asked for, as far as the peaks allow.</summary>
    private static Waveform Master(ReadOnlySpan<Vector2> mix, float decibels)
    {
        var window = Waveform.FramesIn(LoudnessWindowSeconds);
        double energy = 0, mostEnergy = 0, peak = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            // A running sum: each frame's energy enters and that of the frame leaving the window
            // is taken out, so one pass finds the loudest window.
            energy += mix[i].LengthSquared() - (i >= window ? mix[i - window].LengthSquared() : 0);
            mostEnergy = Math.Max(mostEnergy, energy);
            peak = Math.Max(peak, Math.Max(Math.Abs(mix[i].X), Math.Abs(mix[i].Y)));
        }

        var loudest = Math.Sqrt(mostEnergy / window / Waveform.Channels);
        // The smaller gain wins, which also keeps the casts below within range. At -21 dB (0.089),
        // with a loudest window of 0.1 and a peak of 0.9, loudness asks for 0.89 but the peak
        // allows only 0.67.
        var gain = short.MaxValue * Math.Min(Math.Pow(10, decibels / 20) / loudest, HighestPeak / peak);
        var samples = new short[mix.Length * Waveform.Channels];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i * Waveform.Channels] = (short)Math.Round(mix[i].X * gain);
            samples[(i * Waveform.Channels) + 1] = (short)Math.Round(mix[i].Y * gain);
        }

        return new Waveform(samples);
    }
}
