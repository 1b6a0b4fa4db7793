namespace FennelPark.Game.LiveOps;

/// <summary>Keeps the label it sits on counting down. The text is rewritten only when the second changes.</summary>
/// <param name="format">By default <see cref="OxTimer.GetReplaceTime3"/>.</param>
public sealed class Countdown(Func<int> secondsLeft, Func<int, string>? format = null) : Component
{
    private int shown = -1;

    /// <summary>A capsule with a clock and the time left.</summary>
    public static Image Pill(Func<int> secondsLeft, Func<int, string>? format = null) => Kit.Pill(new Row(gap: 8)
    {
        Kit.Icon("clock", 34),
        new Label("", Lettering.Number.Sized(28)).With(new Countdown(secondsLeft, format)),
    });

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        var seconds = Math.Max(secondsLeft(), 0);
        if (seconds != shown)
            ((Label)Node).Text = format?.Invoke(seconds) ?? OxTimer.GetReplaceTime3(seconds);
        shown = seconds;
    }
}
