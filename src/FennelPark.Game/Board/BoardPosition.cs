namespace FennelPark.Game.Board;

/// <summary>A cell of the board: its column from the left and its row from the bottom.</summary>
public readonly record struct BoardPosition(int x, int y)
{
    public static implicit operator BoardPosition((int x, int y) cell) => new(cell.x, cell.y);

    public override string ToString() => $"({x}, {y})";
}
