/*
 * Runs one promotion client: it obtains a token and show ratio by handshake, and passes each ad
 * call to the controller of its placement. Build assembles the collaborators, and Initialize then
 * sends the handshake. Accept stores the ratio and token and sets the expiry on the token watcher,
 * which later calls RefreshToken for another handshake. All placements work on the same container,
 * so they read the renewed token from its data controller.
 */
using FennelPark.Game.Ads.CrossPromotion.Creatives;
using FennelPark.Game.Ads.CrossPromotion.Network;

namespace FennelPark.Game.Ads.CrossPromotion.Control;

/// <summary>One client: its handshake and its three placements.</summary>
public interface ICrossPromotionController
{
    void Initialize();

    bool IsInitialized();

    void Load(AdType placement);

    bool IsLoaded(AdType placement);

    void Show(AdType placement);

    bool IsShowing(AdType placement);

    void Close(AdType placement);

    void RefreshToken();
}

public interface ICrossPromotionAdPlacementRatioContainer
{
    /// <summary>Null until a handshake has succeeded.</summary>
    AdPlacementHandShakeRatio? AdPlacementRatio { get; }
}

/// <summary>The collaborators that the controllers of one client share.</summary>
public sealed record InitializationContainer(
    ICrossPromotionResources Resources,
    ICrossPromotionNetworks Networks,
    ICrossPromotionAnalytics Analytics,
    ICrossPromotionDataController DataController,
    ICrossPromotionInternalCallbacks InternalCallbacks,
    IUserInformation UserInformation)
{
    public CrossPromotionConfig Config => DataController.Config;
}

/// <inheritdoc cref="ICrossPromotionController"/>
public sealed class CrossPromotionController : ICrossPromotionController, ICrossPromotionAdPlacementRatioContainer
{
    private readonly Dictionary<AdType, ICrossPromotionAdController> placements;
    /// <summary>
    /// Kept only to tell whether a handshake is still being sent.
    /// </summary>
    private INetworkProtocol? handshake;

    public CrossPromotionController(InitializationContainer container)
    {
        Container = container;
        // Done before the placements exist, so nothing that they load can be wiped by it.
        container.Resources.ClearAllResources();
        placements = new()
        {
            [AdType.None] = new CrossPromotionDefaultController(),
            [AdType.Banner] = new CrossPromotionBannerController(container),
            [AdType.Interstitial] = new CrossPromotionInterstitialController(container),
            [AdType.Reward] = new CrossPromotionRewardController(container),
        };
    }

    public InitializationContainer Container { get; }
    public AdPlacementHandShakeRatio? AdPlacementRatio { get; private set; }

    /// <summary>Builds a whole client with its views. Without a user it makes up an anonymous one.</summary>
    public static CrossPromotionController Build(
        ICrossPromotionDataController data, ICrossPromotionInternalCallbacks callbacks, IUserInformation? user = null)
    {
        // The made-up id is new on each call and is not stored here, so two builds without a user
        // count as two users.
        user ??= new UserInformation(Guid.NewGuid().ToString(), "");
        var networks = new CrossPromotionNetworks();
        var analytics = new CrossPromotionAnalytics(networks, data, user);
        var resources = new CrossPromotionResources(networks, data);
        var controller =
            new CrossPromotionController(new InitializationContainer(resources, networks, analytics, data, callbacks, user));
        // Comes last because the views need the finished controller. It also creates the token
        // watcher, without which SetExpireTokenTick does nothing, so it must precede Initialize.
        data.CreateUI(controller, analytics);
        return controller;
    }

    /// <summary>
    /// Stays true after the first success, because a failed refresh leaves the old ratio in place.
    /// </summary>
    public bool IsInitialized() => AdPlacementRatio is not null;

    public void Initialize()
    {
        var callbacks = Container.InternalCallbacks;
        // Stops a repeat only after a success, so Initialize can be called again when a handshake
        // has failed.
        if (IsInitialized())
        {
            CrossPromotionLog.Error("[HvCrossPromotion.Controller] Already initialized");
            return;
        }

        ShakeHands(
            () => callbacks.OnInitializedEvent?.Invoke(),
            (errorType, message) => callbacks.OnInitializeFailedEvent?.Invoke(new ErrorInfo(errorType, message)));
    }

    /// <summary>Raises nothing. After a failure the old token stays in use.</summary>
    public void RefreshToken() => ShakeHands(onSuccess: null, onError: null);

    public void Load(AdType placement) => For(placement).Load();

    public bool IsLoaded(AdType placement) => For(placement).IsLoaded();

    /// <summary>
    /// The ratio is null before the first handshake. The placement counts that as 0 and falls back.
    /// </summary>
    public void Show(AdType placement) => For(placement).Show(AdPlacementRatio);

    public bool IsShowing(AdType placement) => For(placement).IsShowing();

    public void Close(AdType placement) => For(placement).Close();

    /// <summary>
    /// A value outside the enum, such as (AdType)9, gets the None controller, which logs an error
    /// or answers false, instead of causing a lookup exception.
    /// </summary>
    private ICrossPromotionAdController For(AdType placement) =>
        placements.GetValueOrDefault(placement) ?? placements[AdType.None];

    private void ShakeHands(Action? onSuccess, ProtocolError? onError)
    {
        // One handshake at a time: a call made meanwhile is dropped together with its callbacks.
        if (handshake is { IsSending: true })
            return;
        var data = Container.DataController;
        var request = new HandShakeProtocol.RequestData(data.Platform, data.AppToken, data.MMP);
        handshake = Container.Networks.SendHandShakeProtocol(data.Url, request, data.Config.NetworkTimeOut, Accept, onError);

        void Accept(AdPlacementHandShakeRatio granted)
        {
            (AdPlacementRatio, data.Token) = (granted, granted.Token);
            // The watcher forgets its expiry when it fires, so this call is what arms it for the
            // new token.
            data.SetExpireTokenTick(granted.Exp);
            // Raised last, so a listener that loads an ad at once already sends the new token.
            onSuccess?.Invoke();
        }
    }
}
