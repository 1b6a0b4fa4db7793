using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FennelPark.Game.Net;

/// <summary>The JSON of packets and tables: members by their own names, and numbers read with or without quotes.</summary>
public static class PacketJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new NumberAsTextConverter() },
    };

    public static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Null for an empty text, and with a warning for one that is not JSON of that shape.</summary>
    public static T? ReadOrNull<T>(string? json) where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : Read<T>(json);
        }
        catch (JsonException exception)
        {
            Log.Warning(exception.Message);
            return null;
        }
    }

    private sealed class NumberAsTextConverter : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType != JsonTokenType.Number
                ? reader.GetString()
                : Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
