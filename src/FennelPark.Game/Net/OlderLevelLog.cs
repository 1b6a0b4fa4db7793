using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Net;

/// <summary>The first form of the level-start report, which the server still accepts.</summary>
public sealed class NetRequestLevelStartLog : NetRequestBase
{
    public static void RequestLevelStart(NetReqCompleteHandler<ResPacketLevelStartLog>? callback)
    {
        var player = PlayerDataManager.Instance;
        // TODO: analytics: CurrentLevelCache.HadPaidBefore = player.IsPayUser(); CurrentLevelCache.InitialCoin = player.Coin
        var level = MapData.main;
        var report = new ReqPacketLevelStartLog { gid = level.gid, initial_move_count = level.moveCount, initial_coin = player.Coin };
        PostForm("game_start", report, callback);
    }
}

/// <summary>The first form of the level-end report, which the server still accepts.</summary>
public sealed class NetRequestLevelCompleteLog : NetRequestBase
{
    public static void RequestLevelComplete(int level_cleared) => PostForm("game_end", new ReqPacketLevelCompleteLog
    {
        gid = MapData.main.gid,
        level_cleared = level_cleared,
        // TODO: older level log: the other members, from CurrentLevelCache, GameMain.main and AppEventManager.m_TempBox
    });
}

public sealed class ReqPacketLevelStartLog : ReqPacketBase
{
    public int gid;
    public int initial_move_count;
    public int initial_coin;
}

public sealed class ResPacketLevelStartLog : ResPacketBase
{
    public PacketLevelStart? m_PLAY;
}

public sealed class PacketLevelStart : PacketDataBase
{
    public int game_key;
}

/// <summary>Its lists are written as in "[0,2,1]".</summary>
public sealed class ReqPacketLevelCompleteLog : ReqPacketBase
{
    public int gid;
    public int game_key;
    public int level_cleared;
    public int shop_entered;
    public int purchase_move_coin;
    public int purchase_move_ad;
    public string? iap_product_list;
    public string? coin_product_list;
    public string? used_booster_list;
    public string? left_goal_list;
    public int left_move_count;
    public int star_count;
    public int used_move;
}
