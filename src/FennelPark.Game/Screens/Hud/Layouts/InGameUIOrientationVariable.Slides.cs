/*
 * Moves panels between a parked offset and the one their layout gave them. On the first
 * ShowUITween, InitUITween records each panel's offset in shownOffsets and parks it; SlideIn then
 * brings it back to the recorded value. HideUITween needs no record and moves just the option
 * button and the booster bar out.
 */
namespace FennelPark.Game.Screens.Hud.Layouts;

// The panels slide in as the level starts; the controls slide out when it is won.
public abstract partial class InGameUIOrientationVariable
{
    private const float ShowSeconds = 0.6f;
    private const float HideSeconds = 0.4f;
    private const float OptionAwayX = 350;
    /// <summary>
    /// Doubles as the fading distance of the bar: at X 160 FadeBoosters gives alpha 0.5, and from
    /// 320 on it gives 0.
    /// </summary>
    private const float BoostersAwayX = 320;
    private const float BoostersGoneX = 600;

    private readonly Dictionary<Widget, Vector2> shownOffsets = [];
    private bool isShowUITween;

    public CandyButton TweenValueOption { get; } = UIOptionButton.Build(OptionMenuType.Game);

    /// <summary>The subclass's own panels.</summary>
    protected abstract Slide[] Slides { get; }

    private Slide OptionSlide => new(TweenValueOption, Axes.Horizontal, OptionAwayX, Ease.OutBack, Delay: 2.7f);
    private Slide BoosterSlide => new(TweenValueBoosterButton, Axes.Horizontal, BoostersAwayX, Ease.OutBack);

    public void ShowUITween()
    {
        // Guards the recording, as a second one during a slide would store a halfway offset as the
        // shown one.
        if (!isShowUITween)
        {
            isShowUITween = true;
            InitUITween();
            // A missing tween passes as well as one no longer active. Without a hud the button
            // stays parked.
            if (CPanelGameUI.Existing is { optionButtonTweener: not { IsActive: true } } hud)
                hud.optionButtonTweener = SlideIn(OptionSlide);
            SlideIn(BoosterSlide).OnUpdate(FadeBoosters);
        }

        foreach (var slide in Slides)
            SlideIn(slide);
    }

    public void HideUITween()
    {
        // The slide in waits 2.7 seconds, so after a quick win it could still bring the button
        // back.
        TweenValueOption.KillTweens();
        TweenValueOption.SlideTo(TweenValueOption.Offset with { X = OptionAwayX }, HideSeconds);
        TweenValueBoosterButton.SlideTo(TweenValueBoosterButton.Offset with { X = BoostersGoneX }, HideSeconds)
            .OnUpdate(FadeBoosters);
    }

    private void InitUITween()
    {
        foreach (var (panel, axis, away, _, _) in Slides.Append(OptionSlide).Append(BoosterSlide))
        {
            shownOffsets[panel] = panel.Offset;
            panel.Offset = axis == Axes.Horizontal ? panel.Offset with { X = away } : panel.Offset with { Y = away };
        }

        FadeBoosters();
    }

    /// <summary>
    /// Throws for a panel that InitUITween has not recorded, so Slides has to yield the same
    /// widgets on each read.
    /// </summary>
    private Tween SlideIn(Slide slide) => slide.Panel.SlideTo(shownOffsets[slide.Panel], ShowSeconds)
        .Eased(slide.Ease).Delayed(slide.Delay).OnUpdate(() => slide.Panel.Offset = Vector2.Round(slide.Panel.Offset));

    // The bar is too wide to leave the screen by its slide alone.
    private void FadeBoosters() =>
        TweenValueBoosterButton.Alpha = Math.Clamp(1 - (TweenValueBoosterButton.Offset.X / BoostersAwayX), 0, 1);

    /// <summary>How a panel comes in, from the offset <paramref name="Away"/> along an axis.</summary>
    protected sealed record Slide(Widget Panel, Axes Axis, float Away, Ease Ease, float Delay = 0.8f);
}
