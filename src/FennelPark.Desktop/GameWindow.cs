using FennelPark.Desktop.Rendering;
using SDL;
using static SDL.SDL3;

namespace FennelPark.Desktop;

/// <summary>The native window: it shows the current world and passes it the player's input.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    private const float ShareOfDisplay = 0.9f;
    private const int SmallestSide = 240;
    private const int IconSide = 128;
    private const string IconSprite = "pieces/candy:red:horizontal";

    /// <summary>SDL gives a display's density as a scale of the 96 dots per inch that desktop systems count as 100 %.</summary>
    private const float DotsPerInchAtScaleOne = 96;

    private readonly SDL_Window* window;
    private readonly SDL_Renderer* renderer;
    private readonly FrameRenderer frame;
    private Vector2 shape;

    /// <param name="size">The size to open at, if not the one that suits the display.</param>
    /// <exception cref="StartException">There is no display.</exception>
    public GameWindow(Vector2? size = null)
    {
        if (!OpenDisplay())
            throw new StartException("There is no display to open a window on.");

        shape = Screen.Portrait;
        var fitted = size ?? FitToDisplay(shape);
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        window = SDL_CreateWindow("Fennel Park", (int)fitted.X, (int)fitted.Y, Flags);
        renderer = window is null ? null : SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null)
            throw new StartException($"The window cannot be opened: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(window, SmallestSide, SmallestSide);
        frame = new FrameRenderer(renderer);
    }

    /// <summary>Whether the window is minimised, and the game paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// The density of the display that the window is on now, in its pixels per inch; 0 when SDL cannot tell, and the
    /// game then keeps to its own. A driver without a screen has no density, and SDL answers 0 when it fails. A virtual
    /// X server such as Xvfb sets no scale and so reads as 96, like an ordinary desktop monitor.
    /// </summary>
    public float DotsPerInch => SDL_GetCurrentVideoDriver() is "offscreen" or "dummy"
        ? 0
        : Math.Max(0, SDL_GetWindowDisplayScale(window)) * DotsPerInchAtScaleOne;

    private Viewport Viewport
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Viewport(Vector2.Max(Vector2.One, new Vector2(width, height)));
        }
    }

    /// <summary>The pixels for <see cref="SetIcon"/>; null when the art is missing. Any thread may call this.</summary>
    public static Raster? DrawIcon(ContentFolder content) =>
        content.Sprites.Find(IconSprite) is { } sprite ? Rasteriser.Draw(sprite, IconSide / sprite.Size.X).Unpremultiply() : null;

    /// <summary>Takes the pixels over.</summary>
    public void SetIcon(Raster? icon)
    {
        if (icon is null)
            return;
        const SDL_PixelFormat Format = SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        var (width, height) = (icon.Width - (2 * Raster.Border), icon.Height - (2 * Raster.Border));
        fixed (uint* inside = &icon.Pixels[(icon.Width + 1) * Raster.Border])
        {
            var surface = SDL_CreateSurfaceFrom(width, height, Format, (nint)inside, icon.Width * sizeof(uint));
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }

        icon.Dispose();
    }

    /// <summary>Starts getting art and code ready in the background, so that nothing stutters on its first use.</summary>
    public void PrepareAhead()
    {
        frame.KeepReady(ContentFolder.Current.Sprites.Sudden);
        CodeWarmer.Start();
    }

    /// <summary>Waits for the display's refresh in <see cref="Show"/>, where the driver can.</summary>
    public void SyncToDisplay() => SDL_SetRenderVSync(renderer, 1);

    public void Show()
    {
        if (shape != Screen.Size)
            Reshape();
        frame.Draw(Viewport);
        SDL_RenderPresent(renderer);
        if (World.Current.CleanUpRequested)
            CleanUp();
    }

    public void Dispose()
    {
        frame.Dispose();
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static bool OpenDisplay()
    {
        // Wayland cannot work without that folder, and complains on the console if it is tried.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);

        // Left to itself, SDL falls back on a driver that shows nothing, and the game would run unseen.
        return SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            && (SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy") || SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not null);
    }

    private static Vector2 FitToDisplay(Vector2 picture)
    {
        SDL_Rect free;
        var display = SDL_GetPrimaryDisplay();
        var room = SDL_GetDisplayUsableBounds(display, &free)
            ? new Vector2(free.w, free.h) * ShareOfDisplay / picture
            : Vector2.One;
        var natural = Math.Max(1, SDL_GetDisplayContentScale(display));

        // Eightieths keep both sides of either picture a whole number of pixels.
        return picture * MathF.Floor(Math.Min(natural, Math.Min(room.X, room.Y)) * 80) / 80;
    }

    private void CleanUp()
    {
        World.Current.CleanUpRequested = false;
        frame.DropUnused();
        Memory.Release();
    }

    private void Reshape()
    {
        shape = Screen.Size;
        var size = FitToDisplay(shape);
        SDL_SetWindowSize(window, (int)size.X, (int)size.Y);
        SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        SDL_SyncWindow(window);
    }
}
