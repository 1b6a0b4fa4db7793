/*
 * Turns a command's arguments into a lookup: the constructor checks names and pairing at once, and
 * a number is parsed only when it is asked for.
 */
using System.Globalization;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab;

/// <summary>The <c>--name value</c> pairs of a command. Those that its usage line names are allowed, once each.</summary>
public sealed class CommandOptions
{
    private readonly Dictionary<string, string> values = [];

    public CommandOptions(string[] arguments, string usage)
    {
        // Splitting at '[' too frees the optional names: "[--seed S [--case I]]" gives --seed and
        // --case.
        var names = usage.Split(' ', '[').Where(word => word.StartsWith("--", StringComparison.Ordinal));
        foreach (var pair in arguments.Chunk(2))
        {
            if (pair is not [var name, var value] || !names.Contains(name) || !values.TryAdd(name, value))
                throw new FaultException($"Usage: {usage}");
        }
    }

    public int Seed => Number("--seed", 1);

    public string? Text(string name) => values.GetValueOrDefault(name);

    /// <summary>
    /// Only digits pass, so "-1" is refused; an absent option gives the fallback.
    /// </summary>
    public int Number(string name, int fallback) =>
        Text(name) is not { } text ? fallback
        : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number
        : throw new FaultException($"{name} needs a whole number.");
}
