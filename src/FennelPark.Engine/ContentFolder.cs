namespace FennelPark.Engine;

/// <summary>The read-only files that ship with the game. Worlds share one instance and what it has parsed.</summary>
public sealed class ContentFolder(string root)
{
    public static ContentFolder Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public static ContentFolder Current => World.Current.Options.Content;

    public string Root { get; } = root;
    public SpriteLibrary Sprites { get; } = new(Path.Combine(root, "art"));
    public SoundLibrary Sounds { get; } = new(Path.Combine(root, "sound"));

    /// <summary>The path of a file inside the folder; null when there is none or the name leads elsewhere.</summary>
    public string? Find(string name) => SafeFile.Inside(Root, name) is { } path && File.Exists(path) ? path : null;
}
