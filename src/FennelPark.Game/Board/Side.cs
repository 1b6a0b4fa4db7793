namespace FennelPark.Game.Board;

/// <summary>The way from a cell to one of its eight neighbours; Top is the next row up.</summary>
public enum Side
{
    Null,
    Top,
    Bottom,
    Right,
    Left,
    TopRight,
    TopLeft,
    BottomRight,
    BottomLeft,
}
