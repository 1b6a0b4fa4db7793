namespace FennelPark.Game.Pieces.Kinds;

/// <summary>A special piece that can be put on a cell. The values are stored, so their order is fixed.</summary>
public enum Powerup
{
    None,
    SimpleBomb,
    CrossBomb,
    RainbowBomb,
    ColorHBomb,
    ColorVBomb,
    ColorDiagonalRBomb,
    ColorDiagonalLBomb,
    ColorRandomLineBomb,
    Plus5Move,
    Chip2x2,
    BringDownObject,
    Chameleon,
    OreoCracker,
}
