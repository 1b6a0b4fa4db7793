/*
 * Checks the video decoder on a real clip, which the constructor has ffmpeg encode into the
 * world's data folder for each test. Prepare opens a file through the decoder and gives null when
 * it is refused.
 */
using System.Diagnostics;
using FennelPark.Desktop.Video;

namespace FennelPark.Tests.Desktop;

public sealed class FfmpegDecoderTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly FfmpegDecoder decoder = new();
    private readonly string clip;

    /// <summary>A silent second that turns from red to blue halfway.</summary>
    public FfmpegDecoderTests()
    {
        clip = Path.Combine(world.DataFolder, "clip.mp4");
        var source = "color=red:size=32x16:duration=0.5[a];color=blue:size=32x16:duration=0.5[b];[a][b]concat";
        using var encoder = Process.Start("ffmpeg", ["-v", "error", "-filter_complex", source, clip]);
        encoder.WaitForExit();
    }

    public void Dispose()
    {
        decoder.Dispose();
        world.Dispose();
    }

    [FfmpegFact]
    public void Seeking_to_the_end_shows_the_last_frame()
    {
        using var video = Prepare(clip)!;
        // The array is kept, and the frame after the seek must be drawn into the same one. Its
        // first and third bytes tell red from blue.
        var pixels = (video.Target = new Bitmap(video.Width, video.Height)).Pixels;
        Assert.Equal((32, 16, 1.0), (video.Width, video.Height, Math.Round(video.Length, 1)));
        Assert.True(pixels[0] > 200 && pixels[2] < 50);

        // The length lies past the start of the last frame, so no frame begins there and the blue
        // one has to be shown.
        video.Seek(video.Length);
        video.Advance(0);
        world.Step();
        Assert.True(pixels[0] < 50 && pixels[2] > 200);
    }

    [FfmpegFact]
    public void A_playlist_cannot_lead_to_another_file()
    {
        var playlist = Path.Combine(world.DataFolder, "ad.mp4");
        // The list names a clip that does exist beside it, so a null shows that the format was
        // refused and not that a file was missing.
        File.WriteAllText(playlist, "ffconcat version 1.0\nfile clip.mp4\nduration 1\n");
        Assert.Null(Prepare(playlist));
    }

    // The world belongs to this thread, so the test must not continue on another.
    private Game.Platform.IVideo? Prepare(string path) => decoder.PrepareAsync(path, CancellationToken.None).Result;
}
