using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Party;

/// <summary>The player's step in party time, and when its popup last opened by itself. Saved as "time_step".</summary>
public sealed class UserLocalPartyTime : TimedEventLocalData
{
    public const string LOCALDATA_PARTYTIME = "partyTime";

    private const int FirstStep = 1;

    public override eEventKey KEY => eEventKey.EVENTPARTYTIME;

    /// <summary>Whether the information popup may open by itself: once a run, and once in 24 hours.</summary>
    public bool IsViewAlert { get; private set; }

    public DateTime ViewAlertTime { get; private set; }

    /// <summary>The step: wins in a row, up to <see cref="ServerDataPartyTime.MAXACHIEVEMENTGOALCOUNT"/>.</summary>
    public int AchievementGoalCount { get; private set; }

    public override void Load()
    {
        if (KeyValueStore.Plain.GetString(LOCALDATA_PARTYTIME) is not "" and var saved)
        {
            var parts = saved.Split('_');
            ViewAlertTime = SavedDate.Parse(parts[0]) ?? Clock.UtcNow;
            var step = Utils.ParseInt(parts.ElementAtOrDefault(1)) ?? 0;
            AchievementGoalCount = step is >= 0 and <= ServerDataPartyTime.MAXACHIEVEMENTGOALCOUNT ? step : 0;
        }
        else
        {
            AchievementGoalCount = FirstStep;
        }

        SetIsViewAlertTime(Clock.UtcNow);
        Save();
    }

    public void Save() =>
        KeyValueStore.Plain.SetString(LOCALDATA_PARTYTIME, $"{SavedDate.Format(ViewAlertTime)}_{AchievementGoalCount}");

    public override void Clear() => SetAchievementGoalCount(0);

    public void SetAchievementGoalCount(int count)
    {
        AchievementGoalCount = count;
        Save();
    }

    public void SetIsViewAlertTime(DateTime now) => IsViewAlert = (now - ViewAlertTime).TotalDays >= 1;

    public void SetViewAlertTime(DateTime time)
    {
        (IsViewAlert, ViewAlertTime) = (false, time);
        Save();
    }
}
