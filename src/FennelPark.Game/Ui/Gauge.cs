namespace FennelPark.Game.Ui;

/// <summary>A bar that fills from the left. Children added to it lie over the bar.</summary>
public sealed class Gauge : Widget
{
    public Gauge(string palette)
    {
        Add(new Image("kit/gauge:caramel:track").Fill());
        Bar = Add(new Image($"kit/gauge:{palette}:bar") { FillAmount = 0 }.Fill());
    }

    public Image Bar { get; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => Bar.FillAmount;
        set => Bar.FillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public Tween FillTo(float value, float seconds) => Tween.To(this, () => Value, share => Value = share, value, seconds);
}
