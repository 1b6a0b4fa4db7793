namespace FennelPark.Game.Platform;

/// <summary>Opens video files on this machine.</summary>
public interface IVideoDecoder
{
    /// <summary>Ends with null when the file cannot be played. The video stays usable until it is disposed.</summary>
    Task<IVideo?> PrepareAsync(string path, CancellationToken cancellation);
}

/// <summary>A prepared video, paused at its start. Its sound is not subject to the game's volumes.</summary>
public interface IVideo : IDisposable
{
    int Width { get; }
    int Height { get; }

    /// <summary>In seconds, like <see cref="ClockTime"/>.</summary>
    double Length { get; }

    double ClockTime { get; }
    bool IsMuted { get; set; }

    /// <summary>A bitmap of the video's size that receives the frames.</summary>
    Bitmap? Target { get; set; }

    void Play();

    void Pause();

    void Seek(double seconds);

    /// <summary>Moves the clock on, if it is playing, and brings the target up to it. Call once a frame.</summary>
    void Advance(float seconds);
}
