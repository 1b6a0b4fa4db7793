/*
 * Defines the lobby icons and registers the builders that create them. Register stores each
 * builder under the event folder and its class name, and a server record later builds a fresh copy
 * by that name. Assemble attaches the icon component to its node, which Active and DeActive then
 * switch, so they need an assembled icon. The owner sets the tap handler and the timed flag before
 * it calls Init.
 */
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Events;

/// <summary>The lobby icon of a live event: a picture over the time left, or over a word when the event has no end.</summary>
public abstract class AbstractUIIcon(eEventKey key, string picture) : Component, IEventType
{
    private readonly Label objLimit = new("", Lettering.Number.Sized(22));
    private readonly Label objUnLimit = Kit.Text("EVENT_ON", Lettering.Number.Sized(22));

    public eEventKey KEY => key;
    public bool IsTimeEvent { get; private set; }
    public Action? Tapped { get; set; }

    public void SetTimeEvent(bool isTimed) => IsTimeEvent = isTimed;

    public void Init()
    {
        // Both labels share one widget, so exactly one is left active. A timed icon is not shown
        // here: it waits for its first remaining time.
        objLimit.SetActive(IsTimeEvent);
        objUnLimit.SetActive(!IsTimeEvent);
        if (!IsTimeEvent)
            Active();
    }

    public void Active(string remainTime)
    {
        objLimit.Text = remainTime;
        Active();
    }

    public void Active() => Node.SetActive(true);

    public void DeActive() => Node.SetActive(false);

    /// <summary>
    /// The handler is looked up at each tap, so Tapped may be set after assembly; while it is null,
    /// a tap does nothing.
    /// </summary>
    internal Node Assemble() =>
        ShopKit.LobbyIcon("", () => Tapped?.Invoke(), new Image(picture), new Widget { objLimit, objUnLimit }).With(this);
}

public sealed class IconPartyTime() : AbstractUIIcon(eEventKey.EVENTPARTYTIME, "events/party");

public sealed class IconHalloween() : AbstractUIIcon(eEventKey.HALLOWEEN, "events/pumpkin");

public sealed class IconSaintPatrick() : AbstractUIIcon(eEventKey.SAINTPATRICK, "events/clover-hat");

/// <summary>The templates that the events' server records name.</summary>
public static class EventTemplates
{
    public static void Register()
    {
        Add(nameof(IconPartyTime), () => new IconPartyTime().Assemble());
        Add(nameof(IconHalloween), () => new IconHalloween().Assemble());
        Add(nameof(IconSaintPatrick), () => new IconSaintPatrick().Assemble());
        Add(nameof(PartyTimeGauge), () => new PartyTimeGauge());
    }

    /// <summary>
    /// The key joins folder and name, as in "Event/IconHalloween".
    /// </summary>
    private static void Add(string name, Func<Node> build) => Resources.AddTemplate($"{EventConstants.Folder}/{name}", build);
}
