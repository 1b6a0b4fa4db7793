using System.Runtime.InteropServices;

namespace FennelPark.Desktop;

/// <summary>Hands the memory that the process no longer needs back to the system.</summary>
internal static unsafe class Memory
{
    /// <summary>Takes as long as a few frames.</summary>
    public static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // The GNU C library holds on to what Skia and the graphics driver have freed until it is told otherwise.
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
