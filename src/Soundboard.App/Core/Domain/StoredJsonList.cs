using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Soundboard.App.Core.Domain;

/// <summary>
/// Reads a JSON array kept in the preferences element by element: what reads is kept, an element that
/// does not is skipped, and an array cut short keeps the elements before the cut. One odd element
/// never costs the rest of the list.
/// </summary>
public static class StoredJsonList
{
    /// <param name="problem">What was skipped, for one log line; null when the whole text read.</param>
    public static List<T> Read<T>(string text, JsonTypeInfo<T> typeInfo, out string? problem)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(text);
        var kept = new List<T>();
        var skipped = 0;
        problem = null;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                problem = "not a list";
                return kept;
            }

            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                using var element = JsonDocument.ParseValue(ref reader);
                if (TryRead(element.RootElement, typeInfo) is { } value)
                {
                    kept.Add(value);
                }
                else
                {
                    skipped++;
                }
            }
        }
        catch (JsonException)
        {
            problem = "cut short";
        }

        if (skipped > 0)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"{skipped} elements do not read") + (problem is null ? "" : ", " + problem);
        }

        return kept;
    }

    private static T? TryRead<T>(JsonElement element, JsonTypeInfo<T> typeInfo)
        where T : class
    {
        try
        {
            return element.Deserialize(typeInfo);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
