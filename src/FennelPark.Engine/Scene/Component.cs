namespace FennelPark.Engine.Scene;

/// <summary>Behaviour on a <see cref="Scene.Node"/>. An exception in a hook is logged and ends only that hook.</summary>
public abstract class Component : SceneObject
{
    private bool created;
    private bool destroyHookRan;
    private RoutineHost? routines;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Whether the component is enabled on an active node, and so gets updates.</summary>
    public bool IsRunning { get; private set; }

    internal bool Started { get; set; }

    /// <summary>The hook lists that hold this component.</summary>
    internal FrameHooks Listed { get; set; }

    /// <summary>Runs the routine up to its first wait. On an inactive node it does not run at all.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) =>
        Node.ActiveInHierarchy && !IsDestroyed ? (routines ??= new RoutineHost()).Start(steps) : Routine.Ended;

    /// <summary>Calls back after scaled seconds, unless the node is deactivated first.</summary>
    public Routine After(float seconds, Action callback) => StartRoutine(Routine.Delayed(Wait.Seconds(seconds), callback));

    public void StopRoutine(IEnumerator<Wait> steps) => routines?.Stop(steps);

    public void StopAllRoutines() => routines?.StopAll();

    /// <summary>Removes this component alone; <c>Node.DestroyNow()</c> removes the whole object.</summary>
    public sealed override void DestroyNow()
    {
        RunDestroyHook();
        IsDestroyed = true;
        Node?.Remove(this);
    }

    /// <summary>Once, inside the call that first makes the node active in the scene.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update, after the maker has had time to fill the component in.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Only if <see cref="OnCreate"/> ran.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Each time a pool hands the node out, after it is active.</summary>
    protected internal virtual void OnSpawned()
    {
    }

    /// <summary>Each time the node returns to its pool, while it is still active.</summary>
    protected internal virtual void OnDespawned()
    {
    }

    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnFocus(bool focused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    /// <summary>Runs whichever hooks are owed for the present state of the node.</summary>
    internal void Refresh()
    {
        if (Node is null)
            return;
        if (!created && !destroyHookRan && Node.ActiveInHierarchy)
        {
            created = true;
            Log.Guard(this, static self => self.OnCreate());
        }

        var present = Node.ActiveInHierarchy && !destroyHookRan;
        if (!present)
            StopAllRoutines();
        if (IsRunning == (present && Enabled))
            return;

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            World.Current.Tree.Enlist(this);
            Log.Guard(this, static self => self.OnEnable());
        }
        else
        {
            Log.Guard(this, static self => self.OnDisable());
        }
    }

    internal void RunDestroyHook()
    {
        if (destroyHookRan)
            return;
        destroyHookRan = true;
        Refresh();
        if (created)
            Log.Guard(this, static self => self.OnDestroy());
    }
}
