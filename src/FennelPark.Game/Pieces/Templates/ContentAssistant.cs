using FennelPark.Game.Board;

namespace FennelPark.Game.Pieces.Templates;

/// <summary>The board's templates that are not pooled. Each copy is new, and belongs to the caller.</summary>
public sealed class ContentAssistant : SceneSingleton<ContentAssistant>
{
    private readonly Dictionary<string, Template> content = [];

    /// <exception cref="ArgumentException">The name is taken.</exception>
    public void Register(Template template) => content.Add(template.Name, template);

    /// <exception cref="KeyNotFoundException">There is no template of that name.</exception>
    public Node GetItem(string name, Vector2 position = default, float rotation = 0) =>
        Node.Add(content[name].Build().At(position.X, position.Y).Rotated(rotation));

    /// <summary>A copy at the centre of its parent.</summary>
    public Node GetItem(string name, Node parent) => content[name].Instantiate(parent);

    public T GetItem<T>(string name, Vector2 position = default) where T : class => GetItem(name, position).Get<T>()!;

    public T GetItem<T>(string name, Node parent) where T : class => GetItem(name, parent).Get<T>()!;
}
