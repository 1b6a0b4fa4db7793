namespace FennelPark.Engine.Scene;

/// <summary>The top of the current world's scene tree.</summary>
public static class Stage
{
    public static Node Root => World.Current.Tree.Root;

    public static T Add<T>(T node) where T : Node => Root.Add(node);

    /// <summary>Puts a component into the scene on a node of its own.</summary>
    public static T AddComponent<T>(T component) where T : Component
    {
        Add(new Node(typeof(T).Name) { component });
        return component;
    }

    /// <summary>The first node or component of that type on an active node.</summary>
    public static T? Find<T>() where T : class => Root.GetInChildren<T>();

    /// <summary>Destroys everything that does not survive scene loads, and only then builds the new scene.</summary>
    public static Node Load(Func<Node> build)
    {
        foreach (var node in Root.Children.Where(node => !node.SurvivesSceneLoads).ToList())
            node.DestroyNow();
        return Add(build());
    }
}
