using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Soundboard.Engine.Platform.Preferences;

/// <summary>
/// The bytes of a preferences file: one flat JSON object. Strings are texts and 32-bit integers are
/// numbers, so a text "12" and an integer 12 stay apart; any other value is kept as its JSON.
/// </summary>
internal static class PreferencesFileFormat
{
    // Keeps Spanish letters and quotes readable in the file; it is never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(IBufferWriter<byte> output, IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            switch (value.Kind)
            {
                case PreferenceKind.Text:
                    writer.WriteString(key, value.Text);
                    break;
                case PreferenceKind.Number:
                    writer.WriteNumber(key, value.Number);
                    break;
                default:
                    writer.WritePropertyName(key);

                    // It came out of the JSON reader, so it is valid as it stands.
                    writer.WriteRawValue(value.Text!, skipInputValidation: true);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file, keeping every entry that reads. <paramref name="problem"/> names what could
    /// not be read (a cut-off object, another shape, invalid UTF-8); null when the whole file read.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes, out string? problem)
    {
        var result = new Dictionary<string, PreferenceValue>();
        problem = null;

        // Text editors like to add one when someone edits the file by hand.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read())
            {
                problem = "the file is empty";
                return result;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = $"expected a JSON object, found {reader.TokenType}";
                return result;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = TryGetString(ref reader);
                if (!reader.Read())
                {
                    break;
                }

                if (key is null)
                {
                    problem ??= "a key is not valid UTF-8";
                    reader.Skip();
                    continue;
                }

                if (ReadValue(ref reader) is { } value)
                {
                    result[key] = value;
                }
                else
                {
                    problem ??= $"the value of \"{key}\" is not valid UTF-8";
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject)
            {
                problem ??= "the object is cut off";
            }
            else if (reader.Read())
            {
                // The object ends where the reader stopped; anything after it is foreign.
                problem ??= "there is more after the object";
            }
        }
        catch (JsonException e)
        {
            problem ??= "not valid JSON after " + result.Count + " entries: " + e.Message;
        }

        return result;
    }

    private static PreferenceValue? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return TryGetString(ref reader) is { } text ? PreferenceValue.OfText(text) : null;
            case JsonTokenType.Number when reader.TryGetInt32(out var number):
                return PreferenceValue.OfNumber(number);
            default:
                using (var document = JsonDocument.ParseValue(ref reader))
                {
                    return PreferenceValue.OfJson(document.RootElement.GetRawText());
                }
        }
    }

    // Utf8JsonReader reports invalid UTF-8 inside strings only when they are decoded.
    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
