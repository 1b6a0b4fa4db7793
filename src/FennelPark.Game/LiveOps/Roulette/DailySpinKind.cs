using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Game.LiveOps.Roulette;

/// <summary>One slot of the daily roulette; <paramref name="prob"/> is its weight.</summary>
public readonly record struct dailySpinItemData(ServerItemIndex rewardIndex, int rewardCount, int prob);

/// <summary>A way to pay for a spin of the daily roulette, with the prizes and the look that come with it.</summary>
/// <param name="DoubledSlots">The slots whose prize an ad can double.</param>
public sealed record DailySpinKind(string CaptionKey, string Palette, int[] DoubledSlots, dailySpinItemData[] itemData)
{
    public static DailySpinKind Free { get; } = new("ROULETTE_DAILY_FREE", "pink", DoubledSlots: [3, 4, 6],
    [
        new(Coin, 20, 5), new(BoosterCandyPack, 1, 50), new(Coin, 5, 45), new(PreBoosterSimpleBomb, 1, 1500),
        new(PreBoosterHBomb, 1, 1500), new(BoosterHBomb, 1, 200), new(Coin, 2, 6500), new(BoosterHammer, 1, 200),
    ]);

    public static DailySpinKind ByCoin { get; } = new("ROULETTE_DAILY_COIN", "purple", DoubledSlots: [4],
    [
        new(Coin, 100, 1), new(BoosterCandyPack, 1, 7), new(Coin, 20, 12), new(PreBoosterSimpleBomb, 2, 230),
        new(Coin, 3, 350), new(BoosterHBomb, 2, 30), new(Coin, 5, 300), new(BoosterHammer, 1, 70),
    ]);

    public static DailySpinKind ByAd { get; } = new("ROULETTE_DAILY_AD", "pink", DoubledSlots: [4],
    [
        new(Coin, 10, 1), new(Coin, 9, 3), new(Coin, 7, 16), new(Coin, 5, 100),
        new(Coin, 1, 500), new(Coin, 3, 300), new(Coin, 6, 50), new(Coin, 8, 16),
    ]);

    /// <summary>The kind that the next spin is.</summary>
    public static DailySpinKind Due =>
        AppEventCommonParameters.IsDifferentDay(PlayerDataManager.Instance.lastRecvDailyBonusDateTime) ? Free
        : CoinTill.OffersAd(ServerDataTable.Instance.AD_REWARD_SPIN_ONOFF == 1) ? ByAd
        : ByCoin;
}
