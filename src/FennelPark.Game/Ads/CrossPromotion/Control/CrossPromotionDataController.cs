using FennelPark.Game.Ads.CrossPromotion.Network;
using FennelPark.Game.Ads.CrossPromotion.Tools;
using FennelPark.Game.Ads.CrossPromotion.Views;

namespace FennelPark.Game.Ads.CrossPromotion.Control;

/// <summary>What one client knows of its server and its app, and the scene objects that it owns.</summary>
public interface ICrossPromotionDataController : IDisposable
{
    string Url { get; }
    string AdKey { get; }
    string Platform { get; }
    string AppToken { get; }
    string MMP { get; }
    string Token { get; set; }
    Color BannerBackgroundColor { get; set; }
    CrossPromotionConfig Config { get; }

    /// <summary>Null before <see cref="CreateUI"/> and after disposal.</summary>
    CrossPromotionUI? UI { get; }

    void CreateUI(ICrossPromotionController controller, ICrossPromotionAnalytics analytics);

    void SetExpireTokenTick(long unixSeconds);

    void OpenDebugger(string devKey, string liveKey);
}

/// <inheritdoc cref="ICrossPromotionDataController"/>
public sealed class CrossPromotionDataController(string platform, string appToken, string mmp, bool debugMode)
    : ICrossPromotionDataController
{
    private CheckTokenExpire? tokenWatcher;
    private DebugToolView? debugger;

    /// <summary>The debug tool's form, which has a key and knows no app.</summary>
    public CrossPromotionDataController(string adKey, bool debugMode) : this("", "", "", debugMode) => AdKey = adKey;

    public string Url { get; } = CrossPromotionConfig.ServerAddress(debugMode) + "/v1";
    public string AdKey { get; } = "";
    public string Platform => platform;
    public string AppToken => appToken;
    public string MMP => mmp;
    public string Token { get; set; } = "";
    public Color BannerBackgroundColor { get; set; } = Color.White;
    public CrossPromotionConfig Config { get; } = CrossPromotionConfig.Load();
    public CrossPromotionUI? UI { get => field.OrNull(); private set; }

    public void CreateUI(ICrossPromotionController controller, ICrossPromotionAnalytics analytics)
    {
        UI?.Node.DestroyNow();
        UI = CrossPromotionUI.Create(controller, analytics, Config);
        tokenWatcher = UI.Node.AddComponent(new CheckTokenExpire(controller));
    }

    public void SetExpireTokenTick(long unixSeconds) => tokenWatcher?.SetExpireTokenTick(unixSeconds);

    public void OpenDebugger(string devKey, string liveKey)
    {
        debugger = debugger.OrNull() ?? DebugToolView.Create();
        debugger.Node.SetActive(true);
        debugger.Initialize(devKey, liveKey, debugMode: true);
    }

    public void Dispose()
    {
        UI?.Node.DestroyNow();
        debugger?.Node.DestroyNow();
    }
}

/// <summary>Looks at the token once a second, and has it refreshed when it has expired.</summary>
public sealed class CheckTokenExpire(ICrossPromotionController controller) : Component
{
    private const float PollSeconds = 1;

    private long? expiry;
    private double nextPoll;
    private bool isHeld;

    public void SetExpireTokenTick(long unixSeconds) =>
        (expiry, nextPoll, isHeld) = (unixSeconds, Time.UnscaledElapsed + PollSeconds, false);

    // Coming back to the app is a pause notice and then a focus notice, so the second one has the last word.
    protected override void OnPause(bool paused) => isHeld = true;

    protected override void OnFocus(bool focused) => (isHeld, nextPoll) = (false, isHeld ? 0 : nextPoll);

    protected override void OnUpdate()
    {
        if (expiry is null || isHeld || Time.UnscaledElapsed < nextPoll)
            return;
        nextPoll = Time.UnscaledElapsed + PollSeconds;
        if (Clock.Provider.GetUtcNow().ToUnixTimeSeconds() < expiry)
            return;
        expiry = null;
        controller.RefreshToken();
    }
}
