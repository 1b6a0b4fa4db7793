/*
 * The order of these keys is data: SpawnStringBlock names them in runs of neighbours, and colour
 * ids are added to the red key of a family. The values are implicit, so inserting a key shifts
 * those behind it. A new key therefore belongs outside the families and runs, unless its name is
 * added at the matching place.
 */
namespace FennelPark.Game.Pieces.Templates;

/// <summary>
/// The templates of the pool of pieces. A family's six colours are consecutive, so red plus a colour id names one.
/// </summary>
public enum SpawnStringBlockType
{
    SimpleBlockRed, SimpleBlockOrange, SimpleBlockYellow, SimpleBlockGreen, SimpleBlockBlue, SimpleBlockPurple,
    BombRed, BombOrange, BombYellow, BombGreen, BombBlue, BombPurple,
    HBombRed, HBombOrange, HBombYellow, HBombGreen, HBombBlue, HBombPurple,
    VBombRed, VBombOrange, VBombYellow, VBombGreen, VBombBlue, VBombPurple,
    /// <summary>
    /// RainbowBomb and RainbowBombUse share one run of names and must stay neighbours.
    /// BringDownObjectBag opens the run of ten that ends at RainbowVBombMixEffect, whose templates
    /// are named like their keys.
    /// </summary>
    RainbowBomb, RainbowBombUse, SmallCandy, BringDownObjectBag,
    SimpleSimpleMixEffect, HVBombMixEffect, SimpleHBombMixEffect, SimpleVBombMixEffect,
    RainbowChipMixEffect, RainbowRainbowMixEffect, RainbowSimpleMixEffect, RainbowHBombMixEffect, RainbowVBombMixEffect,
    LargeCandyMixEffect, SmallCandyMixEffect, SmallCandyHVBombMixEffect, SmallCandySimpleBombMixEffect,
    SmallCandyRainbowBombMixEffect, CandyAfterMixEffectBomb, CandyAfterMixEffectHVBomb,
    Chip2x2Chip2x2MixEffect, Chip2x2RainbowMixEffect, Chip2x2HBombMixEffect, Chip2x2VBombMixEffect,
    Chip2x2SimpleBombMixEffect,
    PlusMoveChipRed, PlusMoveChipOrange, PlusMoveChipYellow, PlusMoveChipGreen, PlusMoveChipBlue, PlusMoveChipPurple,
    /// <summary>
    /// With colour id 2, BombMakeRed (55) becomes 57, BombMakeYellow.
    /// </summary>
    BombMakeRed, BombMakeOrange, BombMakeYellow, BombMakeGreen, BombMakeBlue, BombMakePurple,
    HBombMakeRed, HBombMakeOrange, HBombMakeYellow, HBombMakeGreen, HBombMakeBlue, HBombMakePurple,
    VBombMakeRed, VBombMakeOrange, VBombMakeYellow, VBombMakeGreen, VBombMakeBlue, VBombMakePurple,
    SmallCandyMake, RainbowBombMake, LargeCandyMake, RainbowRainbowMixMake, SmallCandyRolling, LargeCandyRolling,
    CandyBombRed, CandyBombOrange, CandyBombYellow, CandyBombGreen, CandyBombBlue, CandyBombPurple,
    OreoCracker, NumberChocolate,
    Chip2x2Red, Chip2x2Orange, Chip2x2Yellow, Chip2x2Green, Chip2x2Blue, Chip2x2Purple,
    Chip2x2MakeRed, Chip2x2MakeOrange, Chip2x2MakeYellow, Chip2x2MakeGreen, Chip2x2MakeBlue, Chip2x2MakePurple,
}
