using System.Text.Json;
using System.Text.Json.Serialization;

namespace FennelPark.Game.Ads.Mediation;

/// <summary>The mediation ids of one store.</summary>
public sealed record AdNetworkData
{
    public string SDKKey { get; init; } = "ENTER_MAX_SDK_KEY_HERE";
    public string InterstitialAdUnitId { get; init; } = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string RewardedAdUnitId { get; init; } = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public string BannerAdUnitId { get; init; } = "ENTER_BANNER_AD_UNIT_ID_HERE";
    public string MRECTAdUnitId { get; init; } = "ENTER_BANNER_AD_UNIT_ID_HERE";
}

/// <summary>The ad unit ids, from the resource <see cref="FILE_NAME"/>. The game uses the first record only.</summary>
public sealed record KvMaxSdkSettings
{
    public const string FILE_NAME = "MaxSdkSettings";

    private static readonly WorldLocal<KvMaxSdkSettings?> Held = new();

    /// <summary>Null while the resource is missing or malformed.</summary>
    public static KvMaxSdkSettings? Instance => Held.Value ??= Read();

    public AdNetworkData adNetworkData { get; init; } = new();
    public AdNetworkData adNetworkDataiOS { get; init; } = new();
    public AdNetworkData adNetworkDataAmazon { get; init; } = new();

    [JsonIgnore]
    public AdNetworkData adData => adNetworkData;

    private static KvMaxSdkSettings? Read()
    {
        try
        {
            return Resources.Text(FILE_NAME) is { } json
                ? JsonSerializer.Deserialize<KvMaxSdkSettings>(json, JsonSerializerOptions.Web)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>Reads the ad settings by the name of a property.</summary>
public static class KvAdSettingUtils
{
    /// <summary>Where the settings lie in the project.</summary>
    public static string SettingsFileMax => Path.Combine("content", KvMaxSdkSettings.FILE_NAME + ".json");

    public static string? GetPropertyFromMaxSettings(string property) =>
        KvMaxSdkSettings.Instance is { } settings
            ? typeof(KvMaxSdkSettings).GetProperty(property)?.GetValue(settings)?.ToString()
            : null;
}
