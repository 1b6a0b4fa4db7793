/*
 * Finds the shots of all the sets, takes those asked for and reports how many succeeded. Run
 * checks the names before any picture is made, and Take turns a failure into a count so that the
 * rest still go ahead.
 */
using FennelPark.Desktop.Rendering;
using FennelPark.Desktop.Text;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>Photographs the shots of every <see cref="IShotSet"/>.</summary>
public static class ShotsCommand
{
    /// <summary>
    /// Searches the assembly again each time it is enumerated. A set needs a public constructor
    /// without parameters; sorting by name keeps the order steady.
    /// </summary>
    public static IEnumerable<Shot> All => typeof(Shot).Assembly.GetTypes()
        .Where(type => type.IsClass && type.IsAssignableTo(typeof(IShotSet)))
        .SelectMany(type => ((IShotSet)Activator.CreateInstance(type)!).Shots)
        .OrderBy(shot => shot.Name, StringComparer.Ordinal);

    public static int Run(string folder, string[] names, string? locale = null)
    {
        if (Array.Find(names, name => !All.Any(shot => Matches(shot, name))) is { } unknown)
        {
            throw new FaultException(
                $"There is no shot '{unknown}'. There are: {string.Join(' ', All.Select(shot => shot.Name))}");
        }

        TestWorld.Typesetter = new SkiaTypesetter();
        TestWorld.DefaultLocale = locale ?? TestWorld.DefaultLocale;
        // No names means every shot.
        var chosen = All.Where(shot => names.Length == 0 || names.Any(name => Matches(shot, name))).ToList();
        // Counting is what takes the pictures, once for each shot in the list.
        var faults = chosen.Count(shot => !Take(shot, Path.Combine(folder, shot.Name + ".png")));
        Console.WriteLine($"shots: {chosen.Count - faults}");
        Console.WriteLine($"faults: {faults}");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// Names are prefixes: "play-clear" also picks play-clear-starter and play-clear-party.
    /// </summary>
    private static bool Matches(Shot shot, string name) => shot.Name.StartsWith(name, StringComparison.Ordinal);

    private static bool Take(Shot shot, string path)
    {
        try
        {
            // The world stays alive until the picture is saved and is disposed before the next
            // shot.
            using var world = shot.Arrange();
            Photographer.Save(path);
            return true;
        }
        catch (Exception exception)
        {
            // A FaultException prints only its message; other exceptions print in full, with their
            // stack trace.
            Console.Error.WriteLine($"{shot.Name}: {(exception is FaultException ? exception.Message : exception)}");
            return false;
        }
    }
}
