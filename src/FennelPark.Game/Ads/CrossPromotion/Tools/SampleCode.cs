/*
 * Shows the order of calls that an app makes: initialise, load a placement, then show it. OnCreate
 * adds handlers to the shared callbacks, and the buttons from Controls call the facade. The two
 * sides meet only in the loading icon, which a button turns on and a later event turns off through
 * Report, so each waiting action needs an event that ends it.
 */
namespace FennelPark.Game.Ads.CrossPromotion.Tools;

/// <summary>A developer scene that shows how an app drives the client through its facade alone.</summary>
public sealed class SampleCode : SceneClass
{
    private readonly Label logText = new Label("Not initialized", Lettering.Body).Sized(ToolLook.Width - 120, 64);
    private readonly Image loading = Kit.Icon("clock").Named("Loading").Floating().Anchored(Anchor.Right, -20).Inactive();

    protected override Node Build() => new Canvas("Sample")
    {
        ToolLook.Page(
            ToolLook.Heading("Cross-promotion sample"),
            Kit.Well(logText, loading).FillWidth(),
            new Row(gap: 16)
            {
                ToolLook.Button("Initialise", ButtonTone.Main, Initialize, 312),
                ToolLook.Button("Debugger", ButtonTone.Ad, OpenDebugger, 312),
            },
            Controls(AdType.Interstitial),
            Controls(AdType.Reward),
            Controls(AdType.Banner),
            ToolLook.Button("Hide banner", ButtonTone.Danger, () => CrossPromotionSdk.Close(AdType.Banner), 312)
                .Anchored(Anchor.Right)),
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        // The client outlives the scene, so the handlers go quiet when the scene is gone.
        CrossPromotionCallbacks.OnInitializedEvent += () => Report("Initialized", endsLoading: false);
        // Initialising never turns the icon on, so neither of its outcomes turns it off.
        CrossPromotionCallbacks.OnInitializeFailedEvent += _ => Report("Initialize failed", endsLoading: false);
        foreach (var placement in AdTypeUtils.Placements)
        {
            // The loop variable is new in each round, so each handler keeps its own placement.
            var (callbacks, isFullScreen) = (CrossPromotionCallbacks.For(placement), placement != AdType.Banner);
            callbacks.OnLoadedEvent += _ =>
                Report(placement == AdType.Interstitial ? $"{placement} loaded" : $"{placement} load", endsLoading: true);
            callbacks.OnLoadFailedEvent += _ => Report($"{placement} load failed", endsLoading: true);
            callbacks.OnDisplayFinishedEvent += _ => Report($"{placement} show finished", endsLoading: false);
            // Showing a full-screen ad turns the icon on, so its closing or its fallback turns it
            // off. Showing a banner does not, and its events must not end the wait of another
            // placement's load.
            callbacks.OnDisplayClosedEvent += _ => Report($"{placement} show closed", endsLoading: isFullScreen);
            callbacks.OnFallbackEvent += () => Report($"{placement} fallback", endsLoading: isFullScreen);
        }
    }

    private static void Initialize() =>
        CrossPromotionSdk.Initialize(
            CrossPromotionConfig.IsIos ? "APPLE" : "GOOGLE",
            Settings.Text("CrossPromotion:SampleAppToken"),
            "ADJUST",
            debugMode: true);

    private static void OpenDebugger()
    {
        // The debugger gets the same key for the test server and the live one.
        var key = HvCPBaseSetting.Read("CrossPromotion:SampleKeys").ForThisPlatform;
        CrossPromotionSdk.OpenDebugger(key, key);
    }

    private Row Controls(AdType placement)
    {
        // Builds a button whose text joins verb and placement, such as "Load reward". With waits
        // set, the click also turns the loading icon on.
        CandyButton Control(string verb, ButtonTone tone, Action<AdType> action, bool waits) =>
            ToolLook.Button($"{verb} {placement.ToString().ToLowerInvariant()}", tone, width: 312, onClick: () =>
            {
                // Turned on before the action, because an event raised inside the call would
                // otherwise turn the icon off first and leave it on for good.
                if (waits)
                    loading.SetActive(true);
                action(placement);
            });

        return new Row(gap: 16)
        {
            Control("Load", ButtonTone.Plain, CrossPromotionSdk.Load, waits: true),
            Control("Show", ButtonTone.Buy, CrossPromotionSdk.Show, waits: placement != AdType.Banner),
        };
    }

    private void Report(string text, bool endsLoading)
    {
        // The handlers are not removed, so they can still run after the scene is destroyed, when
        // its labels must not be touched.
        if (IsDestroyed)
            return;
        Log.Info(logText.Text = text);
        if (endsLoading)
            loading.SetActive(false);
    }
}
