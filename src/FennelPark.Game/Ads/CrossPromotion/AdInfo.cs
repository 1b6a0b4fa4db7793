using FennelPark.Game.Ads.CrossPromotion.Network;

namespace FennelPark.Game.Ads.CrossPromotion;

/// <summary>A placement. Its numbers differ from those of <see cref="Ads.AdType"/>, so never cast between the two.</summary>
public enum AdType
{
    None,
    Banner,
    Interstitial,
    Reward,
}

public enum AdResourceType
{
    None,
    Image,
    Video,
}

public enum AdErrorType
{
    NetworkError,
    NetworkResultEmpty,
    NetworkResultException,
    NoAdData,
    NoAdResource,
    NotSupportResource,
    ResourceNotPrepared,
    TimeOutVideoPrepare,
}

/// <summary>The placements as the ad server names them.</summary>
public static class AdTypeUtils
{
    public static IReadOnlyList<AdType> Placements { get; } = [AdType.Interstitial, AdType.Banner, AdType.Reward];

    public static AdType Parse(string? text) => Placements.FirstOrDefault(placement => WireName(placement) == text);

    public static string WireName(AdType placement) => placement.ToString().ToUpperInvariant();

    public static string Join(IEnumerable<AdType> placements) => string.Join(',', placements).ToLowerInvariant();
}

public static class AdResourceTypeUtils
{
    public static AdResourceType Parse(string? text) => text switch
    {
        "image" => AdResourceType.Image,
        "video" => AdResourceType.Video,
        _ => AdResourceType.None,
    };
}

/// <summary>One campaign, as an ad request returned it.</summary>
public sealed record AdInfo
{
    public int Id { get; init; }
    public string DestinationName { get; init; } = "";

    /// <summary>The address that a tap opens.</summary>
    public string LadingDestination { get; init; } = "";

    public string ImpressionPostbackUrl { get; init; } = "";
    public string Uuid { get; init; } = "";
    public AdType PlacementType { get; init; }

    /// <summary>Seconds until the ad can be skipped; never, when it is 0 or less.</summary>
    public int SkippableTime { get; init; }

    public int RefreshTime => SkippableTime;
    public bool StartAsMute { get; init; }
    public AdResourceType ResourceType { get; init; }
    public string ResourceUrl { get; init; } = "";

    public static AdInfo From(AdRequestResultData.Entry? entry)
    {
        if (entry is null)
        {
            CrossPromotionLog.Error("[HvCrossPromotion.AdInfo] AdRequestResultData.AdData is null.");
            return new AdInfo();
        }

        return new AdInfo
        {
            Id = entry.CampignId ?? 0,
            DestinationName = entry.DestinationAppName ?? "",
            LadingDestination = entry.ClickCallback ?? "",
            ImpressionPostbackUrl = entry.ImpressionUrl ?? "",
            Uuid = entry.Uuid ?? "",
            PlacementType = AdTypeUtils.Parse(entry.AdType),
            SkippableTime = entry.SkipTime ?? 0,
            ResourceType = AdResourceTypeUtils.Parse(entry.ResourceType),
            ResourceUrl = entry.AssetUrl ?? "",
        };
    }

    public AdErrorInfo Error(AdErrorType errorType, string message) => new(PlacementType, errorType, message);
}

/// <summary>Why the handshake failed.</summary>
public sealed record ErrorInfo(AdErrorType ErrorType, string Message);

/// <summary>Why a placement could not load.</summary>
public sealed record AdErrorInfo(AdType AdType, AdErrorType ErrorType, string Message);

/// <summary>What a handshake yields: the token, the percentage of shows that are ours, and the expiry in Unix seconds.</summary>
public sealed record AdPlacementHandShakeRatio(string Token, int Ratio, long Exp)
{
    /// <summary>Null, with an error line, for a reply that grants nothing.</summary>
    public static AdPlacementHandShakeRatio? From(HandShakeResultData? reply)
    {
        // In single precision 0.29 gives 29; in double precision it would give 28.
        if (reply is { Success: true, Data: { } data })
            return new AdPlacementHandShakeRatio(data.Token ?? "", (int)(data.AdRatio * 100f), data.Exp);
        CrossPromotionLog.Error(
            $"[HvCrossPromotion.AdPlacementRatio] HandShakeResultData {(reply?.Data is null ? "is null" : "Error")}.");
        return null;
    }
}

/// <summary>The ratios of the older session reply, one for each placement.</summary>
public sealed record AdPlacementRatio(int BannerRatio = 0, int InterstitialRatio = 0, int RewardRatio = 0)
{
    public static AdPlacementRatio From(SessionResultData? reply)
    {
        if (reply?.Data is { } data)
            return new AdPlacementRatio(data.BannerPlacementRatio, data.InterstitialPlacementRatio, data.RewardPlacementRatio);
        CrossPromotionLog.Error("[HvCrossPromotion.AdPlacementRatio] SessionResultData is null.");
        return new AdPlacementRatio();
    }
}
