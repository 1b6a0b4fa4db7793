/*
 * Lists components by the frame hooks their class overrides, so that a pass skips classes without
 * that hook. Enlist enters a component and Run walks one list, dropping those that no longer run.
 * The Listed flags on a component record where it is entered, so they must change together with
 * the queue and lists. Pending starts run before each pass and before due objects are destroyed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FennelPark.Engine.Scene;

[Flags]
internal enum FrameHooks
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}

/// <summary>Owns the root node and calls the per-frame hooks, in the order the components were enabled.</summary>
internal sealed class SceneTree
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> HooksByType = new();

    private readonly Queue<Component> awaitingStart = [];
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> updates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly List<(SceneObject Target, double Due)> doomed = [];

    /// <summary>
    /// The root has no parent from which to become active, so its flag is set by hand; without it
    /// no node below could become active.
    /// </summary>
    public Node Root { get; } = new("Stage") { ActiveInHierarchy = true };

    public void Enlist(Component component)
    {
        var wanted = HooksByType.GetOrAdd(component.GetType(), OverriddenHooks) | (component.Started ? 0 : FrameHooks.Start);
        // Entries it still has are left alone, so a component that stops and resumes between two
        // passes is neither doubled nor moved.
        var missing = wanted & ~component.Listed;
        component.Listed |= missing;
        if (missing.HasFlag(FrameHooks.Start))
            awaitingStart.Enqueue(component);
        if (missing.HasFlag(FrameHooks.FixedUpdate))
            fixedUpdates.Add(component);
        if (missing.HasFlag(FrameHooks.Update))
            updates.Add(component);
        if (missing.HasFlag(FrameHooks.LateUpdate))
            lateUpdates.Add(component);
    }

    public void RunStartHooks()
    {
        while (awaitingStart.TryDequeue(out var component))
        {
            component.Listed &= ~FrameHooks.Start;
            if (!component.IsRunning)
                continue;
            // Set before the hook, so that enlisting again during OnStart does not queue a second
            // start.
            component.Started = true;
            Log.Guard(component, static c => c.OnStart());
        }
    }

    public void RunFixedUpdates() => Run(fixedUpdates, FrameHooks.FixedUpdate, static c => c.OnFixedUpdate());

    public void RunUpdates() => Run(updates, FrameHooks.Update, static c => c.OnUpdate());

    public void RunLateUpdates() => Run(lateUpdates, FrameHooks.LateUpdate, static c => c.OnLateUpdate());

    public void Broadcast(Action<Component> hook)
    {
        // The list is a snapshot, but IsRunning is read just before each call, so a component
        // stopped by an earlier one is skipped.
        foreach (var component in Root.GetAll<Component>().ToList().Where(component => component.IsRunning))
            Log.Guard(component, hook);
    }

    public void DestroyLater(SceneObject target, float delay) => doomed.Add((target, Time.Elapsed + delay));

    public void DestroyDue()
    {
        // What was made late in the frame starts before it is first drawn.
        RunStartHooks();
        // Entries not yet due move down over the gaps: with dues 5, 9 and 6 at time 6, only 9
        // stays, in slot 0. Count is read afresh each round, so what a destruction dooms without
        // delay goes in this same pass.
        var kept = 0;
        for (var i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].Due <= Time.Elapsed)
                doomed[i].Target.DestroyNow();
            else
                doomed[kept++] = doomed[i];
        }

        doomed.RemoveRange(kept, doomed.Count - kept);
    }

    private static FrameHooks OverriddenHooks(Type type)
    {
        // An override in any class between Component and this type counts. The lookup finds only
        // non-public methods, so a hook made public would give null here.
        const BindingFlags hidden = BindingFlags.Instance | BindingFlags.NonPublic;
        FrameHooks If(string method, FrameHooks hook) =>
            type.GetMethod(method, hidden, Type.EmptyTypes)!.DeclaringType == typeof(Component) ? 0 : hook;

        return If(nameof(Component.OnFixedUpdate), FrameHooks.FixedUpdate)
            | If(nameof(Component.OnUpdate), FrameHooks.Update)
            | If(nameof(Component.OnLateUpdate), FrameHooks.LateUpdate);
    }

    private void Run(List<Component> components, FrameHooks kind, Action<Component> hook)
    {
        RunStartHooks();
        // The count is fixed first, so components enlisted by a hook wait for the next pass. With
        // 5 entries of which 2 have stopped, 3 are kept, slots 3 and 4 are removed and newcomers
        // move down from slot 5.
        var (count, kept) = (components.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (!component.IsRunning)
            {
                component.Listed &= ~kind;
                continue;
            }

            if (kept++ != i)
                components[kept - 1] = component;
            // One that an earlier hook has just switched on may still await OnStart, which must
            // come first.
            if (component.Started)
                Log.Guard(component, hook);
        }

        components.RemoveRange(kept, count - kept);
    }
}
