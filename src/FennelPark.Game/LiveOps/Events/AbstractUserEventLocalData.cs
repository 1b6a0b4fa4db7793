using static FennelPark.Game.LiveOps.Events.EventConstants;

namespace FennelPark.Game.LiveOps.Events;

/// <summary>
/// What this device knows of a live event. A record loads itself when it is made and saves itself when it changes.
/// </summary>
public abstract class AbstractUserEventLocalData : IEventType
{
    protected AbstractUserEventLocalData() => Load();

    public abstract eEventKey KEY { get; }

    /// <summary>Set by <see cref="ControllerFirstLobby"/>, and cleared by the record's clock when the window ends.</summary>
    public bool IsEventOn { get; private set; }

    /// <summary>Whether the event's special offer may be shown.</summary>
    public virtual bool IsShopOn => false;

    public abstract void Load();

    /// <summary>Resets the player's progress in the event.</summary>
    public abstract void Clear();

    public abstract string GetRemainTimeToString();

    public void SetEventOn(bool isOn) => IsEventOn = isOn;
}

/// <summary>The clock of a local record. Its times are UTC.</summary>
public interface ITimeData
{
    DateTime StartTime { get; }
    DateTime EndTime { get; }

    /// <summary>In seconds.</summary>
    double RemainTime { get; }

    bool IsReadyTimeTick { get; }

    void Tick();

    void SetStartTime(DateTime time);

    void SetEndTime(DateTime time);

    void SetReady(bool isReady);
}

/// <summary>A local record that counts down to the end of its window, and then switches its event off.</summary>
public abstract class TimedEventLocalData : AbstractUserEventLocalData, ITimeData
{
    // The lobby asks for the text ten times a second.
    private (TimeSpan Left, string Text)? shown;

    public DateTime StartTime { get; private set; }
    public DateTime EndTime { get; private set; }
    public double RemainTime { get; private set; }
    public bool IsReadyTimeTick { get; private set; }

    protected virtual bool IsInWindow => Clock.UtcNow <= EndTime;

    public virtual void Tick()
    {
        RemainTime = IsInWindow ? (EndTime - Clock.UtcNow).TotalSeconds : 0;
        if (!IsInWindow)
            SetEventOn(false);
    }

    public void SetStartTime(DateTime time) => StartTime = time;

    public void SetEndTime(DateTime time) => EndTime = time;

    public void SetReady(bool isReady) => IsReadyTimeTick = isReady;

    /// <summary>"03d 11h", or "07m 05s" in the last hour.</summary>
    public override string GetRemainTimeToString()
    {
        var left = TimeSpan.FromSeconds((long)RemainTime);
        var isLastHour = left.TotalHours < 1;
        if (!isLastHour)
            left = TimeSpan.FromHours((int)left.TotalHours);
        if (shown?.Left != left)
            shown = (left, isLastHour ? $"{left.Minutes:00}m {left.Seconds:00}s" : $"{left.Days:00}d {left.Hours:00}h");
        return shown.Value.Text;
    }
}
