/*
 * Pins down how nodes, components, routines, tweens and pools behave over time. The tests add
 * nodes to the stage, step or run a TestWorld, and compare the text that Probe components and
 * callbacks append to the shared calls list, so the order of events is checked along with their
 * number. xUnit builds a new instance for each test, which gives each a fresh world and an empty
 * list, and Dispose ends that world.
 */
namespace FennelPark.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> calls = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void Create_and_enable_run_at_once_and_start_waits_for_the_first_frame()
    {
        var node = Stage.Add(new Node { new Probe("a", calls) }.Inactive());
        Assert.Empty(calls);

        node.SetActive(true);
        Assert.Equal(["a create", "a enable"], calls);

        // The first step brings start and then update in the same frame. The second step comes
        // after the node is switched off and must add nothing.
        world.Step();
        node.SetActive(false);
        world.Step();
        Assert.Equal(["a create", "a enable", "a start", "a update", "a disable"], calls);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_before_the_new_one_wakes()
    {
        var kept = Stage.Add(new Node { SurvivesSceneLoads = true });
        Stage.Load(() => new Node { new Probe("old", calls) });
        // Drops the create and enable of the old scene, so that the comparison covers the second
        // load alone.
        calls.Clear();

        Stage.Load(() => new Node { new Probe("new", calls) });

        Assert.Equal(["old disable", "old destroy", "new create", "new enable"], calls);
        Assert.True(kept.Exists());
    }

    [Fact]
    public void Destroying_waits_for_the_end_of_the_frame_or_the_delay()
    {
        var (soon, later) = (Stage.Add(new Node()), Stage.Add(new Node()));
        var child = later.Add(new Node());
        // Destroy only books the removal: the node still exists until the step ends, and the one
        // with a delay outlives that step.
        soon.Destroy();
        later.Destroy(delay: 0.5f);
        Assert.True(soon.Exists());

        world.Step();
        Assert.Equal((false, true), (soon.Exists(), later.Exists()));
        world.Run(0.5f);
        // The child was never destroyed by name; it goes along with its parent.
        Assert.Null(child.OrNull());
    }

    [Fact]
    public void A_world_position_reads_back_under_a_moved_turned_and_scaled_parent()
    {
        var parent = Stage.Add(new Node().At(311.7f, -90.13f).Rotated(33).Scaled(0.73f));
        var child = Stage.Add(new Node().At(-272.31f, 404.9f));
        var place = child.Position;

        // Taking a new parent must keep the place in the world, so the local position has to be
        // worked back through the parent's scale, turn and offset. A squared distance of 1e-10
        // allows an error of 0.00001.
        child.SetParent(parent);
        Assert.True(Vector2.DistanceSquared(place, child.Position) < 1e-10);

        var target = new Vector2(68.1f, -340.7f);
        // The target is a world position too. OutBack overshoots on its way, so the run goes on
        // past 0.21 seconds to see the node come to rest exactly on it.
        child.MoveTo(target, 0.21f).Eased(Ease.OutBack);
        world.Run(0.25f);
        Assert.True(Vector2.DistanceSquared(target, child.Position) < 1e-10);
    }

    [Fact]
    public void A_routine_runs_at_once_and_finishes_the_step_that_switches_its_node_off()
    {
        // This probe gets a list of its own, which keeps its lifecycle entries out of calls.
        var probe = Stage.AddComponent(new Probe("", []));
        IEnumerator<Wait> Steps()
        {
            calls.Add("first");
            yield return Wait.Seconds(0.1f);
            // Switching the node off ends the routine, but the code up to the next yield still
            // runs, so "second" is recorded. Switching the node on again later does not bring the
            // routine back.
            probe.Node.SetActive(false);
            calls.Add("second");
            yield return Wait.Frame;
            calls.Add("never");
        }

        probe.StartRoutine(Steps());
        Assert.Equal(["first"], calls);
        Assert.Equal(0.1f, world.RunUntil(() => calls.Count == 2), precision: 3);
        probe.Node.SetActive(true);
        world.Step(3);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Only_unscaled_waits_and_tweens_go_on_while_time_stands_still()
    {
        // With a scale of 0, scaled time does not advance at all, however long the world runs.
        Time.Scale = 0;
        RoutineHost.Scheduler.Start(Routine.Delayed(Wait.Seconds(0.1f), () => calls.Add("scaled wait")));
        RoutineHost.Scheduler.Start(Routine.Delayed(Wait.UnscaledSeconds(0.1f), () => calls.Add("wait")));
        Tween.Call(null, 0.2f, () => calls.Add("scaled tween"));
        Tween.Call(null, 0.2f, () => calls.Add("tween")).Unscaled();

        world.Run(1);

        // The order follows from the lengths: the wait ends after 0.1 seconds, the tween after
        // 0.2.
        Assert.Equal(["wait", "tween"], calls);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine()
    {
        world.ExpectError("broken");
        // The failing routine is started first, so the other one would be lost if the exception
        // stopped the scheduler's round.
        RoutineHost.Scheduler.Start(Routine.Delayed(Wait.Frame, () => throw new InvalidOperationException("broken")));
        RoutineHost.Scheduler.Start(Routine.Delayed(Wait.Frame, () => calls.Add("other")));

        world.Step();

        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void A_tween_calls_back_once_and_not_at_all_when_its_target_is_gone()
    {
        var (node, doomed) = (Stage.Add(new Node()), Stage.Add(new Node()));
        var spin = node.RotateTo(720, 0.2f).OnComplete(() => calls.Add("spun"));
        doomed.FadeTo(0, 0.2f).OnComplete(() => calls.Add("faded"));
        // Goes at 0.1 seconds, halfway through its fade, so the callback of that tween must never
        // come.
        doomed.Destroy(0.1f);

        world.Run(0.5f);
        // Completing a tween that has already finished must not call back a second time.
        spin.Complete();

        Assert.Equal(["spun"], calls);
        // The angle stays at two full turns and is not wrapped round to 0.
        Assert.Equal(720, node.LocalRotation);
    }

    [Fact]
    public void A_pooled_copy_is_created_once_and_a_stale_delayed_return_spares_its_next_use()
    {
        var pool = Stage.AddComponent(new Pool("sweets"));
        pool.Register("drop", () => new Node { new Probe("drop", calls) });
        var first = pool.Spawn("drop");
        // One return is booked for later, one happens now and one is a repeat; together they may
        // give a single despawn.
        Pool.Despawn(first, delay: 0.1f);
        Pool.Despawn(first);
        Pool.Despawn(first);

        Assert.Same(first, pool.Spawn("drop"));
        // Leaves out the enable and disable entries, which both end in "able".
        Assert.Equal(["drop create", "drop spawn", "drop despawn", "drop spawn"], calls.Where(call => !call.EndsWith("able")));
        // Runs past the 0.1 seconds of the booked return. That belonged to the earlier use, so the
        // copy now out must stay out.
        world.Run(0.3f);
        Assert.True(Pool.IsSpawned(first));
        world.ExpectError("no template 'unknown'");
        Assert.Null(pool.Spawn("unknown"));
    }

    [Fact]
    public void A_trimmed_pool_keeps_as_many_copies_as_were_out_at_once_and_lets_the_others_go()
    {
        var pool = Stage.AddComponent(new Pool("sweets"));
        pool.Register("drop", () => new Node { new Probe("drop", calls) });
        pool.Register("mint", () => new Node { new Probe("mint", calls) });
        Pool.Despawn(pool.Spawn("mint"));
        SpawnAndReturn(5);
        // Five drops and one mint were out at once in this round, so nothing is let go yet.
        pool.Trim();

        // A calmer round, which ends with one copy still out.
        var calm = SpawnAndReturn(2);
        var held = pool.Spawn("drop");
        pool.Trim();
        // Since the last trim at most two drops were out at once, so three of the five go, and the
        // copy still held counts among the two kept. No mint was out, so its only copy goes.
        Assert.Equal([3, 1], (int[])[calls.Count(call => call == "drop destroy"), calls.Count(call => call == "mint destroy")]);

        Pool.Despawn(held);
        calls.Clear();
        // Compared as sets, since the order in which the pool hands out its copies does not matter
        // here.
        Assert.Equal(calm.ToHashSet(), SpawnAndReturn(2).ToHashSet());
        Assert.DoesNotContain("drop create", calls);

        List<Node> SpawnAndReturn(int count)
        {
            // Spawns the whole number before returning any, so that this many copies really are
            // out at the same time.
            List<Node> copies = [.. Enumerable.Range(0, count).Select(_ => pool.Spawn("drop")!)];
            copies.ForEach(Pool.Despawn);
            return copies;
        }
    }

    private sealed class Probe(string name, List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add($"{name} create");

        protected override void OnEnable() => calls.Add($"{name} enable");

        protected override void OnStart() => calls.Add($"{name} start");

        protected override void OnUpdate() => calls.Add($"{name} update");

        protected override void OnDisable() => calls.Add($"{name} disable");

        protected override void OnDestroy() => calls.Add($"{name} destroy");

        protected override void OnSpawned() => calls.Add($"{name} spawn");

        protected override void OnDespawned() => calls.Add($"{name} despawn");
    }
}
