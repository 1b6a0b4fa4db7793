/*
 * Serves as a dictionary key for which the order of the two kinds makes no difference.
 */
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>Two kinds of piece, in either order.</summary>
public readonly record struct BombPair(ChipType a, ChipType b)
{
    public bool CompareTo(ChipType pa, ChipType pb) => (a == pa && b == pb) || (a == pb && b == pa);

    public bool Equals(BombPair other) => CompareTo(other.a, other.b);

    /// <summary>
    /// A sum is the same both ways round, as equal pairs require; different pairs may share one,
    /// and Equals separates them.
    /// </summary>
    public override int GetHashCode() => (int)a + (int)b;
}
