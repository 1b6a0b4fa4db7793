using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Slots;

namespace FennelPark.Game.LiveOps.Events;

/// <summary>Hands each event's window to its clock and decides whether it is on, when it is made and at each refresh.</summary>
public sealed class ControllerFirstLobby
{
    public ControllerFirstLobby() => Refresh();

    public void Refresh()
    {
        foreach (var liveEvent in LiveEvent.All)
        {
            SetTimeData(liveEvent);
            SetLobbyEventOn(liveEvent);
        }
    }

    private static void SetTimeData(LiveEvent liveEvent)
    {
        var (server, local) = liveEvent;
        if (local is not ITimeData clock || (server.EventType != eServerType.COMMON && !liveEvent.IsListed))
            return;
        server.RefreshWindow();
        clock.SetStartTime(server.StartTime);
        clock.SetEndTime(server.IsUnLimit ? DateTime.MaxValue : server.EndTime);
        clock.SetReady(!liveEvent.IsListed || server.IsRowOpen);
        if (clock.IsReadyTimeTick)
            clock.Tick();
    }

    private static void SetLobbyEventOn(LiveEvent liveEvent)
    {
        var (server, local) = liveEvent;
        local.SetEventOn(server.IsEventTime() && (!liveEvent.IsListed || (server.IsRowOpen && Clock.UtcNow < server.EndTime)));
    }
}

/// <summary>Queues the popups that the events open by themselves, when it is made and at each refresh.</summary>
public sealed class ControllerLobbyAlertPoup
{
    public ControllerLobbyAlertPoup() => Refresh();

    public void Refresh()
    {
        CheckPartyTimeAlertPoup();
        CheckSlotPopup(SlotEvent.Halloween);
        CheckSlotPopup(SlotEvent.SaintPatrick);
    }

    private static void CheckPartyTimeAlertPoup()
    {
        if (!PartyTime.Local.IsViewAlert || !PartyTime.Server.IsEventTime())
            return;
        PartyTime.Local.SetViewAlertTime(Clock.UtcNow);
        PopupManager.Instance.Add(PopupType.PopupEventPartInfo);
    }

    private static void CheckSlotPopup(SlotEvent slot)
    {
        var isDue = SceneControlManager.IsInLobby
            ? slot.Local.IsFreeSpin
            : PlayerDataManager.Instance.CurrentLevelNo % slot.Server.interalLevel == 0;
        if (isDue && slot.Server.IsEventTime() && !PopupManager.Instance.IsOpendPopupObject(slot.Machine))
            PopupManager.Instance.Add(slot.Machine);
    }
}

/// <summary>The two controllers together.</summary>
public static class EventDrivers
{
    /// <summary>Brings the events up to date, and lets their popups go ahead of the one that starts a level.</summary>
    public static void BeforeLevelStart()
    {
        _ = new ControllerFirstLobby();
        _ = new ControllerLobbyAlertPoup();
    }
}
