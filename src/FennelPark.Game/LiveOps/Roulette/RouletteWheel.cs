namespace FennelPark.Game.LiveOps.Roulette;

/// <summary>A wheel of eight slots under a pointer. Slot k lies k eighths of a turn clockwise from the top.</summary>
public sealed class RouletteWheel : Widget
{
    public const int MaxItem = 8;

    private const float SlotDegrees = 360f / MaxItem;
    private const float SlotRadius = 152;
    private const float FastTurnDegrees = 2880;
    private const float FastTurnSeconds = 1;
    private const float FastTurnDelay = 0.01f;
    private const int FastSwings = 64;
    private const int SlowTurns = 10;
    private const float SlowTurnSeconds = 5;
    private const float SwingDegrees = -36;
    private const float SwingSeconds = 0.0625f;
    private const float ResultDelay = 0.5f;

    private readonly Image rouletteBody = new Image("events/wheel").Sized(464);
    private readonly Image rim = new Image("events/wheel-rim").Sized(522);
    private readonly Image selectBar = new Image("events/wheel-pointer").Pivoted(new Vector2(0.5f, 0.66f));
    private Voice? loopSound;

    public RouletteWheel(string palette, string emblem) : base("Wheel")
    {
        Slots = [.. Enumerable.Range(0, MaxItem).Select(_ => new Widget().Sized(112).At(0, SlotRadius))];
        rouletteBody.Holding(Slots.Select((slot, k) => new Widget { slot }.Floating().Rotated(-k * SlotDegrees)));
        this.Holding(rouletteBody, rim, new Image(emblem).Sized(72), selectBar.Floating().Anchored(Engine.Ui.Anchor.Top, 0, 18));
        Paint(palette);
    }

    /// <summary>The places for what the slots show.</summary>
    public IReadOnlyList<Widget> Slots { get; }

    public Widget SlotUnderPointer => Slots.MinBy(slot => Vector2.Distance(slot.Position, selectBar.Position))!;

    /// <summary>The first slot at which the running sum of the weights exceeds the roll.</summary>
    public static int SlotOf(IReadOnlyList<int> weights, int roll)
    {
        var slot = 0;
        while ((roll -= weights[slot]) >= 0)
            slot++;
        return slot;
    }

    public void Paint(string palette) =>
        (rouletteBody.Sprite, rim.Sprite) = ($"events/wheel:{palette}", $"events/wheel-rim:{palette}");

    /// <summary>Whirls, draws a slot by weight, slows down onto it, and reports it after a short rest.</summary>
    public void DoRotateBoardTween(IReadOnlyList<int> weights, Action<int> stopped)
    {
        loopSound?.Stop();
        StopRouletteTween();
        rouletteBody.RotateBy(FastTurnDegrees, FastTurnSeconds).Eased(Ease.Linear).Delayed(FastTurnDelay)
            .OnComplete(() => EndSpin(SlotOf(weights, Rng.Range(0, weights.Sum())), stopped));
        selectBar.RotateTo(SwingDegrees, FastTurnSeconds / FastSwings).Eased(Ease.Linear).Delayed(FastTurnDelay)
            .Looped(FastSwings, yoyo: true);
        loopSound = SoundSFX.Play("FP_Lobby_wheel_loop");
    }

    private void EndSpin(int slot, Action<int> stopped)
    {
        StopRouletteTween();
        Log.Info($"spin result = {slot}");
        rouletteBody.RotateBy((SlowTurns * 360) + (slot * SlotDegrees), SlowTurnSeconds).Eased(Ease.OutCirc)
            .OnComplete(() => Tween.Call(this, ResultDelay, () => stopped(slot)));

        // Each passing slot pushes the pointer aside and lets it snap back.
        var swings = slot + (MaxItem * SlowTurns);
        Tween.Value(selectBar, 0, swings, swings * SwingSeconds, Lean)
            .Eased(Ease.OutCirc).OnComplete(() => selectBar.RotateTo(0, SwingSeconds));
        SoundSFX.Play("FP_Lobby_wheel_end");

        void Lean(float passed) => selectBar.LocalRotation = SwingDegrees * (1 + passed - MathF.Ceiling(passed));
    }

    private void StopRouletteTween()
    {
        rouletteBody.KillTweens();
        selectBar.KillTweens();
        rouletteBody.LocalRotation = selectBar.LocalRotation = 0;
    }
}
