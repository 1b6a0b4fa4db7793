/*
 * Counts the effects running on one shared canvas, which stays active until the last of them ends.
 * Each StartEffect needs its own EndEffect; the ribbon fireworks make both calls themselves, the
 * second after a delay.
 */
namespace FennelPark.Game.Ui.Overlays;

/// <summary>Celebrations that cover the whole screen, over the popups. Its canvas is off while none runs.</summary>
public sealed class UIOverlayEffectManager : MonoSingleton<UIOverlayEffectManager>
{
    /// <summary>
    /// Outlasts the ribbons' duration of 0.6 plus their longest lifetime of 2.5, 3.1 in all, so
    /// none is cut off in flight.
    /// </summary>
    private const float FireworksSeconds = 3.2f;

    private static readonly Particles Ribbons = new("effects/confetti")
    {
        Count = 70,
        Duration = 0.6f,
        Lifetime = (1.8f, 2.5f),
        Speed = (900, 2600),
        Drag = 2.2f,
        Gravity = 330,
        Size = (16, 28),
        Rotation = (0, 360),
        Spin = (-500, 500),
        Colors = [.. new uint[] { 0xff5d73, 0xffd23e, 0x6fdc4f, 0x4db8ff, 0xc07bff, 0xffffff }.Select(rgb => Color.Hex(rgb))],
    };

    private int showObjCount;

    public Canvas posParent { get; } = new Canvas("OverlayEffects", UiLayer.Effects).Inactive();

    public void StartEffect() => Count(showObjCount + 1);

    public void EndEffect() => Count(showObjCount - 1);

    public void Reset()
    {
        StopAllRoutines();
        posParent.Clear();
        Count(0);
    }

    public void ShowEffectRibbonFireworks()
    {
        StartEffect();
        var fireworks = posParent.Add(new Node("RibbonFireworks")
        {
            new Node { new ParticleSystem(Ribbons with { Direction = (62, 88) }) }.At(-380, -100),
            new Node { new ParticleSystem(Ribbons with { Direction = (92, 118) }) }.At(380, -100),
        });
        After(FireworksSeconds, () =>
        {
            fireworks.DestroyNow();
            EndEffect();
        });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Add(posParent);
    }

    /// <summary>
    /// Clamped at 0, so an EndEffect that comes after a Reset cannot leave -1, from which the next
    /// StartEffect would only reach 0 and keep the canvas off.
    /// </summary>
    private void Count(int running) => posParent.SetActive((showObjCount = Math.Max(0, running)) > 0);
}
