namespace FennelPark.Engine.Pools;

/// <summary>
/// Hands out reusable copies of named templates. A pool is a component: it can be found by
/// <see cref="Named"/> while it is in the scene, and takes its idle copies with it when it goes.
/// </summary>
public sealed class Pool(string name) : Component
{
    private static readonly WorldLocal<Dictionary<string, Pool>> ByName = new(() => []);

    private readonly Dictionary<string, Stock> stock = [];
    private readonly List<Pooled> spawned = [];

    public IEnumerable<string> TemplateNames => stock.Keys;

    /// <summary>The copies that are out, oldest first.</summary>
    public IEnumerable<Node> Spawned => spawned.Select(copy => copy.Node);

    public static Pool? Named(string name) => ByName.Value.GetValueOrDefault(name);

    /// <summary>Whether the node came from a pool and has not gone back.</summary>
    public static bool IsSpawned(Node? node) => node.Exists() && node.Get<Pooled>() is { IsOut: true };

    /// <summary>Returns a node to the pool it came from. Anything that is not out of a pool is left alone.</summary>
    public static void Despawn(Node? node)
    {
        if (node.OrNull()?.Get<Pooled>() is { IsOut: true } copy)
            copy.Pool.TakeBack(copy);
    }

    /// <summary>Returns the node after scaled seconds, unless it has gone back by then.</summary>
    public static void Despawn(Node? node, float delay)
    {
        if (node.OrNull()?.Get<Pooled>() is not { IsOut: true } copy)
            return;
        var use = copy.Uses;
        copy.Pool.After(delay, () => Despawn(copy.Uses == use ? node : null));
    }

    public bool Has(string templateName) => stock.ContainsKey(templateName);

    /// <summary>Makes a template available. The first one of a name stays.</summary>
    public void Register(Template template) => stock.TryAdd(template.Name, new Stock(template));

    public void Register(string templateName, Func<Node> build) => Register(new Template(templateName, build));

    /// <summary>A copy at a world position, with its template's scale, rotation and alpha; null for an unknown name.</summary>
    public Node? Spawn(string? templateName, Vector2 position = default, Node? parent = null)
    {
        if (string.IsNullOrEmpty(templateName) || IsDestroyed)
            return null;
        if (!stock.TryGetValue(templateName, out var entry))
        {
            Log.Warning($"There is no template '{templateName}' in the pool '{name}'.");
            return null;
        }

        var copy = TakeIdle(entry.Idle) ?? entry.Template.Build().Inactive().AddComponent(new Pooled(this, entry));
        var node = (parent ?? Node).Add(copy.Node);
        copy.GoOut();
        spawned.Add(copy);
        entry.Peak = Math.Max(entry.Peak, ++entry.Out);
        node.Position = position;
        node.SetActive(true);
        Notify(node, static component => component.OnSpawned());
        return node;
    }

    public T? Spawn<T>(string? templateName, Vector2 position = default, Node? parent = null) where T : class =>
        Spawn(templateName, position, parent)?.Get<T>();

    public void DespawnAll()
    {
        foreach (var copy in spawned.ToArray())
            Despawn(copy.Node);
    }

    /// <summary>
    /// Lets go of the idle copies that were not needed since the last trim: each template keeps as many as were out at
    /// once at the busiest moment, so the next round of the same kind takes them up again and makes none.
    /// </summary>
    public void Trim()
    {
        foreach (var entry in stock.Values)
        {
            // The copies on top served last, so those that stay refer to nothing older than the last round.
            var keep = Math.Max(0, entry.Peak - entry.Out);
            entry.Peak = entry.Out;
            if (entry.Idle.Count <= keep)
                continue;
            Pooled[] idle = [.. entry.Idle];
            entry.Idle.Clear();
            foreach (var spare in idle[keep..])
                spare.Node.DestroyNow();
            foreach (var kept in idle[..keep].Reverse())
                entry.Idle.Push(kept);
        }
    }

    protected internal override void OnCreate() => ByName.Value[name] = this;

    protected internal override void OnDestroy()
    {
        if (Named(name) == this)
            ByName.Value.Remove(name);
    }

    private static Pooled? TakeIdle(Stack<Pooled> idle)
    {
        while (idle.TryPop(out var copy))
        {
            if (copy.Exists())
                return copy;
        }

        return null;
    }

    // Another pooled object that merely hangs under this one has hooks of its own, at its own time.
    private static void Notify(Node node, Action<Component> hook)
    {
        for (var i = 0; i < node.Components.Count; i++)
            Log.Guard(node.Components[i], hook);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf && node.Children[i].Get<Pooled>() is null)
                Notify(node.Children[i], hook);
        }
    }

    private void TakeBack(Pooled copy)
    {
        copy.IsOut = false;
        copy.Stock.Out--;
        spawned.Remove(copy);
        Notify(copy.Node, static component => component.OnDespawned());
        copy.Node.SetActive(false);
        copy.Node.SetParent(Node);
        copy.Stock.Idle.Push(copy);
    }

    /// <summary>A template, its idle copies, and how many of them are out now and were at the most since the last trim.</summary>
    private sealed class Stock(Template template)
    {
        public Template Template => template;
        public Stack<Pooled> Idle { get; } = [];
        public int Out { get; set; }
        public int Peak { get; set; }
    }

    private sealed class Pooled(Pool pool, Stock stock) : Component
    {
        private (Vector2 Scale, Vector3 Angles, float Alpha) pristine;

        public Pool Pool => pool;
        public Stock Stock => stock;
        public bool IsOut { get; set; }
        public int Uses { get; private set; }

        public void GoOut()
        {
            if (Uses++ == 0)
                pristine = (Node.LocalScale, Node.LocalEulerAngles, Node.Alpha);
            (Node.LocalScale, Node.LocalEulerAngles, Node.Alpha) = pristine;
            IsOut = true;
        }

        protected internal override void OnDestroy()
        {
            if (pool.spawned.Remove(this))
                stock.Out--;
        }
    }
}
