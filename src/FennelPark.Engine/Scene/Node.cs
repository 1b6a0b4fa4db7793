using System.Collections;

namespace FennelPark.Engine.Scene;

/// <summary>
/// An object of the scene tree. A new node stands outside the scene, so a whole tree can be built and
/// filled in first; its hooks run when it is added to the <see cref="Stage"/> or to a node that is on it.
/// </summary>
public partial class Node(string name = "") : SceneObject, IEnumerable
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool isBeingDestroyed;

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The node's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the node is in the scene and it and all its ancestors are switched on.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Keeps a top-level node when the scene is replaced.</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The render layer, 0 to 31, by which cameras choose what they draw.</summary>
    public int Layer { get; set; }

    /// <summary>Fades this node and everything under it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>A rectangle in local space outside which nothing under this node is drawn or hit.</summary>
    public virtual Rect? Mask { get; set; }

    /// <summary>The place among its siblings; later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    /// <summary>Makes the node the last child, keeping its local position.</summary>
    public T Add<T>(T child) where T : Node
    {
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    public void Add(Component component) => AddComponent(component);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        component.Refresh();
        return component;
    }

    /// <summary>Moves the node under another, or to the top of the scene for null.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        parent ??= Stage.Root;
        if (IsDestroyed || parent == Parent)
            return;
        if (parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot be moved under itself.");

        var pose = keepWorldPosition ? (Position, Rotation, Scale) : default;
        Detach();
        Parent = parent;
        parent.children.Add(this);
        parent.OnChildrenChanged();
        RefreshIsUnderWidget();
        InvalidateMatrix();
        if (keepWorldPosition)
            (Scale, Rotation, Position) = (pose.Scale, pose.Rotation, pose.Position);

        if (parent.IsDestroyed)
            DestroyNow();
        else
            RefreshActivity();
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        Parent?.OnChildrenChanged();
        RefreshActivity();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The node itself if it is a <typeparamref name="T"/>, else its first component that is.</summary>
    public T? Get<T>() where T : class
    {
        if (this is T self)
            return self;
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => GetAll<T>(includeInactive).FirstOrDefault();

    /// <summary>Every node and component of that type from this node down, parents first.</summary>
    public IEnumerable<T> GetAll<T>(bool includeInactive = false) where T : class =>
        Subtree(includeInactive).SelectMany(node => node.components.Prepend<SceneObject>(node)).OfType<T>();

    /// <summary>The first node of that name from this node down, active or not.</summary>
    public Node? Find(string name) => Subtree(includeInactive: true).Find(node => node.Name == name);

    /// <summary>A snapshot of this node and its descendants, parents first.</summary>
    public List<Node> Subtree(bool includeInactive = false)
    {
        var nodes = new List<Node>();
        Collect(nodes, includeInactive);
        return nodes;
    }

    /// <summary>Destroys every child at once.</summary>
    public void Clear()
    {
        foreach (var child in children.ToArray())
            child.DestroyNow();
    }

    public override void DestroyNow()
    {
        if (isBeingDestroyed)
            return;
        isBeingDestroyed = true;
        RefreshActivity();
        foreach (var component in components.ToArray())
            component.RunDestroyHook();
        Clear();
        foreach (var component in components.ToArray())
            component.DestroyNow();
        IsDestroyed = true;
        Detach();
    }

    public IEnumerator<Node> GetEnumerator() => children.ToList().GetEnumerator();

    // Collection initialisers need this much. As a sequence of nodes, a lone node would be taken for a list of its children.
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    internal void Remove(Component component) => components.Remove(component);

    /// <summary>A child was added, removed, reordered or switched.</summary>
    private protected virtual void OnChildrenChanged()
    {
    }

    private void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.OnChildrenChanged();
        Parent = null;
    }

    private void Collect(List<Node> nodes, bool includeInactive)
    {
        nodes.Add(this);
        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.Collect(nodes, includeInactive);
        }
    }

    // All flags change before any hook runs, because a hook may look at, or rearrange, the rest of the tree.
    private void RefreshActivity()
    {
        List<Component>? affected = null;
        PropagateActivity(ref affected);
        affected?.ForEach(static component => component.Refresh());
    }

    private void PropagateActivity(ref List<Component>? affected)
    {
        var active = ActiveSelf && !isBeingDestroyed && Parent is { ActiveInHierarchy: true };
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        if (components.Count > 0)
            (affected ??= []).AddRange(components);
        foreach (var child in children)
            child.PropagateActivity(ref affected);
    }
}
