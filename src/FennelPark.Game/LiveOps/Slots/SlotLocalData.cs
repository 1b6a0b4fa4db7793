/*
 * Keeps two daily flags per slot event and decides when a new day gives them back. Load restores
 * them if they were saved today, Tick renews them while the game runs, and the Update methods
 * spend them and save. LocalSaveTime ties this together: it is the day to which the flags belong,
 * and each Save moves it to now.
 */
using System.Globalization;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Slots;

/// <summary>Whether today's free spin and offer of a slot-machine event are still there. Saved as "time_spin_offer".</summary>
public abstract class SlotLocalData : TimedEventLocalData
{
    public bool IsFreeSpin { get; private set; }
    public bool IsSpecialShop { get; private set; }
    public DateTime LocalSaveTime { get; private set; }
    public override bool IsShopOn => IsSpecialShop;

    protected abstract string SaveKey { get; }
    protected override bool IsInWindow => StartTime <= Clock.UtcNow && base.IsInWindow;

    /// <summary>
    /// The day number catches midnight, such as 23:50 to 00:10; the elapsed time catches the same
    /// day number a month later.
    /// </summary>
    private bool IsNewDay => (Clock.UtcNow - LocalSaveTime).TotalDays >= 1 || Clock.UtcNow.Day != LocalSaveTime.Day;

    public override void Load()
    {
        (IsFreeSpin, IsSpecialShop) = (true, true);
        if (KeyValueStore.Plain.GetString(SaveKey).Split('_') is [var time, var spin, var offer, ..])
        {
            // A date that cannot be read counts as now, so the two flags after it are still used.
            LocalSaveTime = SavedDate.Parse(time) ?? Clock.UtcNow;
            if (!IsNewDay && Utils.ParseInt(spin) is { } spinFlag && Utils.ParseInt(offer) is { } offerFlag)
                (IsFreeSpin, IsSpecialShop) = (spinFlag != 0, offerFlag != 0);
        }

        Save();
    }

    public void Save()
    {
        // Stamped before formatting, so the stored text and the countdown start from the same
        // moment.
        LocalSaveTime = Clock.UtcNow;
        KeyValueStore.Plain.SetString(
            SaveKey, $"{SavedDate.Format(LocalSaveTime)}_{(IsFreeSpin ? 1 : 0)}_{(IsSpecialShop ? 1 : 0)}");
    }

    /// <summary>The daily flags are not progress, so they stay.</summary>
    public override void Clear()
    {
    }

    public override void Tick()
    {
        base.Tick();
        // Renews the flags in memory only. The stored date stays on the old day, so a reload comes
        // to the same result.
        if (IsInWindow && IsNewDay && !IsFreeSpin)
            (IsFreeSpin, IsSpecialShop) = (true, true);
    }

    public void UpdateFreeSpin(bool isFreeSpin)
    {
        IsFreeSpin = isFreeSpin;
        Save();
    }

    /// <summary>Uses up today's offer.</summary>
    public void UpdateSpecialShop()
    {
        IsSpecialShop = false;
        Save();
    }

    /// <summary>The time to the next free spin; empty when one is waiting, or when the event ends first.</summary>
    public string GetRemainFreeTimeToString()
    {
        // The countdown runs to the midnight after the last save: saved on the 5th at 14:00 and
        // read at 20:00, it shows 04:00:00.
        var tomorrow = LocalSaveTime.PlusDays(1);
        return IsFreeSpin || EndTime <= tomorrow
            ? ""
            : (tomorrow.Date - Clock.UtcNow).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the next Tick within the event see a new day.
    /// </summary>
    public void CheatFreeSpin() => LocalSaveTime = LocalSaveTime.AddDays(-1);
}

public sealed class UserLocalHalloweenTime : SlotLocalData
{
    public override eEventKey KEY => eEventKey.HALLOWEEN;

    /// <summary>
    /// Names stored data: under another key, the flags already saved are not found and both come
    /// back as unused.
    /// </summary>
    protected override string SaveKey => "halloweenTime";
}

public sealed class UserLocalSaintTime : SlotLocalData
{
    public override eEventKey KEY => eEventKey.SAINTPATRICK;

    protected override string SaveKey => "saintTime";
}
