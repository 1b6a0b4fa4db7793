namespace FennelPark.Engine;

/// <summary>The current world's seeded random source.</summary>
public static class Rng
{
    /// <summary>A value from 0 up to, but not including, 1.</summary>
    public static float Value => World.Current.Random.NextSingle();

    /// <summary>A whole number from min up to, but not including, max; min for an empty range.</summary>
    public static int Range(int min, int max) => max <= min ? min : World.Current.Random.Next(min, max);

    /// <summary>
    /// A whole number from min up to, but not including, max; min for an empty range. A range that an int holds is drawn
    /// as <see cref="Range(int, int)"/> draws it.
    /// </summary>
    public static long Range(long min, long max) => max <= min ? min
        : min >= int.MinValue && max <= int.MaxValue ? Range((int)min, (int)max)
        : World.Current.Random.NextInt64(min, max);

    public static float Range(float min, float max) => min + ((max - min) * Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
