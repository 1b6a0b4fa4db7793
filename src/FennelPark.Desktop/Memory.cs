using System.Runtime.InteropServices;

namespace FennelPark.Desktop;

/// <summary>Hands the memory that the process no longer needs back to the system.</summary>
public static unsafe class Memory
{
    private const int TrimThresholdOption = -1, MapThresholdOption = -3, ArenaLimitOption = -8;
    private const int LargeBytes = 256 * 1024;

    /// <summary>A software graphics driver takes and frees megabytes every frame; fetching them anew each time is slow.</summary>
    private const int SpareBytes = 8 * 1024 * 1024;

    private const int MostArenas = 2;

    /// <summary>Readable and writable pages, private and backed by no file, as Linux numbers them.</summary>
    private const int ReadWrite = 3, PrivateAnonymous = 0x22;

    private static readonly delegate* unmanaged<nint, nuint, int, int, int, nint, nint> MapPages =
        OperatingSystem.IsLinux() ? (delegate* unmanaged<nint, nuint, int, int, int, nint, nint>)Export("mmap") : null;

    private static readonly delegate* unmanaged<nint, nuint, int> UnmapPages =
        OperatingSystem.IsLinux() ? (delegate* unmanaged<nint, nuint, int>)Export("munmap") : null;

    /// <summary>
    /// Has the GNU C library give large blocks back as soon as they are freed, and share two arenas among all threads.
    /// Left alone, it keeps blocks for later, in an arena for each thread that has ever rasterised a picture. Call it first
    /// thing: the library settles how many arenas it may make once the runtime's own threads have taken theirs.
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

    /// <summary>
    /// Zeroed memory in pages of its own, which go back to the system the moment it is given up. Blocks of many sizes that
    /// come and go would leave holes in the C library's arenas, and the arenas keep them.
    /// </summary>
    public static void* TakePages(nuint bytes)
    {
        if (MapPages is null || UnmapPages is null)
            return NativeMemory.AllocZeroed(bytes);
        var pages = MapPages(0, bytes, ReadWrite, PrivateAnonymous, -1, 0);
        return pages == -1 ? throw new OutOfMemoryException() : (void*)pages;
    }

    public static void GiveBack(void* pages, nuint bytes)
    {
        if (MapPages is null || UnmapPages is null)
            NativeMemory.Free(pages);
        else
            UnmapPages((nint)pages, bytes);
    }

    /// <summary>Takes as long as a few frames.</summary>
    public static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // The GNU C library holds on to what Skia and the graphics driver have freed until it is told otherwise.
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }

    private static nint Export(string name) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), name, out var export) ? export : 0;
}
