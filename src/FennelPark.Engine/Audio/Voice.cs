namespace FennelPark.Engine.Audio;

/// <summary>One playing of a sound. It keeps time whether or not anything can be heard.</summary>
public sealed class Voice(string name, SoundRecipe recipe)
{
    public string Name => name;
    public SoundRecipe Recipe => recipe;
    public bool Loops { get; init; }
    public bool IsMusic { get; init; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Seconds into the sound; negative while its delay runs.</summary>
    public float Playhead { get; internal set; }

    /// <summary>Sound that came ready-made, in place of a recipe's.</summary>
    internal Waveform? Recording { get; init; }

    internal string? CapId { get; init; }
    internal Action? Ended { get; init; }

    /// <summary>Stops without the end callback.</summary>
    public void Stop() => IsPlaying = false;

    internal void Advance(float seconds)
    {
        Playhead += Playhead < 0 ? seconds : seconds * Pitch;
        if (!IsPlaying || Loops || Playhead < recipe.Seconds)
            return;
        Stop();
        Log.Guard(Ended);
    }
}
