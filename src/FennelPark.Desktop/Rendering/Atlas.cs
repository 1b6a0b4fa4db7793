/*
 * Finds a texture patch for each quad that a frame draws. Prepare looks quads up by picture and
 * detail step: where nothing near that detail is stored, the picture is rasterised before Prepare
 * returns; where a neighbour can stand in, a task rasterises it and passes it back through the
 * delivered queue. Tasks only rasterise; the patches and textures are changed by the thread that
 * calls Prepare. A new scale empties the store, and each delivery carries its scale, so that late
 * ones can be told apart.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SDL;

namespace FennelPark.Desktop.Rendering;

/// <summary>
/// Keeps pictures in textures at the detail they are drawn with. Small ones share pages, so that they are drawn in
/// few batches. A texture that has not been drawn from for a while is given up. A frame waits only for a picture of
/// which there is nothing yet: one that is there at another detail stands in until the right one has been rasterised.
/// </summary>
internal sealed unsafe class Atlas(SDL_Renderer* renderer, bool straightAlpha) : IDisposable
{
    private const int PageWidth = 1024, PageHeight = 512;
    private const int LargestOnPage = 400;
    private const int MostPages = 8;
    private const int FramesKept = 600;
    private const int MostUploadsPerFrame = 4;

    /// <summary>Detail is rounded up to this many steps a doubling, so that a growing picture is seldom redrawn.</summary>
    private const int StepsPerOctave = 4;

    private const int FarthestStandIn = 3 * StepsPerOctave;

    private readonly Dictionary<Key, Patch> patches = [];
    private readonly HashSet<Key> missing = [];
    private readonly HashSet<Key> ordered = [];
    private readonly ConcurrentQueue<Drawn> delivered = [];
    private readonly List<Patch?> shown = [];
    private readonly List<Sheet> pages = [];
    private readonly List<Sheet> lastingPages = [];
    private readonly List<Sheet> singles = [];
    private IEnumerable<Picture> lasting = [];
    private bool hasOrderedLasting;
    private Task<int> lastingOrder = Task.FromResult(0);
    private int lastingTaken;
    private volatile float pixelsPerUnit;
    private long frame;

    /// <summary>Has these rasterised in the background at their own size, and never gives them up.</summary>
    public void KeepReady(IEnumerable<Picture> pictures) => (lasting, hasOrderedLasting) = (pictures, false);

    /// <summary>The patch for each quad of a frame, or null where it has no picture.</summary>
    public ReadOnlySpan<Patch?> Prepare(ReadOnlySpan<Quad> quads, float scale)
    {
        // Lasting pictures are ordered only by a call whose scale has not changed, so a window
        // being resized does not start them over on every frame.
        if (scale != pixelsPerUnit)
            Dispose();
        else if (!hasOrderedLasting)
            OrderLasting(scale);
        pixelsPerUnit = scale;
        frame++;
        // The new scale must be set by now, since deliveries are checked against it.
        TakeDelivery();

        LookUp(quads);
        if (missing.Count > 0)
        {
            AddMissing();
            LookUp(quads);
            missing.Clear();
        }

        DropIdle(singles, keep: int.MaxValue);
        DropIdle(pages, keep: MostPages);
        return CollectionsMarshal.AsSpan(shown);
    }

    public void DropUnused()
    {
        DropIdle(singles, keep: 0);
        DropIdle(pages, keep: 1);
    }

    /// <summary>Gives up every texture. They are made again when they are next needed.</summary>
    public void Dispose()
    {
        foreach (var sheets in (List<Sheet>[])[pages, lastingPages, singles])
        {
            sheets.ForEach(sheet => sheet.Dispose());
            sheets.Clear();
        }

        patches.Clear();
        // After a change of scale, orders still running will be thrown away on delivery, so their
        // keys must be free to be ordered again.
        ordered.Clear();
        hasOrderedLasting = false;
    }

    private bool HasAllLasting => lastingOrder.IsCompletedSuccessfully && lastingTaken >= lastingOrder.Result;

    /// <summary>
    /// Log2 turns doublings into steps: detail 1 gives step 0, 1.5 gives 2.34 and so step 3, 2
    /// gives step 4. Taking off 0.05 lets a detail less than one percent above a step stay on it.
    /// Bitmaps have one step only.
    /// </summary>
    private static Key KeyOf(in Quad quad) =>
        new(quad.Picture!, quad.Picture is Bitmap ? 0 : (int)MathF.Ceiling((MathF.Log2(quad.Detail) * StepsPerOctave) - 0.05f));

    private static int VersionOf(Picture picture) => (picture as Bitmap)?.Version ?? 0;

    private void LookUp(ReadOnlySpan<Quad> quads)
    {
        shown.Clear();
        foreach (ref readonly var quad in quads)
            shown.Add(quad.Picture is null ? null : Find(KeyOf(quad)));
    }

    private Patch? Find(Key key)
    {
        if (!patches.TryGetValue(key, out var patch) && (patch = StandInFor(key)) is not null && ordered.Add(key))
            Order(key, pixelsPerUnit);
        if (patch is null || patch.Version != VersionOf(key.Picture))
            missing.Add(key);
        patch?.Sheet.LastUsedFrame = frame;
        return patch;
    }

    private Patch? StandInFor(Key key)
    {
        // Nearest step first, and of two equally near the finer one.
        for (var distance = 1; distance <= FarthestStandIn; distance++)
        {
            if (patches.TryGetValue(key with { Step = key.Step + distance }, out var patch)
                || patches.TryGetValue(key with { Step = key.Step - distance }, out patch))
            {
                return patch;
            }
        }

        return null;
    }

    private void Order(Key key, float scale) => Task.Run(() => delivered.Enqueue(Rasterise(key, scale)));

    private void OrderLasting(float scale)
    {
        (hasOrderedLasting, lastingTaken) = (true, 0);
        lastingOrder = Task.Run(() =>
        {
            var count = 0;
            foreach (var picture in lasting.TakeWhile(_ => scale == pixelsPerUnit))
            {
                delivered.Enqueue(Rasterise(new Key(picture, 0), scale) with { Lasts = true });
                count++;
            }

            return count;
        });
    }

    private void TakeDelivery()
    {
        for (var uploads = 0; uploads < MostUploadsPerFrame && delivered.TryDequeue(out var drawn);)
        {
            using var spent = drawn.Raster;
            // Skipped before the key leaves the ordered set, which may hold a newer order for the
            // same picture.
            if (drawn.Scale != pixelsPerUnit)
                continue;
            ordered.Remove(drawn.Key);
            lastingTaken += drawn.Lasts ? 1 : 0;
            if (patches.TryGetValue(drawn.Key, out var known) && (!drawn.Lasts || lastingPages.Contains(known.Sheet)))
                continue;
            Store(drawn);
            uploads++;
        }
    }

    private void AddMissing()
    {
        Key[] keys = [.. missing];
        var drawn = new Drawn[keys.Length];
        Parallel.For(0, keys.Length, i => drawn[i] = Rasterise(keys[i], pixelsPerUnit));
        // Tallest first, as a row on a page takes its height from the first picture put on it.
        foreach (var each in drawn.OrderByDescending(each => each.Raster.Height))
        {
            using var spent = each.Raster;
            Store(each);
        }
    }

    private Drawn Rasterise(Key key, float scale)
    {
        try
        {
            // The inverse of KeyOf: step 3 at scale 2 gives 1.68 * 2, about 3.36 pixels per unit.
            var detail = key.Picture is Bitmap ? 1 : MathF.Pow(2, (float)key.Step / StepsPerOctave) * scale;
            var raster = Rasteriser.Draw(key.Picture, detail);
            return new Drawn(key, scale, straightAlpha ? raster.Unpremultiply() : raster);
        }
        catch (Exception exception)
        {
            // A failure is stored like a picture, with one pixel inside the border, so that the
            // key is found next time and not tried on every frame.
            return new Drawn(key, scale, new Raster(3, 3), exception);
        }
    }

    private void Store(Drawn drawn)
    {
        if (drawn.Failure is { } failure)
            Log.Error($"'{drawn.Key.Picture}' cannot be drawn: {failure.Message}");
        (patches[drawn.Key] = Place(drawn)).Sheet.LastUsedFrame = frame;
    }

    private Patch Place(Drawn drawn)
    {
        var (picture, raster, coverage) = (drawn.Key.Picture, drawn.Raster, drawn.Coverage);
        var version = VersionOf(picture);
        if (picture is Bitmap && patches.TryGetValue(drawn.Key, out var outdated))
        {
            // A bitmap has a sheet to itself, so clearing it harms no other; the new pixels must
            // fit the old texture.
            outdated.Sheet.Clear();
            return outdated.Sheet.Add(raster, coverage, version)!;
        }

        // Once the lasting pictures are all in, what room their pages have left is shared, before a page is added.
        var alone = picture is Bitmap || Math.Max(raster.Width, raster.Height) > LargestOnPage;
        var sheets = drawn.Lasts ? lastingPages : alone ? singles : pages;
        foreach (var page in alone ? [] : drawn.Lasts || !HasAllLasting ? sheets : pages.Concat(lastingPages))
        {
            if (page.Add(raster, coverage, version) is { } placed)
                return placed;
        }

        sheets.Add(alone ? new Sheet(renderer, raster.Width, raster.Height) : new Sheet(renderer, PageWidth, PageHeight));
        return sheets[^1].Add(raster, coverage, version)!;
    }

    private void DropIdle(List<Sheet> sheets, int keep)
    {
        for (var i = 0; i < sheets.Count; i++)
        {
            // The count is read anew for each sheet: above the limit, one that this frame did not
            // use goes at once, and from there on the rest get their 600 frames.
            if (frame - sheets[i].LastUsedFrame > (sheets.Count > keep ? 0 : FramesKept))
                Drop(sheets, sheets[i--]);
        }
    }

    private void Drop(List<Sheet> sheets, Sheet sheet)
    {
        // Patches go before their texture, or Find would hand out one that points to a destroyed
        // texture. A Dictionary allows Remove while it is enumerated.
        foreach (var (key, patch) in patches)
        {
            if (patch.Sheet == sheet)
                patches.Remove(key);
        }

        sheets.Remove(sheet);
        sheet.Dispose();
    }

    private readonly record struct Key(Picture Picture, int Step);

    private sealed record Drawn(Key Key, float Scale, Raster Raster, Exception? Failure = null, bool Lasts = false)
    {
        public Coverage Coverage { get; } = Coverage.Of(Raster);
    }
}
