using System.Collections.Concurrent;

namespace FennelPark.Engine.Audio;

/// <summary>Renders sounds on the thread pool and keeps them, so that no frame waits for the synthesiser.</summary>
public sealed class SoundBank(SoundLibrary library)
{
    /// <summary>Anything longer is music, which is large and is made when it is first played.</summary>
    private const float LongestEffectSeconds = 10;

    private readonly ConcurrentDictionary<string, Task<Waveform>> sounds = new();

    /// <summary>The sound of that name, which starts rendering if nothing has asked for it yet.</summary>
    public Task<Waveform> Get(string name) =>
        sounds.GetOrAdd(name, static (name, library) => Task.Run(() => library.Render(name)), library);

    /// <summary>Renders the effects ahead of their first use, one at a time so as to leave the other cores to the game.</summary>
    public Task PrepareEffects() => Task.Run(async () =>
    {
        foreach (var (name, _) in library.Recipes.Where(entry => entry.Value.Seconds <= LongestEffectSeconds))
            await Get(name);
    });
}
