using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Board.Cells;

/// <summary>A set of the cells of one board, a bit a cell, which a piece carries without a collection of its own.</summary>
public struct CellSet
{
    private UInt128 bits;

    public void Add(Slot cell) => bits |= Bit(cell);

    public readonly bool Contains(Slot cell) => (bits & Bit(cell)) != UInt128.Zero;

    public void Clear() => bits = UInt128.Zero;

    private static UInt128 Bit(Slot cell) => UInt128.One << ((cell.x * MapData.MaxHeight) + cell.y);
}
