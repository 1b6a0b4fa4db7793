namespace FennelPark.Game.LiveOps.Trophies;

/// <summary>The grades, the highest first.</summary>
public enum TrophyType
{
    Diamond,
    Gold,
    Silver,
    Bronze,
    None,
}

/// <summary>Every tenth trophy level is hard, and wins twice as much.</summary>
public static class TrophyLevels
{
    public static bool IsHard(int level) => level % 10 == 0;

    public static int Worth(int level) => IsHard(level) ? 2 : 1;
}

/// <summary>The player's trophies by grade.</summary>
public record struct TrophyAmount(int Diamond, int Gold, int Silver, int Bronze)
{
    public const int ShelfSlots = 5;

    /// <summary>This many trophies merge into one of the next grade.</summary>
    public const int MergeCount = 10;

    /// <summary>The lowest grade that can merge.</summary>
    public readonly TrophyType GradeToMerge =>
        Bronze >= MergeCount ? TrophyType.Bronze
        : Silver >= MergeCount ? TrophyType.Silver
        : Gold >= MergeCount ? TrophyType.Gold
        : TrophyType.None;

    /// <summary>The trophy score: each grade is worth ten of the one below.</summary>
    public readonly int GetAllCount() => (Diamond * 1000) + (Gold * 100) + (Silver * 10) + Bronze;

    public readonly int GetCount() => Diamond + Gold + Silver + Bronze;

    public readonly int[] ToArray() => [Diamond, Gold, Silver, Bronze];

    public readonly TrophyAmount Merged(TrophyType grade)
    {
        var counts = ToArray();
        counts[(int)grade] -= MergeCount;
        counts[(int)grade - 1]++;
        return new TrophyAmount(counts[0], counts[1], counts[2], counts[3]);
    }

    /// <summary>Takes a shelf's worth out of this record, the highest grades first. False when there was none left.</summary>
    public bool GetFiveTrophyToDescendingOrder(out TrophyAmount taken)
    {
        var room = ShelfSlots;
        int Take(int count)
        {
            var share = Math.Clamp(count, 0, room);
            room -= share;
            return share;
        }

        taken = new TrophyAmount(Take(Diamond), Take(Gold), Take(Silver), Take(Bronze));
        this = new TrophyAmount(Diamond - taken.Diamond, Gold - taken.Gold, Silver - taken.Silver, Bronze - taken.Bronze);
        return room < ShelfSlots;
    }
}

/// <summary>How far the player is through the cycle of three reward boxes. Its holders share and change one instance.</summary>
public sealed class TrophyRewardReceiveData
{
    public const int BoxCount = 3;

    /// <summary>The trophies that each box takes.</summary>
    public const int RewardCount = 10;

    public const int RewardAllCount = BoxCount * RewardCount;

    /// <summary>The reward row of the cycle's first box.</summary>
    public int StartRewardNum { get; set; }

    /// <summary>Trophies earned in this cycle.</summary>
    public int TrophyCount { get; set; }

    /// <summary>Cycles completed.</summary>
    public int ResetRewardCount { get; set; }

    public bool[] TrophyReceivedCheck { get; set; } = new bool[BoxCount];

    public bool HasClaimableBox => Enumerable.Range(0, BoxCount).Any(CanClaim);

    public bool CanClaim(int box) => TrophyCount >= RewardCount * (box + 1) && !TrophyReceivedCheck[box];

    /// <summary>Once every box is claimed, moves on to the next rows of the reward table and carries the surplus over.</summary>
    public bool TryStartNextCycle(int rewardRows)
    {
        if (rewardRows == 0 || TrophyReceivedCheck.Contains(false))
            return false;
        Array.Clear(TrophyReceivedCheck);
        StartRewardNum = (StartRewardNum + BoxCount) % rewardRows;
        TrophyCount = Math.Max(0, TrophyCount - RewardAllCount);
        ResetRewardCount++;
        return true;
    }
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
    public const int DontShowNotice = 0;
    public const int ShowNotice = 1;
}
