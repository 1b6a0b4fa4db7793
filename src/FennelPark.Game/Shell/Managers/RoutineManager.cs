/*
 * Lets code outside the scene start and stop routines through a component inside it. The first
 * RoutineManager to wake in a world becomes the shared Instance. Reading Instance before that
 * builds a runner on a node that outlives scene loads.
 */
namespace FennelPark.Game.Shell.Managers;

/// <summary>Runs routines for objects that are not in the scene. They last as long as the runner, not the caller.</summary>
public interface IRoutineManager
{
    Wait WaitForOneSecond { get; }
    Wait WaitForEndOfFrame { get; }
    Wait WaitForFixedUpdate { get; }

    Routine StartRoutine(IEnumerator<Wait> steps);

    void Stop(Routine? routine);

    void Stop(IEnumerator<Wait> steps);
}

/// <inheritdoc cref="IRoutineManager"/>
public sealed class RoutineManager : Component, IRoutineManager
{
    private static readonly WorldLocal<RoutineManager?> Stored = new();

    public static RoutineManager Instance =>
        Stored.Value.OrNull() ?? Stage.Add(new Node(nameof(RoutineManager)) { new DontDestroy() }).AddComponent<RoutineManager>();

    public Wait WaitForOneSecond => Wait.Seconds(1);
    public Wait WaitForEndOfFrame => Wait.EndOfFrame;
    public Wait WaitForFixedUpdate => Wait.FixedStep;

    public void Stop(Routine? routine) => routine?.Stop();

    public void Stop(IEnumerator<Wait> steps) => StopRoutine(steps);

    protected override void OnCreate()
    {
        if (!Stored.Value.Exists())
        {
            Stored.Value = this;
            return;
        }

        Log.Error($"There is already a {nameof(RoutineManager)}; the one on '{Node.Name}' is destroyed.");
        // This takes the whole node, along with the other components on it. The persistent
        // services share a node with their runner, so that runner must wake before anything reads
        // Instance.
        Node.Destroy();
    }
}
