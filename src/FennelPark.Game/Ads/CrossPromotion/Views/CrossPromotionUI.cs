using FennelPark.Game.Ads.CrossPromotion.Control;
using FennelPark.Game.Ads.CrossPromotion.Network;

namespace FennelPark.Game.Ads.CrossPromotion.Views;

/// <summary>What shows the campaigns of one placement.</summary>
public interface IPlacementView
{
    /// <summary>Calls one of the two actions: the fallback at once, when the creative does not suit the view.</summary>
    void ShowAd(AdInfo ad, object? creative, Action onSuccess, Action onFallback);

    void CloseAd();

    bool IsShowing(AdInfo ad);
}

/// <summary>The root of one client's views, which outlives scene changes.</summary>
public sealed class CrossPromotionUI : Component
{
    private readonly Dictionary<AdType, IPlacementView> views = [];

    public static CrossPromotionUI Create(
        ICrossPromotionController controller, ICrossPromotionAnalytics analytics, CrossPromotionConfig config)
    {
        // The clock has to be running, and ahead of the views in each frame.
        _ = TimeScale.Instance;
        var root = new CrossPromotionUI();
        var banner = new CrossPromotionBannerUI(analytics);
        var interstitial = new CrossPromotionInterstitialUI(controller, analytics, config);
        var reward = new CrossPromotionRewardUI(controller, analytics, config);
        (root.views[AdType.Banner], root.views[AdType.Interstitial], root.views[AdType.Reward]) = (banner, interstitial, reward);
        Stage.Add(new Node("Cross promotion") { SurvivesSceneLoads = true }.With(root)
            .Holding(banner.Build(), interstitial.Build(), reward.Build()));
        return root;
    }

    /// <summary>Gets a full-screen video ready to start at once. Anything else is ready as it is.</summary>
    public void Preload(AdInfo ad, string path, Action<object> onPrepared, Action<AdErrorInfo> onFailed)
    {
        if (ad.ResourceType == AdResourceType.Video && For(ad.PlacementType) is CrossPromotionFullScreenUI view)
            view.PreloadAd(ad, path, onPrepared, onFailed);
        else
            onPrepared(path);
    }

    public void Show(AdInfo ad, object? creative, Action onSuccess, Action onFallback) =>
        For(ad.PlacementType)?.ShowAd(ad, creative, onSuccess, onFallback);

    public void Close(AdType placement) => For(placement)?.CloseAd();

    public bool IsShowing(AdInfo ad) => For(ad.PlacementType)?.IsShowing(ad) ?? false;

    private IPlacementView? For(AdType placement) => views.GetValueOrDefault(placement);
}
