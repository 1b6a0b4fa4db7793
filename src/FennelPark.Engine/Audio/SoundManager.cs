namespace FennelPark.Engine.Audio;

/// <summary>Starts and stops named sounds, in unscaled time. The host mixes whatever is in <see cref="Voices"/>.</summary>
public sealed class SoundManager
{
    /// <summary>How many sounds of one cap id may play at once.</summary>
    public const int Cap = 3;

    private static readonly WorldLocal<SoundManager> Current = new(() => new SoundManager());

    private readonly List<Voice> voices = [];

    public static SoundManager Instance => Current.Value;

    public IReadOnlyList<Voice> Voices => voices;
    public Voice? Music { get; private set; }
    public float MusicVolume { get; set; } = 1;
    public float EffectVolume { get; set; } = 1;
    public bool EffectsMuted { get; set; }

    /// <summary>Plays an effect; null when there is none of that name.</summary>
    public Voice? Play(
        string name, bool loop = false, float delay = 0, float volume = 1, float pitch = 1, Action? onEnd = null) =>
        Start(name, recipe =>
            new Voice(name, recipe) { Loops = loop, Playhead = -delay, Volume = volume, Pitch = pitch, Ended = onEnd });

    /// <summary>Plays an effect unless <see cref="Cap"/> sounds of that cap id are playing.</summary>
    public Voice? PlayCapped(string name, string capId) =>
        voices.Count(voice => voice.IsPlaying && voice.CapId == capId) >= Cap
            ? null
            : Start(name, recipe => new Voice(name, recipe) { CapId = capId });

    /// <summary>Plays ready-made sound, such as a video's, from a moment in it. The two volumes do not apply.</summary>
    public Voice PlayRecording(Waveform recording, float fromSeconds)
    {
        var recipe = new SoundRecipe { Seconds = (float)recording.Frames / Waveform.SampleRate };
        voices.Add(new Voice(nameof(Voice.Recording), recipe) { Recording = recording, Playhead = fromSeconds });
        return voices[^1];
    }

    /// <summary>The group of an effect; one without a group forms its own.</summary>
    public string GroupOf(string name) =>
        ContentFolder.Current.Sounds.Recipes.GetValueOrDefault(name) is { Group: not "" } recipe ? recipe.Group : name;

    /// <summary>Loops a piece of music in place of the last. Asking for the one that plays changes nothing.</summary>
    public void PlayMusic(string name)
    {
        if (Music is { IsPlaying: true } && Music.Name == name)
            return;
        StopMusic();
        Music = Start(name, recipe => new Voice(name, recipe) { Loops = true, IsMusic = true });
    }

    public void StopMusic()
    {
        Music?.Stop();
        Music = null;
    }

    public void StopEffects()
    {
        foreach (var voice in voices.Where(voice => !voice.IsMusic))
            voice.Stop();
    }

    /// <summary>How loud a voice is after the volumes and switches.</summary>
    public float GainOf(Voice voice) =>
        voice.Recording is not null ? voice.Volume
        : voice.IsMusic ? voice.Volume * MusicVolume
        : EffectsMuted ? 0
        : voice.Volume * EffectVolume;

    internal void Advance()
    {
        for (int i = 0, count = voices.Count; i < count; i++)
            voices[i].Advance(Time.UnscaledDelta);
        voices.RemoveAll(static voice => !voice.IsPlaying);
    }

    private Voice? Start(string name, Func<SoundRecipe, Voice> make)
    {
        if (!ContentFolder.Current.Sounds.Recipes.TryGetValue(name, out var recipe))
        {
            Log.Warning($"There is no sound '{name}'.");
            return null;
        }

        voices.Add(make(recipe));
        return voices[^1];
    }
}
