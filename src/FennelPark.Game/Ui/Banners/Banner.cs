namespace FennelPark.Game.Ui.Banners;

/// <summary>A notice that slides in at the top of the screen, stays a moment and leaves by itself. It blocks nothing.</summary>
public abstract class Banner : Component
{
    private const float HiddenY = 55;
    private const float StripHeight = 100;
    private const float LandscapeMargin = 300;
    private const float InSeconds = 0.4f;
    private const float ShowingSeconds = 2;
    private const float OutSeconds = 0.45f;

    /// <summary>The part that slides. It is centred on the top edge of the screen, so half its travel hides it.</summary>
    public Widget ObjectMainView { get; } = new Widget().FillWidth().Sized(0, StripHeight).At(0, HiddenY);

    public Image BGRectTransform { get; } = Kit.Card("cream").Padded(new Insets(24, 8, 16, 16)).Fill();

    /// <summary>True while it rests in view.</summary>
    public bool isShowing { get; private set; }

    public virtual void CloseBanner() => BannerManager.Instance.Close();

    internal Widget Assemble()
    {
        ObjectMainView.Add(BGRectTransform.Holding(Build()));
        var topEdge = new Widget(GetType().Name).FillWidth().Sized(0, StripHeight).Anchored(Anchor.Top, 0, StripHeight / 2);
        return topEdge.Holding(ObjectMainView).With(this);
    }

    /// <summary>What the strip shows.</summary>
    protected abstract Node Build();

    protected override void OnStart() => StartRoutine(Slide());

    protected override void OnUpdate() =>
        BGRectTransform.Margin = Insets.Symmetric(Screen.IsWide ? LandscapeMargin : 0, 0);

    private IEnumerator<Wait> Slide()
    {
        ObjectMainView.SlideTo(new Vector2(0, -HiddenY), InSeconds).Eased(Ease.OutCubic);
        SoundSFX.Play(SFXIndex.SlidePopupShow);
        yield return Wait.Seconds(InSeconds);

        isShowing = true;
        yield return Wait.Seconds(ShowingSeconds);
        isShowing = false;

        var slideOut = ObjectMainView.SlideTo(new Vector2(0, HiddenY), OutSeconds).Eased(Ease.InCubic);
        yield return Wait.Seconds(OutSeconds / 4);
        SoundSFX.Play(SFXIndex.SlidePopupHide);
        yield return slideOut;
        CloseBanner();
        Node.DestroyNow();
    }
}

/// <summary>Says that the store has a newer version, and leads there.</summary>
public sealed class BannerUpdateNotification : Banner
{
    public static void PressGoToMarketButton() => Browser.OpenOrApologise(UIManager.StoreURL);

    protected override Node Build() => new Row(gap: 14)
    {
        Kit.Icon("download", 52).Tinted(Palette.Berry),
        Kit.Text("BANNER_UPDATE_DESC", Lettering.Body).Growing(),
        Kit.Button("BANNER_UPDATE_BUTTON", ButtonTone.Main, PressGoToMarketButton).Sized(190, 76),
    }.Fill();
}
