using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Party;

/// <summary>
/// The rules of the winning-streak event: levels have fewer moves, and each win in a row brings one more start buff.
/// </summary>
public static class PartyTime
{
    public const int TopStep = ServerDataPartyTime.MAXACHIEVEMENTGOALCOUNT;

    private static readonly string[] StepPictures =
        ["events/party", "pieces/candy:pink:horizontal", "pieces/candy:pink:wrapped", "pieces/rainbow"];

    public static ServerDataPartyTime Server => ServerDataTable.Instance.CServerDataTable.GetData<ServerDataPartyTime>()!;
    public static UserLocalPartyTime Local => PlayerDataManager.Instance.commonUserLocalData.GetData<UserLocalPartyTime>()!;
    public static bool IsActive => Local.IsEventOn && Server.IsExistIcon;
    public static int Step => Local.AchievementGoalCount;

    /// <summary>Whether giving up a level would cost the player a step.</summary>
    public static bool IsAtStake => IsActive && Step > 0;

    /// <summary>How many moves fewer a level starts with.</summary>
    public static int GetPartyTimeMove() => IsActive ? Server.PartyTimeMoveDecreaseCount : 0;

    /// <summary>The buffs that a level starts with, in the order of placing.</summary>
    public static IEnumerable<int> StartBuffs => Server.RewardType.Take(IsActive ? Step : 0);

    /// <summary>The buff that a step adds; for step 0, the event's emblem.</summary>
    public static string PictureOf(int step) => StepPictures[step];

    /// <summary>The step that a win leads to. Replaying an older level keeps the step.</summary>
    public static int StepAfterWin(bool wonCurrentLevel) => wonCurrentLevel && IsActive ? Math.Min(Step + 1, TopStep) : Step;

    /// <summary>A level was lost or given up.</summary>
    public static void Forfeit()
    {
        if (IsActive)
            Local.Clear();
    }
}
