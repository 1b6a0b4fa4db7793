using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Net;

/// <summary>What every request of the level editor carries.</summary>
public abstract class ReqPacketMapTool : ReqPacketBase
{
    public string ab_test = "a";
}

public sealed class ReqPacketLoadGameData : ReqPacketMapTool;

public sealed class ReqPacketLoadMapData : ReqPacketMapTool;

public sealed class ReqPacketReloadGameData : ReqPacketMapTool
{
    public int gid;
}

public sealed class ReqPacketReloadMapData : ReqPacketMapTool
{
    public int gid;
}

/// <summary>Stores a level's row.</summary>
public sealed class ReqPacketSaveGameData(PacketGameLevelData row) : ReqPacketMapTool
{
    public const string Insert = "IN";
    public const string Update = "UP";

    public string? collect_data = row.collect_data;
    public int game_mode = row.game_mode;
    public int gid = row.gid;
    public int map_count = row.map_count;
    public string? map_mode = row.map_mode;
    public int move_count = row.move_count;
    public int res_level = row.res_level;
    public int res_star = row.res_star;
    public int star_point_1 = row.star_point_1;
    public int star_point_2 = row.star_point_2;
    public int star_point_3 = row.star_point_3;
    public string? type;

    public ReqPacketSaveGameData(MapData level) : this(new PacketGameLevelData(level))
    {
    }
}

/// <summary>Stores one board of a level.</summary>
public sealed class ReqPacketSaveMapData(PacketGameMapData row) : ReqPacketMapTool
{
    /// <summary>In place of a board's number: add it after the level's other boards.</summary>
    public const int NewBoard = 0;

    public string? board_data = row.board_data;
    public string? drop = row.drop;
    public string? drop_block_prob = row.drop_block_prob;
    public int gid = row.gid;
    public string? map_param = row.map_param;
    public int mid = row.mid;
    public string? moving = row.moving;
    public string? road = row.road;
    public string? rotation = row.rotation;

    public ReqPacketSaveMapData(int gid, int mid, GoalTarget goalTarget, MapBoardData boardData)
        : this(new PacketGameMapData(gid, mid, goalTarget, boardData))
    {
    }
}

/// <summary>Deletes every board of a level.</summary>
public sealed class ReqPacketClearAllMapData : ReqPacketMapTool
{
    public const int AllBoards = 999999;

    public int del = 1;
    public int gid;
    public int mid = AllBoards;
}

public sealed class ResPacketLoadGameData : ResPacketBase
{
    public PacketGameLevelData[]? game;

    /// <summary>The stored saves that the server holds but cannot read, and so leaves out; a server may send none.</summary>
    public PacketRefusedSave[]? refused;
}

/// <summary>A level's stored save that the server cannot read: the file, and why, in the words of docs/LEVELS.md.</summary>
public sealed class PacketRefusedSave
{
    public int gid;
    public string file = "";
    public string reason = "";
}

public sealed class ResPacketLoadMapData : ResPacketBase
{
    public PacketGameMapData[]? map;
}

public sealed class ResPacketSaveGameData : ResPacketBase
{
    public string? mid;
}

public sealed class ResPacketSaveMapData : ResPacketBase
{
    public string? mid;
}

/// <summary>Fetches the row of every level, or of one.</summary>
public sealed class NetRequestLoadGameData : NetRequestBase
{
    public static WebCommandBase Request(NetReqCompleteHandler<ResPacketLoadGameData> callback) =>
        PostToMapTool("load_game", new ReqPacketLoadGameData(), callback, tryRetry: true);

    public static WebCommandBase Request(int reloadGid, NetReqCompleteHandler<ResPacketLoadGameData> callback) =>
        PostToMapTool("load_game", new ReqPacketReloadGameData { gid = reloadGid }, callback);
}

/// <summary>Fetches the boards of every level, or of one.</summary>
public sealed class NetRequestLoadMapData : NetRequestBase
{
    public static WebCommandBase Request(NetReqCompleteHandler<ResPacketLoadMapData> callback) =>
        PostToMapTool("load_map", new ReqPacketLoadMapData(), callback, tryRetry: true);

    public static WebCommandBase Request(int reloadGid, NetReqCompleteHandler<ResPacketLoadMapData> callback) =>
        PostToMapTool("load_map", new ReqPacketReloadMapData { gid = reloadGid }, callback);
}

/// <summary>Stores a level's row.</summary>
public sealed class NetRequestSaveGameData : NetRequestBase
{
    public static WebCommandBase Request(ReqPacketSaveGameData req, NetReqCompleteHandler<ResPacketSaveGameData> callback) =>
        PostToMapTool("save_game", req, callback);
}

/// <summary>Stores or deletes a level's boards.</summary>
public sealed class NetRequestSaveMapData : NetRequestBase
{
    public static WebCommandBase Request(ReqPacketSaveMapData req, NetReqCompleteHandler<ResPacketSaveMapData> callback) =>
        PostToMapTool("save_map", req, callback);

    public static WebCommandBase RequestClearAllMap(
        ReqPacketClearAllMapData req, NetReqCompleteHandler<ResPacketSaveMapData> callback) =>
        PostToMapTool("save_map", req, callback);
}
