using System.Globalization;
using System.Text;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>Turns a button title into the file name a shared sound gets: "tav-" and at most 20 more of a-z and "-".</summary>
public static class ButtonTitleSanitizer
{
    private const string Prefix = "tav-";
    private const int MaxLength = 24;

    /// <summary>The title's words of a sanitized title, without the prefix and the dashes at its ends ("hola-amiguito"); may be empty.</summary>
    public static string GetTitleWords(string? buttonText) => GetSanitizedTitle(buttonText)[Prefix.Length..].Trim('-');

    /// <summary>Whether <paramref name="text"/> is made of nothing but what a sanitized title keeps, so it can only name a file in its folder.</summary>
    public static bool IsSanitized(string text) => text.Length > 0 && text.All(IsKept);

    public static string GetSanitizedTitle(string? buttonText)
    {
        var dashed = (buttonText ?? "").Replace(" ", "-", StringComparison.Ordinal).Replace("\n", "-", StringComparison.Ordinal);
        var sanitized = Prefix + RemoveExtraChars(RemoveSpecialChars(dashed).ToLowerInvariant());
        return sanitized.Length >= MaxLength + 1 ? sanitized[..MaxLength] : sanitized;
    }

    /// <summary>Accented letters become their base letters (á → a, ñ → n, ü → u); combining marks are dropped.</summary>
    public static string RemoveSpecialChars(string buttonText)
    {
        var builder = new StringBuilder(buttonText.Length);
        foreach (var character in buttonText)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(character) == UnicodeCategory.NonSpacingMark)
            {
                continue;
            }

            builder.Append(LatinDecompositions.TryGetBase(character, out var baseLetter) ? baseLetter : character);
        }

        return builder.ToString();
    }

    /// <summary>Keeps only "-" and the ASCII letters a to z, in their order.</summary>
    public static string RemoveExtraChars(string sanitized)
    {
        var builder = new StringBuilder(sanitized.Length);
        foreach (var character in sanitized)
        {
            if (IsKept(character))
            {
                builder.Append(character);
            }
        }

        return builder.ToString();
    }

    private static bool IsKept(char character) => character is '-' or (>= 'a' and <= 'z');
}
