using FennelPark.Game.Board;

namespace FennelPark.Lab.Window;

/// <summary>Finds swaps on a screenshot, by the hue in the middle of each cell.</summary>
/// <param name="cells">Where each cell lies in the game's picture.</param>
public sealed class BoardReader(IReadOnlyDictionary<BoardPosition, Vector2> cells)
{
    private const int Reach = 12;

    /// <summary>Red, orange, yellow, green, blue and purple, in degrees.</summary>
    private static readonly float[] Hues = [356, 30, 50, 100, 205, 275];

    /// <summary>The two ends of every drag that would make a line of three.</summary>
    public List<(Vector2 From, Vector2 To)> Swaps(Bitmap picture)
    {
        var colors = cells.ToDictionary(cell => cell.Key, cell => ColorAt(picture, cell.Value));
        bool MakesLine(BoardPosition from, BoardPosition to)
        {
            int Run(int dx, int dy) => Enumerable.Range(1, 2)
                .Select(step => new BoardPosition(to.x + (step * dx), to.y + (step * dy)))
                .TakeWhile(cell => cell != from && colors.GetValueOrDefault(cell, -1) == colors[from]).Count();
            return Run(1, 0) + Run(-1, 0) >= 2 || Run(0, 1) + Run(0, -1) >= 2;
        }

        return
        [
            .. from a in cells.Keys
               from b in cells.Keys
               where a.StepsTo(b) == 1 && MakesLine(a, b)
               select (cells[a], cells[b]),
        ];
    }

    private static int ColorAt(Bitmap picture, Vector2 centre)
    {
        // Each pixel pulls towards its hue as strongly as it is coloured, so gloss and stripes do not count.
        var pull = Vector2.Zero;
        for (var i = 0; i < Reach * Reach; i++)
        {
            var pixel = RealGame.ToPixels(centre + (2 * new Vector2(i % Reach, i / Reach)) - new Vector2(Reach), picture.Size);
            var at = (((int)pixel.Y * picture.Width) + (int)pixel.X) * Bitmap.BytesPerPixel;
            for (var channel = 0; channel < 3; channel++)
                pull += picture.Pixels[at + channel] * Geometry.Direction(120 * channel);
        }

        return Array.IndexOf(Hues, Hues.MaxBy(hue => Vector2.Dot(pull, Geometry.Direction(hue))));
    }
}
