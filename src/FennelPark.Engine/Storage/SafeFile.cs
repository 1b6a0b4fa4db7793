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
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>As UTF-8 without a byte-order mark.</summary>
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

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
