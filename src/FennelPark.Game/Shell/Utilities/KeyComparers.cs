using System.Globalization;

namespace FennelPark.Game.Shell.Utilities;

/// <summary>Compares the values of an enumeration by their numbers.</summary>
public sealed class EnumComparer<T> : IEqualityComparer<T> where T : struct, Enum
{
    public static EnumComparer<T> Instance { get; } = new();

    public bool Equals(T x, T y) => EqualityComparer<T>.Default.Equals(x, y);

    public int GetHashCode(T value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);
}

// Neither comparer has state, so one instance serves every world and tables can be built outside any.
public sealed class IntKeyComparer : IEqualityComparer<int>
{
    public static IntKeyComparer Instance { get; } = new();

    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int key) => key;
}

public sealed class ByteKeyComparer : IEqualityComparer<byte>
{
    public static ByteKeyComparer Instance { get; } = new();

    public bool Equals(byte x, byte y) => x == y;

    public int GetHashCode(byte key) => key;
}

/// <summary>A map whose keys are the numbers of an enumeration's values.</summary>
public sealed class DictEnumKeyGenericVal<TValue>() : Dictionary<int, TValue>(IntKeyComparer.Instance)
{
    public TValue Get(int keyValue) => this[keyValue];
}
