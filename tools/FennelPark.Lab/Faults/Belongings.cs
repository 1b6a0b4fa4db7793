using FennelPark.Game.Data;

namespace FennelPark.Lab.Faults;

/// <summary>What a player must never lose, as the running game has it.</summary>
public sealed record Belongings(int Level, int Stars, int TrophyLevel, int Coins, string Boosters, int Purchases)
{
    public static Belongings Now => Of(PlayerDataManager.Instance);

    private static Belongings Of(PlayerDataManager player) => new(
        player.CurrentLevelNo, player.dicPlayedLevelStarPoint.Values.Sum(), player.CurrentTrophyLevel, player.Coin,
        string.Join(' ', player.BoosterCount), player.PayCount);
}
