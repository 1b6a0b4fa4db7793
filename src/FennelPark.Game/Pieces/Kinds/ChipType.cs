namespace FennelPark.Game.Pieces.Kinds;

/// <summary>The kind of a movable piece. The values are stored, so their order is fixed.</summary>
public enum ChipType
{
    None,
    SimpleChip,
    BringDown,
    SimpleBomb,
    RainbowBomb,
    CrossBomb,
    HBomb,
    VBomb,
    DiagonalRBomb,
    DiagonalLBomb,
    MouseChip,
    Chip2x2,
    ChamelonChip,
    OreoCracker,
    NumberChocolate,
    Empty,
}
