using System.Text.Json;
using System.Text.Json.Serialization;

namespace FennelPark.Engine.Audio;

/// <summary>
/// A folder of JSON files: <c>instruments.json</c> names the instruments, and every other file is an object from
/// sound name to recipe.
/// </summary>
public sealed class SoundLibrary(string folder)
{
    private const string InstrumentFile = "instruments.json";

    private static readonly JsonSerializerOptions Strict =
        new(JsonSerializerOptions.Web) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    private readonly Lazy<Dictionary<string, SoundRecipe>> recipes = new(() => Read<SoundRecipe>(folder, instruments: false));
    private readonly Lazy<Dictionary<string, Instrument>> instruments = new(() => Read<Instrument>(folder, instruments: true));

    public IReadOnlyDictionary<string, SoundRecipe> Recipes => recipes.Value;

    /// <summary>Makes a sound from its recipe. Music takes a moment, so call this off the frame; any thread may.</summary>
    public Waveform Render(string name) => Synthesiser.Render(Recipes[name], instruments.Value);

    private static Dictionary<string, T> Read<T>(string folder, bool instruments) =>
        (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [])
        .Where(path => (Path.GetFileName(path) == InstrumentFile) == instruments)
        .SelectMany(path => JsonSerializer.Deserialize<Dictionary<string, T>>(File.ReadAllBytes(path), Strict)!)
        .ToDictionary();
}
