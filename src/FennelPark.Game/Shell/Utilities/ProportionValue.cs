namespace FennelPark.Game.Shell.Utilities;

/// <summary>A value with its chance, from 0 to 1, of being chosen.</summary>
public sealed class ProportionValue<T>(double proportion, T value)
{
    public double Proportion { get; set; } = proportion;
    public T Value { get; set; } = value;
}

/// <summary>Weighted random choice, with a generator of its own.</summary>
public static class ProportionValue
{
    private static readonly WorldLocal<Random> Generator = new(() => new Random(Clock.TickCount));

    public static ProportionValue<T> Create<T>(double proportion, T value) => new(proportion, value);

    /// <exception cref="InvalidOperationException">The draw fell into the share that the proportions leave uncovered.</exception>
    public static T ChooseByRandom<T>(this IEnumerable<ProportionValue<T>> pairs) => pairs.ChooseAt(Generator.Value.NextDouble());

    /// <summary>The first value whose running sum of proportions exceeds the draw.</summary>
    public static T ChooseAt<T>(this IEnumerable<ProportionValue<T>> pairs, double draw)
    {
        foreach (var pair in pairs)
        {
            if (draw < pair.Proportion)
                return pair.Value;
            draw -= pair.Proportion;
        }

        throw new InvalidOperationException("The proportions in the collection do not add up to 1.");
    }
}
