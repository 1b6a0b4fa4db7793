namespace FennelPark.Game.Data;

/// <summary>The saved counters of analytics and the level flow. The names are part of their keys.</summary>
public enum StringIndex
{
    OCCTokenCount,
    OCCEnterDungeon,
    OCCLastDungeonOpenTime,
    OCCID,
    OCCDidAnyBoosterUse,
    OCCDidUseRetryChance,
    OCCIsClearOneCoinChallenge,
    OCCIsOpeningDungeon,
    OCCCurrentLevel,
    OCCDungeonOpenCount,
    OCCFirstGetTokenTime,
    OCCTokenCountSwitch,
    OCCLevelCountForTokenTime,
    OCCDungeonLevelFailCount,
    OCCDungeonLevelPlayCount,
    OCCClearCountPerDungeonLevel,
    OCCFailCountPerDungeonLevel,
    OCCMidRewardCountInDungeon,
    OCCMidRewardCountInEvent,
    OCCMidRewardFailedCount,
    AbnormalTermination,
    IsDecreasingLife,
    IsResetOneCoinChallenge,
    LastPlayedGid,
    LastQuestResetTime,
    HowManyTimesInAWeekResetQuest,
    LastResetQuestCountTime,
}

/// <summary>Names the key of each <see cref="StringIndex"/> in the plain store.</summary>
public static class LocalDataString
{
    private static readonly string[] Keys = [.. Enum.GetNames<StringIndex>().Select(name => name.Replace("OCC", "OCC_"))];

    public static string GetString(StringIndex index) => Keys[(int)index];
}
