namespace FennelPark.Game.Data;

// The members of these rows are named as their JSON keys.

/// <summary>The server's version of one table.</summary>
public sealed record PacketDataTableVersion(int seq, string? table_name, int table_version);

/// <summary>One remote option.</summary>
public sealed record PacketDataOption(string? option_id, string? option_value);

/// <summary>One text of the server's language table.</summary>
public sealed record PacketDataLanguageData(string? lang_key, string? lang_value);

/// <summary>One coin pack of the shop.</summary>
public sealed class PacketDataSpecCoin
{
    public int coin;
    public int lid;
    public int mark;
    public float price;
    public float rate;
    public int view;
    public int secret_sale_add;
    public int coin_shop_add;
    public int reward_point;
}

/// <summary>The calendar entry of a live event.</summary>
public abstract class AbstractPacketSeasonEvent
{
    public int id;
    public string? event_name;
    public int event_type;
    public int start_month;
    public int start_day;
    public int end_month;
    public int end_day;
    public string? open_yn;
    public string? description;
    public string? updated_at;
}

/// <summary>One row of the event table.</summary>
public sealed class PacketDataSpecEvent : AbstractPacketSeasonEvent;

/// <summary>One prize of a live event; <see cref="prob"/> is its weight.</summary>
public sealed class PacketDataSpecEventReward
{
    public int id;
    public int event_type;
    public int table_type;
    public int item_index;
    public int item_amount;
    public int prob;
}

/// <summary>Step <see cref="block_order"/> of the block-collect cycle <see cref="event_type"/>.</summary>
public sealed class PacketDataSpecCollect
{
    public int id;
    public int block_order;
    public int event_type;
    public int goal_type;
    public int collect_count;
    public int reward_type;
    public int reward_count;
}

/// <summary>How a streak of clears changes the moves of a range of levels.</summary>
public sealed class PacketDataSpecDynamicSuc
{
    public int id;
    public int min_level;
    public int max_level;
    public int suc_1, suc_2, suc_3, suc_4, suc_5, suc_6, suc_7, suc_8, suc_9, suc_10;
}

/// <summary>How a streak of failed tries changes the moves of a range of levels.</summary>
public sealed class PacketDataSpecDynamicTry
{
    public int id;
    public int min_level;
    public int max_level;
    public int try_0, try_1, try_2, try_3, try_4, try_5, try_6, try_7, try_8, try_9, try_10;
}

/// <summary>The content of one trophy reward box.</summary>
public sealed class PacketDataSpecTrophyReward
{
    public int idx;
    public int reward_type;
    public int reward_amount;
}

/// <summary>One offer of a booster store.</summary>
public sealed record PacketDataSpecItemData(int iid, int normal_cnt, int normal_price, int sale_rate, int mark);

/// <summary>The options of the trophy mode.</summary>
public sealed class TrophyDataTable
{
    public int Enable;
    public int IconLevel;
    public int MaxLevel;
    public int PiggyBankStartCoinAmount;
    public int PiggyBankCoinPerMoveCount;
}

/// <summary>The ranges and weights of the daily bonus.</summary>
public sealed class LiteDailyBonusTable
{
    public int coinValueMin, coinValueMax;
    public int boosterHammerValueMin, boosterHammerValueMax;
    public int boosterCandyPackValueMin, boosterCandyPackValueMax;
    public int priorityCoin, prioriyBoosterHammer, priorityBoosterCandyPack;

    public RewardItemData GetRandRewardItemData()
    {
        var draw = Rng.Range(0, priorityCoin + prioriyBoosterHammer + priorityBoosterCandyPack);
        var (kind, min, max) =
            draw < priorityCoin ? (ServerItemIndex.Coin, coinValueMin, coinValueMax)
            : draw < priorityCoin + prioriyBoosterHammer
                ? (ServerItemIndex.BoosterHammer, boosterHammerValueMin, boosterHammerValueMax)
            : (ServerItemIndex.BoosterCandyPack, boosterCandyPackValueMin, boosterCandyPackValueMax);
        return new RewardItemData(kind, Rng.Range(min, max + 1));
    }
}
