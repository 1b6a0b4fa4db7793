using System.Text.Json;
using System.Text.Json.Serialization;

namespace FennelPark.Game.Ads.CrossPromotion.Network;

/// <summary>Reads the replies of the promotion servers, whose keys are the names of the properties in snake case.</summary>
public static class Replies
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Null for a failed request and for a body that is not such a record.</summary>
    public static T? TryRead<T>(WebReply reply) where T : class
    {
        try
        {
            return reply.Error is null ? Read<T>(reply.Text) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

// The status code is a number in one reply and a text in the other. Nothing depends on it, so both take either.
public sealed record HandShakeResultData(bool Success, JsonElement StatusCode, HandShakeResultData.Grant? Data)
{
    public sealed record Grant(string? Token, float AdRatio, long Exp);
}

public sealed record AdRequestResultData(JsonElement StatusCode, bool Success, AdRequestResultData.Entry?[]? Data)
{
    public sealed record Entry(
        string? AdType,
        int? ReqIdx,
        bool Success,
        string? Reason,
        int? CampignId,
        int? SkipTime,
        string? Uuid,
        string? DestinationAppName,
        string? ResourceType,
        string? AssetUrl,
        string? ImpressionUrl,
        string? ClickCallback);
}

/// <summary>The older reply to an ad request, with a member for each placement.</summary>
public sealed record RequestResultData(RequestResultData.Placements? Data)
{
    public sealed record Placements(AdData? Banner, AdData? Interstitial, AdData? Reward);

    public sealed record AdData(
        int AdId,
        string? DestinationAppName,
        string? LandingType,
        string? LandingDestination,
        string? ImpressionPostback,
        string? PlacementType,
        int SkippableAfter,
        int StartAsMuted,
        string? ResourceType,
        string? ResourceUrl)
    {
        public bool IsEmpty => string.IsNullOrEmpty(ResourceUrl) && string.IsNullOrEmpty(LandingDestination);
    }
}

/// <summary>The older reply to a handshake.</summary>
public sealed record SessionResultData(SessionResultData.Ratios? Data)
{
    public sealed record Ratios(int BannerPlacementRatio, int InterstitialPlacementRatio, int RewardPlacementRatio);
}
