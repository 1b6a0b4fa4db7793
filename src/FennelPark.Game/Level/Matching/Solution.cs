using FennelPark.Game.Board;

namespace FennelPark.Game.Level.Matching;

/// <summary>A match as seen from one of its cells: the lines through that cell, and the 2x2 boxes that hold it.</summary>
public sealed class Solution(int x, int y)
{
    /// <summary>The corner of each box that lies across from the cell.</summary>
    public static readonly BoardPosition[] BoxCorners = [(-1, 1), (1, -1), (1, 1), (-1, -1)];

    public readonly int x = x;
    public readonly int y = y;
    public readonly bool[] boxCombinationPos = new bool[BoxCorners.Length];

    /// <summary>0 for a match of boxes alone.</summary>
    public int color;

    /// <summary>Whether a row, or a column, of at least three runs through the cell.</summary>
    public bool h, v;

    /// <summary>The like pieces to the right, to the left, above and below.</summary>
    public int posH, negH, posV, negV;

    /// <summary>The worth of the match; the highest is resolved first.</summary>
    public int potential;

    /// <summary>
    /// For a computer opponent: the cells of the lines with rock candy, without it, and bare over a rescue figure.
    /// </summary>
    public int aiBackStoneCount, aiBackStoneNullCount, aiBackStoneIncludeRescueGingerManCount;

    /// <summary>The cells of the lines; 0 for a match of boxes alone.</summary>
    public int count => h || v ? RowLength + ColumnLength - (h && v ? 1 : 0) : 0;

    public int boxCombinationCount => boxCombinationPos.Count(isBox => isBox);
    public int itemBlock41Count => (RowLength == 4 ? 1 : 0) + (ColumnLength == 4 ? 1 : 0);
    public int itemBlock51Count => (RowLength >= 5 ? 1 : 0) + (ColumnLength >= 5 ? 1 : 0);
    public int itemBlock33Count => h && v ? 1 : 0;

    public IEnumerable<BoardPosition> Row => Enumerable.Range(x - negH, RowLength).Select(column => new BoardPosition(column, y));
    public IEnumerable<BoardPosition> Column => Enumerable.Range(y - negV, ColumnLength).Select(row => new BoardPosition(x, row));

    /// <summary>The four cells of each box, this one last.</summary>
    public IEnumerable<BoardPosition[]> Boxes => BoxCorners
        .Where((_, index) => boxCombinationPos[index])
        .Select(far => new BoardPosition[] { (x + far.x, y + far.y), (x, y + far.y), (x + far.x, y), (x, y) });

    public IEnumerable<BoardPosition> Cells => Row.Union(Column).Union(Boxes.SelectMany(box => box));

    private int RowLength => h ? negH + 1 + posH : 0;
    private int ColumnLength => v ? negV + 1 + posV : 0;
}

/// <summary>A swap that the player could make, from the left or lower cell to the other.</summary>
/// <param name="From">The left or lower cell.</param>
/// <param name="To">Its neighbour.</param>
/// <param name="solution">The stronger of the matches it would make; null for a mix of two specials.</param>
/// <param name="potencial">The worth of both its matches.</param>
public sealed record Move(BoardPosition From, BoardPosition To, Solution? solution = null, int potencial = 0);
