using FennelPark.Game.Data;

namespace FennelPark.Game.Analytics;

/// <summary>What the player bought and used in one level.</summary>
public sealed class LevelSummary
{
    public const int BoosterSlots = 8;

    public readonly int[] UsedBoosterCounts = new int[BoosterSlots];
    public readonly Stack<int> IAPProductStack = [];
    public readonly Stack<int> CoinItemStack = [];
    public int GameKey = -1;
    public int CoinMoveCount;
    public int ADMoveCount;
    public int InitialCoin;
    public bool HadShopOpened;
    public bool HadPaidBefore;
}

/// <summary>The summary of the level being played, for the game server's level-end log. It stays until the next start.</summary>
public static class CurrentLevelCache
{
    private const int FirstInGameSlot = 3;

    private static readonly WorldLocal<LevelSummary> Summary = new(() => new LevelSummary());

    /// <summary>The game server's number for this play; -1 until it has answered.</summary>
    public static ref int GameKey => ref Summary.Value.GameKey;

    /// <summary>Continues bought with coins.</summary>
    public static ref int CoinMoveCount => ref Summary.Value.CoinMoveCount;

    /// <summary>Continues earned by watching an ad.</summary>
    public static ref int ADMoveCount => ref Summary.Value.ADMoveCount;

    public static ref int InitialCoin => ref Summary.Value.InitialCoin;
    public static ref bool HadShopOpened => ref Summary.Value.HadShopOpened;
    public static ref bool HadPaidBefore => ref Summary.Value.HadPaidBefore;

    /// <summary>The three pre-game slots, then the uses of Shuffle, VBomb, HBomb, CandyPack and Hammer.</summary>
    public static int[] UsedBoosterCounts => Summary.Value.UsedBoosterCounts;

    /// <summary>Catalogue indexes of the store products bought.</summary>
    public static Stack<int> IAPProductStack => Summary.Value.IAPProductStack;

    /// <summary>Ids of the items bought with coins.</summary>
    public static Stack<int> CoinItemStack => Summary.Value.CoinItemStack;

    /// <summary>A "1" or "0" for each in-game booster, as the level-end log carries them.</summary>
    public static string GetIngameUseBooster() =>
        string.Concat(UsedBoosterCounts.Skip(FirstInGameSlot).Select(count => count == 0 ? '0' : '1'));

    public static void Reset()
    {
        var player = PlayerDataManager.Instance;
        Summary.Value = new LevelSummary { InitialCoin = player.Coin, HadPaidBefore = player.IsPayUser() };
    }

    public static void LogAppEvent(bool cleared) => AppEventManager.Instance.SendAppEventGameComplete(cleared, Summary.Value);
}
