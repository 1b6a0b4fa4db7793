namespace FennelPark.Game.Level.Data;

/// <summary>The way a moving area leaves its start place.</summary>
public enum MovingDirection
{
    None = -1,
    Right,
    Up,
    Left,
    Down,
}
