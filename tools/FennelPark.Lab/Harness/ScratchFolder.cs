namespace FennelPark.Lab.Harness;

/// <summary>Makes empty folders for short-lived worlds: in memory if possible, so that no save waits for a disk.</summary>
public static class ScratchFolder
{
    private const string Prefix = "fennelpark-";
    private const string SharedMemory = "/dev/shm";

    public static string Create() => OperatingSystem.IsLinux() && Directory.Exists(SharedMemory)
        ? Directory.CreateDirectory(
            Path.Combine(SharedMemory, Prefix + Path.GetRandomFileName()),
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute).FullName
        : CreateOnDisk();

    /// <summary>For runs in which the real disk is part of what is tried.</summary>
    public static string CreateOnDisk() => Directory.CreateTempSubdirectory(Prefix).FullName;
}
