using System.Diagnostics;

namespace FennelPark.Tests.Desktop;

/// <summary>
/// A test that needs a disk of its own, made on the folder "$1" by <paramref name="disk"/> in a mount namespace of its
/// own. It is skipped, with the reason, where the user who runs it may not make such a disk.
/// </summary>
public sealed class MountFactAttribute : FactAttribute
{
    /// <summary>A disk that holds the lock of an earlier run and is then made read-only.</summary>
    public const string ReadOnlyWithALock = """
        mount -t tmpfs -o size=1m none "$1" && touch "$1/lock" && mount -o remount,bind,ro "$1"
        """;

    /// <summary>A small disk with no room left on it.</summary>
    public const string Full = """
        mount -t tmpfs -o size=64k none "$1" && { cat /dev/zero >"$1/ballast" 2>/dev/null || true; }
        """;

    public MountFactAttribute(string disk)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Only Linux makes a disk of a test's own.";
            return;
        }

        var folder = Directory.CreateTempSubdirectory().FullName;
        var (exitCode, error) = Run("unshare", "-rm", "sh", "-c", disk, "sh", folder);
        Directory.Delete(folder);
        if (exitCode != 0)
            Skip = $"This user may not make the disk of the test here ({disk}): {error.Trim()}";
    }

    public static (int ExitCode, string Error) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["SDL_VIDEO_DRIVER"] = "dummy";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        try
        {
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error.Result);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return (-1, exception.Message);
        }
    }
}

/// <summary>
/// A test in which file permissions bind, as they do not for root: run by root, the game runs as an ordinary user of a
/// user namespace of its own, and the test is skipped on a machine that lets no such namespace be made.
/// </summary>
public sealed class OrdinaryUserTheoryAttribute : TheoryAttribute
{
    public OrdinaryUserTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Only Linux is tried as an ordinary user.";
        else if (MountFactAttribute.Run("sh", "-c", $"{Unshare} true") is { ExitCode: not 0 } refusal)
            Skip = $"This machine lets root make no user namespace, in which permissions would bind: {refusal.Error.Trim()}";
    }

    /// <summary>What runs a command as an ordinary user: nothing more for one who is not root.</summary>
    public static string Unshare => Environment.IsPrivilegedProcess ? "unshare --user --map-user=1000 --map-group=1000" : "";
}

public sealed class ReadOnlyFolderTests
{
    /// <summary>A scene that does not exist ends a start right after the data folder has been taken.</summary>
    private const string Taken = "There is no scene 'none'.";

    [OrdinaryUserTheory]
    [InlineData("chmod a-w \"$1/lock\"", Taken)]
    [InlineData("chmod a-rw \"$1/lock\"", "The lock file {0}/lock cannot be read.")]
    [InlineData("chmod a-w \"$1\"", "The data folder {0} cannot be written to.")]
    [InlineData("chmod a-w \"$1/save.db-wal\"", "The saved game file {0}/save.db-wal cannot be written to.")]
    [InlineData("chmod a-w \"$1/save.db\"", "The saved game file {0}/save.db cannot be written to.")]
    [InlineData("chmod a-rw \"$1/save.db\"", "The saved game file {0}/save.db cannot be read.")]
    public void A_folder_of_a_killed_run_is_taken_or_refused_in_one_true_line_by_what_its_permissions_allow(
        string permissions, string told)
    {
        var folder = FolderOfAKilledRun();
        var game = Path.Combine(AppContext.BaseDirectory, "FennelPark.dll");
        var script = $"""{permissions} && dotnet "$2" --data-dir "$1" --scene none; code=$?; chmod -R u+rwX "$1"; exit $code""";

        var (exitCode, error) = MountFactAttribute.Run(
            "sh", "-c", $"{OrdinaryUserTheoryAttribute.Unshare} sh -c '{script}' sh \"$0\" \"$1\"", folder, game);
        Directory.Delete(folder, recursive: true);

        Assert.Equal((1, string.Format(told, folder) + "\n"), (exitCode, error));
    }

    [MountFact(MountFactAttribute.ReadOnlyWithALock)]
    public void A_read_only_data_folder_with_the_lock_of_an_earlier_run_is_told_as_read_only_not_as_in_use()
    {
        var (exitCode, error, _) = RunOnADisk(MountFactAttribute.ReadOnlyWithALock, folder => folder);

        Assert.Equal((1, "The data folder {0} cannot be written to.\n"), (exitCode, error));
    }

    [MountFact(MountFactAttribute.Full)]
    public void A_new_data_folder_on_a_full_disk_is_told_as_full_and_nothing_is_left_of_it()
    {
        // Neither the folder nor the folders made on the way to it.
        var (exitCode, error, left) = RunOnADisk(MountFactAttribute.Full, folder => $"{folder}/games/park");

        Assert.Equal((1, "The disk of the data folder {0}/games/park is full.\n", "ballast\n"), (exitCode, error, left));
    }

    /// <summary>
    /// Starts the game on a data folder of a disk that <paramref name="disk"/> makes: what it exits with and tells, with
    /// the disk's folder written as {0}, and the names that are on the disk after it.
    /// </summary>
    private static (int ExitCode, string Error, string Left) RunOnADisk(string disk, Func<string, string> dataFolder)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var game = Path.Combine(AppContext.BaseDirectory, "FennelPark.dll");
        var script = $"""
            {disk} || exit 99
            dotnet "$2" --data-dir "$3" --scene none; code=$?
            ls -A "$1" >"$1.left"; exit $code
            """;

        var (exitCode, error) = MountFactAttribute.Run(
            "unshare", "-rm", "sh", "-c", script, "sh", folder, game, dataFolder(folder));
        var left = File.Exists(folder + ".left") ? File.ReadAllText(folder + ".left") : "";
        File.Delete(folder + ".left");
        Directory.Delete(folder);
        return (exitCode, error.Replace(folder, "{0}", StringComparison.Ordinal), left);
    }

    /// <summary>What a run that is killed between two frames leaves: the saved game with its write-ahead log, and the lock.</summary>
    private static string FolderOfAKilledRun()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        using var world = new TestWorld();
        KeyValueStore.Plain.SetInt("level", 12);
        world.Step();
        foreach (var file in Directory.GetFiles(world.DataFolder, $"{SaveFile.FileName}*"))
        {
            using var shared = File.Open(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var copy = File.Create(Path.Combine(folder, Path.GetFileName(file)));
            shared.CopyTo(copy);
        }

        File.WriteAllBytes(Path.Combine(folder, "lock"), []);
        Assert.True(File.Exists(Path.Combine(folder, $"{SaveFile.FileName}-wal")));
        return folder;
    }
}
