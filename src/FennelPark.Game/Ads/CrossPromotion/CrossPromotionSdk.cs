using FennelPark.Game.Ads.CrossPromotion.Control;

namespace FennelPark.Game.Ads.CrossPromotion;

/// <summary>
/// The way in to the client that shows our other games. Results come through <see cref="CrossPromotionCallbacks"/>.
/// </summary>
public static class CrossPromotionSdk
{
    /// <summary>The standard banner, whatever the display: the screens leave room for no larger one.</summary>
    private static readonly Vector2 BannerSize = new(320, 50);

    private static readonly WorldLocal<CrossPromotionController?> Built = new();

    private static CrossPromotionController? Controller => Built.Value;
    private static ICrossPromotionDataController? Data => Controller?.Container.DataController;

    /// <summary>Builds the client on the first call, and shakes hands on every call until that has succeeded.</summary>
    public static void Initialize(string platform, string appToken, string mmp, bool debugMode, IUserInformation? user = null)
    {
        Built.Value ??= CrossPromotionController.Build(
            new CrossPromotionDataController(platform, appToken, mmp, debugMode), CrossPromotionCallbacks.Lists, user);
        Built.Value.Initialize();
    }

    public static bool IsInitialized() => Controller?.IsInitialized() ?? false;

    public static void Load(AdType placement) => Controller?.Load(placement);

    public static bool IsLoaded(AdType placement) => Controller?.IsLoaded(placement) ?? false;

    public static void Show(AdType placement) => Controller?.Show(placement);

    public static bool IsShowing(AdType placement) => Controller?.IsShowing(placement) ?? false;

    public static void Close(AdType placement) => Controller?.Close(placement);

    public static void OpenDebugger(string devKey, string liveKey) => Data?.OpenDebugger(devKey, liveKey);

    /// <summary>In density-independent units.</summary>
    public static Vector2 GetBannerSize() => BannerSize;

    public static Color GetBannerBackgroundColor() => Data?.BannerBackgroundColor ?? Color.Black;

    public static void SetBannerBackgroundColor(Color color) => Data?.BannerBackgroundColor = color;
}
