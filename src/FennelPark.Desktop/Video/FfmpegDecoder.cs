/*
 * Turns a video file into something playable by running outside programs and reading their piped
 * output. Preparing asks ffprobe for the tracks and duration, then runs ffmpeg for a first frame
 * and, if there is audio, for the sound, each collected whole. Later frames are not collected: the
 * finished video gets a delegate that starts a new ffmpeg run at a given second and streams from
 * it. All runs share one lifetime token, so disposing the decoder kills them, while whoever holds
 * a run must dispose it.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using FennelPark.Game.Platform;

namespace FennelPark.Desktop.Video;

/// <summary>Decodes video with the ffmpeg and ffprobe programs on the PATH. Without them, nothing can be prepared.</summary>
public sealed class FfmpegDecoder(string ffmpeg = "ffmpeg", string ffprobe = "ffprobe") : IVideoDecoder, IDisposable
{
    /// <summary>
    /// Playback counts frames by this rate too: half a second into a run it wants 15 + 1 = 16
    /// frames.
    /// </summary>
    internal const int FramesPerSecond = 30;

    /// <summary>Larger videos are scaled down; the screen has no more units than this.</summary>
    private const int LongestSide = 1280;

    /// <summary>The sound is held in memory whole, which is fine for an ad but not for a film.</summary>
    private const int LongestSoundSeconds = 300;

    private readonly CancellationTokenSource lifetime = new();

    /// <summary>
    /// A missing program, a failed run, an unreadable answer and a cancellation all come back as
    /// null; other exceptions reach the caller. The await inside the try is what lets the catch see
    /// them.
    /// </summary>
    public async Task<IVideo?> PrepareAsync(string path, CancellationToken cancellation)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation, lifetime.Token);
        try
        {
            return await Prepare(path, limit.Token).ConfigureAwait(false);
        }
        catch (Exception failure)
            when (failure is Win32Exception or InvalidDataException or JsonException or OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>Ends every decoding that is still going on.</summary>
    public void Dispose() => lifetime.Cancel();

    // The file came from the network. Only plain containers are let in, because a playlist could name other files or addresses.
    private static string[] Input(string path) =>
    [
        "-v", "quiet", "-protocol_whitelist", "file", "-format_whitelist", "mov,matroska",
        "-i", "file:" + Path.GetFullPath(path),
    ];

    /// <summary>
    /// Seeking stands before the input, so output begins at that moment. The invariant culture
    /// keeps 2.5 from becoming "2,5". Each frame is width × height × 4 bytes with no header, so
    /// reader and filter must agree on the size.
    /// </summary>
    private static string[] Frames(string path, int width, int height, double fromSeconds, params string[] limits) =>
    [
        "-nostdin", "-noautorotate", "-ss", fromSeconds.ToString("0.###", CultureInfo.InvariantCulture), .. Input(path),
        "-map", "0:v:0", "-vf", $"fps={FramesPerSecond},scale={width}:{height}", .. limits,
        "-f", "rawvideo", "-pix_fmt", "rgba", "-",
    ];

    private async Task<IVideo?> Prepare(string path, CancellationToken cancellation)
    {
        string[] question = [.. Input(path), "-show_entries", "stream=codec_type,width,height:format=duration", "-of", "json"];
        var answer = await Collect(ffprobe, question, cancellation).ConfigureAwait(false);
        // The Web options also read numbers from strings, which is how ffprobe writes the
        // duration.
        if (JsonSerializer.Deserialize<Probe>(answer, JsonSerializerOptions.Web) is not { Format.Duration: > 0 } probe
            || probe.Streams?.Find(track => track.IsPicture) is not { Size: var full })
        {
            return null;
        }

        // 2560×1440 is halved to 1280×720; 2560×1 would give a height of 0.5, so each side is kept
        // at 1 or more before the cast truncates it.
        var size = Vector2.Max(Vector2.One, full * Math.Min(1, LongestSide / Math.Max(full.X, full.Y)));
        var (width, height) = ((int)size.X, (int)size.Y);
        var poster = await Collect(ffmpeg, Frames(path, width, height, 0, "-frames:v", "1"), cancellation).ConfigureAwait(false);
        var hasSound = probe.Streams.Exists(track => track.CodecType == "audio");
        var sound = hasSound ? await DecodeSound(path, cancellation).ConfigureAwait(false) : null;
        // The poster's length also tells the video how many bytes one frame has, so an empty one
        // cannot be used.
        return poster.Length > 0 ? new FfmpegVideo(width, height, probe.Format.Duration, poster, sound, DecodeFrom) : null;

        ProgramRun DecodeFrom(double seconds) => Start(ffmpeg, Frames(path, width, height, seconds));
    }

    private async Task<Waveform> DecodeSound(string path, CancellationToken cancellation)
    {
        string[] arguments =
        [
            "-nostdin", .. Input(path), "-map", "0:a:0", "-t", $"{LongestSoundSeconds}",
            "-ac", $"{Waveform.Channels}", "-ar", $"{Waveform.SampleRate}", "-f", "s16le", "-",
        ];
        var bytes = await Collect(ffmpeg, arguments, cancellation).ConfigureAwait(false);
        // Views each pair of bytes as one sample, which relies on a little-endian machine to match
        // s16le.
        return new Waveform(MemoryMarshal.Cast<byte, short>(bytes));
    }

    private async Task<byte[]> Collect(string program, string[] arguments, CancellationToken cancellation)
    {
        using var run = Start(program, arguments);
        var output = new MemoryStream();
        // Output is drained before waiting for the exit, because a program blocked on a full pipe
        // would never end.
        await run.Output.CopyToAsync(output, cancellation).ConfigureAwait(false);
        return await run.Succeeded(cancellation).ConfigureAwait(false)
            ? output.ToArray()
            : throw new InvalidDataException($"{program} failed.");
    }

    /// <summary>
    /// Takes the lifetime token, not a caller's, since playback runs outlive the call that prepared
    /// the video.
    /// </summary>
    private ProgramRun Start(string program, string[] arguments) => new(program, arguments, lifetime.Token);

    private sealed record Probe(List<Track>? Streams, Container? Format);

    private sealed record Container(double Duration);

    /// <summary>
    /// The name needs spelling out because the Web options' camel case does not match an
    /// underscore.
    /// </summary>
    private sealed record Track([property: JsonPropertyName("codec_type")] string? CodecType, int Width, int Height)
    {
        public bool IsPicture => CodecType == "video" && Width > 0 && Height > 0;
        public Vector2 Size => new(Width, Height);
    }
}

/// <summary>A program whose output is being read. It is ended when it is disposed, or when its owner's lifetime is.</summary>
internal sealed class ProgramRun : IDisposable
{
    private readonly Process process;
    private readonly CancellationTokenRegistration ending;

    public ProgramRun(string program, string[] arguments, CancellationToken lifetime)
    {
        process =
            Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, CreateNoWindow = true })!;
        Output = process.StandardOutput.BaseStream;
        // If the lifetime has already ended, this kills the new program at once.
        ending = lifetime.Register(process.Kill);
    }

    public Stream Output { get; }

    public async Task<bool> Succeeded(CancellationToken cancellation)
    {
        await process.WaitForExitAsync(cancellation).ConfigureAwait(false);
        return process.ExitCode == 0;
    }

    public void Dispose()
    {
        // Unregistering first waits for a kill already under way, so the callback cannot meet a
        // disposed process.
        ending.Dispose();
        // Disposing a Process only lets go of it; the program itself has to be killed.
        process.Kill();
        Output.Dispose();
        process.Dispose();
    }
}
