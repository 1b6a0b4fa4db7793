using System.Text.Json;

namespace FennelPark.Engine.Audio;

/// <summary>How one sound is made.</summary>
public sealed record SoundRecipe
{
    /// <summary>Capped sounds of one group share a limit on how many play at once.</summary>
    public string Group { get; init; } = "";

    public float Seconds { get; init; }
}

/// <summary>The recipes of a folder of JSON files, each an object from sound name to recipe.</summary>
public sealed class SoundLibrary(string folder)
{
    private readonly Lazy<Dictionary<string, SoundRecipe>> recipes = new(() => Read(folder));

    public IReadOnlyDictionary<string, SoundRecipe> Recipes => recipes.Value;

    private static Dictionary<string, SoundRecipe> Read(string folder) =>
        (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [])
        .SelectMany(path => JsonSerializer.Deserialize<Dictionary<string, SoundRecipe>>(File.ReadAllBytes(path), JsonSerializerOptions.Web)!)
        .ToDictionary();
}
