using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Net;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Data;

// Coins, boosters and the rewards that bring them.
public sealed partial class PlayerDataManager
{
    private const string CoinKey = "CCC";
    private const string SupportRewardsKey = "CSRewardGranted";
    private const string MovesOwedForAdKey = "AdMovesOwed";
    private const int StartingBoosters = 1;

    /// <summary>The gifts from customer support that have been granted, by their number.</summary>
    private HashSet<int> grantedSupportRewards = [];

    /// <summary>Setting this changes the cached balance only.</summary>
    public int Coin { get; set; }

    /// <summary>The stock of each <see cref="BoosterType"/>.</summary>
    public int[] BoosterCount { get; } = new int[(int)BoosterType.Max];

    /// <summary>The in-game boosters in the order of their buttons.</summary>
    public BoosterType[] enableBoosterIndexes { get; } =
        [BoosterType.Hammer, BoosterType.CandyPack, BoosterType.HBomb, BoosterType.VBomb, BoosterType.Shuffle];

    public BoosterType[] enablePreBoosterIndexes { get; } =
        [BoosterType.PrePlusMove, BoosterType.PreHBomb, BoosterType.PreSimpleBomb];

    /// <summary>The pre-game boosters chosen in the start popup, by slot.</summary>
    public bool[] markPreBooster { get; private set; } = [];

    /// <summary>The pre-game boosters to run when the level starts, by slot.</summary>
    public bool[] runPreBooster { get; private set; } = [];

    /// <summary>
    /// Moves that an ad earned for the next level, until that level pays them. Saved with the clear that earned them, so
    /// that a kill in between loses them no more than any other grant.
    /// </summary>
    public bool MovesOwedForAd
    {
        get => Protected.GetBool(MovesOwedForAdKey);
        set => Protected.SetBool(MovesOwedForAdKey, value);
    }

    public void IncreaseCoin(int incCoin) => SetCoin(int.CreateSaturating((long)Coin + incCoin));

    /// <summary>The caller checks the balance first.</summary>
    public void DecreaseCoin(int decCoin) => SetCoin(Coin - decCoin);

    public void SetCoin(int coin)
    {
        Coin = coin;
        SaveCoinData();
    }

    public void SaveCoinData()
    {
        Protected.SetInt(CoinKey, Coin);
        MarkForSync();
    }

    public void SaveBoosterData()
    {
        for (var i = 0; i < BoosterCount.Length; i++)
            Protected.SetInt(BoosterKey(i), BoosterCount[i]);
        MarkForSync();
    }

    public void UpdateBoosterData(BoosterType boosterType, int count)
    {
        BoosterCount[(int)boosterType] = Math.Max(count, 0);
        SaveBoosterData();
        CPanelGameUI.Existing?.UpdateTextBoosterCount();
    }

    public void IncreaseBoosterData(BoosterType boosterType, int incValue, ItemEarnedBy earnedBy)
    {
        var before = BoosterCount[(int)boosterType];
        AppEventManager.Instance.SendAppEventInGameItemEarned(boosterType, earnedBy, incValue, price: 0, before);
        UpdateBoosterData(boosterType, before + incValue);
    }

    /// <summary>A kind that is no booster grants nothing.</summary>
    public void IncreaseBoosterData(ServerItemIndex itemIndex, int incValue, ItemEarnedBy earnedBy)
    {
        if (ServerDataTable.GetBoosterTypeFromServerItemIndex(itemIndex) is not BoosterType.NONE and var boosterType)
            IncreaseBoosterData(boosterType, incValue, earnedBy);
    }

    /// <summary>Grants coins or boosters. The shuffle and coupon points are not granted this way.</summary>
    /// <param name="holdOnUpdateCoin">Whether the coin bar keeps the old balance until the caller's effect lands.</param>
    public void RewardServerItem(
        ServerItemIndex itemIndex, int count, ItemEarnedBy earnedBy, int gid = -1, bool holdOnUpdateCoin = false)
    {
        if (itemIndex != ServerItemIndex.Coin)
        {
            IncreaseBoosterData(itemIndex, count, earnedBy);
            return;
        }

        IncreaseCoin(count);
        TrackingAppEventUtil.CurrencyEarned(AppEventTrackingConst.Coin, AppEventTrackingConst.RewardServerItem, count);
        UIManager.holdOnUpdateCoin = holdOnUpdateCoin;
        AppEventManager.Instance.SendAppEventCoinEarned(gid, Coin - count, count, Coin, earnedBy);
    }

    /// <summary>
    /// The server lists a gift until it hears that the player has read it, and that word can be lost, so a gift already
    /// granted is not granted again.
    /// </summary>
    public bool HasGrantedSupportReward(int nid) => grantedSupportRewards.Contains(nid);

    /// <summary>Grants a gift from customer support, and notes it in the same save.</summary>
    public void RewardSupportItem(int nid, ServerItemIndex itemIndex, int count)
    {
        RewardServerItem(itemIndex, count, ItemEarnedBy.CS_Reward);
        grantedSupportRewards.Add(nid);
        Protected.SetString(SupportRewardsKey, PacketJson.Write(grantedSupportRewards.Order()));
    }

    /// <summary>The booster's button; -1 when it has none, or the first button if one is needed.</summary>
    public int GetBoosterUiIndexesFromBoosterType(BoosterType boosterType, bool needException = true)
    {
        var index = Array.LastIndexOf(enableBoosterIndexes, boosterType);
        if (index >= 0 || !needException)
            return index;
        Log.Warning($"Exception : booster type is not exist. boosterType : {boosterType}");
        return 0;
    }

    public int GetPreBoosterIndex(BoosterType boosterType) => Math.Max(Array.IndexOf(enablePreBoosterIndexes, boosterType), 0);

    public string GetRewardCountValue(ServerItemIndex itemIndex, int count) => $"x {count}";

    /// <summary>One more of each, unsaved.</summary>
    public void CheatGetMoreBooster()
    {
        for (var i = 0; i < BoosterCount.Length; i++)
            BoosterCount[i]++;
        CPanelGameUI.Existing?.UpdateTextBoosterCount();
    }

    private static string BoosterKey(int index) => $"Booster_{index}";

    private void LoadItems()
    {
        Coin = Math.Max(Protected.GetInt(CoinKey), 0);
        for (var i = 0; i < BoosterCount.Length; i++)
            BoosterCount[i] = Math.Max(Protected.GetInt(BoosterKey(i), StartingBoosters), 0);
        markPreBooster = new bool[enablePreBoosterIndexes.Length];
        runPreBooster = new bool[enablePreBoosterIndexes.Length];
        grantedSupportRewards = [.. PacketJson.ReadOrNull<int[]>(Protected.GetString(SupportRewardsKey, "[]")) ?? []];
    }
}
