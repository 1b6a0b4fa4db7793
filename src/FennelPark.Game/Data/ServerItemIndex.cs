namespace FennelPark.Game.Data;

/// <summary>The kind of a reward, by the number that the server's tables give it.</summary>
public enum ServerItemIndex
{
    None = 0,
    Coin = 1,
    BoosterHammer = 7,
    BoosterCandyPack = 8,
    BoosterShuffle = 16,
    BoosterHBomb = 17,
    BoosterVBomb = 18,
    PreBoosterPlusMove = 19,
    PreBoosterHBomb = 20,
    PreBoosterSimpleBomb = 21,
    CouponPoint = 30,
    Max = 31,
}

/// <summary>One line of a reward.</summary>
public sealed record RewardItemData(ServerItemIndex item_index = ServerItemIndex.None, int value = 0);

/// <summary>A booster pack that is sold once. The names are part of saved keys.</summary>
public enum BoosterPackType
{
    CandyPack,
    Hammer,
    HBomb,
    VBomb,
    ChristmasPack_1,
    ChristmasPack_2,
    ValentinePack_1,
    ValentinePack_2,
    CandyPack2,
}
