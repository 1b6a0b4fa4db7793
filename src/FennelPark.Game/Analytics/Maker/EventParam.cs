using System.Globalization;
using System.Text.Json.Serialization;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>One parameter of an event: a text or a number, the other being null.</summary>
public sealed record EventParam
{
    public const int DecimalPlaceLimit = 6;

    public EventParam()
    {
    }

    public EventParam(string key, string? value) => (Key, StringValue) = (key, value);

    public EventParam(string key, object? value)
    {
        Key = key;
        if (value is int or float or double or decimal)
            NumericValue = Math.Round(Convert.ToDouble(value, CultureInfo.InvariantCulture), DecimalPlaceLimit);
        else
            StringValue = value is null ? "Null" : Convert.ToString(value, CultureInfo.InvariantCulture);
    }

    [JsonPropertyName("key")]
    public string? Key { get; init; }

    [JsonPropertyName("string_value")]
    public string? StringValue { get; init; }

    [JsonPropertyName("numeric_value")]
    public double? NumericValue { get; init; }

    /// <summary>The service takes a yes or no as 1 or 0.</summary>
    public static EventParam Flag(string key, bool value) => new(key, value ? 1 : 0);
}
