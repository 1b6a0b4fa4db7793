/*
 * Fills the game's tables in two passes and caches them in local files. SetTable applies a server
 * reply at once and writes its level, board and trophy tables to the cache. LoadTableFromLocalFile
 * then stores the remaining tables of the held reply and reads from the cache whatever is not yet
 * loaded. The passes share loadedFiles, which keeps cached rows from replacing received ones, and
 * InitTable clears it to begin a new load. Load refuses a table without rows, so earlier contents
 * survive an incomplete reply.
 */
using System.Diagnostics.CodeAnalysis;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.Net;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Data.LocalDataManager;

namespace FennelPark.Game.Data;

/// <summary>The game tables and remote options of this run, from the server's replies or the local cache.</summary>
public sealed partial class ServerDataTable : MonoSingleton<ServerDataTable>
{
    /// <summary>
    /// Read in both directions by the two look-ups below, so a booster and an item should each
    /// appear once; with a repeat, the first pair wins.
    /// </summary>
    private static readonly (BoosterType Booster, ServerItemIndex Item)[] BoosterItems =
    [
        (BoosterType.Hammer, ServerItemIndex.BoosterHammer),
        (BoosterType.CandyPack, ServerItemIndex.BoosterCandyPack),
        (BoosterType.HBomb, ServerItemIndex.BoosterHBomb),
        (BoosterType.VBomb, ServerItemIndex.BoosterVBomb),
        (BoosterType.PrePlusMove, ServerItemIndex.PreBoosterPlusMove),
        (BoosterType.PreHBomb, ServerItemIndex.PreBoosterHBomb),
        (BoosterType.PreSimpleBomb, ServerItemIndex.PreBoosterSimpleBomb),
    ];

    /// <summary>
    /// Names of the tables filled since InitTable. LoadMissing skips these, so a table from the
    /// server is not overwritten by its cached copy.
    /// </summary>
    private readonly HashSet<string> loadedFiles = [];
    /// <summary>
    /// A name enters after SaveFile has reported success, so a failed write shows as not stored.
    /// </summary>
    private readonly HashSet<string> storedFiles = [];
    /// <summary>
    /// Kept from SetTable until LoadTableFromLocalFile has written its rows to the cache, then
    /// dropped.
    /// </summary>
    private ResPacketLoadGameTable? heldReply;

    public Dictionary<int, PacketDataSpecCoin> m_dicTableCoin { get; } = [];
    public Dictionary<int, PacketDataSpecEvent> m_dicTableEvent { get; } = [];
    public Dictionary<int, PacketDataSpecEventReward> m_dicTableEventReward { get; } = [];
    public Dictionary<int, PacketDataSpecCollect> m_dicTableCollectData { get; } = [];

    /// <summary>The steps of the player's collect cycle, by step number.</summary>
    public Dictionary<int, PacketDataSpecCollect> m_dicTableCurrentCollectData { get; } = [];

    public Dictionary<int, PacketDataSpecDynamicSuc> m_dicTableDynamicSuc { get; } = [];
    public Dictionary<int, PacketDataSpecDynamicTry> m_dicTableDynamicTry { get; } = [];
    public List<PacketDataSpecTrophyReward> m_dicTableTrophyReward { get; } = [];

    public CommonServerDataTable CServerDataTable { get; } = new();

    /// <summary>
    /// For a booster without a pair, Array.Find returns the default tuple, whose item is None
    /// because that member is 0.
    /// </summary>
    public static ServerItemIndex GetBoosterItemIndex(BoosterType booster) =>
        Array.Find(BoosterItems, pair => pair.Booster == booster).Item;

    /// <summary>
    /// An item that is no booster, such as Coin, gives NONE.
    /// </summary>
    public static BoosterType GetBoosterTypeFromServerItemIndex(ServerItemIndex item) =>
        BoosterItems.Where(pair => pair.Item == item).Select(pair => pair.Booster).FirstOrDefault(BoosterType.NONE);

    /// <summary>Null for a step that the current cycle does not have.</summary>
    public PacketDataSpecCollect? GetTableSpecCollect(int idx) => m_dicTableCurrentCollectData.GetValueOrDefault(idx);

    /// <summary>Begins a load: no table counts as loaded or stored.</summary>
    public void InitTable()
    {
        // Resets the bookkeeping alone: the tables keep their rows and a held reply stays held.
        loadedFiles.Clear();
        storedFiles.Clear();
    }

    /// <summary>Whether this load has written that cache file.</summary>
    public bool HasStored(string fileName) => storedFiles.Contains(fileName);

    /// <summary>Loads the tables that the reply carries and leaves the others as they are.</summary>
    public void SetTable(ResPacketLoadGameTable? reply)
    {
        if (reply is null)
            return;
        // Held because the tables passed to Load alone, such as coins, options and events, are not
        // written to the cache here. LoadTableFromLocalFile does that later.
        heldReply = reply;
        Load(FILE_NAME_TABLE_SPEC_COIN, reply.m_SPEC_COIN, LoadCoins);
        LoadTableSpecOption(reply.m_SPEC_OPTION);
        LoadAndStore(FILE_NAME_TABLE_LEVEL_DATA, reply.m_SPEC_GAME, MapData.ReceiveServerGameData);
        Load(FILE_NAME_TABLE_EVENT, reply.m_SPEC_EVENT, LoadEvents);
        Load(FILE_NAME_TABLE_EVENT_REWARD, reply.m_SPEC_EVENT_REWARD, LoadEventRewards);
        LoadAndStore(FILE_NAME_TABLE_MAP_DATA, reply.m_SPEC_MAP, MapData.ReceiveServerMapData);
        Load(FILE_NAME_COLLECT_DATA, reply.m_SPEC_COLLECT, LoadCollect);
        // Has to follow LoadCollect, since it picks the player's cycle out of
        // m_dicTableCollectData. It also runs when the reply has no collect rows, so the cycle
        // still follows the player's current order.
        LoadTableCollectIdx(PlayerDataManager.Instance.GetCollectOrder());
        Load(FILE_NAME_DYNAMIC_SUC, reply.m_SPEC_DYNAMIC_SUC, LoadDynamicSuc);
        Load(FILE_NAME_DYNAMIC_TRY, reply.m_SPEC_DYNAMIC_TRY, LoadDynamicTry);
        LoadAndStore(FILE_NAME_TABLE_TROPHY_LEVEL_DATA, reply.m_SPEC_TROPHY_GAME, MapData.ReceiveServerTrophyGameData);
        LoadAndStore(FILE_NAME_TABLE_TROPHY_MAP_DATA, reply.m_SPEC_TROPHY_MAP, MapData.ReceiveServerTrophyMapData);
        LoadAndStore(FILE_NAME_TABLE_TROPHY_REWARD_DATA, reply.m_SPEC_TROPHY_REWARD, LoadTrophyRewards);
    }

    /// <summary>Loads only the options, which the trophy mode needs before the lobby opens.</summary>
    public void SetTrophyTable(ResPacketLoadGameTable? reply) => LoadTableSpecOption(reply?.m_SPEC_OPTION);

    /// <summary>Completes a load: what the held reply brought goes into the cache, and the rest comes out of it.</summary>
    public void LoadTableFromLocalFile()
    {
        Complete(FILE_NAME_TABLE_SPEC_COIN, heldReply?.m_SPEC_COIN, LoadCoins);
        Complete(FILE_NAME_TABLE_OPTION, heldReply?.m_SPEC_OPTION, LoadTableSpecOption);
        Complete(FILE_NAME_COLLECT_DATA, heldReply?.m_SPEC_COLLECT, LoadCollect);
        // Picked again because the collect rows may have come out of the cache just now.
        LoadTableCollectIdx(PlayerDataManager.Instance.GetCollectOrder());
        Complete(FILE_NAME_DYNAMIC_SUC, heldReply?.m_SPEC_DYNAMIC_SUC, LoadDynamicSuc);
        Complete(FILE_NAME_DYNAMIC_TRY, heldReply?.m_SPEC_DYNAMIC_TRY, LoadDynamicTry);
        Complete(FILE_NAME_TABLE_EVENT, heldReply?.m_SPEC_EVENT, LoadEvents);
        Complete(FILE_NAME_TABLE_EVENT_REWARD, heldReply?.m_SPEC_EVENT_REWARD, LoadEventRewards);
        // SetTable has already stored this table and the four below it if they came, so here they
        // need no more than a read when missing.
        LoadMissing<PacketGameLevelData>(FILE_NAME_TABLE_LEVEL_DATA, MapData.ReceiveServerGameData);
        LoadMissing<PacketGameLevelData>(FILE_NAME_TABLE_TROPHY_LEVEL_DATA, MapData.ReceiveServerTrophyGameData);
        LoadMissing<PacketGameMapData>(FILE_NAME_TABLE_MAP_DATA, MapData.ReceiveServerMapData);
        LoadMissing<PacketGameMapData>(FILE_NAME_TABLE_TROPHY_MAP_DATA, MapData.ReceiveServerTrophyMapData);
        LoadMissing<PacketDataSpecTrophyReward>(FILE_NAME_TABLE_TROPHY_REWARD_DATA, LoadTrophyRewards);
        // A later call then has nothing to store again, and the reply's rows can be released.
        heldReply = null;
    }

    /// <summary>
    /// Unlike LoadMissing, this reads the file even if the table is already loaded, and replaces
    /// it. False means the file gave no rows and the earlier data stands.
    /// </summary>
    public bool LoadGameLevelDataFromLocalFile() =>
        LoadCached<PacketGameLevelData>(FILE_NAME_TABLE_LEVEL_DATA, MapData.ReceiveServerGameData);

    public bool LoadGameTrophyLevelDataFromLocalFile() =>
        LoadCached<PacketGameLevelData>(FILE_NAME_TABLE_TROPHY_LEVEL_DATA, MapData.ReceiveServerTrophyGameData);

    /// <summary>Makes that cycle of the collect table the current one.</summary>
    public void LoadTableCollectIdx(int idx) =>
        Refill(
            m_dicTableCurrentCollectData,
            m_dicTableCollectData.Values.Where(row => row.event_type == idx),
            row => row.block_order);

    /// <summary>Of two rows with one key, the first counts.</summary>
    private static void Refill<TKey, TRow>(Dictionary<TKey, TRow> table, IEnumerable<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull
    {
        // The rows may be a lazy query that runs after this clear, so they must not be drawn from
        // the same table. LoadTableCollectIdx is fine because it filters one dictionary into
        // another.
        table.Clear();
        foreach (var row in rows)
            table.TryAdd(key(row), row);
    }

    /// <summary>A file holds its rows bare or, for levels and boards, as the editor's load reply.</summary>
    private static TRow[]? ReadRows<TRow>(string fileName)
    {
        // The first character decides the form: a brace means the wrapped reply, anything else is
        // parsed as a bare array. In a wrapped reply the game rows are taken if present, otherwise
        // the map rows.
        var text = GetFileContents(fileName);
        return !text.StartsWith('{') ? PacketJson.ReadOrNull<TRow[]>(text)
            : PacketJson.ReadOrNull<WrappedRows<TRow>>(text) is { } wrapped ? wrapped.game ?? wrapped.map
            : null;
    }

    /// <summary>A table that comes without rows stays as it was, so that a reply that lost them cannot empty the shop.</summary>
    private static bool HasRows<TRow>([NotNullWhen(true)] TRow[]? rows) => rows?.Any(row => row is not null) == true;

    /// <summary>
    /// Returns whether the table was replaced. Null entries are filtered out first, so the loaders
    /// can read each row without a check. The file name is marked after the loader returns, so a
    /// loader that throws leaves the table open for LoadMissing.
    /// </summary>
    private bool Load<TRow>(string fileName, TRow[]? rows, Action<TRow[]> load)
    {
        if (!HasRows(rows))
            return false;
        load([.. rows.OfType<TRow>()]);
        loadedFiles.Add(fileName);
        return true;
    }

    /// <summary>
    /// A table without rows leaves the cached file untouched, so the last good copy remains. Null
    /// entries are written as they came; Load drops them when the file is read back.
    /// </summary>
    private void Store<TRow>(string fileName, TRow[]? rows)
    {
        if (HasRows(rows) && SaveFile(isResourcesFolder: false, fileName, PacketJson.Write(rows)))
            storedFiles.Add(fileName);
    }

    private void LoadAndStore<TRow>(string fileName, TRow[]? rows, Action<TRow[]> load)
    {
        Load(fileName, rows, load);
        Store(fileName, rows);
    }

    private bool LoadCached<TRow>(string fileName, Action<TRow[]> load) => Load(fileName, ReadRows<TRow>(fileName), load);

    private void LoadMissing<TRow>(string fileName, Action<TRow[]> load)
    {
        if (!loadedFiles.Contains(fileName))
            LoadCached(fileName, load);
    }

    /// <summary>
    /// Storing comes first, so a table that was received but is not marked as loaded gets read back
    /// from the file just written. One that is marked is stored and not read.
    /// </summary>
    private void Complete<TRow>(string fileName, TRow[]? received, Action<TRow[]> load)
    {
        Store(fileName, received);
        LoadMissing(fileName, load);
    }

    private void LoadCoins(PacketDataSpecCoin[] rows) => Refill(m_dicTableCoin, rows, row => row.lid);

    private void LoadCollect(PacketDataSpecCollect[] rows) => Refill(m_dicTableCollectData, rows, row => row.id);

    private void LoadDynamicSuc(PacketDataSpecDynamicSuc[] rows) => Refill(m_dicTableDynamicSuc, rows, row => row.id);

    private void LoadDynamicTry(PacketDataSpecDynamicTry[] rows) => Refill(m_dicTableDynamicTry, rows, row => row.id);

    private void LoadEvents(PacketDataSpecEvent[] rows)
    {
        // The dictionary keeps the first row of each id, while CServerDataTable receives the full
        // array, repeats included.
        Refill(m_dicTableEvent, rows, row => row.id);
        CServerDataTable.LoadTableSpecSeasonEvent(rows);
    }

    private void LoadEventRewards(PacketDataSpecEventReward[] rows)
    {
        Refill(m_dicTableEventReward, rows, row => row.id);
        CServerDataTable.LoadTableSpecSeasonEventReward(rows);
    }

    private void LoadTrophyRewards(PacketDataSpecTrophyReward[] rows)
    {
        // A list keeps the order of the rows and any repeats, where the other tables keep one row
        // for each key.
        m_dicTableTrophyReward.Clear();
        m_dicTableTrophyReward.AddRange(rows);
    }

    /// <summary>
    /// The parameter names double as the JSON keys, so renaming one would stop its rows from being
    /// found.
    /// </summary>
    private sealed record WrappedRows<TRow>(TRow[]? game, TRow[]? map);
}
