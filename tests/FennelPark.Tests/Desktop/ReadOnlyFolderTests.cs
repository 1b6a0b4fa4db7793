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

public sealed class ReadOnlyFolderTests
{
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
}
