using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Soundboard.App.UserEnergy.Repositories;

/// <summary>
/// ISO 8601 date-times: a charge date with its fraction trimmed and "Z", the minimum date-time of a
/// full record without a zone. Text without a zone reads as UTC.
/// </summary>
internal sealed class EnergyDateTimeConverter : JsonConverter<DateTime>
{
    private const string Pattern = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String
            && DateTime.TryParse(reader.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var value))
        {
            return value;
        }

        throw new JsonException("Not a date-time.");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        if (value == DateTime.MinValue)
        {
            writer.WriteStringValue(DateTime.MinValue.ToString(Pattern, CultureInfo.InvariantCulture));
            return;
        }

        var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
        writer.WriteStringValue(utc.ToString(Pattern, CultureInfo.InvariantCulture) + "Z");
    }
}
