using System.Text.Json;

namespace Soundboard.App.Core.Domain;

/// <summary>Downloaded or stored text put into a log line: quoted, escaped and cut short, so it cannot forge lines.</summary>
internal static class LogText
{
    private const int MaxLength = 200;

    public static string Quote(string? text)
    {
        if (text is null)
        {
            return "null";
        }

        var shown = text.Length > MaxLength ? text[..MaxLength] + "…" : text;
        return "\"" + JsonEncodedText.Encode(shown).Value + "\"";
    }
}
