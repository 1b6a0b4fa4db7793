using System.Text.Json.Serialization;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>The body of one request to our analytics service.</summary>
public sealed record AppEventData(
    [property: JsonPropertyName("ev_name")] string EventName,
    [property: JsonPropertyName("user_id")] string? UserId,
    [property: JsonPropertyName("p_user_id")] string? PUserId,
    [property: JsonPropertyName("app_version")] string AppVersion,
    [property: JsonPropertyName("device_model")] string DeviceModel,
    [property: JsonPropertyName("os_version")] string OsVersion,
    [property: JsonPropertyName("vendor_identifier")] string? VendorIdentifier,
    [property: JsonPropertyName("params")] EventParam[]? Params);

/// <summary>The service's reply. The client goes by the HTTP status alone.</summary>
public sealed record AppEventRes(string status, string? error);

/// <summary>An event that waits in the queue, as the backup file holds it.</summary>
public sealed record AppEventSend(int Index, AppEventData? EventData, EventParam[]? EventParam)
{
    public override string ToString() => AnalyticsJson.Write(this);
}
