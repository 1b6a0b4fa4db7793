using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace FennelPark.Desktop.Rendering;

/// <summary>Draws the current world into a PNG file, with the window's own renderer and no screen.</summary>
public static unsafe class Photographer
{
    /// <summary>SDL's software renderer does not filter what it draws, so the picture is taken larger and scaled down.</summary>
    private const int Oversampling = 2;

    public static void Save(string path)
    {
        var (width, height) = ((int)Screen.Size.X, (int)Screen.Size.Y);
        using var large = new SKBitmap(width * Oversampling, height * Oversampling, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var surface = SDL_CreateSurfaceFrom(
            large.Width, large.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, large.GetPixels(), large.RowBytes);
        var renderer = SDL_CreateSoftwareRenderer(surface);
        using (var frame = new FrameRenderer(renderer))
        {
            frame.Draw(new Viewport(Screen.Size * Oversampling));
            SDL_FlushRenderer(renderer);
        }

        SDL_DestroyRenderer(renderer);
        SDL_DestroySurface(surface);
        using var small = large.Resize(new SKSizeI(width, height), new SKSamplingOptions(SKFilterMode.Linear));
        using var png = small.Encode(SKEncodedImageFormat.Png, 100);
        SafeFile.Write(path, png.AsSpan());
    }
}
