/*
 * Keeps the settings of party time and works out from them whether the event is running. Parse
 * fills the option fields and ends with RefreshWindow, which moves StartTime to the beginning of
 * the current period and then derives EndTime from it. IsEventTime measures from that StartTime,
 * so the window has to be set before the question is asked.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Party;

/// <summary>When party time runs: some hours on and some hours off, for ever, counted from a base moment.</summary>
public sealed class ServerDataPartyTime : AbstractServerData
{
    public const int MAXACHIEVEMENTGOALCOUNT = 3;

    private static readonly DateTime DefaultBase = new(2020, 7, 31);

    public bool PartyTimeOnOff;
    public int PartyTimeStartLevel = 100;
    public int PartyTimeProgressTime = 1;
    public int PartyTimeProgressCoolTime = 1;
    public int PartyTimeMoveDecreaseCount = 1;
    public string PartyTimeStartDateTimeString = "2020.07.31,00:00:00";

    /// <summary>The start buff that each step adds: a line bomb, an area bomb, a rainbow bomb.</summary>
    public IReadOnlyList<int> RewardType { get; } = [3, 5, 6];

    public string GaugeName => nameof(PartyTimeGauge);
    public override eEventKey KEY => eEventKey.EVENTPARTYTIME;
    public override bool IsUnLimit => PartyTimeProgressCoolTime == 0;
    public override bool IsExistIcon => true;
    public override bool IsSpecialOffer => false;
    public override eServerType EventType => eServerType.COMMON;
    public override string Path => EventConstants.Folder;
    public override string IconName => nameof(IconPartyTime);

    private int PeriodHours => PartyTimeProgressTime + PartyTimeProgressCoolTime;

    public override bool IsEventTime()
    {
        // The start level itself is still shut out: with the default of 100, the event opens at
        // level 101.
        if (!PartyTimeOnOff || PlayerDataManager.Instance.CurrentLevelNo <= PartyTimeStartLevel)
            return false;
        var hours = (Clock.UtcNow - StartTime).TotalHours;
        // The remainder keeps the answer right when StartTime is periods old: with 1 hour on and 1
        // off, 2.5 hours leave 0.5 (on) and 3.5 leave 1.5 (off). A start still to come gives
        // negative hours, hence false.
        return IsUnLimit || (hours > 0 && hours % PeriodHours < PartyTimeProgressTime);
    }

    public override void SetStartTime()
    {
        var first = SavedDate.Parse(PartyTimeStartDateTimeString) ?? DefaultBase;
        var hours = Math.Max((int)(Clock.UtcNow - first).TotalHours, 0);
        // Integer division drops the unfinished period: 5 hours after the base, with a period of
        // 2, the start is 4 hours after it. A period of 0 would divide by zero, so the base is
        // used.
        StartTime = PeriodHours == 0 ? first : first.PlusHours(hours / PeriodHours * PeriodHours);
    }

    public override void SetEndTime() => EndTime = StartTime.PlusHours(PartyTimeProgressTime);

    public override void RefreshWindow()
    {
        SetStartTime();
        SetEndTime();
    }

    public override void Parse(IReadOnlyDictionary<string, string> options)
    {
        SetOptionValue(options, "PARTY_TIME_ONOFF", ref PartyTimeOnOff);
        SetOptionValue(options, "PARTY_TIME_START_LEVEL", ref PartyTimeStartLevel);
        SetOptionValue(options, "PARTY_TIME_PROGRESS_TIME", ref PartyTimeProgressTime);
        SetOptionValue(options, "PARTY_TIME_PROGRESS_COOL_TIME", ref PartyTimeProgressCoolTime);
        SetOptionValue(options, "PARTY_TIME_MOVE_DECREASE_COUNT", ref PartyTimeMoveDecreaseCount);
        SetOptionValue(options, "PARTY_TIME_PROGRESS_STARTDATETIME", ref PartyTimeStartDateTimeString);
        RefreshWindow();
    }
}
