namespace FennelPark.Engine.Audio;

/// <summary>How one sound is made: a few tracks of notes, played in a room and brought to a set loudness.</summary>
public sealed record SoundRecipe
{
    /// <summary>Capped sounds of one group share a limit on how many play at once.</summary>
    public string Group { get; init; } = "";

    public float Seconds { get; init; }

    /// <summary>Whatever rings on past the end is laid over the beginning, so that the sound repeats without a seam.</summary>
    public bool Loops { get; init; }

    /// <summary>The level of the sound's loudest moment, in decibels below full scale.</summary>
    public float Loudness { get; init; } = -21;

    /// <summary>How much reverberation is added, from 0 to 1.</summary>
    public float Room { get; init; } = 0.15f;

    public IReadOnlyList<Track> Tracks { get; init; } = [];
}

/// <summary>One instrument's line in a recipe.</summary>
public sealed record Track
{
    /// <summary>The name of the instrument.</summary>
    public required string Play { get; init; }

    /// <summary>Lines of the notation that <see cref="Score"/> reads, played one after another.</summary>
    public required IReadOnlyList<string> Notes { get; init; }

    /// <summary>Seconds that one step of the notation lasts.</summary>
    public float Step { get; init; } = 0.06f;

    /// <summary>Seconds into the sound at which the track begins.</summary>
    public float At { get; init; }

    public int Repeat { get; init; } = 1;
    public float Gain { get; init; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }

    /// <summary>Semitones by which each note slides while it is held.</summary>
    public float Glide { get; init; }
}
