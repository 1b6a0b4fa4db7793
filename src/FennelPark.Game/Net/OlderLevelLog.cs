/*
 * Reports the start and the end of a play from the game's shared state, not from arguments.
 * CurrentLevelCache links the two: the start stores the player's coins and paying status there,
 * its reply brings the game key, and the end report quotes that key with the counts gathered
 * meanwhile. Until the start's reply has been handled, an end report carries whatever key the
 * cache already held.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Net;

/// <summary>The first form of the level-start report, which the server still accepts.</summary>
public sealed class NetRequestLevelStartLog : NetRequestBase
{
    /// <summary>
    /// With a null callback the reply's key is not stored; pass RequestLevelStartCallback, or call
    /// it from another callback.
    /// </summary>
    public static void RequestLevelStart(NetReqCompleteHandler<ResPacketLevelStartLog>? callback)
    {
        var player = PlayerDataManager.Instance;
        // Both values are cached before the post, so they are set even if the request is refused
        // or fails.
        CurrentLevelCache.HadPaidBefore = player.IsPayUser();
        CurrentLevelCache.InitialCoin = player.Coin;
        var level = MapData.main;
        var report =
            new ReqPacketLevelStartLog { gid = level.gid, initial_move_count = level.moveCount, initial_coin = player.Coin };
        PostForm("game_start", report, callback);
    }

    /// <summary>The usual callback: it keeps the key for <see cref="NetRequestLevelCompleteLog"/> to quote.</summary>
    public static void RequestLevelStartCallback(ResPacketLevelStartLog? reply) =>
        CurrentLevelCache.GameKey = reply?.m_PLAY?.game_key ?? CurrentLevelCache.GameKey;
}

/// <summary>The first form of the level-end report, which the server still accepts.</summary>
public sealed class NetRequestLevelCompleteLog : NetRequestBase
{
    /// <summary>
    /// Everything is read during this call, before the post, so call it while MapData.main,
    /// GameMain.main and the cache still describe the play that ended. With a StarPoint of 2, a win
    /// sends level_cleared 1 and star_count 2, a loss 0 and 0.
    /// </summary>
    public static void RequestLevelComplete(bool cleared) => PostForm("game_end", new ReqPacketLevelCompleteLog
    {
        gid = MapData.main.gid,
        level_cleared = cleared ? 1 : 0,
        game_key = CurrentLevelCache.GameKey,
        shop_entered = CurrentLevelCache.HadShopOpened ? 1 : 0,
        purchase_move_coin = CurrentLevelCache.CoinMoveCount,
        purchase_move_ad = CurrentLevelCache.ADMoveCount,
        iap_product_list = CommonUtil.ArrayToString(CurrentLevelCache.IAPProductStack),
        coin_product_list = CommonUtil.ArrayToString(CurrentLevelCache.CoinItemStack),
        used_booster_list = CommonUtil.ArrayToString(CurrentLevelCache.UsedBoosterCounts),
        left_goal_list = CommonUtil.ArrayToString(GameMain.main.countOfEachTargetCount),
        left_move_count = GameMain.main.MoveCount,
        star_count = cleared ? GameMain.main.StarPoint : 0,
        used_move = AppEventManager.m_TempBox.UsedMoveCount,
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
    /// <summary>
    /// Null if the reply lacks it; the callback then keeps the cached key.
    /// </summary>
    public PacketLevelStart? m_PLAY;
}

public sealed class PacketLevelStart : PacketDataBase
{
    /// <summary>
    /// Reads as 0 when m_PLAY comes without it, and that 0 replaces the cached key.
    /// </summary>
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
    /// <summary>
    /// Sent after a win too, unlike the goals in ReqPacketLevelCompleteRateLog.
    /// </summary>
    public string? left_goal_list;
    public int left_move_count;
    public int star_count;
    public int used_move;
}
