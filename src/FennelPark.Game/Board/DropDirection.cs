namespace FennelPark.Game.Board;

/// <summary>The way pieces fall out of a cell.</summary>
public enum DropDirection
{
    Down,
    Right,
    Left,
    Up,
}
