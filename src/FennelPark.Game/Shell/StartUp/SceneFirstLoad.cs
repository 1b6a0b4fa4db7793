using FennelPark.Game.Ads;
using FennelPark.Game.Ads.AppPromotions;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Shell.Prompts;

namespace FennelPark.Game.Shell.StartUp;

/// <summary>The first scene: the splash, the age gate, the consent check and the table load, and then the lobby.</summary>
public sealed class SceneFirstLoad : SceneClass
{
    public const float SplashSeconds = 1.2f;

    private SplashScreen _splashScreen = null!;
    private bool ageGateDone;

    public void Initialize()
    {
        TrackingAppEventUtil.LogLoadStart(TrackingLoadType.SceneFirstLoad_Initialize);
        GlobalSetting.LoadConfigData();
        var scenes = SceneControlManager.Instance;
        (scenes.CurrentScene, scenes.CurrentSceneType) = (this, SceneType.FirstLoad);
        KvCrossPromotion.Instance.LoadData();
        Qm_main.instance.callAppInfo(TesselGameSettings.KvCrossPromotionAppID, displayForm: "popup", platform: "android");
        TrackingAppEventUtil.LogLoadSuccess(TrackingLoadType.SceneFirstLoad_Initialize);
        UIManager.Instance.HideCoinCurrentMenuLayer();
    }

    public void MoveToNextScene()
    {
        AdNetworkManager.Instance.AdNetworkInit();
        TrackingAppEventUtil.LogLoadStart(TrackingLoadType.SceneFirstLoad_ExecuteMoveToNextScene);
        GameDataLoadManager.Instance.StartLoadData(EndLoadData);
    }

    public void EndLoadData()
    {
        GameDataLoadManager.Instance.MoveToLobbyScene();
        TrackingAppEventUtil.LogLoadSuccess(TrackingLoadType.SceneFirstLoad_ExecuteMoveToNextScene);
    }

    protected override Node Build()
    {
        var logo = Kit.Logo(600);
        var splash = new Widget("Splash") { Kit.Rays(1100, Color.White.WithAlpha(0.55f)), logo }.At(0, 210);
        splash.Add(Animator.Playing(new Clip("Enter", SplashSeconds)
            .Scale(logo, (0, 0.6f), (0.3f, 1.07f), (0.5f, 1))
            .Fade(splash, (0, 0), (0.2f, 1))));
        _splashScreen = new SplashScreen(splash, SplashSeconds, disableCanvasOnCompleted: false);
        return new Canvas("FirstLoad")
        {
            Kit.Backdrop(),
            splash,
            HoppingCandies.Build().Anchored(Anchor.Bottom, 0, 150),
            _splashScreen,
        };
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Time.TargetFrameRate = GlobalSetting.FPS;
        // Woken now, the ad providers have the splash to get ready in.
        _ = AdNetworkManager.Instance;
    }

    protected override void OnStart()
    {
        Initialize();
        // The gate asks the common server at every start. Without an address it ends at once; shown, it is answered
        // before anything else goes on.
        Stage.AddComponent(new PopupKvGoogleFamiliesPolicy(() => ageGateDone = true));
        StartRoutine(AfterAgeGate());
    }

    private IEnumerator<Wait> AfterAgeGate()
    {
        yield return Wait.Until(() => ageGateDone);
        _splashScreen.WaitForSplashScreenAnimation(MoveToNextScene);
    }
}
