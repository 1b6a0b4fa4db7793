/*
 * Turns the server's option rows into typed fields for ads, live events, the trophy mode, the
 * daily bonus and the colour tuning of the board. LoadTableSpecOption passes the rows through Load
 * to LoadOptions, which first rebuilds the dictionary of texts and then runs the readers over it.
 * The Read overloads write through a ref and keep the current value when the key is absent, so the
 * initialisers here serve as defaults. The dictionary stays filled for later look-ups by key, as
 * in IsEnableLocalPush.
 */
using System.Globalization;
using FennelPark.Game.Board.Colours;

namespace FennelPark.Game.Data;

// The option table. An absent key leaves its field as it was; a value that is no integer reads as 0.
public sealed partial class ServerDataTable
{
    public const int PRICE_COIN_CONTINUE_GAME = 9;

    /// <summary>The map and the save hold an entry for each level, so a level number beyond this is taken for damage.</summary>
    public const int HighestLevel = 100_000;

    private const int TutorialCount = 8;

    private static readonly WorldLocal<int> LevelCap = new(() => 40);

    public int StarterPackNextTime = -1;
    public int StarterPackDurationTime;
    public bool SpecialOfferView;
    public bool EnableAndroidAppQuitCrossPromotionPopup;

    public bool EnableBrindleCrossPromotion;
    public int SessionTimeMinute = 10;
    public int AD_REWARD_GAME_LEVEL = 100;
    public int ABTEST_ON;
    public string? ABTEST_NAME;
    public int Mrec_view = 1;

    public int AD_REWARD_LEVEL;
    public int AD_REWARD_SPIN_ONOFF;
    public int AD_REWARD_COINSHOP_ONOFF;
    public int AD_REWARD_FAILPOPUPFREEMOVE_ONOFF;
    public int AD_REWARD_INGAMEITEM_ONOFF;
    public int AD_REWARD_GAMESTARTBOOSTER_ONOFF;
    public int InterstitalGameClearCount = 5;
    public int InterstitialGamePlayTime = 180;
    public int AD_INT_START_LEVEL = 30;

    public int LIVE_OPS_ONOFF;
    public int BLOCK_COLLECT_ONOFF;
    public int BLOCK_COLLECT_DATE;
    public int BLOCK_COLLECT_NEXT_DATE;
    public int HalloweenAutoPopup = 1;
    public string? LIVE_OPS_PROGRESS_STARTDATETIME;
    public string? LIVE_OPS_PROGRESS_ENDDATETIME;
    public string? BLOCK_COLLECT_STARTTIME;

    /// <summary>
    /// Returned by ref so that Read can write the option straight into LevelCap; a plain property
    /// could not be passed that way.
    /// </summary>
    public static ref int MAX_LEVEL => ref LevelCap.Value;

    public string faqCsUrl => Settings.Text("SupportURL");
    public Dictionary<string, string> m_dicTableOption { get; } = [];
    /// <summary>
    /// Slot i comes from option TUTORIAL_LV_{i + 1}: if TUTORIAL_LV_3 is 25, GetTutorialIndex(25)
    /// returns 2. A slot whose option has not arrived holds 0.
    /// </summary>
    public int[] TutorialOpenLevel { get; } = new int[TutorialCount];
    public TrophyDataTable TrophyData { get; } = new();
    public LiteDailyBonusTable dailyBonusTable { get; } = new();

    /// <summary>The tutorial card that opens with the level; -1 when there is none.</summary>
    public int GetTutorialIndex(int level) => Array.IndexOf(TutorialOpenLevel, level);

    /// <summary>
    /// The cap itself is playable: with MAX_LEVEL at 40, level 40 is open and 41 is locked.
    /// </summary>
    public bool IsLockedLevel(int gid) => gid > MAX_LEVEL;

    public int GetLimitLevel() => MAX_LEVEL;

    /// <summary>
    /// The option is a comma-separated list, so "0,2" enables indexes 0 and 2. Without the option
    /// every index is disabled.
    /// </summary>
    public bool IsEnableLocalPush(int index) =>
        m_dicTableOption.TryGetValue("LOCAL_PUSH_ENABLE_INDEX", out var list) && list.Split(',').Select(ToInt).Contains(index);

    /// <summary>
    /// Rows that are null or hold nothing leave all options alone, yet the cap is logged either
    /// way. Complete also takes this method as its loader, so rows from the cache pass through Load
    /// twice, the second time already filtered.
    /// </summary>
    public void LoadTableSpecOption(PacketDataOption[]? rows)
    {
        Load(LocalDataManager.FILE_NAME_TABLE_OPTION, rows, LoadOptions);
        Log.Info($"Max Level : {MAX_LEVEL}");
    }

    private static int ToInt(string? text) => Utils.ParseInt(text) ?? 0;

    private void LoadOptions(PacketDataOption[] rows)
    {
        // The dictionary mirrors the newest table alone, while the fields outlive it: an option
        // missing from the new rows disappears here, but its field keeps the value read earlier.
        // Of two rows with one id the first counts, and a null id is filed under the empty key.
        m_dicTableOption.Clear();
        foreach (var row in rows)
            m_dicTableOption.TryAdd(row.option_id ?? "", row.option_value ?? "");
        ReadGameOptions();
        ReadTrophyOptions();
        CServerDataTable.LoadTableSpecOption(m_dicTableOption);
        ReadDailyBonusOptions();
        SetAutoRelevance();
    }

    private void ReadGameOptions()
    {
        Read("MAX_LEVEL", ref MAX_LEVEL);
        // Runs whether or not the option was present, so the cap stays within range after each
        // load: 250000 becomes 100000 and -5 becomes 0.
        MAX_LEVEL = Math.Clamp(MAX_LEVEL, 0, HighestLevel);
        for (var i = 0; i < TutorialCount; i++)
            Read($"TUTORIAL_LV_{i + 1}", ref TutorialOpenLevel[i]);
        Read("CP_ENABLE", ref EnableBrindleCrossPromotion);
        Read("SESSION_TIME_MINUTE", ref SessionTimeMinute);
        Read("AD_REWARD_GAME_LEVEL", ref AD_REWARD_GAME_LEVEL);
        Read("ABTEST_ON", ref ABTEST_ON);
        Read("ABTEST_NAME", ref ABTEST_NAME);
        Read("MREC_VIEW", ref Mrec_view);

        Read("AD_REWARD_LEVEL", ref AD_REWARD_LEVEL);
        Read("AD_REWARD_SPIN_ONOFF", ref AD_REWARD_SPIN_ONOFF);
        Read("AD_REWARD_COINSHOP_ONOFF", ref AD_REWARD_COINSHOP_ONOFF);
        Read("AD_REWARD_FAILPOPUPFREEMOVE_ONOFF", ref AD_REWARD_FAILPOPUPFREEMOVE_ONOFF);
        Read("AD_REWARD_INGAMEITEM_ONOFF", ref AD_REWARD_INGAMEITEM_ONOFF);
        Read("AD_REWARD_GAMESTARTBOOSTER_ONOFF", ref AD_REWARD_GAMESTARTBOOSTER_ONOFF);
        Read("AD_INT_COUNT_ANDROID", ref InterstitalGameClearCount);
        Read("AD_INT_TIME_ANDROID", ref InterstitialGamePlayTime);
        Read("AD_INT_START_LEVEL", ref AD_INT_START_LEVEL);

        Read("LIVE_OPS_ONOFF", ref LIVE_OPS_ONOFF);
        Read("BLOCK_COLLECT_ONOFF", ref BLOCK_COLLECT_ONOFF);
        Read("BLOCK_COLLECT_DATE", ref BLOCK_COLLECT_DATE);
        Read("BLOCK_COLLECT_NEXT_DATE", ref BLOCK_COLLECT_NEXT_DATE);
        Read("HALLOWEEN_AUTO_POPUP", ref HalloweenAutoPopup);
        Read("LIVE_OPS_PROGRESS_STARTDATETIME", ref LIVE_OPS_PROGRESS_STARTDATETIME);
        Read("LIVE_OPS_PROGRESS_ENDDATETIME", ref LIVE_OPS_PROGRESS_ENDDATETIME);
        Read("BLOCK_COLLECT_STARTTIME", ref BLOCK_COLLECT_STARTTIME);
    }

    private void ReadTrophyOptions()
    {
        Read("TROPHY_MODE_ON_OFF", ref TrophyData.Enable);
        Read("TROPHY_MODE_ICON_LEVEL", ref TrophyData.IconLevel);
        Read("TROPHY_MODE_MAX_LEVEL", ref TrophyData.MaxLevel);
        Read("TROPHY_MODE_PIGGYBANK_STARTCOIN_AMOUNT", ref TrophyData.PiggyBankStartCoinAmount);
        Read("TROPHY_MODE_PIGGYBANK_COIN_PER_MOVECOUNT", ref TrophyData.PiggyBankCoinPerMoveCount);
    }

    private void ReadDailyBonusOptions()
    {
        Read("DailyBonusCoinMin", ref dailyBonusTable.coinValueMin);
        Read("DailyBonusCoinMax", ref dailyBonusTable.coinValueMax);
        Read("DailyBonusHammerMin", ref dailyBonusTable.boosterHammerValueMin);
        Read("DailyBonusHammerMax", ref dailyBonusTable.boosterHammerValueMax);
        Read("DailyBonusCandyPackMin", ref dailyBonusTable.boosterCandyPackValueMin);
        Read("DailyBonusCandyPackMax", ref dailyBonusTable.boosterCandyPackValueMax);
        // These three are weights for GetRandRewardItemData. With 5, 3 and 2, a draw below 5 gives
        // coins, 5 to 7 gives hammers and anything higher gives candy packs.
        Read("DailyBonusPriorityCoin", ref dailyBonusTable.priorityCoin);
        Read("DailyBonusPriorityHammer", ref dailyBonusTable.prioriyBoosterHammer);
        Read("DailyBonusPriorityCandyPack", ref dailyBonusTable.priorityBoosterCandyPack);
    }

    /// <summary>Applies the colour tuning of the board, all of it or nothing.</summary>
    private void SetAutoRelevance()
    {
        // This key decides whether tuning was sent at all. Absent or empty, the method leaves
        // quietly; once it has text, the other lists must be valid too or the warning follows.
        const string FourColors = "MostBlockProbability_4Color";
        if (m_dicTableOption.GetValueOrDefault(FourColors) is null or "")
            return;
        // Everything is parsed before the first setting is written, which is what keeps a
        // half-valid set from being applied. The list patterns accept exactly one number, so
        // "0.5_0.2" for the maximum fails the check.
        if (Floats(FourColors) is not { } fourColors || Floats("MostBlockProbability_5Color") is not { } fiveColors
            || Floats("AutoRelevance_Max_MoverPer") is not [var max] || Floats("AutoRelevance_Min_MoverPer") is not [var min])
        {
            Log.Warning("The colour tuning options are incomplete and have been ignored.");
            return;
        }

        var settings = IngameSettings.Instance;
        settings.IsAutoRelevance = m_dicTableOption.GetValueOrDefault("IsAutoRelevance") == "1";
        settings.RandomColorInc = fourColors;
        settings.Random5ColorInc = fiveColors;
        // The order is maximum first, then minimum, and the minimum also serves as the mission
        // value below.
        settings.Relevance_MovePer = [max, min];
        settings.Relevance_MissionPer = min;
        settings.SpecialBlock_LimitCount = ToInt(m_dicTableOption.GetValueOrDefault("AutoRelevance_SpecialBlock_LimitCount"));
    }

    /// <summary>
    /// Splits on underscores, so "0.5_0.25" gives two numbers, read with a decimal point under any
    /// system culture. A part that does not parse becomes NaN and turns the whole list into null.
    /// An absent key does the same, because splitting an empty text yields one empty part.
    /// </summary>
    private float[]? Floats(string key)
    {
        float[] values =
        [
            .. m_dicTableOption.GetValueOrDefault(key, "").Split('_')
                .Select(text => float.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : float.NaN),
        ];
        return values.All(float.IsFinite) ? values : null;
    }

    /// <summary>
    /// Without the key the option is assigned its own value, so nothing changes.
    /// </summary>
    private void Read(string key, ref int option) =>
        option = m_dicTableOption.TryGetValue(key, out var text) ? ToInt(text) : option;

    /// <summary>
    /// Exactly "1" means true; any other text that is present, such as "true", turns the option
    /// off.
    /// </summary>
    private void Read(string key, ref bool option) =>
        option = m_dicTableOption.TryGetValue(key, out var text) ? text == "1" : option;

    /// <summary>
    /// An empty text is not null, so it does replace the earlier value.
    /// </summary>
    private void Read(string key, ref string? option) => option = m_dicTableOption.GetValueOrDefault(key) ?? option;
}
