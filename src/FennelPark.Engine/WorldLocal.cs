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

    public ref T Value
    {
        get
        {
            var world = World.Current;
            if (world.Local(slot) is not StrongBox<T> box)
            {
                box = new StrongBox<T>(initial is null ? default! : initial());
                world.Local(slot) = box;
            }

            return ref box.Value!;
        }
    }
}

internal static class WorldLocalSlots
{
    private static int taken;

    public static int Take() => Interlocked.Increment(ref taken);
}
