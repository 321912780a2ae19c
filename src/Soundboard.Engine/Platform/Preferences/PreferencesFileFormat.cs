using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Soundboard.Engine.Platform.Preferences;

/// <summary>
/// The bytes of a preferences file: one flat JSON object whose values are strings (texts) or
/// numbers (integers), so a text "12" and an integer 12 stay apart.
/// </summary>
internal static class PreferencesFileFormat
{
    // Keeps Spanish letters and quotes readable in the file; it is never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(IBufferWriter<byte> output, Dictionary<string, PreferenceValue> entries)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            if (value.Text is { } text)
            {
                writer.WriteString(key, text);
            }
            else
            {
                writer.WriteNumber(key, value.Number);
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file. Anything this format could not have written (a cut-off object, another
    /// shape, a value that is neither a text nor a 32-bit integer, invalid UTF-8) is a problem.
    /// </summary>
    public static bool TryRead(
        ReadOnlySpan<byte> bytes,
        [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? entries,
        [NotNullWhen(false)] out string? problem)
    {
        entries = null;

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
                return false;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = $"expected a JSON object, found {reader.TokenType}";
                return false;
            }

            var result = new Dictionary<string, PreferenceValue>();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.String)
                {
                    result[key] = PreferenceValue.OfText(reader.GetString()!);
                }
                else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number))
                {
                    result[key] = PreferenceValue.OfNumber(number);
                }
                else
                {
                    problem = $"the value of \"{key}\" is neither a text nor a 32-bit integer ({reader.TokenType})";
                    return false;
                }
            }

            // The reader only stops the loop on the object's end; anything after it is foreign.
            if (reader.Read())
            {
                problem = "there is more after the object";
                return false;
            }

            entries = result;
            problem = null;
            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // Utf8JsonReader reports invalid UTF-8 inside strings only when they are decoded.
            problem = "not valid UTF-8: " + e.Message;
            return false;
        }
    }
}
