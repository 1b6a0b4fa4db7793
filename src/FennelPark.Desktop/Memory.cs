using System.Runtime.InteropServices;

namespace FennelPark.Desktop;

/// <summary>Hands the memory that the process no longer needs back to the system.</summary>
internal static unsafe class Memory
{
    private const int TrimThresholdOption = -1, MapThresholdOption = -3, ArenaLimitOption = -8;
    private const int LargeBytes = 256 * 1024;

    /// <summary>A software graphics driver takes and frees megabytes every frame; fetching them anew each time is slow.</summary>
    private const int SpareBytes = 8 * 1024 * 1024;

    private const int MostArenas = 2;

    /// <summary>
    /// Has the GNU C library give large blocks back as soon as they are freed. Left alone, it keeps them for later, and does
    /// so for each thread that has ever rasterised a picture.
    /// </summary>
    public static void KeepLean()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var export))
            return;
        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(MapThresholdOption, LargeBytes);
        setOption(TrimThresholdOption, SpareBytes);
        setOption(ArenaLimitOption, MostArenas);
    }

    /// <summary>Takes as long as a few frames.</summary>
    public static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // The GNU C library holds on to what Skia and the graphics driver have freed until it is told otherwise.
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
