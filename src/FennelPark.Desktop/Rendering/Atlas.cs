using SDL;
using static SDL.SDL3;

namespace FennelPark.Desktop.Rendering;

/// <summary>Where a picture lies in a texture, in fractions from the texture's upper left corner.</summary>
internal sealed record Patch(Sheet Sheet, Vector2 Origin, Vector2 Size, int Version)
{
    public Vector2 At(Vector2 uv) => Origin + (Size * new Vector2(uv.X, 1 - uv.Y));
}

/// <summary>One texture, filled shelf by shelf.</summary>
internal sealed unsafe class Sheet(SDL_Renderer* renderer, int width, int height) : IDisposable
{
    private readonly List<(int Top, int Height, int Used)> shelves = [];

    public SDL_Texture* Texture { get; } =
        SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);

    public long LastUsedFrame { get; set; }

    /// <summary>Copies the pixels in; null when there is no room.</summary>
    public Patch? Add(Raster raster, int version)
    {
        if (FindRoom(raster.Width, raster.Height) is not { } area)
            return null;
        fixed (uint* pixels = raster.Pixels)
            SDL_UpdateTexture(Texture, &area, (nint)pixels, raster.Width * sizeof(uint));
        var (size, border) = (new Vector2(width, height), new Vector2(Raster.Border));
        return new Patch(this, (new Vector2(area.x, area.y) + border) / size, (new Vector2(area.w, area.h) - (2 * border)) / size, version);
    }

    public void Clear() => shelves.Clear();

    public void Dispose() => SDL_DestroyTexture(Texture);

    private SDL_Rect? FindRoom(int w, int h)
    {
        var index = shelves.FindIndex(shelf => h <= shelf.Height && h >= shelf.Height * 0.7f && shelf.Used + w <= width);
        if (index < 0)
        {
            var free = shelves is [.., var last] ? last.Top + last.Height : 0;
            if (free + h > height)
                return null;
            index = shelves.Count;
            shelves.Add((free, h, 0));
        }

        var (top, shelfHeight, used) = shelves[index];
        shelves[index] = (top, shelfHeight, used + w);
        return new SDL_Rect { x = used, y = top, w = w, h = h };
    }
}

/// <summary>
/// Keeps pictures in textures at the detail they are drawn with. Small ones share pages, so that they are drawn in
/// few batches. A texture that has not been drawn from for a while is given up.
/// </summary>
internal sealed unsafe class Atlas(SDL_Renderer* renderer, bool straightAlpha) : IDisposable
{
    private const int PageSide = 1024;
    private const int LargestOnPage = 400;
    private const int MostPages = 8;
    private const int FramesKept = 1200;

    /// <summary>Detail is rounded up to this many steps for each doubling, so that a growing picture is not redrawn every frame.</summary>
    private const float StepsPerOctave = 4;

    private readonly Dictionary<Key, Patch> patches = [];
    private readonly HashSet<Key> missing = [];
    private readonly List<Sheet> pages = [];
    private readonly List<Sheet> singles = [];
    private float pixelsPerUnit;
    private long frame;

    /// <summary>Makes sure that every picture of a frame is there. Those that are not are rasterised side by side.</summary>
    public void Prepare(ReadOnlySpan<Quad> quads, float scale)
    {
        if (scale != pixelsPerUnit)
            Dispose();
        pixelsPerUnit = scale;
        frame++;
        foreach (ref readonly var quad in quads)
        {
            if (quad.Picture is null)
                continue;
            if (patches.TryGetValue(KeyOf(quad), out var patch))
                patch.Sheet.LastUsedFrame = frame;
            if (patch is null || patch.Version != VersionOf(quad.Picture))
                missing.Add(KeyOf(quad));
        }

        if (missing.Count > 0)
            AddMissing();
        DropIdle(singles, keep: int.MaxValue);
        DropIdle(pages, keep: MostPages);
    }

    public Patch PatchOf(in Quad quad) => patches[KeyOf(quad)];

    public void Dispose()
    {
        foreach (var sheet in pages.Concat(singles))
            sheet.Dispose();
        pages.Clear();
        singles.Clear();
        patches.Clear();
    }

    private static Key KeyOf(in Quad quad) =>
        new(quad.Picture!, quad.Picture is Bitmap ? 0 : (int)MathF.Ceiling((MathF.Log2(quad.Detail) * StepsPerOctave) - 0.05f));

    private static int VersionOf(Picture picture) => (picture as Bitmap)?.Version ?? 0;

    private void AddMissing()
    {
        var drawn = missing.AsParallel().Select(Rasterise).ToList();
        foreach (var (key, raster, failure) in drawn.OrderByDescending(each => each.Raster.Height))
        {
            if (failure is not null)
                Log.Error($"'{key.Picture}' cannot be drawn: {failure.Message}");
            patches[key] = Place(key, raster);
            patches[key].Sheet.LastUsedFrame = frame;
        }

        missing.Clear();
    }

    private (Key Key, Raster Raster, Exception? Failure) Rasterise(Key key)
    {
        try
        {
            var raster = Rasteriser.Draw(key.Picture, key.Picture is Bitmap ? 1 : MathF.Pow(2, key.Step / StepsPerOctave) * pixelsPerUnit);
            return (key, straightAlpha ? raster.Unpremultiply() : raster, null);
        }
        catch (Exception exception)
        {
            return (key, new Raster(3, 3, new uint[9]), exception);
        }
    }

    private Patch Place(Key key, Raster raster)
    {
        var version = VersionOf(key.Picture);
        if (patches.TryGetValue(key, out var outdated))
        {
            outdated.Sheet.Clear();
            return outdated.Sheet.Add(raster, version)!;
        }

        var alone = key.Picture is Bitmap || Math.Max(raster.Width, raster.Height) > LargestOnPage;
        if (!alone && pages.Select(page => page.Add(raster, version)).FirstOrDefault(patch => patch is not null) is { } placed)
            return placed;
        var sheet = alone ? new Sheet(renderer, raster.Width, raster.Height) : new Sheet(renderer, PageSide, PageSide);
        (alone ? singles : pages).Add(sheet);
        return sheet.Add(raster, version)!;
    }

    private void DropIdle(List<Sheet> sheets, int keep)
    {
        for (var i = 0; i < sheets.Count; i++)
        {
            if (frame - sheets[i].LastUsedFrame > (sheets.Count > keep ? 0 : FramesKept))
                Drop(sheets, sheets[i--]);
        }
    }

    private void Drop(List<Sheet> sheets, Sheet sheet)
    {
        foreach (var (key, _) in patches.Where(entry => entry.Value.Sheet == sheet).ToList())
            patches.Remove(key);
        sheets.Remove(sheet);
        sheet.Dispose();
    }

    private readonly record struct Key(Picture Picture, int Step);
}
