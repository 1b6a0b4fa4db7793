namespace FennelPark.Game.Data;

// Purchases, and the counters of the shop and the live events.
public sealed partial class PlayerDataManager
{
    public const int PiggyBankCapacity = 300;

    private const int LastStepPackage = 4;
    private const int DefaultSalePrice = 20;
    private const string CollectCountKey = "CollectCnt";
    private const string CollectGainKey = "CollectGain";
    private const string CollectGainLevelKey = "CollectGainLv";
    private const string CollectGainTrophyKey = "CollectGainTrophy";

    public int PayCount { get; set; }
    public float PayTotalDollar { get; set; }
    public int LastPayUnixTimeStamp { get; set; }
    public bool EnabledDoubleShopCoin { get; set; }
    public int StepPackageIndex { get; set; }
    public int NonPayingUserLevelThreshold { get; set; } = 100;
    public int _pigCoin { get; set; }
    public int _salePoints { get; set; }
    public int _currentSalePrice { get; set; }
    public int SlotLuckyGaugeValue { get; set; }
    public int SaintSlotLuckyGaugeValue { get; set; }

    /// <summary>Blocks gathered for the collect event in the level being played.</summary>
    public int _getCollectCnt { get; set; }

    public bool IsPayUser() => PayCount > 0;

    public bool IsHighLevelNonPayingUser() => !IsPayUser() && CurrentLevelNo >= NonPayingUserLevelThreshold;

    public void SetNonPayingUserLevel(int level) => NonPayingUserLevelThreshold = level;

    public void SavePayInfo()
    {
        Plain.SetInt("P_Count", PayCount);
        Plain.SetFloat("P_Total", PayTotalDollar);
        Plain.SetInt("P_Date", LastPayUnixTimeStamp);
        Plain.SetBool("P_DoubleShop", EnabledDoubleShopCoin);
        MarkForSync();
    }

    public void IncStepPackageIndex()
    {
        StepPackageIndex = Math.Min(StepPackageIndex + 1, LastStepPackage);
        Plain.SetInt("StepP_Index", StepPackageIndex);
        MarkForSync();
    }

    public bool HasBoughtBoosterPack(BoosterPackType packType) => Plain.GetBool(BoosterPackKey(packType));

    public void SetBuyBoosterPack(BoosterPackType packType)
    {
        dicSyncToServerEtc[BoosterPackKey(packType)] = 1;
        Plain.SetInt(BoosterPackKey(packType), 1);
    }

    public int getPigCoin() => Plain.GetInt("PigCoin");

    /// <summary>Adds to the piggy bank.</summary>
    public void SavePigCoin(int coin) => Plain.SetInt("PigCoin", _pigCoin = Math.Min(_pigCoin + coin, PiggyBankCapacity));

    public int GetShopSalePoint() => Plain.GetInt("SalePoint");

    /// <summary>Adds to the sale points.</summary>
    public void SaveShopSalePoint(int point) => Plain.SetInt("SalePoint", _salePoints = Math.Max(_salePoints + point, 0));

    public int GetSalePrice() => Plain.GetInt("SalePrice", DefaultSalePrice);

    public void SaveSalePrice(int price) => Plain.SetInt("SalePrice", price);

    public bool GetSaleCoupon() => Protected.GetBool("SaleCoupon");

    public void SaveSaleCoupon(bool held) => Protected.SetBool("SaleCoupon", held);

    public void SaveSlotGameData() => Protected.SetInt("SlotLuckyGaugeValue", SlotLuckyGaugeValue);

    public void SaveSaintSlotGameData() => Protected.SetInt("SaintSlotLuckyGaugeValue", SaintSlotLuckyGaugeValue);

    /// <summary>The step within the collect cycle; the first one when the saved step lies beyond it.</summary>
    public int GetCollectIdx() =>
        Plain.GetInt("CollectId", 1) is var step && step <= ServerDataTable.Instance.m_dicTableCurrentCollectData.Count
            ? step
            : 1;

    public void SaveCollectIdx(int idx) => Plain.SetInt("CollectId", idx);

    public int GetCollectOrder() => Plain.GetInt("CollectOrder");

    /// <summary>After the last cycle comes the first again.</summary>
    public void SaveCollectOrder(int idx)
    {
        var lastCycle = ServerDataTable.Instance.m_dicTableCollectData.Values.MaxBy(row => row.id)?.event_type ?? 0;
        Plain.SetInt("CollectOrder", idx > lastCycle ? 0 : idx);
    }

    public int GetCollectCnt() => Plain.GetInt(CollectCountKey);

    /// <summary>Adds to the blocks collected in this step.</summary>
    public void SaveCollectCnt(int getCnt) => Plain.SetInt(CollectCountKey, GetCollectCnt() + getCnt);

    /// <summary>Blocks that are in the saved count already, and that the lobby's gauge has yet to show arriving.</summary>
    public int GetCollectGain() => Plain.GetInt(CollectGainKey);

    /// <summary>Whether the lobby's gauge has blocks to show arriving, saved or not.</summary>
    public bool HasCollectGainToShow() => _getCollectCnt != 0 || GetCollectGain() != 0;

    /// <summary>
    /// The level whose blocks the gauge has yet to show; else the last one played. A gain saved without its level comes
    /// from an older version, so a restart has forgotten the last level played, and the highest level won stands in.
    /// </summary>
    public PlayedLevel GetCollectGainLevel() => Plain.HasKey(CollectGainLevelKey)
        ? new PlayedLevel(Plain.GetInt(CollectGainLevelKey), Plain.GetBool(CollectGainTrophyKey))
        : LastPlayed is { Number: > 0 } played ? played : new PlayedLevel(HighestLevelWon, IsTrophy: false);

    /// <summary>
    /// Saves the blocks of a won level together with the win, and with the level, which a restart would forget. The next
    /// level's start or a kill on the result popups would otherwise lose them before the lobby banks them; the lobby still
    /// shows them arriving.
    /// </summary>
    public void SaveWonCollectCnt()
    {
        if (_getCollectCnt == 0)
            return;
        SaveCollectCnt(_getCollectCnt);
        Plain.SetInt(CollectGainKey, GetCollectGain() + _getCollectCnt);
        Plain.SetInt(CollectGainLevelKey, LastPlayed.Number);
        Plain.SetBool(CollectGainTrophyKey, LastPlayed.IsTrophy);
        _getCollectCnt = 0;
    }

    /// <summary>Banks the blocks of the last level, and hands over all that the gauge has yet to show.</summary>
    public int TakeCollectGain()
    {
        var gained = GetCollectGain() + _getCollectCnt;
        SaveCollectCnt(_getCollectCnt);
        ForgetCollectGain();
        _getCollectCnt = 0;
        return gained;
    }

    /// <summary>Starts the next collect cycle. Blocks of the last one that were never shown go with it.</summary>
    public void InitCollect()
    {
        Plain.SetInt(CollectCountKey, 0);
        ForgetCollectGain();
        SaveCollectIdx(1);
        SaveCollectOrder(GetCollectOrder() + 1);
    }

    private static string BoosterPackKey(BoosterPackType packType) => $"BuyBoosterV2{packType}";

    private void ForgetCollectGain()
    {
        Plain.SetInt(CollectGainKey, 0);
        Plain.DeleteKey(CollectGainLevelKey);
        Plain.DeleteKey(CollectGainTrophyKey);
    }

    private void LoadShop()
    {
        PayCount = Plain.GetInt("P_Count");
        PayTotalDollar = Plain.GetFloat("P_Total");
        LastPayUnixTimeStamp = Plain.GetInt("P_Date");
        EnabledDoubleShopCoin = Plain.GetBool("P_DoubleShop");
        StepPackageIndex = Math.Clamp(Plain.GetInt("StepP_Index"), 0, LastStepPackage);
        _pigCoin = getPigCoin();
        _salePoints = GetShopSalePoint();
        _currentSalePrice = GetSalePrice();
        SlotLuckyGaugeValue = Protected.GetInt("SlotLuckyGaugeValue");
        SaintSlotLuckyGaugeValue = Protected.GetInt("SaintSlotLuckyGaugeValue");
    }
}
