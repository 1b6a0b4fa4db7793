/*
 * Checks sound from its notation to the mixed output: parsing a score, packing samples, the
 * shipped sounds, and playback through the mixer. FramesOf unpacks a waveform into stereo frames,
 * and Listen steps a test world and collects what the mixer fills in, so that Peak and
 * SharpestTurn can measure either. Playback tests await the bank first, so that the sound is ready
 * before the mixer is asked for it.
 */
namespace FennelPark.Tests.Engine.Audio;

public sealed class SoundTests
{
    private const string Blast = "FP_ingame_sfx_33";
    private const string Shimmer = "FP_ingame_sfx_15_loop";

    private static readonly SoundLibrary Library = ContentFolder.Shipped.Sounds;
    private static readonly SoundBank Bank = new(Library);

    [Fact]
    public void The_notation_gives_keys_chords_holds_and_rests()
    {
        // C4 starts at step 0 and two holds make it 3 long; the bar line takes no step, and the
        // rest takes step 3. The chord starts at step 4, and the hold that opens the second string
        // stretches both its notes to 2. A4 follows at step 6, which makes 7 steps.
        var score = Score.Parse(["C4 - - | . F#4+Bb3", "- A4"]);

        Assert.Equal([new Note(60, 0, 3), new Note(66, 4, 2), new Note(58, 4, 2), new Note(69, 6, 1)], score.Notes);
        Assert.Equal(7, score.Steps);
        Assert.Throws<FormatException>(() => Score.Parse(["H4"]));
    }

    [Fact]
    public void Packing_loses_nothing_of_a_tone_silence_or_the_wildest_swings()
    {
        // The last part swings each channel from one end of the range to the other at every frame,
        // the two in opposition. Such a step of 65535 is too large for a short, so packing by
        // differences cannot rely on 16 bits.
        short[] samples =
        [
            .. Enumerable.Range(0, 700).Select(i => (short)(9000 * Math.Sin(i / 20.0))),
            .. new short[700],
            .. Enumerable.Range(0, 302).Select(i => i % 4 is 0 or 3 ? short.MaxValue : short.MinValue),
        ];

        Assert.Equal(samples.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]) / short.MaxValue), FramesOf(new Waveform(samples)));
    }

    [Theory]
    [InlineData("BGM")]
    [InlineData("Lobby")]
    public async Task The_music_is_packed_into_less_than_three_eighths_of_its_plain_size(string music)
    {
        var sound = await Bank.Get(music);

        // A sound of 1000 stereo frames takes 4000 bytes plain, so it may take up to 1500 packed.
        Assert.InRange(sound.Bytes, 1, sound.Frames * Waveform.Channels * sizeof(short) * 3 / 8);
    }

    [Fact]
    public async Task Every_shipped_sound_is_audible_has_headroom_and_no_click_at_its_ends()
    {
        await Task.WhenAll(Library.Recipes.Keys.Select(Bank.Get));

        // Assert.All would pass on an empty library.
        Assert.NotEmpty(Library.Recipes);
        Assert.All(Library.Recipes, entry =>
        {
            var frames = FramesOf(Bank.Get(entry.Key).Result);
            Assert.InRange(Peak(frames), 0.03f, 0.61f);
            // A loop is judged at its seam: the last two frames and the first two give the two
            // second differences that span the join, and these may be at most twice the sharpest
            // within the last 200 frames. Other sounds must begin and end close to zero.
            if (entry.Value.Loops)
                Assert.InRange(SharpestTurn([.. frames[^2..], .. frames[..2]]), 0, 2 * SharpestTurn(frames[^200..]));
            else
                Assert.InRange(Peak([frames[0], frames[^1]]), 0, 0.001f);
        });
    }

    [Fact]
    public async Task A_pile_of_sounds_waits_for_its_delay_and_does_not_clip()
    {
        await Bank.Get(Blast);
        using var world = new TestWorld();
        var mixer = new Mixer(Bank);
        for (var i = 0; i < 20; i++)
            SoundManager.Instance.Play(Blast, delay: 0.2f);

        Assert.Equal(0, Peak(Listen(world, mixer, frames: 10)));
        // Twenty copies at once would go far beyond full scale. The lower bound shows that they do
        // sound, the upper one that the mixer holds them at its ceiling.
        Assert.InRange(Peak(Listen(world, mixer, frames: 20)), 0.8f, Mixer.Ceiling + 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_loop_plays_on_until_it_is_muted_or_stopped_and_then_fades(bool mute)
    {
        await Bank.Get(Shimmer);
        using var world = new TestWorld();
        var mixer = new Mixer(Bank);
        var voice = SoundManager.Instance.Play(Shimmer, loop: true)!;
        Listen(world, mixer, frames: 100);

        if (mute)
            SoundManager.Instance.EffectsMuted = true;
        else
            voice.Stop();

        // Still audible just after the stop, then silent: a cut to zero at once would itself be a
        // click.
        Assert.True(Peak(Listen(world, mixer, frames: 2)) > 0.01f);
        Assert.Equal(0, Peak(Listen(world, mixer, frames: 2)));
    }

    private static Vector2[] FramesOf(Waveform sound)
    {
        var reader = new Waveform.Reader(sound);
        return [.. Enumerable.Range(0, sound.Frames).Select(frame => reader[frame])];
    }

    /// <summary>
    /// Each frame steps the world, lets the mixer follow the sound manager and then fills the next
    /// block, in that order, so that a block reflects its own frame. The world's time runs on
    /// between calls, so a second call hears what comes next.
    /// </summary>
    private static Vector2[] Listen(TestWorld world, Mixer mixer, int frames)
    {
        var block = Waveform.FramesIn(world.Options.FrameSeconds);
        var heard = new Vector2[block * frames];
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            mixer.Follow(SoundManager.Instance);
            mixer.Fill(heard.AsSpan(i * block, block));
        }

        return heard;
    }

    private static float Peak(Vector2[] frames) => frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));

    /// <summary>A click is a corner in the wave, which the second difference shows.</summary>
    private static float SharpestTurn(Vector2[] frames) =>
        Enumerable.Range(2, frames.Length - 2).Max(i => (frames[i] - (2 * frames[i - 1]) + frames[i - 2]).Length());
}
