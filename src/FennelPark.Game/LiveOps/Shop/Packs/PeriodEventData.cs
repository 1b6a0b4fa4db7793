namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>A season with a pack of its own. The names are part of saved keys.</summary>
public enum PeriodEvent
{
    None,
    Christmas,
    Valentine,
    Max,
}

/// <summary>The calendar of the period packs, in local time.</summary>
public static class PeriodEventData
{
    private static readonly Dictionary<PeriodEvent, (int Month, int FirstDay, int LastDay)> Calendar = new()
    {
        [PeriodEvent.Christmas] = (12, 20, 30),
        [PeriodEvent.Valentine] = (2, 12, 21),
    };

    public static DateTime GetPeriodStartDateTime(PeriodEvent period) =>
        Calendar.TryGetValue(period, out var days) ? new DateTime(Clock.Now.Year, days.Month, days.FirstDay) : Clock.Now;

    public static DateTime GetPeriodEndDateTime(PeriodEvent period) =>
        Calendar.TryGetValue(period, out var days)
            ? new DateTime(Clock.Now.Year, days.Month, days.LastDay).AddDays(1)
            : Clock.Now;

    public static PeriodEvent GetCurrentPeriodEvent() =>
        Calendar.Keys.FirstOrDefault(
            period => GetPeriodStartDateTime(period) <= Clock.Now && Clock.Now < GetPeriodEndDateTime(period));

    /// <summary>Whether a period pack opened by itself, which none does.</summary>
    public static bool CheckAndOpenPopup() => false;

    public static void OnEventClosePeriodEventPopup()
    {
        if (PopupStarterPack.IsDue)
            PopupManager.Instance.Open(PopupType.PopupStarterPack);
    }

    public static bool AlreadyBuyPeriodEventPack(PeriodEvent period) => KeyValueStore.Protected.GetBool(BoughtKey(period));

    public static void SetBuyPeriodEventPack(PeriodEvent period) => KeyValueStore.Protected.SetBool(BoughtKey(period), true);

    private static string BoughtKey(PeriodEvent period) => $"BuyPackage{period}";
}
