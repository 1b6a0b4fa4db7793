using System.Net;
using FennelPark.Game.Net;
using FennelPark.Game.Platform;

namespace FennelPark.StandIns.GameServer;

/// <summary>How a test wants the stand-in server to misbehave.</summary>
public enum ServerFault
{
    None,
    Fail,
    Stall,
}

/// <summary>The game server inside the process. It speaks the real protocol to the real client.</summary>
public sealed class LocalGameServer : HttpMessageHandler, IGameServer
{
    /// <summary>Where in the data folder the server keeps its own files.</summary>
    public const string Folder = "server";

    private const string Success = PacketDataBase.ResultSuccess;

    private int lastGameKey;
    private List<ServerTable>? tables;

    /// <summary>Raised with the path and the form of each command, for tests to listen in.</summary>
    public event Action<string, IReadOnlyDictionary<string, string>>? Received;

    public string Address => "http://game-server.invalid/";
    public HttpMessageHandler Handler => this;
    public ServerFault Fault { get; set; }

    /// <summary>The gifts from customer support that have not been confirmed yet.</summary>
    public List<PackageDataUserCSRewardData> Notices { get; } = [];

    /// <summary>What is served; a test may replace a table to publish a change.</summary>
    public List<ServerTable> Tables =>
        tables ??= [.. LevelStore.HasSaves ? ShippedTables.Current.Select(Levels.LaidOver) : ShippedTables.Current];

    private LevelStore Levels => field ??= new();

    /// <summary>The JSON reply to a command; null when there is no such command.</summary>
    public string? Answer(string path, IReadOnlyDictionary<string, string> form)
    {
        Received?.Invoke(path, form);
        return path switch
        {
            "game_data" when form["patch"] == "1" => Versions(),
            "game_data" => TablesNamed(form["data_info"].Trim('"').Split(',', StringSplitOptions.TrimEntries)),
            "game_start" => StartPlay(),
            "game_end" or "resume" => "{}",
            "get_user_notice" => ListNotices(),
            "read_user_notice" => ConfirmNotice(int.Parse(form["nid"])),
            "check_abtest_user" => Json(new ResPacketAbTest { m_ABTEST_INFO = new() { result = Success } }),
            "load_game" => Json(Levels.LoadGame(form)),
            "load_map" => Json(Levels.LoadMap(form)),
            "save_game" => Saved(Levels.SaveGame(form)),
            "save_map" => Saved(Levels.SaveMap(form)),
            _ => null,
        };
    }

    // Unless it is stalling, this ends before it returns, on the game's own thread: one seed still gives one game.
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Fault == ServerFault.Fail)
            throw new HttpRequestException("The stand-in server was told to fail.");
        if (Fault == ServerFault.Stall)
            await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);

        var body = new MemoryStream();
        request.Content?.CopyTo(body, null, cancellationToken);
        var form = FormFields.Parse(request.Content?.Headers.ContentType, body.ToArray());
        return Answer(request.RequestUri!.AbsolutePath.TrimStart('/'), form) is { } reply
            ? new HttpResponseMessage { Content = new StringContent(reply) }
            : new HttpResponseMessage(HttpStatusCode.NotFound);
    }

    private static string Json(ResPacketBase reply) => PacketJson.Write(reply);

    private string Versions() => Json(new ResPacketCheckTableVersion { m_DATA_VERSION = TableVersions.Of(Tables) });

    private string TablesNamed(string[] names)
    {
        var members = Tables.Where(table => names.Contains(table.Name)).Select(table => $"\"{table.Member}\":{table.Json}");
        return $"{{{string.Join(',', members)}}}";
    }

    private string StartPlay() =>
        Json(new ResPacketLevelClearRateLog { m_PLAY = new() { result = Success, game_key = ++lastGameKey } });

    private string ListNotices() =>
        Json(new ResPacketUserCSReward { m_USER_NOTICE = new() { result = Success, user_notice = [.. Notices] } });

    private string? Saved(ResPacketBase? reply)
    {
        tables = null;
        return reply is null ? null : Json(reply);
    }

    private string ConfirmNotice(int nid)
    {
        Notices.RemoveAll(notice => notice.nid == nid);
        return "{}";
    }
}
