using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Events;

public static class EventConstants
{
    public enum eEventKey
    {
        EVENTPARTYTIME,
        HALLOWEEN,
        SAINTPATRICK,
    }

    /// <summary>The folder of the events' templates.</summary>
    public const string Folder = "Event";

    public static IReadOnlyList<eEventKey> Keys { get; } = Enum.GetValues<eEventKey>();
}

public enum eServerType
{
    COMMON,
    PERSON,
}

/// <summary>Something that belongs to one live event.</summary>
public interface IEventType
{
    eEventKey KEY { get; }
}

/// <summary>What the server says of a live event: when it runs and how it presents itself. Its times are UTC.</summary>
public abstract class AbstractServerData : IEventType
{
    public abstract eEventKey KEY { get; }
    public abstract bool IsUnLimit { get; }
    public abstract bool IsExistIcon { get; }
    public abstract bool IsSpecialOffer { get; }
    public abstract eServerType EventType { get; }
    public virtual PopupType NameSpecialPopup => PopupType.PopupNone;
    public virtual CoinCategory AppEventCoinCategory => CoinCategory.Null;

    /// <summary>The folder of the template <see cref="IconName"/>.</summary>
    public virtual string? Path => null;

    public virtual string? IconName => null;
    public DateTime StartTime { get; protected set; }
    public DateTime EndTime { get; protected set; }
    public PacketDataSpecEvent? SpecEvent { get; private set; }
    public List<PacketDataSpecEventReward> SpecEventReward { get; } = [];
    public List<PacketDataSpecCollect> SpecColletData { get; } = [];

    /// <summary>Whether the event has a row that switches it on.</summary>
    public bool IsRowOpen => SpecEvent?.open_yn == "y";

    public abstract bool IsEventTime();

    public abstract void SetStartTime();

    public abstract void SetEndTime();

    /// <summary>Moves the window of an event that repeats on to the present cycle.</summary>
    public virtual void RefreshWindow()
    {
    }

    public virtual void Parse(IReadOnlyDictionary<string, string> options)
    {
    }

    public void Parse(PacketDataSpecEvent row)
    {
        SpecEvent = row;
        SetStartTime();
        SetEndTime();
    }

    public void Parse(PacketDataSpecEventReward row) => SpecEventReward.Add(row);

    public void Parse(PacketDataSpecCollect row) => SpecColletData.Add(row);

    public void ClearEventItemReward() => SpecEventReward.Clear();

    public void ClearCollectData() => SpecColletData.Clear();

    /// <summary>A fresh copy of one of the event's templates, outside the scene; null when there is none of that name.</summary>
    public Node? BuildTemplate(string? name) =>
        ResourcesManager.Instance.CreateTemplateResource(name, Path ?? "")?.ResourceTemplate?.Build();

    protected static void SetOptionValue(IReadOnlyDictionary<string, string> options, string key, ref int value)
    {
        if (options.TryGetValue(key, out var text))
            value = Utils.ParseInt(text) ?? 0;
    }

    protected static void SetOptionValue(IReadOnlyDictionary<string, string> options, string key, ref bool value) =>
        value = options.TryGetValue(key, out var text) ? text == "1" : value;

    protected static void SetOptionValue(IReadOnlyDictionary<string, string> options, string key, ref string value) =>
        value = options.GetValueOrDefault(key, value);
}
