namespace FennelPark.Game.LiveOps.Roulette;

public enum SeasonSpinEvent
{
    None,
    BlackFriday,
    Christmas,
    Valentine,
    Max,
}

/// <summary>The calendar of the season roulette, in local time. It repeats every year.</summary>
public static class SeasonSpinEventData
{
    private static readonly Period[] Calendar =
    [
        new(SeasonSpinEvent.BlackFriday, First: (11, 27), Last: (12, 4), PopupType.PopupSeansonSpinEventBlackFriday),
        new(SeasonSpinEvent.Christmas, First: (12, 21), Last: (12, 29), PopupType.PopupSeansonSpinEventChristmas),
        new(SeasonSpinEvent.Valentine, First: (2, 12), Last: (2, 21), PopupType.PopupSeansonSpinEventValentine),
    ];

    private static Period? Running => Array.Find(Calendar, static period => period.Start <= Clock.Now && Clock.Now < period.End);

    public static SeasonSpinEvent GetCurrentEvent() => Running?.Event ?? SeasonSpinEvent.None;

    public static PopupType GetCurrentEventPopupType() => Running?.Popup ?? PopupType.PopupNone;

    /// <summary>Now, for a value that has no period.</summary>
    public static DateTime GetPeriodStartDateTime(SeasonSpinEvent season) => PeriodOf(season)?.Start ?? Clock.Now;

    /// <summary>The midnight after the last day; now, for a value that has no period.</summary>
    public static DateTime GetPeriodEndDateTime(SeasonSpinEvent season) => PeriodOf(season)?.End ?? Clock.Now;

    private static Period? PeriodOf(SeasonSpinEvent season) => Array.Find(Calendar, period => period.Event == season);

    private sealed record Period(SeasonSpinEvent Event, (int Month, int Day) First, (int Month, int Day) Last, PopupType Popup)
    {
        public DateTime Start => new(Clock.Now.Year, First.Month, First.Day);
        public DateTime End => new DateTime(Clock.Now.Year, Last.Month, Last.Day).AddDays(1);
    }
}
