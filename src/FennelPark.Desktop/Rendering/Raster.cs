using SkiaSharp;

namespace FennelPark.Desktop.Rendering;

/// <summary>
/// Premultiplied pixels from the top row down, inside a border that repeats their edge so that filtering finds no seam.
/// They are large and soon done with, so they lie outside the managed heap, where they would wait for a full collection,
/// in pages of their own.
/// </summary>
public sealed unsafe class Raster : IDisposable
{
    public const int Border = 1;

    private void* memory;

    public Raster(int width, int height)
    {
        (Width, Height) = (width, height);
        memory = Memory.TakePages(Bytes);
    }

    public int Width { get; }
    public int Height { get; }

    public Span<uint> Pixels => new(memory, Width * Height);

    private nuint Bytes => (nuint)Width * (nuint)Height * sizeof(uint);

    /// <summary>Changes the pixels to straight alpha.</summary>
    public Raster Unpremultiply()
    {
        foreach (ref var pixel in Pixels)
        {
            if (pixel >> 24 is > 0 and < 255)
                pixel = (uint)SKPMColor.UnPreMultiply(pixel);
        }

        return this;
    }

    ~Raster() => GiveBack();

    public void Dispose()
    {
        GiveBack();
        GC.SuppressFinalize(this);
    }

    private void GiveBack()
    {
        if (memory is not null)
            Memory.GiveBack(memory, Bytes);
        memory = null;
    }
}
