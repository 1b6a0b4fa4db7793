using FennelPark.Game.Data;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Game.LiveOps.Slots;

/// <summary>How the reels show a prize.</summary>
public static class SlotSymbols
{
    public const int Reels = 3;

    private const int UnknownKindSymbol = 1;
    private const int ThreeCoinsFrom = 50;
    private const int TwoCoinsFrom = 10;

    private static readonly ServerItemIndex[] Kinds =
    [
        BoosterShuffle, BoosterHBomb, PreBoosterHBomb, BoosterHammer, BoosterCandyPack, Coin, BoosterVBomb, PreBoosterPlusMove,
        PreBoosterSimpleBomb,
    ];

    /// <summary>The kind of each symbol, in the order of the strip. These are all the kinds that a machine pays.</summary>
    public static IReadOnlyList<ServerItemIndex> Strip => Kinds;

    public static int GetImageIndex(ServerItemIndex kind) =>
        Array.IndexOf(Kinds, kind) is >= 0 and var symbol ? symbol : UnknownKindSymbol;

    /// <summary>On how many reels the prize shows: smaller amounts of coins on fewer.</summary>
    public static int Matches(ServerItemIndex kind, int amount) =>
        kind != Coin || amount >= ThreeCoinsFrom ? 3 : amount >= TwoCoinsFrom ? 2 : 1;

    /// <summary>The symbols to stop on. Reels that do not show the prize get different symbols, none of them a coin.</summary>
    public static int[] SetReel(ServerItemIndex kind, int amount)
    {
        var fillers = Kinds.Where(filler => filler != Coin).OrderBy(_ => Rng.Value);
        return [.. Enumerable.Repeat(kind, Matches(kind, amount)).Concat(fillers).Take(Reels).Select(GetImageIndex)];
    }
}
