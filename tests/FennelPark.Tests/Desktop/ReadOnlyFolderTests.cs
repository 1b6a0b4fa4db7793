using System.Diagnostics;

namespace FennelPark.Tests.Desktop;

/// <summary>A test that needs a disk of its own, and is skipped on a machine that lets none be mounted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Run("unshare", "-rm", "true").ExitCode != 0)
            Skip = "This machine lets no file system be mounted.";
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
/// A test in which file permissions bind, as they do not for root: the game runs as an ordinary user of a user namespace of
/// its own. It is skipped on a machine that lets no such namespace be made.
/// </summary>
public sealed class OrdinaryUserTheoryAttribute : TheoryAttribute
{
    public const string Unshare = "unshare --user --map-user=1000 --map-group=1000";

    public OrdinaryUserTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || MountFactAttribute.Run("sh", "-c", $"{Unshare} true").ExitCode != 0)
            Skip = "This machine lets no user namespace be made, in which permissions would bind for root too.";
    }
}

public sealed class ReadOnlyFolderTests
{
    /// <summary>A scene that does not exist ends a start right after the data folder has been taken.</summary>
    private const string Taken = "There is no scene 'none'.";

    [OrdinaryUserTheory]
    [InlineData("chmod a-w \"$1/lock\"", Taken)]
    [InlineData("chmod a-rw \"$1/lock\"", "The lock file {0}/lock cannot be read.")]
    [InlineData("chmod a-w \"$1\"", "The data folder {0} cannot be written to.")]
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

    [MountFact]
    public void A_read_only_data_folder_with_the_lock_of_an_earlier_run_is_told_as_read_only_not_as_in_use()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var game = Path.Combine(AppContext.BaseDirectory, "FennelPark.dll");
        const string Script = """
            mount -t tmpfs none "$1" && touch "$1/lock" && mount -o remount,ro "$1" && exec dotnet "$2" --data-dir "$1"
            """;

        var (exitCode, error) = MountFactAttribute.Run("unshare", "-rm", "sh", "-c", Script, "sh", folder, game);
        Directory.Delete(folder);

        Assert.Equal(1, exitCode);
        Assert.Equal($"The data folder {folder} cannot be written to.\n", error);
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
