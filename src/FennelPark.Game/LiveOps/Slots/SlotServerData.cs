using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Slots;

/// <summary>When a slot-machine event runs: between two days of this year. Its reward rows are the machine's prizes.</summary>
public abstract class SlotServerData : AbstractServerData
{
    public int startLevel => 5;

    /// <summary>After a level, the machine opens by itself when the next level's number is a multiple of this.</summary>
    public int interalLevel => 10;

    public int costCoin => 5;
    public override bool IsUnLimit => false;
    public override bool IsExistIcon => true;
    public override bool IsSpecialOffer => true;
    public override eServerType EventType => eServerType.COMMON;
    public override string Path => EventConstants.Folder;

    public override bool IsEventTime() =>
        PlayerDataManager.Instance.CurrentLevelNo >= startLevel && (SpecEvent is null || IsRowOpen)
        && StartTime < Clock.UtcNow && Clock.UtcNow <= EndTime;

    // A day that this year does not have leaves the window closed.
    public override void SetStartTime() =>
        StartTime = ThisYear(SpecEvent?.start_month, SpecEvent?.start_day) ?? DateTime.MaxValue;

    public override void SetEndTime() => EndTime = ThisYear(SpecEvent?.end_month, SpecEvent?.end_day) ?? DateTime.MinValue;

    public void CheatTimeStart(DateTime time) => StartTime = time;

    public void CheatTimeEnd(DateTime time) => EndTime = time;

    private static DateTime? ThisYear(int? month, int? day) =>
        month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(Clock.UtcNow.Year, month.Value)
            ? new DateTime(Clock.UtcNow.Year, month.Value, day.Value)
            : null;
}

public sealed class ServerDataHalloween : SlotServerData
{
    public override eEventKey KEY => eEventKey.HALLOWEEN;
    public override PopupType NameSpecialPopup => PopupType.PopupSlotSale;
    public override CoinCategory AppEventCoinCategory => CoinCategory.Halloween_Event;
    public override string IconName => nameof(IconHalloween);
}

public sealed class ServerDataSaint : SlotServerData
{
    public override eEventKey KEY => eEventKey.SAINTPATRICK;
    public override PopupType NameSpecialPopup => PopupType.PopupSaintSale;
    public override CoinCategory AppEventCoinCategory => CoinCategory.SaintPatrick_Event;
    public override string IconName => nameof(IconSaintPatrick);
}
