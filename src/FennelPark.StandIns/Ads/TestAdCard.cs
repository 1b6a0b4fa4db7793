using FennelPark.Game.Ads;

namespace FennelPark.StandIns.Ads;

/// <summary>
/// The full-screen test ad. It closes by itself when it has been watched, or early by its button or the back key.
/// </summary>
public sealed class TestAdCard : Component
{
    public const float Seconds = 3;

    private readonly Image progress = Image.Solid(TestAdLook.Accent);
    private readonly Action<bool> onEnd;

    private TestAdCard(Action<bool> onEnd) => this.onEnd = onEnd;

    /// <summary>The callback learns whether the card was watched to its end.</summary>
    public static void Open(bool rewarded, Action<bool> onEnd) => Stage.Add(new TestAdCard(onEnd).Build(rewarded));

    protected override void OnCreate() => progress.FillAmount = 0;

    protected override void OnUpdate()
    {
        progress.FillAmount += Time.UnscaledDelta / Seconds;
        if (progress.FillAmount >= 1)
            Close(watched: true);
    }

    private Canvas Build(bool rewarded) => new Canvas("Test ad", AdDisplay.FullScreenSortOrder) { SurvivesSceneLoads = true }
        .With(this, new TimeFreeze(), new InputCapture(Skip))
        .Holding(
            Image.Solid(TestAdLook.Night).Fill(),
            new Column(gap: 28)
            {
                new Image("ads/test-card").Sized(360, 0),
                TestAdLook.Words("TEST_AD_TITLE", 72, Color.White),
                TestAdLook.Words(rewarded ? "TEST_AD_REWARD" : "TEST_AD_BREAK", 32, TestAdLook.Mist).Sized(560, 0),
                Image.Solid(Color.White.WithAlpha(0.15f)).Sized(420, 14).Holding(progress.Fill()),
            },
            new Button(Skip) { new Image("ads/control:close") }.Named("Close ad").Anchored(Anchor.TopRight, -24, -24));

    private void Skip() => Close(watched: false);

    private void Close(bool watched)
    {
        Node.DestroyNow();
        onEnd(watched);
    }
}

/// <summary>The test banner, or the test MREC; hidden at first.</summary>
internal sealed class TestAdPanel
{
    public TestAdPanel(AdType format)
    {
        Backdrop = format == AdType.Banner
            ? Image.Solid(Color.White).Sized(0, AdDisplay.BannerHeight).FillWidth().Anchored(Anchor.Bottom)
            : Image.Solid(Color.White).Sized(600, 500);
        Backdrop.TakesPointer = true;
        Backdrop.Holding(
            new Image("ads/test-banner") { KeepsAspect = false }.Fill(),
            new Row(gap: 18) { Kit.Logo(112), TestAdLook.Words("TEST_AD_BANNER", 26, Palette.Cream) },
            TestAdLook.Words("TEST_AD_TITLE", 16, TestAdLook.Mist).Anchored(Anchor.TopRight, -10, -8));
        Node = Stage.Add(
            new Canvas($"Test {format}", AdDisplay.BannerSortOrder) { SurvivesSceneLoads = true }.Holding(Backdrop).Inactive());
    }

    public Node Node { get; }
    public Image Backdrop { get; }
}

/// <summary>Test ads are dark and say what they are, so that nobody takes one for a part of the game.</summary>
internal static class TestAdLook
{
    public static Color Night => Color.Hex(0x252B48);
    public static Color Mist => Color.Hex(0xB4BCE0);
    public static Color Accent => Color.Hex(0xFFC93C);

    public static Label Words(string key, float size, Color color) =>
        new(Kit.Words(key), new TextStyle(size, color)) { Wraps = true };
}
