namespace FennelPark.Game.Pieces.Kinds;

/// <summary>The boosters. Those below <see cref="Max"/> are held in stock, under their number.</summary>
public enum BoosterType
{
    Hammer,
    CandyPack,
    Shuffle,
    HBomb,
    VBomb,
    PrePlusMove,
    PreHBomb,
    PreSimpleBomb,
    Max,
    Move5,
    Move1,
    NONE,
}
