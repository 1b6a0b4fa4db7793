/*
 * Checks how Coverage divides a drawn sprite into strips, so that clear parts need not be drawn.
 * Rasteriser turns a shipped sprite into pixels at a given detail, and Coverage.Of works out
 * strips and bounds as fractions of the picture without its border.
 */
using FennelPark.Desktop.Rendering;

namespace FennelPark.Tests.Desktop;

public sealed class CoverageTests
{
    [Theory]
    [InlineData("effects/ring", 0.7f)]
    [InlineData("board/outline:RoundLT", 0.3f)]
    [InlineData("pieces/candy:red", 0.9f)]
    public void Strips_cover_every_pixel_that_shows_once_and_leave_out_the_clear(string sprite, float mostCovered)
    {
        using var raster = Rasteriser.Draw(ContentFolder.Shipped.Sprites.Find(sprite)!, 1.5f);
        var coverage = Coverage.Of(raster);
        var inside = new Vector2(raster.Width, raster.Height) - new Vector2(2 * Raster.Border);
        for (var y = 0; y < inside.Y; y++)
        {
            for (var x = 0; x < inside.X; x++)
            {
                // Pixel rows run downwards and strips upwards, so y is turned round: row 0 of 10
                // gives 0.949.
                var point = new Vector2(x + 0.51f, inside.Y - y - 0.51f) / inside;
                if (raster.Pixels[((y + Raster.Border) * raster.Width) + x + Raster.Border] != 0)
                    Assert.True(coverage.Strips.Count(strip => strip.Contains(point)) == 1 && coverage.Bounds.Contains(point));
            }
        }

        // The sides are fractions, so the sum is the share of the picture covered, and covering
        // clear parts too would exceed it.
        Assert.InRange(coverage.Strips.Sum(strip => strip.Width * strip.Height), 0, mostCovered);
        Assert.False(coverage.IsOpaque);
    }

    [Fact]
    public void Scenery_is_opaque() =>
        Assert.True(CoverageOf(ContentFolder.Shipped.Sprites.Find("scenery/meadow")!, 0.75f).IsOpaque);

    [Fact]
    public void Every_sprite_that_is_made_ready_ahead_can_be_drawn() => Assert.All(
        ContentFolder.Shipped.Sprites.Sudden,
        sprite => Assert.NotEmpty(CoverageOf(sprite, 0.5f).Strips));

    private static Coverage CoverageOf(Sprite sprite, float detail)
    {
        using var raster = Rasteriser.Draw(sprite, detail);
        return Coverage.Of(raster);
    }
}
