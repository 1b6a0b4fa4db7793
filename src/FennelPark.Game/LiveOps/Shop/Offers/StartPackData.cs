using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Shop.Offers;

/// <summary>An offer that stays open for a while once it has been shown.</summary>
public abstract class AbstractTimeData
{
    /// <summary>The universal time at which the window last opened; empty when it never has.</summary>
    public string OpenTime { get; protected set; } = "";

    /// <summary>Seconds left in the window.</summary>
    public double RemainTime { get; protected set; }

    public abstract void Init();

    public abstract void Tick();

    /// <summary>Opens a new window now.</summary>
    public abstract void FirstOpen();

    /// <summary>Marks the offer as bought.</summary>
    public abstract void Clear();

    /// <summary>Whether a new window may be opened now.</summary>
    public abstract bool IsFirstOpen();
}

/// <summary>The window in which the starter pack is offered.</summary>
public sealed class StartPackData : AbstractTimeData
{
    public const string OPEN_STARTPACK_UTCTIME = "OpenStartPackTime";
    public const string OPEN_STARTPACK_BUYABLED = "OpenStartPackBuyAbled";

    private const int NeverAgain = -1;

    public int IsBuy { get; private set; }

    private static TimeSpan Duration => TimeSpan.FromMinutes(ServerDataTable.Instance.StarterPackDurationTime);

    private TimeSpan Elapsed => SavedDate.Parse(OpenTime) is { } opened ? Clock.UtcNow - opened : TimeSpan.Zero;

    public override void Init() => LoadOpenStartTime();

    public override void Tick()
    {
        if (OpenTime != "" && IsOpenStartPackTime())
            ChangeRemainTime();
        else
            RemainTime = 0;
    }

    public override void FirstOpen()
    {
        KeyValueStore.Plain.SetString(OPEN_STARTPACK_UTCTIME, OpenTime = SavedDate.Format(Clock.UtcNow));
        ChangeRemainTime();
    }

    public override void Clear() => KeyValueStore.Plain.SetInt(OPEN_STARTPACK_BUYABLED, IsBuy = 1);

    public override bool IsFirstOpen() =>
        OpenTime == ""
        || (ServerDataTable.Instance.StarterPackNextTime is not NeverAgain and var pause
            && Elapsed > Duration + TimeSpan.FromMinutes(pause));

    /// <summary>Whether the pack may be shown: its window runs, or a new one is due.</summary>
    public bool IsOpenStartPackTime() => IsFirstOpen() || Elapsed < Duration;

    public void LoadOpenStartTime()
    {
        OpenTime = KeyValueStore.Plain.GetString(OPEN_STARTPACK_UTCTIME);
        IsBuy = KeyValueStore.Plain.GetInt(OPEN_STARTPACK_BUYABLED);
        Tick();
    }

    public void ChangeRemainTime() => RemainTime = (Duration - Elapsed).TotalSeconds;
}
