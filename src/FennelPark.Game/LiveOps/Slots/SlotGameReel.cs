/*
 * Scrolls, brakes and settles a single reel by moving its pictures along a wrapping offset.
 * StartSpin stores the target and lets OnUpdate advance the offset every frame; StopSpin then
 * hands the offset to a tween that ends on the target and raises isResult, which the popup waits
 * for. All movement goes through SetUvOffset, which wraps the offset and places the pictures.
 */
namespace FennelPark.Game.LiveOps.Slots;

/// <summary>
/// One reel: a window onto a strip of nine symbols. The strip is one unit long, symbol s is in view at (s + 1) tenths,
/// and the last tenth repeats the first.
/// </summary>
public sealed class SlotGameReel : Component
{
    public const float STOP_IMPEDENCE_DELAY_TIME = 0.8f;

    private const float scrollSpeed = 1.6f;
    private const float SymbolSpan = 0.1f;
    /// <summary>
    /// Nine symbols of 0.1. A strip of another length needs this changed too, or its pictures
    /// overlap or leave a gap.
    /// </summary>
    private const float StripSpan = 0.9f;
    private const float LapsToStop = 2;
    private const float Pitch = 118;

    private static readonly Vector2 Blur = new(0.9f, 1.25f);

    private static readonly Particles Sparkle = new("effects/spark")
    {
        Count = 10,
        Lifetime = (0.3f, 0.5f),
        Radius = 40,
        Speed = (60, 140),
        Size = (20, 36),
        Colors = [Palette.Sunbeam],
    };

    private readonly Image[] symbols;
    private readonly ParticleSystem _endEffect = new(Sparkle) { PlaysOnEnable = false };
    private int targetSymbol;

    public SlotGameReel(IEnumerable<Sprite?> strip)
    {
        symbols = [.. strip.Select(picture => new Image(picture).Sized(100).Floating())];
        View = new Image { Color = Color.White, Clips = true }.Sized(146, 164).Holding(symbols)
            .Holding(new Image("events/reel-glass").Fill(), new Node("Effect") { _endEffect }).With(this);
    }

    public Widget View { get; }
    public bool isSpin { get; private set; }

    /// <summary>The reel has settled on its target.</summary>
    public bool isResult { get; private set; }

    public float uvOffset { get; private set; }

    /// <summary>The picture nearest to the middle of the window.</summary>
    public Sprite? PictureInView => symbols.MinBy(symbol => Math.Abs(symbol.Offset.Y))!.Sprite;

    public static float GetUvOffsetFromSymbol(int symbol) => (symbol + 1) * SymbolSpan;

    public void SetSymbol(int symbol) => SetUvOffset(GetUvOffsetFromSymbol(symbol));

    /// <summary>
    /// Clears isResult, so that a wait for this spin cannot pass on the result of the last one.
    /// </summary>
    public void StartSpin(int symbol)
    {
        (targetSymbol, isSpin, isResult) = (symbol, true, false);
        ShowBlurred(true);
    }

    public void Spin() => SetUvOffset(uvOffset + (Time.Delta * scrollSpeed));

    public void StopSpin()
    {
        if (!isSpin)
            return;
        // Cleared before the tween starts, or OnUpdate would keep adding to the offset that the
        // tween sets.
        isSpin = false;
        // Whole laps vanish in the modulo of SetUvOffset: symbol 3 ends at 0.4 + 2 = 2.4, which
        // wraps to 0.4.
        var end = GetUvOffsetFromSymbol(targetSymbol) + LapsToStop;
        Tween.Value(this, uvOffset, end, STOP_IMPEDENCE_DELAY_TIME, SetUvOffset).OnComplete(() =>
        {
            ShowBlurred(false);
            _endEffect.Restart();
            SoundSFX.Play(SFXIndex.SlotGameReelStop);
            isResult = true;
        });
    }

    public void SetUvOffset(float y)
    {
        y %= 1;
        // Offsets 0 and 0.9 show the same picture, so 0.95 becomes 0.05.
        uvOffset = y > StripSpan ? y - StripSpan : y;
        for (var s = 0; s < symbols.Length; s++)
        {
            // The remainder takes the shorter way round the strip, at most 0.45 in either
            // direction. With symbol 0 in view at 0.1, symbol 8 gives 0.9 - 0.1 = 0.8, which
            // becomes -0.1: one pitch from the middle.
            symbols[s].Offset =
                new Vector2(0, MathF.IEEERemainder(GetUvOffsetFromSymbol(s) - uvOffset, StripSpan) / SymbolSpan * Pitch);
        }
    }

    public void HighLight() => View.PunchScale(new Vector2(0.8f), 0.8f, vibrato: 3);

    public void SuperHighLight() => HighLight();

    protected override void OnUpdate()
    {
        if (isSpin)
            Spin();
    }

    private void ShowBlurred(bool isBlurred)
    {
        foreach (var symbol in symbols)
            (symbol.LocalScale, symbol.Alpha) = isBlurred ? (Blur, 0.75f) : (Vector2.One, 1);
    }
}
