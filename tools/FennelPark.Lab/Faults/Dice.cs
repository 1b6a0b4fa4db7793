namespace FennelPark.Lab.Faults;

/// <summary>Ways to throw dice that read as what they decide.</summary>
public static class Dice
{
    public static bool OneIn(this Random dice, int odds) => dice.Next(odds) == 0;

    public static T Pick<T>(this Random dice, params IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];

    /// <summary><see cref="Random"/> gives neighbouring seeds related first throws, which this one does not.</summary>
    public static Random Seeded(int seed) => new((int)BitOperations.Crc32C(0, (uint)seed));
}
