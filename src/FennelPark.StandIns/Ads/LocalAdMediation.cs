/*
 * Answers ad requests in process. Load marks a format and unit as ready, Show spends that mark for
 * a full-screen ad, and what happened is told through Noticed. Other formats are drawn as panels,
 * made on first use and kept by format and unit. Answers and notices are posted to the main
 * thread, so a handler runs from the posted call and not within Load or Show.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Platform;

namespace FennelPark.StandIns.Ads;

/// <summary>How the stand-in treats the next requests.</summary>
public enum AdOutcome
{
    /// <summary>The card stays for its few seconds, unless the player closes it.</summary>
    Play,

    /// <summary>As if the player had closed the card at once.</summary>
    Cancel,
    FailToLoad,
    FailToShow,

    /// <summary>Loads are not answered until the outcome changes.</summary>
    Stall,
}

/// <summary>Fills every ad unit with a card or a strip that says it is a test ad.</summary>
public sealed class LocalAdMediation : IAdMediation
{
    private const double TestRevenue = 0.01;

    private readonly HashSet<(AdType Format, string UnitId)> ready = [];
    private readonly Dictionary<(AdType Format, string UnitId), TestAdPanel> panels = [];

    public event Action? Initialized;
    public event Action<MediationNotice>? Noticed;

    public AdOutcome Outcome { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>So much that the provider's banner rectangle is the strip drawn here, whatever the display.</summary>
    public float AdaptiveBannerHeight => AdDisplay.BannerHeight / AdDisplay.BannerFactor(Screen.Size, AdDisplay.DotsPerInch);

    public void Initialize(string sdkKey) => MainThread.Current.Post(() =>
    {
        // Checked within the posted call, so two calls to Initialize still raise Initialized once.
        if (IsInitialized)
            return;
        IsInitialized = true;
        Initialized?.Invoke();
    });

    public void Load(AdType format, string unitId) => MainThread.Current.Post(() => AnswerLoad(format, unitId));

    public bool IsReady(AdType format, string unitId) => ready.Contains((format, unitId));

    public void Show(AdType format, string unitId)
    {
        // A panel needs no ready mark and ignores Outcome: FailToShow affects only full-screen
        // formats.
        if (!format.IsFullScreen())
        {
            Panel(format, unitId).Node.SetActive(true);
            Post(format, unitId, MediationStep.RevenuePaid);
        }
        else if (!ready.Remove((format, unitId)) || Outcome == AdOutcome.FailToShow)
        {
            // Remove is evaluated before Outcome, so FailToShow spends the mark too, and the unit
            // must be loaded again before it can show.
            Post(format, unitId, MediationStep.DisplayFailed);
        }
        else
        {
            Play(format, unitId);
        }
    }

    public void Hide(AdType format, string unitId) => panels.GetValueOrDefault((format, unitId))?.Node.SetActive(false);

    public void DestroyBanner(string unitId)
    {
        ready.Remove((AdType.Banner, unitId));
        if (panels.Remove((AdType.Banner, unitId), out var panel))
            panel.Node.DestroyNow();
    }

    public void SetBannerColor(string unitId, Color background) => Panel(AdType.Banner, unitId).Backdrop.Color = background;

    public Rect GetBannerLayout(string unitId) => Panel(AdType.Banner, unitId).Backdrop.ScreenRect;

    public void MoveMRec(string unitId, Vector2 position) => Panel(AdType.MREC, unitId).Backdrop.Offset = position;

    private static MediationNotice Notice(AdType format, string unitId, MediationStep step) => step switch
    {
        MediationStep.RevenuePaid =>
            new(format, unitId, step) { NetworkName = "Test", FormatName = $"{format}", Revenue = TestRevenue },
        MediationStep.LoadFailed or MediationStep.DisplayFailed =>
            new(format, unitId, step) { ErrorCode = "NoFill", ErrorMessage = "No ad." },
        _ => new(format, unitId, step),
    };

    private void AnswerLoad(AdType format, string unitId)
    {
        if (Outcome == AdOutcome.Stall)
        {
            // Posts the same request again, so a stalled load keeps coming back and gets its
            // answer from the first Outcome that is not Stall.
            Load(format, unitId);
            return;
        }

        var fills = Outcome != AdOutcome.FailToLoad;
        // The mark is set before the notice goes out, so a handler of Loaded can call Show at
        // once. A failed load leaves a mark from an earlier load in place.
        if (fills)
            ready.Add((format, unitId));
        Noticed?.Invoke(Notice(format, unitId, fills ? MediationStep.Loaded : MediationStep.LoadFailed));
    }

    private void Play(AdType format, string unitId)
    {
        // Hidden is posted last, after any reward. A rewarded card watched to its end gives
        // Displayed, RevenuePaid, RewardReceived, Hidden; one closed early gives the same without
        // RewardReceived.
        void End(bool watched)
        {
            if (watched && format == AdType.Reward)
                Post(format, unitId, MediationStep.RewardReceived);
            Post(format, unitId, MediationStep.Hidden);
        }

        Post(format, unitId, MediationStep.Displayed);
        Post(format, unitId, MediationStep.RevenuePaid);
        if (Outcome == AdOutcome.Cancel)
            End(watched: false);
        else
            TestAdCard.Open(rewarded: format == AdType.Reward, End);
    }

    private void Post(AdType format, string unitId, MediationStep step) =>
        MainThread.Current.Post(() => Noticed?.Invoke(Notice(format, unitId, step)));

    /// <summary>
    /// Even a query such as GetBannerLayout creates the panel, still hidden, so colour and position
    /// can be set before the first Show.
    /// </summary>
    private TestAdPanel Panel(AdType format, string unitId) =>
        panels.GetValueOrDefault((format, unitId)) ?? (panels[(format, unitId)] = new TestAdPanel(format));
}
