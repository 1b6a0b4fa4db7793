using FennelPark.Game.Ads;

namespace FennelPark.Game.Platform;

/// <summary>The SDK that fills ad units with paid ads. It answers through its events, on a later frame.</summary>
public interface IAdMediation
{
    event Action? Initialized;

    /// <summary>Everything that happens to any ad unit.</summary>
    event Action<MediationNotice>? Noticed;

    bool IsInitialized { get; }

    /// <summary>The height of a banner as wide as the screen, in density-independent units.</summary>
    float AdaptiveBannerHeight { get; }

    void Initialize(string sdkKey);

    /// <summary>
    /// Loads a full-screen ad, or creates the hidden view of a banner (at the bottom) or an MREC (in the centre).
    /// </summary>
    void Load(AdType format, string unitId);

    bool IsReady(AdType format, string unitId);

    void Show(AdType format, string unitId);

    void Hide(AdType format, string unitId);

    void DestroyBanner(string unitId);

    void SetBannerColor(string unitId, Color background);

    Rect GetBannerLayout(string unitId);

    void MoveMRec(string unitId, Vector2 position);
}

public enum MediationStep
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    RevenuePaid,
    RewardReceived,
    Hidden,
}

/// <summary>One step in the life of an ad unit. The error belongs to the two failures, the revenue to its payment.</summary>
public sealed record MediationNotice(AdType Format, string UnitId, MediationStep Step)
{
    public string ErrorCode { get; init; } = "";
    public string ErrorMessage { get; init; } = "";
    public string NetworkName { get; init; } = "";
    public string FormatName { get; init; } = "";
    public double Revenue { get; init; }
}
