/*
 * Draws the named pictures in a grid on one page and saves it. Run expands the prefixes to names,
 * works out the grid, and fits the screen to it before photographing.
 */
using FennelPark.Desktop.Rendering;
using FennelPark.Desktop.Text;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>Lays pictures out side by side with their names, for whoever draws them.</summary>
public static class SheetCommand
{
    private const float PageWidth = 1400;
    private const float Gap = 10;

    public static int Run(string path, string[] prefixes)
    {
        TestWorld.Typesetter = new SkiaTypesetter();
        using var world = new TestWorld();
        var names = prefixes.SelectMany(Expand).ToList();
        // Aims for more columns than rows, within 3 to 12. For 24 names the root of 36 gives 6
        // columns, each about 222 wide after the gaps.
        var columns = Math.Clamp((int)Math.Ceiling(Math.Sqrt(names.Count * 1.5)), 3, 12);
        var side = ((PageWidth - Gap) / columns) - Gap;
        // Labels drop everything up to the first slash; a name without one is kept whole.
        var grid = new Grid(columns, Gap).Padded(Gap).Holding(names.Select(name => new Column
        {
            new Widget { new Image(name).Fill() }.Sized(side),
            new Label(name[(name.IndexOf('/') + 1)..], new TextStyle(15, Color.White)).Sized(side, 20),
        }));
        Screen.Size = Vector2.Round(grid.Measure(PageWidth));
        Stage.Add(new Canvas("Sheet") { Image.Solid(Color.Hex(0x44547a)).Fill(), grid });
        Photographer.Save(path);
        Console.WriteLine($"pictures: {names.Count}");
        return 0;
    }

    /// <summary>
    /// A name with a colon is passed through unchecked against the sprites, while anything else
    /// yields the shipped sprites beginning with it.
    /// </summary>
    private static IEnumerable<string> Expand(string prefix) => prefix.Contains(':')
        ? [prefix]
        : ContentFolder.Shipped.Sprites.Names.Where(name => name.StartsWith(prefix, StringComparison.Ordinal));
}
