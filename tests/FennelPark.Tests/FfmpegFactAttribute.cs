namespace FennelPark.Tests;

/// <summary>A test that makes its video with ffmpeg, and is skipped on a machine without it.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        var folders = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator) ?? [];
        if (!folders.Any(folder => File.Exists(Path.Combine(folder, OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg"))))
            Skip = "ffmpeg is not on the PATH.";
    }
}
