namespace FennelPark.Game.Board;

/// <summary>A cell of the board: its column from the left and its row from the bottom.</summary>
public readonly record struct BoardPosition(int x, int y)
{
    public static implicit operator BoardPosition((int x, int y) cell) => new(cell.x, cell.y);

    public BoardPosition Offset(int columns, int rows) => new(x + columns, y + rows);

    public BoardPosition Towards(Side side, int steps) =>
        Offset(Utils.SideOffsetX(side) * steps, Utils.SideOffsetY(side) * steps);

    /// <summary>How many straight steps lead to the other cell.</summary>
    public int StepsTo(BoardPosition other) => Math.Abs(x - other.x) + Math.Abs(y - other.y);

    public override string ToString() => $"({x}, {y})";
}
