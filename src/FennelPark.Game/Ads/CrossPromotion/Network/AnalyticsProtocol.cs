/*
 * Builds and sends the GET calls that report events, and the bare calls to impression addresses.
 * BaseRequestData supplies the device facts, key and user id; RequestData adds the campaign, the
 * event type and the optional fields. AnalyticsProtocol chooses between the two kinds of call by
 * whether it was given a request record. The outcome goes to the debug log and nowhere else.
 */
using System.Globalization;
using System.Text.Json;

namespace FennelPark.Game.Ads.CrossPromotion.Network;

/// <summary>What every event call says about the device. It is read once, at the first call of a run.</summary>
public abstract record BaseRequestData(string Key, string UserId)
{
    /// <summary>
    /// Later calls repeat these values even if the screen or time zone changes meanwhile. Sizes
    /// lose their fraction, and the offset is signed: UTC+5:30 gives 330, UTC-3 gives -180.
    /// </summary>
    private static readonly WorldLocal<OrderedDictionary<string, string>> Device = new(() => new()
    {
        ["device_model"] = DeviceIdentity.Model,
        ["os_version"] = DeviceIdentity.OperatingSystem,
        ["app_version"] = GlobalSetting.ConfigData.AppVersion,
        ["sdk_version"] = CrossPromotionConfig.SdkVersion,
        ["screen_width"] = Decimal((long)Screen.Size.X),
        ["screen_height"] = Decimal((long)Screen.Size.Y),
        ["timezone_offset_minutes"] = Decimal((long)Math.Round(Clock.Provider.GetLocalNow().Offset.TotalMinutes)),
    });

    /// <summary>
    /// Copies the device values first, so adding a key and user id leaves the shared dictionary as
    /// it was.
    /// </summary>
    public virtual OrderedDictionary<string, string> ToDictionary() => new(Device.Value) { ["key"] = Key, ["user_id"] = UserId };

    /// <summary>
    /// The invariant culture keeps digits and the minus sign the same whatever the device's
    /// language.
    /// </summary>
    protected static string Decimal(long number) => number.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// An event call, or without a request record the bare call of an impression address. Nobody hears how it ends.
/// </summary>
public sealed class AnalyticsProtocol(string url, string token, AnalyticsProtocol.RequestData? request, int timeOut)
    : NetworkProtocol(nameof(AnalyticsProtocol), onError: null)
{
    protected override void Start(Action<WebReply> onEnd)
    {
        // The with expression makes a copy, so the request still sends the real key while the
        // logged parameters show asterisks, six for a key of six characters.
        var masked = request is null ? null : request with { Key = CrossPromotionKey.Mask(request.Key) };
        // An impression address is complete as it stands; an event call needs the path added to
        // the server's address.
        var address = request is null ? url : url + "/callbacks";
        ServerNetwork.GetRequest(address, token, request?.ToDictionary(), masked?.ToDictionary(), timeOut, onEnd);
    }

    protected override void OnSuccess(WebReply reply) =>
        CrossPromotionLog.Info($"[HvCrossPromotion.AnalyticsProtocol.{request?.Type ?? "Postback"}] {reply.Text}");

    /// <summary>
    /// Replaces the base handler, so a lost event is an information line and not an error.
    /// </summary>
    protected override void OnError(string description) =>
        CrossPromotionLog.Info($"[HvCrossPromotion.AnalyticsProtocol.{request?.Type}] {description}");

    public sealed record RequestData(
        string Key, string UserId, int AdId, string Type, string Uuid, long FileSize = 0,
        IReadOnlyDictionary<string, string>? Parameters = null)
        : BaseRequestData(Key, UserId)
    {
        public override OrderedDictionary<string, string> ToDictionary()
        {
            var pairs = new OrderedDictionary<string, string>(base.ToDictionary())
            {
                ["ad_id"] = Decimal(AdId),
                ["type"] = Type,
                ["uuid"] = Uuid,
            };
            // A size of 0, as for a skip or a creative that was already on disk, is left out of
            // the call.
            if (FileSize > 0)
                pairs["size"] = Decimal(FileSize);
            // Null leaves the field out, but an empty dictionary is still sent, as {}.
            if (Parameters is not null)
                pairs["params"] = JsonSerializer.Serialize(Parameters);
            return pairs;
        }
    }
}
