using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Net;

namespace FennelPark.Game.Data;

/// <summary>Brings the tables up to date with the game server, and lets the game go on whether or not that works.</summary>
public sealed partial class GameDataLoadManager : MonoSingleton<GameDataLoadManager>
{
    /// <summary>How long the player waits for the options before the cached ones have to do.</summary>
    public const float OptionPatienceSeconds = 4;

    /// <summary>A player this close to the old last level is told of new ones.</summary>
    private const int NoticeDistance = 20;

    private Action? endLoadDataCallback;
    private bool waitOpenPopupNewLevel;

    /// <summary>Asks for every table, whatever its version.</summary>
    public bool allTableReload { get; set; }

    /// <summary>The level cap for which the lobby built its map.</summary>
    public int LobbyLoadedLevelBallCount { get; set; }

    private static ServerDataTable Tables => ServerDataTable.Instance;
    private static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <param name="endLoadDataCallback">Runs once the options are settled; the other tables may still be on their way.</param>
    public void StartLoadData(Action? endLoadDataCallback = null)
    {
        // A resume during the splash loads too, and must not make start-up forget where it was going.
        this.endLoadDataCallback = endLoadDataCallback ?? this.endLoadDataCallback;
        StartRoutine(Load());
    }

    private static Wait Outcome(WebCommandBase command) => Wait.Until(() => command.IsOver);

    private static bool IsUpToDate(PacketDataTableVersion table, PacketDataTableVersion[] local) =>
        local.Any(saved => saved?.table_name == table.table_name && saved?.table_version >= table.table_version)
        && LocalDataManager.ExistLocalTableFile(table.table_name);

    private IEnumerator<Wait> Load()
    {
        var oldCap = ServerDataTable.MAX_LEVEL;
        var tables = StartRoutine(UpdateTables());
        yield return StartRoutine(UpdateOptions());
        yield return tables;
        ApplyLevelCap(oldCap);
        yield return Wait.For(WaitForLobby());
    }

    private IEnumerator<Wait> UpdateOptions()
    {
        ResPacketLoadGameTable? reply = null;
        var request = NetRequestLoadGameTable.RequestCheckTrophyOption(received => reply = received);
        var deadline = Time.UnscaledElapsed + OptionPatienceSeconds;
        do
            yield return Wait.Frame;
        while (!request.IsOver && Time.UnscaledElapsed < deadline);

        Tables.SetTrophyTable(reply);
        Manager.Get<ITrophyManager>()?.Initialize(Tables.TrophyData);
        var callback = endLoadDataCallback;
        endLoadDataCallback = null;
        callback?.Invoke();
    }

    private IEnumerator<Wait> UpdateTables()
    {
        TrackingAppEventUtil.LogProtocolRequest(TamarindAppEventConst.CheckTableVersion);
        WebCommandBase? fetch = null;
        yield return Outcome(NetRequestLoadGameTable.RequestCheckTableVersion(versions => fetch = FetchChangedTables(versions)));
        if (fetch is not null)
            yield return Outcome(fetch);
    }

    private WebCommandBase? FetchChangedTables(ResPacketCheckTableVersion? versions)
    {
        var local = LocalDataManager.GetTableVersion()?.m_DATA_VERSION ?? [];
        PacketDataTableVersion[] listed = [.. (versions?.m_DATA_VERSION ?? []).Where(table => table?.table_name is not null)];
        Tables.InitTable();
        KeyValueStore.Plain.SetInt("LastVer", GlobalSetting.ConfigData.AppVersionNumber);
        if (listed.LastOrDefault(table => table.table_name == "map") is { } map)
            GlobalSetting.MapVersion = map.table_version;

        var changed = Array.FindAll(listed, table => allTableReload || !IsUpToDate(table, local));
        var tableList = $"\"{string.Join(',', changed.Select(table => table.table_name))}\"";
        Log.Info(tableList);
        TrackingAppEventUtil.LogProtocolResponseSuccess(TamarindAppEventConst.CheckTableVersion);
        if (changed is [])
            return null;

        TrackingAppEventUtil.LogProtocolRequest(TamarindAppEventConst.LoadSpecCommonTable);
        return NetRequestLoadGameTable.Request(reply => StoreTables(reply, listed, changed), tableList);
    }

    private static void StoreTables(
        ResPacketLoadGameTable? reply, PacketDataTableVersion[] listed, PacketDataTableVersion[] changed)
    {
        Tables.SetTable(reply);
        Tables.LoadTableFromLocalFile();

        // A table that was asked for and not stored gets no version, so that it is asked for again.
        var missed =
            changed.Where(table => LocalDataManager.FileOfTable(table.table_name) is not { } file || !Tables.HasStored(file));
        LocalDataManager.SaveTableVersion(new ResPacketCheckTableVersion { m_DATA_VERSION = [.. listed.Except(missed)] });
        TrackingAppEventUtil.LogProtocolResponseSuccess(TamarindAppEventConst.LoadSpecCommonTable);
    }

    private void ApplyLevelCap(int oldCap)
    {
        Player.SetNonPayingUserLevel(Tables.AD_REWARD_GAME_LEVEL);
        if (Player.AdvanceToNewLevels())
        {
            Manager.Get<IGameEventManager>()?.Fire(new UpdateCurrentLevelEvent());
            waitOpenPopupNewLevel = true;
        }
        else if (oldCap < ServerDataTable.MAX_LEVEL && Player.CurrentLevelNo >= oldCap - NoticeDistance)
        {
            waitOpenPopupNewLevel = true;
        }
    }
}
