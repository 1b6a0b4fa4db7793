namespace FennelPark.Game.Platform;

/// <summary>What kept the game server's disk from taking a file.</summary>
public enum DiskTrouble
{
    /// <summary>No room is left on it.</summary>
    Full,

    /// <summary>The folder cannot be written to, for want of the right or because the disk is read-only.</summary>
    Refused,

    /// <summary>Anything else that the disk reported, which the message gives.</summary>
    Other,
}

/// <summary>
/// The game server's disk did not take what a command asked it to keep, so nothing of it was kept and the earlier files
/// stand. The built-in server answers so, so that the game can tell that it was the disk and not the network.
/// </summary>
public sealed class ServerDiskException(string path, Exception cause) : Exception($"{path}: {cause.Message}", cause)
{
    // The error numbers that .NET passes on as they are.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    /// <summary>The file, or the folder, that could not be written.</summary>
    public string Path { get; } = path;

    public DiskTrouble Trouble { get; } = cause switch
    {
        IOException { HResult: NoSpace or QuotaExceeded } => DiskTrouble.Full,
        UnauthorizedAccessException or IOException { HResult: ReadOnlyFileSystem } => DiskTrouble.Refused,
        _ => DiskTrouble.Other,
    };
}
