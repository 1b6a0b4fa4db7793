using FennelPark.Game.Data;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.LiveOps;

/// <summary>The countdowns that survive a restart, on the local clock. A missing or malformed date counts as now.</summary>
public sealed class OxTimer : MonoSingleton<OxTimer>
{
    public const int AdSpinSlot = 1;
    public const int FreeCoinSlot = 2;
    public const int AdFreeSlot = 100;

    private const string PrizeShopKey = "PrizeShop";
    private const string CollectStartKey = "CollectStartDate";
    private const string CollectCountKey = "CollectEventCnt";
    private const string FirstCollectStartText = "2021.04.30";

    private static readonly DateTime FirstCollectStart = new(2021, 4, 30);

    // Icons ask for their slot every frame, and building its key each time would allocate.
    private readonly Dictionary<(int Slot, bool Overlap), string> slotKeys = [];

    private static KeyValueStore Saved => KeyValueStore.Plain;
    private static ServerDataTable Options => ServerDataTable.Instance;

    private DateTime CollectStart => SavedDate.Parse(GetStartTime()) ?? FirstCollectStart;
    private DateTime CollectEnd => CollectStart.PlusDays(Options.BLOCK_COLLECT_DATE);

    /// <summary>A countdown such as 00:59, 01:00:00 or 1D:01:01:01. An hour of zero is left out, also after days.</summary>
    public static string GetReplaceTime3(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        var (days, hours) = (left.Days > 0 ? $"{left.Days}D:" : "", left.Hours > 0 ? $"{left.Hours:00}:" : "");
        return $"{days}{hours}{left.Minutes:00}:{left.Seconds:00}";
    }

    public string GetShopTime(int slot) => TextOf(KeyOf(slot, overlap: false));

    public string GetShopLabTime(int slot) => TextOf(KeyOf(slot, overlap: true));

    /// <summary>The seconds left in a cooldown slot; negative once it has run out.</summary>
    public int GetSpendTime(int slot, bool overlap = false) => SecondsUntil(Saved.GetDate(KeyOf(slot, overlap)));

    /// <summary>Starts a cooldown, or extends one that still runs.</summary>
    public void SaveSecondTime(int slot, double seconds, bool overlap = false)
    {
        var key = KeyOf(slot, overlap);
        var start = GetSpendTime(slot, overlap) > 0 ? EndOf(key) : Clock.Now;
        Saved.SetDate(key, start.Plus(seconds));
    }

    public void SaveDayTime(int slot, int days, bool overlap = false) =>
        SaveSecondTime(slot, TimeSpan.FromDays(days).TotalSeconds, overlap);

    public void SavePrizeShopDayTime(int days) => Saved.SetDate(PrizeShopKey, Clock.Now.AddDays(days));

    public void SavePrizeShopSecondTime(int seconds) => Saved.SetDate(PrizeShopKey, Clock.Now.AddSeconds(seconds));

    public string GetPrizeShopTime() => TextOf(PrizeShopKey);

    public int GetPrizeShopSpendTime() => SecondsUntil(Saved.GetDate(PrizeShopKey));

    /// <summary>Brings the end of the prize-shop timer forward.</summary>
    public void minusTimer(int minutes) => Saved.SetDate(PrizeShopKey, EndOf(PrizeShopKey).AddMinutes(-minutes));

    public bool CheckSaleTime()
    {
        var now = Clock.Now;
        return Options.LIVE_OPS_ONOFF != 0
            && (SavedDate.Parse(Options.LIVE_OPS_PROGRESS_STARTDATETIME) ?? now) <= now
            && now < (SavedDate.Parse(Options.LIVE_OPS_PROGRESS_ENDDATETIME) ?? now);
    }

    public int GetSpendSaleTime() => SecondsUntil(SavedDate.Parse(Options.LIVE_OPS_PROGRESS_ENDDATETIME));

    /// <summary>Whether a block-collect period runs. A check that finds it over moves on by one period and answers no.</summary>
    public bool CheckBlockCollect()
    {
        if (Options.BLOCK_COLLECT_ONOFF == 0 || PlayerDataManager.Instance.adtest_type == LobbyGroup.Old)
            return false;
        if (CollectStart <= Clock.Now && Clock.Now < CollectEnd)
            return true;
        SetStartTime();
        return false;
    }

    /// <summary>The start of the current or next block-collect period, as it is written down.</summary>
    public string GetStartTime() =>
        Saved.GetString(
            CollectStartKey, Options.BLOCK_COLLECT_STARTTIME is { Length: > 0 } option ? option : FirstCollectStartText);

    /// <summary>Once the period has passed, schedules the next and restarts the player's progress in it.</summary>
    public void SetStartTime()
    {
        if (Clock.Now <= CollectEnd)
            return;
        var first = SavedDate.Parse(Options.BLOCK_COLLECT_STARTTIME) ?? FirstCollectStart;
        var cycleDays = Options.BLOCK_COLLECT_DATE + Options.BLOCK_COLLECT_NEXT_DATE;
        SaveStartTime(SavedDate.Format(first.PlusDays((double)GetEventTime() * cycleDays)));
        SaveEventTime();
        PlayerDataManager.Instance.InitCollect();
        Options.LoadTableCollectIdx(PlayerDataManager.Instance.GetCollectOrder());
    }

    /// <summary>The number of the block-collect period, from 1.</summary>
    public int GetEventTime() => Saved.GetInt(CollectCountKey, 1);

    public void SaveStartTime(string start) => Saved.SetString(CollectStartKey, start);

    public void SaveEventTime() => Saved.SetInt(CollectCountKey, GetEventTime() + 1);

    public int GetSpendBlockTime() => SecondsUntil(CollectEnd);

    /// <summary>The seconds until the period starts; negative while it runs.</summary>
    public int GetSpendNextBlockTime() => SecondsUntil(CollectStart);

    private static int SecondsUntil(DateTime? end) => end is { } moment ? (int)(moment - Clock.Now).TotalSeconds : 0;

    private static DateTime EndOf(string key) => Saved.GetDate(key) ?? Clock.Now;

    private static string TextOf(string key) => Saved.GetString(key, SavedDate.Format(Clock.Now));

    private string KeyOf(int slot, bool overlap) =>
        slotKeys.TryGetValue((slot, overlap), out var key)
            ? key
            : slotKeys[(slot, overlap)] = $"{(overlap ? "ShopTime_lab" : "Ad")}{slot}";
}
