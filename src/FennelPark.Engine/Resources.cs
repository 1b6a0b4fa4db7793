namespace FennelPark.Engine;

/// <summary>Texts and templates by name.</summary>
public static class Resources
{
    private static readonly string[] TextExtensions = ["", ".txt", ".json"];
    private static readonly WorldLocal<Dictionary<string, string?>> ReplacedTexts = new(() => []);
    private static readonly WorldLocal<Dictionary<string, Template>> Templates = new(() => []);

    public static IEnumerable<string> TemplateNames => Templates.Value.Keys;

    /// <summary>The content file of that name, with or without its extension; null when there is none.</summary>
    public static string? Text(string name)
    {
        if (ReplacedTexts.Value.TryGetValue(name, out var text))
            return text;
        var path = TextExtensions.Select(extension => ContentFolder.Current.Find(name + extension))
            .FirstOrDefault(found => found is not null);
        return path is null ? null : File.ReadAllText(path);
    }

    /// <summary>Replaces a text for this world only; null hides it.</summary>
    public static void ReplaceText(string name, string? text) => ReplacedTexts.Value[name] = text;

    public static void AddTemplate(string name, Func<Node> build) => Templates.Value[name] = new Template(name, build);

    public static Template? Template(string name) => Templates.Value.GetValueOrDefault(name);
}

/// <summary>A named recipe for an object tree.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>Builds a copy that is not in the scene yet, so none of its hooks has run.</summary>
    public Node Build()
    {
        var node = build();
        node.Name = name;
        return node;
    }

    /// <summary>Builds a copy under the parent, or at the top of the scene.</summary>
    public Node Instantiate(Node? parent = null) => (parent ?? Stage.Root).Add(Build());
}
