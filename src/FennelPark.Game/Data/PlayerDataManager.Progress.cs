using FennelPark.Game.Analytics.Reporters;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Roulette;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Net;
using FennelPark.Game.Screens;

namespace FennelPark.Game.Data;

// Levels, scores, streaks and trophies.
public sealed partial class PlayerDataManager
{
    private const string LevelKey = "LocalGid";
    private const string AllClearedKey = "AllClearedLevel";
    private const string ScoresKey = "LvS";
    private const string StarsKey = "LvP";

    /// <summary>The showcase builds a place for each, so a count that no play can reach is taken for damage.</summary>
    private const int MostTrophiesOfAGrade = 2000;

    /// <summary>The first clear of each of these is a step of the progress report.</summary>
    private static readonly int[] ReportedLevels = [1, 3, 5, 7, 9, 11, 13, 15, 17, 19, 21, 23];

    private static readonly string[] TrophyBoxKeys =
        [TrophyConst.TrophyRewardReceive1, TrophyConst.TrophyRewardReceive2, TrophyConst.TrophyRewardReceive3];

    /// <summary>The next level to play. It stays on the last one once <see cref="AllLevelCleared"/>.</summary>
    public int CurrentLevelNo { get; set; } = 1;

    public bool AllLevelCleared { get; set; }
    public int CurrentTrophyLevel { get; set; } = 1;
    public TrophyAmount TrophyAmount { get; set; }
    public int lastPlayedLevel { get; set; } = -1;
    public int lastPlayedTrophyLevel { get; set; } = -1;

    /// <summary>The level last played, of the kind being played.</summary>
    public PlayedLevel LastPlayed =>
        MapData.IsTrophyLevel ? new PlayedLevel(lastPlayedTrophyLevel, IsTrophy: true) : new PlayedLevel(lastPlayedLevel, IsTrophy: false);

    /// <summary>The highest level cleared, which the save keeps; 0 before the first clear.</summary>
    public int HighestLevelWon => AllLevelCleared ? CurrentLevelNo : CurrentLevelNo - 1;

    public int lastLevelStreakClearCount { get; set; }
    public int lastLevelStreakFailCount { get; set; }
    public Dictionary<int, int> dicPlayedLevelScore { get; private set; } = [];
    public Dictionary<int, int> dicPlayedLevelStarPoint { get; private set; } = [];

    /// <summary>Whether the last win was of a level not cleared before.</summary>
    public bool isNewStageClear { get; set; }

    /// <summary>Raised by the first clear of a bonus level, until its boxes are handed over.</summary>
    public bool isBonusLevelClear { get; set; }

    /// <summary>Raised by the first clear of a level that the map marks while a season runs.</summary>
    public bool isSeasonLevelClear { get; set; }

    /// <summary>Continues taken for an ad in the level being played.</summary>
    public int _adContinueCnt { get; set; }

    /// <summary>Records a won level. A replay keeps the better score and stars.</summary>
    public void UpdateLevelScore(int gid, int score, int starPoint)
    {
        isNewStageClear = false;
        if (MapData.IsTrophyLevel)
        {
            AdvanceTrophyLevel();
        }
        else if (gid <= CurrentLevelNo)
        {
            dicPlayedLevelScore[gid] = Math.Max(score, dicPlayedLevelScore.GetValueOrDefault(gid));
            dicPlayedLevelStarPoint[gid] = Math.Max(starPoint, dicPlayedLevelStarPoint.GetValueOrDefault(gid));
            if (gid == CurrentLevelNo)
                AdvanceLevel(gid);
        }

        SaveLocalScoreAndStarPoint();
    }

    /// <summary>Moves a player who had cleared every level on to the first new one; false when there is none.</summary>
    public bool AdvanceToNewLevels()
    {
        if (!AllLevelCleared || CurrentLevelNo >= ServerDataTable.MAX_LEVEL)
            return false;
        AllLevelCleared = false;
        CurrentLevelNo++;
        SaveCurrentLevel();
        return true;
    }

    public void SaveLocalScoreAndStarPoint()
    {
        SavePerLevel(ScoresKey, dicPlayedLevelScore);
        SavePerLevel(StarsKey, dicPlayedLevelStarPoint);
        SaveCurrentLevel();
        SaveCurrentTrophy();
    }

    public void SaveCurrentLevel()
    {
        Protected.SetInt(TrophyConst.TrophyLevel, CurrentTrophyLevel);
        Protected.SetInt(LevelKey, CurrentLevelNo);
        Protected.SetBool(AllClearedKey, AllLevelCleared);
        MarkForSync();
    }

    public void SaveLevelStreaks()
    {
        Protected.SetInt("lastLevelStreakClearCount", lastLevelStreakClearCount);
        Protected.SetInt("lastLevelStreakFailCount", lastLevelStreakFailCount);
    }

    public void SaveCurrentTrophy()
    {
        Protected.SetInt(TrophyConst.TrophyDiamond, TrophyAmount.Diamond);
        Protected.SetInt(TrophyConst.TrophyGold, TrophyAmount.Gold);
        Protected.SetInt(TrophyConst.TrophySilver, TrophyAmount.Silver);
        Protected.SetInt(TrophyConst.TrophyBronze, TrophyAmount.Bronze);
    }

    public TrophyRewardReceiveData GetTrophyRewardData() => new()
    {
        TrophyCount = Plain.GetInt(TrophyConst.RewardTrophyCount),
        StartRewardNum = Math.Clamp(Plain.GetInt(TrophyConst.TrophyRewardStartNumber), 0, ServerDataTable.HighestLevel),
        ResetRewardCount = Plain.GetInt(TrophyConst.TrophyResetRewardCount),
        TrophyReceivedCheck = [.. TrophyBoxKeys.Select(key => Plain.GetInt(key) == TrophyConst.ReceivedReward)],
    };

    public void SaveTrophyRewardReceiveData(TrophyRewardReceiveData data)
    {
        Plain.SetInt(TrophyConst.RewardTrophyCount, data.TrophyCount);
        Plain.SetInt(TrophyConst.TrophyRewardStartNumber, data.StartRewardNum);
        Plain.SetInt(TrophyConst.TrophyResetRewardCount, data.ResetRewardCount);
        foreach (var (key, received) in TrophyBoxKeys.Zip(data.TrophyReceivedCheck))
            Plain.SetBool(key, received);
    }

    public void SaveResetTrophyRewardReceiveData(TrophyRewardReceiveData data) => SaveTrophyRewardReceiveData(data);

    public void SaveReceivedTrophyReward(int rewardNum)
    {
        if (TrophyBoxKeys.ElementAtOrDefault(rewardNum) is { } key)
            Plain.SetInt(key, TrophyConst.ReceivedReward);
    }

    public void SaveTrophyNotice() => Plain.SetInt(TrophyConst.CheckShowTrophyNotice, TrophyConst.ShowNotice);

    private static int LoadLevel(string key) => Math.Clamp(Protected.GetInt(key, 1), 1, ServerDataTable.HighestLevel);

    private static int LoadTrophies(string key) => Math.Clamp(Protected.GetInt(key), 0, MostTrophiesOfAGrade);

    private static Dictionary<int, int> LoadPerLevel(string key, int most) =>
        (PacketJson.ReadOrNull<int[]>(Protected.GetString(key, "[0]")) ?? [0])
            .Index().ToDictionary(at => at.Index + 1, at => Math.Clamp(at.Item, 0, most));

    private void SavePerLevel(string key, Dictionary<int, int> values)
    {
        var cleared = HighestLevelWon;
        if (cleared < 0)
            return;
        var perLevel = Enumerable.Range(1, cleared).Select(level => values.GetValueOrDefault(level));
        Protected.SetString(key, PacketJson.Write(perLevel));
    }

    private void AdvanceLevel(int gid)
    {
        var isFirstClear = !AllLevelCleared;
        if (isFirstClear && Episodes.IsBonusLevel(gid))
            isBonusLevelClear = true;
        else if (isFirstClear && Episodes.IsSeasonLevel(gid) && SeasonSpinEventData.GetCurrentEvent() != SeasonSpinEvent.None)
            isSeasonLevelClear = true;

        // The cap may have risen since the last level was first cleared; a flag left up would then skip a level.
        (isNewStageClear, AllLevelCleared) = (true, gid >= ServerDataTable.MAX_LEVEL);
        if (!AllLevelCleared)
            CurrentLevelNo++;
        if (Array.IndexOf(ReportedLevels, gid) is >= 0 and var position)
            OxBIUser.Instance.ReportProgress(position + 1);
    }

    private void AdvanceTrophyLevel()
    {
        isNewStageClear = true;
        lastPlayedTrophyLevel = CurrentTrophyLevel;
        if (Manager.Get<ITrophyManager>() is not { } trophies)
            return;

        var earned = TrophyLevels.Worth(CurrentTrophyLevel);
        CurrentTrophyLevel = Math.Min(CurrentTrophyLevel + 1, trophies.GetTrophyMaxLevel());
        var amount = trophies.GetTrophyAmount();
        TrophyAmount = amount with { Bronze = amount.Bronze + earned };
        trophies.SetTrophyCount(TrophyAmount);

        var rewards = trophies.GetTrophyRewardData();
        rewards.TrophyCount += earned;
        trophies.SetTrophyRewardData(rewards);
        SaveTrophyRewardReceiveData(rewards);
    }

    private void LoadProgress()
    {
        CurrentLevelNo = LoadLevel(LevelKey);
        AllLevelCleared = Protected.GetBool(AllClearedKey);
        CurrentTrophyLevel = LoadLevel(TrophyConst.TrophyLevel);
        TrophyAmount = new TrophyAmount(
            LoadTrophies(TrophyConst.TrophyDiamond),
            LoadTrophies(TrophyConst.TrophyGold),
            LoadTrophies(TrophyConst.TrophySilver),
            LoadTrophies(TrophyConst.TrophyBronze));
        dicPlayedLevelScore = LoadPerLevel(ScoresKey, int.MaxValue);
        dicPlayedLevelStarPoint = LoadPerLevel(StarsKey, MapData.MostStars);
        lastLevelStreakClearCount = Protected.GetInt("lastLevelStreakClearCount");
        lastLevelStreakFailCount = Protected.GetInt("lastLevelStreakFailCount");
    }

    private void FillTrophyService()
    {
        if (Manager.Get<ITrophyManager>() is not { } trophies)
            return;
        trophies.CheckShowNoticePopup(Plain.GetInt(TrophyConst.CheckShowTrophyNotice) == TrophyConst.ShowNotice);
        trophies.SetTrophyCount(TrophyAmount);
        trophies.SetTrophyRewardData(GetTrophyRewardData());
    }
}

/// <summary>A level's number, and whether it is a trophy level.</summary>
public readonly record struct PlayedLevel(int Number, bool IsTrophy);
