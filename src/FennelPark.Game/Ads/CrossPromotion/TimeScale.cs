namespace FennelPark.Game.Ads.CrossPromotion;

/// <summary>
/// The client's own clock: real time, whatever the game's time scale, standing still while the window is unfocused.
/// </summary>
public sealed class TimeScale : MonoSingleton<TimeScale>
{
    private int lastTick;
    private bool isAway;

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }

    protected override void OnCreate()
    {
        if (Existing is not null && Existing != this)
        {
            Destroy();
            return;
        }

        base.OnCreate();
        lastTick = Clock.TickCount;
    }

    protected override void OnDestroy()
    {
        if (Existing == this)
            base.OnDestroy();
    }

    protected override void OnFocus(bool focused) => (isAway, lastTick, DeltaTime) = (!focused, Clock.TickCount, 0);

    protected override void OnUpdate()
    {
        var tick = Clock.TickCount;
        DeltaTime = isAway ? 0 : Math.Max(0, unchecked(tick - lastTick)) / 1000f;
        (Time, lastTick) = (Time + DeltaTime, tick);
    }
}
