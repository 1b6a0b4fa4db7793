namespace FennelPark.Game.Ads.CrossPromotion;

/// <summary>The handlers of one placement's events.</summary>
public sealed class PlacementCallbacks
{
    public Action<AdInfo>? OnLoadedEvent { get; set; }
    public Action<AdErrorInfo>? OnLoadFailedEvent { get; set; }

    /// <summary>A banner is on screen, or a full-screen ad counts as watched.</summary>
    public Action<AdInfo>? OnDisplayFinishedEvent { get; set; }

    public Action<AdInfo>? OnDisplayClosedEvent { get; set; }

    /// <summary>The client declined a show, which ends it.</summary>
    public Action? OnFallbackEvent { get; set; }
}

/// <summary>Where the controllers of one client raise their events.</summary>
public interface ICrossPromotionInternalCallbacks
{
    Action? OnInitializedEvent { get; }
    Action<ErrorInfo>? OnInitializeFailedEvent { get; }

    PlacementCallbacks For(AdType placement);
}

/// <inheritdoc/>
public class CrossPromotionInternalCallbacks : ICrossPromotionInternalCallbacks
{
    private readonly Dictionary<AdType, PlacementCallbacks> placements =
        Enum.GetValues<AdType>().ToDictionary(placement => placement, _ => new PlacementCallbacks());

    public Action? OnInitializedEvent { get; set; }
    public Action<ErrorInfo>? OnInitializeFailedEvent { get; set; }

    public PlacementCallbacks For(AdType placement) => placements[placement];
}

/// <summary>The events of the client behind <see cref="CrossPromotionSdk"/>, to which anyone may listen.</summary>
public static class CrossPromotionCallbacks
{
    private static readonly WorldLocal<CrossPromotionInternalCallbacks> Shared = new(() => new CrossPromotionInternalCallbacks());

    public static event Action? OnInitializedEvent
    {
        add => Lists.OnInitializedEvent += value;
        remove => Lists.OnInitializedEvent -= value;
    }

    public static event Action<ErrorInfo>? OnInitializeFailedEvent
    {
        add => Lists.OnInitializeFailedEvent += value;
        remove => Lists.OnInitializeFailedEvent -= value;
    }

    internal static CrossPromotionInternalCallbacks Lists => Shared.Value;

    public static PlacementCallbacks For(AdType placement) => Lists.For(placement);
}
