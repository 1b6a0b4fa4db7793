namespace FennelPark.Engine.Audio;

/// <summary>A note of a track, timed in steps. Its key counts semitones, with middle C at 60.</summary>
public readonly record struct Note(int Key, int Start, int Length);

/// <summary>
/// A track's notes, read from text in which each word is one step: <c>C4</c>, <c>F#5</c> or <c>Bb3</c> is a note,
/// <c>C4+E4</c> a chord, <c>-</c> holds what came before and <c>.</c> rests. <c>|</c> marks a bar and takes no time.
/// </summary>
public sealed record Score(IReadOnlyList<Note> Notes, int Steps)
{
    private const string Octave = "C D EF G A B";

    /// <exception cref="FormatException">A word is not a note.</exception>
    public static Score Parse(IEnumerable<string> lines)
    {
        var words = lines.SelectMany(line => line.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var notes = new List<Note>();
        for (var step = 0; step < words.Length; step++)
        {
            if (words[step] is "." or "-")
                continue;
            var length = 1 + words.Skip(step + 1).TakeWhile(word => word == "-").Count();
            notes.AddRange(words[step].Split('+').Select(name => new Note(KeyOf(name), step, length)));
        }

        return new Score(notes, words.Length);
    }

    private static int KeyOf(string name) => name switch
    {
        [>= 'A' and <= 'G', >= '0' and <= '9'] => Octave.IndexOf(name[0]) + (Octave.Length * (name[1] - '0' + 1)),
        [var letter, '#', var octave] => KeyOf($"{letter}{octave}") + 1,
        [var letter, 'b', var octave] => KeyOf($"{letter}{octave}") - 1,
        _ => throw new FormatException($"'{name}' is not a note."),
    };
}
