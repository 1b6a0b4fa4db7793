using System.Diagnostics.CodeAnalysis;

namespace FennelPark.Engine.Scene;

/// <summary>A node or a component: something that can be destroyed while others still refer to it.</summary>
public abstract class SceneObject
{
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame, or of the one in which the scaled delay has passed.</summary>
    public void Destroy(float delay = 0) => World.Current.Tree.DestroyLater(this, delay);

    public abstract void DestroyNow();
}

public static class SceneObjectExtensions
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    /// <summary>Null in place of a destroyed object, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target) where T : SceneObject => target.Exists() ? target : null;

    /// <summary>Adds components while a tree is being written down.</summary>
    public static T With<T>(this T node, params ReadOnlySpan<Component> components) where T : Node
    {
        foreach (var component in components)
            node.Add(component);
        return node;
    }

    /// <summary>Adds children while a tree is being written down.</summary>
    public static T Holding<T>(this T node, params IEnumerable<Node> children) where T : Node
    {
        foreach (var child in children)
            node.Add(child);
        return node;
    }

    public static T Named<T>(this T node, string name) where T : Node
    {
        node.Name = name;
        return node;
    }

    public static T Inactive<T>(this T node) where T : Node
    {
        node.SetActive(false);
        return node;
    }

    /// <summary>Moves the node from where its parent puts it.</summary>
    public static T At<T>(this T node, float x, float y) where T : Node
    {
        node.Offset = new Vector2(x, y);
        return node;
    }

    public static T Scaled<T>(this T node, float scale) where T : Node
    {
        node.LocalScale = new Vector2(scale);
        return node;
    }

    public static T Rotated<T>(this T node, float degrees) where T : Node
    {
        node.LocalRotation = degrees;
        return node;
    }
}
