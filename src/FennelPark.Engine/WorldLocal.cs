using System.Runtime.CompilerServices;

namespace FennelPark.Engine;

/// <summary>
/// A static variable of which every world has its own copy. Keep it in a <c>static readonly</c> field:
/// <code>
/// private static readonly WorldLocal&lt;bool&gt; Muted = new();
/// public static ref bool IsMuted => ref Muted.Value;
/// </code>
/// </summary>
public sealed class WorldLocal<T>(Func<T>? initial = null)
{
    private readonly int slot = WorldLocalSlots.Take();

    // Nothing but this variable fills its slot, so the cast needs no check on this hottest of paths.
    public ref T Value => ref (Unsafe.As<StrongBox<T>>(World.Current.Local(slot)) ?? Create()).Value!;

    private StrongBox<T> Create()
    {
        var world = World.Current;
        var box = new StrongBox<T>(initial is null ? default! : initial());
        world.SetLocal(slot, box);
        return box;
    }
}

internal static class WorldLocalSlots
{
    private static int taken;

    public static int Take() => Interlocked.Increment(ref taken);
}
