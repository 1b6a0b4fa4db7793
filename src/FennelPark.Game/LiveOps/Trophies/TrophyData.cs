namespace FennelPark.Game.LiveOps.Trophies;

/// <summary>The player's trophies by grade.</summary>
public record struct TrophyAmount(int Diamond, int Gold, int Silver, int Bronze)
{
    /// <summary>The trophy score: each grade is worth ten of the one below.</summary>
    public readonly int GetAllCount() => (Diamond * 1000) + (Gold * 100) + (Silver * 10) + Bronze;

    public readonly int GetCount() => Diamond + Gold + Silver + Bronze;

    public readonly int[] ToArray() => [Diamond, Gold, Silver, Bronze];
}

/// <summary>How far the player is through the cycle of three reward boxes. Its holders share and change one instance.</summary>
public sealed class TrophyRewardReceiveData
{
    /// <summary>The reward row of the cycle's first box.</summary>
    public int StartRewardNum { get; set; }

    /// <summary>Trophies earned in this cycle.</summary>
    public int TrophyCount { get; set; }

    /// <summary>Cycles completed.</summary>
    public int ResetRewardCount { get; set; }

    public bool[] TrophyReceivedCheck { get; set; } = new bool[3];
}

/// <summary>The saved keys and values of the trophy mode.</summary>
public static class TrophyConst
{
    public const string TrophyLevel = "Trophy_CurrentLevel";
    public const string RewardTrophyCount = "Trophy_RewardTrophyCount";
    public const string TrophyRewardStartNumber = "Trophy_RewardStartNumber";
    public const string TrophyResetRewardCount = "Trophy_ResetRewardCount";
    public const string TrophyRewardReceive1 = "Trophy_RewardReceive1";
    public const string TrophyRewardReceive2 = "Trophy_RewardReceive2";
    public const string TrophyRewardReceive3 = "Trophy_RewardReceive3";
    public const string CheckShowTrophyNotice = "Trophy_CheckShowNotice";
    public const string TrophyDiamond = "Trophy_Diamond";
    public const string TrophyGold = "Trophy_Gold";
    public const string TrophySilver = "Trophy_Silver";
    public const string TrophyBronze = "Trophy_Bronze";
    public const int ReceivedReward = 1;
    public const int ShowNotice = 1;
}
