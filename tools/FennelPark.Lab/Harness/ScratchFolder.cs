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
        : Directory.CreateTempSubdirectory(Prefix).FullName;
}
