using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>JSON as the analytics services expect it: compact, nulls written, and every double with a decimal point.</summary>
public static class AnalyticsJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new DoubleConverter() },
    };

    public static string Write(object? value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    private sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String
            && double.TryParse(reader.GetString(), CultureInfo.InvariantCulture, out var named)
                ? named
                : reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            var text = value.ToString("R", CultureInfo.InvariantCulture);

            // JSON has no number for NaN or infinity, and one such value must not block the whole queue.
            if (double.IsFinite(value))
                writer.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0");
            else
                writer.WriteStringValue(text);
        }
    }
}
