/*
 * Describes the two slot machines as data, so that one popup base and one sale base can serve
 * both. The shared code is given a SlotEvent, takes its colours, analytics labels and event key
 * from it, and goes through Server and Local for the spin cost, the reward rows and the daily
 * flags.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.LiveOps.Events;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Slots;

/// <summary>How the Halloween machine was opened.</summary>
public sealed record PopupDataHalloweenSlot(eHalloweenSlotAccessed eHalloweenSlotAccessed = eHalloweenSlotAccessed.AUTOMATIC)
    : IPopupData;

/// <summary>What tells the two slot-machine events apart.</summary>
/// <param name="Purpose">What the coins of a spin are tracked as spent on.</param>
public sealed record SlotEvent(
    eEventKey Key, PopupType Machine, string Purpose, CoinCategory SpinCategory, ItemEarnedBy PrizeEarnedBy, EventDress Dress)
{
    public static SlotEvent Halloween { get; } = new(
        eEventKey.HALLOWEEN, PopupType.PopupSlotGame, AppEventTrackingConst.SlotGame, CoinCategory.Halloween_Slot,
        ItemEarnedBy.HalloweenEvent, new EventDress("events/pumpkin", "purple", Palette.PurpleRim));

    public static SlotEvent SaintPatrick { get; } = new(
        eEventKey.SAINTPATRICK, PopupType.PopupSaintPatrick, AppEventTrackingConst.SaintPatrickSpin,
        CoinCategory.SaintPatrick_Slot, ItemEarnedBy.SaintPatickEvent,
        new EventDress("events/clover-hat", "green", Palette.GreenRim));

    /// <summary>
    /// Looked up by Key at each read, so an event that holds another kind of data under that key
    /// makes the read throw InvalidCastException.
    /// </summary>
    public SlotServerData Server => (SlotServerData)LiveEvent.Of(Key).Server;
    public SlotLocalData Local => (SlotLocalData)LiveEvent.Of(Key).Local;
}
