using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Pieces.Templates;

/// <summary>
/// Takes the templates of the game scene and files each by its key: in one of the three pools, or in the registry.
/// </summary>
public sealed class TemplateCatalog
{
    public Pool Blocks { get; } = new(SpawnStringBlock.PoolName);
    public Pool Effects { get; } = new(SpawnStringEffect.PoolName);
    public Pool Playing { get; } = new(SpawnStringGamePlaying.PoolName);
    public ContentAssistant Content { get; } = new();

    public void Add(SpawnStringBlockType key, Func<Node> build) => Blocks.Register(SpawnStringBlock.Get(key), build);

    public void Add(SpawnStringEffectType key, Func<Node> build) => Effects.Register(SpawnStringEffect.Get(key), build);

    public void Add(SpawnStringGamePlayingType key, Func<Node> build) => Playing.Register(SpawnStringGamePlaying.Get(key), build);

    /// <summary>A template that is not pooled: a cell, a layer, a blocker or a marker.</summary>
    public void Add(string name, Func<Node> build) => Content.Register(new Template(name, build));

    /// <summary>A family of six, built from the colour id.</summary>
    public void AddColors(SpawnStringBlockType red, Func<int, Node> build)
    {
        foreach (var color in Enumerable.Range(0, MapData.MaxBlockColor))
            Add(red + color, () => build(color));
    }

    /// <inheritdoc cref="AddColors(SpawnStringBlockType, Func{int, Node})"/>
    public void AddColors(SpawnStringEffectType red, Func<int, Node> build)
    {
        foreach (var color in Enumerable.Range(0, MapData.MaxBlockColor))
            Add(red + color, () => build(color));
    }
}
