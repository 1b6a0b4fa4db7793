using SDL;
using static SDL.SDL3;

namespace FennelPark.Desktop.Rendering;

/// <summary>Where a picture lies in a texture, in fractions from the texture's upper left corner.</summary>
internal sealed record Patch(Sheet Sheet, Vector2 Origin, Vector2 Size, Coverage Coverage, int Version)
{
    public Vector2 At(Vector2 uv) => Origin + (Size * new Vector2(uv.X, 1 - uv.Y));
}

/// <summary>One texture, filled row by row.</summary>
internal sealed unsafe class Sheet(SDL_Renderer* renderer, int width, int height) : IDisposable
{
    private readonly Shelves shelves = new(width, height);

    public SDL_Texture* Texture { get; } =
        SDL_CreateTexture(
            renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);

    public long LastUsedFrame { get; set; }

    /// <summary>Copies the pixels in; null when there is no room.</summary>
    public Patch? Add(Raster raster, Coverage coverage, int version)
    {
        if (shelves.Place(raster.Width, raster.Height) is not (int x, int y))
            return null;
        var area = new SDL_Rect { x = x, y = y, w = raster.Width, h = raster.Height };
        fixed (uint* pixels = raster.Pixels)
            SDL_UpdateTexture(Texture, &area, (nint)pixels, raster.Width * sizeof(uint));
        var (size, border) = (new Vector2(width, height), new Vector2(Raster.Border));
        var (origin, inside) = (new Vector2(area.x, area.y) + border, new Vector2(area.w, area.h) - (2 * border));
        return new Patch(this, origin / size, inside / size, coverage, version);
    }

    public void Clear() => shelves.Clear();

    public void Dispose() => SDL_DestroyTexture(Texture);
}
