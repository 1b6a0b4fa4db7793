using System.Text;

namespace FennelPark.Engine.Storage;

/// <summary>File operations that survive a crash and distrust names from outside.</summary>
public static class SafeFile
{
    /// <summary>The folder in which the current world keeps the player's files.</summary>
    public static string DataFolder => World.Current.Options.DataFolder;

    public static string InDataFolder(params ReadOnlySpan<string> names) => Path.Combine([DataFolder, .. names]);

    /// <summary>The full path of a relative name; null when it is rooted, malformed or leaves the folder.</summary>
    public static string? Inside(string folder, string name)
    {
        if (name.Length == 0 || name.Contains('\0') || Path.IsPathRooted(name))
            return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(name, root);
        return path.Length > root.Length && path.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }

    /// <summary>Writes under a temporary name and renames, so the file is always either the old one or the new one.</summary>
    /// <param name="toDisk">
    /// Whether the new file is on the disk itself before it replaces the old one, not only in the system's cache.
    /// </param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool toDisk = false) =>
        File.Move(WriteAside(path, bytes, toDisk), path, overwrite: true);

    /// <summary>
    /// Writes the bytes under the temporary name of <paramref name="path"/>, which it returns. A write that fails, as on a
    /// full disk, takes the temporary file away again.
    /// </summary>
    public static string WriteAside(string path, ReadOnlySpan<byte> bytes, bool toDisk = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = TemporaryOf(path);
        try
        {
            using var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(bytes);
            file.Flush(flushToDisk: toDisk);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Try(() => File.Delete(temporary));
            throw;
        }

        return temporary;
    }

    /// <summary>The name under which a file is made before it is renamed to its own.</summary>
    public static string TemporaryOf(string path) => path + ".tmp";

    /// <summary>As UTF-8 without a byte-order mark.</summary>
    public static void Write(string path, string text, bool toDisk = false) => Write(path, Encoding.UTF8.GetBytes(text), toDisk);

    /// <summary>Runs file work that the game can do without. False, with a warning, when the disk refuses it.</summary>
    public static bool Try(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(exception.Message);
            return false;
        }
    }

    /// <summary>Renames a damaged file so that it is out of the way but can still be looked at.</summary>
    public static void SetAside(string path)
    {
        if (!File.Exists(path))
            return;
        var target = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{path}.damaged-{number}")
            .First(name => !File.Exists(name));
        File.Move(path, target);
    }
}
