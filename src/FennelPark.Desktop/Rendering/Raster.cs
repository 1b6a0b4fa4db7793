using SkiaSharp;

namespace FennelPark.Desktop.Rendering;

/// <summary>
/// Premultiplied pixels from the top row down, inside a border that repeats their edge so that filtering finds no seam.
/// They are large and soon done with, so they lie outside the managed heap, where they would wait for a full collection.
/// </summary>
public sealed unsafe class Raster : IDisposable
{
    public const int Border = 1;

    private readonly SKBitmap memory;

    public Raster(int width, int height)
    {
        (Width, Height, memory) = (width, height, new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        Pixels.Clear();
    }

    public int Width { get; }
    public int Height { get; }

    public Span<uint> Pixels => new((void*)memory.GetPixels(), Width * Height);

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

    public void Dispose() => memory.Dispose();
}
