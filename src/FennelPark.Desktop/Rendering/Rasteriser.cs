/*
 * Draws a picture with Skia straight into the memory of a Raster, inside its border, and then
 * copies the edge pixels outwards; Decode goes from an encoded image to a Bitmap. Calls share
 * nothing but the table of parsed sprites, which allows use from several threads.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FennelPark.Desktop.Text;
using SkiaSharp;
using Svg.Skia;

namespace FennelPark.Desktop.Rendering;

/// <summary>Turns pictures into pixels, and image files into pictures. Any thread may use it.</summary>
public static class Rasteriser
{
    /// <summary>
    /// With a border pixel at both ends this makes 4096.
    /// </summary>
    private const int LongestSide = 4094;
    private const long MostDecodedPixels = 4096 * 4096;

    private static readonly ConditionalWeakTable<Sprite, SKPicture> Drawings = [];

    public static unsafe Raster Draw(Picture picture, float pixelsPerUnit)
    {
        var size = Vector2.Clamp(Vector2.Round(picture.Size * pixelsPerUnit), Vector2.One, new Vector2(LongestSide));
        var (width, height) = ((int)size.X + (2 * Raster.Border), (int)size.Y + (2 * Raster.Border));
        var raster = new Raster(width, height);
        // Skips the top border row and the left border pixel; the stride below stays the full
        // raster width.
        fixed (uint* inside = &raster.Pixels[(width + 1) * Raster.Border])
        {
            var info = new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Bgra8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, (nint)inside, width * sizeof(uint));
            // Rounding changes the two sides differently, so each has its own scale: 10 by 3 units
            // at 1.1 become 11 by 3 pixels, scaled by 1.1 and 1.
            surface.Canvas.Scale(size.X / picture.Size.X, size.Y / picture.Size.Y);
            Paint(picture, surface.Canvas);
        }

        RepeatEdges(raster);
        return raster;
    }

    /// <summary>Reads a PNG or JPEG; null when the bytes are not a whole image of a sane size.</summary>
    public static Bitmap? Decode(byte[] encoded)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        // The size is known before any pixel is decoded, so an oversized image is refused before
        // room is made for it. The cast keeps the product from overflowing.
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostDecodedPixels)
            return null;
        var bitmap = new Bitmap(codec.Info.Width, codec.Info.Height);
        return codec.GetPixels(InfoOf(bitmap), bitmap.Pixels) == SKCodecResult.Success ? bitmap : null;
    }

    private static SKImageInfo InfoOf(Bitmap bitmap) =>
        new(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void Paint(Picture picture, SKCanvas canvas)
    {
        switch (picture)
        {
            case SkiaGlyph glyph:
                glyph.Draw(canvas);
                break;
            case Sprite sprite:
                // An entry lasts as long as its sprite; two threads may parse the same sprite at
                // once, but one result is kept.
                canvas.DrawPicture(Drawings.GetValue(sprite, Parse));
                break;
            case Bitmap bitmap:
                using (var image = SKImage.FromPixelCopy(InfoOf(bitmap), MemoryMarshal.AsBytes(bitmap.Pixels.AsSpan())))
                    canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
                break;
        }
    }

    // Only the recorded drawing is kept; the document behind it is many times its size.
    private static SKPicture Parse(Sprite sprite) =>
        new SKSvg().FromSvg(sprite.ToSvg()) ?? throw new InvalidDataException("It is not an SVG drawing.");

    private static void RepeatEdges(Raster raster)
    {
        var pixels = raster.Pixels;
        var width = raster.Width;
        // Sides first, then whole rows, so that the corners are filled as well.
        for (var row = width; row < pixels.Length - width; row += width)
            (pixels[row], pixels[row + width - 1]) = (pixels[row + 1], pixels[row + width - 2]);
        pixels.Slice(width, width).CopyTo(pixels);
        pixels[^(2 * width)..^width].CopyTo(pixels[^width..]);
    }
}
