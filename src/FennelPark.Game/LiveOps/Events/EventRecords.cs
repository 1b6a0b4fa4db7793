using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Slots;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Events;

/// <summary>One record for each live event.</summary>
public abstract class EventRecords<TRecord>(params List<TRecord> records) where TRecord : class, IEventType
{
    protected List<TRecord> listSDatas => records;

    public TRecord? GetDataKey(eEventKey key) => records.Find(record => record.KEY == key);

    public T? GetData<T>() where T : class, TRecord => records.Find(static record => record is T) as T;
}

/// <summary>The server's records of the live events, fed whenever a table is loaded.</summary>
public sealed class CommonServerDataTable()
    : EventRecords<AbstractServerData>(new ServerDataPartyTime(), new ServerDataHalloween(), new ServerDataSaint())
{
    /// <summary>Rows are matched by position, from key 1 on. A record whose position has no row keeps its last one.</summary>
    public void LoadTableSpecSeasonEvent(PacketDataSpecEvent[] rows)
    {
        foreach (var (index, row) in rows.Index())
            GetDataKey((eEventKey)(index + 1))?.Parse(row);
    }

    public void LoadTableSpecSeasonEventReward(PacketDataSpecEventReward[] rows)
    {
        listSDatas.ForEach(static record => record.ClearEventItemReward());
        foreach (var row in rows)
            GetDataKey((eEventKey)row.event_type)?.Parse(row);
    }

    public void LoadTableSpecOption(IReadOnlyDictionary<string, string> options) =>
        listSDatas.ForEach(record => record.Parse(options));
}

/// <summary>This device's records of the live events.</summary>
public sealed class CommonUserLocalData()
    : EventRecords<AbstractUserEventLocalData>(new UserLocalPartyTime(), new UserLocalHalloweenTime(), new UserLocalSaintTime())
{
    public void Tick()
    {
        foreach (var record in listSDatas)
        {
            if (record is ITimeData { IsReadyTimeTick: true } clock)
                clock.Tick();
        }
    }
}

/// <summary>Both records of a live event.</summary>
public readonly record struct LiveEvent(AbstractServerData Server, AbstractUserEventLocalData Local)
{
    /// <summary>In ascending order of key.</summary>
    public static IEnumerable<LiveEvent> All => EventConstants.Keys.Select(Of);

    /// <summary>Whether the event table has a row with the event's key for its id.</summary>
    public bool IsListed => ServerDataTable.Instance.m_dicTableEvent.ContainsKey((int)Server.KEY);

    public bool IsOfferOpen =>
        IsListed && Local is { IsEventOn: true, IsShopOn: true } && Server.IsEventTime() && Server.IsSpecialOffer;

    public static LiveEvent Of(eEventKey key) => new(
        ServerDataTable.Instance.CServerDataTable.GetDataKey(key)!,
        PlayerDataManager.Instance.commonUserLocalData.GetDataKey(key)!);
}
