/*
 * Builds lobby icons from the templates that the events' server records name, and maps a tap on
 * one to its event's popup. The constructor places an icon for each event that qualifies at that
 * moment, and Add(key) can place one later. Timed icons start hidden and appear only through Tick,
 * which therefore has to be called repeatedly. Destroy removes the icons and forgets them.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Slots;
using FennelPark.Game.Screens.Lobby;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Events;

/// <summary>Places a lobby icon for each event that is on when it is made, and keeps the icons' countdowns.</summary>
public sealed class ControllerLobbyIcon
{
    private readonly Node _targetRect;
    /// <summary>
    /// A list, searched by key. It holds at most one item for a key, because Add(key) checks
    /// HasItem first.
    /// </summary>
    private readonly List<LobbyIconItem> _dictIcon = [];

    public ControllerLobbyIcon(Node targetRect)
    {
        _targetRect = targetRect;
        Add();
    }

    public static void SwitchButtonHandler(eEventKey key)
    {
        var popups = PopupManager.Instance;
        switch (key)
        {
            case eEventKey.SAINTPATRICK:
                popups.Add(PopupType.PopupSaintPatrick);
                break;
            case eEventKey.HALLOWEEN:
                popups.Add(PopupType.PopupSlotGame, new PopupDataHalloweenSlot(eHalloweenSlotAccessed.ICON));
                break;
            case eEventKey.EVENTPARTYTIME:
                popups.Open(PopupType.PopupEventPartInfo);
                break;
        }
    }

    /// <summary>Party time is left out: it shows in the level popups.</summary>
    public void Add()
    {
        foreach (var (server, local) in LiveEvent.All)
        {
            if (local.IsEventOn && server is { IsExistIcon: true, KEY: not eEventKey.EVENTPARTYTIME })
                Add(server.KEY);
        }
    }

    public void Add(eEventKey key)
    {
        var (server, local) = LiveEvent.Of(key);
        // The template is built last, so that a refused key leaves no stray node behind. An event
        // without a matching template, or whose template carries no AbstractUIIcon, gets no icon.
        if (PlayerDataManager.Instance.adtest_type == LobbyGroup.Old || HasItem(key)
            || server.BuildTemplate(server.IconName)?.Get<AbstractUIIcon>() is not { } icon)
        {
            return;
        }

        _targetRect.Add(icon.Node);
        icon.Tapped = () => SwitchButtonHandler(icon.KEY);
        icon.DeActive();
        // Must precede Init, which reads this flag to choose the label and to show an endless icon
        // at once.
        icon.SetTimeEvent(!server.IsUnLimit);
        icon.Init();
        _dictIcon.Add(new LobbyIconItem(icon, server, local));
    }

    public bool HasItem(eEventKey key) => _dictIcon.Exists(item => item.serverData.KEY == key);

    public void Tick()
    {
        foreach (var (icon, _, local) in _dictIcon)
        {
            // Party time gives way as soon as another icon is listed, even if that one is hidden
            // at present.
            if (_dictIcon.Count > 1 && icon.KEY == eEventKey.EVENTPARTYTIME)
                icon.DeActive();
            else if (!icon.IsTimeEvent)
                icon.Active();
            else if (local.IsEventOn)
                icon.Active(local.GetRemainTimeToString());
            else
                icon.DeActive();
        }
    }

    public void Destroy()
    {
        _dictIcon.ForEach(static item => item.icon.Node.Destroy());
        _dictIcon.Clear();
    }

    private sealed record LobbyIconItem(AbstractUIIcon icon, AbstractServerData serverData, AbstractUserEventLocalData userData);
}
