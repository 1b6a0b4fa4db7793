/*
 * Opens a plain SDL window, paints a backdrop and one sprite into textures, and draws the same
 * scene for 600 timed frames. Run returns the first-frame time, the frame percentiles and the
 * memory in use, which the bench divides the game's own figures by. Paint turns a Skia drawing
 * into an SDL texture.
 */
using FennelPark.Lab.Harness;
using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace FennelPark.Lab.Bench;

/// <summary>
/// The least that a game of this kind could do, with none of the game's code: a bare window that rasterises one SVG and
/// draws a backdrop and 400 cell-sized sprites.
/// </summary>
internal static unsafe class FloorProbe
{
    private const int Sprites = 400;
    private const int CellPixels = 51;
    private const int Frames = 600;

    private static readonly int Width = (int)Probe.WindowSize.X, Height = (int)Probe.WindowSize.Y;

    public static Figures Run(long launched)
    {
        // A failed step leaves null for the next, so the single check below covers the library,
        // the window and the renderer.
        var window = SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) ? SDL_CreateWindow("Floor", Width, Height, 0) : null;
        var renderer = window is null ? null : SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null)
            throw new FaultException($"The floor's window cannot be opened: {SDL_GetError()}");

        using var svg = new SKSvg();
        var drawing = svg.Load(Path.Combine(AppContext.BaseDirectory, "content", "art", "pieces", "rainbow.svg"))!;
        var backdrop = Paint(renderer, Width, Height, canvas => canvas.Clear(SKColors.SkyBlue));
        var sprite = Paint(renderer, CellPixels, CellPixels, canvas =>
        {
            canvas.Scale(CellPixels / drawing.CullRect.Width);
            canvas.DrawPicture(drawing);
        });
        // The backdrop is opaque and fills the window, so it replaces the blending that Paint
        // sets.
        SDL_SetTextureBlendMode(backdrop, SDL_BlendMode.SDL_BLENDMODE_NONE);

        var times = new FrameTimes();
        void Frame()
        {
            SDL_PumpEvents();
            SDL_RenderClear(renderer);
            SDL_RenderTexture(renderer, backdrop, null, null);
            for (var i = 0; i < Sprites; i++)
            {
                // Twenty columns spread from the left edge to flush with the right. Rows are 45.5
                // pixels apart, and all move down one pixel per timed frame, wrapping before they
                // leave the window.
                var (x, y) = (i % 20 * (Width - CellPixels) / 19f, ((i / 20 * 45.5f) + times.Count) % (Height - CellPixels));
                var place = new SDL_FRect { x = x, y = y, w = CellPixels, h = CellPixels };
                SDL_RenderTexture(renderer, sprite, null, &place);
            }

            SDL_RenderPresent(renderer);
        }

        // Drawn outside the timer, so the cost of first use counts in the first-frame figure and
        // not in the percentiles.
        Frame();
        var firstFrame = Probe.MillisecondsSince(launched);
        while (times.Count < Frames)
            times.Time(Frame);
        return new()
        {
            ["floor_first_frame_ms"] = firstFrame,
            ["floor_frame_median_ms"] = times.Median,
            ["floor_frame_p99_ms"] = times.P99,
            ["floor_memory_mb"] = Probe.Megabytes,
        };
    }

    private static SDL_Texture* Paint(SDL_Renderer* renderer, int width, int height, Action<SKCanvas> paint)
    {
        // Bgra8888 names bytes in memory and ARGB8888 a packed number, which agree on a
        // little-endian machine.
        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        paint(canvas);
        var texture = SDL_CreateTexture(
            renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        SDL_UpdateTexture(texture, null, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetTextureBlendMode(texture, (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        return texture;
    }
}
